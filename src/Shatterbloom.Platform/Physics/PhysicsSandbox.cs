using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Platform;

/// <summary>
/// A physics world of its own, outside every scene, for working out ahead how a moving circle would go: fixed
/// boxes and one fast dynamic circle, made and stepped exactly as a scene's world makes and steps its bodies. After
/// each step it tells which boxes the circle began to touch. Nothing in it reaches a scene or a behaviour.
/// <para>
/// Most of a flight is open space, where a world step only adds the velocity to the position. While the circle
/// stays well clear of every box the sandbox does that sum itself, with the same arithmetic as the engine, and
/// hands the circle back to the world before it comes near anything: the path is the same to the last bit, at a
/// fraction of the cost. The world's own notes of what the circle touched are then out of date, but the world's
/// next step begins where the circle touches nothing, and sets every one of them right.
/// </para>
/// </summary>
public sealed class PhysicsSandbox
{
    // A step whose whole path keeps this much farther from every box than the circle's radius and the boxes' skin
    // can neither touch nor reach anything, whatever the engine's tolerances do.
    private const float Clearance = AetherSettings.PolygonRadius + 0.002f;

    private readonly World _world = BodySetup.CreateWorld();
    private readonly List<Box> _boxes = new();
    private readonly List<int> _touched = new();
    private Body? _circle;
    private float _radius;
    private Vector2 _position;
    private Vector2 _velocity;

    // Where the circle is while the sandbox moves it itself; the world's body is put there when it is needed again.
    private bool _outsideWorld;

    // Seconds the circle can go at its velocity from where it is before it could come near a box; NaN when unknown.
    private float _clearFor = float.NaN;

    public PhysicsSandbox() => _world.ContactManager.BeginContact = OnBegin;

    /// <summary>The boxes the circle began to touch in the last step, by the order they were added.</summary>
    public IReadOnlyList<int> Touched => _touched;

    public Vector2 CirclePosition
    {
        get
        {
            RequireCircle();
            return _position;
        }
    }

    public Vector2 CircleVelocity
    {
        get
        {
            RequireCircle();
            return _velocity;
        }
        set
        {
            RequireCircle();
            if (value == _velocity) return;
            _velocity = value;
            _clearFor = float.NaN;
        }
    }

    /// <summary>
    /// Whether the circle is well clear of every box: a circle placed afresh where this one is, going its way, would go
    /// on exactly as this one will.
    /// </summary>
    public bool InOpenSpace => ClearFor(0);

    private Body Circle => _circle ?? throw new InvalidOperationException("The sandbox has no circle yet.");

    private void RequireCircle() => _ = Circle;

    /// <summary>Adds a fixed, solid box; the result names it in <see cref="Touched"/> and the other box operations.</summary>
    public int AddBox(Vector2 centre, Vector2 size)
    {
        _boxes.Add(new Box(CreateBox(centre, size, _boxes.Count), centre, size / 2));
        _clearFor = float.NaN;
        return _boxes.Count - 1;
    }

    /// <summary>Takes a box out of the world until it is put back.</summary>
    public void RemoveBox(int box)
    {
        var entry = _boxes[box];
        if (!entry.Body.Enabled) return;
        entry.Body.Enabled = false;
    }

    /// <summary>Puts a removed box back where it was.</summary>
    public void RestoreBox(int box)
    {
        var entry = _boxes[box];
        if (entry.Body.Enabled) return;
        entry.Body.Enabled = true;
        _clearFor = float.NaN;
    }

    /// <summary>Moves a box, and gives it a new size, in the world or out of it.</summary>
    public void MoveBox(int box, Vector2 centre, Vector2 size)
    {
        var entry = _boxes[box];
        if (entry.Centre == centre && entry.HalfSize == size / 2) return;
        var enabled = entry.Body.Enabled;
        if (entry.HalfSize == size / 2)
        {
            entry.Body.SetTransform(new AetherVector(centre.X, centre.Y), 0);
        }
        else
        {
            _world.Remove(entry.Body);
            entry = entry with { Body = CreateBox(centre, size, box) };
            entry.Body.Enabled = enabled;
        }
        _boxes[box] = entry with { Centre = centre, HalfSize = size / 2 };
        _clearFor = float.NaN;
    }

    /// <summary>Puts the moving circle in (replacing any earlier one), standing still until given a velocity.</summary>
    public void PlaceCircle(Vector2 centre, float radius)
    {
        if (_circle is not null) _world.Remove(_circle);
        _circle = BodySetup.Create(_world, centre, 0);
        _circle.BodyType = BodyType.Dynamic;
        _circle.IsBullet = true;
        BodySetup.Configure(BodySetup.AddCircle(_circle, radius, Vector2.Zero), trigger: false, restitution: 1f);
        _radius = radius;
        _position = centre;
        _velocity = Vector2.Zero;
        _outsideWorld = false;
        _clearFor = float.NaN;
    }

    /// <summary>Empties the sandbox for its next use.</summary>
    public void Clear()
    {
        _world.Clear();
        _boxes.Clear();
        _touched.Clear();
        _circle = null;
        _clearFor = float.NaN;
    }

    /// <summary>One step of the world for the circle: in open space done by the sandbox itself, near a box by the engine.</summary>
    public void Step(float dt)
    {
        var circle = Circle;
        _touched.Clear();
        if (ClearFor(dt))
        {
            StepInOpenSpace(dt);
        }
        else
        {
            if (_outsideWorld) circle.SetTransform(new AetherVector(_position.X, _position.Y), 0);
            _outsideWorld = false;
            circle.LinearVelocity = new AetherVector(_velocity.X, _velocity.Y);
            _world.Step(dt);
            _touched.Sort();
            var p = circle.Position;
            var v = circle.LinearVelocity;
            _position = new Vector2(p.X, p.Y);
            _velocity = new Vector2(v.X, v.Y);
            _clearFor = float.NaN;
        }
    }

    /// <summary>
    /// Steps the circle on through open space, exactly as <see cref="Step"/> would, up to <paramref name="steps"/>
    /// times: it stops before a step that could bring it near a box, and after one that ends outside the area from
    /// <paramref name="low"/> to <paramref name="high"/>. No step it takes touches anything. Returns the steps taken.
    /// </summary>
    public int Coast(float dt, int steps, Vector2 low, Vector2 high)
    {
        RequireCircle();
        var taken = 0;
        while (taken < steps && ClearFor(dt))
        {
            StepInOpenSpace(dt);
            taken++;
            if (_position.X < low.X || _position.X > high.X || _position.Y < low.Y || _position.Y > high.Y) break;
        }
        if (taken > 0) _touched.Clear();
        return taken;
    }

    /// <summary>
    /// What the engine's step does to a body that touches nothing: it adds the step's travel to the position, one
    /// float sum for each axis.
    /// </summary>
    private void StepInOpenSpace(float dt)
    {
        _position = new Vector2(_position.X + dt * _velocity.X, _position.Y + dt * _velocity.Y);
        _clearFor -= dt;
        _outsideWorld = true;
    }

    /// <summary>Whether a step of <paramref name="dt"/> from here (or none) keeps the circle clear of every box in the world.</summary>
    private bool ClearFor(float dt)
    {
        if (float.IsNaN(_clearFor)) _clearFor = TimeToNearestBox();
        return dt < _clearFor;
    }

    /// <summary>
    /// How long the circle's centre can go straight on before it enters a box grown by the circle's radius and the
    /// clearance (a square-cornered box, so the figure is never late).
    /// </summary>
    private float TimeToNearestBox()
    {
        var reach = _radius + Clearance;
        var soonest = float.PositiveInfinity;
        foreach (var box in _boxes)
        {
            if (!box.Body.Enabled) continue;
            soonest = MathF.Min(soonest, EntryTime(_position - box.Centre, _velocity, box.HalfSize + new Vector2(reach)));
        }
        return soonest;
    }

    /// <summary>When a point at <paramref name="from"/> going at <paramref name="velocity"/> enters the box of these half sides about the origin.</summary>
    private static float EntryTime(Vector2 from, Vector2 velocity, Vector2 half)
    {
        var enter = 0f;
        var leave = float.PositiveInfinity;
        if (!Slab(from.X, velocity.X, half.X, ref enter, ref leave) || !Slab(from.Y, velocity.Y, half.Y, ref enter, ref leave))
            return float.PositiveInfinity;
        return enter;
    }

    /// <summary>Narrows the times spent between −half and half along one axis; false when that span is empty.</summary>
    private static bool Slab(float from, float velocity, float half, ref float enter, ref float leave)
    {
        if (velocity == 0) return MathF.Abs(from) < half;
        var a = (-half - from) / velocity;
        var b = (half - from) / velocity;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter < leave;
    }

    private Body CreateBox(Vector2 centre, Vector2 size, int index)
    {
        var body = BodySetup.Create(_world, centre, 0);
        BodySetup.Configure(BodySetup.AddBox(body, size, Vector2.Zero), trigger: false, restitution: 1f);
        body.Tag = index;
        return body;
    }

    private bool OnBegin(AetherContact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        var other = a == _circle ? b : b == _circle ? a : null;
        if (other?.Tag is int box && !_touched.Contains(box)) _touched.Add(box);
        return true;
    }

    private readonly record struct Box(Body Body, Vector2 Centre, Vector2 HalfSize);
}
