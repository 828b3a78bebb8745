namespace Shatterbloom.Game.Editor;

/// <summary>A line the editor shows the designer: what it just did, or why it would not.</summary>
public readonly record struct EditorNotice(string Text, bool IsRefusal);
