using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// Every window of the game scene is a card with a title ribbon across its top edge; what the window holds must
/// leave the ribbon clear, so no title is half covered.
/// </summary>
public sealed class WindowLayoutTests
{
    [Fact]
    public void Nothing_on_a_window_covers_its_title_ribbon()
    {
        var game = GameTestApp.Start();
        var cards = game.Scene.Objects.Where(o => o.Name == "Card" && o.Children().Any(c => c.Name == "Ribbon")).ToList();
        Assert.True(cards.Count >= 10, $"Only {cards.Count} windows found.");

        var faults = new List<string>();
        foreach (var card in cards)
        {
            var ribbon = Box(card.Children().First(c => c.Name == "Ribbon"));
            foreach (var child in card.Children().Where(c => c.Name != "Ribbon" && c.GetComponent<Image>() is not null))
            {
                var box = Box(child);
                if (Overlaps(ribbon, box)) faults.Add($"{card.Transform.Parent?.Object.Name}/{child.Name}");
            }
        }
        Assert.Empty(faults);
    }

    private static (Vector2 Min, Vector2 Max) Box(SceneObject obj)
    {
        var centre = new Vector2(obj.Transform.LocalPosition.X, obj.Transform.LocalPosition.Y);
        var half = obj.Transform.Size / 2;
        return (centre - half, centre + half);
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
