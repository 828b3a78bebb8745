using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// The full-window house ad. While it shows, the scene does not step; its countdown runs on unscaled time.
/// It ends by itself when the countdown reaches zero (finished), or early through its close or skip control
/// once that is offered (skipped). Its end is told to the scene that showed it; if that scene has been unloaded
/// meanwhile, the overlay lets go of the handler at once and the ad ends unheard.
/// </summary>
public sealed class AdOverlay
{
    // Just under the card's countdown, where a player waiting for the ad to end is already looking.
    public static readonly Vector2 ControlCentre = new(Canvas.Width / 2f, 1610);
    public static readonly Vector2 ControlSize = new(240, 110);

    private readonly App _app;
    private static readonly Action<AdOverlayResult> Unheard = static _ => { };

    private AdOverlayRequest? _request;
    private Scene? _owner;

    internal AdOverlay(App app) => _app = app;

    internal Scene? ActiveScene => _app.ActiveScene;

    public bool IsShowing => _request is not null;
    public AdOverlayRequest? Request => _request;
    public float Elapsed { get; private set; }
    public float Remaining => _request is null ? 0 : Math.Max(0, _request.Duration - Elapsed);
    public bool CanSkip => _request is not null && Elapsed >= _request.SkipAfter;

    /// <summary>Shows an ad; refused (false) while another one is showing.</summary>
    public bool Show(AdOverlayRequest request)
    {
        if (_request is not null) return false;
        _request = request;
        _owner = _app.ActiveScene;
        Elapsed = 0;
        return true;
    }

    /// <summary>Presses the close or skip control; ignored until it is offered.</summary>
    public void PressControl()
    {
        if (CanSkip) End(AdOverlayResult.Skipped);
    }

    internal void Advance(float dt, InputState input)
    {
        if (_request is null) return;
        if (_owner is { IsUnloaded: true })
        {
            _request = _request with { Closed = Unheard };
            _owner = null;
        }
        Elapsed += dt;
        // Sixtieths add up with a little rounding error; don't let it cost a whole frame.
        if (Elapsed + 1e-4f >= _request.Duration)
        {
            End(AdOverlayResult.Finished);
            return;
        }
        var overControl = CentredBox.Contains(ControlCentre, ControlSize, input.PointerPosition);
        // The back keys press it too, so a player with only a keyboard or a pad is never held by an ad.
        if ((input.PointerDown && overControl) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB)) PressControl();
    }

    /// <summary>
    /// Runs a game handler of an ad event. Ad events arrive from the ads services, outside any hook, so one that
    /// throws is reported here and the service goes on as if it had returned.
    /// </summary>
    internal void Notify(Action? handler, string adEvent)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { _app.ReportError(e, null, $"ad event {adEvent}"); }
    }

    private void End(AdOverlayResult result)
    {
        var request = _request!;
        _request = null;
        Notify(() => request.Closed(result), "closed");
    }
}
