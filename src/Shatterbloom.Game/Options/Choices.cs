namespace Shatterbloom.Game.Options;

/// <summary>An option's list of choices: which values it allows, and stepping through them, which stops at either end.</summary>
public static class Choices
{
    public static bool Allows(int[] choices, int value) => Array.IndexOf(choices, value) >= 0;

    /// <summary>The choice <paramref name="by"/> places on from <paramref name="current"/>, which is one of them.</summary>
    public static int Step(int[] choices, int current, int by) =>
        choices[Math.Clamp(Array.IndexOf(choices, current) + by, 0, choices.Length - 1)];
}
