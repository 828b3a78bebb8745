namespace Shatterbloom.Game.Session;

/// <summary>
/// Counts that stop at the ends of an int instead of wrapping round to the other sign: a save edited near the top
/// keeps its coins, stocks and levels rather than turning them negative.
/// </summary>
public static class Saturating
{
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);
}
