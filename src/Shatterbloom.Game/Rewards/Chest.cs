using System.Globalization;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// The daily chest's button: disabled while the wait since the last opening runs, with the time left on its label,
/// then "Ready" and pressable. The moment of the last opening is kept under "LastChestOpen", so the wait survives
/// a restart; one that cannot be read, or a clock set back before it, makes the chest ready.
/// </summary>
public sealed class Chest : Behaviour
{
    public const string LastChestOpenKey = "LastChestOpen";
    public const string ReadyText = "Ready";
    private const ulong TicksPerMillisecond = 10_000;
    private const float LongestShown = 9_999 * 3600f;

    public float msToWait = 43200000f;

    private Button chestButton = null!;
    private ulong lastChestOpen;
    private Text timer = null!;

    // The countdown last written, so that the label is rebuilt only when a figure changes.
    private (int Hours, int Minutes, int Seconds) _shown = (-1, -1, -1);

    protected override void OnStart()
    {
        chestButton = Object.Require<Button>();
        Log.Write(Now.ToString(CultureInfo.InvariantCulture));
        lastChestOpen = ReadLastOpen(Progress);
        timer = Object.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"'{Object.Name}' has no text for the countdown.");
        if (!IsChestReady()) chestButton.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (chestButton.Interactable) return;
        if (IsChestReady())
        {
            chestButton.Interactable = true;
            return;
        }
        ShowCountdown(TimeLeft(Now, lastChestOpen, msToWait));
    }

    public void ChestClick()
    {
        var now = Now;
        lastChestOpen = now;
        Progress.SetString(LastChestOpenKey, now.ToString(CultureInfo.InvariantCulture));
        chestButton.Interactable = false;
    }

    /// <summary>
    /// Seconds left of the wait: the ticks since the last opening in unsigned arithmetic, so a clock set back before
    /// it wraps round to a huge wait already over.
    /// </summary>
    public static float TimeLeft(ulong now, ulong lastOpen, float msToWait)
    {
        var elapsedMilliseconds = unchecked(now - lastOpen) / TicksPerMillisecond;
        return (msToWait - elapsedMilliseconds) / 1000f;
    }

    /// <summary>The last opening as stored; missing, empty or not a plain decimal number, it counts as never.</summary>
    public static ulong ReadLastOpen(SavedProgress progress) =>
        ulong.TryParse(progress.GetString(LastChestOpenKey), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    /// <summary>The device clock as unsigned ticks, as the wait is counted.</summary>
    public static ulong ClockOf(Device device) => unchecked((ulong)device.LocalTicks);

    private ulong Now => ClockOf(Device);

    // Exactly 0 left is not yet ready.
    private bool IsChestReady()
    {
        if (TimeLeft(Now, lastChestOpen, msToWait) >= 0) return false;
        timer.Value = ReadyText;
        _shown = (-1, -1, -1);
        return true;
    }

    /// <summary>
    /// "5h07m 09s": the time left rounded to a whole second once, then split into hours and minutes and seconds of two
    /// digits at least, so the seconds never read 60.
    /// </summary>
    private void ShowCountdown(float t)
    {
        // A period set absurdly long (or endless) shows as the longest countdown, never as an overflow.
        var total = (int)Math.Round(Math.Min(t, LongestShown), MidpointRounding.AwayFromZero);
        (int Hours, int Minutes, int Seconds) shown = (total / 3600, total / 60 % 60, total % 60);
        if (_shown == shown) return;
        _shown = shown;
        timer.Value = string.Create(CultureInfo.InvariantCulture, $"{shown.Hours}h{shown.Minutes:00}m {shown.Seconds:00}s");
    }
}
