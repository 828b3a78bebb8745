using System.Numerics;
using Shatterbloom.Game.Play;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// Where the built-in player puts the paddle under a falling ball. A bounce leaves along the line from the
/// paddle's centre to the ball, so where on the paddle the ball lands aims it. For a few landing points across the
/// paddle it traces the flight that would follow, and takes the one that keeps clear of every hazard and breaks the
/// most bricks soonest. When no landing breaks anything within sight, or bounce after bounce has broken nothing (a
/// loop), the safe landings take turns instead, so no path repeats for ever; and when that still breaks nothing,
/// the ball is risked on the landing that reaches the most bricks, past a hazard if need be. A loop in which no
/// landing looks safe at all is broken the same way, only much later. A beginner's planner only finds where the
/// ball comes down and catches it near the paddle's middle, a little off each time, as a newcomer does.
/// </summary>
internal sealed class BouncePlanner
{
    /// <summary>Ball x minus paddle x at the landing, across the paddle's width and a little past its ends.</summary>
    private static readonly float[] Offsets = [0.0f, 0.06f, -0.06f, 0.12f, -0.12f, 0.18f, -0.18f, 0.24f, -0.24f, 0.3f, -0.3f, 0.36f, -0.36f, 0.42f, -0.42f, 0.48f, -0.48f, 0.54f, -0.54f, 0.6f, -0.6f];

    private const float SecondsAhead = 8f;
    private const float HazardMargin = 0.05f;
    private const float LandingY = Arena.PaddleLine + 0.25f;
    private const int LoopAfterBounces = 2;

    // When the safe landings have gone round this many times without a brick, hazards stand guard over what is left:
    // the ball is risked for the bricks it can reach.
    private const int RiskAfterBounces = 3 * LoopAfterBounces + 2;
    private const int SafeReturnWorth = 20;

    // Where on the paddle a beginner lands the ball: about its middle, off by a bell curve this wide (a third of
    // the paddle's half), never past its ends.
    private const float BeginnerSpread = 0.18f;
    private const float BeginnerReach = 0.45f;

    // A ball can bounce for ever on a course where every landing only grazes a hazard's margin; after this many
    // bounces without a brick the least unsafe landing is no longer kept to.
    private const int StuckAfterBounces = 2 * RiskAfterBounces;

    private readonly Random? _beginner;
    private readonly FlightTrace _trace = new();
    private readonly float[] _landing = new float[Offsets.Length];
    private readonly float[] _score = new float[Offsets.Length];
    private readonly int[] _bricksHit = new int[Offsets.Length];
    private readonly bool[] _safe = new bool[Offsets.Length];
    private Ball? _planned;
    private Vector2 _plannedDirection;
    private float _goal;
    private int _turn;

    public BouncePlanner(Random? beginner = null) => _beginner = beginner;

    /// <summary>Paddle bounces since a ball last touched a brick: more than a couple means the play is looping.</summary>
    public int BouncesWithoutBrick { get; private set; }

    /// <summary>Lets go of the ball it planned for, as a new scene begins.</summary>
    public void Forget()
    {
        _planned = null;
        BouncesWithoutBrick = 0;
    }

    /// <summary>A ball has bounced off the paddle; whether any brick was hit since the bounce before.</summary>
    public void Bounced(bool brickHit)
    {
        BouncesWithoutBrick = brickHit ? 0 : BouncesWithoutBrick + 1;
        // Each fall is planned afresh: a loop comes back with the very same course, and must not get the same answer.
        _planned = null;
    }

    /// <summary>The paddle's x for a ball coming down; worked out again whenever the ball's course changes.</summary>
    public float Goal(Ball ball)
    {
        if (ball != _planned || ball.direction != _plannedDirection)
        {
            _planned = ball;
            _plannedDirection = ball.direction;
            _goal = Plan(ball);
        }
        return _goal;
    }

    private float Plan(Ball ball)
    {
        var state = BallState.Of(ball);
        _trace.Load(ball.Scene);
        if (_trace.Fly(state, 0, SecondsAhead) != FlightEnd.Returned) return Clamp(state.Position.X);
        var end = _trace.EndedAt;
        var crossing = Autoplayer.Fold(end.X + _trace.EndDirection.X / -_trace.EndDirection.Y * (end.Y - LandingY));
        if (_beginner is not null) return Clamp(crossing - BeginnerLanding());

        var best = 0;
        for (var i = 0; i < Offsets.Length; i++)
        {
            _landing[i] = Clamp(crossing - Offsets[i]);
            var flight = _trace.Fly(state, HazardMargin, SecondsAhead, _landing[i]);
            _safe[i] = flight is FlightEnd.Returned or FlightEnd.StillFlying;
            _bricksHit[i] = _trace.BrickHits;
            _score[i] = Score(flight);
            if (_score[i] > _score[best]) best = i;
        }
        if ((!_safe[best] && BouncesWithoutBrick < StuckAfterBounces) || (_bricksHit[best] > 0 && BouncesWithoutBrick < LoopAfterBounces)) return _landing[best];
        _turn++;
        if (BouncesWithoutBrick >= RiskAfterBounces) return _landing[Boldest()];

        for (var k = 0; k < Offsets.Length; k++)
        {
            var i = (_turn + k) % Offsets.Length;
            if (_safe[i]) return _landing[i];
        }
        return _landing[best];
    }

    /// <summary>The landing whose flight hits the most bricks, safe or not; without any, the next one in turn.</summary>
    private int Boldest()
    {
        var boldest = _turn % Offsets.Length;
        for (var i = 0; i < Offsets.Length; i++)
        {
            if (_bricksHit[i] > _bricksHit[boldest] || (_bricksHit[i] == _bricksHit[boldest] && _bricksHit[i] > 0 && _score[i] > _score[boldest]))
                boldest = i;
        }
        return boldest;
    }

    /// <summary>
    /// Above 0 for a safe flight: more bricks, and sooner, score higher; among hazards a flight that comes back is
    /// worth a good many bricks more than one still up there when the trace stops, whose end nobody knows. A hazard
    /// met later beats one met sooner.
    /// </summary>
    private float Score(FlightEnd end)
    {
        var bricks = 1 + _trace.BrickHits * 1000f + (_trace.BrickHits > 0 ? 999f - Math.Min(999, _trace.FirstBrickHitFrame) : 0);
        return end switch
        {
            FlightEnd.Missed => -1e9f,
            FlightEnd.Hazard => -1e6f + _trace.FramesFlown,
            FlightEnd.Returned when _trace.HasHazard => bricks + SafeReturnWorth * 1000f,
            _ => bricks,
        };
    }

    /// <summary>Ball x minus paddle x at a beginner's landing: a normal draw (Box and Muller's) about the middle.</summary>
    private float BeginnerLanding()
    {
        var normal = Math.Sqrt(-2 * Math.Log(1 - _beginner!.NextDouble())) * Math.Cos(2 * Math.PI * _beginner.NextDouble());
        return Math.Clamp((float)normal * BeginnerSpread, -BeginnerReach, BeginnerReach);
    }

    private static float Clamp(float x) => Math.Clamp(x, -Arena.PaddleLimit, Arena.PaddleLimit);
}
