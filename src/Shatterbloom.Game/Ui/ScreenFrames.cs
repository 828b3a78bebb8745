using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>The frames every screen and window of the game is built in, whichever scene holds them.</summary>
public static class ScreenFrames
{
    /// <summary>A full-window screen: a backdrop that takes every press, and a card that slides in when it opens.</summary>
    public static ScreenParts Screen(Scene scene, SceneObject canvas, string name, Color dim, Image? card)
    {
        var root = scene.CreateObject(name, canvas);
        var backdrop = Widgets.Panel(scene, "Backdrop", root, Widgets.CanvasCentre, Widgets.FullCanvas, dim, 0);
        var holder = card?.Object ?? scene.CreateObject("Card", root);
        if (card is null) holder.Transform.LocalPosition = new Vector3(Widgets.CanvasCentre, 0);
        else holder.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var intro = root.AddComponent<ScreenIntro>();
        intro.card = holder;
        intro.backdrop = backdrop;
        root.SetActive(false);
        return new ScreenParts(root, holder);
    }

    /// <summary>A window: a rounded card with a coloured title ribbon across its top edge.</summary>
    public static ScreenParts Window(Scene scene, SceneObject canvas, string name, string title, Vector2 size, Color accent)
    {
        var card = Widgets.Panel(scene, "Card", canvas, Hud.WindowCentre, size, Palette.Panel, 56, accent);
        var parts = Screen(scene, canvas, name, Palette.Dim, card);
        var ribbon = Widgets.Panel(scene, "Ribbon", card.Object, new Vector2(0, -size.Y / 2), new Vector2(Math.Min(size.X - 80, 640), 124),
            accent, 44, accent.Shade(-0.35f), takesPointer: false);
        Widgets.Label(scene, "Title", ribbon.Object, Vector2.Zero, title, 62, Palette.Text, 620);
        return parts;
    }

    /// <summary>The round "X" on a window's top right corner; Esc and the pad's B press it while the window is on top.</summary>
    public static Button CloseButton(Scene scene, ScreenParts window, string name, Action close)
    {
        var size = window.Card.Transform.Size;
        var button = Widgets.Button(scene, name, window.Card, new Vector2(size.X / 2 - 30, -size.Y / 2 - 10), new Vector2(110, 110),
            Palette.Play, "X", 56, close);
        BackKeys(button);
        return button;
    }

    private static readonly Vector2 QuestionButtonSize = new(300, 130);

    /// <summary>
    /// Fills a window with a yes-or-no question: the safe answer, "STAY", on the left (the ring's first stop, and
    /// Esc's), the other beside it.
    /// </summary>
    public static void Question(Scene scene, ScreenParts window, string question, string detail, string stayName, string goName,
        string goCaption, Action go)
    {
        var card = window.Card;
        Widgets.Label(scene, "Question", card, new Vector2(0, -110), question, 64, Palette.Text, 760);
        Widgets.Label(scene, "Detail", card, new Vector2(0, -30), detail, 38, Palette.SoftText, 760);
        var stay = Widgets.Button(scene, stayName, card, new Vector2(-170, 130), QuestionButtonSize, Palette.Fresh, "STAY", 60,
            () => window.Root.SetActive(false));
        BackKeys(stay);
        Widgets.Button(scene, goName, card, new Vector2(170, 130), QuestionButtonSize, Palette.Play, goCaption, 60, go);
    }

    /// <summary>Esc and the pad's B press this button while its window is on top.</summary>
    public static void BackKeys(Button button)
    {
        button.AddShortcut(Key.Escape);
        button.AddShortcut(Key.PadB);
    }

    /// <summary>The keys that pause a game: Esc, and the pause's keys (P and the pad's Start unless the player bound others).</summary>
    public static void PauseKeys(Button button) => ActionShortcuts.Of(button.Scene).Add(button, PlayAction.Pause, null, Key.Escape);

    /// <summary>The keys that resume a paused game: those that paused it, and those that back out of a window.</summary>
    public static void ResumeKeys(Button button) => ActionShortcuts.Of(button.Scene).Add(button, PlayAction.Pause, null, Key.Escape, Key.PadB);
}
