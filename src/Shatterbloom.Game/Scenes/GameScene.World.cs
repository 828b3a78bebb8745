using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// What the world's steps made: the camera, the field that holds the world's objects, the parent of the level
    /// layouts, and the paddle with its behaviour.
    /// </summary>
    private sealed record WorldParts(Camera Camera, SceneObject Field, SceneObject Levels, Sliding Sliding)
    {
        public SceneObject Paddle => Sliding.Object;
    }

    private static Camera BuildCamera(GameSceneContext ctx)
    {
        var camera = FieldCamera.Build(ctx.Scene);
        var obj = camera.Object;
        var shake = new AnimationClip("Shake", 0.32f, loop: false, (o, t) =>
        {
            var strength = 0.14f * (1 - t) * (1 - t);
            o.Require<Camera>().ShakeOffset = new Vector2(MathF.Sin(t * 47f), MathF.Cos(t * 39f)) * strength;
        });
        obj.AddComponent<Animator>()
            .AddState("Idle")
            .AddState("Shake", shake)
            .AddTransition(Animator.AnyState, "Shake", "Shanke")
            .AddExitTransition("Shake", "Idle");
        return camera;
    }

    private static SceneObject BuildField(GameSceneContext ctx) => DrawField(ctx.Scene);

    /// <summary>The field's floor, walls and the lights around it, kept in the player's palette: the look the level editor shares.</summary>
    internal static SceneObject DrawField(Scene scene)
    {
        var field = scene.CreateObject("Field");
        var colours = field.AddComponent<FieldColours>();
        colours.ambient = Ambient(scene, field);
        const float height = Arena.FieldTop - Arena.FieldBottom;
        const float thickness = Arena.WallThickness;
        var centre = new Vector2(Arena.FieldCentreX, (Arena.FieldTop + Arena.FieldBottom) / 2);
        colours.panel = Looks.Flat(scene, "Field Panel", field, centre, new Vector2(Arena.FieldWidth, height), Palette.Field, Shape.RoundedBox, -20, 0.04f);

        // Drawn only: the ball reflects itself at its limits, so the walls have no bodies.
        var wallHeight = height + thickness;
        (Renderer, Renderer)[] walls =
        [
            Wall(scene, "Left Wall", field, new Vector2(Arena.FieldLeft - thickness / 2, centre.Y + thickness / 2), new Vector2(thickness, wallHeight)),
            Wall(scene, "Right Wall", field, new Vector2(Arena.FieldRight + thickness / 2, centre.Y + thickness / 2), new Vector2(thickness, wallHeight)),
            Wall(scene, "Top Bar", field, new Vector2(centre.X, Arena.FieldTop + thickness / 2), new Vector2(Arena.FieldWidth + 2 * thickness, thickness)),
        ];
        colours.walls = Array.ConvertAll(walls, static wall => wall.Item1);
        colours.wallGlows = Array.ConvertAll(walls, static wall => wall.Item2);
        return field;
    }

    /// <summary>Soft blooms and faint stars in the margins beside the field; returns them, for the high-contrast field to put away.</summary>
    private static SceneObject[] Ambient(Scene scene, SceneObject field)
    {
        var margins = new List<SceneObject>
        {
            Looks.Halo(scene, "Bloom", field, new Vector2(-3.8f, 8.4f), new Vector2(4.2f), Palette.Violet.WithAlpha(0.35f), -30).Object,
            Looks.Halo(scene, "Bloom", field, new Vector2(4.1f, 4.0f), new Vector2(4.6f), Palette.Play.WithAlpha(0.25f), -30).Object,
            Looks.Halo(scene, "Bloom", field, new Vector2(-3.7f, -0.8f), new Vector2(4.0f), Palette.Cool.WithAlpha(0.25f), -30).Object,
        };
        // A low-discrepancy scatter: even, the same every run, and no draw on the game's random stream.
        for (var i = 1; i <= 40; i++)
        {
            var u = i * 0.618034f % 1f;
            var v = i * 0.754878f % 1f;
            var x = u < 0.5f ? Arena.FieldLeft - 1.6f + u * 3.1f : Arena.FieldRight + 0.12f + (u - 0.5f) * 3.1f;
            var y = -4f + v * 15.3f;
            var size = 0.03f + (i % 4) * 0.015f;
            margins.Add(Looks.Flat(scene, "Star", field, new Vector2(x, y), new Vector2(size), Color.White.WithAlpha(0.25f + (i % 3) * 0.15f),
                Shape.Circle, -29).Object);
        }
        return [.. margins];
    }

    /// <summary>
    /// Every layout of the level set under one parent; a level file the set could not use is logged. Only the stored
    /// level's layout is shown from the start (the level display picks the same one when it starts), so only its
    /// bricks are built at a scene load.
    /// </summary>
    private static SceneObject BuildLevels(GameSceneContext ctx)
    {
        foreach (var problem in ctx.Levels.Problems) ctx.Scene.App.Log.Write($"Level files: {problem}");
        var parent = ctx.Scene.CreateObject("Levels");
        var played = ctx.Scene.App.Progress.GetInt(GameHandler.WhichLevelKey);
        var layouts = ctx.Levels.Layouts;
        for (var i = 0; i < layouts.Count; i++)
        {
            var level = ctx.Scene.CreateObject($"Level {i}", parent);
            var bricks = level.AddComponent<LayoutBricks>();
            bricks.layout = layouts[i];
            bricks.templates = ctx.Templates;
            level.SetActive(i == played);
        }
        return parent;
    }

    private static Sliding BuildPaddle(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var size = Arena.PaddleSize;
        var rail = scene.CreateObject("Paddle Rail");
        rail.Transform.Position = Arena.PaddleRail;
        var paddle = scene.CreateObject("Paddle", rail);
        paddle.Tag = Tags.Player;
        paddle.Transform.Position = new Vector3(0, Arena.PaddleLine, 0);
        var body = paddle.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Layer = Layers.Paddle;
        body.AddBox(size);
        Looks.Draw(paddle, Shape.RoundedBox, size, new Material(Palette.Paddle, Shader.Find("Outline")), 12, roundness: 1f);
        // Children 0 and 1 are the paddle's light; the cannons of the bullet power come next.
        Looks.Halo(scene, "Paddle Glow", paddle, Vector2.Zero, size * new Vector2(1.7f, 4f), Palette.Paddle.WithAlpha(0.45f), 11);
        Looks.Flat(scene, "Paddle Core", paddle, new Vector2(0, 0.03f), new Vector2(size.X - 0.22f, 0.06f), Color.White.WithAlpha(0.85f), Shape.RoundedBox, 13, 1f);

        var audio = paddle.AddComponent<AudioSource>();
        var sliding = paddle.AddComponent<Sliding>();
        sliding.ball = ctx.Templates.Ball;
        sliding.audioPower = audio;
        sliding.audioClip = Sounds.Power;
        sliding.Expoltion = Sounds.Explosion;
        sliding.bamb = ctx.Templates.Explosion;
        sliding.MoneyParticalEfeect = ctx.Templates.MoneySparkle;
        sliding.coinIncreaseSound = audio;
        sliding.coinIncreaseClip = Sounds.Coin;
        sliding.buyPower = Sounds.Purchase;
        sliding.buyPowerFailed = Sounds.Refusal;
        return sliding;
    }

    /// <summary>A wall and its glow.</summary>
    private static (Renderer Wall, Renderer Glow) Wall(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var wall = Looks.Flat(scene, name, parent, centre, size, Palette.Wall, Shape.RoundedBox, -5, 1f);
        return (wall, Looks.Halo(scene, "Glow", wall.Object, Vector2.Zero, size + new Vector2(0.6f), Palette.WallGlow.WithAlpha(0.5f), -6));
    }
}
