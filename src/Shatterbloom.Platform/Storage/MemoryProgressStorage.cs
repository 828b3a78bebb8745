namespace Shatterbloom.Platform;

/// <summary>
/// Keeps the document in memory, so tests can "restart the app" by making a new SavedProgress over the same storage.
/// </summary>
public sealed class MemoryProgressStorage : IProgressStorage
{
    public string? Text { get; set; }
    public int SaveCount { get; private set; }

    public string? Load() => Text;

    public void Save(string json)
    {
        Text = json;
        SaveCount++;
    }
}
