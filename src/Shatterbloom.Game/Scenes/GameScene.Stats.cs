/*
 * Builds the STATS window: the totals, the chart of winning times, its page buttons and the
 * figures of the picked level. BuildStatsWindow adds the StatsWindow component first, because the
 * builders after it store their texts and objects in its fields and bind buttons to its methods.
 * Only the layout is decided here; the texts start as "0" or empty, for the component to fill.
 * Positions count from the centre of the parent, with y growing downwards.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Stats;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The card reaches from -750 to 750 in height, and the parts are placed by hand within that:
    /// tiles, chart, page buttons, then details, which end at 528 + 165 = 693.
    /// </summary>
    private static readonly Vector2 StatsWindowSize = new(960, 1500);
    private static readonly Vector2 ChartAt = new(0, -20);
    private static readonly Vector2 ChartSize = new(880, 500);

    // The chart's plot, in the chart's units: eight columns from its left edge, the scale's labels beside it.
    private const float PlotLeft = -330f;
    /// <summary>
    /// The plot runs from -330 to 420, inside a chart whose edges are at -440 and 440. A new width
    /// or left edge has to keep within these.
    /// </summary>
    private const float PlotWidth = 750f;
    /// <summary>
    /// A label's box is 100 wide, so it spans -435 to -335 and stays between the chart's left edge
    /// and the plot.
    /// </summary>
    private const float ScaleLabelsX = -385f;

    /// <summary>
    /// The STATS window, opened from STATS in the settings window's bottom row: five totals, the chart of the time
    /// to win per level with its page buttons, and the figures of the level picked on it.
    /// </summary>
    private static void BuildStatsWindow(GameSceneContext ctx, ScreenParts window, ScreenParts settingWindow)
    {
        var scene = ctx.Scene;
        var card = window.Card;
        var stats = window.Root.AddComponent<StatsWindow>();
        // The two SwitchWindow calls take the windows in opposite order, so closing the stats
        // leads back to the settings.
        SettingsRowButton(scene, settingWindow, SettingsRowSlot.Stats, "StatsButton", Palette.Fresh, "STATS", () => SwitchWindow(settingWindow, window));
        CloseButton(ctx, window, "StatsCloseButton", () => SwitchWindow(window, settingWindow));

        // Three tiles of 280 at a pitch of 300, or two of 430 at a pitch of 450, both span -440 to
        // 440, the same width as the chart.
        var wide = new Vector2(280, 150);
        stats.bricksBroken = StatTile(scene, card, "StatsBricksBroken", new Vector2(-300, -585), wide, Palette.Cool, "BRICKS BROKEN");
        stats.coinsEarned = StatTile(scene, card, "StatsCoinsEarned", new Vector2(0, -585), wide, Palette.Gold, "COINS EARNED");
        stats.coinsSpent = StatTile(scene, card, "StatsCoinsSpent", new Vector2(300, -585), wide, Palette.Shop, "COINS SPENT");
        var wider = new Vector2(430, 150);
        stats.timePlayed = StatTile(scene, card, "StatsTimePlayed", new Vector2(-225, -420), wider, Palette.Violet, "TIME PLAYED");
        stats.longestRun = StatTile(scene, card, "StatsLongestRun", new Vector2(225, -420), wider, Palette.Fresh, "LONGEST RUN, NO BALL LOST");

        BuildTimeChart(scene, card, stats);
        BuildChartPages(scene, card, stats);
        BuildLevelDetails(scene, card, stats);
    }

    /// <summary>A figure over its caption, on a tile of its own; returns the figure's text.</summary>
    private static Text StatTile(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color accent, string caption)
    {
        // Offsets and font sizes follow the tile's height, so one method serves both tile kinds.
        // At a height of 150 the caption's font is 25.5; at 100 it would be 17, so the floor of 24
        // applies.
        var tile = Widgets.Panel(scene, name + "Tile", parent, at, size, Palette.Background.WithAlpha(0.6f), 32, accent.WithAlpha(0.55f),
            takesPointer: false).Object;
        var value = Widgets.Label(scene, name, tile, new Vector2(0, -size.Y * 0.12f), "0", size.Y * 0.36f, accent, size.X - 20);
        Widgets.Label(scene, "Caption", tile, new Vector2(0, size.Y * 0.3f), caption, Math.Max(24, size.Y * 0.17f), Palette.SoftText, size.X - 16);
        return value;
    }

    /// <summary>The chart's heading and key, its frame, the scale's lines and labels, and its columns.</summary>
    private static void BuildTimeChart(Scene scene, SceneObject card, StatsWindow stats)
    {
        var heading = Widgets.Label(scene, "ChartHeading", card, new Vector2(-250, -310), "TIME TO WIN", 42, Palette.Text, 380);
        heading.Alignment = TextAlignment.Left;
        // The two keys repeat the colours of the columns' bar and best mark, so a colour changed
        // in Column has to change here as well.
        Widgets.Panel(scene, "LastKey", card, new Vector2(70, -310), new Vector2(22, 34), Palette.Cool, 8, takesPointer: false);
        KeyLabel(scene, card, "LastKeyLabel", 160, "LAST WIN");
        Widgets.Panel(scene, "BestKey", card, new Vector2(290, -310), new Vector2(40, 12), Palette.Gold, 6, Palette.Gold.Shade(-0.35f), takesPointer: false);
        KeyLabel(scene, card, "BestKeyLabel", 385, "BEST");

        var chart = Widgets.Panel(scene, "Chart", card, ChartAt, ChartSize, Palette.Background.WithAlpha(0.6f), 36, Palette.PanelEdge, takesPointer: false)
            .Object;
        var baseline = ChartColumn.Baseline;
        // Going up the chart means subtracting, since y grows downwards.
        var middle = baseline - ChartColumn.PlotHeight / 2;
        var top = baseline - ChartColumn.PlotHeight;
        GridLine(scene, chart, "TopLine", top, Palette.PanelEdge.WithAlpha(0.5f), 2);
        GridLine(scene, chart, "MiddleLine", middle, Palette.PanelEdge.WithAlpha(0.5f), 2);
        GridLine(scene, chart, "Baseline", baseline, Palette.SoftText.WithAlpha(0.6f), 4);
        stats.scaleTop = ScaleLabel(scene, chart, "ScaleTop", top);
        stats.scaleMiddle = ScaleLabel(scene, chart, "ScaleMiddle", middle);
        // Zero stays the same whatever the scale, so its text is written once and the label is not
        // kept on the component.
        ScaleLabel(scene, chart, "ScaleZero", baseline).Value = StatsText.Duration(0);

        // With eight columns the pitch is 750 / 8 = 93.75. The added half puts each column in the
        // middle of its share, so the first centre is at -330 + 46.875 = -283.125.
        var pitch = PlotWidth / StatsWindow.ColumnsPerPage;
        stats.columns = new ChartColumn[StatsWindow.ColumnsPerPage];
        for (var i = 0; i < stats.columns.Length; i++)
            stats.columns[i] = Column(scene, chart, stats, i, new Vector2(PlotLeft + pitch * (i + 0.5f), 0));

        stats.emptyNote = Widgets.Label(scene, "StatsEmpty", chart, new Vector2(0, -20), "Play a level to start your record", 38, Palette.SoftText, 760)
            .Object;
    }

    private static void KeyLabel(Scene scene, SceneObject card, string name, float x, string caption)
    {
        // The box is centred on x but the text starts at its left edge: at 160 with a width of 140
        // it starts at 90, just right of the key, which ends at 81.
        var label = Widgets.Label(scene, name, card, new Vector2(x, -310), caption, 28, Palette.SoftText, 140);
        label.Alignment = TextAlignment.Left;
    }

    /// <summary>
    /// The line is 20 wider than the plot and so sticks out by 10 at each end.
    /// </summary>
    private static void GridLine(Scene scene, SceneObject chart, string name, float y, Color colour, float thickness) =>
        Widgets.Panel(scene, name, chart, new Vector2(PlotLeft + PlotWidth / 2, y), new Vector2(PlotWidth + 20, thickness), colour, 0, takesPointer: false);

    private static Text ScaleLabel(Scene scene, SceneObject chart, string name, float y)
    {
        var label = Widgets.Label(scene, name, chart, new Vector2(ScaleLabelsX, y), "", 26, Palette.SoftText, 100);
        label.Alignment = TextAlignment.Right;
        return label;
    }

    /// <summary>One column: a button the size of the whole column, the pick's glow, the bar and its halo, the best's mark and the labels.</summary>
    private static ChartColumn Column(Scene scene, SceneObject chart, StatsWindow stats, int index, Vector2 at)
    {
        var size = ChartColumn.Size;
        // The clear panel is what takes the pointer, and the parts laid over it do not, so a tap
        // anywhere in the column counts, even above a short bar.
        var obj = Widgets.Panel(scene, $"StatsColumn{index}", chart, at, size, Color.Clear, 26).Object;
        var button = obj.AddComponent<Button>();
        // The index is a parameter, so each listener keeps its own value; a lambda over the loop's
        // variable would see its final value in every column.
        button.AddListener(() => stats.Select(index));
        var highlight = Widgets.Panel(scene, "Picked", obj, Vector2.Zero, size, Palette.Violet.WithAlpha(0.18f), 26, Palette.Violet.WithAlpha(0.7f),
            takesPointer: false).Object;
        // The halo and the bar start one unit square, as their size depends on times that are not
        // known while building. The halo is made first so that it lies behind the bar.
        var glow = Widgets.Panel(scene, "Halo", obj, Vector2.Zero, Vector2.One, Palette.Cool.WithAlpha(0.45f), 0, takesPointer: false);
        glow.Sprite = Sprites.Glow;
        var bar = Widgets.Panel(scene, "Bar", obj, Vector2.Zero, Vector2.One, Palette.Cool, 20, Palette.Paddle.Shade(0.45f), takesPointer: false);
        var best = Widgets.Panel(scene, "Best", obj, Vector2.Zero, new Vector2(ChartColumn.BarWidth + 22, 12), Palette.Gold, 6, Palette.Gold.Shade(-0.35f),
            takesPointer: false);
        var time = Widgets.Label(scene, "Time", obj, Vector2.Zero, "", 25, Palette.Text, size.X + 4);
        var number = Widgets.Label(scene, "Number", obj, new Vector2(0, ChartColumn.Baseline + 40), "", 30, Palette.SoftText, size.X);
        var column = new ChartColumn { Button = button, Highlight = highlight, Glow = glow, Bar = bar, BestMark = best, Time = time, Number = number };
        // Hiding comes after the column has all its parts, and the column then stays hidden until
        // there is a level to show in it.
        column.Hide();
        return column;
    }

    /// <summary>The page buttons and the page's levels between them.</summary>
    private static void BuildChartPages(Scene scene, SceneObject card, StatsWindow stats)
    {
        // This is the chart's lower edge plus 65: -20 + 250 + 65 = 295. The buttons then span 247
        // to 343, between the chart's end at 230 and the details' start at 363.
        var y = ChartAt.Y + ChartSize.Y / 2 + 65;
        stats.previousPage = Widgets.Button(scene, "StatsPreviousButton", card, new Vector2(-370, y), new Vector2(140, 96), Palette.Violet, "◀", 44,
            stats.PreviousPage);
        stats.nextPage = Widgets.Button(scene, "StatsNextButton", card, new Vector2(370, y), new Vector2(140, 96), Palette.Violet, "▶", 44,
            stats.NextPage);
        stats.pageLabel = Widgets.Label(scene, "StatsPage", card, new Vector2(0, y), "", 36, Palette.SoftText, 560);
    }

    /// <summary>The picked level's figures: its number, then its times and counts, three to a row.</summary>
    private static void BuildLevelDetails(Scene scene, SceneObject card, StatsWindow stats)
    {
        var details = Widgets.Panel(scene, "LevelDetails", card, new Vector2(0, 528), new Vector2(880, 330), Palette.Background.WithAlpha(0.6f), 36,
            Palette.PanelEdge, takesPointer: false).Object;
        // The title and the six figures are children of this panel, so switching it shows or hides
        // them together.
        stats.details = details;
        stats.detailTitle = Widgets.Label(scene, "StatsLevel", details, new Vector2(0, -122), "", 44, Palette.Gold, 600);
        var size = new Vector2(270, 100);
        // The remainder picks the place in the row and the whole-number division picks the row, so
        // the division must come before the multiplication. Figure 4 gets place 1 and row 1, at y
        // = -32 + 112 = 80.
        Text Figure(int i, string name, Color accent, string caption) =>
            StatTile(scene, details, name, new Vector2(UiRow.Offset(i % 3, 3, 285), -32 + i / 3 * 112), size, accent, caption);
        stats.detailBest = Figure(0, "StatsLevelBest", Palette.Gold, "BEST TIME");
        stats.detailLast = Figure(1, "StatsLevelLast", Palette.Cool, "LAST TIME");
        stats.detailTries = Figure(2, "StatsLevelTries", Palette.Text, "TRIES");
        stats.detailWins = Figure(3, "StatsLevelWins", Palette.Fresh, "WINS");
        stats.detailBallsLost = Figure(4, "StatsLevelBallsLost", Palette.Play, "BALLS LOST");
        stats.detailPowersUsed = Figure(5, "StatsLevelPowersUsed", Palette.Violet, "POWERS USED");
    }
}
