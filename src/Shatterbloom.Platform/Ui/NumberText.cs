using System.Globalization;

namespace Shatterbloom.Platform;

/// <summary>
/// Whole numbers as text. Small ones (brick hits, stocks, countdowns) are made once, so labels that change every
/// frame or every hit make no garbage.
/// </summary>
public static class NumberText
{
    private const int Cached = 1000;
    private static readonly string[] Small = Make();

    public static string Of(int n) => n is >= 0 and < Cached ? Small[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
