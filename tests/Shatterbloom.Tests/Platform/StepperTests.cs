/*
 * Builds a scene with a plain button above a stepper and drives it with simulated presses and
 * keys. The button callbacks append to _seen in the order they run, so the tests read both what
 * happened and in which order, and Ring tells which button has the focus. The constructor steps
 * one frame before the test body starts, and xUnit makes a new instance for each test, so neither
 * entries nor focus carry over.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>Buttons that hold a value, and the ring held while a control waits for a key.</summary>
public sealed class StepperTests
{
    private readonly List<string> _seen = new();
    private readonly TestApp _app;

    public StepperTests()
    {
        //  Plain
        //  Value      (a stepper, under the plain button)
        _app = TestApp.WithScene(scene =>
        {
            var canvas = Canvas(scene);
            var plain = Button(scene, canvas, "Plain", new Vector2(540, 400)).Require<Button>();
            plain.AddListener(() => _seen.Add("plain"));
            plain.AddShortcut(Key.Digit1);
            var value = Button(scene, canvas, "Value", new Vector2(540, 800)).Require<Button>();
            // Only the sign of the step is recorded. The separate "sound" listener below shows
            // whether click handlers run too, and whether they come after the step.
            value.MakeStepper(by => _seen.Add(by > 0 ? "up" : "down"));
            value.AddListener(() => _seen.Add("sound"));
        });
        _app.Step();
    }

    private FocusRing Ring => _app.Scene.Focus;

    [Theory]
    [InlineData(-60f, "down")]
    [InlineData(60f, "up")]
    public void A_click_steps_toward_the_half_it_lands_on_then_runs_the_click_handlers(float fromCentre, string step)
    {
        // The button is centred on x = 540, so -60 presses at 480 in its left half and 60 at 600
        // in its right half.
        var at = new Vector2(540 + fromCentre, 800);

        _app.Press(at).Release(at);

        Assert.Equal([step, "sound"], _seen);
    }

    [Fact]
    public void On_a_stepper_left_and_right_step_and_enter_steps_up_while_up_and_down_still_move_the_ring()
    {
        _app.Key(Key.Tab).Key(Key.Down);
        Assert.Equal("Value", Ring.Focused?.Object.Name);

        _app.Key(Key.Right).Key(Key.Left).Key(Key.PadLeft).Key(Key.Enter);
        // Four keys give eight entries, a step and then a "sound" for each.
        Assert.Equal(["up", "sound", "down", "sound", "down", "sound", "up", "sound"], _seen);

        _app.Key(Key.Up);
        Assert.Equal("Plain", Ring.Focused?.Object.Name);
        // A plain button has no step to make, so Right leaves both the ring and the eight entries
        // as they were.
        _app.Key(Key.Right);
        Assert.Equal("Plain", Ring.Focused?.Object.Name);
        Assert.Equal(8, _seen.Count);
    }

    [Fact]
    public void While_the_ring_is_held_no_key_clicks_steps_or_moves_it()
    {
        _app.Key(Key.Tab);
        Ring.Held = true;

        _app.Key(Key.Digit1).Key(Key.Enter).Key(Key.Down).Key(Key.Tab);
        Assert.Empty(_seen);
        Assert.Equal("Plain", Ring.Focused?.Object.Name);

        Ring.Held = false;
        // One entry after the release shows that the keys pressed during the hold were dropped,
        // not kept for later.
        _app.Key(Key.Digit1);
        Assert.Equal(["plain"], _seen);
    }

    [Fact]
    public void Shortcuts_can_be_replaced()
    {
        var plain = _app.Scene.Find("Plain")!.Require<Button>();

        plain.SetShortcuts([Key.P, Key.PadY]);
        _app.Key(Key.Digit1).Key(Key.P).Key(Key.PadY);

        Assert.Equal(["plain", "plain"], _seen);
    }
}
