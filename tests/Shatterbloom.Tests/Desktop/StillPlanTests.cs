/*
 * Drives StillPlan with hand-made frames and reads back its decisions by index into the current
 * draw list. Each frame goes through the Plan helper, which rebuilds the list, plans it and
 * normally commits it; Settle repeats a frame until its commands are held. List, plan and owner
 * objects are shared by the steps of a test, and the plan's memory between frames is what is being
 * tested. Boxes are placed by their centre, and bounds wanted from an earlier frame must be read
 * before the next one clears the list.
 */
using System.Numerics;
using Shatterbloom.Desktop;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Tests.Desktop;

/// <summary>
/// The still layer's plan, frame by frame, on small frames of boxes: what it holds, what it draws again and where, what
/// it paints afresh over live commands, and what it leaves out as hidden.
/// </summary>
public sealed class StillPlanTests
{
    private static readonly PixelBox Area = new(0, 0, 400, 400);
    private static readonly RlColor Opaque = new(200, 40, 90, 255);
    private static readonly RlColor SeeThrough = new(200, 40, 90, 200);

    private readonly object _field = new();
    private readonly object _brick = new();
    private readonly object _ball = new();
    private readonly object _panel = new();
    private readonly DrawList _list = new(new TextPainter(null, null), default);
    private readonly StillPlan _plan = new();

    [Fact]
    public void A_command_that_draws_the_same_for_a_few_frames_joins_the_layer_once()
    {
        // Stops one frame short of SettleFrames, so the call after the loop is the very frame on
        // which the box joins.
        for (var frame = 1; frame < StillPlan.SettleFrames; frame++)
        {
            Plan(() => Box(_field, 100, 100, 80, 40, Opaque));
            Assert.False(_plan.IsHeld(0), $"held after {frame} frames");
        }

        Plan(() => Box(_field, 100, 100, 80, 40, Opaque));
        Assert.True(_plan.IsHeld(0));
        Assert.Equal([_list[0].Bounds], _plan.Dirty);

        // The previous frame was committed, so the box is already in the layer and nothing is left
        // to draw there.
        Plan(() => Box(_field, 100, 100, 80, 40, Opaque));
        Assert.True(_plan.IsHeld(0));
        Assert.Empty(_plan.Dirty);
    }

    [Fact]
    public void A_held_command_that_changes_goes_live_and_its_old_place_in_the_layer_is_drawn_again()
    {
        Settle(() => Box(_brick, 100, 100, 80, 40, Opaque));
        // Taken now because the next Plan clears the list. The changed command is no longer held,
        // yet its old pixels must still be cleared from the layer.
        var before = _list[0].Bounds;

        Plan(() => Box(_brick, 100, 100, 80, 40, SeeThrough));

        Assert.False(_plan.IsHeld(0));
        Assert.True(_plan.Layer.IsEmpty);
        Assert.Equal([before], _plan.Dirty);
    }

    [Fact]
    public void Commands_that_come_and_go_leave_the_others_held_and_only_their_own_place_drawn_again()
    {
        Settle(() =>
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            Box(_brick, 100, 100, 40, 20, Opaque);
            Box(_panel, 300, 300, 60, 60, Opaque);
        });
        var brick = _list[1].Bounds;

        Plan(() =>
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            Box(_panel, 300, 300, 60, 60, Opaque);
        });

        Assert.True(_plan.IsHeld(0));
        // Index 1 is now the panel, which was at 2 while settling. It stays held at once, so a
        // command is recognised by more than its place in the list.
        Assert.True(_plan.IsHeld(1));
        Assert.Equal([brick], _plan.Dirty);
    }

    [Fact]
    public void Where_a_held_command_lies_over_a_live_one_drawn_before_it_the_window_is_painted_afresh_there()
    {
        // Only the ball moves. At x 100 it spans 90 to 110, clear of the panel's 270 to 330; at
        // 290 it spans 280 to 300 and lies wholly beneath the panel.
        void Frame(float ballX)
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            Box(_ball, ballX, 200, 20, 20, Opaque);
            Box(_panel, 300, 200, 60, 60, SeeThrough);
        }
        Settle(() => Frame(100));

        // The ball moves under the panel: the ball is live, the panel stays held.
        Plan(() => Frame(290));

        Assert.True(_plan.IsHeld(0));
        Assert.False(_plan.IsHeld(1));
        Assert.True(_plan.IsHeld(2));
        var repaint = Assert.Single(_plan.Repaint);
        var overlap = _list[1].Bounds.Within(_list[2].Bounds);
        // Within gives the part two boxes share, so getting the overlap back unchanged means the
        // repaint covers it. The next check is the other limit: the repaint may not reach beyond
        // the panel.
        Assert.Equal(overlap, overlap.Within(repaint));
        Assert.Equal(repaint, repaint.Within(_list[2].Bounds));
    }

    [Fact]
    public void A_live_command_over_held_ones_drawn_before_it_needs_no_repainting()
    {
        Settle(() =>
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            Box(_ball, 100, 200, 20, 20, Opaque);
        });

        Plan(() =>
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            Box(_ball, 120, 200, 20, 20, Opaque);
        });

        // The live ball is drawn last, so it can go straight over the finished layer; only a held
        // command above a live one forces a repaint.
        Assert.True(_plan.IsHeld(0));
        Assert.False(_plan.IsHeld(1));
        Assert.Empty(_plan.Repaint);
    }

    /// <summary>
    /// The first row meets both conditions for hiding. Each other row breaks one: alpha 200 lets
    /// the ball show through, and a turn of 10 degrees means the shape is no longer upright.
    /// </summary>
    [Theory]
    [InlineData(255, 0f, true)]
    [InlineData(200, 0f, false)]
    [InlineData(255, 10f, false)]
    public void A_command_wholly_under_an_upright_opaque_shape_drawn_after_it_is_hidden(byte alpha, float degrees, bool hidden)
    {
        Plan(() =>
        {
            Box(_ball, 200, 200, 20, 20, Opaque);
            _list.From(_panel);
            _list.Fill(ShapeKind.Rounded, new Vector2(200, 200), new Vector2(200, 200), degrees, 0.2f, 0, Opaque with { A = alpha });
        });

        Assert.Equal(hidden, _plan.IsHidden(0));
        Assert.False(_plan.IsHidden(1));
    }

    [Fact]
    public void A_command_in_a_rounded_corner_of_an_opaque_shape_is_not_hidden()
    {
        Plan(() =>
        {
            // The panel's box runs from 100 to 300 and the ball from 106 to 114, so a test against
            // the box alone would wrongly hide it.
            Box(_ball, 110, 110, 8, 8, Opaque);
            _list.From(_panel);
            _list.Fill(ShapeKind.Rounded, new Vector2(200, 200), new Vector2(200, 200), 0, 0.5f, 0, Opaque);
        });

        Assert.False(_plan.IsHidden(0));
    }

    [Fact]
    public void Under_a_wide_opaque_ellipse_only_what_lies_inside_it_is_hidden()
    {
        Plan(() =>
        {
            // The half axes are 150 and 50. The brick's centre is just inside, (128/150)² +
            // (26/50)² ≈ 0.999, but its far corner is outside, (129/150)² + (27/50)² ≈ 1.03.
            Box(_ball, 200, 200, 8, 8, Opaque);
            // Inside the ellipse's box, near its long side's end, but partly out of the ellipse itself.
            Box(_brick, 328, 226, 2, 2, Opaque);
            _list.From(_panel);
            _list.Fill(ShapeKind.Circle, new Vector2(200, 200), new Vector2(300, 100), 0, 0, 0, Opaque);
        });

        Assert.True(_plan.IsHidden(0));
        Assert.False(_plan.IsHidden(1));
    }

    [Fact]
    public void What_is_drawn_over_the_whole_window_is_never_held()
    {
        Settle(() =>
        {
            Box(_field, 200, 200, 300, 300, Opaque);
            // Applies to the commands added after it. The Plan helper sets it back to true before
            // each frame, so the field is again inside the area.
            _list.InArea = false;
            Box(_panel, 200, 200, 400, 400, SeeThrough);
        });

        Assert.True(_plan.IsHeld(0));
        Assert.False(_plan.IsHeld(1));
        Assert.Equal(1, _plan.Layer.Length);
    }

    [Fact]
    public void A_frame_drawn_straight_leaves_the_layer_as_it_was_until_the_next_one_drawn_through_it()
    {
        Settle(() => Box(_brick, 100, 100, 80, 40, Opaque));
        var before = _list[0].Bounds;

        // Without a commit the layer still shows the brick at its old place, and the plan must
        // remember that. Were this frame counted as drawn, the next one would not report the old
        // bounds as dirty.
        Plan(() => Box(_brick, 300, 300, 80, 40, Opaque), throughLayer: false);
        Plan(() => Box(_brick, 300, 300, 80, 40, Opaque));

        Assert.Equal([before], _plan.Dirty);
    }

    [Fact]
    public void Drawing_straight_pays_when_most_of_the_picture_moves_and_the_layer_when_little_does()
    {
        var stars = Enumerable.Range(0, 10).Select(_ => new object()).ToArray();
        // The shake shifts the field and the ten stars, while the panel stands still. The field
        // alone covers 380 by 380 of the 400 by 400 area, so nearly the whole picture changes.
        void Frame(float shake)
        {
            Box(_field, 200 + shake, 200, 380, 380, Opaque);
            for (var i = 0; i < stars.Length; i++) Box(stars[i], 30 + i * 35 + shake, 60, 20, 20, SeeThrough);
            Box(_panel, 200, 350, 300, 60, SeeThrough);
        }
        Settle(() => Frame(0));
        Assert.True(_plan.LayerPays);

        Plan(() => Frame(3));
        Plan(() => Frame(-3));

        Assert.False(_plan.LayerPays);
    }

    [Fact]
    public void A_layer_that_lost_its_picture_is_drawn_again_whole()
    {
        Settle(() => Box(_field, 200, 200, 300, 300, Opaque));

        // The command itself is unchanged and stays held; only the layer's pixels are gone, so the
        // dirty box is the whole area and not the field's bounds.
        Plan(() => Box(_field, 200, 200, 300, 300, Opaque), redrawAll: true);

        Assert.Equal([Area], _plan.Dirty);
        Assert.True(_plan.IsHeld(0));
    }

    [Fact]
    public void Many_scattered_changes_are_drawn_again_in_a_few_boxes_that_hold_them_all()
    {
        // The boxes lie 19 apart on a diagonal, from 10 to 371, so their 6 by 6 bounds do not
        // touch and would make twenty separate dirty boxes unless merged.
        var owners = Enumerable.Range(0, 20).Select(_ => new object()).ToArray();
        void Frame(RlColor color)
        {
            for (var i = 0; i < owners.Length; i++) Box(owners[i], 10 + i * 19, 10 + i * 19, 6, 6, color);
        }
        Settle(() => Frame(Opaque));

        // Ends on the frame where all twenty recoloured boxes join the layer together, so each
        // place is dirty in the plan checked below.
        Settle(() => Frame(SeeThrough));

        Assert.InRange(_plan.Dirty.Count, 1, 8);
        for (var i = 0; i < owners.Length; i++)
        {
            var bounds = _list[i].Bounds;
            // The shared part equals the bounds only if one dirty box holds the whole of them;
            // being covered by two boxes in pieces would not pass.
            Assert.Contains(_plan.Dirty, box => bounds.Within(box) == bounds);
        }
    }

    private void Box(object owner, float x, float y, float width, float height, RlColor color)
    {
        // Names the owner of the Fill that follows. Tests pass the same object in each frame, so
        // that the plan can match a command with its earlier self.
        _list.From(owner);
        _list.Fill(ShapeKind.Rectangle, new Vector2(x, y), new Vector2(width, height), 0, 0, 0, color);
    }

    /// <summary>Plans a frame and, unless told otherwise, draws it through the layer.</summary>
    private void Plan(Action frame, bool redrawAll = false, bool throughLayer = true)
    {
        _list.Clear();
        _list.InArea = true;
        frame();
        // Planning reads the finished list, and the commit afterwards tells the plan that its
        // changes are now in the layer. Leaving the commit out stands for a frame drawn without
        // the layer.
        _plan.Plan(_list.Items, Area, redrawAll);
        if (throughLayer) _plan.Commit();
    }

    private void Settle(Action frame)
    {
        for (var i = 0; i < StillPlan.SettleFrames; i++) Plan(frame);
    }
}
