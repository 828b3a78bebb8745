/*
 * Measures the windows of two scenes as plain rectangles and reports what covers a ribbon or
 * passes a card's edge. Cards picks the windows out of a started scene, Contents walks the tree of
 * each one, and Box turns an object's position and size into a rectangle whose origin is the
 * card's centre. Both tests gather faults in a list and assert only at the end, so one run names
 * every offender in that scene.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// Every window of the game and classic scenes is a card with a title ribbon across its top edge and, on some, a
/// close button on its corner. What else the window holds must stay on the card and leave the ribbon clear.
/// </summary>
public sealed class WindowLayoutTests
{
    /// <summary>
    /// The number is the least count of windows expected, not the exact one; it keeps a test from
    /// passing because it found nothing to check.
    /// </summary>
    public static TheoryData<string, int> Scenes => new() { { "Game 1", 10 }, { "classic", 2 } };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_on_a_window_covers_its_title_ribbon(string scene, int windows)
    {
        var faults = new List<string>();
        foreach (var card in Cards(scene, windows))
        {
            var ribbon = Box(card.Children().First(c => c.Name == "Ribbon"), Vector2.Zero);
            // Only direct children of the card that carry an Image are compared; texts and deeper
            // objects are left to the other test.
            foreach (var child in Contents(card).Where(c => c.Object.Transform.Parent == card.Transform && c.Object.GetComponent<Image>() is not null))
                if (Overlaps(ribbon, child.Box)) faults.Add($"{WindowName(card)}/{child.Object.Name}");
        }
        Assert.Empty(faults);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void What_a_window_holds_stays_on_its_card(string scene, int windows)
    {
        var faults = new List<string>();
        foreach (var card in Cards(scene, windows))
        {
            // The card's centre is the origin, so a card 600 wide allows x from -300 to 300, and a
            // box that just touches the edge passes.
            var half = card.Transform.Size / 2;
            foreach (var (obj, box) in Contents(card))
                if (box.Min.X < -half.X || box.Min.Y < -half.Y || box.Max.X > half.X || box.Max.Y > half.Y)
                    faults.Add($"{WindowName(card)}/{obj.Name} reaches {box.Min}..{box.Max}, past the card's {half}");
        }
        Assert.Empty(faults);
    }

    private static List<SceneObject> Cards(string scene, int atLeast)
    {
        var app = scene == "classic" ? GameTestApp.Classic() : GameTestApp.Start().Test;
        var cards = app.Scene.Objects.Where(o => o.Name == "Card" && o.Children().Any(c => c.Name == "Ribbon")).ToList();
        Assert.True(cards.Count >= atLeast, $"Only {cards.Count} windows found.");
        return cards;
    }

    /// <summary>Every drawn thing on the card, with its box in the card's units, but the ribbon and the close button.</summary>
    private static List<(SceneObject Object, (Vector2 Min, Vector2 Max, Vector2 Centre) Box)> Contents(SceneObject card)
    {
        var found = new List<(SceneObject, (Vector2, Vector2, Vector2))>();
        void Walk(SceneObject parent, Vector2 offset)
        {
            foreach (var child in parent.Children())
            {
                // Skipping here drops the whole subtree, so a ribbon's own title is not reported
                // either.
                if (child.Name == "Ribbon" || child.Name.EndsWith("CloseButton", StringComparison.Ordinal)) continue;
                var box = Box(child, offset);
                if (child.GetComponent<Image>() is not null || child.GetComponent<Text>() is not null) found.Add((child, box));
                // Local positions are relative to the parent, so the child's centre becomes the
                // next offset: a child at (0, 100) holding one at (20, -30) puts that one at (20,
                // 70). Containers that draw nothing are still walked for this reason.
                Walk(child, box.Centre);
            }
        }
        Walk(card, Vector2.Zero);
        return found;
    }

    private static string WindowName(SceneObject card) => card.Transform.Parent?.Object.Name ?? card.Name;

    private static (Vector2 Min, Vector2 Max, Vector2 Centre) Box(SceneObject obj, Vector2 offset)
    {
        var centre = offset + new Vector2(obj.Transform.LocalPosition.X, obj.Transform.LocalPosition.Y);
        var half = obj.Transform.Size / 2;
        return (centre - half, centre + half, centre);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge, such as 0..10 and 10..20, do
    /// not overlap.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max, Vector2 Centre) a, (Vector2 Min, Vector2 Max, Vector2 Centre) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
