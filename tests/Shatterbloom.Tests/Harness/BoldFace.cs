namespace Shatterbloom.Tests.Harness;

/// <summary>
/// Where the game's texts put ink: the advance widths and the glyphs' tops and bottoms (above the baseline) of DejaVu
/// Sans Bold, the face every label is drawn with, as its font file gives them (in 1/2048 of its em). The window sizes
/// a font by the face's height from ascent to descent, 2384 of those units, with the baseline 1901 below the line's
/// top, so a line is as wide as its advances times the size over 2384. A character missing here counts as a whole em
/// wide, as tall as the ascent and as deep as the descent: more than any the game writes.
/// </summary>
public static class BoldFace
{
    public const float Height = 2384f;
    public const float Ascent = 1901f;
    private const int Em = 2048;
    private const int Descent = -483;

    // From the space (32) to the tilde (126).
    private static readonly int[] Ascii =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425,
        1425, 1425, 819, 819, 1716, 1716, 1716, 1188, 2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714,
        1741, 1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024, 1024, 1382, 1466, 1214, 1466, 1389,
        891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407, 1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748,
        1458, 1716,
    ];

    private static readonly int[] AsciiTops =
    [
        0, 1493, 1493, 1470, 1556, 1520, 1520, 1493, 1554, 1554, 1520, 1284, 387, 735, 387, 1493, 1520, 1493, 1520, 1520, 1493, 1493, 1518, 1493,
        1520, 1518, 1120, 1120, 1223, 987, 1223, 1520, 1440, 1493, 1493, 1520, 1493, 1493, 1493, 1520, 1493, 1493, 1493, 1493, 1493, 1493, 1493, 1520,
        1493, 1520, 1493, 1520, 1493, 1493, 1493, 1493, 1493, 1493, 1493, 1556, 1493, 1556, 1493, -293, 1638, 1147, 1556, 1147, 1556, 1147, 1556, 1145,
        1556, 1556, 1556, 1556, 1556, 1147, 1147, 1147, 1147, 1145, 1147, 1147, 1438, 1120, 1120, 1120, 1120, 1120, 1120, 1556, 1565, 1556, 850,
    ];

    private static readonly int[] AsciiBottoms =
    [
        0, 0, 938, 0, -301, -29, -29, 938, -270, -270, 569, 0, -291, 444, 0, -190, -29, 0, 0, -29, 0, -29, -29, 0,
        -29, -29, 0, -291, 61, 295, 61, 0, -356, 0, 0, -29, 0, 0, 0, -29, 0, 0, -410, 0, 0, 0, 0, -29,
        0, -299, 0, -29, 0, -29, 0, 0, 0, 0, 0, -270, -190, -270, 936, -483, 1262, -29, -29, -29, -29, -29, 0, -442,
        0, 0, -442, 0, 0, 0, 0, -29, -426, -426, 0, -29, 0, -29, 0, 0, 0, -442, 0, -334, -483, -334, 434,
    ];

    private static readonly Dictionary<char, (int Bottom, int Top)> OtherInk = new()
    {
        ['×'] = (41, 1243), ['é'] = (-29, 1638), ['–'] = (432, 690), ['—'] = (432, 690), ['’'] = (856, 1493), ['←'] = (179, 1105),
        ['↑'] = (0, 1500), ['→'] = (179, 1105), ['↓'] = (-7, 1493), ['↗'] = (136, 1331), ['✓'] = (198, 1290), ['▶'] = (-253, 1317),
        ['◀'] = (-253, 1317), ['…'] = (0, 387), ['♥'] = (0, 1492), ['·'] = (518, 905),
    };

    private static readonly Dictionary<char, int> Others = new()
    {
        ['×'] = 1716, ['é'] = 1389, ['–'] = 1024, ['—'] = 2048, ['’'] = 778, ['←'] = 1716, ['↑'] = 1716, ['→'] = 1716, ['↓'] = 1716,
        ['↗'] = 1716, ['✓'] = 1716, ['▶'] = 1575, ['◀'] = 1575, ['…'] = 2048,
    };

    /// <summary>The width of one line of text at a size, in the size's units.</summary>
    public static float Width(string line, float size)
    {
        var units = 0;
        foreach (var c in line)
            units += c is >= ' ' and <= '~' ? Ascii[c - ' '] : Others.GetValueOrDefault(c, Em);
        return units * size / Height;
    }

    /// <summary>How far a line's ink reaches above and below its baseline (below as a negative), at a size.</summary>
    public static (float Top, float Bottom) Ink(string line, float size)
    {
        int? top = null, bottom = null;
        foreach (var c in line)
        {
            if (c == ' ') continue;
            var (low, high) = c is >= ' ' and <= '~' ? (AsciiBottoms[c - ' '], AsciiTops[c - ' ']) : OtherInk.GetValueOrDefault(c, (Descent, (int)Ascent));
            top = Math.Max(top ?? high, high);
            bottom = Math.Min(bottom ?? low, low);
        }
        return ((top ?? 0) * size / Height, (bottom ?? 0) * size / Height);
    }
}
