using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

internal static class Colors
{
    /// <summary>The letterbox bars around the canvas.</summary>
    public static readonly RlColor Bars = new(5, 6, 12, 255);

    public static RlColor ToRaylib(this Color c, float alpha = 1f) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A * alpha));

    /// <summary>Whether two colours are the same, channel by channel (raylib's colour has no equality of its own).</summary>
    public static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>
    /// Clamped before the cast: 1.2 rounds to 306, which would wrap to 50.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
