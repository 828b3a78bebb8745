using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    private static readonly Vector2 MenuFrameAt = new(0, -20);
    private static readonly Vector2 MenuFrameSize = new(900, 1500);

    /// <summary>
    /// The main menu's frame and title. The frame is the menu card's first child, so the title, the badge and the
    /// rows lie on it and the bricks of the field never show through them; the title keeps well inside it.
    /// </summary>
    private static void BuildMenuTitle(GameSceneContext ctx, SceneObject menu)
    {
        var scene = ctx.Scene;
        Widgets.Panel(scene, "MenuFrame", menu, MenuFrameAt, MenuFrameSize, Palette.Panel.WithAlpha(0.97f), 64, Palette.PanelEdge,
            takesPointer: false);

        TitleWord(scene, menu, "Title", "SHATTER", -560, Palette.Play);
        TitleWord(scene, menu, "Title2", "BLOOM", -425, Palette.Cool);
        Widgets.Label(scene, "Tagline", menu, new Vector2(0, -320), "break every brick", 46, Palette.SoftText, 700);
    }

    private static void TitleWord(Scene scene, SceneObject menu, string name, string word, float y, Color colour)
    {
        var title = Widgets.Label(scene, name, menu, new Vector2(0, y), word, 132, colour, 720);
        title.Shadow = colour.Shade(-0.7f).WithAlpha(0.9f);
    }
}
