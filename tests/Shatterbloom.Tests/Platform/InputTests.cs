/*
 * Feeds raw input into InputState and checks what a frame then reads from it. Feed calls for keys,
 * stick, pointer, focus, characters and wheel are followed by a Step before the result is read,
 * since a frame sees what was fed before it. Touches are the exception here: their count is read
 * straight after feeding. xUnit makes a new instance for each case, so held keys do not carry over
 * from one to the next.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(InputTests))]
public sealed class InputTests
{
    private readonly TestApp _app = TestApp.WithScene(_ => { });
    private InputState Input => _app.App.Input;

    [Theory]
    [InlineData("Horizontal", 1f, Key.Right)]
    [InlineData("Horizontal", 1f, Key.D)]
    [InlineData("Horizontal", -1f, Key.Left)]
    [InlineData("Horizontal", -1f, Key.A)]
    [InlineData("Horizontal", 0f, Key.Left, Key.Right)]
    [InlineData("Horizontal", 1f, Key.Right, Key.D)]
    [InlineData("Horizontal", 0f, Key.Up)]
    [InlineData("Vertical", 1f, Key.Up)]
    [InlineData("Vertical", 1f, Key.W)]
    [InlineData("Vertical", -1f, Key.Down)]
    [InlineData("Vertical", -1f, Key.S)]
    [InlineData("Jump", 0f, Key.Up, Key.Right)]
    [InlineData("Horizontal", -1f, Key.PadLeft)]
    [InlineData("Horizontal", 0f, Key.PadLeft, Key.D)]
    [InlineData("Vertical", 1f, Key.PadUp)]
    [InlineData("Vertical", -1f, Key.PadDown, Key.S)]
    public void Axes_read_the_held_arrow_and_letter_keys(string axis, float expected, params Key[] held)
    {
        foreach (var key in held) Input.FeedKeyDown(key);
        _app.Step();

        // Opposite keys cancel to 0, two keys for the same direction still give 1 and not 2, and
        // an axis name without keys, such as Jump, reads 0.
        Assert.Equal(expected, Input.GetAxis(axis));
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0.7f, -0.2f, 1f, -0.2f, Key.Right)]
    [InlineData(-0.4f, 0.9f, 0.6f, 0.9f, Key.D)]
    [InlineData(3f, float.NaN, 1f, 0f)]
    public void The_stick_adds_to_the_axes_and_each_axis_stays_within_one(float x, float y, float horizontal, float vertical, params Key[] held)
    {
        foreach (var key in held) Input.FeedKeyDown(key);
        Input.FeedStick(new Vector2(x, y));
        _app.Step();

        // Stick and keys are added first and limited afterwards: 0.7 with Right is 1.7 and reads
        // 1, while -0.4 with D is 0.6. A component that is not a number counts as 0.
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void The_last_device_used_is_the_one_of_the_last_press_or_move()
    {
        // Starts with the value before any input, so the list ends up one longer than the number
        // of feeds.
        var seen = new List<InputDevice> { Input.LastDevice };
        void After(Action feed)
        {
            feed();
            _app.Step();
            seen.Add(Input.LastDevice);
        }

        After(() => Input.FeedKeyDown(Key.Tab));
        After(() => Input.FeedKeyDown(Key.PadA));
        // Releasing a key is no use of the keyboard, so the gamepad stays the last device. The
        // stick going back to zero further down likewise leaves the keyboard in place.
        After(() => Input.FeedKeyUp(Key.Tab));
        After(() => Input.FeedPointerMove(new Vector2(5, 5)));
        After(() => Input.FeedStick(new Vector2(0, 0.5f)));
        After(() => Input.FeedKeyDown(Key.Digit1));
        After(() => Input.FeedStick(Vector2.Zero));
        After(() => Input.FeedPointerDown(new Vector2(5, 5)));

        Assert.Equal(
        [
            InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Gamepad, InputDevice.Gamepad, InputDevice.Pointer,
            InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Keyboard, InputDevice.Pointer,
        ], seen);
    }

    [Fact]
    public void The_focus_goes_and_comes_back_with_the_frames_it_was_fed_before()
    {
        Assert.True(Input.HasFocus);
        Input.FeedFocus(false);
        // Still true, because the change waits for the next frame; code within one frame sees a
        // single answer.
        Assert.True(Input.HasFocus);
        _app.Step();
        Assert.False(Input.HasFocus);
        Input.FeedFocus(true);
        _app.Step();
        Assert.True(Input.HasFocus);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_gives_its_down_then_its_up_on_the_next_frame()
    {
        Input.FeedKeyDown(Key.Space);
        // The release comes before any frame ran. Applied at once, it would hide the tap from code
        // that asks once a frame, so the key counts as held for one frame and goes up on the next.
        Input.FeedKeyUp(Key.Space);
        Input.FeedKeyDown(Key.Enter);

        _app.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyUp(Key.Space));

        _app.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
        Assert.True(Input.GetKey(Key.Enter));

        _app.Step();
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_held_pointer_is_one_finger_until_the_backend_feeds_real_touches()
    {
        Assert.Equal(0, Input.TouchCount);

        _app.Press(new Vector2(300, 1700));
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Vector2(300, 1700), Input.GetTouch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));

        // The pointer is still down from the press, yet the count is 2 and not 3: real touches
        // replace the finger it stood for.
        Input.FeedTouches([new Vector2(10, 20), new Vector2(30, 40)]);
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Vector2(30, 40), Input.GetTouch(1));

        Input.FeedTouches([]);
        // With the touches gone, the held pointer could count as a finger again, so it is released
        // before the count is expected to be 0.
        _app.Release(new Vector2(300, 1700));
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Typed_characters_and_the_wheel_belong_to_the_frame_they_were_fed_before()
    {
        // Backspace and tab are control characters and must not show up among the typed ones.
        foreach (var c in "ab\b\tc") Input.FeedCharacter(c);
        Input.FeedScroll(1f);
        Input.FeedScroll(0.5f);
        Input.FeedScroll(float.NaN);
        _app.Step();
        Assert.Equal("abc", new string([.. Input.Typed]));
        // Wheel movement adds up within a frame, 1 + 0.5, and the value that is not a number is
        // passed over; otherwise it would turn the whole sum into one.
        Assert.Equal(1.5f, Input.Scroll);

        // A frame without new input starts empty, so typed text and wheel movement are not read
        // twice.
        _app.Step();
        Assert.Empty(Input.Typed);
        Assert.Equal(0f, Input.Scroll);
    }
}
