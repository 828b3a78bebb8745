namespace Shatterbloom.Platform;

/// <summary>Something drawn in the world (y up, world units). Lower sorting orders draw first.</summary>
public abstract class Renderer : Component
{
    private Material? _material;

    /// <summary>The look; a renderer that is never given one gets its own white material when first asked.</summary>
    public Material Material
    {
        get => _material ??= new Material(Color.White);
        set => _material = value;
    }

    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    internal override void OnAttached() => Scene.Register(this);
}
