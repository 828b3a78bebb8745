using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Runs a button's operation and, when the game refused the tap, lets the player see it: the button shakes, the
/// counters that say why flash, and a price button says how many coins it still wants. A tap is refused when the saved count that a granted one changes (the coins
/// of a purchase, the stock of a power) is unchanged after it, so the rules stay with the operations. Shakes on
/// unscaled time, since the shops stop the game; under calmer motion the button keeps still.
/// </summary>
public sealed class RefusedTapAnswer : Behaviour
{
    public const float ShakeTime = 0.4f;
    private const float ShakeDistance = 20f;
    private const float ShakesPerSecond = 9f;

    public string key = "";
    public Action operation = null!;
    public Flash[] flashes = [];
    public RefusalNote? note;

    private Vector3 _home;
    private double _since;

    public bool IsShaking { get; private set; }

    /// <summary>
    /// Binds a button to an operation whose granted tap changes the saved count under <paramref name="key"/>; a
    /// refused tap shakes the button and plays the flashes.
    /// </summary>
    public static RefusedTapAnswer Add(Button button, string key, Action operation, params Flash[] flashes)
    {
        var answer = button.Object.AddComponent<RefusedTapAnswer>();
        answer.key = key;
        answer.operation = operation;
        answer.flashes = flashes;
        button.AddListener(answer.Tap);
        return answer;
    }

    /// <summary>The button's click handler.</summary>
    public void Tap()
    {
        var before = Progress.GetInt(key);
        operation();
        if (Progress.GetInt(key) == before) Refuse();
    }

    protected override void OnFrame()
    {
        if (!IsShaking) return;
        var t = (float)((Time.UnscaledTime - _since) / ShakeTime);
        if (t >= 1)
        {
            Stop();
            return;
        }
        var x = PlayerOptions.Of(App).CalmMotion ? 0 : MathF.Sin(t * ShakeTime * ShakesPerSecond * MathF.Tau) * ShakeDistance * (1 - t);
        Transform.LocalPosition = _home + new Vector3(x, 0, 0);
    }

    protected override void OnDisabled()
    {
        if (IsShaking) Stop();
    }

    private void Refuse()
    {
        if (!IsShaking) _home = Transform.LocalPosition;
        IsShaking = true;
        _since = Time.UnscaledTime;
        foreach (var flash in flashes) flash.Play();
        note?.Show();
    }

    private void Stop()
    {
        IsShaking = false;
        Transform.LocalPosition = _home;
    }
}
