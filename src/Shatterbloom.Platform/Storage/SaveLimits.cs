namespace Shatterbloom.Platform;

/// <summary>
/// How big a saved document and what is in it may grow. A file over the limit is kept aside unread; a key or a
/// text over its limit is refused when set and counts as damage when read, so what loads can always be saved.
/// </summary>
public static class SaveLimits
{
    /// <summary>The largest document read or written: far beyond what the game stores, small enough to load at once.</summary>
    public const int MaxDocumentBytes = 1 << 20;

    public const int MaxKeyLength = 256;

    public const int MaxTextLength = 4096;

    /// <summary>Null when the key can be stored; otherwise why not.</summary>
    internal static string? KeyProblem(string key) =>
        key.Length > MaxKeyLength ? $"a key may have at most {MaxKeyLength} characters, not {key.Length}"
        : !IsWellFormed(key) ? "the key is not valid Unicode text"
        : null;

    /// <summary>Null when the text can be stored; otherwise why not.</summary>
    internal static string? TextProblem(string text) =>
        text.Length > MaxTextLength ? $"a text may have at most {MaxTextLength} characters, not {text.Length}"
        : !IsWellFormed(text) ? "the text is not valid Unicode text"
        : null;

    // UTF-16 with every surrogate in a pair: anything else cannot be written as UTF-8.
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }
}
