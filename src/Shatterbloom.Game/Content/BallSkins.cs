using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The looks a ball can take, by the saved ball choice; all glow.</summary>
public static class BallSkins
{
    private static readonly string[] Colours = ["#f2fbff", "#ff5ca8", "#ffd23f", "#4dff9a", "#b07cff", "#ff8a3d"];

    /// <summary>New materials for one scene; skin 0 is the first.</summary>
    public static Material[] Create()
    {
        var skins = new Material[Colours.Length];
        for (var i = 0; i < skins.Length; i++) skins[i] = new Material(Color.FromHex(Colours[i]), Shader.Find("Glow"));
        return skins;
    }
}
