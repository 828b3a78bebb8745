namespace Shatterbloom.Platform;

/// <summary>Something drawn in the world (y up, world units). Lower sorting orders draw first.</summary>
public abstract class Renderer : Component
{
    public Material Material { get; set; } = new(Color.White);
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    internal override void OnAttached() => Scene.Register(this);
}
