using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Platform;

/// <summary>
/// A physics world of its own, outside every scene, for working out ahead how a moving circle would go: fixed
/// boxes and one fast dynamic circle, made and stepped exactly as a scene's world makes and steps its bodies. After
/// each step it tells which boxes the circle began to touch. Nothing in it reaches a scene or a behaviour.
/// </summary>
public sealed class PhysicsSandbox
{
    private readonly World _world = new(AetherVector.Zero);
    private readonly List<Body?> _boxes = new();
    private readonly List<int> _touched = new();
    private Body? _circle;

    public PhysicsSandbox() => _world.ContactManager.BeginContact = OnBegin;

    /// <summary>The boxes the circle began to touch in the last step, by the order they were added.</summary>
    public IReadOnlyList<int> Touched => _touched;

    public Vector2 CirclePosition
    {
        get { var p = Circle.Position; return new Vector2(p.X, p.Y); }
    }

    public Vector2 CircleVelocity
    {
        get { var v = Circle.LinearVelocity; return new Vector2(v.X, v.Y); }
        set => Circle.LinearVelocity = new AetherVector(value.X, value.Y);
    }

    private Body Circle => _circle ?? throw new InvalidOperationException("The sandbox has no circle yet.");

    /// <summary>Adds a fixed, solid box; the result names it in <see cref="Touched"/> and <see cref="RemoveBox"/>.</summary>
    public int AddBox(Vector2 centre, Vector2 size)
    {
        var body = BodySetup.Create(_world, centre, 0);
        BodySetup.Configure(BodySetup.AddBox(body, size, Vector2.Zero), trigger: false, restitution: 1f);
        body.Tag = _boxes.Count;
        _boxes.Add(body);
        return _boxes.Count - 1;
    }

    public void RemoveBox(int box)
    {
        if (_boxes[box] is not { } body) return;
        _world.Remove(body);
        _boxes[box] = null;
    }

    /// <summary>Puts the moving circle in (replacing any earlier one), standing still until given a velocity.</summary>
    public void PlaceCircle(Vector2 centre, float radius)
    {
        if (_circle is not null) _world.Remove(_circle);
        _circle = BodySetup.Create(_world, centre, 0);
        _circle.BodyType = BodyType.Dynamic;
        _circle.IsBullet = true;
        BodySetup.Configure(BodySetup.AddCircle(_circle, radius, Vector2.Zero), trigger: false, restitution: 1f);
    }

    /// <summary>Empties the sandbox for its next use.</summary>
    public void Clear()
    {
        _world.Clear();
        _boxes.Clear();
        _touched.Clear();
        _circle = null;
    }

    public void Step(float dt)
    {
        _touched.Clear();
        _world.Step(dt);
        _touched.Sort();
    }

    private bool OnBegin(AetherContact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        var other = a == _circle ? b : b == _circle ? a : null;
        if (other?.Tag is int box && !_touched.Contains(box)) _touched.Add(box);
        return true;
    }
}
