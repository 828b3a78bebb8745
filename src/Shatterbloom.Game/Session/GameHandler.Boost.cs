using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>The booster button: every ball at boosted speed for six seconds, with the button dimmed and its fill running down.</summary>
public sealed partial class GameHandler
{
    public const float BoostedSpeed = 680f;
    private const float BoostSeconds = 6f;
    private const float RefillSeconds = 2f;

    private static readonly Color DimWhite = new(1, 1, 1, 0.5f);
    private static readonly Color DimBlack = new(0, 0, 0, 0.5f);

    public void SpeedUpBall()
    {
        Device.Vibrate(30);
        Ball.speed = BoostedSpeed;
        BoosterButton.Require<Button>().Interactable = false;
        PaintBooster(DimWhite, DimBlack);
        RunBoosterFill(0, BoostSeconds);
        StartRoutine(ResumeBallSpeed());
    }

    private IEnumerator<Wait> ResumeBallSpeed()
    {
        yield return Wait.Seconds(BoostSeconds);
        Ball.speed = Ball.NormalSpeed;
        BoosterButton.Require<Button>().Interactable = true;
        PaintBooster(Color.White, Color.Black);
        RunBoosterFill(1, RefillSeconds);
    }

    private void PaintBooster(Color light, Color dark)
    {
        BoosterButton.Require<Image>().Color = light;
        BoosterButton.Child(0).Require<Image>().Color = light;
        BoosterButton.Child(1).Require<Image>().Color = dark;
    }

    // A press during the refill needs no care: the newer tween runs later in each frame, so its value shows.
    private void RunBoosterFill(float to, float seconds) => Scene.Tweens.Fill(BoosterButton.Child(2).Require<Image>(), to, seconds);
}
