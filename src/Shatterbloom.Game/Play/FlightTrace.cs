using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Works out ahead where a ball would fly. The field's bricks and hazards (and, when asked, a paddle) go into a
/// physics sandbox, which moves a ball as the scene's physics does; the trace then applies the ball's own rules frame
/// by frame, as <see cref="Ball"/> and <see cref="Brick"/> do: turning away from the centre of what it touched,
/// wearing bricks down, reflecting at the wall limits. Only the bricks' wear is traced, not their drops. The field
/// stays in the sandbox from one flight to the next until it changes.
/// </summary>
public sealed class FlightTrace
{
    public const float SecondsTraced = 20f;

    // A ball this low and coming down has nothing left between it and the paddle.
    private const float ReturnedBelow = Arena.PaddleLine + 1f;
    private const float MissedBelow = Arena.PaddleLine - 0.3f;

    // Above this the ball is out of a paddle's reach with room to spare, wherever the paddle stands.
    private static readonly float NearPaddle = Arena.PaddleLine + Arena.PaddleSize.Y / 2 + Arena.BallRadius + 0.05f;

    private readonly PhysicsSandbox _sandbox = new();
    private readonly List<Obstacle> _obstacles = new();
    private readonly List<Obstacle> _inSandbox = new();
    private readonly List<int> _worn = new();
    private readonly List<int> _hits = new();
    private readonly List<SceneObject> _found = new();
    private readonly WayDown _wayDown = new();
    private int[] _hitsLeft = [];
    private float _hazardMargin;
    private int _paddle = -1;
    private float _paddleX;
    private int _loads;

    /// <summary>Whether any hazard is in the field; a field without one needs no trace.</summary>
    public bool HasHazard { get; private set; }

    /// <summary>Where the last flight ended, the way it was going then, and after how many frames of travel.</summary>
    public Vector2 EndedAt { get; private set; }

    public Vector2 EndDirection { get; private set; }

    public int FramesFlown { get; private set; }

    /// <summary>
    /// The brick contacts of the last flight, the frames of the first and the last one (0 for none), and where the
    /// brick of the first one stands.
    /// </summary>
    public int BrickHits { get; private set; }

    public int FirstBrickHitFrame { get; private set; }

    public int LastBrickHitFrame { get; private set; }

    public Vector2 FirstBrickHitAt { get; private set; }

    /// <summary>The brick of the last flight's contact <paramref name="contact"/> (0 for its first), to fly <see cref="FlyWithout"/>.</summary>
    public int BrickOfContact(int contact) => _hits[contact];

    /// <summary>Takes the bricks and hazards now in the field (what is already destroyed is gone).</summary>
    public void Load(Scene scene)
    {
        _loads++;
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
        if (!SameField()) FillSandbox();
    }

    /// <summary>
    /// Flies a ball through the loaded field for up to <paramref name="seconds"/>. Hazards count as
    /// <paramref name="hazardMargin"/> larger on every side, so a flight that only grazes past one can be refused.
    /// With <paramref name="paddleX"/> a still paddle stands there on its line, and the flight returns only once the
    /// ball has bounced off it and come back down. Flights that differ only in where the paddle stands share the way
    /// down to it: that is flown once, and each of them goes on from there.
    /// </summary>
    public FlightEnd Fly(BallState ball, float hazardMargin, float seconds = SecondsTraced, float? paddleX = null)
    {
        var frames = (int)(seconds / GameClock.FixedStep);
        if (paddleX is not { } x) return FlyFree(ball, hazardMargin, frames, gone: -1);
        var key = new WayDownKey(ball, hazardMargin, frames, _loads);
        if (_wayDown.Key != key) FlyWayDown(key);
        // A way down that ended before any paddle came into it ends so for every paddle.
        if (_wayDown.End is { } end) return Finish(_wayDown.Flight, end);
        Prepare(hazardMargin, x);
        var rest = GoOnFromWayDown();
        return Finish(rest, Run(ref rest, ball.Speed, frames, _paddle, wayDown: false)!.Value);
    }

    /// <summary>
    /// Flies a ball with no paddle as <see cref="Fly"/> does, as if brick <paramref name="brick"/> (see
    /// <see cref="BrickOfContact"/>) were already gone: broken sooner than traced, by bullets or other balls.
    /// </summary>
    public FlightEnd FlyWithout(BallState ball, float hazardMargin, int brick) =>
        FlyFree(ball, hazardMargin, (int)(SecondsTraced / GameClock.FixedStep), brick);

    private FlightEnd FlyFree(BallState ball, float hazardMargin, int frames, int gone)
    {
        Prepare(hazardMargin, null);
        if (gone >= 0)
        {
            _sandbox.RemoveBox(gone);
            _worn.Add(gone);
        }
        var flight = Start(ball, offPaddle: true);
        return Finish(flight, Run(ref flight, ball.Speed, frames, paddle: -1, wayDown: false)!.Value);
    }

    /// <summary>
    /// Flies the way down that flights with a paddle share, with no paddle, until the ball could next come near the
    /// paddle's line; it keeps the last frame on the way at which the ball was in open space, to go on from.
    /// </summary>
    private void FlyWayDown(WayDownKey key)
    {
        Prepare(key.HazardMargin, null);
        var flight = Start(key.Ball, offPaddle: false);
        _wayDown.Key = key;
        _wayDown.End = null;
        _wayDown.Flight = flight;
        var end = Run(ref flight, key.Ball.Speed, key.Frames, paddle: -1, wayDown: true);
        if (end is not null)
        {
            _wayDown.End = end;
            _wayDown.Flight = flight;
        }
        _wayDown.Hits.Clear();
        for (var i = 0; i < _wayDown.Flight.Hits; i++) _wayDown.Hits.Add(_hits[i]);
    }

    /// <summary>Puts the sandbox back where the way down was kept, with its worn bricks, and returns that flight.</summary>
    private Flight GoOnFromWayDown()
    {
        _hits.Clear();
        foreach (var box in _wayDown.Hits)
        {
            _hits.Add(box);
            Wear(box);
        }
        var flight = _wayDown.Flight;
        _sandbox.PlaceCircle(flight.Position, Arena.BallRadius);
        _sandbox.CircleVelocity = flight.Velocity;
        return flight;
    }

    /// <summary>A new flight from the ball; one with no paddle to come off counts as off it from the start.</summary>
    private Flight Start(BallState ball, bool offPaddle)
    {
        _sandbox.PlaceCircle(ball.Position, Arena.BallRadius);
        _sandbox.CircleVelocity = ball.Velocity;
        _hits.Clear();
        return new Flight { Position = ball.Position, Velocity = ball.Velocity, Direction = ball.Direction, GoingLeft = ball.GoingLeft, GoingDown = ball.GoingDown, OffPaddle = offPaddle };
    }

    private FlightEnd Finish(in Flight flight, FlightEnd end)
    {
        EndedAt = flight.Position;
        EndDirection = flight.Direction;
        FramesFlown = flight.Frame;
        BrickHits = flight.Hits;
        FirstBrickHitFrame = flight.FirstHitFrame;
        LastBrickHitFrame = flight.LastHitFrame;
        FirstBrickHitAt = flight.FirstHitAt;
        return end;
    }

    /// <summary>
    /// Steps a flight on, frame by frame, until it ends or runs out of frames (then it is still flying); the paddle's
    /// box is <paramref name="paddle"/>, or −1 for none. On the way down that flights with a paddle share
    /// (<paramref name="wayDown"/>) it stops instead, with null, before a frame that could bring the ball near the
    /// paddle's line, and keeps each frame it begins in open space as the one to go on from.
    /// </summary>
    private FlightEnd? Run(ref Flight flight, float speed, int frames, int paddle, bool wayDown)
    {
        var stopAt = wayDown ? NearPaddle : float.NegativeInfinity;
        while (flight.Frame < frames)
        {
            if (wayDown)
            {
                flight.Velocity = _sandbox.CircleVelocity;
                if (_sandbox.InOpenSpace) _wayDown.Flight = flight;
                if (flight.Position.Y - 2 * flight.Velocity.Length() * GameClock.FixedStep < stopAt) return null;
            }
            // Frames in which the ball only flies on change nothing but where it is: the sandbox runs through them at once.
            var steady = flight.Direction * speed * GameClock.FixedStep;
            var quiet = _sandbox.CircleVelocity == steady
                ? _sandbox.Coast(GameClock.FixedStep, frames - flight.Frame, QuietLow(flight, stopAt + 2 * steady.Length()), QuietHigh(flight))
                : 0;
            if (quiet == 0) _sandbox.Step(GameClock.FixedStep);
            flight.Frame += Math.Max(quiet, 1);
            if (Frame(ref flight, speed, paddle) is { } end) return end;
        }
        return FlightEnd.StillFlying;
    }

    /// <summary>What follows a physics step in a frame: the contacts, then the frame pass with its wall rule.</summary>
    private FlightEnd? Frame(ref Flight flight, float speed, int paddle)
    {
        var position = _sandbox.CirclePosition;
        flight.Position = position;
        var touchedBoxes = _sandbox.Touched;
        for (var t = 0; t < touchedBoxes.Count; t++)
        {
            var touched = touchedBoxes[t];
            if (touched == paddle)
            {
                flight.TurnAwayFrom(new Vector2(_paddleX, Arena.PaddleLine));
                flight.OffPaddle = true;
                continue;
            }
            if (_obstacles[touched].IsHazard) return FlightEnd.Hazard;
            flight.TurnAwayFrom(_obstacles[touched].Centre);
            if (flight.Hits++ == 0) (flight.FirstHitFrame, flight.FirstHitAt) = (flight.Frame, _obstacles[touched].Centre);
            flight.LastHitFrame = flight.Frame;
            _hits.Add(touched);
            Wear(touched);
        }

        // The frame pass: the velocity comes from the direction first, then the wall rule may turn the direction.
        _sandbox.CircleVelocity = flight.Direction * speed * GameClock.FixedStep;
        if (position.X > Arena.BallRightLimit && !flight.GoingLeft)
        {
            flight.Direction.X = -flight.Direction.X;
            flight.GoingLeft = true;
        }
        if (position.X < Arena.BallLeftLimit && flight.GoingLeft)
        {
            flight.Direction.X = -flight.Direction.X;
            flight.GoingLeft = false;
        }
        if (position.Y > Arena.BallTopLimit && !flight.GoingDown)
        {
            flight.Direction.Y = -flight.Direction.Y;
            flight.GoingDown = true;
        }
        if (flight.Direction.Y < 0 && position.Y < ReturnedBelow && flight.OffPaddle) return FlightEnd.Returned;
        if (position.Y < MissedBelow) return FlightEnd.Missed;
        return null;
    }

    /// <summary>The corner of the area in which a frame's step changes nothing but the ball's place: no wall turns it, no end comes.</summary>
    private static Vector2 QuietLow(in Flight flight, float bottom)
    {
        var y = MathF.Max(bottom, MissedBelow);
        if (flight.Direction.Y < 0 && flight.OffPaddle) y = MathF.Max(y, ReturnedBelow);
        return new Vector2(flight.GoingLeft ? Arena.BallLeftLimit : float.NegativeInfinity, y);
    }

    private static Vector2 QuietHigh(in Flight flight) =>
        new(flight.GoingLeft ? float.PositiveInfinity : Arena.BallRightLimit, flight.GoingDown ? float.PositiveInfinity : Arena.BallTopLimit);

    /// <summary>A brick contact wears the brick down; at no hits left it leaves the sandbox until the next flight.</summary>
    private void Wear(int box)
    {
        if (--_hitsLeft[box] > 0) return;
        _sandbox.RemoveBox(box);
        _worn.Add(box);
    }

    /// <summary>Whether the sandbox already holds the bricks and hazards just loaded, where they are.</summary>
    private bool SameField()
    {
        if (_inSandbox.Count != _obstacles.Count) return false;
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var (a, b) = (_obstacles[i], _inSandbox[i]);
            if (a.Id != b.Id || a.Centre != b.Centre || a.IsHazard != b.IsHazard) return false;
        }
        return true;
    }

    /// <summary>Puts the loaded field into the sandbox, and after it a paddle, out of the world until a flight wants it.</summary>
    private void FillSandbox()
    {
        _sandbox.Clear();
        _inSandbox.Clear();
        _inSandbox.AddRange(_obstacles);
        _worn.Clear();
        _hazardMargin = 0;
        foreach (var obstacle in _obstacles) _sandbox.AddBox(obstacle.Centre, SizeOf(obstacle, 0));
        _paddle = _sandbox.AddBox(new Vector2(0, Arena.PaddleLine), Arena.PaddleSize);
        _sandbox.RemoveBox(_paddle);
    }

    /// <summary>Sets the sandbox up for a flight: the bricks worn away by the last one back, the hazards at their margin, the paddle in or out.</summary>
    private void Prepare(float hazardMargin, float? paddleX)
    {
        foreach (var box in _worn) _sandbox.RestoreBox(box);
        _worn.Clear();
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            _hitsLeft[i] = obstacle.Hits;
            if (obstacle.IsHazard && hazardMargin != _hazardMargin) _sandbox.MoveBox(i, obstacle.Centre, SizeOf(obstacle, hazardMargin));
        }
        _hazardMargin = hazardMargin;
        if (paddleX is not { } x)
        {
            _sandbox.RemoveBox(_paddle);
            return;
        }
        _paddleX = x;
        _sandbox.MoveBox(_paddle, new Vector2(x, Arena.PaddleLine), Arena.PaddleSize);
        _sandbox.RestoreBox(_paddle);
    }

    private static Vector2 SizeOf(Obstacle obstacle, float hazardMargin) =>
        obstacle.IsHazard ? Arena.HazardSize + new Vector2(2 * hazardMargin) : Arena.BrickSize;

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

    /// <summary>
    /// Where a flight is: the ball's place, the velocity its body carries into the next step, its direction and wall
    /// flags, whether it has come off the paddle, and what it has done so far (frames, brick contacts).
    /// </summary>
    private struct Flight
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Vector2 Direction;
        public bool GoingLeft;
        public bool GoingDown;
        public bool OffPaddle;
        public int Frame;
        public int Hits;
        public int FirstHitFrame;
        public int LastHitFrame;
        public Vector2 FirstHitAt;

        /// <summary>The turn a contact gives, as <see cref="Ball.SetDirection"/> makes it.</summary>
        public void TurnAwayFrom(Vector2 centre)
        {
            var d = Position - centre;
            var length = d.Length();
            d = length > 0.00001f ? d / length : Vector2.Zero;
            Direction = d;
            if (d.X > 0) GoingLeft = false;
            else if (d.X < 0) GoingLeft = true;
            if (d.Y > 0) GoingDown = false;
            else if (d.Y < 0) GoingDown = true;
        }
    }

    /// <summary>What a way down is flown for: the ball, the hazards' margin, the frames and the field loaded.</summary>
    private readonly record struct WayDownKey(BallState Ball, float HazardMargin, int Frames, int Load);

    /// <summary>The way down last flown: where to go on from and the brick contacts until then, or how it ended.</summary>
    private sealed class WayDown
    {
        public WayDownKey? Key;
        public FlightEnd? End;
        public Flight Flight;
        public readonly List<int> Hits = new();
    }
}
