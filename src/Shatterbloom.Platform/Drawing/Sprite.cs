using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// An image made by code: RGBA pixels, row by row from the top. The backend uploads it once. A painted sprite
/// makes its pixels only when they are first asked for, so pictures that a run never draws cost nothing.
/// </summary>
public sealed class Sprite
{
    // Points of a disc on or past its rim are painted as if just inside it, so the paint never sees a point outside.
    private const float RimInset = 0.999f;

    private readonly object _gate = new();
    private Func<Color[]>? _paint;
    private Color[]? _pixels;

    public Sprite(string name, int width, int height, Color[] pixels)
        : this(name, width, height)
    {
        _pixels = Checked(pixels);
    }

    private Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{name}' needs a size above 0, not {width} x {height}.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, painted now if they have not been yet (safe from any thread).</summary>
    public Color[] Pixels
    {
        get
        {
            if (_pixels is { } ready) return ready;
            lock (_gate)
            {
                if (_pixels is null)
                {
                    _pixels = Checked(_paint!());
                    _paint = null;
                }
                return _pixels;
            }
        }
    }

    /// <summary>Whether the pixels have been made yet.</summary>
    public bool IsPainted => _pixels is not null;

    /// <summary>Set by the backend to its texture handle.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A soft round glow: white in the middle fading to clear at the edge.</summary>
    public static Sprite Glow(int size = 64)
    {
        var pixels = new Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f - r) / r;
            var dy = (y + 0.5f - r) / r;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var a = Math.Clamp(1f - d, 0f, 1f);
            pixels[y * size + x] = new Color(1, 1, 1, a * a);
        }
        return new Sprite("glow", size, size, pixels);
    }

    /// <summary>
    /// A round picture painted by code when first asked for: <paramref name="paint"/> gives the colour at a point of
    /// the unit disc (x to the right, y up, the rim at length 1) and is asked once per pixel, from several threads at
    /// once, so it must depend on the point alone. Outside the disc the picture is clear, and its rim fades over about
    /// a pixel so it stays smooth at any size. The clear pixels keep the colour of the rim beside them, so a
    /// scaled-down copy gets no dark fringe.
    /// </summary>
    public static Sprite Disc(string name, int size, Func<Vector2, Color> paint) =>
        new(name, size, size) { _paint = () => PaintDisc(size, paint) };

    private static Color[] PaintDisc(int size, Func<Vector2, Color> paint)
    {
        var pixels = new Color[size * size];
        var radius = size / 2f;
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var point = new Vector2((x + 0.5f - radius) / radius, (radius - y - 0.5f) / radius);
                var distance = point.Length();
                // The part of the pixel inside the rim, measured along the radius.
                var cover = Math.Clamp((1f - distance) * radius + 0.5f, 0f, 1f);
                var colour = paint(distance < RimInset ? point : point * (RimInset / distance));
                pixels[y * size + x] = colour.WithAlpha(colour.A * cover);
            }
        });
        return pixels;
    }

    private Color[] Checked(Color[] pixels) =>
        pixels.Length == Width * Height ? pixels : throw new ArgumentException($"Sprite '{Name}' needs {Width} x {Height} pixels.");
}
