using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Turns what the mouse did between two refreshes into the game's pointer events, in the order they happened: a
/// press or a release, a quick tap as its press and then its release (the game takes one a frame, so the button
/// under it sees both), or a move.
/// </summary>
internal sealed class PointerFeed
{
    private bool _held;
    private Vector2 _last = new(float.NaN);

    public void Feed(InputState input, in MouseReading mouse)
    {
        var at = mouse.Position;
        if (mouse.Held != _held)
        {
            if (mouse.Held) input.FeedPointerDown(at);
            else input.FeedPointerUp(at);
            _held = mouse.Held;
        }
        else if (mouse.Tapped && !mouse.Held)
        {
            input.FeedPointerDown(at);
            input.FeedPointerUp(at);
        }
        // Only real movement is fed, so a resting mouse never drags a scripted pointer back.
        else if (at != _last)
        {
            input.FeedPointerMove(at);
        }
        _last = at;
    }
}
