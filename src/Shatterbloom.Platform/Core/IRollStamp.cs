namespace Shatterbloom.Platform;

/// <summary>
/// What a <see cref="SweptRoll{T, TStamp}"/> keeps of an item when it lists it, and whether an entry still holds the
/// item it listed. A struct, so the roll's code is made for each kind and the checks cost no call.
/// </summary>
internal interface IRollStamp<T>
{
    static abstract long Of(T item);

    static abstract bool Holds(T item, long stamp);
}
