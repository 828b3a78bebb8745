using System.Text;

namespace Shatterbloom.Platform;

/// <summary>
/// Text from outside the game (a save file, the command line, a script) made safe for one line of a log or an
/// error: control characters and lone surrogates are shown as escapes, and a long text is cut short.
/// </summary>
public static class LogText
{
    /// <summary>The text in quotes, escaped and cut to <paramref name="maxLength"/> characters with "…" after it.</summary>
    public static string Quote(string text, char quote = '\'', int maxLength = 80)
    {
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        builder.Append(quote);
        AppendEscaped(builder, text, maxLength);
        return builder.Append(quote).ToString();
    }

    /// <summary>The whole text on one line: line breaks and other control characters shown as escapes.</summary>
    public static string OneLine(string text)
    {
        var clean = true;
        for (var i = 0; i < text.Length && clean; i++) clean = !NeedsEscape(text, i);
        if (clean) return text;
        var builder = new StringBuilder(text.Length + 16);
        AppendEscaped(builder, text, int.MaxValue);
        return builder.ToString();
    }

    private static void AppendEscaped(StringBuilder builder, string text, int maxLength)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (i == maxLength)
            {
                builder.Append('…');
                return;
            }
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(text, i)) builder.Append(c);
            else if (c == '\n') builder.Append("\\n");
            else if (c == '\r') builder.Append("\\r");
            else if (c == '\t') builder.Append("\\t");
            else if (c == '\0') builder.Append("\\0");
            else builder.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    // Controls, lone surrogates, and the marks that turn the rest of a terminal line round or split it.
    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsControl(c)) return true;
        if (c is '\u2028' or '\u2029' || c is >= '\u202a' and <= '\u202e' || c is >= '\u2066' and <= '\u2069') return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }
}
