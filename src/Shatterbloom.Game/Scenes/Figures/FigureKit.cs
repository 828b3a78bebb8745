using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>
/// Turns a character's pieces into scene objects, in the world or on a screen: the one place that knows how
/// either draws. Pieces are made in drawing order, each over the ones before it.
/// </summary>
public abstract class FigureKit(Scene scene, float unit, float up)
{
    protected Scene Scene { get; } = scene;

    /// <summary>Parent units per figure unit.</summary>
    public float Unit { get; } = unit;

    /// <summary>+1 where y points up, −1 where it points down.</summary>
    public float Up { get; } = up;

    /// <summary>An empty object to hold pieces, at a point in figure units from its parent.</summary>
    public SceneObject Group(SceneObject parent, string name, Vector2 at)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = Local(at);
        return obj;
    }

    /// <summary>A piece in a colour; a rimmed one gets a darker edge (the body).</summary>
    public SceneObject Piece(SceneObject parent, FacePiece piece, Color colour, bool rimmed = false)
    {
        var obj = Scene.CreateObject(piece.Ink.ToString(), parent);
        obj.Transform.LocalPosition = Local(piece.Centre);
        obj.Transform.LocalRotation = Transform.Euler(0, 0, piece.Degrees * Up);
        Draw(obj, piece.Shape, piece.Size * Unit, colour, rimmed);
        return obj;
    }

    /// <summary>A soft light centred at a point.</summary>
    public abstract void Glow(SceneObject parent, Vector2 at, float diameter, Color colour);

    protected abstract void Draw(SceneObject obj, Shape shape, Vector2 size, Color colour, bool rimmed);

    protected Vector3 Local(Vector2 at) => new(at.X * Unit, at.Y * Unit * Up, 0);
}
