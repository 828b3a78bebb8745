using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// Builds the game scene "Game 1": the field, the paddle, the levels, the controller, the ads and every screen.
/// The steps run in the order below, each a plain method in the file named after its part; a step only uses what
/// the steps before it built, so every screen exists before a button that opens it is wired.
/// </summary>
public static partial class GameScene
{
    public const string Name = "Game 1";

    /// <summary>The builder of "Game 1" over a set of levels.</summary>
    public static Action<Scene> Builder(LevelLibrary levels, GameOptions options) => scene => Build(scene, levels, options);

    public static void Build(Scene scene, LevelLibrary levels, GameOptions options)
    {
        var ctx = new GameSceneContext(scene, levels, options);
        scene.Background = Palette.Background;
        Layers.Apply(scene.Physics);

        // The world (GameScene.World.cs).
        BuildCamera(ctx);
        BuildField(ctx);
        BuildLevels(ctx);
        BuildPaddle(ctx);

        // The controller and the ad services (GameScene.Controller.cs).
        BuildController(ctx);
        BuildAds(ctx);

        // Every screen, empty, then the controller wired to them (GameScene.Screens.cs).
        BuildCanvas(ctx);
        BuildScreens(ctx);
        WireController(ctx);

        // What each screen holds, and the world objects its buttons drive.
        BuildHud(ctx);                  // GameScene.Hud.cs
        BuildMainMenu(ctx);             // GameScene.MainMenu.cs
        BuildTouchFollower(ctx);        // GameScene.TouchFollower.cs
        BuildLevelDisplay(ctx);         // GameScene.Levels.cs
        BuildPowerControls(ctx);        // GameScene.Powers.cs
        BuildCannons(ctx);
        BuildCoinFly(ctx);
        BuildBooster(ctx);              // GameScene.Booster.cs
        BuildDragHint(ctx);             // GameScene.DragHint.cs
        BuildShopContents(ctx);         // GameScene.Shops.cs
        BuildSettingsContents(ctx);     // GameScene.Settings.cs
        BuildCharacterCorner(ctx);      // GameScene.CharacterCorner.cs
        BuildDailyReward(ctx);          // GameScene.DailyReward.cs
        BuildBallShop(ctx);             // GameScene.BallShop.cs
        BuildLevelComplete(ctx);        // GameScene.LevelEnd.cs
        BuildExperienceWindow(ctx);
        BuildRateUs(ctx);
        BuildAfterExperienceIncrease(ctx);
        BuildLoseZone(ctx);             // GameScene.LoseZone.cs
        BuildLoseWindow(ctx);           // GameScene.Revive.cs
        BuildWalkingCharacter(ctx);     // GameScene.WalkingCharacter.cs
        BuildPause(ctx);                // GameScene.Pause.cs
        BuildKeyControls(ctx);          // GameScene.Keys.cs

        // Last, because it reaches every button of the scene (GameScene.Settings.cs).
        WireButtonSounds(ctx);
    }
}
