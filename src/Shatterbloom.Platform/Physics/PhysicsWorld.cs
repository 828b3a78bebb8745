using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Shatterbloom.Platform;

/// <summary>
/// The scene's 2D physics world. Contacts found during a step are collected and delivered after it, in a stable
/// order (by the objects' creation order), because the world is locked while it steps.
/// </summary>
public sealed class PhysicsWorld
{
    public const int MaxLayer = 30;

    // The ids tell a contact of an object's earlier life apart, should it be a pooled copy that came back meanwhile.
    private readonly record struct PendingContact(PhysicsBody A, PhysicsBody B, long AId, long BId, bool Begin, bool Trigger,
        Vector2 Normal, Vector2 Point, int Sequence);

    private readonly Scene _scene;
    private readonly World _world = BodySetup.CreateWorld();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PendingContact> _pending = new();
    private readonly int[] _masks = new int[MaxLayer + 1];
    private readonly Contact _contact = new();
    private int _sequence;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Array.Fill(_masks, int.MaxValue);
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
    }

    /// <summary>The bodies in the world, in no set order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public bool LayersCollide(int a, int b) => (_masks[a] & (1 << b)) != 0;

    /// <summary>Sets whether bodies on two layers meet; the matrix is symmetric.</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide) { _masks[a] |= 1 << b; _masks[b] |= 1 << a; }
        else { _masks[a] &= ~(1 << b); _masks[b] &= ~(1 << a); }
        foreach (var body in _bodies)
            if (body.Layer == a || body.Layer == b) ApplyFilter(body);
    }

    internal Body CreateBody(PhysicsBody owner, Vector2 position, float angle)
    {
        var body = BodySetup.Create(_world, position, angle);
        body.Tag = owner;
        owner.WorldIndex = _bodies.Count;
        _bodies.Add(owner);
        return body;
    }

    /// <summary>Takes a body out; the last body fills its place, so removing costs the same in a world of any size.</summary>
    internal void RemoveBody(PhysicsBody owner, Body body)
    {
        var index = owner.WorldIndex;
        var last = _bodies[^1];
        _bodies[index] = last;
        last.WorldIndex = index;
        _bodies.RemoveAt(_bodies.Count - 1);
        owner.WorldIndex = -1;
        _world.Remove(body);
    }

    internal void ApplyFilter(PhysicsBody owner)
    {
        if (!owner.HasBody) return;
        var category = (Category)(1 << owner.Layer);
        var mask = (Category)_masks[owner.Layer];
        foreach (var fixture in owner.Body.FixtureList)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }
    }

    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform(dt);
        var cost = _scene.App.Cost;
        cost.BeginPhysics();
        try { _world.Step(dt); }
        finally { cost.EndPhysics(); }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncToTransform();
        Deliver();
    }

    internal void Clear()
    {
        _world.Clear();
        _bodies.Clear();
        _pending.Clear();
    }

    private bool OnBegin(AetherContact contact)
    {
        Record(contact, begin: true);
        return true;
    }

    private void OnEnd(AetherContact contact) => Record(contact, begin: false);

    private void Record(AetherContact contact, bool begin)
    {
        if (contact.FixtureA.Body.Tag is not PhysicsBody a || contact.FixtureB.Body.Tag is not PhysicsBody b) return;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        // Trigger areas report only their entry.
        if (trigger && !begin) return;
        var normal = Vector2.Zero;
        var point = Vector2.Zero;
        if (!trigger && begin)
        {
            contact.GetWorldManifold(out var n, out var points);
            normal = new Vector2(n.X, n.Y);
            point = new Vector2(points[0].X, points[0].Y);
        }
        if (a.Object.Id > b.Object.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        _pending.Add(new PendingContact(a, b, a.Object.Id, b.Object.Id, begin, trigger, normal, point, _sequence++));
    }

    private void Deliver()
    {
        if (_pending.Count == 0) return;
        _pending.Sort(static (x, y) =>
        {
            var c = x.A.Object.Id.CompareTo(y.A.Object.Id);
            if (c != 0) return c;
            c = x.B.Object.Id.CompareTo(y.B.Object.Id);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        });
        // Hooks can add contacts (for instance by removing bodies); deliver only the ones of this step.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.A.Object.Id != p.AId || p.B.Object.Id != p.BId) continue;
            // The manifold normal points from A to B.
            DeliverTo(p.A, p.B, p, -p.Normal);
            DeliverTo(p.B, p.A, p, p.Normal);
        }
        _pending.RemoveRange(0, count);
        _sequence = 0;
    }

    private void DeliverTo(PhysicsBody self, PhysicsBody other, PendingContact p, Vector2 normal)
    {
        var target = self.Object;
        if (target.IsRemoved || other.Object.IsRemoved) return;
        var life = _scene.Lifecycle;
        if (p.Trigger)
        {
            life.Dispatch(target, other.Object, static (b, o) => b.OnTriggerEnter(o), "trigger enter");
            return;
        }
        _contact.Other = other.Object;
        _contact.OtherBody = other;
        _contact.Normal = normal;
        _contact.Point = p.Point;
        if (p.Begin) life.Dispatch(target, _contact, static (b, c) => b.OnContactBegin(c), "contact begin");
        else life.Dispatch(target, _contact, static (b, c) => b.OnContactEnd(c), "contact end");
    }
}
