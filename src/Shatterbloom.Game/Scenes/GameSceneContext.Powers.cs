namespace Shatterbloom.Game;

public sealed partial class GameSceneContext
{
    /// <summary>The bullet-power controller on the paddle; the cannons part wires its world side.</summary>
    public Bullet Bullet { get; set; } = null!;

    /// <summary>The rewarded video dispatcher; buttons built before it reach it when they are pressed.</summary>
    public VideoAdsContoller VideoAds { get; set; } = null!;
}
