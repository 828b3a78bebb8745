using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// Builds the game scene "Game 1": the field, the paddle, the levels, the controller, the ads and every screen.
/// Its parts live in several files, one for each subsystem's screens and objects, declared at the bottom.
/// </summary>
public static partial class GameScene
{
    public const string Name = "Game 1";

    public static void Build(Scene scene)
    {
        var ctx = new GameSceneContext(scene);
        scene.Background = Palette.Background;
        Layers.Apply(scene.Physics);

        BuildCamera(ctx);
        BuildField(ctx);
        BuildLevels(ctx);
        BuildPaddle(ctx);
        BuildController(ctx);
        BuildAds(ctx);
        BuildCanvas(ctx);
        BuildHud(ctx);
        BuildMainMenu(ctx);
        BuildShops(ctx);
        BuildWindows(ctx);
        WireController(ctx);

        BuildLevelDisplay(ctx);
        BuildBooster(ctx);
        BuildSettingsContents(ctx);
        BuildExperienceWindow(ctx);
        BuildLevelEnd(ctx);
        BuildRateUs(ctx);
        BuildPowerControls(ctx);
        BuildCannons(ctx);
        BuildCoinFly(ctx);
        BuildShopContents(ctx);
        BuildLoseZone(ctx);
        BuildLoseWindow(ctx);
        BuildVideoAds(ctx);

        WireExperienceVideo(ctx);
        WireButtonSounds(ctx);
    }

    // Levels and progression.
    static partial void BuildLevelDisplay(GameSceneContext ctx);
    static partial void BuildBooster(GameSceneContext ctx);
    static partial void BuildSettingsContents(GameSceneContext ctx);
    static partial void BuildExperienceWindow(GameSceneContext ctx);
    static partial void BuildLevelEnd(GameSceneContext ctx);
    static partial void BuildRateUs(GameSceneContext ctx);

    // Powers, pickups, ball loss and revive.
    static partial void BuildPowerControls(GameSceneContext ctx);
    static partial void BuildCannons(GameSceneContext ctx);
    static partial void BuildCoinFly(GameSceneContext ctx);
    static partial void BuildShopContents(GameSceneContext ctx);
    static partial void BuildLoseZone(GameSceneContext ctx);
    static partial void BuildLoseWindow(GameSceneContext ctx);
    static partial void BuildVideoAds(GameSceneContext ctx);

    // Wiring that needs every part built.
    static partial void WireExperienceVideo(GameSceneContext ctx);
    static partial void WireButtonSounds(GameSceneContext ctx);
}
