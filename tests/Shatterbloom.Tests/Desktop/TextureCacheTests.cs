using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The mipmaps that a sprite's texture is uploaded with: every halving down to one pixel, each the mean of the level above.</summary>
public sealed class TextureCacheTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(4, 2, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void Every_halving_down_to_one_pixel_follows_the_picture(int width, int height, int levels)
    {
        var all = TextureCache.WithMipmaps(new byte[width * height * 4], width, height, out var count);

        Assert.Equal(levels, count);
        var expected = 0;
        for (var (w, h, level) = (width, height, 0); level < levels; (w, h, level) = (Math.Max(1, w / 2), Math.Max(1, h / 2), level + 1))
            expected += w * h * 4;
        Assert.Equal(expected, all.Length);
    }

    [Fact]
    public void Each_pixel_of_a_level_is_the_rounded_mean_of_the_two_by_two_above_it()
    {
        // A 4x2 picture: red rises across, alpha is the column's parity; green and blue stay 0.
        var picture = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 4; x++)
        {
            var i = (y * 4 + x) * 4;
            picture[i] = (byte)(x * 60 + y * 10);
            picture[i + 3] = (byte)(x % 2 == 0 ? 255 : 0);
        }

        var all = TextureCache.WithMipmaps(picture, 4, 2, out _);

        // Level one, 2x1 after the 32 bytes of the picture: red (0+60+10+70)/4 = 35 and (120+180+130+190)/4 = 155.
        Assert.Equal([35, 0, 0, 128, 155, 0, 0, 128], all[32..40]);
        // Level two, 1x1: the mean of level one's two pixels counted twice each.
        Assert.Equal([95, 0, 0, 128], all[40..44]);
        Assert.Equal(picture, all[..32]);
    }

    [Fact]
    public void An_odd_side_leaves_its_last_column_out_of_the_halving()
    {
        // A 3x1 picture halves to one pixel: the mean of the first two, counted twice each as the side of one is.
        byte[] picture = [40, 0, 0, 255, 80, 0, 0, 255, 250, 0, 0, 255];

        var all = TextureCache.WithMipmaps(picture, 3, 1, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal([60, 0, 0, 255], all[12..16]);
    }
}
