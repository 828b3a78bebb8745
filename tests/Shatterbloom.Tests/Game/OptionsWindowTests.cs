/*
 * Drives the options window by clicks and keys to check how it is reached and left, how its rows
 * change values, where those values stop and where they are stored. OpenFrom follows a named route
 * from a fresh start and waits for the windows to settle; OnPlayPage then switches to the tab
 * holding the rows the value tests use. Results are read from PlayerOptions.Of for the running
 * app. The two storage tests start the game directly, because they need to hold the preferences
 * storage themselves and read its text after shutdown.
 */
using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The OPTIONS window: where it opens from and goes back to, and its use with keys alone.</summary>
public sealed class OptionsWindowTests
{
    private static GameTestApp OpenFrom(string where)
    {
        var game = PowersFixture.StartWith();
        switch (where)
        {
            case "settings": game.Click("SettingsButton").Click("OptionsButton"); break;
            case "pause": game.Play().Click("PauseButton").Click("PauseOptionsButton"); break;
            case "settings over pause": game.Play().Click("PauseButton").Click("PauseSettingsButton").Click("OptionsButton"); break;
            // A misspelt route in the test data fails here instead of quietly testing some other
            // window.
            default: throw new ArgumentException($"No way to the options from '{where}'.", nameof(where));
        }
        return game.Step(GameTestApp.Settle);
    }

    private static GameTestApp OnPlayPage(string from = "settings") => OpenFrom(from).Click("OptionsPlayTab");

    /// <summary>Moves the ring down (showing it first) until it is on the named button.</summary>
    private static void RingTo(GameTestApp game, string button)
    {
        game.RingTo(button, Key.Down);
    }

    [Theory]
    [InlineData("settings", "SettingWindow")]
    [InlineData("pause", "PauseWindow")]
    [InlineData("settings over pause", "SettingWindow")]
    public void It_opens_on_top_and_its_close_button_and_escape_go_back_to_the_window_it_came_from(string from, string back)
    {
        // Going back means one window only: from the settings opened over the pause, the expected
        // window is SettingWindow and not PauseWindow.
        var game = OpenFrom(from);
        Assert.Equal("OptionsWindow", game.TopScreen());

        game.Click("OptionsCloseButton");
        Assert.Equal(back, game.TopScreen());

        // Closing uses up the window, so Escape gets a second game opened by the same route.
        var byKey = OpenFrom(from).Key(Key.Escape);
        Assert.Equal(back, byKey.TopScreen());
    }

    [Fact]
    public void Over_the_pause_game_time_stays_stopped()
    {
        var game = OpenFrom("pause");
        // Vector3 is a struct, so this keeps the position as it is now while the ball's own
        // position can go on changing.
        var ball = game.OnlyBall().Transform.Position;

        game.Step(30);

        Assert.Equal(ball, game.OnlyBall().Transform.Position);
        Assert.True(game.App.Time.Paused);
    }

    [Fact]
    public void The_arrows_walk_the_rows_and_left_and_right_change_the_value_under_the_ring_at_once()
    {
        var game = OnPlayPage();
        var options = PlayerOptions.Of(game.App);
        RingTo(game, "OptionsDragSensitivity");

        // The value starts at 2.1 and moves in steps of 0.1: 2.2, 2.3, then back to 2.2. The
        // comparison is exact, so a rounding error built up over the steps would fail it.
        game.Key(Key.Right).Key(Key.Right).Key(Key.Left);
        Assert.Equal(2.2f, options.DragSensitivity);
        Assert.Equal("2.2×", game.Object("OptionsDragSensitivity").At("Value").Require<Text>().Value);

        game.Key(Key.Down).Key(Key.Down);
        Assert.Equal("OptionsKeySpeed", game.Scene.Focus.Focused?.Object.Name);
        // One step back and two Enter steps forward leave a net step up, the same 125 that a
        // single centre click reaches in the storage test.
        game.Key(Key.PadLeft).Key(Key.Enter).Key(Key.Enter);
        Assert.Equal(125, options.KeySpeed);
        Assert.Equal(2.2f, options.DragSensitivity);
    }

    [Theory]
    [InlineData(-150f, 2.0f)]
    [InlineData(150f, 2.2f)]
    public void A_click_on_either_half_of_a_value_steps_it_that_way(float fromCentre, float expected)
    {
        var game = OnPlayPage();
        // The centre splits the control: 150 units to its left takes the starting 2.1 down to 2.0,
        // and 150 to its right takes it up to 2.2.
        var (centre, _) = game.Object("OptionsDragSensitivity").Require<Graphic>().CanvasRect;

        var at = centre + new Vector2(fromCentre, 0);
        game.Test.Press(at).Release(at);

        Assert.Equal(expected, PlayerOptions.Of(game.App).DragSensitivity);
    }

    [Fact]
    public void Values_stop_at_the_ends_of_their_range()
    {
        var game = OnPlayPage();
        var options = PlayerOptions.Of(game.App);
        RingTo(game, "OptionsDragSensitivity");

        // The number of presses must cover the steps from the starting value to the end, here and
        // in the loop below, so a wider range may need more of them.
        for (var i = 0; i < 25; i++) game.Key(Key.Left);
        Assert.Equal(PlayerOptions.MinDragSensitivity, options.DragSensitivity);
        // RingTo only presses Down, which works because this row lies below the one the ring is
        // on.
        RingTo(game, "OptionsKeySpeed");
        for (var i = 0; i < 10; i++) game.Key(Key.Right);
        Assert.Equal(PlayerOptions.KeySpeeds[^1], options.KeySpeed);
    }

    [Fact]
    public void A_choice_is_kept_in_the_preferences_and_comes_back_at_the_next_start()
    {
        // Two separate storages let the test show that the choice lands in the preferences and
        // stays out of the progress.
        var preferences = new MemoryProgressStorage();
        var progress = new MemoryProgressStorage();
        var game = GameTestApp.Start(progress, options: new AppOptions { PreferencesStorage = preferences });
        game.Click("SettingsButton").Click("OptionsButton").Click("OptionsPlayTab");
        var (centre, _) = game.Object("OptionsKeySpeed").Require<Graphic>().CanvasRect;
        game.Test.Press(centre).Release(centre);
        // The first game is shut down before the next one starts, as both use the same preferences
        // storage.
        game.App.Shutdown();

        // No progress is handed over, so the restored value can only come from the preferences.
        var restarted = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });

        Assert.Equal(125, PlayerOptions.Of(restarted.App).KeySpeed);
        Assert.Contains("\"KeySpeed\": 125", preferences.Text);
        // The progress text may be null if nothing was written, and the empty string lets the
        // check still hold.
        Assert.DoesNotContain("KeySpeed", progress.Text ?? "");
    }

    [Fact]
    public void Looking_through_the_window_without_changing_anything_writes_no_option()
    {
        var preferences = new MemoryProgressStorage();
        var game = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });
        game.Click("SettingsButton").Click("OptionsButton");
        // ToList takes the names before the first click, so the scene's objects are not being
        // enumerated while the clicks run the game.
        foreach (var tab in game.Scene.Objects.Where(o => o.Name.EndsWith("Tab", StringComparison.Ordinal)).Select(o => o.Name).ToList())
            game.Click(tab);
        game.Click("OptionsCloseButton").Click("SettingCloseButton");
        game.App.Shutdown();

        // Null means the storage was never written, so even saving unchanged defaults would fail
        // this.
        Assert.Null(preferences.Text);
    }
}
