using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>The classic mode's wall of bricks: rows of one colour each, the top rows worth the most.</summary>
public sealed class ClassicField : Behaviour
{
    public const int Columns = 9;
    public const int Rows = 6;
    public const float ColumnPitch = 0.56f;
    public const float RowPitch = 0.36f;
    public static readonly Vector2 BrickSize = new(0.5f, 0.28f);

    /// <summary>The centre of the top left brick.</summary>
    public Vector2 topLeft;

    /// <summary>A brick template, given its row (0 at the top) when it is laid.</summary>
    public Func<int, Template> brick = null!;

    public void Lay(List<SceneObject> into)
    {
        for (var row = 0; row < Rows; row++)
        {
            var template = brick(row);
            for (var column = 0; column < Columns; column++)
            {
                var at = topLeft + new Vector2(column * ColumnPitch, -row * RowPitch);
                into.Add(Scene.Instantiate(template, new Vector3(at, 0), Quaternion.Identity));
            }
        }
    }

    /// <summary>What a brick of a row is worth: 60 for the top row down to 10 for the bottom one.</summary>
    public static int PointsOf(int row) => (Rows - row) * 10;
}
