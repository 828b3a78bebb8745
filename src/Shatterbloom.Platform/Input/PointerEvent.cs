using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>A pointer notification delivered to the object that was pressed.</summary>
public readonly record struct PointerEvent(Vector2 Position);
