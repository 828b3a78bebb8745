using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Aims a ball put into play from the start point. It keeps the ball's own direction unless that first flight,
/// traced through the bricks and hazards now in the field, would not come back to the paddle clear of every hazard
/// for sure: then it takes the first of a few other angles that does, or failing that the safest, so no try, retry
/// or revive throws its ball away before the player has touched it. The trace is sure of a flight up to the moment
/// the field can change under it (a pickup caught, a bullet in flight); a brick met after that may be gone by then.
/// A field without hazards is never traced.
/// </summary>
public sealed class LaunchAim
{
    /// <summary>Angles from straight up, in degrees (right is positive), tried after the ball's own and its mirror image.</summary>
    private static readonly float[] OtherAngles = [15, -15, 30, -30, 8, -8, 40, -40, 0];

    // A flight that passes a hazard this close is taken only when no other angle keeps clear of every hazard.
    private const float HazardMargin = 0.06f;

    // The trace drifts from the real flight by up to a tenth of a unit over a couple of seconds of brick contacts,
    // so a flight that clears every hazard by this much is preferred to one that clears it by the margin only.
    private const float WideBerth = 0.2f;

    // Where a falling pickup meets the paddle.
    private static readonly float PaddleTop = Arena.PaddleLine + Arena.PaddleSize.Y / 2;

    // A flight that leans on more bricks than this that may be gone before it gets to them is not tried without each.
    private const int MostBricksToDoubt = 8;

    private readonly FlightTrace _trace = new();
    private readonly List<SceneObject> _found = new();
    private readonly List<int> _contacts = new();
    private readonly List<int> _doubted = new();
    private int _fieldChangesAt;

    /// <summary>Turns a ball that has not moved yet to a safe first flight; its direction's length is kept.</summary>
    public void Aim(Ball ball)
    {
        _trace.Load(ball.Scene);
        if (!_trace.HasHazard) return;
        var p = ball.Transform.Position;
        var start = new Vector2(p.X, p.Y);
        var own = ball.direction;
        var length = own.Length();
        if (length <= 0) return;
        _fieldChangesAt = FieldChangesAt(ball.Scene);

        // Best first: a flight the trace is sure of, then one that still comes back if any one of the bricks it meets
        // late is gone, then any; within each, back with a wide berth round every hazard, back clear of their
        // margins, back at all, then still up among the bricks when the trace stops, clear of the margins or not.
        var bestRank = int.MaxValue;
        var best = own;
        for (var i = -2; i < OtherAngles.Length && bestRank > 0; i++)
        {
            var direction = i switch
            {
                -2 => own,
                -1 => new Vector2(-own.X, own.Y),
                _ => Direction(OtherAngles[i], length),
            };
            var rank = Rank(start, direction);
            if (rank >= bestRank) continue;
            bestRank = rank;
            best = direction;
        }
        if (bestRank < NotSafe) Point(ball, best);
    }

    private const int Berths = 5;
    private const int NotSafe = 3 * Berths;

    /// <summary>0 to 14 for a flight that meets no hazard, the lower the better; <see cref="NotSafe"/> otherwise.</summary>
    private int Rank(Vector2 start, Vector2 direction)
    {
        var berth = Berth(BallState.Launch(start, direction));
        return berth == NotSafe ? NotSafe : Doubt(BallState.Launch(start, direction)) * Berths + berth;
    }

    /// <summary>0 to 4 for how well a flight keeps clear of the hazards on its way back, <see cref="NotSafe"/> when it meets one.</summary>
    private int Berth(BallState launch)
    {
        if (_trace.Fly(launch, WideBerth) == FlightEnd.Returned) return 0;
        var wide = _trace.Fly(launch, HazardMargin);
        if (wide == FlightEnd.Returned) return 1;
        var close = _trace.Fly(launch, 0);
        return close switch
        {
            FlightEnd.Returned => 2,
            FlightEnd.StillFlying => wide == FlightEnd.StillFlying ? 3 : 4,
            _ => NotSafe,
        };
    }

    /// <summary>
    /// How far the trace can be trusted: 0 when every brick contact comes before the field can change under the
    /// flight, 1 when it meets no hazard either with any one of its later bricks gone, 2 otherwise. Caught pickups
    /// bring balls that halt this one and wear the bricks, and powers that break them; the trace foresees neither.
    /// </summary>
    private int Doubt(BallState launch)
    {
        _trace.Fly(launch, 0);
        if (_trace.BrickHits == 0) return 0;
        var changesAt = Math.Min(_fieldChangesAt, CatchFrame(_trace.FirstBrickHitFrame, _trace.FirstBrickHitAt.Y));
        if (_trace.LastBrickHitFrame < changesAt) return 0;

        // The flight up to the change meets the same bricks first, so the whole flight's are kept before it is flown.
        _contacts.Clear();
        for (var contact = 0; contact < _trace.BrickHits; contact++) _contacts.Add(_trace.BrickOfContact(contact));
        _trace.Fly(launch, 0, changesAt * GameClock.FixedStep);
        _doubted.Clear();
        for (var contact = _trace.BrickHits; contact < _contacts.Count; contact++)
        {
            var brick = _contacts[contact];
            if (!_doubted.Contains(brick)) _doubted.Add(brick);
        }
        if (_doubted.Count > MostBricksToDoubt) return 2;
        foreach (var brick in _doubted)
        {
            if (_trace.FlyWithout(launch, 0, brick) == FlightEnd.Hazard) return 2;
        }
        return 1;
    }

    /// <summary>
    /// The frame from which the field may change whatever the flight does: at once while bullets fly, and when a
    /// pickup still falling from before (a revive) could reach the paddle.
    /// </summary>
    private int FieldChangesAt(Scene scene)
    {
        if (scene.FindAllWithTag(Tags.Bullet, _found) > 0) return 0;
        var soonest = int.MaxValue;
        foreach (var kind in PickupKinds.All)
        {
            scene.FindAllWithTag(kind.Tag, _found);
            foreach (var pickup in _found)
            {
                var y = pickup.Transform.Position.Y;
                if (!pickup.IsDestroyed && y > PaddleTop) soonest = Math.Min(soonest, CatchFrame(0, y));
            }
        }
        _found.Clear();
        return soonest;
    }

    /// <summary>The frame at which a pickup dropped at height <paramref name="y"/> in frame <paramref name="dropped"/> would reach the paddle.</summary>
    private static int CatchFrame(int dropped, float y) =>
        dropped + (int)((y - PaddleTop) / BonusMovement.FallSpeed / GameClock.FixedStep);

    private static void Point(Ball ball, Vector2 direction)
    {
        ball.direction = direction;
        ball.goingLeft = direction.X < 0;
        ball.goingDown = direction.Y < 0;
    }

    private static Vector2 Direction(float degrees, float length)
    {
        var radians = degrees * MathF.PI / 180;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * length;
    }
}
