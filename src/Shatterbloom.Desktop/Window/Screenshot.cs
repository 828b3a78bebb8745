using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Saves what has been drawn this frame as PNG files. Call after drawing and before the frame ends.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Writes the frame to every path; false when one could not be written (each failure is logged).</summary>
    public static bool Save(IReadOnlyList<string> paths, GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var allSaved = true;
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null)
            {
                log.Warn("Could not encode the screenshot as PNG.");
                return false;
            }
            var bytes = new ReadOnlySpan<byte>(png, size);
            foreach (var path in paths)
            {
                try
                {
                    File.WriteAllBytes(path, bytes);
                    log.Write($"Screenshot saved to {path}.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    log.Warn($"Could not save the screenshot {path}: {e.Message}");
                    allSaved = false;
                }
            }
            Raylib.MemFree(png);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return allSaved;
    }
}
