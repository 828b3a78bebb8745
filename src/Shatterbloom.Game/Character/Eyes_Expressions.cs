namespace Shatterbloom.Game.Character;

/// <summary>The expressions of an eye, the same for both; value k shows entry k of an eye's list.</summary>
public enum Eyes_Expressions
{
    Happy = 0,
    Mad = 1,
    Sad = 2,
    Tired = 3,
    Closed = 4,
    Closed_happy = 5,
    Closed_smile = 6,
    Closed_mad = 7,
}
