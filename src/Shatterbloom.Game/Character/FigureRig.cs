using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The moving parts of a character drawn from shapes, for its animation clips to pose: the whole figure (jumps and
/// squashes), the torso (bobs) and the feet. Poses are in figure units, the body's radius being 1 and y pointing up,
/// whether the figure stands in the world or on a screen.
/// </summary>
public sealed class FigureRig : Behaviour
{
    public static readonly Vector2 LeftFootRest = new(-0.42f, -0.92f);
    public static readonly Vector2 RightFootRest = new(0.42f, -0.92f);

    public SceneObject figure = null!;
    public SceneObject torso = null!;
    public SceneObject leftFoot = null!;
    public SceneObject rightFoot = null!;

    /// <summary>Parent units per figure unit.</summary>
    public float unit = 1f;

    /// <summary>+1 where y points up (the world), −1 where it points down (a screen).</summary>
    public float up = 1f;

    public void Place(SceneObject part, Vector2 at) => part.Transform.LocalPosition = new Vector3(at.X * unit, at.Y * unit * up, 0);

    public void Squash(SceneObject part, float wide, float tall) => part.Transform.LocalScale = new Vector3(wide, tall, 1);

    /// <summary>Feet and torso at rest, the figure on the ground.</summary>
    public void Stand()
    {
        Place(figure, Vector2.Zero);
        Squash(figure, 1, 1);
        Place(torso, Vector2.Zero);
        Place(leftFoot, LeftFootRest);
        Place(rightFoot, RightFootRest);
    }
}
