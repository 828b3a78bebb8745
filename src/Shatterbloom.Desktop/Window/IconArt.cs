using System.Numerics;
using Shatterbloom.Game.Content;
using GameColor = Shatterbloom.Platform.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// The game's icon, painted by code at any size: a night-blue tile with two rows of bricks, the middle one of the
/// lower row burst into petals, a glowing ball and the paddle. Shapes are distance fields, so every size is
/// smooth at its edges. Pixels are RGBA, top row first.
/// </summary>
internal static class IconArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Ball = new(0.57f, 0.6f);
    private static readonly Vector2 Bloom = new(0.5f, 0.375f);
    private static readonly GameColor[] UpperBricks = [Palette.Play, Palette.Gold, Palette.Cool];
    private static readonly GameColor?[] LowerBricks = [Palette.Shop, null, Palette.Fresh];

    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var colour = Shade(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel), pixel);
            var i = (y * size + x) * 4;
            pixels[i] = ToByte(colour.X);
            pixels[i + 1] = ToByte(colour.Y);
            pixels[i + 2] = ToByte(colour.Z);
            pixels[i + 3] = ToByte(colour.W);
        }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square, straight (not premultiplied) alpha.</summary>
    private static Vector4 Shade(Vector2 p, float pixel)
    {
        var tile = RoundedBox(p - Centre, new Vector2(0.46f), 0.2f);
        var colour = Vector4.Zero;
        var top = Of(Palette.Panel.Shade(0.08f));
        var bottom = Of(Palette.Background);
        colour = Over(colour, Vector4.Lerp(top, bottom, Math.Clamp((p.Y - 0.04f) / 0.92f, 0, 1)), Cover(tile, pixel));
        colour = Over(colour, Of(Palette.Wall), Cover(MathF.Abs(tile + 0.012f) - 0.012f, pixel) * 0.9f);

        for (var i = 0; i < 3; i++)
        {
            var x = 0.27f + 0.23f * i;
            colour = Brick(colour, p, new Vector2(x, 0.255f), UpperBricks[i], pixel);
            if (LowerBricks[i] is { } lower) colour = Brick(colour, p, new Vector2(x, 0.375f), lower, pixel);
        }
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI / 4 + i * MathF.PI / 2;
            var petal = Bloom + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.045f;
            colour = Over(colour, Of(i % 2 == 0 ? Palette.Violet : Palette.Play), Cover(Vector2.Distance(p, petal) - 0.028f, pixel));
        }
        colour = Over(colour, Of(Palette.Gold), Cover(Vector2.Distance(p, Bloom) - 0.017f, pixel));

        var ball = Vector2.Distance(p, Ball) - 0.068f;
        colour = Over(colour, Of(Palette.Cool), Glow(ball, 0.07f) * 0.55f);
        colour = Over(colour, Of(GameColor.White), Cover(ball, pixel));

        var paddle = RoundedBox(p - new Vector2(0.5f, 0.8f), new Vector2(0.18f, 0.03f), 0.03f);
        colour = Over(colour, Of(Palette.Paddle), Glow(paddle, 0.05f) * 0.5f);
        colour = Over(colour, Of(Palette.Paddle), Cover(paddle, pixel));
        // Nothing spills past the tile's rounded corners.
        colour.W *= Cover(tile - 0.012f, pixel);
        return colour;
    }

    private static Vector4 Brick(Vector4 under, Vector2 p, Vector2 at, GameColor colour, float pixel)
    {
        var box = RoundedBox(p - at, new Vector2(0.095f, 0.042f), 0.02f);
        var lit = Vector4.Lerp(Of(colour.Shade(0.25f)), Of(colour), Math.Clamp((p.Y - at.Y + 0.042f) / 0.084f, 0, 1));
        return Over(under, lit, Cover(box, pixel));
    }

    /// <summary>Signed distance from a box with rounded corners, centred on the origin.</summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance: a one-pixel soft edge.</summary>
    private static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0, 1);

    private static float Glow(float distance, float reach) => distance <= 0 ? 1 : MathF.Exp(-distance * distance / (reach * reach));

    private static Vector4 Over(Vector4 under, Vector4 colour, float amount)
    {
        var a = colour.W * amount;
        var alpha = a + under.W * (1 - a);
        if (alpha <= 0) return Vector4.Zero;
        var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1 - a)) / alpha;
        return new Vector4(rgb, alpha);
    }

    private static Vector4 Of(GameColor c) => new(c.R, c.G, c.B, c.A);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
