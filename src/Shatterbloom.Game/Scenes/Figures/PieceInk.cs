namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>What colour a piece of a character takes from its look.</summary>
public enum PieceInk { Body, Feet, Ink, White, Shine, Mouth, Tongue, Blush, Tear, Accent, Shadow }
