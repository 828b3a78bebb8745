using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Platform;

/// <summary>
/// A 2D rigid body on the object. Its shapes are boxes and circles in the object's units (scaled by the object's
/// scale when added). Dynamic bodies are moved by the solver and written back to the transform after each step;
/// kinematic and static bodies follow their transform. The body sleeps while its object is inactive.
/// </summary>
public sealed class PhysicsBody : Component
{
    private Body? _body;
    private int _layer;
    private bool _continuous;
    private bool _synced;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    private int _syncedVersion;

    public BodyKind Kind
    {
        get => _body is null ? BodyKind.Static : FromAether(_body.BodyType);
        set => Body.BodyType = ToAether(value);
    }

    /// <summary>Layer 0 to 30; the scene's collision matrix says which layers meet.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > PhysicsWorld.MaxLayer) throw new ArgumentOutOfRangeException(nameof(value), "Layers go from 0 to 30.");
            _layer = value;
            Scene.Physics.ApplyFilter(this);
        }
    }

    /// <summary>The body's velocity; a value that is not finite is reported and ignored.</summary>
    public Vector2 Velocity
    {
        get { var v = Body.LinearVelocity; return new Vector2(v.X, v.Y); }
        set
        {
            if (IsFinite(value, "velocity")) Body.LinearVelocity = new AetherVector(value.X, value.Y);
        }
    }

    /// <summary>Continuous collision against everything: for fast bodies that must never pass through thin ones.</summary>
    public bool Continuous
    {
        get => _continuous;
        set { _continuous = value; Body.IsBullet = value; }
    }

    /// <summary>
    /// The body's mass, which its shapes give it from their area until it is set (set it after adding them). A push of
    /// <see cref="AddForce"/> changes the velocity by the force over the mass. A value that is not finite and positive
    /// is reported and ignored.
    /// </summary>
    public float Mass
    {
        get => Body.Mass;
        set
        {
            if (float.IsFinite(value) && value > 0) Body.Mass = value;
            else Refuse($"a mass of {value}");
        }
    }

    /// <summary>Bounciness of the body's shapes (0 to 1); the game's bodies are frictionless.</summary>
    public float Restitution { get; set; } = 1f;

    internal Body Body => _body ?? throw new InvalidOperationException("The body has been removed.");

    /// <summary>Where the world lists this body.</summary>
    internal int WorldIndex { get; set; } = -1;
    internal bool HasBody => _body is not null;

    public void AddBox(Vector2 size, Vector2 offset = default, bool trigger = false)
    {
        var scale = Scale();
        var fixture = BodySetup.AddBox(Body, new Vector2(size.X * scale.X, size.Y * scale.Y), new Vector2(offset.X * scale.X, offset.Y * scale.Y));
        Configure(fixture, trigger);
    }

    public void AddCircle(float radius, Vector2 offset = default, bool trigger = false)
    {
        var scale = Scale();
        var fixture = BodySetup.AddCircle(Body, radius * MathF.Max(scale.X, scale.Y), new Vector2(offset.X * scale.X, offset.Y * scale.Y));
        Configure(fixture, trigger);
    }

    /// <summary>Pushes the body for this step; a force that is not finite is reported and ignored.</summary>
    public void AddForce(Vector2 force)
    {
        if (IsFinite(force, "force")) Body.ApplyForce(new AetherVector(force.X, force.Y));
    }

    internal override void OnAttached()
    {
        var p = Transform.Position;
        _body = Scene.Physics.CreateBody(this, new Vector2(p.X, p.Y), Transform.Angle2D * MathF.PI / 180f);
        SwitchBody(Object.ActiveInHierarchy);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (_body is null) return;
        SwitchBody(active);
        _synced = false;
    }

    /// <summary>A parked copy's body stays in the world, switched off, to come back without being made again.</summary>
    internal override void OnParked()
    {
        if (_body is not null) SwitchBody(false);
    }

    internal override void OnTakenBack()
    {
        if (_body is null) return;
        _body.LinearVelocity = AetherVector.Zero;
        SwitchBody(Object.ActiveInHierarchy);
        _synced = false;
    }

    /// <summary>Switches the library's body on or off.</summary>
    private void SwitchBody(bool on)
    {
        if (_body!.Enabled != on) InLibrary(static (body, on) => body.Enabled = on, on);
    }

    /// <summary>A call into the library's body, counted as the library's work in the frame's cost.</summary>
    private void InLibrary<T>(Action<Body, T> call, T argument)
    {
        var cost = Scene.App.Cost;
        cost.BeginPhysics();
        try { call(_body!, argument); }
        finally { cost.EndPhysics(); }
    }

    internal override void OnRemoved()
    {
        if (_body is null) return;
        Scene.Physics.RemoveBody(this, _body);
        _body = null;
    }

    /// <summary>
    /// Moves the body to its transform before a step; kinematic bodies get the velocity that takes them there.
    /// A body whose transform nobody touched since the last sync is left alone: most bodies (bricks, walls) never
    /// move. A placement that is not finite stays out of the world, where it would spread to every body it touches.
    /// </summary>
    internal void SyncFromTransform(float dt)
    {
        if (_body is null || !_body.Enabled) return;
        var version = Transform.PlacementVersion;
        if (_synced && version == _syncedVersion) return;
        var p = Transform.Position;
        var position = new Vector2(p.X, p.Y);
        var angle = Transform.Angle2D * MathF.PI / 180f;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(angle))
        {
            Refuse($"a placement at {position} turned {angle} radians");
            return;
        }
        if (!_synced || _body.BodyType != BodyType.Kinematic)
        {
            if (!_synced || position != _syncedPosition || angle != _syncedAngle)
                InLibrary(static (body, to) => body.SetTransform(new AetherVector(to.Position.X, to.Position.Y), to.Angle), (Position: position, Angle: angle));
            if (_body.BodyType == BodyType.Kinematic) _body.LinearVelocity = AetherVector.Zero;
        }
        else
        {
            var current = _body.Position;
            _body.LinearVelocity = new AetherVector((position.X - current.X) / dt, (position.Y - current.Y) / dt);
            if (angle != _syncedAngle) InLibrary(static (body, turn) => body.SetTransform(body.Position, turn), angle);
        }
        _synced = true;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedVersion = version;
    }

    /// <summary>Writes a dynamic body's new position back to its transform after a step.</summary>
    internal void SyncToTransform()
    {
        if (_body is null || !_body.Enabled) return;
        if (_body.BodyType == BodyType.Kinematic)
        {
            _body.LinearVelocity = AetherVector.Zero;
            return;
        }
        if (_body.BodyType != BodyType.Dynamic) return;
        var p = _body.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
        _syncedPosition = new Vector2(p.X, p.Y);
        // The body put itself there: only a move by someone else needs copying back before the next step.
        _syncedVersion = Transform.PlacementVersion;
    }

    private void Configure(Fixture fixture, bool trigger)
    {
        BodySetup.Configure(fixture, trigger, Restitution);
        Scene.Physics.ApplyFilter(this);
    }

    private bool IsFinite(Vector2 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y)) return true;
        Refuse($"a {what} of {value}");
        return false;
    }

    private void Refuse(string what) =>
        App.ReportError(new ArgumentException($"The physics cannot use {what}; the body keeps its last good one."), this, "physics");

    private Vector3 Scale()
    {
        var s = Transform.LossyScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), 1);
    }

    private static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Dynamic => BodyType.Dynamic,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    private static BodyKind FromAether(BodyType type) => type switch
    {
        BodyType.Dynamic => BodyKind.Dynamic,
        BodyType.Kinematic => BodyKind.Kinematic,
        _ => BodyKind.Static,
    };
}
