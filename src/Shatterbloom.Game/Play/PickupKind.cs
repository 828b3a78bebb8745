using Shatterbloom.Game.Paddle;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// A kind of pickup that a brick hit may drop: its tag, its look, whether it is created turned −90° about x, and
/// what the paddle (<see cref="Sliding"/>) and its cannons (<see cref="Bullet"/>) each do when it is caught.
/// </summary>
public sealed record PickupKind(
    string Tag,
    string Glyph,
    Color Colour,
    Shape Shape,
    bool Turned,
    Action<Sliding, SceneObject>? OnPaddle,
    Action<Bullet, SceneObject>? OnCannons);
