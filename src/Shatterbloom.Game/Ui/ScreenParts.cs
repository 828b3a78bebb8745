using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>A screen of the game scene: its root (what is switched on and off) and the card that holds its content.</summary>
public sealed record ScreenParts(SceneObject Root, SceneObject Card);
