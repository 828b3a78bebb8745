using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The game's entry: its scenes, in order, the reset of the statics it keeps across scenes, and its autoplayer.</summary>
public static class ShatterbloomGame
{
    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(SplashScene.Name, SplashScene.Build)
        .Add(GameScene.Name, GameScene.Build);

    /// <summary>Puts every static field the game keeps back to its app-start value.</summary>
    public static void ResetStatics()
    {
        GameHandler.ResetStatics();
        Ball.ResetStatics();
        Sliding.ResetStatics();
        DragContoller.ResetStatics();
        AdMobManager.ResetStatics();
        VideoAdsContoller.ResetStatics();
    }

    /// <summary>A fresh app of the game, with its statics reset.</summary>
    public static App CreateApp(AppOptions options)
    {
        ResetStatics();
        return new App(CreateCatalog(), options);
    }

    /// <summary>The built-in player of unattended runs: it plays through pointer input only.</summary>
    public static IAutoplayer CreateAutoplayer(App app) => new Autoplayer(app);
}
