using System.Numerics;
using Shatterbloom.Platform;
using static Shatterbloom.Game.Content.Skins.BallArt;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>
/// The patterns of the first page of the ball shop, on the unit sphere (x right, y up, z toward the viewer): bold
/// shapes and colours that still read on a ball a few pixels wide.
/// </summary>
public static class OrdinaryBalls
{
    private static readonly Vector3[] PolkaDots = SpreadOverSphere(14);

    private static readonly Color[] BeachSegments =
    [
        Color.FromHex("#ff3b3b"), Color.FromHex("#fffaf0"), Color.FromHex("#2f7bff"),
        Color.FromHex("#ffd23f"), Color.FromHex("#fffaf0"), Color.FromHex("#2ee07a"),
    ];

    /// <summary>White with a faint pearly marbling: the first ball, the one every player starts with.</summary>
    public static Surface Pearl(Vector3 n)
    {
        var marble = Noise.Clouds(n * 2.2f, 1);
        var c = Mix(Color.FromHex("#f6f9ff"), Color.FromHex("#cfe0ff"), Step(0.45f, 0.75f, marble));
        return new Surface(Mix(c, Color.FromHex("#ffe2f3"), Step(0.55f, 0.8f, Noise.Clouds(n * 3f + new Vector3(7), 2)) * 0.6f), 0.25f);
    }

    /// <summary>Red and white stripes, slanted.</summary>
    public static Surface Candy(Vector3 n)
    {
        var s = Vector3.Dot(n, Vector3.Normalize(new Vector3(1f, 1f, 0.3f))) * 1.45f;
        return new Surface(Mix(Color.FromHex("#fff4f4"), Color.FromHex("#ff2d55"), Stripes(s, 0.5f)));
    }

    /// <summary>Six coloured segments meeting at a white cap, like a beach ball.</summary>
    public static Surface Beach(Vector3 n)
    {
        var pole = Toward(-28, 32);
        if (AngleBetween(n, pole) < 0.3f) return new Surface(Color.FromHex("#fffaf0"));
        var (u, v) = Across(pole);
        var turn = MathF.Atan2(Vector3.Dot(n, v), Vector3.Dot(n, u)) / (2 * MathF.PI) + 0.5f;
        return new Surface(BeachSegments[Math.Min(BeachSegments.Length - 1, (int)(turn * BeachSegments.Length))]);
    }

    /// <summary>Fuzzy lime with a white seam curving round it.</summary>
    public static Surface Tennis(Vector3 n)
    {
        var m = Turn(n, Toward(30, 20));
        var seam = MathF.Abs(m.Y - 0.6f * (m.X * m.X - m.Z * m.Z));
        var felt = Mix(Color.FromHex("#c8ea2a"), Color.FromHex("#e2fb5a"), Noise.Value(n * 18f, 3));
        return new Surface(Mix(felt, Color.FromHex("#fbfff2"), Step(0.1f, 0.06f, seam)));
    }

    /// <summary>Mint and navy halves with a white band between.</summary>
    public static Surface Split(Vector3 n)
    {
        var d = Vector3.Dot(n, Vector3.Normalize(new Vector3(0.85f, -0.5f, 0.15f)));
        var half = d > 0 ? Color.FromHex("#2ee6b0") : Color.FromHex("#22307a");
        return new Surface(Mix(half, Color.FromHex("#ffffff"), Step(0.1f, 0.06f, MathF.Abs(d))));
    }

    /// <summary>Teal and white rings round a coral centre, facing the viewer.</summary>
    public static Surface Target(Vector3 n)
    {
        var a = AngleBetween(n, Toward(8, 10));
        if (a < 0.3f) return new Surface(Mix(Color.FromHex("#ff5a5f"), Color.FromHex("#fff4f0"), Step(0.26f, 0.3f, a)));
        return new Surface(Mix(Color.FromHex("#fff4f0"), Color.FromHex("#12bfd4"), Stripes(a / 0.6f, 0.5f, 0.03f)));
    }

    /// <summary>Hot pink with white dots.</summary>
    public static Surface Polka(Vector3 n)
    {
        var nearest = MathF.PI;
        foreach (var dot in PolkaDots) nearest = MathF.Min(nearest, AngleBetween(n, dot));
        return new Surface(Mix(Color.FromHex("#ff2fb0"), Color.FromHex("#fff0fa"), Step(0.34f, 0.3f, nearest)));
    }

    /// <summary>Glossy black with a white spot that carries an 8.</summary>
    public static Surface Eight(Vector3 n)
    {
        var spot = Toward(16, 18);
        const float spotSize = 0.52f;
        var black = new Surface(Color.FromHex("#15161f"));
        var a = AngleBetween(n, spot);
        if (a > spotSize) return black;
        var (u, v) = Across(spot);
        var q = new Vector2(Vector3.Dot(n, u), Vector3.Dot(n, v)) / MathF.Sin(spotSize);
        var upper = MathF.Abs(Vector2.Distance(q, new Vector2(0, 0.2f)) - 0.16f);
        var lower = MathF.Abs(Vector2.Distance(q, new Vector2(0, -0.2f)) - 0.2f);
        var ink = Step(0.075f, 0.04f, MathF.Min(upper, lower));
        var white = Mix(Color.FromHex("#f7f7f2"), Color.FromHex("#15161f"), ink);
        return new Surface(Mix(white, black.Colour, Step(spotSize - 0.04f, spotSize, a)));
    }

    /// <summary>Pebbled orange with dark seams, like a basketball.</summary>
    public static Surface Hoops(Vector3 n)
    {
        var m = Turn(n, Toward(-25, 22));
        var seams = MathF.Min(MathF.Min(MathF.Abs(m.X), MathF.Abs(m.Y)), MathF.Abs(MathF.Abs(m.Z) - 0.7f));
        var leather = Mix(Color.FromHex("#ff7a1f"), Color.FromHex("#e8601a"), Noise.Value(n * 24f, 8));
        return new Surface(Mix(leather, Color.FromHex("#2a1206"), Step(0.07f, 0.035f, seams)));
    }

    /// <summary>Black crust split by glowing cracks.</summary>
    public static Surface Lava(Vector3 n)
    {
        var (nearest, second, _) = Noise.Cells(n * 3.1f, 9);
        var crack = Step(0.2f, 0.02f, second - nearest);
        var crust = Mix(Color.FromHex("#221012"), Color.FromHex("#43201a"), Noise.Clouds(n * 5f, 10));
        var fire = Mix(Color.FromHex("#ff3d12"), Color.FromHex("#ffd34a"), Step(0.05f, 0.0f, second - nearest));
        return new Surface(Mix(crust, fire, crack), crack);
    }

    /// <summary>Golden with dark stripes that wander.</summary>
    public static Surface Tiger(Vector3 n)
    {
        var s = n.X * 2.6f + (Noise.Clouds(n * 2.4f, 11) - 0.5f) * 2.4f;
        var width = 0.28f + 0.2f * Noise.Value(n * 3f, 12);
        return new Surface(Mix(Color.FromHex("#ffb51f"), Color.FromHex("#2b150b"), Stripes(s, width, 0.05f)));
    }

    /// <summary>Deep purple strewn with pink, white and cyan speckles.</summary>
    public static Surface Berry(Vector3 n)
    {
        var (nearest, _, id) = Noise.Cells(n * 5.5f, 13);
        var speck = Step(0.24f + id * 0.1f, 0.18f + id * 0.1f, nearest);
        var colour = id < 0.4f ? Color.FromHex("#ff7ad9") : id < 0.75f ? Color.FromHex("#fff2ff") : Color.FromHex("#5de8ff");
        return new Surface(Mix(Color.FromHex("#6a22e8"), colour, speck * (id > 0.25f ? 1f : 0f)));
    }

    /// <summary>Points spread evenly over the sphere (a golden-angle spiral).</summary>
    private static Vector3[] SpreadOverSphere(int count)
    {
        var points = new Vector3[count];
        var golden = MathF.PI * (3 - MathF.Sqrt(5));
        for (var i = 0; i < count; i++)
        {
            var y = 1 - 2 * (i + 0.5f) / count;
            var r = MathF.Sqrt(1 - y * y);
            points[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return points;
    }
}
