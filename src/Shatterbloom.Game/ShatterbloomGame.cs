using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The game's entry: its scenes, in order, and the reset of the statics it keeps across scenes.</summary>
public static class ShatterbloomGame
{
    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add("Demo", DemoScene.Build);

    /// <summary>Puts every static field the game keeps back to its app-start value.</summary>
    public static void ResetStatics()
    {
    }

    /// <summary>A fresh app of the game, with its statics reset.</summary>
    public static App CreateApp(AppOptions options)
    {
        ResetStatics();
        return new App(CreateCatalog(), options);
    }
}
