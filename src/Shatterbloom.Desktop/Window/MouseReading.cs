using System.Numerics;

namespace Shatterbloom.Desktop;

/// <summary>
/// The mouse as one refresh finds it, in canvas units: where it is, whether its button is held, and whether a press
/// and its release both came since the last refresh (a quick tap, which leaves the held state as it was).
/// </summary>
internal readonly record struct MouseReading(Vector2 Position, bool Held, bool Tapped);
