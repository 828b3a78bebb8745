using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Works out ahead where a ball would fly. The field's bricks and hazards (and, when asked, a paddle) go into a
/// physics sandbox, which moves a ball as the scene's physics does; the trace then applies the ball's own rules frame
/// by frame, as <see cref="Ball"/> and <see cref="Brick"/> do: turning away from the centre of what it touched,
/// wearing bricks down, reflecting at the wall limits. Only the bricks' wear is traced, not their drops.
/// </summary>
public sealed class FlightTrace
{
    public const float SecondsTraced = 20f;

    // A ball this low and coming down has nothing left between it and the paddle.
    private const float ReturnedBelow = Arena.PaddleLine + 1f;
    private const float MissedBelow = Arena.PaddleLine - 0.3f;

    private readonly PhysicsSandbox _sandbox = new();
    private readonly List<Obstacle> _obstacles = new();
    private readonly List<SceneObject> _found = new();
    private int[] _hitsLeft = [];

    /// <summary>Whether any hazard is in the field; a field without one needs no trace.</summary>
    public bool HasHazard { get; private set; }

    /// <summary>Where the last flight ended, the way it was going then, and after how many frames of travel.</summary>
    public Vector2 EndedAt { get; private set; }

    public Vector2 EndDirection { get; private set; }

    public int FramesFlown { get; private set; }

    /// <summary>The brick contacts of the last flight, and the frame of the first one (0 for none).</summary>
    public int BrickHits { get; private set; }

    public int FirstBrickHitFrame { get; private set; }

    /// <summary>Takes the bricks and hazards now in the field (what is already destroyed is gone).</summary>
    public void Load(Scene scene)
    {
        _obstacles.Clear();
        scene.FindAllWithTag(Tags.Brick, _found);
        foreach (var brick in _found)
        {
            // Under the sun power every ball contact breaks a brick.
            var hits = Sliding.SunPowerAction ? 1 : HitsOf(brick);
            if (!brick.IsDestroyed) _obstacles.Add(new Obstacle(brick.Id, Centre(brick), hits, IsHazard: false));
        }
        var bricks = _obstacles.Count;
        scene.FindAllWithTag(Tags.Enemy, _found);
        foreach (var hazard in _found)
        {
            if (!hazard.IsDestroyed) _obstacles.Add(new Obstacle(hazard.Id, Centre(hazard), 0, IsHazard: true));
        }
        // The trace keeps no hold on the scene: what it needs is copied out.
        _found.Clear();
        HasHazard = _obstacles.Count > bricks;
        // Contacts of one step reach the ball in the order the touched objects were made.
        _obstacles.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        if (_hitsLeft.Length < _obstacles.Count) _hitsLeft = new int[_obstacles.Count * 2];
    }

    /// <summary>
    /// Flies a ball through the loaded field for up to <paramref name="seconds"/>. Hazards count as
    /// <paramref name="hazardMargin"/> larger on every side, so a flight that only grazes past one can be refused.
    /// With <paramref name="paddleX"/> a still paddle stands there on its line, and the flight returns only once the
    /// ball has bounced off it and come back down.
    /// </summary>
    public FlightEnd Fly(BallState ball, float hazardMargin, float seconds = SecondsTraced, float? paddleX = null)
    {
        var paddle = Fill(hazardMargin, paddleX);
        _sandbox.PlaceCircle(ball.Position, Arena.BallRadius);
        var direction = ball.Direction;
        var goingLeft = ball.GoingLeft;
        var goingDown = ball.GoingDown;
        _sandbox.CircleVelocity = ball.Velocity;
        var offPaddle = paddle < 0;
        BrickHits = 0;
        FirstBrickHitFrame = 0;

        var frames = (int)(seconds / GameClock.FixedStep);
        for (FramesFlown = 1; FramesFlown <= frames; FramesFlown++)
        {
            _sandbox.Step(GameClock.FixedStep);
            var position = _sandbox.CirclePosition;
            EndedAt = position;
            foreach (var touched in _sandbox.Touched)
            {
                if (touched == paddle)
                {
                    direction = AwayFrom(position, new Vector2(paddleX!.Value, Arena.PaddleLine), ref goingLeft, ref goingDown);
                    offPaddle = true;
                    continue;
                }
                if (_obstacles[touched].IsHazard) return FlightEnd.Hazard;
                direction = AwayFrom(position, _obstacles[touched].Centre, ref goingLeft, ref goingDown);
                if (BrickHits++ == 0) FirstBrickHitFrame = FramesFlown;
                if (--_hitsLeft[touched] == 0) _sandbox.RemoveBox(touched);
            }

            // The frame pass: the velocity comes from the direction first, then the wall rule may turn the direction.
            _sandbox.CircleVelocity = direction * ball.Speed * GameClock.FixedStep;
            if (position.X > Arena.BallRightLimit && !goingLeft)
            {
                direction.X = -direction.X;
                goingLeft = true;
            }
            if (position.X < Arena.BallLeftLimit && goingLeft)
            {
                direction.X = -direction.X;
                goingLeft = false;
            }
            if (position.Y > Arena.BallTopLimit && !goingDown)
            {
                direction.Y = -direction.Y;
                goingDown = true;
            }
            EndDirection = direction;
            if (direction.Y < 0 && position.Y < ReturnedBelow && offPaddle) return FlightEnd.Returned;
            if (position.Y < MissedBelow) return FlightEnd.Missed;
        }
        return FlightEnd.StillFlying;
    }

    /// <summary>Puts the loaded field (and the paddle, whose box number it returns, or −1) into the sandbox.</summary>
    private int Fill(float hazardMargin, float? paddleX)
    {
        _sandbox.Clear();
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            _hitsLeft[i] = obstacle.Hits;
            _sandbox.AddBox(obstacle.Centre, obstacle.IsHazard ? Arena.HazardSize + new Vector2(2 * hazardMargin) : Arena.BrickSize);
        }
        return paddleX is { } x ? _sandbox.AddBox(new Vector2(x, Arena.PaddleLine), Arena.PaddleSize) : -1;
    }

    /// <summary>The turn a contact gives, as <see cref="Ball.SetDirection"/> makes it.</summary>
    private static Vector2 AwayFrom(Vector2 position, Vector2 centre, ref bool goingLeft, ref bool goingDown)
    {
        var d = position - centre;
        var length = d.Length();
        d = length > 0.00001f ? d / length : Vector2.Zero;
        if (d.X > 0) goingLeft = false;
        else if (d.X < 0) goingLeft = true;
        if (d.Y > 0) goingDown = false;
        else if (d.Y < 0) goingDown = true;
        return d;
    }

    private static Vector2 Centre(SceneObject obj)
    {
        var p = obj.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The hits a brick still takes, read from its label as <see cref="Brick.LabelStep"/> reads it.</summary>
    private static int HitsOf(SceneObject brick)
    {
        var label = brick.Transform.ChildCount > 0 && brick.Child(0).Transform.ChildCount > 0
            ? brick.Child(0).Child(0).GetComponent<WorldText>()
            : null;
        if (label is null || label.Value == "1" || !int.TryParse(label.Value, out var hits)) return 1;
        // A label at 0 or below is lowered for ever and never breaks.
        return hits > 1 ? hits : int.MaxValue;
    }

    private readonly record struct Obstacle(long Id, Vector2 Centre, int Hits, bool IsHazard);
}
