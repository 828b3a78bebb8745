/*
 * Checks the window's calculations without opening a window. ViewLayout converts between pixels
 * and canvas units, ViewKick turns a vibration into an offset that depends on the time passed in,
 * and InputFeeder maps keys, pad buttons and the stick. Times are given as plain numbers, so no
 * test waits for a clock.
 */
using System.Numerics;
using Raylib_cs;
using Shatterbloom.Desktop;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The parts of the window that are plain arithmetic: letterboxing, the vibration kick and the key map.</summary>
/// <remarks>
/// In the game's collection, not one of its own: the vibration test starts a game app, which resets the game's
/// statics under any game test running beside it.
/// </remarks>
public sealed class WindowMathTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1000, 960, 0.5f, 230f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)]
    public void The_canvas_fits_the_window_at_9_by_16_between_bars(int width, int height, float scale, float left, float top)
    {
        // The scale is the smaller of the two ratios, and the spare room is split evenly. For 1000
        // by 960 it is 960/1920 = 0.5, so the canvas is 540 wide and each side bar (1000 - 540) /
        // 2 = 230.
        var view = ViewLayout.Fit(width, height);

        Assert.Equal(scale, view.Scale, 4);
        Assert.Equal(new Vector2(left, top), view.Origin);
        Assert.Equal(new Vector2(width / 2f, height / 2f), view.ToPixels(new Vector2(Canvas.Width / 2, Canvas.Height / 2)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1080f, 1920f)]
    [InlineData(-40f, 2000f)]
    public void Window_pixels_and_canvas_units_convert_both_ways(float x, float y)
    {
        // This window has side bars, so the round trip tests the origin as well as the scale. The
        // last point lies outside the canvas and must come back unclamped.
        var view = ViewLayout.Fit(1280, 720);
        var point = new Vector2(x, y);

        var back = view.ToCanvas(view.ToPixels(point));

        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void A_vibration_kicks_the_view_a_few_pixels_and_settles_within_a_sixth_of_a_second()
    {
        var kick = new ViewKick();
        Assert.Equal(Vector2.Zero, kick.Offset(10.0, 0.5f));

        kick.Start(40, 10.0);

        var early = kick.Offset(10.01, 0.5f).Length();
        var late = kick.Offset(10.12, 0.5f).Length();
        Assert.InRange(early, 1f, 8f);
        Assert.True(late < early);
        // 0.16 s after the start, just under a sixth of a second, the offset must be exactly zero
        // and not merely small.
        Assert.Equal(Vector2.Zero, kick.Offset(10.16, 0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_s_vibrations_kick_the_view_unless_the_player_asked_for_calmer_motion(bool calm)
    {
        var game = GameTestApp.Start();
        if (calm) PlayerOptions.Of(game.App).StepCalmMotion(1);
        var kick = new ViewKick();
        // The clock is fixed at 10.0, so the kick starts there and the reading at 10.01 falls 10
        // ms into it.
        kick.Follow(game.App, () => 10.0);

        game.App.Device.Vibrate(50);

        Assert.Equal(calm, kick.Offset(10.01, 0.5f) == Vector2.Zero);
    }

    [Fact]
    public void Every_game_key_has_a_keyboard_key_and_every_pad_button_a_raylib_one()
    {
        Assert.All(Enum.GetValues<Key>(), key =>
        {
            var pad = KeyKinds.IsPadButton(key);
            // The two checks together demand exactly one mapping for each key: a pad button has no
            // keyboard key, and any other key has no pad button.
            Assert.Equal(pad, InputFeeder.RaylibKeyOf(key) == KeyboardKey.Null);
            Assert.Equal(!pad, InputFeeder.RaylibPadButtonOf(key) == GamepadButton.Unknown);
        });
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0.8f, 0.8f, 0.71f, 0.71f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void The_stick_has_some_slack_round_its_centre_then_reaches_full_tilt_in_small_steps(float x, float y, float gameX, float gameY)
    {
        // The rows fit a slack of 0.2 with the rest stretched to full range: (0.6 - 0.2) / 0.8 =
        // 0.5. A tilt of (0.8, 0.8) is longer than 1, so it is cut to length 1, about 0.7071 a
        // side, and rounded to 0.71. NaN counts as no tilt.
        var stick = InputFeeder.Stick(x, y);

        Assert.Equal(gameX, stick.X, 4);
        Assert.Equal(gameY, stick.Y, 4);
    }
}
