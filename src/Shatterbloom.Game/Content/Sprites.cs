using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>The generated images the game draws with, made once.</summary>
public static class Sprites
{
    /// <summary>A soft round light; stretched and tinted, it makes every halo of the game.</summary>
    public static Sprite Glow { get; } = Sprite.Glow(96);
}
