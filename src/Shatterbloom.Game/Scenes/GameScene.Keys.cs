using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    // The in-play screen's buttons on the players' keys. The pad's shoulders mirror the screen: the left ones fire the
    // left column, the right ones the right column.
    private static readonly (string Button, PlayAction Action)[] PlayKeys =
    [
        ("FireButton", PlayAction.Fire),
        ("BurstButton", PlayAction.Burst),
        ("DoubleButton", PlayAction.Double),
        ("SunButton", PlayAction.Sun),
        ("BoosterButton", PlayAction.Booster),
    ];

    // Windows that close through a button of their own rather than the corner "X".
    private static readonly string[] BackButtons = ["InformationCloseButton", "RateUsLaterButton"];

    /// <summary>
    /// The keyboard and the gamepad in play: the paddle's keys on the in-play screen, the powers and the booster on
    /// keys and pad buttons (named on the buttons while a keyboard or pad is in use), and Esc on the windows that
    /// close through their own button.
    /// </summary>
    private static void BuildKeyControls(GameSceneContext ctx, Sliding sliding, SceneObject gamePlay)
    {
        var scene = ctx.Scene;
        sliding.keys = gamePlay.AddComponent<PaddleKeys>();
        var shortcuts = ActionShortcuts.Of(scene);
        foreach (var (name, action) in PlayKeys)
        {
            var obj = scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No button '{name}' for its key.");
            shortcuts.Add(obj.Require<Button>(), action, KeyTag(scene, obj));
        }
        foreach (var name in BackButtons)
            BackKeys(scene.FindIncludingInactive(name)?.Require<Button>() ?? throw new InvalidOperationException($"No button '{name}'."));
    }

    /// <summary>A dark tag inside the button's top left corner (clear of the window's edge), opposite the stock badge.</summary>
    private static KeyHint KeyTag(Scene scene, SceneObject button)
    {
        var size = button.Transform.Size;
        var corner = new Vector2(-size.X / 2 + 42, -size.Y / 2 + 24);
        var tag = Widgets.Panel(scene, "KeyTag", button, corner, new Vector2(70, 50), Palette.Background.WithAlpha(0.9f), 18, Palette.Text,
            takesPointer: false).Object;
        var hint = button.AddComponent<KeyHint>();
        hint.tag = tag;
        hint.label = Widgets.Label(scene, "Key", tag, Vector2.Zero, "", 30, Palette.Text, 70);
        tag.SetActive(false);
        return hint;
    }
}
