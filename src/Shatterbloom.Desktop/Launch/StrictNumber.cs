using System.Globalization;

namespace Shatterbloom.Desktop;

/// <summary>
/// Numbers as people write them: digits with an optional sign, point and exponent, and nothing else. .NET's own
/// parsing also takes trailing NULs, "Infinity" and the like, which no script or option should mean.
/// </summary>
internal static class StrictNumber
{
    public static bool TryParseDouble(string text, out double value)
    {
        value = 0;
        return IsDecimal(text, allowFraction: true)
            && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value);
    }

    public static bool TryParseSingle(string text, out float value)
    {
        value = 0;
        return IsDecimal(text, allowFraction: true)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    public static bool TryParseInt(string text, out int value)
    {
        value = 0;
        return IsDecimal(text, allowFraction: false)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Written as a decimal number, whatever its size.</summary>
    public static bool IsDecimal(string text) => IsDecimal(text, allowFraction: true);

    private static bool IsDecimal(string text, bool allowFraction)
    {
        var i = text.Length > 0 && text[0] is '+' or '-' ? 1 : 0;
        var digits = Digits(text, ref i);
        if (allowFraction && i < text.Length && text[i] == '.')
        {
            i++;
            digits += Digits(text, ref i);
        }
        if (digits == 0) return false;
        if (allowFraction && i < text.Length && text[i] is 'e' or 'E')
        {
            i++;
            if (i < text.Length && text[i] is '+' or '-') i++;
            if (Digits(text, ref i) == 0) return false;
        }
        return i == text.Length;
    }

    private static int Digits(string text, ref int i)
    {
        var start = i;
        while (i < text.Length && text[i] is >= '0' and <= '9') i++;
        return i - start;
    }
}
