using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// A solid contact as one of its two objects sees it. The instance is reused between deliveries:
/// read what you need inside the hook and do not keep it.
/// </summary>
public sealed class Contact
{
    /// <summary>The other object of the contact.</summary>
    public SceneObject Other { get; internal set; } = null!;

    /// <summary>The other object's body.</summary>
    public PhysicsBody OtherBody { get; internal set; } = null!;

    /// <summary>Unit normal pointing from the other object toward this one.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>A world point of the contact.</summary>
    public Vector2 Point { get; internal set; }
}
