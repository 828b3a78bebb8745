namespace Shatterbloom.Platform;

/// <summary>A horizontal bar showing a value between a minimum and a maximum; it does not take input.</summary>
public sealed class Slider : Graphic
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, MaxValue);
    }

    /// <summary>The filled share of the bar, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;

    public Color Background { get; set; } = new(0.1f, 0.1f, 0.16f, 0.85f);
    public Color FillColor { get; set; } = Color.FromHex("#52e0ff");
}
