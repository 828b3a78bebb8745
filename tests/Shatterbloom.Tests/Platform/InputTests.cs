using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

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
    public void Axes_read_the_held_arrow_and_letter_keys(string axis, float expected, params Key[] held)
    {
        foreach (var key in held) Input.FeedKeyDown(key);
        _app.Step();

        Assert.Equal(expected, Input.GetAxis(axis));
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_gives_its_down_then_its_up_on_the_next_frame()
    {
        Input.FeedKeyDown(Key.Space);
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

        Input.FeedTouches([new Vector2(10, 20), new Vector2(30, 40)]);
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Vector2(30, 40), Input.GetTouch(1));

        Input.FeedTouches([]);
        _app.Release(new Vector2(300, 1700));
        Assert.Equal(0, Input.TouchCount);
    }
}
