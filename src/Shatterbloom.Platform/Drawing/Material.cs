namespace Shatterbloom.Platform;

/// <summary>What a renderer looks like: a colour, a shader and, if it has one, a picture. Renderers can share one material.</summary>
public sealed class Material
{
    public Material(Color color, Shader? shader = null, Sprite? texture = null)
    {
        Color = color;
        Shader = shader ?? Shader.Standard;
        Texture = texture;
    }

    public Color Color { get; set; }
    public Shader Shader { get; set; }

    /// <summary>
    /// A picture drawn over the shape's box as it is, untinted (a ball's skin). The colour is then only the light
    /// that the shader puts around it: the halo of "Glow", and the tint of anything that copies the material's colour.
    /// </summary>
    public Sprite? Texture { get; set; }
}
