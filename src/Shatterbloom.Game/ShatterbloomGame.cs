using Shatterbloom.Game.Autoplay;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The game's entry: its scenes, in order, the reset of the statics it keeps across scenes, and its autoplayer.</summary>
public static class ShatterbloomGame
{
    /// <summary>
    /// The splash scene (index 0), "Game 1" (index 1) over a set of levels, the authored ones unless told otherwise,
    /// the classic mode (index 2) and the level editor (index 3), whose state lasts as long as the catalog and whose
    /// unsaved level is kept at exit.
    /// </summary>
    public static SceneCatalog CreateCatalog(LevelLibrary? levels = null, GameOptions? game = null)
    {
        game ??= new GameOptions();
        var editor = new EditorSession(game.Editor);
        return new SceneCatalog(Tags.All)
            .Add(SplashScene.Name, SplashScene.Build)
            .Add(GameScene.Name, GameScene.Builder(levels ?? LevelLibrary.Authored, game, editor.PlayTest))
            .Add(ClassicScene.Name, ClassicScene.Build)
            .Add(EditorScene.Name, EditorScene.Builder(editor))
            .SaveAtExit(app => editor.KeepUnsaved(app.Log));
    }

    /// <summary>
    /// Puts every static field the game keeps back to its app-start value; each class resets its own, next to its
    /// fields. <c>StaticStateTests</c> fails on a static that is missed here.
    /// </summary>
    public static void ResetStatics()
    {
        GameHandler.ResetStatics();
        SavedCounter.ResetStatics();
        PlayRecord.ResetStatics();
        Ball.ResetStatics();
        Sliding.ResetStatics();
        DragContoller.ResetStatics();
        AdMobManager.ResetStatics();
        VideoAdsContoller.ResetStatics();
        CharchatercONTROLLER.ResetStatics();
        PlayerMoving.ResetStatics();
        CoinIncreanceAniamation.ResetStatics();
    }

    /// <summary>
    /// A fresh app of the game, with its statics reset and the player's options read (a warning now for any that
    /// cannot be used): how every run and every test starts one.
    /// </summary>
    public static App CreateApp(AppOptions options, LevelLibrary? levels = null, GameOptions? game = null)
    {
        ResetStatics();
        var app = new App(CreateCatalog(levels, game), options);
        PlayerOptions.Of(app);
        return app;
    }

    /// <summary>The built-in player of unattended runs: it plays through pointer input only.</summary>
    public static IAutoplayer CreateAutoplayer(App app) => new Autoplayer(app);

    /// <summary>
    /// The built-in player as a newcomer: it keeps the balls in play but catches each one near the paddle's middle, a
    /// little off each time, without aiming, from its own seeded draws (the game's are left alone).
    /// </summary>
    public static IAutoplayer CreateBeginner(App app, int seed) => new Autoplayer(app, new Random(seed));
}
