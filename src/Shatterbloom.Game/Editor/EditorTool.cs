namespace Shatterbloom.Game.Editor;

/// <summary>What a press on the grid does: lay a brick of the brush's hits, a hazard or a boss, erase, or select.</summary>
public enum EditorTool { Brick, Hazard, Boss, Erase, Select }
