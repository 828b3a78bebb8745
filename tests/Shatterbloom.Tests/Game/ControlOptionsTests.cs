/*
 * Plays the game with changed controls: drag sensitivity, key speed and rebound keys. The
 * sensitivity and speed tests load their value from preferences text, while the rebinding tests go
 * through the window itself. Those share a path: InOptions opens the window, Bind presses a slot
 * and then a key, and BackToPlay closes the windows and lets play settle before keys are tried.
 * The classic mode is tested last, with its keys bound directly on PlayerOptions.
 */
using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The controls a player sets in the OPTIONS window, played in the real scene.</summary>
public sealed class ControlOptionsTests
{
    /// <summary>
    /// Press and move share this height, so a drag is purely horizontal.
    /// </summary>
    private const float DragY = 1500;

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.1f)]
    [InlineData(3.0f)]
    public void The_drag_moves_the_paddle_the_chosen_times_the_hand_s_travel(float sensitivity)
    {
        var game = GameTestApp.StartWithPreferences($"{{\"floats\": {{\"DragSensitivity\": {sensitivity}}}}}");
        game.Play();
        var camera = game.Scene.MainCamera!;

        game.Test.Press(new Vector2(540, DragY)).Move(new Vector2(590, DragY)).Step();

        // The world x of the end point equals the hand's travel only because the press at 540 lies
        // at world x 0, where the paddle also starts.
        var hand = camera.ScreenToWorldPoint(new Vector2(590, DragY)).X;
        Assert.Equal(sensitivity * hand, game.Paddle.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(200)]
    public void The_keys_move_the_paddle_at_the_chosen_share_of_their_speed(int percent)
    {
        var game = GameTestApp.StartWithPreferences($"{{\"ints\": {{\"KeySpeed\": {percent}}}}}");
        game.Play();
        game.ParkBalls();
        var start = game.Paddle.Transform.Position.X;

        game.App.Input.FeedKeyDown(Key.Right);
        game.Step(6);

        // At 50 percent, six frames cover what three would at full speed. Dividing by 100f keeps
        // the share a fraction; integer division would make it 0.
        Assert.Equal(start + percent / 100f * PaddleKeys.Speed * 6 * GameClock.FixedStep, game.Paddle.Transform.Position.X, 4);
    }

    private static GameTestApp InOptions()
    {
        // The three bullets let the power-key test see one being spent.
        var game = PowersFixture.StartWith(saved: [("BulletLeft", 3), ("DoubleLeft", 3)]);
        return game.Click("SettingsButton").Click("OptionsButton");
    }

    /// <summary>Presses a slot of the CONTROLS page, then the key for it.</summary>
    private static GameTestApp Bind(GameTestApp game, string slot, Key key)
    {
        game.Click(slot);
        return game.Key(key);
    }

    private static GameTestApp BackToPlay(GameTestApp game)
    {
        // The options window lies over the settings window, so they close in the reverse of the
        // order in which InOptions opened them.
        game.Click("OptionsCloseButton").Click("SettingCloseButton").Play();
        game.ParkBalls();
        return game.Step(GameTestApp.Settle);
    }

    private static float PaddleTravel(GameTestApp game, Key key)
    {
        // Travel is measured from wherever the last key left the paddle, and is negative to the
        // left, so calls can follow one another.
        var start = game.Paddle.Transform.Position.X;
        game.Key(key, frames: 6);
        return game.Paddle.Transform.Position.X - start;
    }

    [Fact]
    public void A_rebound_key_moves_the_paddle_and_the_old_key_does_not()
    {
        var game = InOptions();
        Bind(game, "OptionsMoveRightKey1", Key.L);
        // Key3 is the pad column, so a pad button is bound here; keyboard keys go in the others.
        Bind(game, "OptionsMoveLeftKey3", Key.PadX);
        BackToPlay(game);

        Assert.True(PaddleTravel(game, Key.L) > 0.5f);
        Assert.Equal(0f, PaddleTravel(game, Key.Right));
        Assert.True(PaddleTravel(game, Key.D) > 0.5f, "the other key of the action still moves it");
        Assert.True(PaddleTravel(game, Key.PadX) < -0.5f);
        Assert.Equal(0f, PaddleTravel(game, Key.PadLeft));
    }

    [Fact]
    public void A_rebound_power_key_spends_the_power_and_its_tag_names_it()
    {
        var game = InOptions();
        Bind(game, "OptionsFireKey1", Key.F);
        BackToPlay(game);

        // The old key is tried first: the count must stay at 3, so that the later drop to 2 can
        // only come from F.
        game.Key(Key.Digit1);
        Assert.Equal(3, game.Progress.GetInt("BulletLeft"));
        game.Key(Key.F);
        Assert.Equal(2, game.Progress.GetInt("BulletLeft"));
        Assert.Equal("F", game.Object("FireButton").At("KeyTag/Key").Require<Text>().Value);
    }

    [Fact]
    public void A_rebound_pause_key_pauses_and_esc_still_does()
    {
        var game = InOptions();
        Bind(game, "OptionsPauseKey1", Key.O);
        BackToPlay(game);

        game.Key(Key.P);
        Assert.Equal("GamePlay", game.TopScreen());
        game.Key(Key.O);
        Assert.Equal("PauseWindow", game.TopScreen());
        game.Key(Key.O);
        Assert.Equal("GamePlay", game.TopScreen());
        // Escape pauses although it was not in the slot that changed, so rebinding cannot leave a
        // player without a way to pause.
        game.Key(Key.Escape);
        Assert.Equal("PauseWindow", game.TopScreen());
    }

    [Fact]
    public void A_key_bound_to_two_actions_shows_as_a_conflict_at_once_and_goes_away_when_one_moves()
    {
        var game = InOptions();
        // Digit3 is already the key for DOUBLE, so binding it to FIRE creates the conflict; both
        // slots take the same colour while SUN keeps its own.
        Bind(game, "OptionsFireKey1", Key.Digit3);

        var conflict = game.Object("OptionsFireKey1").Require<Image>().Color;
        Assert.Equal(conflict, game.Object("OptionsDoubleKey1").Require<Image>().Color);
        Assert.NotEqual(conflict, game.Object("OptionsSunKey1").Require<Image>().Color);
        Assert.Equal("3 is bound to both FIRE and DOUBLE.", game.TextOf("KeysMessage"));

        Bind(game, "OptionsDoubleKey1", Key.Digit9);

        Assert.NotEqual(conflict, game.Object("OptionsFireKey1").Require<Image>().Color);
        Assert.Equal("", game.TextOf("KeysMessage"));
    }

    [Fact]
    public void A_slot_waits_for_its_key_with_keys_alone_refuses_what_does_not_fit_and_esc_gives_up_without_closing()
    {
        var game = InOptions();
        var keys = PlayerOptions.Of(game.App).Keys;
        game.RingTo("OptionsSunKey1");

        game.Key(Key.Enter);
        Assert.Equal("PRESS", game.Object("OptionsSunKey1").At("Caption").Require<Text>().Value);
        // The slot is still waiting, so Tab does not bind and the pad button is refused with a
        // message. The binding stays at Digit4 throughout.
        game.Key(Key.Tab).Key(Key.PadX);
        Assert.Equal(Key.Digit4, keys.At(PlayAction.Sun, 0));
        Assert.Equal("This column takes a key; the pad's go in PAD.", game.TextOf("KeysMessage"));
        // While a slot waits, Escape ends only the wait. The Escape at the end of the test finds
        // no slot waiting and closes the window.
        game.Key(Key.Escape);
        Assert.Equal("OptionsWindow", game.TopScreen());
        Assert.Equal(Key.Digit4, keys.At(PlayAction.Sun, 0));

        // Backspace during the wait empties the slot instead of being bound, which leaves null and
        // a dash as the caption.
        game.Key(Key.Enter).Key(Key.Backspace);
        Assert.Null(keys.At(PlayAction.Sun, 0));
        Assert.Equal("—", game.Object("OptionsSunKey1").At("Caption").Require<Text>().Value);
        game.Key(Key.Escape);
        Assert.Equal("SettingWindow", game.TopScreen());
    }

    [Fact]
    public void Reset_puts_every_action_back_on_its_keys_and_keeps_none_in_the_preferences()
    {
        var game = InOptions();
        Bind(game, "OptionsFireKey1", Key.F);
        Bind(game, "OptionsLaunchKey3", Key.PadY);
        // Shows that a rebinding is stored at all; without this, finding no stored keys after the
        // reset would prove nothing.
        Assert.True(game.App.Preferences.HasKey(PlayerPreferences.KeysOf(PlayAction.Fire)));

        game.Click("OptionsResetKeysButton");

        var keys = PlayerOptions.Of(game.App).Keys;
        // The cast makes both arguments nullable, since At returns null for an empty slot.
        Assert.Equal((Key?)Key.Digit1, keys.At(PlayAction.Fire, 0));
        Assert.Equal((Key?)Key.PadA, keys.At(PlayAction.Launch, KeyBindings.PadSlot));
        Assert.DoesNotContain(KeyBindings.Actions, action => game.App.Preferences.HasKey(PlayerPreferences.KeysOf(action)));
        Assert.Equal("1", game.Object("OptionsFireKey1").At("Caption").Require<Text>().Value);
    }

    [Fact]
    public void In_the_classic_mode_the_bound_keys_steer_and_launch()
    {
        var classic = GameTestApp.Classic();
        var options = PlayerOptions.Of(classic.App);
        options.Bind(PlayAction.Launch, 0, Key.K);
        options.Bind(PlayAction.MoveLeft, 0, Key.J);
        classic.Step(2);
        var manager = classic.Scene.FindObjectOfType<GameManager>()!;
        var paddle = classic.Scene.FindObjectOfType<Paddle>()!;

        // Space must leave the ball waiting before K is tried; otherwise the launch could not be
        // credited to the new key.
        classic.Key(Key.Space).Step(5);
        Assert.True(manager.BallWaiting);
        classic.Key(Key.K).Step(5);
        Assert.False(manager.BallWaiting);

        classic.App.Input.FeedKeyDown(Key.J);
        classic.Step();
        Assert.Equal(-1f, paddle.Steering());
        // J has to be released first, or it would go on steering at -1 and hide that the left
        // arrow no longer does anything.
        classic.App.Input.FeedKeyUp(Key.J);
        classic.App.Input.FeedKeyDown(Key.Left);
        classic.Step();
        Assert.Equal(0f, paddle.Steering());
    }
}
