namespace Shatterbloom.Platform;

/// <summary>One saved copy of a document as its storage found it: its bytes, or why they could not be had.</summary>
public sealed class StoredCopy
{
    public StoredCopy(string name, byte[]? bytes, string? problem)
    {
        Name = name;
        Bytes = bytes;
        Problem = problem;
    }

    /// <summary>What the log calls it, such as the file's path.</summary>
    public string Name { get; }

    /// <summary>Its whole content; null when it is missing or could not be read.</summary>
    public byte[]? Bytes { get; }

    /// <summary>Why it could not be read (too large, a folder, an I/O error); null when it was read or is missing.</summary>
    public string? Problem { get; }

    public bool IsMissing => Bytes is null && Problem is null;
}
