using Raylib_cs;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>Uploads each generated sprite once and keeps its texture on <see cref="Sprite.BackendHandle"/>.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly List<Texture2D> _loaded = new();

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.BackendHandle is Texture2D texture) return texture;
        var bytes = new byte[sprite.Width * sprite.Height * 4];
        for (var i = 0; i < sprite.Pixels.Length; i++)
        {
            var c = sprite.Pixels[i].ToRaylib();
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        fixed (byte* pixels = bytes)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps keep a picture drawn far below its size (a ball skin in play) smooth instead of sparkling.
        Raylib.GenTextureMipmaps(ref texture);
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
}
