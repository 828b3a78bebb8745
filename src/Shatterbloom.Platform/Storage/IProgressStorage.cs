namespace Shatterbloom.Platform;

/// <summary>Where the saved-progress document lives.</summary>
public interface IProgressStorage
{
    /// <summary>
    /// Reads the saved document; null when there is none. Never throws for a missing or corrupt file
    /// (the file storage handles those itself and logs).
    /// </summary>
    string? Load();

    /// <summary>
    /// Writes the whole document; may be called from a background thread. Throws when the write fails,
    /// and the caller keeps the data and tries again later.
    /// </summary>
    void Save(string json);
}
