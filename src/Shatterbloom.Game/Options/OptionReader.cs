using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// Reads the player's options out of the preferences once. A value of the wrong kind, or one the option does not
/// allow, is dropped, so its default applies and the file is mended at its next write; <see cref="Report"/> names
/// every dropped one in a single warning.
/// </summary>
internal sealed class OptionReader(Preferences preferences)
{
    private readonly List<string> _dropped = new();

    public int Int(string key, int fallback, Func<int, bool> allowed)
    {
        if (preferences.TryGetInt(key, out var value) && allowed(value)) return value;
        return Drop(key, fallback);
    }

    public float Float(string key, float fallback, float min, float max)
    {
        // NaN fails both comparisons.
        if (preferences.TryGetFloat(key, out var value) && value >= min && value <= max) return value;
        return Drop(key, fallback);
    }

    public bool Bool(string key, bool fallback)
    {
        if (preferences.TryGetBool(key, out var value)) return value;
        return Drop(key, fallback);
    }

    /// <summary>A text the option reads itself; null from <paramref name="parse"/> means the text cannot be used.</summary>
    public T Text<T>(string key, T fallback, Func<string, T?> parse) where T : class
    {
        if (preferences.TryGetString(key, out var text) && parse(text) is { } value) return value;
        return Drop(key, fallback);
    }

    /// <summary>One warning for all the dropped values, if any.</summary>
    public void Report(GameLog log)
    {
        if (_dropped.Count == 0) return;
        var fallback = _dropped.Count == 1 ? "its default applies" : "their defaults apply";
        log.Warn($"Preferences: {string.Join(", ", _dropped)} could not be used; {fallback} instead.");
    }

    private T Drop<T>(string key, T fallback)
    {
        if (!preferences.HasKey(key)) return fallback;
        _dropped.Add(key);
        preferences.DeleteKey(key);
        return fallback;
    }
}
