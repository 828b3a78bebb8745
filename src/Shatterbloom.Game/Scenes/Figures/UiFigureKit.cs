/*
 * Draws figure pieces as screen images: the base class places and turns each object with y
 * flipped, then Draw adds its image through the helper Glow also uses.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>Pieces as screen images (y down), drawn in the order they are made.</summary>
public sealed class UiFigureKit(Scene scene, float unit) : FigureKit(scene, unit, up: -1)
{
    public override void Glow(SceneObject parent, Vector2 at, float diameter, Color colour)
    {
        // The diameter is still in figure units here, whereas Draw's size was already scaled by
        // Piece.
        var image = Image(Scene.CreateObject("Glow", parent), Local(at), new Vector2(diameter * Unit), colour);
        image.Sprite = Sprites.Glow;
    }

    protected override void Draw(SceneObject obj, Shape shape, Vector2 size, Color colour, bool rimmed)
    {
        // Piece has already placed the object, so its own position is passed back unchanged.
        var image = Image(obj, obj.Transform.LocalPosition, size, colour);
        image.Shape = shape switch
        {
            Shape.Circle => ImageShape.Circle,
            Shape.Ring => ImageShape.Ring,
            Shape.RoundedBox => ImageShape.RoundedRectangle,
            _ => ImageShape.Rectangle,
        };
        // Half the shorter side gives fully round ends: 46 by 26 gets radius 13.
        image.CornerRadius = MathF.Min(size.X, size.Y) / 2;
        if (rimmed) image.Outline = colour.Shade(-0.45f);
    }

    private static Image Image(SceneObject obj, Vector3 at, Vector2 size, Color colour)
    {
        obj.Transform.LocalPosition = at;
        obj.Transform.Size = size;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        // Lets pointer hits pass through the figure to whatever lies beneath.
        image.RaycastTarget = false;
        return image;
    }
}
