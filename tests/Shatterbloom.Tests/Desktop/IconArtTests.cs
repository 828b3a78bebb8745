/*
 * Checks the pixels that IconArt.Paint returns for a square icon: the length of the buffer, the
 * alpha at chosen points and the colour of two spots. The tests find pixels through the two
 * helpers at the end, which turn x and y into an offset in a row-by-row buffer of four bytes a
 * pixel, alpha last.
 */
using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

[Collection(nameof(IconArtTests))]
public sealed class IconArtTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_an_opaque_rounded_tile_on_a_clear_ground(int size)
    {
        var pixels = IconArt.Paint(size);

        Assert.Equal(size * size * 4, pixels.Length);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, Alpha(pixels, size, x, y));
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 2));
        // High in the middle column, y = 32 at size 256 and y = 2 at size 16, the tile must
        // already be opaque.
        Assert.Equal(255, Alpha(pixels, size, size / 2, size / 8));
    }

    [Fact]
    public void The_tile_has_soft_edges_at_large_sizes()
    {
        const int size = 256;
        var pixels = IconArt.Paint(size);

        // Along the top row of the tile, from the clear ground inwards, the alpha climbs through partial values.
        var column = Enumerable.Range(0, size / 4).Select(y => Alpha(pixels, size, size / 2, y)).ToArray();
        Assert.Contains(column, a => a is > 0 and < 255);
        // Sorting must change nothing: the alpha may stay level from y = 0 to y = 63 but must not
        // fall.
        Assert.Equal(column.Order(), column);
    }

    [Fact]
    public void The_ball_is_white_and_the_field_is_dark()
    {
        const int size = 128;
        var pixels = IconArt.Paint(size);

        // At size 128 this is the pixel (72, 76), as the casts cut 72.96 and 76.8 down; the field
        // is sampled at (25, 85).
        var ball = Rgb(pixels, size, (int)(0.57f * size), (int)(0.6f * size));
        Assert.All(ball, channel => Assert.True(channel > 240, $"ball channel {channel}"));
        var field = Rgb(pixels, size, size / 5, size * 2 / 3);
        Assert.True(field.Max() < 80, $"field {string.Join(",", field)}");
    }

    private static int Alpha(byte[] pixels, int size, int x, int y) => pixels[(y * size + x) * 4 + 3];

    private static byte[] Rgb(byte[] pixels, int size, int x, int y) => pixels.AsSpan((y * size + x) * 4, 3).ToArray();
}
