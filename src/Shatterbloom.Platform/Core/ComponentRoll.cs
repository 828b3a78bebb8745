namespace Shatterbloom.Platform;

/// <summary>
/// Components of one kind in the order they were added, for a pass that runs every frame; an entry is dead once its
/// component's object is removed or the component has a new sequence.
/// </summary>
internal sealed class ComponentRoll<T>() : SweptRoll<T, ComponentRoll<T>.Stamp>(SweepAtLeast, Room)
    where T : Component
{
    private const int SweepAtLeast = 64;

    // Room for a sweep's worth of dead entries beside a normal level's live ones from the start, so that steady
    // play does not grow the roll a step at a time while the dead entries build up.
    private const int Room = SweepAtLeast * 4;

    internal readonly struct Stamp : IRollStamp<T>
    {
        public static long Of(T item) => item.Sequence;

        public static bool Holds(T item, long stamp) => item.Sequence == stamp && !item.Object.IsRemoved;
    }
}
