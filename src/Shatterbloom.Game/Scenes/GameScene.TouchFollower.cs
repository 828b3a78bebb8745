using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The light rides just above the banner's strip at the bottom of the window, where the follower slides.</summary>
    private static readonly Vector2 TouchLightLift = new(0, -250);

    /// <summary>
    /// The main menu's touch light: a follower slides along the bottom edge of the view after one finger (the mouse
    /// button held), and a glow on the menu shows where it is. The follower acts only while the menu is open.
    /// </summary>
    private static void BuildTouchFollower(GameSceneContext ctx, ScreenParts mainMenu)
    {
        var scene = ctx.Scene;
        var follower = scene.CreateObject("TouchFollower");
        follower.Transform.Position = new Vector3(Arena.FieldCentreX, Arena.ViewBottom, 0);
        follower.SetActive(false);
        follower.AddComponent<PlayerMoving>();

        var light = scene.CreateObject("TouchLight", mainMenu.Root);
        Glow(scene, light, new Vector2(520, 300), Palette.Cool.WithAlpha(0.55f));
        Glow(scene, light, new Vector2(220, 150), Palette.Paddle.WithAlpha(0.8f));
        Widgets.Circle(scene, "Spark", light, Vector2.Zero, 34, Color.White.WithAlpha(0.9f));
        var marker = light.AddComponent<ScreenMarker>();
        marker.target = follower;
        marker.offset = TouchLightLift;
    }

    private static void Glow(Scene scene, SceneObject parent, Vector2 size, Color colour)
    {
        var glow = Widgets.Panel(scene, "Glow", parent, Vector2.Zero, size, colour, 0, takesPointer: false);
        glow.Sprite = Sprites.Glow;
    }
}
