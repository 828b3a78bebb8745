using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, plus the parent and ordered children.
/// World objects use world units with y up; objects under a <see cref="Canvas"/> use canvas units with y down.
/// A position is always the centre of the object. <see cref="Size"/> is the rectangle of a UI element.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // The world placement, worked out when first asked after a change here or above: most objects do not move in
    // most frames, and each one read many times a frame would otherwise walk its parent chain every time.
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private float _angle2D;
    // The world rotation the angle was worked out from: a move that does not turn the object keeps its angle.
    private Quaternion _angleRotation = Quaternion.Identity;
    private bool _stale = true;
    private int _placementVersion;
    private Renderer? _renderers;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>Width and height of a UI element in canvas units, before scale. World objects ignore it.</summary>
    public Vector2 Size { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Transform GetChild(int index) => _children[index];

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The product of the scales along the parent chain (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    /// <summary>Rotation about the z axis in degrees: the angle that 2D drawing and physics use.</summary>
    public float Angle2D
    {
        get
        {
            Refresh();
            if (_rotation != _angleRotation)
            {
                var right = Vector3.Transform(Vector3.UnitX, _rotation);
                _angle2D = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
                _angleRotation = _rotation;
            }
            return _angle2D;
        }
    }

    /// <summary>
    /// A number that changes whenever the world placement may have changed (this transform or one above it was
    /// moved, turned, scaled or re-parented): whoever copies the placement elsewhere can skip the copy while it
    /// stays the same.
    /// </summary>
    internal int PlacementVersion
    {
        get
        {
            // Read while current, so a change after this reading always shows as a new number.
            Refresh();
            return _placementVersion;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A rotation from euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * toRadians)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * toRadians)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * toRadians);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        return Position + Vector3.Transform(local * LossyScale, Rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Re-parents this transform; by default it keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = Object.ActiveInHierarchy;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPlacement)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        Moved();
        Object.RefreshHierarchyActive(wasActive);
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Leaves the parent without telling anyone: for a pooled copy that has just left the scene. Its activity is
    /// worked out again when it comes back.
    /// </summary>
    internal void Detach()
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent = null;
        Moved();
    }

    /// <summary>
    /// Marks this placement and everything below it as out of date. A transform that is already out of date has
    /// out-of-date children too (none can be worked out before its parent), so the walk stops there.
    /// </summary>
    private void Moved()
    {
        if (_stale) return;
        _stale = true;
        _placementVersion++;
        for (var r = _renderers; r is not null; r = r.NextOnObject) r.NoteStepStartAgain();
        for (var i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    /// <summary>A renderer on this object, to be told when the placement changes.</summary>
    internal void AddRenderer(Renderer renderer)
    {
        renderer.NextOnObject = _renderers;
        _renderers = renderer;
    }

    private void Refresh()
    {
        if (!_stale) return;
        if (Parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _position = Parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = Parent.LossyScale * _localScale;
        }
        _stale = false;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}
