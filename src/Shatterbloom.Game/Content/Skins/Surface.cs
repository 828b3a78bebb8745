using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>What a ball's pattern gives at a point: its colour, and how much of it shines by itself (0 lit by the light, 1 all its own light).</summary>
public readonly record struct Surface(Color Colour, float Emission = 0f);
