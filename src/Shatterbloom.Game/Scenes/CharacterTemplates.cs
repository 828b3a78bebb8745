using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// The templates of the walking character's world: its bomb. A bomb is created turned −89.98° about x, which
/// would fold any upward offset of a child into depth, so its look hangs under a holder turned back upright.
/// </summary>
public sealed class CharacterTemplates
{
    public const float BombRadius = 0.17f;
    private const int BombOrder = 34;

    private static readonly Color Shell = Color.FromHex("#3a3160");

    public Template Bomb { get; } = new("Bomb", BuildBomb);

    private static SceneObject BuildBomb(Scene scene)
    {
        var bomb = scene.CreateObject("Bomb");
        bomb.Tag = Tags.Bomb;
        var body = bomb.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Bomb;
        body.AddCircle(BombRadius);

        var look = scene.CreateObject("Look", bomb);
        look.Transform.LocalRotation = Transform.Euler(89.98f, 0, 0);
        var d = BombRadius * 2;
        // A red glow and rim, so the dark shell stands out on the dark field.
        Looks.Halo(scene, "Warning", look, Vector2.Zero, new Vector2(d * 3.2f), Palette.Hazard.WithAlpha(0.8f), BombOrder);
        Looks.Flat(scene, "Rim", look, Vector2.Zero, new Vector2(d * 1.16f), Palette.Hazard, Shape.Circle, BombOrder);
        Looks.Flat(scene, "Fuse", look, new Vector2(0.07f, d * 0.55f), new Vector2(0.05f, 0.16f), Color.FromHex("#c9a46a"), Shape.RoundedBox,
            BombOrder + 1, 1f);
        Looks.Flat(scene, "Cap", look, new Vector2(0, d * 0.45f), new Vector2(0.15f, 0.08f), Shell.Shade(0.25f), Shape.RoundedBox, BombOrder + 2, 0.3f);
        Looks.Draw(scene.CreateObject("Shell", look), Shape.Circle, new Vector2(d), new Material(Shell, Shader.Outline), BombOrder + 3);
        Looks.Flat(scene, "Shine", look, new Vector2(-0.05f, 0.06f), new Vector2(0.1f, 0.07f), Color.White.WithAlpha(0.45f), Shape.Circle,
            BombOrder + 4);
        var spark = scene.CreateObject("Spark", look);
        spark.Transform.LocalPosition = new Vector3(0.09f, d * 0.55f + 0.09f, 0);
        Looks.Halo(scene, "Glow", spark, Vector2.Zero, new Vector2(0.3f), Palette.Gold, BombOrder + 5);
        Looks.Flat(scene, "Core", spark, Vector2.Zero, new Vector2(0.07f), Color.White, Shape.Circle, BombOrder + 6);

        bomb.AddComponent<BombFall>().spark = spark;
        return bomb;
    }
}
