namespace Shatterbloom.Platform;

/// <summary>Something a scene lists in the order it was made: objects by their id, components by when they were added.</summary>
internal interface ICreationOrdered
{
    long CreationIndex { get; }
    bool IsGone { get; }
}
