using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// Every window of the game, classic and editor scenes is a card with a title ribbon across its top edge and, on some, a
/// close button on its corner. What else the window holds must stay on the card and leave the ribbon clear, and on
/// every screen (the windows, each page of those with pages, the main menu and the top bands) no text may run into
/// another or into a button it is not on: all of it at each of the player's text sizes.
/// </summary>
public sealed class WindowLayoutTests
{
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2;
        public Vector2 Size => Max - Min;
        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
        public bool Within(Box other) => Min.X >= other.Min.X && Min.Y >= other.Min.Y && Max.X <= other.Max.X && Max.Y <= other.Max.Y;
        public override string ToString() => $"{Min}..{Max}";
    }

    /// <summary>More than any row of the OPTIONS window has values.</summary>
    private const int MostChoices = 22;

    public static TheoryData<string, int, int> Scenes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var size in PlayerOptions.TextSizes)
        {
            data.Add("Game 1", 11, size);
            data.Add("classic", 2, size);
            data.Add("editor", 3, size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_on_a_window_covers_its_title_ribbon(string scene, int windows, int textSize)
    {
        var faults = new List<string>();
        foreach (var (card, grow) in Views(Cards(scene, windows, textSize)))
        {
            var ribbon = PlainBox(card.Children().First(c => c.Name == "Ribbon"), Vector2.Zero);
            foreach (var (obj, box) in Contents(card, grow))
            {
                var onCard = obj.Transform.Parent == card.Transform && obj.GetComponent<Image>() is not null;
                if ((onCard || obj.GetComponent<Text>() is not null) && box.Overlaps(ribbon)) faults.Add($"{WindowName(card)}/{obj.Name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void What_a_window_holds_stays_on_its_card(string scene, int windows, int textSize)
    {
        var faults = new List<string>();
        foreach (var (card, grow) in Views(Cards(scene, windows, textSize)))
        {
            var half = card.Transform.Size / 2;
            foreach (var (obj, box) in Contents(card, grow))
                if (!box.Within(new Box(-half, half))) faults.Add($"{WindowName(card)}/{obj.Name} reaches {box}, past the card's {half}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_runs_into_another_or_into_a_button_it_is_not_on(string scene, int windows, int textSize)
    {
        var app = Start(scene, textSize);
        var faults = new List<string>();
        foreach (var (card, grow) in Views([.. Cards(app, windows), .. Screens(app)]))
        {
            var contents = Contents(card, grow);
            var texts = contents.Where(c => c.Object.GetComponent<Text>() is { Value.Length: > 0 }).ToList();
            var buttons = contents.Where(c => c.Object.GetComponent<Button>() is not null).ToList();
            for (var i = 0; i < texts.Count; i++)
            {
                var (text, box) = texts[i];
                foreach (var (other, otherBox) in texts.Skip(i + 1).Concat(buttons))
                    if (!Related(text, other) && box.Overlaps(otherBox)) faults.Add($"{WindowName(card)}: {Path(text)} {box} runs into {Path(other)} {otherBox}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static TestApp Start(string scene, int textSize)
    {
        var app = scene switch
        {
            "classic" => GameTestApp.Classic(),
            "editor" => Editor(),
            _ => GameTestApp.Start().Test,
        };
        while (PlayerOptions.Of(app.App).TextSize < textSize) PlayerOptions.Of(app.App).StepTextSize(1);
        return app;
    }

    /// <summary>The level editor with its levels window open, which shows either its rows or, with none, a line saying so.</summary>
    private static TestApp Editor()
    {
        var app = GameTestApp.GameApp();
        app.App.Start(EditorScene.Name);
        app.Step(GameTestApp.Settle).Click("EditorLevelsButton").Step(GameTestApp.Settle);
        return app;
    }

    private static List<SceneObject> Cards(string scene, int atLeast, int textSize) => Cards(Start(scene, textSize), atLeast);

    private static List<SceneObject> Cards(TestApp app, int atLeast)
    {
        var cards = app.Scene.Objects.Where(o => o.Name == "Card" && o.Children().Any(c => c.Name == "Ribbon")).ToList();
        Assert.True(cards.Count >= atLeast, $"Only {cards.Count} windows found.");
        return cards;
    }

    /// <summary>The full-window screens that are no window: the main menu's card, the in-play screen, the classic mode's top band, the editor's screen.</summary>
    private static List<SceneObject> Screens(TestApp app) =>
    [
        .. app.Scene.Objects.Where(o => o.Name is "GamePlay" or "EditorScreen" || (o.Name == "TopBar" && o.Transform.Parent?.Object.Name != "GamePlay")
            || (o.Name == "Card" && o.Transform.Parent?.Object.Name == "MainMenu")),
    ];

    /// <summary>Each card as a player sees it, once for each of its pages, with the player's text size as a share.</summary>
    private static IEnumerable<(SceneObject Card, float Grow)> Views(List<SceneObject> cards)
    {
        foreach (var card in cards)
        {
            var root = card.Transform.Parent?.Object;
            var grow = PlayerOptions.Of(card.Scene.App).TextSize / 100f;
            if (root?.GetComponent<OptionsWindow>() is { } options)
            {
                for (var page = 0; page < options.pages.Length; page++)
                {
                    options.ShowPage(page);
                    yield return (card, grow);
                    // Every value of every row on the page (but the text size's, which the case sets), from the lowest up.
                    var steppers = options.pages[page].Children().SelectMany(c => c.Children()).Select(c => c.GetComponent<Button>())
                        .Where(b => b is { IsStepper: true } && b.Object.Name != "OptionsTextSize").ToList();
                    foreach (var stepper in steppers)
                    {
                        for (var i = 0; i < MostChoices; i++) stepper!.Step(-1);
                        for (var i = 0; i < MostChoices; i++)
                        {
                            stepper!.Step(1);
                            yield return (card, grow);
                        }
                    }
                }
            }
            else if (root?.GetComponent<MainBallShop>() is { } balls)
            {
                balls.OrinadaryBallButton();
                yield return (card, grow);
                balls.GlaxyBallButton();
                yield return (card, grow);
            }
            else
            {
                yield return (card, grow);
            }
        }
    }

    /// <summary>Everything on show under a card (the ribbon and the close button aside), with its box in the card's units.</summary>
    private static List<(SceneObject Object, Box Box)> Contents(SceneObject card, float grow)
    {
        var found = new List<(SceneObject, Box)>();
        void Walk(SceneObject parent, Vector2 offset)
        {
            foreach (var child in parent.Children())
            {
                if (!child.ActiveSelf || child.Name == "Ribbon" || child.Name.EndsWith("CloseButton", StringComparison.Ordinal)) continue;
                var box = PlainBox(child, offset);
                if (child.GetComponent<Text>() is { } text) found.Add((child, Ink(text, box, grow)));
                else if (child.GetComponent<Image>() is not null) found.Add((child, box));
                Walk(child, box.Centre);
            }
        }
        Walk(card, Vector2.Zero);
        return found;
    }

    /// <summary>
    /// Where a text's letters reach: its widest line as the bold face draws it, grown as far as it grows at the text
    /// size but no wider than its share of the box (where the painter stops it) unless it already was, and from the
    /// top of its first line's ink to the bottom of its last's, the lines spaced as the painter spaces them.
    /// </summary>
    private static Box Ink(Text text, Box box, float textSize)
    {
        var grow = text.GrowthAt(textSize);
        var lines = text.Value.Replace("<b>", "").Replace("</b>", "").Split('\n');
        var natural = lines.Max(line => BoldFace.Width(line, text.FontSize));
        var width = Math.Clamp(box.Size.X * Text.GrownShare, natural, natural * grow);
        var size = text.FontSize * (natural > 0 ? width / natural : grow);
        var lineHeight = size * Text.LineSpacing;
        var firstTop = box.Centre.Y - lines.Length * lineHeight / 2 + (lineHeight - size) / 2;
        float top = float.MaxValue, bottom = float.MinValue;
        for (var n = 0; n < lines.Length; n++)
        {
            var baseline = firstTop + n * lineHeight + size * BoldFace.Ascent / BoldFace.Height;
            var (rise, drop) = BoldFace.Ink(lines[n], size);
            top = MathF.Min(top, baseline - rise);
            bottom = MathF.Max(bottom, baseline - drop);
        }
        var left = text.Alignment switch
        {
            TextAlignment.Left => box.Min.X,
            TextAlignment.Right => box.Max.X - width,
            _ => box.Centre.X - width / 2,
        };
        return new Box(new Vector2(left, top), new Vector2(left + width, bottom));
    }

    private static Box PlainBox(SceneObject obj, Vector2 offset)
    {
        var centre = offset + new Vector2(obj.Transform.LocalPosition.X, obj.Transform.LocalPosition.Y);
        var half = obj.Transform.Size / 2;
        return new Box(centre - half, centre + half);
    }

    /// <summary>One lies on or under the other: a caption on its button, a badge on its icon.</summary>
    private static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object == ancestor) return true;
        return false;
    }

    private static string Path(SceneObject obj) => obj.Transform.Parent is { } parent ? $"{parent.Object.Name}/{obj.Name}" : obj.Name;

    private static string WindowName(SceneObject card) => card.Transform.Parent?.Object.Name ?? card.Name;
}
