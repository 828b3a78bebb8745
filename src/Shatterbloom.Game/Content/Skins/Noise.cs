using System.Numerics;

namespace Shatterbloom.Game.Content.Skins;

/// <summary>Deterministic 3D noise for pictures made by code: smooth value noise, its sums, and cells with a random point each.</summary>
public static class Noise
{
    /// <summary>A repeatable number from 0 to 1 for a lattice point and a seed.</summary>
    public static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Value noise from 0 to 1, smooth between lattice points one unit apart.</summary>
    public static float Value(Vector3 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var fx = Smooth(p.X - x0);
        var fy = Smooth(p.Y - y0);
        var fz = Smooth(p.Z - z0);
        float Corner(int dx, int dy, int dz) => Hash(x0 + dx, y0 + dy, z0 + dz, seed);
        var bottom = Lerp(Lerp(Corner(0, 0, 0), Corner(1, 0, 0), fx), Lerp(Corner(0, 1, 0), Corner(1, 1, 0), fx), fy);
        var top = Lerp(Lerp(Corner(0, 0, 1), Corner(1, 0, 1), fx), Lerp(Corner(0, 1, 1), Corner(1, 1, 1), fx), fy);
        return Lerp(bottom, top, fz);
    }

    /// <summary>Octaves of value noise, each twice as fine and half as strong: clouds. From 0 to 1.</summary>
    public static float Clouds(Vector3 p, int seed, int octaves = 4)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 31) * weight;
            total += weight;
            weight *= 0.5f;
            p *= 2.03f;
        }
        return sum / total;
    }

    /// <summary>
    /// The nearest and second-nearest distances from a point to the random points of the unit cells around it,
    /// and a number from 0 to 1 that names the nearest one: speckles, cracks and stars.
    /// </summary>
    public static (float Nearest, float Second, float Id) Cells(Vector3 p, int seed)
    {
        var cx = (int)MathF.Floor(p.X);
        var cy = (int)MathF.Floor(p.Y);
        var cz = (int)MathF.Floor(p.Z);
        var nearest = float.MaxValue;
        var second = float.MaxValue;
        var id = 0f;
        for (var dz = -1; dz <= 1; dz++)
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
        {
            int x = cx + dx, y = cy + dy, z = cz + dz;
            var point = new Vector3(x + Hash(x, y, z, seed), y + Hash(x, y, z, seed + 1), z + Hash(x, y, z, seed + 2));
            var d = Vector3.Distance(p, point);
            if (d < nearest)
            {
                second = nearest;
                nearest = d;
                id = Hash(x, y, z, seed + 3);
            }
            else if (d < second)
            {
                second = d;
            }
        }
        return (nearest, second, id);
    }

    /// <summary>
    /// The distance to the nearest random point of the cells round a point, and a number from 0 to 1 that names it;
    /// exact for points within half a cell, which is all that small round marks (stars) need.
    /// </summary>
    public static (float Distance, float Id) Nearest(Vector3 p, int seed)
    {
        var cx = (int)MathF.Floor(p.X - 0.5f);
        var cy = (int)MathF.Floor(p.Y - 0.5f);
        var cz = (int)MathF.Floor(p.Z - 0.5f);
        var nearest = float.MaxValue;
        var id = 0f;
        for (var dz = 0; dz <= 1; dz++)
        for (var dy = 0; dy <= 1; dy++)
        for (var dx = 0; dx <= 1; dx++)
        {
            int x = cx + dx, y = cy + dy, z = cz + dz;
            var point = new Vector3(x + Hash(x, y, z, seed), y + Hash(x, y, z, seed + 1), z + Hash(x, y, z, seed + 2));
            var d = Vector3.DistanceSquared(p, point);
            if (d >= nearest) continue;
            nearest = d;
            id = Hash(x, y, z, seed + 3);
        }
        return (MathF.Sqrt(nearest), id);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
