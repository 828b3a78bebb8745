namespace Shatterbloom.Platform;

/// <summary>
/// Where a saved document lives (the saved progress or the preferences): the bytes of its copies, a place to keep
/// a damaged copy aside, and safe writing. What the bytes mean is the store's business, not the storage's.
/// </summary>
public interface IProgressStorage
{
    /// <summary>
    /// The copies to load from, best first: the document, then its backup where the storage keeps one. Missing
    /// copies are listed too (<see cref="StoredCopy.IsMissing"/>). Never throws, and never opens anything that is
    /// not a regular file within <see cref="SaveLimits.MaxDocumentBytes"/>.
    /// </summary>
    IReadOnlyList<StoredCopy> ReadCopies();

    /// <summary>
    /// Moves a copy that could not be taken whole out of the way, byte for byte, so it can be rescued by hand and
    /// the next save cannot overwrite it. Returns what happened, for the log ("kept it as ..."). Never throws.
    /// </summary>
    string KeepAside(StoredCopy copy);

    /// <summary>
    /// Writes the whole document so that a crash or a full disk never leaves a half-written copy. Called on a
    /// background thread, one call at a time. Throws when the write fails; the caller keeps the data and tries
    /// again later. Returns a line for the log when something in the way had to be moved aside first, else null.
    /// </summary>
    string? Save(ReadOnlySpan<byte> document);
}
