using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>Puts the game's own icon on the window, and writes it out as a PNG for a desktop menu entry.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes the window gets, so each desktop picks the one it draws best.</summary>
    private static readonly int[] Sizes = [32, 48, 64, 128, 256];

    public const int FileSize = 256;

    /// <summary>Sets the icon of the open window.</summary>
    public static void Apply()
    {
        // Every size in one array, so that one pin holds them all while the window copies them.
        var all = new List<byte>();
        foreach (var size in Sizes) all.AddRange(IconArt.Paint(size));
        var pixels = all.ToArray();
        var images = stackalloc Image[Sizes.Length];
        fixed (byte* start = pixels)
        {
            var offset = 0;
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = ImageOf(start + offset, Sizes[i]);
                offset += Sizes[i] * Sizes[i] * 4;
            }
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
    }

    /// <summary>Writes the icon as a PNG; false, with the reason, when the file cannot be written.</summary>
    public static bool Save(string path, out string error)
    {
        error = "";
        var pixels = IconArt.Paint(FileSize);
        var size = 0;
        byte* png;
        fixed (byte* data = pixels)
        fixed (byte* type = ".png"u8)
            png = Raylib.ExportImageToMemory(ImageOf(data, FileSize), (sbyte*)type, &size);
        if (png is null)
        {
            error = "the icon could not be encoded as PNG";
            return false;
        }
        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    private static Image ImageOf(byte* pixels, int size) => new()
    {
        Data = pixels,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
