using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// Opens "Game 1" straight into play, past the splash and the menu, as a player pressing PLAY at once would: when
/// the run starts, and again at each <see cref="Reopen"/>. The game's own ways back to "Game 1" (the next level, a
/// retry, the menu) still open on the menu. Given to the game in <see cref="GameOptions.StartInPlay"/>.
/// </summary>
public sealed class InPlayStart
{
    private bool _asked;

    /// <summary>Starts the app on "Game 1", which is in play from its first frame.</summary>
    public void Start(App app)
    {
        _asked = true;
        app.Start(GameScene.Name);
    }

    /// <summary>Opens "Game 1" anew at the end of this frame, in play again (the level it plays has changed).</summary>
    public void Reopen(App app)
    {
        _asked = true;
        app.LoadScene(GameScene.Name);
    }

    /// <summary>True while an opening is asked for and "Game 1" has not taken it yet.</summary>
    internal bool IsAsked => _asked;

    /// <summary>True once for each opening asked for: "Game 1" takes it as it is built.</summary>
    internal bool Take()
    {
        var asked = _asked;
        _asked = false;
        return asked;
    }
}
