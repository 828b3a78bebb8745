namespace Shatterbloom.Game.Character;

/// <summary>The expressions of a mouth; value k shows entry k of the mouth list.</summary>
public enum Mouth_Expressions
{
    Happy_open = 0,
    Terrified_open = 1,
    Surprised_open = 2,
    Surprised2_open = 3,
    Unconcerned_closed = 4,
    Sad_closed = 5,
    Happy_closed = 6,
    Cute = 7,
}
