using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// World placements are kept between changes; these check them against the chain of local placements worked
/// out afresh, after every kind of change anywhere up the chain.
/// </summary>
[Collection(nameof(TransformTests))]
public sealed class TransformTests
{
    private const int Objects = 6;
    private const int Changes = 400;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_placement_follows_any_change_up_the_chain(int seed)
    {
        var random = new Random(seed);
        var app = TestApp.WithScene(_ => { });
        var objects = new List<SceneObject>();
        for (var i = 0; i < Objects; i++)
            objects.Add(app.Scene.CreateObject($"O{i}", i == 0 ? null : objects[random.Next(i)]));

        for (var change = 0; change < Changes; change++)
        {
            var target = objects[random.Next(objects.Count)].Transform;
            switch (random.Next(5))
            {
                case 0: target.LocalPosition = RandomVector(random); break;
                case 1: target.LocalRotation = Transform.Euler(0, 0, random.Next(360)); break;
                case 2: target.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble(), 1); break;
                case 3: target.Position = RandomVector(random); break;
                default: Reparent(target, objects[random.Next(objects.Count)].Transform, random.Next(2) == 0); break;
            }
            // Read a few of them now and then, so some are current and some out of date when the next change comes.
            if (random.Next(3) == 0) _ = objects[random.Next(objects.Count)].Transform.Position;
            foreach (var obj in objects) AssertPlacedAsItsChainSays(obj.Transform);
        }
    }

    [Fact]
    public void A_static_body_follows_its_parent_when_only_the_parent_moves()
    {
        var app = TestApp.WithScene(scene =>
        {
            var holder = scene.CreateObject("Holder");
            var wall = scene.CreateObject("Wall", holder);
            wall.AddComponent<PhysicsBody>().AddBox(new Vector2(1, 4));
            TestObjects.Ball(scene, "Ball", new Vector2(-3, 0)).Velocity = new Vector2(6, 0);
        });
        app.Step(2);
        var ball = app.Scene.Find("Ball")!;
        var before = ball.Transform.Position.X;

        // The wall moves into the ball's way through its parent alone.
        app.Scene.Find("Holder")!.Transform.Position = new Vector3(-1.5f, 0, 0);
        app.Step(20);

        Assert.True(ball.Transform.Position.X < -1.5f, $"the ball went from {before} to {ball.Transform.Position.X}, through the wall");
    }

    private static void Reparent(Transform target, Transform parent, bool keep)
    {
        for (var p = parent; p is not null; p = p.Parent)
            if (p == target) return;
        target.SetParent(parent, keep);
    }

    private static Vector3 RandomVector(Random random) =>
        new((float)(random.NextDouble() * 10 - 5), (float)(random.NextDouble() * 10 - 5), 0);

    private static void AssertPlacedAsItsChainSays(Transform t)
    {
        var (position, rotation, scale) = FromChain(t);
        Assert.Equal(position, t.Position);
        Assert.Equal(rotation, t.Rotation);
        Assert.Equal(scale, t.LossyScale);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Assert.Equal(MathF.Atan2(right.Y, right.X) * (180f / MathF.PI), t.Angle2D);
    }

    /// <summary>The placement from the locals alone, parent first, with the same arithmetic as a fresh transform.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) FromChain(Transform t)
    {
        if (t.Parent is null) return (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var (position, rotation, scale) = FromChain(t.Parent);
        return (position + Vector3.Transform(t.LocalPosition * scale, rotation),
            Quaternion.Normalize(rotation * t.LocalRotation), scale * t.LocalScale);
    }
}
