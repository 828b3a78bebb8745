using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>
/// Turns a flat pattern into a ball: the point of the picture becomes a point of a sphere, the pattern is lit from
/// the top left with a soft glossy highlight, and the ball's own glow colour lights its rim, as its halo does in play.
/// Also the small shaping helpers the patterns share.
/// </summary>
public static class BallArt
{
    public const int PictureSize = 128;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.62f, 0.6f));
    private static readonly Vector3 HalfWay = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <summary>A ball's picture: the pattern at each point of the front half of a sphere, lit.</summary>
    public static Sprite Paint(string name, Color glow, Func<Vector3, Surface> pattern) =>
        Sprite.Disc(name, PictureSize, p =>
        {
            var n = SphereAt(p);
            return Lit(pattern(n), n, glow);
        });

    /// <summary>The point of the unit sphere seen at a point of its picture (z toward the viewer).</summary>
    public static Vector3 SphereAt(Vector2 p) => new(p.X, p.Y, MathF.Sqrt(MathF.Max(0f, 1f - p.LengthSquared())));

    private static Color Lit(Surface surface, Vector3 n, Color glow)
    {
        var diffuse = Math.Clamp(Vector3.Dot(n, Light), 0f, 1f);
        var shade = float.Lerp(0.38f + 0.72f * diffuse, 1f, surface.Emission);
        var c = surface.Colour;
        var rim = MathF.Pow(1f - n.Z, 2.4f) * 0.5f;
        var h = Math.Max(0f, Vector3.Dot(n, HalfWay));
        var gloss = MathF.Pow(h, 70f) * 0.85f + MathF.Pow(h, 9f) * 0.1f;
        return new Color(
            Math.Clamp(c.R * shade + glow.R * rim + gloss, 0f, 1f),
            Math.Clamp(c.G * shade + glow.G * rim + gloss, 0f, 1f),
            Math.Clamp(c.B * shade + glow.B * rim + gloss, 0f, 1f));
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between (either order).</summary>
    public static float Step(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Repeating stripes along <paramref name="s"/>, one a unit: 1 on a stripe <paramref name="width"/> wide, 0 between.</summary>
    public static float Stripes(float s, float width, float softness = 0.04f)
    {
        var d = MathF.Abs(s - MathF.Floor(s) - 0.5f);
        return Step(width / 2 + softness, width / 2 - softness, d);
    }

    /// <summary>The angle in radians between two unit directions.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));

    /// <summary>Two unit directions at right angles to <paramref name="axis"/> and to each other.</summary>
    public static (Vector3 U, Vector3 V) Across(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (u, Vector3.Cross(axis, u));
    }

    /// <summary>A point of the sphere seen from a frame whose forward axis is <paramref name="forward"/>: patterns set at a slant.</summary>
    public static Vector3 Turn(Vector3 n, Vector3 forward)
    {
        var (u, v) = Across(forward);
        return new Vector3(Vector3.Dot(n, u), Vector3.Dot(n, v), Vector3.Dot(n, forward));
    }

    /// <summary>A direction from angles in degrees: turned right by <paramref name="yaw"/>, up by <paramref name="pitch"/>, from the viewer.</summary>
    public static Vector3 Toward(float yaw, float pitch)
    {
        const float toRadians = MathF.PI / 180f;
        var y = yaw * toRadians;
        var p = pitch * toRadians;
        return new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Light added to a colour, capped at white.</summary>
    public static Color Add(Color a, Color light, float amount) => new(
        Math.Min(1f, a.R + light.R * amount), Math.Min(1f, a.G + light.G * amount), Math.Min(1f, a.B + light.B * amount));

    /// <summary>A colour from a hue (0 to 1 round the wheel), its saturation and its value.</summary>
    public static Color Hue(float hue, float saturation = 1f, float value = 1f)
    {
        var h = (hue - MathF.Floor(hue)) * 6f;
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var (r, g, b) = h switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        var m = value - c;
        return new Color(r + m, g + m, b + m);
    }

    /// <summary>
    /// Scattered stars on the sphere: 0 in the dark, up to 1 at a star's centre. About <paramref name="share"/> of
    /// the cells hold one, up to <paramref name="size"/> across (in sphere units, at most half a cell).
    /// </summary>
    public static float Stars(Vector3 n, float density, float share, int seed, float size = 0.045f)
    {
        var (nearest, id) = Noise.Nearest(n * density, seed);
        if (id < 1f - share) return 0f;
        var radius = Math.Min(0.5f, size * density * (0.45f + 0.9f * (id - (1f - share)) / share));
        return Step(radius, radius * 0.25f, nearest);
    }
}
