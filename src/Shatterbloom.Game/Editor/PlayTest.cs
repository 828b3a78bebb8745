using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// A level of the player's own played at once in "Game 1", past the menu, on a fresh progress and record of play that
/// are never saved: it pays no coins, raises no level and leaves the player's saved progress and statistics as they were. Any way out of it (the level
/// won, RETRY, the menu) opens "Game 1" again without asking for play, and that brings the designer back to the
/// editor instead, with the player's own.
/// </summary>
public sealed class PlayTest
{
    private LevelLibrary? _levels;

    /// <summary>How the test opens "Game 1" in play.</summary>
    public InPlayStart InPlay { get; } = new();

    /// <summary>The level under test; null while none is.</summary>
    public LevelLayout? Layout { get; private set; }

    public bool IsOn => Layout is not null;

    /// <summary>The level set "Game 1" plays during the test: the level under test at every number.</summary>
    public LevelLibrary Levels => _levels ?? throw new InvalidOperationException("No level is under test.");

    /// <summary>Plays the level from the end of this frame.</summary>
    public void Start(App app, LevelLayout layout)
    {
        Layout = layout;
        _levels = LevelLibrary.Single(() => layout);
        app.PlayOnScratch();
        InPlay.Reopen(app);
    }

    /// <summary>Ends a test under way: the player's progress and statistics come back.</summary>
    public void Stop(App app)
    {
        if (!IsOn) return;
        Layout = null;
        _levels = null;
        app.PlayOnPlayersOwn();
    }

    /// <summary>
    /// "Game 1" is opening: during a test, an opening not asked for in play means the test is over. Then the editor
    /// opens in its place and this is true.
    /// </summary>
    internal bool HandsBackToEditor(App app)
    {
        if (!IsOn || InPlay.IsAsked) return false;
        Stop(app);
        app.LoadScene(EditorScene.Name);
        return true;
    }
}
