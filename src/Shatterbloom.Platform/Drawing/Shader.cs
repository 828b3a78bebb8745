namespace Shatterbloom.Platform;

/// <summary>
/// A named look that the backend knows how to draw: "Standard" (flat), "Glow" (soft halo), "Additive" (light adds up),
/// "Outline" (shape with a darker rim). Unknown names fall back to "Standard".
/// </summary>
public sealed class Shader
{
    public static readonly Shader Standard = new("Standard");
    public static readonly Shader Glow = new("Glow");
    public static readonly Shader Additive = new("Additive");
    public static readonly Shader Outline = new("Outline");

    private static readonly Shader[] Known = { Standard, Glow, Additive, Outline };

    private Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Find(string name)
    {
        foreach (var s in Known)
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return Standard;
    }

    public override string ToString() => Name;
}
