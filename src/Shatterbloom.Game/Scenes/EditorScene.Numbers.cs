using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class EditorScene
{
    private static readonly Vector2 NumbersCentre = new(540, 1315);
    private static readonly Vector2 NumbersSize = new(660, 430);

    /// <summary>The card under the grid that tells how hard the level is, as the built-in player finds out in the background.</summary>
    private static void BuildNumbers(Scene scene, SceneObject screen, EditorSession session)
    {
        var card = Widgets.Panel(scene, "HowHard", screen, NumbersCentre, NumbersSize, Palette.Panel.WithAlpha(0.92f), 36, Palette.Gold.Shade(-0.3f),
            takesPointer: false).Object;
        Widgets.Label(scene, "HowHardTitle", card, new Vector2(0, -NumbersSize.Y / 2 + 38), "HOW HARD IS IT?", 40, Palette.Gold, 600);
        var view = card.AddComponent<DifficultyView>();
        view.session = session;
        var rows = new (string Caption, string Name)[]
        {
            ("Wins", "TrialWins"),
            ("Median time to win", "TrialTime"),
            ("After nine bricks in ten", "TrialTail"),
            ("First flights into a hazard", "TrialFirstFlights"),
            ("Among the game's levels", "TrialPlace"),
        };
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = -NumbersSize.Y / 2 + 100 + i * 54;
            // Side by side, each in a place of its own, so that a larger text size cannot run one into the other.
            var caption = Widgets.Label(scene, "TrialCaption", card, new Vector2(-140, y), rows[i].Caption, 30, Palette.SoftText, 340);
            caption.Alignment = TextAlignment.Left;
            caption.Bold = false;
            values[i] = Widgets.Label(scene, rows[i].Name, card, new Vector2(175, y), "-", 34, Palette.Text, 270);
            values[i].Alignment = TextAlignment.Right;
        }
        (view.wins, view.time, view.tail, view.firstFlights, view.place) = (values[0], values[1], values[2], values[3], values[4]);
        view.status = Widgets.Label(scene, "TrialStatus", card, new Vector2(0, NumbersSize.Y / 2 - 50), "", 26, Palette.SoftText, 620);
        view.status.Bold = false;
    }
}
