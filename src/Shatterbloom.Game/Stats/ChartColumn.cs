using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Stats;

/// <summary>
/// One level's column of the STATS window's chart: its latest win as a bar with the time above it, the player's
/// best as a gold mark across the bar, and the level's number below. The column is a button, so a click or the
/// focus ring picks the level. A level tried but never won shows a dash where its bar would stand.
/// </summary>
public sealed class ChartColumn
{
    public static readonly Vector2 Size = new(86, 470);

    /// <summary>Where the bars stand, down from the column's centre, and how tall the scale's top reaches.</summary>
    public const float Baseline = 160f;
    public const float PlotHeight = 350f;

    public const float BarWidth = 50f;
    private const float GlowGrowth = 64f;
    private const float LowestBar = 8f;
    private const float TimeAboveBar = 28f;

    public required Button Button { get; init; }
    public required SceneObject Highlight { get; init; }
    public required Image Glow { get; init; }
    public required Image Bar { get; init; }
    public required Image BestMark { get; init; }
    public required Text Time { get; init; }
    public required Text Number { get; init; }

    /// <summary>Shows a level against a scale whose top is <paramref name="scaleSeconds"/>.</summary>
    public void Show(in LevelStats level, float scaleSeconds, bool selected)
    {
        Button.Object.SetActive(true);
        Highlight.SetActive(selected);
        Number.Value = NumberText.Of(level.Level);
        var won = level.LastSeconds is not null;
        var top = level.LastSeconds is { } last ? Height(last, scaleSeconds) : 0f;
        Bar.Object.SetActive(won);
        Glow.Object.SetActive(won);
        if (won)
        {
            Stand(Bar, BarWidth, top);
            Stand(Glow, BarWidth + GlowGrowth, top + GlowGrowth / 2);
        }
        Time.Value = StatsText.Duration(level.LastSeconds);
        Time.Object.Transform.LocalPosition = new Vector3(0, Baseline - top - TimeAboveBar, 0);
        BestMark.Object.SetActive(level.BestSeconds is not null);
        if (level.BestSeconds is { } best)
            BestMark.Object.Transform.LocalPosition = new Vector3(0, Baseline - Height(best, scaleSeconds), 0);
    }

    public void Hide() => Button.Object.SetActive(false);

    private static float Height(float seconds, float scaleSeconds) =>
        Math.Clamp(seconds / scaleSeconds * PlotHeight, LowestBar, PlotHeight);

    /// <summary>Sizes an image to stand on the baseline this tall.</summary>
    private static void Stand(Image image, float width, float height)
    {
        image.Object.Transform.Size = new Vector2(width, height);
        image.Object.Transform.LocalPosition = new Vector3(0, Baseline - height / 2, 0);
        image.CornerRadius = Math.Min(width, height) / 2.5f;
    }
}
