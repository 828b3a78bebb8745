using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>The saved power stocks: the store holds the count, a shared static mirrors it and a label may show it.</summary>
public static class SavedStock
{
    /// <summary>Takes one unit of a stock; false, and nothing changed, when the store holds none.</summary>
    public static bool TakeOne(SavedProgress progress, string key, ref int stock, Text? label)
    {
        var saved = progress.GetInt(key);
        if (saved < 1) return false;
        stock = saved - 1;
        progress.SetInt(key, stock);
        NumberLabel.Show(label, stock);
        return true;
    }

    public static void AddOne(SavedProgress progress, string key, ref int stock)
    {
        stock = Saturating.Add(progress.GetInt(key), 1);
        progress.SetInt(key, stock);
    }
}
