using System.Text;
using System.Text.Json;

namespace Shatterbloom.Platform;

/// <summary>
/// Keeps the document in progress.json. Saves go through a temporary file and an atomic replace, so a crash
/// mid-write never leaves a half-written file; the previous good copy stays as progress.json.bak.
/// </summary>
public sealed class FileProgressStorage : IProgressStorage
{
    // Strict, so a file with bytes that are not UTF-8 counts as corrupt instead of loading with junk in it.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _directory;
    private readonly GameLog _log;

    public FileProgressStorage(string directory, GameLog log)
    {
        _directory = directory;
        _log = log;
        FilePath = Path.Combine(directory, "progress.json");
    }

    public string FilePath { get; }
    private string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";

    public string? Load()
    {
        if (!File.Exists(FilePath))
            return File.Exists(BackupPath) ? LoadBackup($"{FilePath} is missing") : null;

        string? text = TryRead(FilePath, out string problem);
        return text ?? LoadBackup($"{FilePath} could not be read ({problem}); {SetAside()}");
    }

    public void Save(string json)
    {
        Directory.CreateDirectory(_directory);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(StrictUtf8.GetBytes(json));
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath);
        else File.Move(TempPath, FilePath);
    }

    /// <summary>Falls back to the backup, writing the one log line that explains what happened.</summary>
    private string? LoadBackup(string whatHappened)
    {
        string? text = File.Exists(BackupPath) ? TryRead(BackupPath, out _) : null;
        _log.Write(text is null
            ? $"Saved progress: {whatHappened}; starting from defaults."
            : $"Saved progress: {whatHappened}; loaded the backup {BackupPath}.");
        return text;
    }

    /// <summary>The file's text when it holds a JSON object; otherwise null and what is wrong with it.</summary>
    private static string? TryRead(string path, out string problem)
    {
        try
        {
            string text = File.ReadAllText(path, StrictUtf8);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                problem = "";
                return text;
            }
            problem = "it is not a JSON object";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException or JsonException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Moves the bad file out of the way but keeps it, so whatever is in it can still be rescued by hand.</summary>
    private string SetAside()
    {
        try
        {
            string aside = FreeAsideName();
            File.Move(FilePath, aside);
            return $"kept the bad file as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move the bad file aside ({e.Message})";
        }
    }

    private string FreeAsideName()
    {
        string stem = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }
}
