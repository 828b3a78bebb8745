using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>The scene keeps its renderers in drawing order as they come, change order and go.</summary>
[Collection(nameof(DrawOrderTests))]
public sealed class DrawOrderTests
{
    [Theory]
    [InlineData(8, 4)]
    [InlineData(60, 50)]
    public void Renderers_stay_in_drawing_order_through_adds_reorders_and_removals(int added, int removed)
    {
        var app = TestApp.WithScene(_ => { });
        var scene = app.Scene;
        var random = new Random(5);
        var live = new List<ShapeRenderer>();
        for (var round = 0; round < 30; round++)
        {
            for (var i = 0; i < added; i++)
            {
                var renderer = scene.CreateObject($"R{round}.{i}").AddComponent<ShapeRenderer>();
                renderer.SortingOrder = random.Next(-3, 4);
                live.Add(renderer);
            }
            for (var i = 0; i < 3; i++) live[random.Next(live.Count)].SortingOrder = random.Next(-3, 4);
            for (var i = 0; i < removed; i++)
            {
                var gone = live[random.Next(live.Count)];
                scene.Destroy(gone.Object);
                live.Remove(gone);
            }
            app.Step();

            // Ties draw in the order the renderers were made, which is the order of this list.
            var expected = live.OrderBy(r => r.SortingOrder).Select(r => r.Object.Name).ToList();
            Assert.Equal(expected, scene.Renderers.Select(r => r.Object.Name).ToList());
        }
    }
}
