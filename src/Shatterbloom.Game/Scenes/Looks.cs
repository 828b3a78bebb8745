using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>World decoration: flat shapes and soft halos, placed relative to a parent.</summary>
public static class Looks
{
    public static ShapeRenderer Flat(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour,
        Shape shape, int order, float roundness = 0.35f, string shader = "Standard")
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Roundness = roundness;
        r.Material = new Material(colour, Shader.Find(shader));
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A soft light that adds to what lies under it, stretched to any size.</summary>
    public static SpriteRenderer Halo(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour, int order)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Glow;
        r.Size = size;
        r.Material = new Material(colour, Shader.Find("Additive"));
        r.SortingOrder = order;
        return r;
    }
}
