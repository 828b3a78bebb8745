using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Bench;

/// <summary>
/// The stress scene's physics and nothing else, for the floor of what the stress scene can cost: the same 1000
/// overlapping bricks, 500 balls and 200 bullets on the game's layers, in a bare scene of the platform. A ball keeps
/// its speed and turns away from what it touches; a bullet flies up and, at the first brick it meets, starts again
/// from the bottom. No effects, no sounds, no game rules.
/// </summary>
public sealed class PhysicsFloorScenario : Scenario
{
    private const float BallSpeed = Ball.NormalSpeed * GameClock.FixedStep;
    private const float BulletSpeed = 20f;

    private App? _app;

    public override string Name => "stress, physics alone";
    public override int WarmSteps => 240;
    public override int MeasuredSteps => 300;

    public override (int Objects, int Bodies) Size =>
        _app?.ActiveScene is { } scene ? (scene.Objects.Count, scene.Physics.Bodies.Count) : (0, 0);

    public override void Build()
    {
        var catalog = new SceneCatalog().Add("Physics", scene =>
        {
            Layers.Apply(scene.Physics);
            var random = new Random(7);
            for (var row = 0; row < StressScenario.Rows; row++)
            for (var column = 0; column < StressScenario.Columns; column++)
                Body(scene, "Brick", StressScenario.BrickAt(row, column), BodyKind.Static, Layers.Brick).AddBox(Arena.BrickSize);
            for (var i = 0; i < StressScenario.Balls; i++)
            {
                var ball = Body(scene, "Ball", new Vector2((float)(random.NextDouble() * 4.4 - 2.1), -1.2f), BodyKind.Dynamic, Layers.Ball);
                ball.AddCircle(Arena.BallRadius);
                ball.Continuous = true;
                var angle = (float)(random.NextDouble() * Math.PI * 0.8 + Math.PI * 0.1);
                ball.Object.AddComponent<Bouncer>().Direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
            for (var i = 0; i < StressScenario.Bullets; i++)
            {
                var at = new Vector2(StressScenario.BulletX(i), StressScenario.BulletStart + i / StressScenario.BulletColumns * 2.5f);
                var bullet = Body(scene, "Bullet", at, BodyKind.Dynamic, Layers.Bullet);
                bullet.AddBox(new Vector2(0.06f, 0.2f), trigger: true);
                bullet.Object.AddComponent<Riser>();
            }
        });
        _app = new App(catalog, new AppOptions { FailOnBuildError = true });
        _app.Start();
    }

    public override void Step() => _app!.Step();

    public override void TearDown() => _app?.Shutdown();

    private static PhysicsBody Body(Scene scene, string name, Vector2 at, BodyKind kind, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = kind;
        body.Layer = layer;
        return body;
    }

    /// <summary>Keeps its ball's speed, turns it away from what it touches and back at the field's edges.</summary>
    private sealed class Bouncer : Behaviour
    {
        public Vector2 Direction;
        private PhysicsBody _body = null!;

        protected override void OnStart() => _body = Object.Require<PhysicsBody>();

        protected override void OnPhysicsStep()
        {
            var p = Transform.Position;
            if ((p.X > Arena.BallRightLimit && Direction.X > 0) || (p.X < Arena.BallLeftLimit && Direction.X < 0)) Direction.X = -Direction.X;
            if ((p.Y > Arena.BallTopLimit && Direction.Y > 0) || (p.Y < -1.6f && Direction.Y < 0)) Direction.Y = -Direction.Y;
            _body.Velocity = Direction * BallSpeed;
        }

        protected override void OnContactBegin(Contact contact)
        {
            var away = new Vector2(Transform.Position.X, Transform.Position.Y) - new Vector2(contact.Other.Transform.Position.X, contact.Other.Transform.Position.Y);
            if (away != Vector2.Zero) Direction = Vector2.Normalize(away);
        }
    }

    /// <summary>Flies its bullet up, and from the bottom again once it has met a brick or left the field.</summary>
    private sealed class Riser : Behaviour
    {
        protected override void OnPhysicsStep()
        {
            Transform.Translate(new Vector3(0, BulletSpeed * GameClock.FixedStep, 0));
            if (Transform.Position.Y > Arena.BulletTop) Restart();
        }

        protected override void OnTriggerEnter(SceneObject other) => Restart();

        private void Restart() => Transform.Position = Transform.Position with { Y = StressScenario.BulletStart };
    }
}
