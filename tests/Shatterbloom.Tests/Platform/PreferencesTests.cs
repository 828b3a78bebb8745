/*
 * Tests the preferences store against real files and in-memory storage: typed values, broken
 * files, delayed writing and its separation from saved progress. A restart is played by disposing
 * one Preferences, which writes its changes, and opening another on a new storage over the same
 * file. Each test case has its own temporary directory and log, and the log is shared by the runs
 * within a case, so its lines add up across restarts.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Platform;

/// <summary>The contract of the preferences store, for the window, music and hint code that keeps its choices there.</summary>
[Collection(nameof(PreferencesTests))]
public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shatterbloom-preferences-").FullName;
    private readonly GameLog _log = new();

    /// <summary>
    /// xUnit calls this after each test case, which removes the preferences file and any copy set
    /// aside.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private FileProgressStorage Storage() => new(_dir, "preferences.json");

    [Fact]
    public void Every_kind_comes_back_next_run_and_a_key_read_as_another_kind_gives_the_default()
    {
        using (var preferences = new Preferences(Storage(), _log))
        {
            preferences.SetInt("WindowWidth", 720);
            preferences.SetFloat("MusicVolume", 0.25f);
            preferences.SetBool("Fullscreen", true);
            preferences.SetString("Display", "HDMI-1 «left»");
            preferences.SetBool("HintSeen", true);
            preferences.DeleteKey("HintSeen");
        }

        using var restarted = new Preferences(Storage(), _log);
        Assert.Equal(720, restarted.GetInt("WindowWidth"));
        Assert.Equal(0.25f, restarted.GetFloat("MusicVolume"));
        Assert.True(restarted.GetBool("Fullscreen"));
        Assert.Equal("HDMI-1 «left»", restarted.GetString("Display"));
        Assert.False(restarted.HasKey("HintSeen"));
        // The default of true comes back although true was also the deleted value; together with
        // HasKey it shows that the key is gone.
        Assert.True(restarted.GetBool("HintSeen", defaultValue: true));
        // Fullscreen was saved as a bool, so reading it as an int gives the default -1 and not a
        // converted 1.
        Assert.Equal(-1, restarted.GetInt("Fullscreen", -1));
        Assert.Equal("none", restarted.GetString("WindowWidth", "none"));
        Assert.False(restarted.GetBool("MusicVolume"));
        // The line comes from the first run, which found no file. The restart and the reads as
        // another kind add nothing.
        Assert.Equal(["Preferences: none saved yet; using the defaults."], _log.Recent);
    }

    /// <summary>
    /// In turn: valid JSON with a value of the wrong kind, a number too large for an int, text that
    /// is not JSON, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"bools\": {\"Fullscreen\": \"yes\"}}")]
    [InlineData("{\"ints\": {\"WindowWidth\": 1e9999}}")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void A_broken_file_is_kept_aside_with_one_warning_and_the_defaults_apply(string text)
    {
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), text);

        using (var preferences = new Preferences(Storage(), _log))
        {
            Assert.False(preferences.GetBool("Fullscreen"));
            Assert.Equal(540, preferences.GetInt("WindowWidth", 540));
            preferences.SetInt("WindowWidth", 600);
        }

        string line = Assert.Single(_log.Recent);
        Assert.StartsWith($"Preferences: {Path.Combine(_dir, "preferences.json")} could not be read whole (", line);
        // The file set aside must hold the exact text, so what the user had can still be recovered
        // by hand.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"))));
        using var restarted = new Preferences(Storage(), _log);
        // Setting the broken file aside frees its name, so the new value is saved and read
        // normally on the next run.
        Assert.Equal(600, restarted.GetInt("WindowWidth"));
    }

    [Fact]
    public void A_change_is_written_behind_after_the_write_delay()
    {
        var storage = new MemoryProgressStorage();
        using var preferences = new Preferences(storage, _log);
        // Tick takes the current time, not the time elapsed, so the change made next counts as
        // made at 10.
        preferences.Tick(10);

        preferences.SetBool("MusicOn", false);
        preferences.Tick(10 + Preferences.WriteDelay * 0.9);
        Assert.True(preferences.IsDirty);
        preferences.Tick(10 + Preferences.WriteDelay);
        // With the delayed write done there is nothing left to save, so SaveCount stays at 1.
        preferences.Flush();

        Assert.Equal(1, storage.SaveCount);
        Assert.Contains("\"MusicOn\": false", storage.Text);
    }

    [Fact]
    public void The_app_keeps_preferences_out_of_the_saved_progress_and_writes_both_at_exit()
    {
        var progress = new MemoryProgressStorage();
        var preferences = new MemoryProgressStorage();
        var app = new App(new SceneCatalog().Add("Empty", _ => { }), new AppOptions { Storage = progress, PreferencesStorage = preferences, Log = _log });
        app.Start();
        app.Progress.SetInt("Coin", 5);
        app.Preferences.SetBool("MusicOn", false);

        // No frame has run since the changes, so it is the shutdown that has to write both stores.
        Assert.True(app.Shutdown());

        Assert.Contains("\"Coin\": 5", progress.Text);
        Assert.DoesNotContain("MusicOn", progress.Text);
        Assert.Contains("\"MusicOn\": false", preferences.Text);
        Assert.DoesNotContain("Coin", preferences.Text);
    }
}
