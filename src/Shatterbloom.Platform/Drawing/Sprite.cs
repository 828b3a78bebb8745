namespace Shatterbloom.Platform;

/// <summary>An image made by code: RGBA pixels, row by row from the top. The backend uploads it once.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"Sprite '{name}' needs {width} x {height} pixels.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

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
}
