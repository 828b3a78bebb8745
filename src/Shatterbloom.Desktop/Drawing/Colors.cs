/*
 * Converts float colours to raylib's bytes, with alpha scaled by the caller's factor.
 */
using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

internal static class Colors
{
    /// <summary>The letterbox bars around the canvas.</summary>
    public static readonly RlColor Bars = new(5, 6, 12, 255);

    public static RlColor ToRaylib(this Color c, float alpha = 1f) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A * alpha));

    /// <summary>
    /// Clamped before the cast: 1.2 rounds to 306, which would wrap to 50.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
