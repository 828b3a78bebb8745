using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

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
        if (!SavedCounter.DoubleLeft.TryTake(1)) return;
        NumberLabel.Show(hwoManyDoublePowerLeft, GameHandler.DoublePowerLeft);
        audioPower.PlayOneShot(audioClip);
        SpawnBall(DoubleBallsAbove);
        SpawnBall(DoubleBallsAbove, "2", new Vector2(0.2f, 1));
    }

    /// <summary>Each ball in play starts its own end of the power, so N balls end it N times, 20 s after this use.</summary>
    public void SunPowerUse()
    {
        if (!SavedCounter.SunLeft.TryTake(1)) return;
        NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);
        Scene.FindAllWithTag(Tags.Ball, _sunBalls);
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
        Scene.FindAllWithTag(Tags.Ball, _sunBalls);
        foreach (var ball in _sunBalls)
        {
            ball.Child(0).SetActive(false);
            SunPowerAction = false;
        }
    }
}
