using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The window kept in the preferences between runs, and put back where the player can see it.</summary>
[Collection(nameof(WindowMemoryTests))]
public sealed class WindowMemoryTests
{
    private readonly GameLog _log = new();
    private readonly Preferences _preferences;
    private readonly int _linesBefore;

    public WindowMemoryTests()
    {
        _preferences = new Preferences(new MemoryProgressStorage(), _log);
        _linesBefore = _log.Recent.Count;
    }

    private IEnumerable<string> NewLines => _log.Recent.Skip(_linesBefore);

    [Fact]
    public void A_written_window_reads_back_whole_and_nothing_remembered_reads_as_none_without_a_word()
    {
        Assert.Null(WindowMemory.Read(_preferences, _log));

        var geometry = new WindowGeometry(new ScreenArea(-40, 1100, 720, 1280), 1, Fullscreen: true);
        WindowMemory.Write(_preferences, geometry);

        Assert.Equal(geometry, WindowMemory.Read(_preferences, _log));
        Assert.Empty(NewLines);
    }

    [Theory]
    [InlineData(100, 100, 50, 960, 0)]
    [InlineData(100, 100, 540, 9000, 0)]
    [InlineData(2_000_000, 100, 540, 960, 0)]
    [InlineData(100, -2_000_000, 540, 960, 0)]
    [InlineData(100, 100, 540, 960, -1)]
    public void A_remembered_window_that_makes_no_sense_is_ignored_with_one_warning(int x, int y, int width, int height, int display)
    {
        WindowMemory.Write(_preferences, new WindowGeometry(new ScreenArea(x, y, width, height), display, Fullscreen: false));

        Assert.Null(WindowMemory.Read(_preferences, _log));

        var line = Assert.Single(NewLines);
        Assert.Equal($"Preferences: the remembered window ({width}x{height} at {x},{y} on display {display}) cannot be used; "
            + "the window opens at its default size.", line);
    }

    [Theory]
    // On the first display, or partly on the second: it stays.
    [InlineData(100, 100, 0, 2, 100, 100)]
    [InlineData(1900, 50, 0, 2, 1900, 50)]
    // Off both: centred on its own display.
    [InlineData(5000, 5000, 1, 2, 2290, 32)]
    [InlineData(-3000, 0, 0, 2, 690, 60)]
    // Its display is gone: centred on the first.
    [InlineData(2200, 0, 1, 1, 690, 60)]
    [InlineData(-3000, 0, 4, 2, 690, 60)]
    // Less than a grip of it would show.
    [InlineData(1880, 0, 0, 1, 690, 60)]
    [InlineData(-500, -920, 0, 1, 690, 60)]
    public void A_window_off_every_display_comes_back_in_the_middle_of_one(int x, int y, int display, int displayCount, int expectedX, int expectedY)
    {
        ScreenArea[] displays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

        var placed = WindowMemory.OnDisplays(new ScreenArea(x, y, 540, 960), display, displays[..displayCount]);

        Assert.Equal(new ScreenArea(expectedX, expectedY, 540, 960), placed);
    }

    [Theory]
    // Taller than the display it is on: shrunk to its height, same shape, and centred there.
    [InlineData(100, 100, 3000, 4000, 0, 555, 0, 810, 1080)]
    // Wider than the second display, which it lies on: shrunk to its width there.
    [InlineData(1950, 10, 2000, 1000, 0, 1920, 192, 1280, 640)]
    // Too big and off every display: shrunk to fit its own display, in the middle of it.
    [InlineData(9000, 9000, 2560, 2048, 1, 1920, 0, 1280, 1024)]
    // One that fits stays as it was.
    [InlineData(50, 40, 1920, 1080, 0, 50, 40, 1920, 1080)]
    public void A_window_bigger_than_its_display_comes_back_shrunk_to_fit_it_whole(int x, int y, int width, int height, int display,
        int expectedX, int expectedY, int expectedWidth, int expectedHeight)
    {
        ScreenArea[] displays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

        var placed = WindowMemory.OnDisplays(new ScreenArea(x, y, width, height), display, displays);

        Assert.Equal(new ScreenArea(expectedX, expectedY, expectedWidth, expectedHeight), placed);
    }
}
