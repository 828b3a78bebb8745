using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>Pieces as world shapes, each drawn over the last from a base sorting order up.</summary>
public sealed class WorldFigureKit(Scene scene, float unit, int order) : FigureKit(scene, unit, up: 1)
{
    private int _order = order;

    public override void Glow(SceneObject parent, Vector2 at, float diameter, Color colour) =>
        Looks.Halo(Scene, "Glow", parent, at * Unit, new Vector2(diameter * Unit), colour, _order++);

    protected override void Draw(SceneObject obj, Shape shape, Vector2 size, Color colour, bool rimmed) =>
        Looks.Draw(obj, shape, size, new Material(colour, rimmed ? Shader.Outline : Shader.Standard), _order++, roundness: 1f);
}
