namespace Shatterbloom.Game.Options;

/// <summary>How the OPTIONS window names each action.</summary>
public static class ActionNames
{
    private static readonly string[] Names = ["MOVE LEFT", "MOVE RIGHT", "FAST", "FIRE", "BURST", "DOUBLE", "SUN", "BOOSTER", "PAUSE", "LAUNCH"];

    public static string Of(PlayAction action) => Names[(int)action];
}
