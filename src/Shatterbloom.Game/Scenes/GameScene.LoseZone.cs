using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>
    /// The lose zone below the paddle. Its layer meets only balls (see <see cref="Layers"/>): a missed pickup or a
    /// bomb falls through it and never ends a level.
    /// </summary>
    static partial void BuildLoseZone(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var zone = scene.CreateObject("LoseZone", ctx.World);
        zone.Transform.Position = new Vector3(0.1f, -3.3f, 0);
        var body = zone.AddComponent<PhysicsBody>();
        body.Layer = Layers.LoseZone;
        body.AddBox(new Vector2(7.5f, 0.5f));
        // A red glow along the bottom of the field marks where balls are lost.
        var width = FieldRight - FieldLeft;
        Looks.Halo(scene, "Danger Glow", zone, new Vector2(0, 0.33f), new Vector2(width + 0.4f, 0.5f), Palette.Hazard.WithAlpha(0.5f), -4);
        Looks.Flat(scene, "Danger Line", zone, new Vector2(0, 0.33f), new Vector2(width - 0.1f, 0.03f), Palette.Hazard.WithAlpha(0.9f),
            Shape.RoundedBox, -3, 1f);

        zone.AddComponent<AudioSource>();
        var lose = zone.AddComponent<LoseCondition>();
        lose.loseWindow = ctx.LoseWindow.Root;
        lose.ballParticalEffect = new Template("Ball Lost", BuildBallLost);
        lose.audioClip = Sounds.Refusal;
        lose.stopEffect = ctx.Paddle;
    }

    /// <summary>Sparks that rise from where a ball was lost and fade.</summary>
    private static SceneObject BuildBallLost(Scene scene)
    {
        var effect = scene.CreateObject("Ball Lost");
        var sparks = effect.AddComponent<ParticleEffect>();
        sparks.Count = 22;
        sparks.Speed = 2.6f;
        sparks.Lifetime = 0.7f;
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.02f;
        sparks.Gravity = new Vector2(0, 4f);
        sparks.Shape = Shape.Circle;
        sparks.Material = new Material(Palette.Hazard, Shader.Find("Glow"));
        sparks.EndColor = Palette.Play.WithAlpha(0);
        sparks.SortingOrder = 31;
        return effect;
    }
}
