using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// A whole count kept in the saved progress: the coins, the four power stocks, the two levels and the two values a
/// level-up lengthens the powers by. The store is its only copy, so the shared statics that read it can never
/// disagree with the save. It changes only through <see cref="Add"/> and <see cref="TryTake"/>, which stop at the
/// ends of an int instead of wrapping round to the other sign. Only the coin adjustments may take a count below 0;
/// a power is never used from an empty stock. The coins and the stocks tell the player's statistics of each change
/// (coins earned and spent, powers used).
/// </summary>
public sealed class SavedCounter
{
    public static readonly SavedCounter Coin = new(DataSeaver.Coin, recorded: PlayRecord.CoinsChanged);
    public static readonly SavedCounter BulletLeft = new(DataSeaver.BulletPowerLeft, recorded: PlayRecord.StockChanged);
    public static readonly SavedCounter BrustLeft = new(DataSeaver.BrustPowerLeft, recorded: PlayRecord.StockChanged);
    public static readonly SavedCounter DoubleLeft = new(DataSeaver.DoublePowerLeft, recorded: PlayRecord.StockChanged);
    public static readonly SavedCounter SunLeft = new(DataSeaver.SunPowerLeft, recorded: PlayRecord.StockChanged);
    public static readonly SavedCounter ExperincerLevel = new(DataSeaver.ExperincerLevel, appStart: 1);
    public static readonly SavedCounter FireAmount = new(DataSeaver.FireAmount, appStart: 10);
    public static readonly SavedCounter DestoryPower = new(DataSeaver.DestoryPower, appStart: 50);
    public static readonly SavedCounter WhichLevel = new(GameHandler.WhichLevelKey);

    // The running app's saved progress, from the moment its game scene is made.
    private static SavedProgress? store;

    private readonly int _appStart;
    private readonly Action<long>? _recorded;

    /// <param name="recorded">Told of every change, as it is stored, for the player's statistics.</param>
    private SavedCounter(string key, int appStart = 0, Action<long>? recorded = null)
    {
        Key = key;
        _appStart = appStart;
        _recorded = recorded;
    }

    public string Key { get; }

    /// <summary>The stored count; until a game scene has been made, the value a fresh app starts from.</summary>
    public int Value => store?.GetInt(Key) ?? _appStart;

    public bool IsFull => Value == int.MaxValue;

    /// <summary>Adds to the count, or takes away, stopping at the ends of an int.</summary>
    public void Add(long amount)
    {
        var change = AddTo(Store(), Key, amount);
        _recorded?.Invoke(change);
    }

    /// <summary>
    /// Adds to a whole count under <paramref name="key"/> in any store, or takes away, stopping at the ends of an int;
    /// returns how far the count moved. The saved counts and the statistics' counts all change through here.
    /// </summary>
    internal static long AddTo(KeyValueStore values, string key, long amount)
    {
        // No step needs to be longer than the whole range of an int, and a shorter one cannot overflow the sum.
        var step = Math.Clamp(amount, -(long)uint.MaxValue, uint.MaxValue);
        var before = values.GetInt(key);
        var after = (int)Math.Clamp(before + step, int.MinValue, int.MaxValue);
        values.SetInt(key, after);
        return (long)after - before;
    }

    /// <summary>Takes <paramref name="amount"/> from the count; false, and nothing changed, when it holds less.</summary>
    public bool TryTake(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var value = Value;
        if (value < amount) return false;
        Store().SetInt(Key, value - amount);
        _recorded?.Invoke(-amount);
        return true;
    }

    /// <summary>The counters read and write this store from now on: the game scene's controller, once it is made.</summary>
    internal static void Bind(SavedProgress progress) => store = progress;

    internal static void ResetStatics() => store = null;

    private SavedProgress Store() =>
        store ?? throw new InvalidOperationException($"'{Key}' changed before a game scene gave the counters its saved progress.");
}
