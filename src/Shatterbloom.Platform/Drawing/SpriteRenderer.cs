using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>A generated sprite in the world, tinted by the material colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
}
