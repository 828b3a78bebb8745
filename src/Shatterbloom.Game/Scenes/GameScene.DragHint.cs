using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Where the drag hint stands: over the lower field, above the paddle, where a thumb would drag.</summary>
    private static readonly Vector2 DragHintAt = new(540, 1450);

    /// <summary>
    /// The newcomer's hint in the in-play screen: "drag to move" over a rail with an arrow head at each end, and a
    /// hand whose fingertip slides along it.
    /// </summary>
    private static void BuildDragHint(GameSceneContext ctx, SceneObject gamePlay)
    {
        var scene = ctx.Scene;
        var hint = scene.CreateObject("DragHint", gamePlay);
        hint.Transform.LocalPosition = new Vector3(DragHintAt, 0);
        var words = Widgets.Label(scene, "DragHintText", hint, new Vector2(0, -120), "drag to move", 58, Palette.Text, 700);
        words.Shadow = Palette.Cool.WithAlpha(0.55f);

        var rail = Palette.Cool.WithAlpha(0.55f);
        Widgets.Panel(scene, "DragHintRail", hint, Vector2.Zero, new Vector2(400, 14), rail, 7, takesPointer: false);
        Widgets.Label(scene, "DragHintLeft", hint, new Vector2(-225, 0), "◀", 60, rail, 80);
        Widgets.Label(scene, "DragHintRight", hint, new Vector2(225, 0), "▶", 60, rail, 80);

        var hand = scene.CreateObject("DragHintHand", hint);
        Widgets.Circle(scene, "Touch", hand, Vector2.Zero, 84, Palette.Cool.WithAlpha(0.35f), Palette.Cool.WithAlpha(0.8f));
        var finger = Widgets.Label(scene, "Finger", hand, new Vector2(-22, 74), "☝", 170, Palette.Text, 200);
        finger.Shadow = Palette.Background.WithAlpha(0.7f);
        hint.AddComponent<DragHint>().hand = hand;
    }
}
