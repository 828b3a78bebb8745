using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Puts the game's own icon on the window, and writes it out: as a PNG for a desktop menu entry, or as a Windows
/// icon file (the one the Windows build carries is made this way).
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes the window gets, so each desktop picks the one it draws best.</summary>
    private static readonly int[] Sizes = [32, 48, 64, 128, 256];

    /// <summary>The sizes a Windows icon file holds, from the title bar's to the large tiles'.</summary>
    private static readonly int[] FileSizes = [16, 24, 32, 48, 64, 128, 256];

    public const int FileSize = 256;

    /// <summary>
    /// The window's icon at every size, in one array so that one pin holds them all while the window copies them.
    /// It touches no window, so it can be painted on the side while the window opens.
    /// </summary>
    public static byte[] Paint()
    {
        var all = new List<byte>();
        foreach (var size in Sizes) all.AddRange(IconArt.Paint(size));
        return all.ToArray();
    }

    /// <summary>Sets the icon of the open window from what <see cref="Paint"/> made.</summary>
    public static void Apply(byte[] pixels)
    {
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

    /// <summary>
    /// Writes the icon, a Windows icon file when the name ends in ".ico" and else a 256-pixel PNG; false, with the
    /// reason, when the file cannot be written.
    /// </summary>
    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            File.WriteAllBytes(path, path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase) ? IconFile() : Png(FileSize));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>A Windows icon file: a header, one directory entry a size, then each size as a PNG.</summary>
    public static byte[] IconFile()
    {
        const int headerLength = 6, entryLength = 16;
        var images = FileSizes.Select(Png).ToArray();
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        var offset = headerLength + entryLength * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(FileSizes[i] % 256));
            writer.Write((byte)(FileSizes[i] % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
        writer.Flush();
        return bytes.ToArray();
    }

    private static byte[] Png(int side)
    {
        var pixels = IconArt.Paint(side);
        var length = 0;
        byte* png;
        fixed (byte* data = pixels)
        fixed (byte* type = ".png"u8)
            png = Raylib.ExportImageToMemory(ImageOf(data, side), (sbyte*)type, &length);
        if (png is null) throw new IOException("the icon could not be encoded as PNG");
        try { return new ReadOnlySpan<byte>(png, length).ToArray(); }
        finally { Raylib.MemFree(png); }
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
