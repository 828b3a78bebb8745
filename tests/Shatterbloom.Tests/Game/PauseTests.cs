/*
 * Checks that game time and the ball stand still while the pause or the leave question is open,
 * and that sound follows the focus and the pause. Playing supplies a level that has had time to
 * settle, and Pause opens the pause by a named route. The tests note the ball's position once the
 * game is held, step on and compare. Most then let the game go and expect the ball to move, which
 * shows that it was the hold that kept it still.
 */
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The player's pause in a level: what opens it, that game time stands still under it, and what ends it.</summary>
public sealed class PauseTests
{
    private static GameTestApp Playing()
    {
        var game = PowersFixture.Playing();
        return game.Step(GameTestApp.Settle);
    }

    private static void Pause(GameTestApp game, string how)
    {
        var input = game.App.Input;
        switch (how)
        {
            case "button": game.Click("PauseButton"); break;
            case "Escape": game.Key(Key.Escape); break;
            case "P": game.Key(Key.P); break;
            case "PadStart": game.Key(Key.PadStart); break;
            case "focus":
                // The focus returns before any check is made, so the test also shows that the
                // pause outlasts the return and waits for the player.
                input.FeedFocus(false);
                game.Step(30);
                input.FeedFocus(true);
                game.Step();
                break;
            // An unknown route fails at once; otherwise the test would go on with a game that was
            // never paused.
            default: throw new ArgumentException($"No way '{how}' to pause.", nameof(how));
        }
    }

    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("PadStart")]
    [InlineData("focus")]
    public void A_pause_stops_game_time_and_the_ball_until_the_player_resumes(string how)
    {
        var game = Playing();
        var ball = game.OnlyBall().Transform;

        Pause(game, how);
        // Read after the pause, because the ball may still move during the frames that opening it
        // takes. The transform is a live reference, while this position is a copy.
        var where = ball.Position;
        var gameTime = game.App.Time.GameTime;
        game.Step(240);

        Assert.True(game.IsOpen("PauseWindow"));
        Assert.Equal(where, ball.Position);
        Assert.Equal(gameTime, game.App.Time.GameTime);

        game.Click("PauseResumeButton").Step(10);

        Assert.False(game.IsOpen("PauseWindow"));
        Assert.NotEqual(where, ball.Position);
        Assert.True(game.App.Time.GameTime > gameTime);
    }

    [Fact]
    public void Losing_the_focus_in_a_level_silences_the_game_and_the_sound_comes_back_only_with_the_resume()
    {
        var game = Playing();

        game.App.Input.FeedFocus(false);
        game.Step();
        Assert.True(game.App.Audio.Muted);
        game.App.Input.FeedFocus(true);
        // A full 60 frames with the focus back and still no sound: in a level the mute ends with
        // the pause, not with the focus.
        game.Step(60);
        Assert.True(game.App.Audio.Muted);
        Assert.True(game.IsOpen("PauseWindow"));

        // Escape closes the pause here, though the same key opens it during play.
        game.Key(Key.Escape);

        Assert.False(game.App.Audio.Muted);
        Assert.False(game.IsOpen("PauseWindow"));
    }

    [Fact]
    public void Losing_the_focus_on_the_main_menu_only_silences_it_until_the_focus_comes_back()
    {
        var game = PowersFixture.StartWith().Step(GameTestApp.Settle);

        game.App.Input.FeedFocus(false);
        game.Step();
        Assert.True(game.App.Audio.Muted);
        // With no level running there is nothing to pause, so the sound can return with the focus
        // and no resume is needed.
        Assert.False(game.IsOpen("PauseWindow"));

        game.App.Input.FeedFocus(true);
        game.Step();
        Assert.False(game.App.Audio.Muted);
        Assert.Equal("MainMenu", game.TopScreen());
    }

    [Fact]
    public void The_question_before_leaving_holds_game_time_too_and_staying_lets_it_run_on()
    {
        var game = Playing();
        var ball = game.OnlyBall().Transform;

        game.Click("HomeButton");
        // Taken after the click, so that only movement under the open question would show.
        var where = ball.Position;
        game.Step(120);
        Assert.Equal(where, ball.Position);

        game.Click("LeaveStayButton").Step(10);
        Assert.NotEqual(where, ball.Position);
    }

    [Fact]
    public void The_settings_opened_from_the_pause_close_back_onto_it_and_the_level_still_waits()
    {
        var game = Playing();
        var ball = game.OnlyBall().Transform;
        game.Key(Key.P);
        var where = ball.Position;

        game.Click("PauseSettingsButton").Click("SettingCloseButton").Step(GameTestApp.Settle);

        Assert.Equal("PauseWindow", game.TopScreen());
        Assert.False(game.IsOpen("MainMenu"));
        Assert.Equal(where, ball.Position);
        // gameStart stays true throughout a pause, so it cannot be used to tell whether the game
        // is paused; only losing or leaving play is its concern.
        Assert.True(GameHandler.gameStart);
    }
}
