using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// A mark on the way to the daily reward, shown while a chest waits to be opened, so a player sees it from the
/// menu. It reads the stored opening and the clock as the chest does.
/// </summary>
public sealed class ChestReadyBadge : Behaviour
{
    public Chest chest = null!;
    public SceneObject mark = null!;

    protected override void OnFrame()
    {
        var ready = Chest.TimeLeft(Chest.ClockOf(Device), Chest.ReadLastOpen(Progress), chest.msToWait) < 0;
        if (mark.ActiveSelf != ready) mark.SetActive(ready);
    }
}
