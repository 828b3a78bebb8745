using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>
/// One shape of a character, in figure units (the body's radius is 1, y up) from the centre of its part, turned
/// counter-clockwise by <see cref="Degrees"/>. Rounded boxes are drawn with fully round ends. A piece in the body's
/// colour hides what lies under it, which is how arcs are cut out of discs.
/// </summary>
public readonly record struct FacePiece(Shape Shape, PieceInk Ink, Vector2 Centre, Vector2 Size, float Degrees = 0)
{
    /// <summary>The same piece seen in a mirror: for the other eye.</summary>
    public FacePiece Mirrored => this with { Centre = new Vector2(-Centre.X, Centre.Y), Degrees = -Degrees };
}
