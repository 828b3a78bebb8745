/*
 * Answers integer draws in the order they were queued and throws when the script runs out or a
 * value does not fit the range asked for, while float draws bypass the script and return their
 * lower bound.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>A random source that answers integer draws from a script, so a test decides every roll.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();

    public int Left => _ints.Count;

    public void Queue(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_ints.Count == 0) throw new InvalidOperationException($"An unscripted draw in {minInclusive}..{maxExclusive - 1}.");
        var value = _ints.Dequeue();
        // For Range(0, 3) a scripted 3 throws; an empty range such as Range(2, 2) skips the check
        // but still uses up a value.
        if (maxExclusive > minInclusive && (value < minInclusive || value >= maxExclusive))
            throw new InvalidOperationException($"The scripted {value} is outside {minInclusive}..{maxExclusive - 1}.");
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
}
