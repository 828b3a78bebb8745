using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// A video ads service driven by the test: it is ready when the test says so, remembers what it was asked to show,
/// and reports the result of the showing only when the test ends it.
/// </summary>
public sealed class ScriptedVideoAds : IVideoAdsService
{
    private Action<ShowResult>? _pending;

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();

    /// <summary>The kind the game gave each video it showed, in the order shown.</summary>
    public List<VideoKind> ShownKinds { get; } = new();

    /// <summary>True while a shown video waits for its result.</summary>
    public bool IsShowing => _pending is not null;

    /// <summary>App options that use this service for videos.</summary>
    public AppOptions Options => new() { VideoAds = _ => this };

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        IsInitialized = true;
    }

    public bool IsReady(string placementId) => IsInitialized && Ready;

    public void Show(string placementId, VideoKind kind, Action<ShowResult>? callback)
    {
        if (_pending is not null) throw new InvalidOperationException("A video is already showing.");
        Shown.Add(placementId);
        ShownKinds.Add(kind);
        _pending = callback ?? (_ => { });
    }

    /// <summary>Ends the video that is showing with a result.</summary>
    public void End(ShowResult result)
    {
        var callback = _pending ?? throw new InvalidOperationException("No video is showing.");
        _pending = null;
        callback(result);
    }
}
