using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// What the painters ask to draw in one frame, in order, as <see cref="DrawCommand"/>s: nothing is drawn while they
/// paint. Each command is put down to the owner named last by <see cref="From"/>, numbered in the order that owner
/// asked, so the next frame's list can be matched with this one. The list grows to the busiest frame and is reused.
/// </summary>
internal sealed class DrawList
{
    private const float HaloReach = 1.8f;

    // Smoothed edges fade half a pixel outside a shape, and a turned shape's corners land between pixels.
    private const float EdgeAllowance = 2f;

    private readonly TextPainter _text;
    private readonly Texture2D _halo;
    private DrawCommand[] _items = new DrawCommand[256];
    private object? _owner;
    private int _ordinal;
    private PixelBox? _clip;

    public DrawList(TextPainter text, Texture2D halo)
    {
        _text = text;
        _halo = halo;
    }

    public int Count { get; private set; }

    /// <summary>Whether what follows is drawn inside the canvas area (the world, the canvases, the banner).</summary>
    public bool InArea { get; set; }

    public ref DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _clip = null;
        From(null);
    }

    /// <summary>The thing of the scene that asks for what follows; null for what no later frame needs to find again.</summary>
    public void From(object? owner)
    {
        _owner = owner;
        _ordinal = 0;
    }

    /// <summary>What follows shows only inside this box of the window (a partial fill), until <see cref="Unclip"/>.</summary>
    public void Clip(PixelBox box) => _clip = box;

    public void Unclip() => _clip = null;

    /// <summary>A filled shape; a ring's band is <paramref name="ringThickness"/> pixels wide.</summary>
    public void Fill(ShapeKind kind, Vector2 centre, Vector2 size, float degrees, float roundness, float ringThickness, RlColor color,
        bool additive = false)
    {
        if (size.X <= 0 || size.Y <= 0 || color.A == 0) return;
        ref var c = ref Add(DrawKind.Fill, centre, size, color, ShapeBounds(centre, size, degrees));
        c.Shape = kind;
        c.Degrees = degrees;
        c.Roundness = roundness;
        c.Band = ringThickness;
        c.Additive = additive;
    }

    /// <summary>The shape with a darker rim: the rim colour at full size, the colour inset inside it.</summary>
    public void FillWithRim(ShapeKind kind, Vector2 centre, Vector2 size, float degrees, float roundness, float ringThickness, RlColor color, RlColor rim)
    {
        var shorter = MathF.Min(size.X, size.Y);
        var width = MathF.Max(1.5f, shorter * 0.09f);
        Fill(kind, centre, size, degrees, roundness, ringThickness, rim);
        var inner = size - new Vector2(width * 2);
        // Keep the corners concentric: the inner radius is the outer one less the rim.
        var innerRoundness = kind == ShapeKind.Rounded && inner.X > 0 && inner.Y > 0
            ? MathF.Max(0, roundness * shorter / 2 - width) * 2 / MathF.Min(inner.X, inner.Y)
            : roundness;
        Fill(kind, centre, inner, degrees, innerRoundness, MathF.Max(0, ringThickness - width * 2), color);
    }

    /// <summary>A soft light around a shape, reaching out by most of its shorter side, added to what lies below.</summary>
    public void Halo(Vector2 centre, Vector2 size, float degrees, RlColor color) =>
        Picture(_halo, centre, size + new Vector2(MathF.Min(size.X, size.Y) * HaloReach), degrees, color, additive: true);

    /// <summary>An outline just inside the edge of an upright shape.</summary>
    public void Outline(ShapeKind kind, Vector2 centre, Vector2 size, float roundness, float width, RlColor color)
    {
        ref var c = ref Add(DrawKind.Outline, centre, size, color, ShapeBounds(centre, size, 0));
        c.Shape = kind;
        c.Roundness = roundness;
        c.Band = width;
    }

    /// <summary>The part of a shape swept clockwise from twelve o'clock (see <see cref="ShapePainter.FillRadial"/>).</summary>
    public void FillRadial(ShapeKind kind, Vector2 centre, Vector2 size, float amount, float ringThickness, RlColor color)
    {
        if (amount <= 0) return;
        ref var c = ref Add(DrawKind.Radial, centre, size, color, ShapeBounds(centre, size, 0));
        c.Shape = kind;
        c.Amount = amount;
        c.Band = ringThickness;
    }

    /// <summary>A whole texture over a box centred on a point, turned by <paramref name="degrees"/> and tinted.</summary>
    public void Picture(Texture2D texture, Vector2 centre, Vector2 size, float degrees, RlColor tint, bool additive = false)
    {
        ref var c = ref Add(DrawKind.Picture, centre, size, tint, ShapeBounds(centre, size, degrees));
        c.Texture = texture;
        c.Degrees = degrees;
        c.Additive = additive;
    }

    /// <summary>A block of text, as <see cref="TextPainter.Draw"/> lays it out, grown up to <paramref name="grow"/> times.</summary>
    public void Text(string text, Vector2 centre, float boxWidth, in TextLook look, float grow = 1f)
    {
        var bounds = _text.Bounds(text, centre, boxWidth, look, grow);
        if (bounds.IsEmpty) return;
        ref var c = ref Add(DrawKind.Text, centre, Vector2.Zero, look.Color, bounds);
        c.Text = text;
        c.BoxWidth = boxWidth;
        c.Look = look;
        c.Amount = grow;
    }

    private ref DrawCommand Add(DrawKind kind, Vector2 centre, Vector2 size, RlColor color, PixelBox bounds)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        ref var c = ref _items[Count++];
        c = new DrawCommand
        {
            Kind = kind,
            Centre = centre,
            Size = size,
            Color = color,
            Bounds = bounds,
            Owner = _owner,
            Ordinal = _ordinal++,
            InArea = InArea,
            Clip = _clip,
        };
        if (_clip is { } clip) c.Bounds = bounds.Within(clip);
        return ref c;
    }

    /// <summary>The pixels a box centred on a point and turned by some degrees can touch.</summary>
    private static PixelBox ShapeBounds(Vector2 centre, Vector2 size, float degrees)
    {
        var half = size / 2;
        if (degrees != 0)
        {
            var radians = degrees * MathF.PI / 180f;
            var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
            half = new Vector2(cos * half.X + sin * half.Y, sin * half.X + cos * half.Y);
        }
        half += new Vector2(EdgeAllowance);
        return PixelBox.Around(centre - half, half * 2);
    }
}
