using Raylib_cs;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>
/// Uploads each generated sprite once, with its mipmaps, and keeps its texture on <see cref="Sprite.BackendHandle"/>.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int BytesPerPixel = 4;

    private readonly List<Texture2D> _loaded = new();

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D texture) return texture;
        var picture = new byte[sprite.Width * sprite.Height * BytesPerPixel];
        for (var i = 0; i < sprite.Pixels.Length; i++)
        {
            var c = sprite.Pixels[i].ToRaylib();
            picture[i * 4] = c.R;
            picture[i * 4 + 1] = c.G;
            picture[i * 4 + 2] = c.B;
            picture[i * 4 + 3] = c.A;
        }
        // Mipmaps keep a picture drawn far below its size (a ball skin in play) smooth instead of sparkling. They are
        // made here rather than by OpenGL, which a software renderer does by compiling a shader for it at launch.
        var levels = WithMipmaps(picture, sprite.Width, sprite.Height, out var count);
        fixed (byte* pixels = levels)
        {
            var format = PixelFormat.UncompressedR8G8B8A8;
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, sprite.Width, sprite.Height, format, count),
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = count,
                Format = format,
            };
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        sprite.BackendHandle = texture;
        _loaded.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    /// <summary>
    /// An RGBA picture followed by each of its halvings down to one pixel, every pixel of a level the mean of the two
    /// by two below it, as OpenGL takes a mipmapped texture. A halved side rounds down, so an odd side's last row or
    /// column is left out; a side already one pixel long counts its row or column twice.
    /// </summary>
    internal static byte[] WithMipmaps(byte[] picture, int width, int height, out int levels)
    {
        levels = 1;
        var total = picture.Length;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h * BytesPerPixel;
        }
        var all = new byte[total];
        picture.CopyTo(all, 0);
        var (from, fromWidth, fromHeight) = (0, width, height);
        var to = picture.Length;
        for (var level = 1; level < levels; level++)
        {
            var (w, h) = (Math.Max(1, fromWidth / 2), Math.Max(1, fromHeight / 2));
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var (x0, y0) = (Math.Min(2 * x, fromWidth - 1), Math.Min(2 * y, fromHeight - 1));
                var (x1, y1) = (Math.Min(2 * x + 1, fromWidth - 1), Math.Min(2 * y + 1, fromHeight - 1));
                for (var channel = 0; channel < BytesPerPixel; channel++)
                {
                    int At(int px, int py) => all[from + (py * fromWidth + px) * BytesPerPixel + channel];
                    all[to + (y * w + x) * BytesPerPixel + channel] = (byte)((At(x0, y0) + At(x1, y0) + At(x0, y1) + At(x1, y1) + 2) / 4);
                }
            }
            (from, fromWidth, fromHeight) = (to, w, h);
            to += w * h * BytesPerPixel;
        }
        return all;
    }
}
