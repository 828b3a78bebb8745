using System.Globalization;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Trials;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The editor's card of how hard the level is, live as the tries come back: wins out of tries, the median time to
/// win, the tail (the time after nine bricks in ten were down, and its share of the time to win), first flights that
/// met a hazard, and where the level would sit among the game's own levels by its time. It changes its labels only when a try comes back or an edit
/// starts the tries again.
/// </summary>
public sealed class DifficultyView : Behaviour
{
    private const int StatusWidth = 46;

    public EditorSession session = null!;
    public Text wins = null!;
    public Text time = null!;
    public Text tail = null!;
    public Text firstFlights = null!;
    public Text place = null!;
    public Text status = null!;

    private int _shown = -1;

    protected override void OnStart()
    {
        if (session.Trials is not null) return;
        Show(TrialSummary.Of([]));
        status.Value = TextWrap.Lines("This run plays no tries in the background; the game's window does.", StatusWidth);
    }

    protected override void OnFrame()
    {
        if (session.Trials is not { } trials) return;
        trials.Follow(session.Editor.Draft, Time.UnscaledTime);
        if (trials.Version == _shown) return;
        _shown = trials.Version;
        var played = trials.Results.Where(r => r.Error is null).ToList();
        Show(TrialSummary.Of(played));
        status.Value = TextWrap.Lines(Status(trials, played.Count), StatusWidth);
        status.Color = trials.Problem is null && played.Count == trials.Results.Count ? Palette.SoftText : Palette.Play.Shade(0.3f);
    }

    private void Show(TrialSummary summary)
    {
        wins.Value = summary.Tries == 0 ? "-" : $"{summary.Wins} of {summary.Tries}";
        time.Value = Clock(summary.Seconds);
        tail.Value = summary.TailShare is { } share
            ? string.Create(CultureInfo.InvariantCulture, $"{Clock(summary.TailSeconds)}  ({share:0%})")
            : "-";
        firstFlights.Value = summary.Tries == 0 ? "-" : NumberText.Of(summary.FirstFlightLosses);
        place.Value = summary.Seconds is { } seconds ? Place(seconds) : "-";
    }

    private static string Status(LevelTrials trials, int played)
    {
        if (trials.Problem is { } problem) return $"Not tried: {problem}";
        if (trials.Results.FirstOrDefault(r => r.Error is not null) is { } failed) return $"A try could not be played: {failed.Error}";
        if (trials.Waiting) return "The built-in player tries the level when you stop editing it.";
        return played < trials.Tries
            ? $"The built-in player is trying it: {played} of {trials.Tries} tries back."
            : $"The built-in player's {trials.Tries} tries, on the seeds the game's levels were measured on.";
    }

    /// <summary>Where a level won in this time would sit among the game's levels, by how many of them are won faster.</summary>
    private static string Place(double seconds)
    {
        var campaign = CampaignTimes.Shipped;
        var faster = campaign.PlaceOf(seconds);
        if (campaign.Levels.Count == 0) return "-";
        if (faster == 0) return "before level 0";
        if (faster == campaign.Levels.Count) return $"after level {faster - 1}";
        // The game's levels grow slower as they go, so the count of faster ones is about the number of a level as slow.
        return $"about level {faster}";
    }

    private static string Clock(double? seconds)
    {
        if (seconds is not { } s) return "-";
        var whole = (int)Math.Round(s);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
