using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Aims a ball put into play from the start point. It keeps the ball's own direction unless that first flight,
/// traced through the bricks and hazards now in the field, would not come back to the paddle clear of every hazard
/// before the game can change under it: then it takes the first of a few other angles that does, or failing that
/// the safest, so no try, retry or revive throws its ball away before the player has touched it. A field without
/// hazards is never traced.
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

    private readonly FlightTrace _trace = new();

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

        // Best first: back with a wide berth round every hazard, back clear of their margins, back at all, then still
        // up among the bricks when the trace can no longer tell (its end unknown), clear of the margins or not.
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

    private const int NotSafe = 5;

    /// <summary>0 to 4 for a flight that meets no hazard, the lower the better; <see cref="NotSafe"/> otherwise.</summary>
    private int Rank(Vector2 start, Vector2 direction)
    {
        if (Fly(start, direction, WideBerth) == FlightEnd.Returned) return 0;
        var wide = Fly(start, direction, HazardMargin);
        if (wide == FlightEnd.Returned) return 1;
        var close = Fly(start, direction, 0);
        return close switch
        {
            FlightEnd.Returned => 2,
            FlightEnd.StillFlying => wide == FlightEnd.StillFlying ? 3 : 4,
            _ => NotSafe,
        };
    }

    /// <summary>
    /// A traced flight, which counts as still flying when it ends only after the paddle could have caught a pickup
    /// from its first brick: from then on extra balls halt it and wear the bricks, and powers break them, so the
    /// trace no longer knows where the ball goes. A flight that lingers up among the bricks is no safe first flight.
    /// </summary>
    private FlightEnd Fly(Vector2 start, Vector2 direction, float hazardMargin)
    {
        var end = _trace.Fly(BallState.Launch(start, direction), hazardMargin);
        return _trace.BrickHits > 0 && _trace.FramesFlown > FirstCatchFrame() ? FlightEnd.StillFlying : end;
    }

    /// <summary>The frame at which a pickup dropped at the traced flight's first brick contact would reach the paddle.</summary>
    private int FirstCatchFrame()
    {
        var fall = (_trace.FirstBrickHitAt.Y - PaddleTop) / BonusMovement.FallSpeed;
        return _trace.FirstBrickHitFrame + (int)(fall / GameClock.FixedStep);
    }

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
