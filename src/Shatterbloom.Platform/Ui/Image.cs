namespace Shatterbloom.Platform;

/// <summary>A UI image: a filled shape or a generated sprite, with an optional horizontal, vertical or radial fill.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.RoundedRectangle;

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Ring thickness in canvas units.</summary>
    public float RingThickness { get; set; } = 16f;

    public Sprite? Sprite { get; set; }

    /// <summary>Optional outline drawn around the shape.</summary>
    public Color? Outline { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, from 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
