using System.Globalization;

namespace Shatterbloom.Desktop;

/// <summary>Small whole numbers as text, made once, so countdowns can be drawn every frame without garbage.</summary>
internal static class NumberText
{
    private static readonly string[] Cached = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < Cached.Length ? Cached[n] : n.ToString(CultureInfo.InvariantCulture);
}
