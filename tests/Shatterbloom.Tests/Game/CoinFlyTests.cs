/*
 * Tests the burst of coins that flies from a point to the coin counter, using a fixed pool. The
 * pool is built when the scene starts, as inactive children of the fly object; Animated activates
 * waiting coins, and each turns inactive again where it lands. xUnit makes a new instance of the
 * class for each test, so every test begins with a full pool.
 */
using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class CoinFlyTests
{
    private static readonly Vector3 Counter = new(2, 9, 0);

    private readonly TestApp _app;
    private readonly CoinManagerAnimationWala _fly;
    private readonly SceneObject _target;

    /// <summary>A coin fly object with a pool of five and a counter to fly to.</summary>
    public CoinFlyTests()
    {
        // Locals stand in for the fields because C# does not let a lambda assign readonly fields,
        // even inside a constructor.
        CoinManagerAnimationWala? fly = null;
        SceneObject? target = null;
        _app = TestApp.WithScene(scene =>
        {
            target = scene.CreateObject("Counter");
            target.Transform.Position = Counter;
            fly = scene.CreateObject("CoinFly").AddComponent<CoinManagerAnimationWala>();
            fly.animationcoinPerfab = new Template("Coin", s => s.CreateObject("Coin"));
            fly.target = target;
            fly.maxCoins = 5;
            fly.minAnimationDuration = 0.5f;
            // The longest flight is 0.9 s, so stepping one second is enough for every coin to
            // land.
            fly.maxAnimationDuration = 0.9f;
        });
        _fly = fly!;
        _target = target!;
    }

    private List<SceneObject> Coins() => _fly.Object.Children();

    private int Flying => Coins().Count(c => c.ActiveSelf);

    [Fact]
    public void The_pool_is_made_once_turned_and_waiting()
    {
        var coins = Coins();

        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.False(c.ActiveSelf));
        Assert.All(coins, c => Assert.Equal(Transform.Euler(-60, 0, 0), c.Transform.Rotation));
    }

    [Fact]
    public void A_pool_of_five_flies_five_of_seven_coins_and_drops_the_rest()
    {
        var from = new Vector3(-1, 0, 0);

        _fly.Animated(from, 7);

        Assert.Equal(5, Flying);
        Assert.All(Coins(), c => Assert.Equal(from, c.Transform.Position));
        _app.StepSeconds(1f);
        Assert.Equal(0, Flying);
        Assert.All(Coins(), c => Assert.Equal(Counter, c.Transform.Position));
        // The child count is still five, so the two coins beyond the pool were dropped and not
        // created.
        Assert.Equal(5, _fly.Transform.ChildCount);
    }

    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(2, 0, 2)]
    [InlineData(0, 0, 0)]
    public void Only_coins_that_wait_in_the_pool_can_fly(int first, int second, int flying)
    {
        _fly.Animated(Vector3.Zero, first);
        // One frame is far less than the shortest flight of 0.5 s, so the first coins are still
        // out: after 5, a call for 3 finds none waiting.
        _app.Step();
        _fly.Animated(Vector3.Zero, second);

        Assert.Equal(flying, Flying);
    }

    [Fact]
    public void Coins_fly_to_where_the_counter_was_when_the_pool_was_made()
    {
        // The counter moves after the pool has stored its position, so the coin still lands at (2,
        // 9, 0).
        _target.Transform.Position = new Vector3(-3, -3, 0);

        _fly.Animated(Vector3.Zero, 1);
        _app.StepSeconds(1f);

        Assert.Equal(Counter, Coins()[0].Transform.Position);
    }
}
