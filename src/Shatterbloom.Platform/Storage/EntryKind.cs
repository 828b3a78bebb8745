namespace Shatterbloom.Platform;

/// <summary>What a path leads to once its symbolic links are followed.</summary>
public enum EntryKind
{
    Missing,
    File,
    Folder,
    Pipe,
    Device,
    Socket,

    /// <summary>Something empty that may be a pipe or a device: all a file layer without the system's file types can say.</summary>
    EmptyOrSpecial,
}
