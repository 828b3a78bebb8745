using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>How the world is drawn: shapes, soft halos and texts, placed relative to a parent.</summary>
public static class Looks
{
    public static ShapeRenderer Flat(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour,
        Shape shape, int order, float roundness = 0.35f, string shader = "Standard")
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        return Draw(obj, shape, size, new Material(colour, Shader.Find(shader)), order, roundness);
    }

    /// <summary>Draws an object itself as a shape.</summary>
    public static ShapeRenderer Draw(SceneObject obj, Shape shape, Vector2 size, Material material, int order, float roundness = 0.35f)
    {
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Roundness = roundness;
        r.Material = material;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A line of text at a parent's centre, the height of its letters in world units.</summary>
    public static WorldText Text(Scene scene, string name, SceneObject parent, string value, float height, Color colour, int order)
    {
        var text = scene.CreateObject(name, parent).AddComponent<WorldText>();
        text.Value = value;
        text.Height = height;
        text.Material = new Material(colour);
        text.SortingOrder = order;
        return text;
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
