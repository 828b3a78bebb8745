using System.Text;

namespace Shatterbloom.Platform;

/// <summary>
/// Keeps the document in memory, so tests can "restart the app" by making a new store over the same storage.
/// A copy kept aside moves from <see cref="Text"/> to <see cref="KeptAside"/>, as a file would move on disk.
/// </summary>
public sealed class MemoryProgressStorage : IProgressStorage
{
    /// <summary>The document as text; bytes that are not UTF-8 can be given through <see cref="Bytes"/>.</summary>
    public string? Text
    {
        get => Bytes is null ? null : Encoding.UTF8.GetString(Bytes);
        set => Bytes = value is null ? null : Encoding.UTF8.GetBytes(value);
    }

    public byte[]? Bytes { get; set; }
    public int SaveCount { get; private set; }
    public List<byte[]> KeptAside { get; } = new();

    public IReadOnlyList<StoredCopy> ReadCopies() => [new StoredCopy("the document in memory", Bytes, null)];

    public string KeepAside(StoredCopy copy)
    {
        KeptAside.Add(copy.Bytes ?? []);
        Bytes = null;
        return "kept it aside";
    }

    public string? Save(ReadOnlySpan<byte> document)
    {
        Bytes = document.ToArray();
        SaveCount++;
        return null;
    }
}
