namespace Shatterbloom.Platform;

/// <summary>Text drawn in the world at its object, with a height in world units (brick labels, floating numbers).</summary>
public sealed class WorldText : Renderer
{
    public string Value { get; set; } = "";
    public float Height { get; set; } = 0.3f;
    public bool Bold { get; set; } = true;
}
