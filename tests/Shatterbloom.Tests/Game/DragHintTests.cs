/*
 * Checks when the drag hint shows: in play on the first levels, until the player first drags.
 * Whether it was seen is kept in the preferences and not in the level save, so `Start` hands the
 * same `_preferences` to each game of a test while the saved level is made anew.
 */
using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class DragHintTests
{
    private static readonly Vector2 OnDragArea = new(540, 1700);

    /// <summary>
    /// xUnit builds a new instance for each test, so this store begins empty and is shared only by
    /// the games within one test.
    /// </summary>
    private readonly MemoryProgressStorage _preferences = new();

    private GameTestApp Start(int level = 0) =>
        GameTestApp.Start(LevelEndSteps.SavedLevel(level), options: new AppOptions { PreferencesStorage = _preferences });

    private static bool HintShows(GameTestApp game) => game.Object("DragHint").ActiveInHierarchy;

    private static void Drag(GameTestApp game)
    {
        // Moves 240 across in two parts with the pointer held down, which sets it apart from a
        // tap.
        game.Test.Press(OnDragArea).Move(OnDragArea + new Vector2(120, 0)).Move(OnDragArea + new Vector2(240, 0)).Release(OnDragArea + new Vector2(240, 0));
        game.Step();
    }

    [Fact]
    public void A_fresh_save_shows_the_hint_in_play_until_the_first_drag_and_never_again()
    {
        var game = Start();
        Assert.False(HintShows(game.Step()), "Not over the main menu.");
        game.Play();
        game.Click("BoosterButton");
        game.Step(120);
        Assert.True(HintShows(game), "A tap on a button is no drag.");
        var hand = game.Object("DragHintHand").Transform.LocalPosition.X;
        game.Step(20);
        // The hand must be moving, not just visible.
        Assert.NotEqual(hand, game.Object("DragHintHand").Transform.LocalPosition.X);

        Drag(game);
        Assert.False(HintShows(game));
        Assert.True(game.App.Preferences.GetBool(PlayerPreferences.DragHintSeen));

        game.Handler.TryAgain();
        game.Step().Play();
        Assert.False(HintShows(game), "Not after a retry.");
        game.App.Shutdown();
        Assert.False(HintShows(Start().Play()), "Not after a restart.");
    }

    /// <summary>
    /// Levels 0 to 2 show the hint; 3 is the first without it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(40, false)]
    public void The_hint_belongs_to_the_first_levels(int level, bool shows)
    {
        var game = Start(level).Play();
        game.Step(5);

        Assert.Equal(shows, HintShows(game));
    }
}
