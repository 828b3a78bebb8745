/*
 * Compares GridBroadPhase with the physics library's DynamicTreeBroadPhase by stepping the same
 * Field over each and matching what happens. Field builds identical balls, walls and zones, notes
 * contacts through the world's callbacks and counts the pairs that its filters rule out. Contacts,
 * queries and ray hits are compared as strings made from body tags, so the two worlds need not
 * share objects or order. One test builds its own world instead, to change the categories of a
 * shape while it lies on another.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Shatterbloom.Platform;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Vector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// The physics library's broad phase as the platform does it: the same contacts as the library's own, without the
/// pairs that can never meet. Each test runs the library's world over both and compares them.
/// </summary>
public sealed class GridBroadPhaseTests
{
    /// <summary>
    /// Balls accept walls and zones but not one another; walls and zones accept balls only. A pair
    /// can meet when both sides accept each other.
    /// </summary>
    private const Category Balls = Category.Cat2;
    private const Category Walls = Category.Cat3;
    private const Category Zones = Category.Cat4;
    private const float Step = 1 / 60f;

    [Fact]
    public void Contacts_begin_and_end_in_the_same_steps_as_with_the_librarys_own_broad_phase()
    {
        var grid = new Field(new GridBroadPhase());
        var tree = new Field(new DynamicTreeBroadPhase());

        for (var step = 0; step < 600; step++)
        {
            grid.World.Step(Step);
            tree.World.Step(Step);
            // Compared after each step and not at the end, so a contact that begins one step late
            // fails even if the totals agree.
            Assert.Equal(tree.TakeEvents(), grid.TakeEvents());
        }

        // Guards against two empty lists agreeing step after step.
        Assert.True(tree.Events > 150, $"only {tree.Events} contacts began and ended");
    }

    [Fact]
    public void Shapes_that_cannot_meet_are_never_paired()
    {
        var grid = new Field(new GridBroadPhase());
        var tree = new Field(new DynamicTreeBroadPhase());

        for (var step = 0; step < 120; step++)
        {
            grid.World.Step(Step);
            tree.World.Step(Step);
        }

        Assert.Equal(0, grid.PairsThatCannotMeet);
        // The field does put such shapes over each other: the library's own broad phase pairs them.
        Assert.True(tree.PairsThatCannotMeet > 100, $"{tree.PairsThatCannotMeet} pairs that cannot meet");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5000f)]
    public void A_shape_is_paired_again_when_a_new_category_lets_it_meet_what_it_lies_on(float farOut)
    {
        var world = new World(new GridBroadPhase()) { Gravity = Vector2.Zero };
        var touching = 0;
        // Counts contacts that are open now. Returning true lets the contact stand; false would
        // disable it.
        world.ContactManager.BeginContact = _ => { touching++; return true; };
        world.ContactManager.EndContact = _ => touching--;
        // A floor too wide for the cells, and a ball on it, in the middle or far out of the region that another ball
        // has its category's cells cover.
        var floor = Body(world, new Vector2(0, 0), BodyType.Static, Walls, Balls).CreateRectangle(20000, 1, 1, Vector2.Zero);
        floor.CollisionCategories = Walls;
        floor.CollidesWith = Balls;
        Body(world, new Vector2(0, 3), BodyType.Dynamic, Balls, Walls);
        world.Step(Step);
        // The radius is 0.13, so the ball's lowest point is 0.47, just inside the floor, whose top
        // is at 0.5. They overlap from the start, but the floor does not accept the zone category.
        var ball = Body(world, new Vector2(farOut, 0.6f), BodyType.Dynamic, Zones, Walls).FixtureList[0];
        world.Step(Step);
        Assert.Equal(0, touching);

        // Nothing is moved by hand; only the filter changes. A broad phase that paired shapes on
        // movement alone would miss this.
        ball.CollisionCategories = Balls;
        world.Step(Step);
        Assert.Equal(1, touching);

        // The ball no longer accepts walls, so the open contact has to end although the floor
        // still accepts balls.
        ball.CollidesWith = Zones;
        world.Step(Step);
        Assert.Equal(0, touching);
    }

    [Theory]
    [InlineData(-1f, -1f, 1f, 1f)]
    [InlineData(-9f, -9f, 9f, 9f)]
    [InlineData(2f, 0f, 2.1f, 0.1f)]
    public void A_query_finds_each_shape_over_the_area_once_and_a_ray_the_same_first_hit_as_the_librarys_broad_phase(
        float left, float bottom, float right, float top)
    {
        var grid = new Field(new GridBroadPhase());
        var tree = new Field(new DynamicTreeBroadPhase());
        grid.World.Step(Step);
        tree.World.Step(Step);
        var area = new AABB(new Vector2(left, bottom), new Vector2(right, top));

        var found = grid.Query(area);
        // The names are unique within a field, so a repeated name would mean that the query
        // reported one shape twice.
        Assert.Equal(found.Distinct(), found);
        // Everything over the area, and nothing farther off than the last step's travel and a hair.
        Assert.Subset(found.ToHashSet(), grid.Over(area, margin: 0).ToHashSet());
        // Assert.Subset takes the larger set first, so the query's result lies between the two.
        // The fastest ball goes 5.8 / 60, about 0.097 a step, which the margin of 0.2 covers.
        Assert.Subset(grid.Over(area, margin: 0.2f).ToHashSet(), found.ToHashSet());
        Assert.Equal(tree.FirstHit(area.LowerBound, area.UpperBound), grid.FirstHit(area.LowerBound, area.UpperBound));
    }

    /// <summary>
    /// For a static body the categories and radius go unused, and the caller adds the shape. A
    /// dynamic one gets full restitution and no friction to keep it bouncing, and may not fall
    /// asleep, which would stop its contacts.
    /// </summary>
    private static Body Body(World world, Vector2 at, BodyType type, Category category, Category meets, float radius = 0.13f)
    {
        var body = world.CreateBody(at, 0, type);
        body.FixedRotation = true;
        body.SleepingAllowed = false;
        if (type == BodyType.Dynamic)
        {
            var circle = body.CreateCircle(radius, 1);
            circle.CollisionCategories = category;
            circle.CollidesWith = meets;
            circle.Restitution = 1;
            circle.Friction = 0;
        }
        return body;
    }

    /// <summary>
    /// Twenty balls, which never meet each other, going to and fro between two walls across a row of trigger
    /// zones, all over one another; every begin and end of a contact is written down by the names of its bodies.
    /// </summary>
    private sealed class Field
    {
        private readonly List<string> _events = new();

        public Field(IBroadPhase broadPhase)
        {
            World = new World(broadPhase) { Gravity = Vector2.Zero };
            World.ContactManager.BeginContact = contact => Note("begins", contact);
            World.ContactManager.EndContact = contact => Note("ends", contact);
            // Added with += so that a handler already in place keeps running; this one only
            // counts.
            World.ContactManager.OnBroadphaseCollision += CountPairThatCannotMeet;
            Wall("left wall", -3);
            Wall("right wall", 3);
            for (var i = 0; i < 8; i++)
            {
                // Centres run from -2.1 to 2.1. The gaps of 0.3 are wider than a ball's 0.26, so a
                // ball leaves one zone before it enters the next, giving separate begins and ends.
                var zone = World.CreateBody(new Vector2(-2.1f + i * 0.6f, 0), 0, BodyType.Static);
                var fixture = zone.CreateRectangle(0.3f, 2.4f, 1, Vector2.Zero);
                fixture.IsSensor = true;
                fixture.CollisionCategories = Zones;
                fixture.CollidesWith = Balls;
                zone.Tag = $"zone {i}";
            }
            for (var i = 0; i < 20; i++)
            {
                // Heights run from -0.9 to 0.81, within the zones' 1.2 either way, so the balls
                // cross the zones. Neighbours are 0.09 apart in height, less than their width, and
                // so overlap as they pass.
                var ball = Body(World, new Vector2(-1.5f + i * 0.15f, -0.9f + i * 0.09f), BodyType.Dynamic, Balls, Walls | Zones);
                ball.IsBullet = true;
                // Even balls set off right at 4 to 5.8, odd ones left at 4.9 down to 3.1. No two
                // share a speed, so their crossings drift apart.
                ball.LinearVelocity = new Vector2(i % 2 == 0 ? 4 + i * 0.1f : -5 + i * 0.1f, 0);
                ball.Tag = $"ball {i}";
            }
        }

        public World World { get; }
        public int Events { get; private set; }
        public int PairsThatCannotMeet { get; private set; }

        /// <summary>
        /// Hands over the events since the last call and empties the list. Sorting removes the
        /// order within a step, which may differ between broad phases. The running total grows only
        /// here.
        /// </summary>
        public List<string> TakeEvents()
        {
            var events = _events.Order(StringComparer.Ordinal).ToList();
            Events += events.Count;
            _events.Clear();
            return events;
        }

        public List<string> Query(AABB area)
        {
            var found = new List<string>();
            // Returning true asks the query to go on; false would end it at the first shape.
            World.QueryAABB(fixture => { found.Add((string)fixture.Body.Tag); return true; }, ref area);
            return found.Order(StringComparer.Ordinal).ToList();
        }

        /// <summary>The shapes whose bounds, grown by a margin, overlap an area.</summary>
        public List<string> Over(AABB area, float margin)
        {
            var over = new List<string>();
            foreach (var body in World.BodyList)
            {
                var placement = body.GetTransform();
                // Worked out from the shape itself and not through the broad phase, so it can
                // serve as the measure for a query. One fixture is enough, as bodies here have
                // just one.
                body.FixtureList[0].Shape.ComputeAABB(out var bounds, ref placement, 0);
                var grown = new AABB(bounds.LowerBound - new Vector2(margin), bounds.UpperBound + new Vector2(margin));
                if (AABB.TestOverlap(ref grown, ref area)) over.Add((string)body.Tag);
            }
            return over.Order(StringComparer.Ordinal).ToList();
        }

        /// <summary>The nearest shape a ray meets, and where.</summary>
        public string FirstHit(Vector2 from, Vector2 to)
        {
            var hit = "nothing";
            World.RayCast((fixture, point, _, fraction) =>
            {
                hit = $"{fixture.Body.Tag} at {point.X:0.000},{point.Y:0.000}";
                // Returning the fraction shortens the ray to this hit, so later calls can only be
                // nearer and the last one written is the nearest.
                return fraction;
            }, from, to);
            return hit;
        }

        private void Wall(string name, float x)
        {
            var wall = World.CreateBody(new Vector2(x, 0), 0, BodyType.Static);
            var fixture = wall.CreateRectangle(0.2f, 4, 1, Vector2.Zero);
            fixture.CollisionCategories = Walls;
            fixture.CollidesWith = Balls;
            fixture.Restitution = 1;
            fixture.Friction = 0;
            wall.Tag = name;
        }

        private bool Note(string what, AetherContact contact)
        {
            var (a, b) = ((string)contact.FixtureA.Body.Tag, (string)contact.FixtureB.Body.Tag);
            // Puts the smaller name first, because which fixture is A may differ between the
            // worlds: zone 2 with ball 3 is written as ball 3 begins zone 2 either way.
            _events.Add(string.CompareOrdinal(a, b) < 0 ? $"{a} {what} {b}" : $"{b} {what} {a}");
            return true;
        }

        private void CountPairThatCannotMeet(int proxyA, int proxyB)
        {
            var a = World.ContactManager.BroadPhase.GetProxy(proxyA).Fixture;
            var b = World.ContactManager.BroadPhase.GetProxy(proxyB).Fixture;
            // Both sides have to accept each other. Two balls fail this, and two static shapes
            // fail the next check whatever their categories.
            var accepted = (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
            var oneMoves = a.Body.BodyType == BodyType.Dynamic || b.Body.BodyType == BodyType.Dynamic;
            if (!accepted || !oneMoves) PairsThatCannotMeet++;
        }
    }
}
