using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>A button of the in-play screen on a key and a pad button, with the tag that names them.</summary>
    private readonly record struct PlayKey(string Button, Key Key, string KeyName, Key PadButton, string PadName);

    // The pad's shoulders mirror the screen: the left ones fire the left column, the right ones the right column.
    private static readonly PlayKey[] PlayKeys =
    [
        new("FireButton", Key.Digit1, "1", Key.PadLeftBumper, "LB"),
        new("BurstButton", Key.Digit2, "2", Key.PadLeftTrigger, "LT"),
        new("DoubleButton", Key.Digit3, "3", Key.PadRightBumper, "RB"),
        new("SunButton", Key.Digit4, "4", Key.PadRightTrigger, "RT"),
        new("BoosterButton", Key.Digit5, "5", Key.PadY, "Y"),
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
        foreach (var play in PlayKeys)
        {
            var obj = scene.FindIncludingInactive(play.Button) ?? throw new InvalidOperationException($"No button '{play.Button}' for its key.");
            var button = obj.Require<Button>();
            button.AddShortcut(play.Key);
            button.AddShortcut(play.PadButton);
            KeyTag(scene, obj, play);
        }
        foreach (var name in BackButtons)
            BackKeys(scene.FindIncludingInactive(name)?.Require<Button>() ?? throw new InvalidOperationException($"No button '{name}'."));
    }

    /// <summary>A dark tag inside the button's top left corner (clear of the window's edge), opposite the stock badge.</summary>
    private static void KeyTag(Scene scene, SceneObject button, PlayKey play)
    {
        var size = button.Transform.Size;
        var corner = new Vector2(-size.X / 2 + 42, -size.Y / 2 + 24);
        var tag = Widgets.Panel(scene, "KeyTag", button, corner, new Vector2(70, 50), Palette.Background.WithAlpha(0.9f), 18, Palette.Text,
            takesPointer: false).Object;
        var hint = button.AddComponent<KeyHint>();
        hint.tag = tag;
        hint.label = Widgets.Label(scene, "Key", tag, Vector2.Zero, play.KeyName, 30, Palette.Text, 70);
        hint.keyboard = play.KeyName;
        hint.gamepad = play.PadName;
        tag.SetActive(false);
    }
}
