/*
 * Fills the level display component, which sits on the parent of the layouts, with the templates,
 * the levels and four texts. The HUD's text already exists and is only passed on; the menu's badge
 * and the two badges of the win card are made here as circles with a text inside.
 * BuildLevelDisplay runs the whole job and ends with the row of title bricks on the same menu
 * card.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The length of this array sets how many title bricks there are and how the row is spaced, so
    /// a colour added here adds a brick.
    /// </summary>
    private static readonly Color[] TitleBrickColours =
        [Palette.Play, Palette.Shop, Palette.Gold, Palette.Fresh, Palette.Cool, Palette.Violet, Palette.Play, Palette.Shop, Palette.Gold];

    /// <summary>The level display on the parent of the layouts, and the level number wherever a screen shows it.</summary>
    private static void BuildLevelDisplay(GameSceneContext ctx, WorldParts world, HudLabels hud, Screens screens)
    {
        var scene = ctx.Scene;
        var display = world.Levels.AddComponent<LevelInceraeByOne>();
        display.templates = ctx.Templates;
        display.levels = ctx.Levels;
        display.LevelShowOnPanel = hud.Level;
        display.LevelShowOnCircle = MenuLevelBadge(scene, screens.MainMenu.Card);

        var card = screens.CompleteWin.Card;
        // From here on, four items share the height -290. With their widths of 180, 96, 100 and
        // 96, the centres -190, -40, 70 and 180 leave 12 between neighbours, so widening one means
        // moving the others.
        Widgets.Label(scene, "LevelRowCaption", card, new Vector2(-190, -290), "LEVEL", 40, Palette.SoftText, 180);
        display.CurrentLevel = LevelBadge(scene, "CurrentLevel", card, new Vector2(-40, -290), Palette.Fresh);
        Widgets.Label(scene, "LevelArrow", card, new Vector2(70, -290), ">>", 48, Palette.SoftText, 100);
        display.NextLevel = LevelBadge(scene, "NextLevel", card, new Vector2(180, -290), Palette.Gold);

        BuildTitleBricks(scene, screens.MainMenu.Card);
    }

    private static Text MenuLevelBadge(Scene scene, SceneObject menu)
    {
        var badge = Widgets.Circle(scene, "LevelCircle", menu, new Vector2(0, -175), 150, Palette.Panel, Palette.Gold).Object;
        Widgets.Label(scene, "LevelCaption", badge, new Vector2(0, -40), "LEVEL", 28, Palette.SoftText, 140);
        return Widgets.Label(scene, "LevelShowOnCircle", badge, new Vector2(0, 14), "0", 72, Palette.Gold, 140);
    }

    private static Text LevelBadge(Scene scene, string name, SceneObject parent, Vector2 centre, Color colour)
    {
        // The circle takes the name with "Badge" added, which leaves the plain name to the text
        // inside it.
        var badge = Widgets.Circle(scene, name + "Badge", parent, centre, 96, colour, colour.Shade(-0.4f)).Object;
        return Widgets.Label(scene, name, badge, Vector2.Zero, "0", 48, Palette.Background, 96);
    }

    /// <summary>A row of small bricks over the menu title that appear one after another when the scene opens.</summary>
    private static void BuildTitleBricks(Scene scene, SceneObject menu)
    {
        var row = scene.CreateObject("TitleBricks", menu);
        row.Transform.LocalPosition = new Vector3(0, -700, 0);
        for (var i = 0; i < TitleBrickColours.Length; i++)
        {
            var colour = TitleBrickColours[i];
            // The last term gives -7 for even bricks and 7 for odd ones, so the row zigzags; a
            // pitch of 70 under bricks 60 wide leaves gaps of 10.
            Widgets.Panel(scene, "TitleBrick", row, new Vector2(UiRow.Offset(i, TitleBrickColours.Length, 70), (i % 2) * 14 - 7), new Vector2(60, 32), colour, 10,
                colour.Shade(0.35f), takesPointer: false);
        }
        // Added after the loop, when the row already holds its bricks.
        row.AddComponent<LevelGeneration>();
    }
}
