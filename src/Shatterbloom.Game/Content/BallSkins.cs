using System.Numerics;
using Shatterbloom.Game.Content.Skins;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>
/// The 24 looks a ball can take, by the saved ball choice: twelve ordinary balls, then twelve galaxy balls, each
/// its own colours and pattern. Their pictures are painted once, when first needed, and shared by every scene.
/// </summary>
public static class BallSkins
{
    public const int Count = 24;

    public static readonly IReadOnlyList<BallSkin> All =
    [
        Skin("Pearl", "#eaf6ff", OrdinaryBalls.Pearl),
        Skin("Candy", "#ff5c7a", OrdinaryBalls.Candy),
        Skin("Beach", "#ffd23f", OrdinaryBalls.Beach),
        Skin("Tennis", "#d7f542", OrdinaryBalls.Tennis),
        Skin("Split", "#3ee0b0", OrdinaryBalls.Split),
        Skin("Target", "#27d3e6", OrdinaryBalls.Target),
        Skin("Polka", "#ff5cc0", OrdinaryBalls.Polka),
        Skin("Eight", "#9aa6ff", OrdinaryBalls.Eight),
        Skin("Hoops", "#ff8a3d", OrdinaryBalls.Hoops),
        Skin("Lava", "#ff5a1f", OrdinaryBalls.Lava),
        Skin("Tiger", "#ffc23a", OrdinaryBalls.Tiger),
        Skin("Berry", "#b07cff", OrdinaryBalls.Berry),
        Skin("Milky Way", "#b07cff", GalaxyBalls.MilkyWay),
        Skin("Nebula", "#27c5ff", GalaxyBalls.Nebula),
        Skin("Aurora", "#4dff9a", GalaxyBalls.Aurora),
        Skin("Supernova", "#ff4b3e", GalaxyBalls.Supernova),
        Skin("Saturn", "#ffd23f", GalaxyBalls.Saturn),
        Skin("Black Hole", "#ff9f1c", GalaxyBalls.BlackHole),
        Skin("Ice Giant", "#9ff3ff", GalaxyBalls.IceGiant),
        Skin("Cosmic Rose", "#ff3dd8", GalaxyBalls.CosmicRose),
        Skin("Starfield", "#dfe6ff", GalaxyBalls.Starfield),
        Skin("Quasar", "#7c8cff", GalaxyBalls.Quasar),
        Skin("Sunset", "#ff7a59", GalaxyBalls.Sunset),
        Skin("Rainbow", "#ff8ad8", GalaxyBalls.Rainbow),
    ];

    /// <summary>New materials for one scene, skin 0 first: each glows in its colour around its picture.</summary>
    public static Material[] Create()
    {
        var skins = new Material[All.Count];
        for (var i = 0; i < skins.Length; i++) skins[i] = new Material(All[i].Glow, Shader.Glow, All[i].Picture);
        return skins;
    }

    private static BallSkin Skin(string name, string glow, Func<Vector3, Surface> pattern)
    {
        var colour = Color.FromHex(glow);
        return new BallSkin(name, colour, BallArt.Paint(name, colour, pattern));
    }
}
