using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// The hint over the drag area on a newcomer's first levels: a hand that slides along an arrow, "drag to move".
/// It shows in play until the paddle is first dragged, and never again once it has been: that is remembered in
/// the player's preferences, since it is about the person, not the progress.
/// </summary>
public sealed class DragHint : Behaviour
{
    /// <summary>The hint shows on levels below this one.</summary>
    public const int FirstLevels = 3;
    private const float Sway = 150f;
    private const float SwaysPerSecond = 0.7f;

    public SceneObject hand = null!;

    private Vector3 _handHome;
    private float _time;

    protected override void OnCreated() => _handHome = hand.Transform.LocalPosition;

    protected override void OnStart()
    {
        if (App.Preferences.GetBool(PlayerPreferences.DragHintSeen) || Progress.GetInt(GameHandler.WhichLevelKey) >= FirstLevels)
            Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (DragContoller.insrance is { IsDrag: true } && GameHandler.gameStart)
        {
            App.Preferences.SetBool(PlayerPreferences.DragHintSeen, true);
            Object.SetActive(false);
            return;
        }
        _time += Time.FrameTime;
        var x = MathF.Sin(_time * SwaysPerSecond * MathF.Tau) * Sway;
        hand.Transform.LocalPosition = _handHome + new Vector3(x, 0, 0);
    }
}
