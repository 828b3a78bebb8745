namespace Shatterbloom.Platform;

/// <summary>
/// Marks a component that steers something with the arrow keys: while one is active in the scene, the arrow keys
/// do not move the keyboard focus between buttons (Tab still does).
/// </summary>
public interface IReadsArrowKeys;
