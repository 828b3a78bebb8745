using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The autoplayer's daily reward: from the main menu it opens the daily window while a chest is ready, opens the
/// chest, and closes the window once the treasure has paid its last coin, so that a long run takes every payout.
/// It leaves the chest alone for the first minutes of a run: the opening stores the device clock, so a short run
/// that only plays stays the same run after run.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>Seconds of stepped time before the first visit to the daily reward.</summary>
    public const double PlaysBeforeTheChest = 120;

    private SceneObject? _chestReadyMark;
    private OpenTreasure? _treasure;

    private void EnterDailyReward(Scene scene)
    {
        _chestReadyMark = scene.FindIncludingInactive("DailyReadyMark");
        _treasure = scene.FindIncludingInactive("Treasure")?.GetComponent<OpenTreasure>();
    }

    /// <summary>Whether the player would press this button now, beyond its being on show and pressable.</summary>
    private bool Wants(string button) => button switch
    {
        "DailyRewardButton" => _chestReadyMark is { ActiveInHierarchy: true } && _app.Time.UnscaledTime >= PlaysBeforeTheChest,
        "DailyRewardCloseButton" => _treasure is not { IsPaying: true },
        _ => true,
    };
}
