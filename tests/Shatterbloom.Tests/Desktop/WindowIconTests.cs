/*
 * Reads the generated icon file back by its byte layout, then compares it with the icon kept in
 * the repository. The first test walks the directory entries and carries the expected end of the
 * data from one to the next, which proves that the images follow each other without gaps up to the
 * end of the file.
 */
using System.Buffers.Binary;
using Shatterbloom.Desktop;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

[Collection(nameof(WindowIconTests))]
public sealed class WindowIconTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_windows_icon_file_holds_each_size_as_a_png_of_that_size()
    {
        var file = WindowIcon.IconFile();

        Assert.Equal([0, 0, 1, 0], file[..4]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sides = new List<int>();
        // The images start after the 6-byte header and 16 bytes for each entry: 6 + 16 * 7 = 118
        // for seven sizes.
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which cannot hold 256; the format writes 0 for it.
            var side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            var png = file.AsSpan(offset, length);
            Assert.Equal(PngSignature, png[..8].ToArray());
            // A PNG's width and height stand at bytes 16 and 20, after the signature and the first
            // chunk's length and type, and are big-endian, unlike the icon's own numbers.
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(png[16..]));
            Assert.Equal(side, BinaryPrimitives.ReadInt32BigEndian(png[20..]));
            sides.Add(side);
            end = offset + length;
        }
        Assert.Equal(file.Length, end);
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sides);
    }

    [Fact]
    public void The_icon_the_windows_build_carries_is_the_one_the_game_draws()
    {
        // When the drawing changes: dotnet run --project src/Shatterbloom.Desktop -- --icon src/Shatterbloom.Desktop/shatterbloom.ico
        var kept = File.ReadAllBytes(Repository.PathOf("src/Shatterbloom.Desktop/shatterbloom.ico"));

        Assert.True(kept.AsSpan().SequenceEqual(WindowIcon.IconFile()), "The kept icon file is not what the game draws now.");
    }
}
