using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>One look of the ball: its name in the shop, the colour of its glow and trail, and its picture.</summary>
public sealed record BallSkin(string Name, Color Glow, Sprite Picture);
