using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Platform;

/// <summary>
/// How every body of the game is made in the engine: static at first, never turning, never asleep, and with
/// frictionless shapes. Scene worlds and <see cref="PhysicsSandbox"/> both make theirs here, so a sandbox moves a
/// body exactly as a scene would.
/// </summary>
internal static class BodySetup
{
    /// <summary>A world without gravity (the game moves its bodies itself) that pairs only shapes that can meet.</summary>
    public static World CreateWorld() => new(new GridBroadPhase()) { Gravity = AetherVector.Zero };

    public static Body Create(World world, Vector2 position, float angle)
    {
        var body = world.CreateBody(new AetherVector(position.X, position.Y), angle, BodyType.Static);
        body.FixedRotation = true;
        // A sleeping body would miss the velocity the game sets each frame; each body says so for itself, so no
        // global setting of the library is touched.
        body.SleepingAllowed = false;
        return body;
    }

    public static Fixture AddBox(Body body, Vector2 size, Vector2 offset) =>
        body.CreateRectangle(MathF.Max(size.X, 0.001f), MathF.Max(size.Y, 0.001f), 1f, new AetherVector(offset.X, offset.Y));

    public static Fixture AddCircle(Body body, float radius, Vector2 offset) =>
        body.CreateCircle(MathF.Max(radius, 0.001f), 1f, new AetherVector(offset.X, offset.Y));

    public static void Configure(Fixture fixture, bool trigger, float restitution)
    {
        fixture.IsSensor = trigger;
        fixture.Friction = 0f;
        fixture.Restitution = restitution;
    }
}
