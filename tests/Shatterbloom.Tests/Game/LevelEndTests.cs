/*
 * Plays through the end of a level: the complete window, the experience window with its video and
 * rating prompt, and the step to the next level. The tests share three fakes per test instance,
 * for videos, web pages and saved progress, and StartApp hands them to each app it starts.
 * OpenWindow and NextLevel are alternated to move the window count on, and Restart shows what
 * survives in storage and what begins again.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class LevelEndTests
{
    private readonly ScriptedVideoAds _videos = new();
    private readonly RecordingWebPages _pages = new();
    /// <summary>
    /// Not readonly, because some tests swap in a store with a saved level. That has to happen
    /// before StartApp, which passes on whatever the field holds at that moment.
    /// </summary>
    private MemoryProgressStorage _storage = new();

    private GameTestApp StartApp() => GameTestApp.Start(_storage, options: new AppOptions
    {
        VideoAds = _ => _videos,
        WebPages = _pages,
    });

    /// <summary>Opens the experience window; a video it brings up is watched to the end.</summary>
    private GameTestApp OpenWindow(GameTestApp game)
    {
        game.OpenExperienceWindow();
        // Many windows bring up no video, so ending one depends on whether it is showing. After
        // this the window can be inspected as the player sees it once the video is over.
        if (_videos.IsShowing) _videos.End(ShowResult.Finished);
        return game;
    }

    /// <summary>Quits the app as a player would and starts it again on the same saved progress.</summary>
    private GameTestApp Restart(GameTestApp game)
    {
        // The old app shuts down before the new one reads the same storage. Callers must go on
        // with the returned game, since the one passed in is finished.
        game.App.Shutdown();
        return StartApp();
    }

    [Fact]
    public void With_no_browser_to_open_it_rating_keeps_the_prompt_and_shows_the_store_page_address_in_place_of_its_words()
    {
        _pages.HasBrowser = false;
        var game = StartApp();
        // The first window brings no prompt and the second does, so one level has to be passed
        // before the rating button is there to click.
        OpenWindow(game).NextLevel();
        OpenWindow(game);

        game.Click("RateUsAcceptButton");

        // The attempt is recorded even though no browser opened, and the stored answer below
        // becomes 1 all the same. Only the window behaves differently, staying open with the
        // address.
        Assert.Single(_pages.Opened);
        Assert.Equal(1, game.Progress.GetInt("rateUs"));
        Assert.True(game.IsOpen("RateUsWindow"));
        var address = game.Object("RateUsWindow").At("Card/PageAddress");
        Assert.True(address.ActiveInHierarchy);
        Assert.Equal("No browser opened. The page is at\nplay.google.com/store/apps/details\n?id=com.Zelvaro.Shatterbloom", address.Require<Text>().Value);
        Assert.False(game.Object("RateMessage").ActiveInHierarchy);
        game.Click("RateUsLaterButton");
        Assert.False(game.IsOpen("RateUsWindow"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rating_from_the_settings_says_where_the_page_is_only_when_no_browser_opened_it(bool browser)
    {
        _pages.HasBrowser = browser;
        var game = StartApp().Click("SettingsButton");

        game.Click("SettingRateButton");

        Assert.Single(_pages.Opened);
        var address = game.Object("SettingWindow").At("Card/PageAddress");
        // The address is the fallback for a missing browser, so it is visible exactly when the
        // browser flag is false.
        Assert.Equal(!browser, address.ActiveInHierarchy);
        if (!browser) Assert.Contains("play.google.com/store/apps/details", address.Require<Text>().Value);
    }

    [Fact]
    public void The_complete_window_leads_to_the_experience_window_with_time_running()
    {
        var game = StartApp().WinLevel();
        Assert.True(game.IsOpen("CompleteWin"));
        // Time is stopped by hand so that the scale of 1 asserted below can only come from the
        // click.
        game.App.Time.Scale = 0;

        game.Click("CompleteContinueButton");

        Assert.Equal(1f, game.App.Time.Scale);
        Assert.True(game.IsOpen("ExperinaceWin"));
        Assert.False(game.IsOpen("CompleteWin"));
        Assert.False(game.IsOpen("GamePlay"));
        Assert.False(game.IsOpen("MainMenu"));
        Assert.False(game.IsOpen("ShopCanvas"));
    }

    [Fact]
    public void Every_second_window_shows_a_video_and_the_prompt_comes_back_at_the_second_window_after_later()
    {
        var game = StartApp();
        // (video shown, prompt shown) at experience windows 1 to 4; "later" answers each prompt.
        var expected = new[] { (false, false), (true, true), (false, false), (true, true) };
        for (var window = 0; window < expected.Length; window++)
        {
            // The list of shown videos grows over the whole test, so a video at this window shows
            // up as a rise in the count.
            var videosBefore = _videos.Shown.Count;
            OpenWindow(game);
            var seen = (_videos.Shown.Count > videosBefore, game.IsOpen("RateUsWindow"));
            Assert.True(expected[window] == seen, $"window {window + 1}: expected {expected[window]}, saw {seen}");
            game.NextLevel();
        }
        Assert.All(_videos.Shown, placement => Assert.Equal("video", placement));
    }

    [Fact]
    public void Later_closes_the_prompt_and_after_a_restart_the_count_starts_over()
    {
        var game = StartApp();
        OpenWindow(game).NextLevel();
        OpenWindow(game);
        game.Click("RateUsLaterButton");
        Assert.False(game.IsOpen("RateUsWindow"));
        Assert.True(game.IsOpen("ExperinaceWin"));
        // Answering "later" puts both the running value and the stored one at 0, whereas accepting
        // stores 1.
        Assert.Equal(0, GameHandler.rateUs);
        Assert.Equal(0, game.Progress.GetInt("rateUs"));

        game = Restart(game);
        OpenWindow(game);
        Assert.False(game.IsOpen("RateUsWindow"));
        OpenWindow(game.NextLevel());
        Assert.True(game.IsOpen("RateUsWindow"));
    }

    [Fact]
    public void Rating_opens_the_store_page_closes_the_prompt_and_it_never_comes_back_even_after_a_restart()
    {
        var game = StartApp();
        OpenWindow(game).NextLevel();
        OpenWindow(game);
        Assert.True(game.IsOpen("RateUsWindow"));

        game.Click("RateUsAcceptButton");

        // Assert.Single returns the only entry and fails on none or several, so this also proves
        // that one click opens one page.
        var page = Assert.Single(_pages.Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.Zelvaro.Shatterbloom", page.AbsoluteUri);
        Assert.Equal(1, game.Progress.GetInt("rateUs"));
        Assert.False(game.IsOpen("RateUsWindow"));
        game.NextLevel();
        OpenWindow(game);
        Assert.False(game.IsOpen("RateUsWindow"));

        game = Restart(game);
        // Three windows are enough: without the stored answer the prompt would be back at the
        // second one after a restart.
        for (var window = 1; window <= 3; window++)
        {
            OpenWindow(game);
            Assert.False(game.IsOpen("RateUsWindow"), $"window {window} after the restart");
            game.NextLevel();
        }
    }

    [Fact]
    public void The_store_page_is_built_escaped_from_its_parts()
    {
        var page = StorePage.Details();

        Assert.Equal(Uri.UriSchemeHttps, page.Scheme);
        Assert.Equal(StorePage.Host, page.Host);
        Assert.Equal("/store/apps/details", page.AbsolutePath);
        // Escaping leaves letters and dots as they are, so the expected query is the plain
        // identifier after "?id=".
        Assert.Equal("?id=" + Uri.EscapeDataString("com.Zelvaro.Shatterbloom"), page.Query);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.Zelvaro.Shatterbloom", page.OriginalString);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(59)]
    [InlineData(60)]
    public void Next_level_raises_the_level_number_by_exactly_one_and_shows_it(int level)
    {
        // The cases include 59 and 60, so the step from the last authored level to the first
        // generated one, and the one after it, are both taken.
        _storage = LevelEndSteps.SavedLevel(level);
        var game = StartApp();

        OpenWindow(game).NextLevel();

        Assert.Equal(level + 1, game.Progress.GetInt("WhichLevel"));
        // The stored number is already raised by the click, while the label and bricks are read
        // after one more frame.
        game.Step();
        Assert.Equal($"Level {level + 1}", game.TextOf("LevelText"));
        Assert.NotEmpty(game.All("Brick"));
    }

    [Fact]
    public void Each_next_level_counts_once_towards_the_video_cadence()
    {
        var game = StartApp();
        for (var level = 1; level <= 3; level++)
        {
            OpenWindow(game).NextLevel();
            // The first pass expects 1, so the counter must stand at zero once the app has
            // started.
            Assert.Equal(level, GameHandler.vEDIOAdsTime);
        }
    }

    [Fact]
    public void Next_level_starts_time_again_and_keeps_the_level_number_at_its_top()
    {
        // Adding one to int.MaxValue would wrap round to a negative level number, so the number
        // has to stay where it is.
        _storage = LevelEndSteps.SavedLevel(int.MaxValue);
        var game = OpenWindow(StartApp());
        game.App.Time.Scale = 0;

        game.NextLevel();

        Assert.Equal(1f, game.App.Time.Scale);
        Assert.Equal(int.MaxValue, game.Progress.GetInt("WhichLevel"));
    }
}
