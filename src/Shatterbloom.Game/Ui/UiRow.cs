namespace Shatterbloom.Game.Ui;

/// <summary>Lays equal pieces side by side (or one under another), a fixed pitch apart, centred on 0.</summary>
public static class UiRow
{
    /// <summary>The offset of piece <paramref name="index"/> of <paramref name="count"/> from the run's centre.</summary>
    public static float Offset(int index, int count, float pitch) => (index - (count - 1) / 2f) * pitch;
}
