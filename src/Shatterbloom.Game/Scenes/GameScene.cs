using Shatterbloom.Game.Content;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// Builds the game scene "Game 1": the field, the paddle, the levels, the controller, the ads and every screen.
/// The steps run in the order below, each a plain method in the file named after its part. A step returns what it
/// built and takes what it uses from the steps before it, so every screen exists before a button that opens it is wired.
/// </summary>
public static partial class GameScene
{
    public const string Name = "Game 1";

    /// <summary>
    /// The builder of "Game 1" over a set of levels. During a play test it plays the level under test, and an opening
    /// that ends the test hands over to the editor.
    /// </summary>
    public static Action<Scene> Builder(LevelLibrary levels, GameOptions options, PlayTest playTest) => scene =>
    {
        if (playTest.HandsBackToEditor(scene.App)) return;
        if (playTest.IsOn) Build(scene, playTest.Levels, options with { StartInPlay = playTest.InPlay });
        else Build(scene, levels, options);
    };

    public static void Build(Scene scene, LevelLibrary levels, GameOptions options)
    {
        var ctx = new GameSceneContext(scene, levels, options, new PlayTemplates());
        scene.Background = Palette.Background;
        Layers.Apply(scene.Physics);

        // The world (GameScene.World.cs).
        var camera = BuildCamera(ctx);
        var field = BuildField(ctx);
        var levelParent = BuildLevels(ctx);
        var paddle = BuildPaddle(ctx);
        var world = new WorldParts(camera, field, levelParent, paddle);

        // The controller and the ad services (GameScene.Controller.cs).
        var control = BuildController(ctx, world);

        // Every screen, empty, then the controller wired to them (GameScene.Screens.cs).
        var canvas = BuildCanvas(ctx);
        var screens = BuildScreens(ctx, canvas);
        WireController(ctx, world, control, screens);

        // What each screen holds, and the world objects its buttons drive.
        var hud = BuildHud(ctx, world, control, screens);                                       // GameScene.Hud.cs
        var dailyButton = BuildMainMenu(ctx, control, screens);                                 // GameScene.MainMenu.cs
        BuildTouchFollower(ctx, screens.MainMenu);                                              // GameScene.TouchFollower.cs
        BuildLevelDisplay(ctx, world, hud, screens);                                            // GameScene.Levels.cs
        var bullet = BuildPowerControls(ctx, world, screens.GamePlay);                          // GameScene.Powers.cs
        BuildCannons(ctx, world, bullet);
        BuildCoinFly(ctx, world, hud);
        BuildBooster(ctx, control.GameHandler, screens.GamePlay);                               // GameScene.Booster.cs
        BuildDragHint(ctx, screens.GamePlay);                                                   // GameScene.DragHint.cs
        BuildShopContents(ctx, world.Sliding, control, screens);                                // GameScene.Shops.cs
        var settings = BuildSettingsContents(ctx, control.GameHandler, screens.SettingWindow);  // GameScene.Settings.cs
        BuildCharacterCorner(ctx, screens.CharacterCorner, screens.SettingWindow);              // GameScene.CharacterCorner.cs
        BuildStatsWindow(ctx, screens.StatsWindow, screens.SettingWindow);                      // GameScene.Stats.cs
        BuildEditorEntry(ctx, screens.SettingWindow);                                           // GameScene.EditorEntry.cs
        var optionsWindow = BuildOptions(ctx, screens, settings);                               // GameScene.Options.cs
        BuildDailyReward(ctx, control.GameHandler, screens.DailyPrize, dailyButton);            // GameScene.DailyReward.cs
        BuildBallShop(ctx, screens);                                                            // GameScene.BallShop.cs
        BuildLevelComplete(ctx, control.GameHandler, screens.CompleteWin);                      // GameScene.LevelEnd.cs
        BuildExperienceWindow(ctx, control, screens.ExperinaceWin);
        BuildRateUs(ctx, control.GameHandler, screens.RateUsWindow);
        BuildAfterExperienceIncrease(ctx, control.GameHandler, screens.AfterExperinceIncrase);
        BuildLoseZone(ctx, world, screens.LoseWindow);                                          // GameScene.LoseZone.cs
        BuildLoseWindow(ctx, world.Sliding, control, screens);                                  // GameScene.Revive.cs
        BuildWalkingCharacter(ctx, screens);                                                    // GameScene.WalkingCharacter.cs
        BuildPause(ctx, control, screens, settings.CloseButton, optionsWindow);                 // GameScene.Pause.cs
        BuildKeyControls(ctx, world.Sliding, screens.GamePlay);                                 // GameScene.Keys.cs

        // Last, because it reaches every button of the scene (GameScene.Settings.cs).
        WireButtonSounds(ctx, settings.ClickSound);
    }
}
