/*
 * Drives the game with keys, pad buttons and the stick, and compares the result with what the
 * on-screen buttons do. At brings a fresh game to a named screen by the clicks a player would
 * make, and the tests then press a key and read the top screen, the focus ring, the stored stock
 * or the paddle's position. State condenses a game into a string so that two runs can be compared.
 * The remaining tests cover the classic mode, full-window ads and the key tags on the power
 * buttons.
 */
using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The game without a mouse: the keys and a pad's buttons on each screen do what the screen's buttons do.</summary>
public sealed class KeyboardAndPadTests
{
    /// <summary>A screen as a player reaches it, with no ad in the way.</summary>
    private static GameTestApp At(string screen, params (string Key, int Value)[] saved)
    {
        var game = PowersFixture.StartWith(saved: saved);
        // Some windows can be reached from the menu and from the pause, and those have a case for
        // either way in, because closing them must lead back to where they were opened.
        switch (screen)
        {
            case "menu": break;
            case "quit": game.Click("QuitButton"); break;
            case "menu shop": game.Click("ShopMainMenuButton"); break;
            case "settings": game.Click("SettingsButton"); break;
            case "daily": game.Click("DailyRewardButton"); break;
            case "balls": game.Click("BallShopMainMenuButton"); break;
            case "characters": game.Click("SettingsButton").Click("CharactersButton"); break;
            case "options": game.Click("SettingsButton").Click("OptionsButton"); break;
            case "options over pause": game.Play().Click("PauseButton").Click("PauseOptionsButton"); break;
            case "play": game.Play(); break;
            case "pause": game.Play().Click("PauseButton"); break;
            case "leave": game.Play().Click("HomeButton"); break;
            case "settings over pause": game.Play().Click("PauseButton").Click("PauseSettingsButton"); break;
            case "shop": game.Play().Click("ShopButton"); break;
            case "information": game.Play().Click("ShopButton").Click("ShopBuySunButton"); break;
            case "rate us":
                game.WinLevel();
                // The prompt comes from the second experience window on.
                GameHandler.rateUs = 1;
                // Leaving the win window can bring up an ad, which has to be skipped before the
                // prompt can be reached.
                game.Click("CompleteContinueButton").SkipAds();
                break;
            default: throw new ArgumentException($"No screen '{screen}' here.", nameof(screen));
        }
        // The extra frames let the last screen change finish, so that a key pressed next meets a
        // screen at rest.
        return game.Step(GameTestApp.Settle);
    }

    /// <summary>
    /// One key means different things by screen: Escape on the menu opens the quit question, and on
    /// that question it returns to the menu. Where a row has "over pause", the way back is the
    /// pause window, not the menu.
    /// </summary>
    [Theory]
    [InlineData("menu", Key.Escape, "QuitQuestion")]
    [InlineData("menu", Key.PadB, "QuitQuestion")]
    [InlineData("quit", Key.Escape, "MainMenu")]
    [InlineData("quit", Key.PadB, "MainMenu")]
    [InlineData("play", Key.Escape, "PauseWindow")]
    [InlineData("play", Key.P, "PauseWindow")]
    [InlineData("play", Key.PadStart, "PauseWindow")]
    [InlineData("pause", Key.Escape, "GamePlay")]
    [InlineData("pause", Key.P, "GamePlay")]
    [InlineData("pause", Key.PadStart, "GamePlay")]
    [InlineData("pause", Key.PadB, "GamePlay")]
    [InlineData("leave", Key.Escape, "GamePlay")]
    [InlineData("settings over pause", Key.Escape, "PauseWindow")]
    [InlineData("shop", Key.Escape, "GamePlay")]
    [InlineData("menu shop", Key.PadB, "MainMenu")]
    [InlineData("settings", Key.Escape, "MainMenu")]
    [InlineData("daily", Key.Escape, "MainMenu")]
    [InlineData("balls", Key.Escape, "MainMenu")]
    [InlineData("characters", Key.PadB, "SettingWindow")]
    [InlineData("options", Key.Escape, "SettingWindow")]
    [InlineData("options over pause", Key.PadB, "PauseWindow")]
    [InlineData("information", Key.Escape, "ShopCanvas")]
    [InlineData("rate us", Key.Escape, "ExperinaceWin")]
    public void A_key_takes_each_screen_where_its_button_would(string screen, Key key, string next)
    {
        var game = At(screen);

        game.Key(key, frames: 3);

        Assert.Equal(next, game.TopScreen());
        // Even on the quit question Escape must only go back, never leave the app.
        Assert.False(game.App.Device.QuitRequested);
    }

    [Theory]
    [InlineData("shop", "ShopCloseButton")]
    [InlineData("menu shop", "ShopMainMenuCloseButton")]
    [InlineData("settings", "SettingCloseButton")]
    [InlineData("settings over pause", "SettingCloseButton")]
    [InlineData("daily", "DailyRewardCloseButton")]
    [InlineData("balls", "BallShopCloseButton")]
    [InlineData("characters", "CharacterCornerCloseButton")]
    [InlineData("options", "OptionsCloseButton")]
    [InlineData("options over pause", "OptionsCloseButton")]
    [InlineData("information", "InformationCloseButton")]
    [InlineData("rate us", "RateUsLaterButton")]
    public void Escape_on_a_window_does_exactly_what_its_close_button_does(string window, string close)
    {
        // The first state has to be taken before the second game starts. It includes static fields
        // of GameHandler, which both games share, and a string keeps the values of the first run.
        var byButton = State(At(window).Click(close).Step(GameTestApp.Settle));
        var byKey = State(At(window).Key(Key.Escape).Step(GameTestApp.Settle));

        Assert.Equal(byButton, byKey);
    }

    [Theory]
    [InlineData(Key.Digit1, "BulletLeft")]
    [InlineData(Key.PadLeftBumper, "BulletLeft")]
    [InlineData(Key.Digit2, "BrustLeft")]
    [InlineData(Key.PadLeftTrigger, "BrustLeft")]
    [InlineData(Key.Digit3, "DoubleLeft")]
    [InlineData(Key.PadRightBumper, "DoubleLeft")]
    [InlineData(Key.Digit4, "SunLeft")]
    [InlineData(Key.PadRightTrigger, "SunLeft")]
    public void A_power_s_key_spends_one_of_it_as_its_button_does_but_not_under_the_pause(Key key, string stock)
    {
        string[] stocks = ["BulletLeft", "BrustLeft", "DoubleLeft", "SunLeft"];
        // Two of everything are in stock, so one use leaves 1 and a use of the wrong power, or a
        // double use, shows up as a different number.
        var game = At("pause", [.. stocks.Select(s => (s, 2))]);

        game.Key(key);
        Assert.Equal(2, game.Progress.GetInt(stock));

        // Escape closes the pause first. The key then gets four frames and must still spend only
        // one, not one a frame.
        game.Key(Key.Escape).Key(key, frames: 4);

        Assert.All(stocks, s => Assert.Equal(s == stock ? 1 : 2, game.Progress.GetInt(s)));
    }

    [Theory]
    [InlineData(Key.Digit5)]
    [InlineData(Key.PadY)]
    public void The_booster_s_key_boosts_the_balls(Key key)
    {
        var game = At("play");

        game.Key(key);

        // The speed is static and so applies to all balls. The button is disabled after the boost,
        // as it would be after a click.
        Assert.Equal(GameHandler.BoostedSpeed, Ball.speed);
        Assert.False(game.Object("BoosterButton").Require<Button>().Interactable);
    }

    [Fact]
    public void Tab_and_enter_start_a_game_from_the_main_menu_and_the_arrows_walk_the_pause_window_while_the_paddle_s_keys_wait()
    {
        var game = At("menu");

        // Nothing has to be clicked first: Tab puts the ring on the play button and Enter presses
        // it.
        game.Key(Key.Tab);
        Assert.Equal("PlayButton", game.Scene.Focus.Focused?.Object.Name);
        game.Key(Key.Enter).Step();
        Assert.True(game.IsOpen("GamePlay"));
        Assert.True(GameHandler.gameStart);

        // Escape opens the pause window. Three steps down and one up end on the settings button,
        // which shows that the ring moves both ways before Space presses it.
        game.Key(Key.Escape).Key(Key.Down).Key(Key.Down).Key(Key.Down).Key(Key.Up);
        Assert.Equal("PauseSettingsButton", game.Scene.Focus.Focused?.Object.Name);
        game.Key(Key.Space);
        Assert.Equal("SettingWindow", game.TopScreen());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void In_play_a_press_key_alone_never_brings_the_ring_up_but_after_tab_it_presses_the_ringed_button(Key press)
    {
        var game = At("play");

        // Repeated presses without a ring must do nothing, or a player tapping these keys in play
        // could leave the game by accident.
        game.Key(press).Key(press).Key(press);
        Assert.Null(game.Scene.Focus.Focused);
        Assert.Equal("GamePlay", game.TopScreen());

        // Tab puts the ring on the home button first, and the same key that did nothing before now
        // opens the leave question.
        game.Key(Key.Tab);
        Assert.Equal("HomeButton", game.Scene.Focus.Focused?.Object.Name);
        game.Key(press);
        Assert.Equal("LeaveQuestion", game.TopScreen());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.PadA)]
    public void In_the_classic_mode_a_key_launches_the_waiting_ball_as_a_press_does(Key key)
    {
        var classic = GameTestApp.Classic();
        classic.Step(2);
        var manager = classic.Scene.FindObjectOfType<GameManager>()!;
        Assert.True(manager.BallWaiting);

        classic.Key(key).Step(5);

        Assert.False(manager.BallWaiting);
        // A positive Y is upwards, so the ball has really left and not just lost its waiting
        // state. The empty focus shows that the key did not bring up the ring as well.
        Assert.True(classic.Scene.FindWithTag("Ball")!.Require<PhysicsBody>().Velocity.Y > 0);
        Assert.Null(classic.Scene.Focus.Focused);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void A_full_window_ad_closes_on_a_back_key_once_its_control_shows(Key key)
    {
        var game = GameTestApp.Start();
        game.Play();
        // Clearing the bricks wins the level, which is what brings up the ad.
        game.ClearBricks();
        game.Step(2);
        var overlay = game.App.Overlay;
        Assert.True(overlay.IsShowing, "winning a level shows an ad");
        // This early press must be ignored. The second press, after CanSkip turns true, is the one
        // that closes the ad.
        game.Test.Key(key);
        Assert.True(overlay.IsShowing, "not before its control shows");
        // The limit of 3600 frames turns an ad that never offers its control into a failure
        // instead of an endless loop.
        for (var frames = 0; !overlay.CanSkip; frames++)
        {
            Assert.True(frames < 3600, "The ad never offered its control.");
            game.Step();
        }

        game.Test.Key(key);

        Assert.False(overlay.IsShowing);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void In_the_classic_mode_with_the_ring_up_a_press_key_presses_the_button_and_does_not_launch_too(Key key)
    {
        var classic = GameTestApp.Classic();
        classic.Step(2);
        var manager = classic.Scene.FindObjectOfType<GameManager>()!;
        // These keys have two uses in the classic mode, launching and pressing. With the ring on a
        // button, only the press may happen.
        classic.Key(Key.Tab);
        Assert.Equal("ClassicMenuButton", classic.Scene.Focus.Focused?.Object.Name);

        classic.Key(key).Step(5);

        Assert.True(classic.Scene.Find("ClassicLeaveQuestion") is not null, "the focused MENU was pressed");
        Assert.True(manager.BallWaiting);

        // Up is no press of the ring's, so it still launches.
        classic.Click("ClassicLeaveStayButton").Key(Key.Up).Step(5);
        Assert.False(manager.BallWaiting);
    }

    [Fact]
    public void Over_the_lose_window_the_arrows_walk_its_buttons_while_the_paddle_stays()
    {
        // The position is taken after the window has settled, so any movement found later comes
        // from the keys.
        var game = PowersFixture.Playing().LoseLastBall().Step(GameTestApp.Settle);
        var paddle = game.Paddle.Transform.Position;

        game.Key(Key.Down).Key(Key.Down).Key(Key.Down);

        Assert.Equal("LoseWindow", game.TopScreen());
        Assert.Equal("RetryButton", game.Scene.Focus.Focused?.Object.Name);
        Assert.Equal(paddle, game.Paddle.Transform.Position);
    }

    [Fact]
    public void The_power_buttons_name_their_keys_while_the_keyboard_or_a_pad_is_in_use()
    {
        var game = At("play");
        // The tag is the last child of the button, and the name check below fails clearly if that
        // order ever changes.
        var tag = game.Object("FireButton").Child(game.Object("FireButton").Transform.ChildCount - 1);
        Assert.Equal("KeyTag", tag.Name);
        Assert.False(tag.ActiveSelf);

        // Any key counts as using the keyboard, even one that spends no power. The tag follows the
        // device used last: "1" for the keyboard, "LB" for a pad, and hidden once the pointer
        // moves.
        game.Key(Key.LeftShift);
        Assert.True(tag.ActiveSelf);
        Assert.Equal("1", tag.Child(0).Require<Text>().Value);

        game.Key(Key.PadA);
        Assert.Equal("LB", tag.Child(0).Require<Text>().Value);

        game.Test.Move(new System.Numerics.Vector2(540, 1500));
        Assert.False(tag.ActiveSelf);
    }

    /// <summary>
    /// The last value is a multiple of PaddleKeys.Speed whose sign is the direction. Holding shift
    /// doubles it, for the pad's direction buttons too.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, false, 1f)]
    [InlineData(Key.D, false, 1f)]
    [InlineData(Key.PadRight, false, 1f)]
    [InlineData(Key.Left, false, -1f)]
    [InlineData(Key.A, false, -1f)]
    [InlineData(Key.PadLeft, true, -2f)]
    [InlineData(Key.Right, true, 2f)]
    public void The_paddle_s_keys_move_it_along_its_rail_and_stop_at_the_drag_s_limits(Key key, bool shift, float speeds)
    {
        var game = PowersFixture.Parked();
        var input = game.App.Input;
        var start = game.Paddle.Transform.Position;

        // The keys are fed as down and never released, so they stay held through both runs of
        // steps.
        if (shift) input.FeedKeyDown(Key.LeftShift);
        input.FeedKeyDown(key);
        game.Step(6);

        // The distance is speed times time, with six fixed steps as the time. Six frames are few
        // enough that even the doubled speed has not reached the limit.
        Assert.Equal(start.X + speeds * PaddleKeys.Speed * 6 * GameClock.FixedStep, game.Paddle.Transform.Position.X, 4);

        game.Step(120);

        // The same limits and the same line as a drag far to that side.
        Assert.Equal(2f * MathF.Sign(speeds), game.Paddle.Transform.Position.X, 4);
        Assert.Equal((start.Y, start.Z), (game.Paddle.Transform.Position.Y, game.Paddle.Transform.Position.Z));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.25f, 0.25f)]
    public void The_pad_s_stick_moves_the_paddle_by_how_far_it_leans(float stickX, float share)
    {
        var game = PowersFixture.Parked();
        var start = game.Paddle.Transform.Position;

        // The upward lean of 0.3 must not count. If the whole length were used, a stick at 0.5
        // would move the paddle at about 0.58 of its speed.
        game.App.Input.FeedStick(new Vector2(stickX, 0.3f));
        game.Step(6);

        Assert.Equal(start.X + share * PaddleKeys.Speed * 6 * GameClock.FixedStep, game.Paddle.Transform.Position.X, 4);
        Assert.Equal(start.Y, game.Paddle.Transform.Position.Y);
    }

    [Fact]
    public void The_paddle_s_keys_do_nothing_under_the_pause()
    {
        var game = PowersFixture.Parked();
        var start = game.Paddle.Transform.Position;

        // Escape opens the pause, and 30 frames of the right key would move the paddle visibly if
        // it still listened.
        game.Key(Key.Escape).Key(Key.Right, frames: 30);

        Assert.Equal(start, game.Paddle.Transform.Position);
    }

    /// <summary>What a close leaves behind: which screens are open, the clock, and whether play runs.</summary>
    private static string State(GameTestApp game)
    {
        // Only direct children of the canvas that are active count as open screens. They are
        // listed in child order, so equal screens give equal text.
        var canvas = game.Object("Canvas").Transform;
        var open = Enumerable.Range(0, canvas.ChildCount).Select(canvas.GetChild).Where(t => t.Object.ActiveSelf).Select(t => t.Object.Name);
        return $"{string.Join(",", open)} scale {game.App.Time.Scale} paused {game.App.Time.Paused} play {GameHandler.gameStart} rate {GameHandler.rateUs}";
    }
}
