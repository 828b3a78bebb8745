using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The double power (two more balls from the paddle) and the sun power: for 20 seconds every ball shows its aura,
/// the sun slider drains, and balls break bricks at once.
/// </summary>
public sealed partial class Sliding
{
    private const float SunPowerTime = 20f;
    private const float SunSliderFillTime = 0.01f;
    private const float DoubleBallsAbove = 0.2f;

    private readonly List<SceneObject> _sunBalls = new();

    public void DoublePower()
    {
        var saved = Progress.GetInt(DataSeaver.DoublePowerLeft);
        if (saved <= 0) return;
        GameHandler.DoublePowerLeft = saved - 1;
        Progress.SetInt(DataSeaver.DoublePowerLeft, GameHandler.DoublePowerLeft);
        NumberLabel.Show(hwoManyDoublePowerLeft, GameHandler.DoublePowerLeft);
        audioPower.PlayOneShot(audioClip);
        SpawnBall(DoubleBallsAbove);
        var second = SpawnBall(DoubleBallsAbove);
        Log.Write("2");
        second.direction = new Vector2(0.2f, 1);
    }

    /// <summary>Each ball in play starts its own end of the power, so N balls end it N times, 20 s after this use.</summary>
    public void SunPowerUse()
    {
        var saved = Progress.GetInt(DataSeaver.SunPowerLeft);
        if (saved <= 0) return;
        GameHandler.SunPowerLeft = saved - 1;
        Progress.SetInt(DataSeaver.SunPowerLeft, GameHandler.SunPowerLeft);
        NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);
        Scene.FindAllWithTag("Ball", _sunBalls);
        foreach (var ball in _sunBalls)
        {
            ball.Child(0).SetActive(true);
            SunPowerAction = true;
            SunPowerSlider.Object.SetActive(true);
            Scene.Tweens.Fill(SunPowerSlider, 1, SunSliderFillTime);
            StartRoutine(StopSunPowerEffect());
        }
    }

    private IEnumerator<Wait> StopSunPowerEffect()
    {
        Scene.Tweens.Fill(SunPowerSlider, 0, SunPowerTime);
        yield return Wait.Seconds(SunPowerTime);
        SunPowerSlider.Object.SetActive(false);
        Scene.FindAllWithTag("Ball", _sunBalls);
        foreach (var ball in _sunBalls)
        {
            ball.Child(0).SetActive(false);
            SunPowerAction = false;
        }
    }
}
