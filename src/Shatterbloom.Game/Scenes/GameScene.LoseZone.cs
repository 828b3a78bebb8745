using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The lose zone below the paddle. Its layer meets only balls (see <see cref="Layers"/>): a missed pickup or a
    /// bomb falls through it and never ends a level.
    /// </summary>
    private static void BuildLoseZone(GameSceneContext ctx, WorldParts world, ScreenParts loseWindow)
    {
        var scene = ctx.Scene;
        var zone = scene.CreateObject("LoseZone", world.Field);
        zone.Transform.Position = new Vector3(Arena.LoseZoneCentre, 0);
        var body = zone.AddComponent<PhysicsBody>();
        body.Layer = Layers.LoseZone;
        body.AddBox(Arena.LoseZoneSize);
        // A red glow along the floor of the field marks where balls are lost.
        var floor = new Vector2(0, Arena.FieldBottom - Arena.LoseZoneCentre.Y);
        Looks.Halo(scene, "Danger Glow", zone, floor, new Vector2(Arena.FieldWidth + 0.4f, 0.5f), Palette.Hazard.WithAlpha(0.5f), -4);
        Looks.Flat(scene, "Danger Line", zone, floor, new Vector2(Arena.FieldWidth - 0.1f, 0.03f), Palette.Hazard.WithAlpha(0.9f),
            Shape.RoundedBox, -3, 1f);

        zone.AddComponent<AudioSource>();
        var lose = zone.AddComponent<LoseCondition>();
        lose.loseWindow = loseWindow.Root;
        lose.ballParticalEffect = new Template("Ball Lost", BuildBallLost);
        lose.audioClip = Sounds.Refusal;
        lose.stopEffect = world.Paddle;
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
