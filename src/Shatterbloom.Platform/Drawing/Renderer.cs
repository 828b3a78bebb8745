namespace Shatterbloom.Platform;

/// <summary>Something drawn in the world (y up, world units). Lower sorting orders draw first.</summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private int _sortingOrder;
    private BuiltLook? _built;

    private sealed record BuiltLook(Material? Material, Color Color, Shader Shader, bool Visible, int SortingOrder);

    /// <summary>The look; a renderer that is never given one gets its own white material when first asked.</summary>
    public Material Material
    {
        get => _material ??= new Material(Color.White);
        set => _material = value;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (value == _sortingOrder) return;
            // Out of the scene's drawing order under the old value, back in under the new one.
            var listed = Scene.Unlist(this);
            _sortingOrder = value;
            if (listed) Scene.Register(this);
        }
    }

    public bool Visible { get; set; } = true;

    internal override void OnAttached() => Scene.Register(this);

    internal override void KeepBuiltState() =>
        _built = new BuiltLook(_material, _material?.Color ?? Color.White, _material?.Shader ?? Shader.Standard, Visible, _sortingOrder);

    internal override void OnTakenBack()
    {
        if (_built is { } built)
        {
            _material = built.Material;
            if (_material is not null)
            {
                _material.Color = built.Color;
                _material.Shader = built.Shader;
            }
            Visible = built.Visible;
            _sortingOrder = built.SortingOrder;
        }
        Scene.Register(this);
    }
}
