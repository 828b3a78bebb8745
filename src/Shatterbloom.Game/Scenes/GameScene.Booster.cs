using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The booster button in the margin right of the field, above the power buttons: its own white glow, a white
    /// ring (child 0), a black core (child 1) and the fill that shows the boost left (child 2); under it, what it does.
    /// </summary>
    private static void BuildBooster(GameSceneContext ctx, GameHandler gameHandler, SceneObject gamePlay)
    {
        var scene = ctx.Scene;
        // The button's own image is a soft white glow, so the white it rests at reads as light, not as a plate.
        var glow = Widgets.Circle(scene, "BoosterButton", gamePlay, new Vector2(Hud.RightColumn, Hud.BoosterRow), Hud.BoosterSize, Color.White);
        glow.Sprite = Sprites.Glow;
        glow.RaycastTarget = true;
        var button = glow.Object;
        var ring = Widgets.Circle(scene, "BoosterRing", button, Vector2.Zero, 134, Color.White);
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 7;
        Widgets.Circle(scene, "BoosterCore", button, Vector2.Zero, 120, Color.Black);
        var fill = Widgets.Circle(scene, "BoosterFill", button, Vector2.Zero, 100, Palette.Cool);
        fill.FillMethod = FillMethod.Radial360;
        Widgets.Label(scene, "BoosterIcon", fill.Object, new Vector2(0, -11), ">>", 48, Palette.Background, 98);
        Widgets.Label(scene, "BoosterCaption", fill.Object, new Vector2(0, 27), "BOOST", 23, Palette.Background, 98);
        button.AddComponent<Button>().AddListener(gameHandler.SpeedUpBall);
        gameHandler.BoosterButton = button;
        var hint = Widgets.Label(scene, "BoosterHint", gamePlay, new Vector2(Hud.RightColumn, Hud.BoosterHintRow), "faster balls\nfor 6 s", 24,
            Palette.SoftText, Hud.PowerButtonSize.X);
        hint.Transform.Size = new Vector2(Hud.PowerButtonSize.X, 64);
    }
}
