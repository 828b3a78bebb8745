/*
 * Sets the two environment variables to each combination, resolves the folder and compares the
 * full path. The variables belong to the whole process, so the class joins the shared environment
 * collection and puts the old values back afterwards.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>Where the saves go on Linux and macOS: the folder given, else the XDG data folder, else one in the home folder.</summary>
[Collection(ProcessEnvironment.Name)]
public sealed class DataDirectoryTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("shatterbloom-home-").FullName;
    private readonly string? _savedHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string? _savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        // A variable that was unset before was saved as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("HOME", _savedHome);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedDataHome);
        Directory.Delete(_home, recursive: true);
    }

    // "~" is the home folder and "./" the current one.
    [Theory]
    [InlineData(null, null, "~/.local/share/Shatterbloom")]
    [InlineData("", null, "~/.local/share/Shatterbloom")]
    [InlineData("relative/data", null, "~/.local/share/Shatterbloom")]
    [InlineData("/srv/data", null, "/srv/data/Shatterbloom")]
    [InlineData("/srv/data", "saves", "./saves")]
    [InlineData(null, "/srv/saves/../games", "/srv/games")]
    [InlineData(null, "  ", "~/.local/share/Shatterbloom")]
    public void The_data_folder_is_the_one_given_else_an_absolute_XDG_DATA_HOME_else_the_home_folder(
        string? dataHome, string? given, string expected)
    {
        Environment.SetEnvironmentVariable("HOME", _home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

        var folder = DataDirectory.Resolve(given);

        Assert.Equal(expected.Replace("~", _home).Replace("./", Directory.GetCurrentDirectory() + "/"), folder);
    }
}
