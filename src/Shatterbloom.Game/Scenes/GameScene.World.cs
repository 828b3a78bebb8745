using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>The field between the wall limits of the ball (x −2.36..2.59, y up to 9.5), drawn just outside them.</summary>
    private const float FieldLeft = -2.6f;
    private const float FieldRight = 2.83f;
    private const float FieldTop = 9.75f;
    private const float FieldBottom = -2.95f;
    private const float WallThickness = 0.12f;

    private static void BuildCamera(GameSceneContext ctx)
    {
        var obj = ctx.Scene.CreateObject("Main Camera");
        obj.Tag = "MainCamera";
        obj.Transform.Position = new Vector3(0.1f, 3.65f, -23f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 7.75f;
        camera.Background = Palette.Background;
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
        ctx.Camera = camera;
    }

    private static void BuildField(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        ctx.World = scene.CreateObject("Field");
        Ambient(ctx);
        var width = FieldRight - FieldLeft;
        var height = FieldTop - FieldBottom;
        var centre = new Vector2((FieldLeft + FieldRight) / 2, (FieldTop + FieldBottom) / 2);
        Looks.Flat(scene, "Field Panel", ctx.World, centre, new Vector2(width, height), Palette.Field, Shape.RoundedBox, -20, 0.04f);

        var wallHeight = height + WallThickness;
        Wall(scene, "Left Wall", ctx.World, new Vector2(FieldLeft - WallThickness / 2, centre.Y + WallThickness / 2), new Vector2(WallThickness, wallHeight));
        Wall(scene, "Right Wall", ctx.World, new Vector2(FieldRight + WallThickness / 2, centre.Y + WallThickness / 2), new Vector2(WallThickness, wallHeight));
        Wall(scene, "Top Bar", ctx.World, new Vector2(centre.X, FieldTop + WallThickness / 2), new Vector2(width + 2 * WallThickness, WallThickness));
    }

    /// <summary>Soft blooms and faint stars in the margins beside the field.</summary>
    private static void Ambient(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        Looks.Halo(scene, "Bloom", ctx.World, new Vector2(-3.8f, 8.4f), new Vector2(4.2f), Palette.Violet.WithAlpha(0.35f), -30);
        Looks.Halo(scene, "Bloom", ctx.World, new Vector2(4.1f, 4.0f), new Vector2(4.6f), Palette.Play.WithAlpha(0.25f), -30);
        Looks.Halo(scene, "Bloom", ctx.World, new Vector2(-3.7f, -0.8f), new Vector2(4.0f), Palette.Cool.WithAlpha(0.25f), -30);
        // A low-discrepancy scatter: even, the same every run, and no draw on the game's random stream.
        for (var i = 1; i <= 40; i++)
        {
            var u = i * 0.618034f % 1f;
            var v = i * 0.754878f % 1f;
            var x = u < 0.5f ? -4.2f + u * 3.1f : 2.95f + (u - 0.5f) * 3.1f;
            var y = -4f + v * 15.3f;
            var size = 0.03f + (i % 4) * 0.015f;
            Looks.Flat(scene, "Star", ctx.World, new Vector2(x, y), new Vector2(size), Color.White.WithAlpha(0.25f + (i % 3) * 0.15f), Shape.Circle, -29);
        }
    }

    private static void BuildLevels(GameSceneContext ctx)
    {
        ctx.LevelParent = ctx.Scene.CreateObject("Levels");
        var layouts = LevelLibrary.Layouts;
        for (var i = 0; i < layouts.Count; i++)
        {
            var level = ctx.Scene.CreateObject($"Level {i}", ctx.LevelParent);
            var bricks = level.AddComponent<LayoutBricks>();
            bricks.layout = layouts[i];
            bricks.templates = ctx.Templates;
            // The level display picks the stored level when it starts; until it is built, level 0 shows.
            level.SetActive(i == 0);
        }
    }

    private static void BuildPaddle(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var size = new Vector2(1.1f, 0.24f);
        // The paddle's rail sits so that the paddle's start position, local (0, 0.146), is its line at y −2.5.
        var rail = scene.CreateObject("Paddle Rail");
        rail.Transform.Position = new Vector3(0, -2.646f, 0);
        var paddle = scene.CreateObject("Paddle", rail);
        paddle.Tag = "Player";
        paddle.Transform.Position = new Vector3(0, -2.5f, 0);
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
        ctx.Paddle = paddle;
        ctx.Sliding = sliding;
    }

    private static void Wall(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size)
    {
        var wall = Looks.Flat(scene, name, parent, centre, size, Palette.Wall, Shape.RoundedBox, -5, 1f).Object;
        Looks.Halo(scene, "Glow", wall, Vector2.Zero, size + new Vector2(0.6f), Palette.WallGlow.WithAlpha(0.5f), -6);
    }
}
