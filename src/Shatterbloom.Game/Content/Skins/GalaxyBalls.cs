using System.Numerics;
using Shatterbloom.Platform;
using static Shatterbloom.Game.Content.Skins.BallArt;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>
/// The patterns of the ball shop's galaxy page: deep space in a glass ball, with spirals, clouds, planets and stars
/// that shine by their own light.
/// </summary>
public static class GalaxyBalls
{
    private static readonly Color StarLight = Color.FromHex("#fbf8ff");

    /// <summary>A violet spiral galaxy with pink arms and a bright core.</summary>
    public static Surface MilkyWay(Vector3 n)
    {
        var (r, angle) = Disc(n, tilt: 0.72f, turn: 0.5f);
        var dust = Noise.Clouds(n * 4f, 21);
        var arms = Arms(r, angle, count: 2, wind: 3.2f, sharp: 3f) * MathF.Exp(-r * 1.5f) * (0.55f + 0.8f * dust);
        var c = Mix(Color.FromHex("#0c0824"), Color.FromHex("#2a1150"), Noise.Clouds(n * 1.6f, 22));
        c = Add(c, Mix(Color.FromHex("#9b5cff"), Color.FromHex("#ff7ad9"), dust), arms * 1.4f);
        c = Add(c, Color.FromHex("#fff1d6"), MathF.Exp(-r * r * 26f));
        return Space(c, n, 23);
    }

    /// <summary>Blue clouds with cyan hearts, and stars.</summary>
    public static Surface Nebula(Vector3 n)
    {
        var broad = Noise.Clouds(n * 1.9f, 31);
        var fine = Noise.Clouds(n * 4.2f + new Vector3(3), 32);
        var c = Mix(Color.FromHex("#040a22"), Color.FromHex("#1b46e0"), Step(0.35f, 0.72f, broad));
        c = Add(c, Color.FromHex("#2fe6ff"), Step(0.5f, 0.85f, broad * 0.6f + fine * 0.6f) * 0.9f);
        return Space(c, n, 33);
    }

    /// <summary>Green and teal ribbons of light hanging in the dark.</summary>
    public static Surface Aurora(Vector3 n)
    {
        var s = n.Y * 2.2f + (Noise.Clouds(n * 1.7f, 41) - 0.5f) * 2.6f;
        var ribbon = MathF.Pow(0.5f + 0.5f * MathF.Sin(s * MathF.PI), 5f);
        var curtain = ribbon * (0.55f + 0.6f * Noise.Value(new Vector3(n.X * 14f, n.Y * 2f, n.Z * 14f), 42));
        var colour = Mix(Color.FromHex("#3dff8a"), Color.FromHex("#00cfd6"), 0.5f + 0.5f * n.X);
        var c = Add(Color.FromHex("#03101a"), colour, curtain * 1.3f);
        c = Add(c, Color.FromHex("#ff5cc8"), Step(0.6f, 1f, ribbon) * Step(0.3f, 0.9f, n.Y) * 0.35f);
        return Space(c, n, 43);
    }

    /// <summary>A red shell round a white-hot heart, with rays.</summary>
    public static Surface Supernova(Vector3 n)
    {
        var r = new Vector2(n.X, n.Y).Length();
        var angle = MathF.Atan2(n.Y, n.X);
        var rays = MathF.Pow(Noise.Value(new Vector3(MathF.Cos(angle) * 6f, MathF.Sin(angle) * 6f, 0.5f), 51), 3f);
        var shell = MathF.Exp(-MathF.Pow((r - 0.56f) * 5.5f, 2)) * (0.45f + 0.9f * Noise.Clouds(n * 3.5f, 52));
        var c = Mix(Color.FromHex("#1a0306"), Color.FromHex("#5a0a12"), Noise.Clouds(n * 2f, 53));
        c = Add(c, Color.FromHex("#ff3b2e"), shell * 1.3f);
        c = Add(c, Color.FromHex("#ffb347"), rays * (1 - r) * 1.6f);
        c = Add(c, Color.FromHex("#fff6e0"), MathF.Exp(-r * r * 14f) * 1.2f);
        return Space(c, n, 54);
    }

    /// <summary>A golden ringed planet floating in the ball, its ring passing behind it and in front.</summary>
    public static Surface Saturn(Vector3 n)
    {
        const float planetSize = 0.5f;
        var p = new Vector2(n.X, n.Y);
        var e = Rotate(p, -0.38f);
        var ring = (new Vector2(e.X, e.Y / 0.34f).Length() - 0.66f) / 0.32f;
        var onRing = ring is >= 0 and <= 1;
        var inPlanet = p.Length() < planetSize;
        if (inPlanet && !(onRing && e.Y < 0))
        {
            var local = SphereAt(p / planetSize);
            var band = Turn(local, Toward(0, 20)).Y * 4.5f + (Noise.Clouds(local * 3f, 61) - 0.5f) * 0.8f;
            var planet = Mix(Color.FromHex("#d98c2e"), Color.FromHex("#ffe6a3"), 0.5f + 0.5f * MathF.Sin(band * MathF.PI));
            var light = 0.35f + 0.75f * Math.Clamp(Vector3.Dot(local, Vector3.Normalize(new Vector3(-0.6f, 0.5f, 0.65f))), 0f, 1f);
            return new Surface(Mix(Color.Black, planet, light * Step(planetSize, planetSize - 0.03f, p.Length())), 0.9f);
        }
        var space = Space(Color.FromHex("#070716"), n, 62);
        if (!onRing) return space;
        var gap = Step(0.05f, 0f, MathF.Abs(ring - 0.6f));
        var colour = Mix(Color.FromHex("#fff1c8"), Color.FromHex("#c9924e"), ring).Shade(-0.7f * gap);
        return new Surface(Mix(space.Colour, colour, Step(0f, 0.08f, ring) * Step(1f, 0.92f, ring)), 0.9f);
    }

    /// <summary>A black hole: a dark heart ringed by a swirling orange disc.</summary>
    public static Surface BlackHole(Vector3 n)
    {
        var p = new Vector2(n.X, n.Y);
        var e = Rotate(p, -0.35f);
        var r = new Vector2(e.X, e.Y / 0.32f).Length();
        var swirl = Noise.Clouds(new Vector3(MathF.Atan2(e.Y / 0.32f, e.X) * 2f, r * 6f, 1f), 71);
        var disc = MathF.Exp(-MathF.Abs(r - 0.66f) * 7f) * (0.55f + 0.7f * swirl);
        var heat = Mix(Color.FromHex("#ff5a12"), Color.FromHex("#fff0c0"), Step(0.95f, 0.65f, r));
        var c = Add(Space(Color.FromHex("#03030a"), n, 72).Colour, heat, disc * 1.5f);
        var core = p.Length();
        c = Add(c, Color.FromHex("#ffd08a"), MathF.Exp(-MathF.Pow((core - 0.34f) * 30f, 2)) * 1.2f);
        if (core < 0.32f && !(MathF.Abs(e.Y) < 0.08f && r > 0.5f)) c = Mix(c, Color.Black, Step(0.32f, 0.29f, core));
        return new Surface(c, 0.9f);
    }

    /// <summary>A pale cyan ice giant with a white storm.</summary>
    public static Surface IceGiant(Vector3 n)
    {
        var m = Turn(n, Toward(10, -18));
        var band = m.Y * 4f + (Noise.Clouds(n * 2.6f, 81) - 0.5f) * 1.2f;
        var c = Mix(Color.FromHex("#3fbfe6"), Color.FromHex("#d8fbff"), 0.5f + 0.5f * MathF.Sin(band * MathF.PI));
        var storm = new Vector2((m.X - 0.25f) / 0.26f, (m.Y + 0.28f) / 0.14f).Length();
        c = Mix(c, Color.FromHex("#ffffff"), Step(1f, 0.7f, storm) * (m.Z > 0 ? 1f : 0f));
        return new Surface(c, 0.25f);
    }

    /// <summary>Two spiral arms, magenta and cyan, round a pink core.</summary>
    public static Surface CosmicRose(Vector3 n)
    {
        var (r, angle) = Disc(n, tilt: 0.85f, turn: -0.3f);
        var dust = 0.6f + 0.7f * Noise.Clouds(n * 3.6f, 91);
        var fade = MathF.Exp(-r * 1.3f) * dust;
        var c = Add(Color.FromHex("#12041e"), Color.FromHex("#ff3dd8"), Arms(r, angle, 1, 3.6f, 4f) * fade * 1.5f);
        c = Add(c, Color.FromHex("#3de8ff"), Arms(r, angle + MathF.PI, 1, 3.6f, 4f) * fade * 1.5f);
        c = Add(c, Color.FromHex("#ffe0f6"), MathF.Exp(-r * r * 30f));
        return Space(c, n, 92);
    }

    /// <summary>Thick with stars, a faint band of the galaxy, and a comet.</summary>
    public static Surface Starfield(Vector3 n)
    {
        var p = new Vector2(n.X, n.Y);
        var band = MathF.Exp(-MathF.Pow(Vector3.Dot(n, Vector3.Normalize(new Vector3(0.6f, 0.8f, 0.1f))) * 3.2f, 2)) * Noise.Clouds(n * 3f, 101);
        var c = Add(Color.FromHex("#04050c"), Color.FromHex("#4a5a9a"), band * 0.8f);
        c = Add(c, StarLight, Stars(n, 13f, 0.55f, 102, 0.03f));
        // The comet: a bright head and a tail that fades up and to the left.
        var head = new Vector2(0.22f, -0.18f);
        var along = Vector2.Normalize(new Vector2(-0.75f, 0.66f));
        var t = Vector2.Dot(p - head, along);
        var off = MathF.Abs(Cross(p - head, along));
        var tail = t > 0 ? Step(0.04f + t * 0.12f, 0f, off) * MathF.Exp(-t * 2.2f) : 0f;
        c = Add(c, Color.FromHex("#bfe8ff"), tail * 1.2f + MathF.Exp(-(p - head).LengthSquared() * 260f) * 1.5f);
        return Space(c, n, 103);
    }

    /// <summary>Deep indigo with a blazing core and two jets.</summary>
    public static Surface Quasar(Vector3 n)
    {
        var p = new Vector2(n.X, n.Y);
        var axis = Vector2.Normalize(new Vector2(0.45f, 0.9f));
        var off = MathF.Abs(Cross(p, axis));
        var reach = MathF.Abs(Vector2.Dot(p, axis));
        var jets = Step(0.05f + 0.08f * reach, 0f, off) * (1 - reach * 0.55f);
        var c = Mix(Color.FromHex("#050a3a"), Color.FromHex("#2a2aa8"), Step(0.4f, 0.8f, Noise.Clouds(n * 2.4f, 111)));
        c = Add(c, Color.FromHex("#a9b8ff"), jets * 1.3f);
        c = Add(c, Color.FromHex("#ffffff"), MathF.Exp(-p.LengthSquared() * 40f) * 1.3f);
        return Space(c, n, 112);
    }

    /// <summary>Purple clouds lit orange and pink from within, like a sky at dusk.</summary>
    public static Surface Sunset(Vector3 n)
    {
        var broad = Noise.Clouds(n * 2f, 121);
        var warm = Noise.Clouds(n * 3.4f + new Vector3(5), 122);
        var c = Mix(Color.FromHex("#1b0626"), Color.FromHex("#7a22c8"), Step(0.35f, 0.75f, broad));
        c = Add(c, Color.FromHex("#ff7a3d"), Step(0.45f, 0.8f, warm) * 0.95f);
        c = Add(c, Color.FromHex("#ff5c9e"), Step(0.55f, 0.85f, broad * warm * 1.6f) * 0.5f);
        return Space(c, n, 124);
    }

    /// <summary>A spiral of every colour.</summary>
    public static Surface Rainbow(Vector3 n)
    {
        var (r, angle) = Disc(n, tilt: 0.9f, turn: 0.2f);
        var hue = angle / (2 * MathF.PI) - 0.45f * MathF.Log(r + 0.05f) + Noise.Clouds(n * 2.5f, 131) * 0.25f;
        var arms = Arms(r, angle, 3, 2.6f, 2f) * (0.5f + 0.6f * Noise.Clouds(n * 4f, 132));
        var c = Add(Color.FromHex("#07061a"), Hue(hue, 0.85f), arms * 1.25f + 0.12f);
        c = Add(c, Color.FromHex("#ffffff"), MathF.Exp(-r * r * 24f));
        return Space(c, n, 133);
    }

    /// <summary>The colours of space, with scattered stars over them; all of it shines.</summary>
    private static Surface Space(Color colour, Vector3 n, int seed) =>
        new(Add(colour, StarLight, Stars(n, 9f, 0.22f, seed) + Stars(n, 4f, 0.12f, seed + 500, 0.06f)), 0.85f);

    /// <summary>The picture's point in a galaxy's disc, seen at a slant: its distance from the centre and its angle.</summary>
    private static (float Radius, float Angle) Disc(Vector3 n, float tilt, float turn)
    {
        var e = Rotate(new Vector2(n.X, n.Y), turn);
        e.Y /= tilt;
        return (e.Length(), MathF.Atan2(e.Y, e.X));
    }

    /// <summary>Brightness of logarithmic spiral arms: 1 along an arm, falling off between.</summary>
    private static float Arms(float r, float angle, int count, float wind, float sharp) =>
        MathF.Pow(0.5f + 0.5f * MathF.Cos(count * (angle - wind * MathF.Log(r + 0.02f))), sharp);

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
