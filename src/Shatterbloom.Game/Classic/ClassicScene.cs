using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// The classic mode, a scene of its own: one screen with a wall of bricks, the keyboard paddle (a held pointer
/// steers it too), one ball served on the paddle and launched at a press, the score and three spare lives, and the
/// game-over and win screens. It shares the main game's field size and camera, and nothing of its state.
/// </summary>
public static partial class ClassicScene
{
    public const string Name = "Classic";

    // The classic field is the main game's: its walls, its paddle line and height, its ball. Only the paddle's
    // shape (a middle with an end piece on each side) and the wall of bricks are its own.
    private const float PaddleSpeed = 420f;
    private static readonly Vector2 PaddleSize = new(0.86f, Arena.PaddleSize.Y);
    private static readonly Vector2 EndSize = new(0.26f, Arena.PaddleSize.Y);
    private static readonly float PaddleHalfWidth = PaddleSize.X / 2 + EndSize.X;
    public const float BallRadius = Arena.BallRadius;
    private const float BallOutBelow = Arena.FieldBottom - 0.3f;

    /// <summary>The wall's top row stands half a unit under a level's, so a ball has room to bounce over it.</summary>
    private const float BrickTop = Arena.GridTopRowY - 0.5f;

    private static readonly Color[] RowColours =
        [Palette.Play, Palette.Sun, Palette.Gold, Palette.Fresh, Palette.Cool, Palette.Violet];

    public static void Build(Scene scene)
    {
        scene.Background = Palette.Background;
        FieldCamera.Build(scene);
        var effects = scene.CreateObject("Effects").AddComponent<AudioSource>();
        Field(scene);
        var manager = scene.CreateObject("ClassicGame").AddComponent<GameManager>();
        var paddle = Paddle(scene);
        manager.paddle = paddle.Object;
        manager.ball = scene.CreateObject("Ball");
        manager.launcher = Launcher(BallTemplate(manager, paddle.Object, effects), paddle.Object);
        manager.field = Bricks(scene, manager, effects);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        var ui = canvas.AddComponent<GameUI>();
        ui.manager = manager;
        manager.gameUI = ui;
        var band = Hud(scene, canvas, manager, ui);
        paddle.TotalBricks = band.BricksLeft;
        GameOverScreen(scene, canvas, ui);
        WinScreen(scene, canvas, ui, band.Counters);
        Pause(scene, canvas, ui, paddle.Object, band);
    }

    /// <summary>The field with solid walls on three sides: here the physics bounces the ball, not the ball itself.</summary>
    private static void Field(Scene scene)
    {
        var field = scene.CreateObject("Field");
        const float height = Arena.FieldTop - Arena.FieldBottom;
        var centre = new Vector2(Arena.FieldCentreX, (Arena.FieldTop + Arena.FieldBottom) / 2);
        Looks.Flat(scene, "Floor", field, centre, new Vector2(Arena.FieldWidth, height), Palette.Field.Shade(-0.25f), Shape.RoundedBox, -20, 0.04f);
        for (var i = 1; i < 9; i++)
        {
            // Faint rulings across the floor, the look of an old arcade screen.
            var y = Arena.FieldBottom + height * i / 9;
            Looks.Flat(scene, "Ruling", field, new Vector2(centre.X, y), new Vector2(Arena.FieldWidth, 0.015f), Palette.Violet.WithAlpha(0.12f),
                Shape.Box, -19);
        }
        const float t = Arena.WallThickness * 1.5f;
        Side(scene, field, new Vector2(Arena.FieldLeft - t / 2, centre.Y + t / 2), new Vector2(t, height + t));
        Side(scene, field, new Vector2(Arena.FieldRight + t / 2, centre.Y + t / 2), new Vector2(t, height + t));
        Side(scene, field, new Vector2(centre.X, Arena.FieldTop + t / 2), new Vector2(Arena.FieldWidth + 2 * t, t));
    }

    private static void Side(Scene scene, SceneObject field, Vector2 centre, Vector2 size)
    {
        var side = Looks.Flat(scene, "Side", field, centre, size, Palette.Gold, Shape.Box, -5).Object;
        side.AddComponent<PhysicsBody>().AddBox(size);
        Looks.Halo(scene, "Glow", side, Vector2.Zero, size + new Vector2(0.5f), Palette.Sun.WithAlpha(0.35f), -6);
    }

    /// <summary>
    /// The paddle: a trigger area moved by its velocity, so a ball never shoves it, with an end piece on each side
    /// that the ball bounces off too.
    /// </summary>
    private static Paddle Paddle(Scene scene)
    {
        var obj = scene.CreateObject("Paddle");
        obj.Tag = Tags.Player;
        obj.Transform.Position = new Vector3(0, Arena.PaddleLine, 0);
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.AddBox(PaddleSize, trigger: true);
        Looks.Draw(obj, Shape.RoundedBox, PaddleSize, new Material(Palette.Paddle, Shader.Outline), 12, roundness: 0.5f);
        Looks.Halo(scene, "Glow", obj, Vector2.Zero, PaddleSize * new Vector2(1.8f, 4f), Palette.Paddle.WithAlpha(0.4f), 11);
        foreach (var side in new[] { -1f, 1f })
        {
            var end = Looks.Flat(scene, "Paddle End", obj, new Vector2(side * (PaddleSize.X + EndSize.X) / 2, 0), EndSize, Palette.Play,
                Shape.RoundedBox, 12, 1f).Object;
            end.Tag = Tags.Player;
            var endBody = end.AddComponent<PhysicsBody>();
            endBody.Kind = BodyKind.Kinematic;
            endBody.AddBox(EndSize, trigger: true);
            end.AddComponent<PaddleExtentation>();
        }

        var paddle = obj.AddComponent<Paddle>();
        paddle.speed = PaddleSpeed;
        paddle.minX = Arena.FieldLeft + PaddleHalfWidth;
        paddle.maxX = Arena.FieldRight - PaddleHalfWidth;
        paddle.canMove = true;
        paddle.rig = body;
        obj.AddComponent<PointerSteering>().paddle = paddle;
        return paddle;
    }

    /// <summary>A launcher for one ball: it serves the ball on the paddle and sends it up at the next press.</summary>
    private static Template Launcher(Template ball, SceneObject paddle) => new("Launcher", scene =>
    {
        var launcher = scene.CreateObject("Launcher").AddComponent<BallManager>();
        launcher.ballPerfab = ball;
        launcher.paddel = paddle;
        return launcher.Object;
    });

    /// <summary>The ball, its mass such that the launcher's push of 250 for one frame sends it off at its steady speed.</summary>
    private static Template BallTemplate(GameManager manager, SceneObject paddle, AudioSource audio) => new("Classic Ball", scene =>
    {
        var obj = scene.CreateObject("Ball");
        obj.Tag = Tags.Ball;
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Continuous = true;
        body.AddCircle(BallRadius);
        body.Mass = 250f * GameClock.FixedStep / ClassicBall.Speed;
        Looks.Draw(obj, Shape.Circle, new Vector2(BallRadius * 2), new Material(Color.White, Shader.Glow), 20);
        Looks.Halo(scene, "Halo", obj, Vector2.Zero, new Vector2(BallRadius * 5), Palette.Gold.WithAlpha(0.55f), 19);
        obj.AddComponent<BallPhysics>();
        var ball = obj.AddComponent<ClassicBall>();
        ball.manager = manager;
        ball.paddle = paddle;
        ball.rig = body;
        ball.audio = audio;
        ball.bounce = Sounds.Bounce;
        ball.bottom = BallOutBelow;
        return obj;
    });

    private static ClassicField Bricks(Scene scene, GameManager manager, AudioSource audio)
    {
        var templates = new Template[ClassicField.Rows];
        for (var row = 0; row < templates.Length; row++) templates[row] = BrickTemplate(manager, audio, row);
        var field = scene.CreateObject("Bricks").AddComponent<ClassicField>();
        field.topLeft = new Vector2(Arena.FieldCentreX - (ClassicField.Columns - 1) * ClassicField.ColumnPitch / 2, BrickTop);
        field.brick = row => templates[row];
        return field;
    }

    private static Template BrickTemplate(GameManager manager, AudioSource audio, int row)
    {
        var colour = RowColours[row % RowColours.Length];
        var shards = Shards(colour);
        return new Template("Brick", scene =>
        {
            var obj = scene.CreateObject("Brick");
            obj.Tag = Tags.Brick;
            obj.AddComponent<PhysicsBody>().AddBox(ClassicField.BrickSize);
            Looks.Draw(obj, Shape.RoundedBox, ClassicField.BrickSize, new Material(colour, Shader.Outline), 10, roundness: 0.3f);
            Looks.Flat(scene, "Shine", obj, new Vector2(0, 0.06f), ClassicField.BrickSize * new Vector2(0.8f, 0.22f), Color.White.WithAlpha(0.3f),
                Shape.RoundedBox, 11, 1f);
            var brick = obj.AddComponent<ClassicBrick>();
            brick.manager = manager;
            brick.points = ClassicField.PointsOf(row);
            brick.breakEffect = shards;
            brick.audio = audio;
            brick.breakSound = Sounds.BrickHit;
            return obj;
        });
    }

    /// <summary>Chips of a broken brick in its colour, flying off and falling; the effect removes itself.</summary>
    private static Template Shards(Color colour) => new("Shards", scene =>
    {
        var obj = scene.CreateObject("Shards");
        var particles = obj.AddComponent<ParticleEffect>();
        particles.Count = 14;
        particles.Speed = 3.2f;
        particles.StartSize = 0.14f;
        particles.EndSize = 0.03f;
        particles.Lifetime = 0.6f;
        particles.Gravity = new Vector2(0, -8f);
        particles.Shape = Shape.RoundedBox;
        particles.Material = new Material(colour);
        particles.SortingOrder = 30;
        return obj;
    });
}
