namespace Shatterbloom.Platform;

/// <summary>Text drawn in the world at its object, with a height in world units (brick labels, floating numbers).</summary>
public sealed class WorldText : Renderer
{
    private string _builtValue = "";

    public string Value { get; set; } = "";
    public float Height { get; set; } = 0.3f;
    public bool Bold { get; set; } = true;

    internal override void KeepBuiltState()
    {
        base.KeepBuiltState();
        _builtValue = Value;
    }

    internal override void OnTakenBack()
    {
        Value = _builtValue;
        base.OnTakenBack();
    }
}
