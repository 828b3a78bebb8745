using Shatterbloom.Game.Trials;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// How hard the level in the editor is, found out while the designer edits: the built-in player plays it in the
/// background on the seeds the game's own levels were measured on, in worker processes. An edit stops the tries
/// still under way at once, and new ones start once the level has stood still for a moment. The results are kept
/// across a play test, so the editor shows them again on its return.
/// </summary>
public sealed class LevelTrials
{
    /// <summary>How long the level must stand still before its tries start, so a drag of the brush starts them once.</summary>
    public const double QuietSeconds = 0.4;

    private readonly TrialRunner _runner;
    private readonly List<TrialResult> _results = new();
    private LevelDraft? _draft;
    private double _changedAt;
    private bool _waiting;

    public LevelTrials(TrialRunner runner) => _runner = runner;

    /// <summary>The tries of the level as it stands; as many as have come back so far.</summary>
    public IReadOnlyList<TrialResult> Results => _results;

    /// <summary>Why the level as it stands cannot be tried, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>True from an edit until the tries of the level as it now stands have started.</summary>
    public bool Waiting => _waiting;

    /// <summary>How many tries the level gets.</summary>
    public int Tries => CampaignTimes.Seeds;

    public int Version { get; private set; }

    /// <summary>Called every frame with the level as it stands and the time: follows its edits and takes in what came back.</summary>
    public void Follow(LevelDraft draft, double now)
    {
        // Each new draft is compared once: a renamed level keeps its cells, and its tries go on.
        if (!ReferenceEquals(draft, _draft) && Replace(draft))
        {
            _runner.Cancel();
            _results.Clear();
            _changedAt = now;
            _waiting = true;
            Problem = null;
            Version++;
        }
        if (_waiting && now - _changedAt >= QuietSeconds)
        {
            _waiting = false;
            Problem = LevelDocument.PlayProblem(draft);
            var text = draft.Text();
            if (Problem is null)
                _runner.Start(Enumerable.Range(1, Tries).Select(seed => (0, seed, CampaignTimes.TrySeconds, (string?)text)));
            Version++;
        }
        while (_runner.TryTake(out var result))
        {
            _results.Add(result);
            Version++;
        }
    }

    /// <summary>Follows a new draft; true when its cells differ from the last one's, so its tries must start again.</summary>
    private bool Replace(LevelDraft draft)
    {
        var changed = _draft is null || !draft.SameCells(_draft);
        _draft = draft;
        return changed;
    }
}
