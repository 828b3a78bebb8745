namespace Shatterbloom.Platform;

/// <summary>What a renderer looks like: a colour and a shader. Renderers can share one material.</summary>
public sealed class Material
{
    public Material(Color color, Shader? shader = null)
    {
        Color = color;
        Shader = shader ?? Shader.Standard;
    }

    public Color Color { get; set; }
    public Shader Shader { get; set; }
}
