/*
 * Drives the ad debug buttons and checks what each does to a fake ad service. Every test starts a
 * game through Started, which hands the app one FakeMobileAds and steps a frame, so the service
 * already has one interstitial, one banner and one video load before a test acts. Presses go in as
 * window pixels through PressPixel, and the tests read the counts kept by the fake. The last test
 * calls the ad manager directly instead of pressing buttons.
 */
using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class AdDebugTests
{
    /// <summary>The six buttons: label, and rectangle in window pixels from the top-left corner.</summary>
    public static TheoryData<string, float, float, float, float> Buttons => new()
    {
        { "Load Full", 20, 0, 100, 60 },
        { "Load Video", 20, 80, 100, 60 },
        { "Show Banner", 20, 160, 100, 60 },
        { "Show Full", 200, 0, 100, 60 },
        { "Show Video", 200, 80, 100, 60 },
        { "Hide Banner", 200, 160, 100, 60 },
    };

    /// <summary>
    /// The option and the visibility of the debug GUI are set together, and the frame stepped
    /// afterwards lets the buttons be asked for before a test looks at Items.
    /// </summary>
    private static (GameTestApp Game, FakeMobileAds Ads) Started(bool adDebug)
    {
        var ads = new FakeMobileAds();
        var game = GameTestApp.Start(options: new AppOptions { MobileAds = _ => ads }, game: new GameOptions { AdDebug = adDebug });
        game.App.DebugGui.Visible = adDebug;
        game.Step();
        return (game, ads);
    }

    /// <summary>A press and release of the pointer at a window pixel.</summary>
    private static void PressPixel(GameTestApp game, Vector2 pixel)
    {
        // Buttons are laid out in window pixels but the test pointer works in canvas coordinates,
        // so the pixel is converted with the placement in force at the time of the press.
        var point = game.App.DebugGui.ToCanvas(pixel);
        game.Test.Press(point).Release(point);
    }

    [Fact]
    public void Without_the_option_no_debug_button_is_asked_for()
    {
        var (game, _) = Started(adDebug: false);

        Assert.False(AdMobManager._AdMobInstance!.isDebug);
        Assert.Empty(game.App.DebugGui.Items);
    }

    [Fact]
    public void With_the_option_the_six_buttons_stand_at_their_window_rectangles()
    {
        var (game, _) = Started(adDebug: true);

        Assert.True(AdMobManager._AdMobInstance!.isDebug);
        // A data row is label, x, y, width, height, while an Item takes position, size, label. The
        // comparison also fixes the order of the buttons.
        var expected = Buttons.Select(row => new DebugGui.Item(new Vector2((float)row[1], (float)row[2]),
            new Vector2((float)row[3], (float)row[4]), (string)row[0]));
        Assert.Equal(expected, game.App.DebugGui.Items);
    }

    [Fact]
    public void The_rectangles_stay_in_window_pixels_whatever_the_size_of_the_window()
    {
        var (game, ads) = Started(adDebug: true);
        // A larger window, its canvas letterboxed 100 pixels in from the left.
        game.App.DebugGui.PlaceCanvas(1.25f, new Vector2(100, 0));

        // Pixel (250, 30) is inside Show Full, which spans x 200 to 300 and y 0 to 60, whatever
        // the canvas scale and offset are.
        PressPixel(game, new Vector2(250, 30));

        // Nothing was loaded, so the request lands on the newest interstitial, hence the index
        // from the end.
        Assert.Equal(1, ads.Interstitials[^1].ShowRequests);
        Assert.Equal(new Vector2(200, 0), game.App.DebugGui.Items[3].TopLeft);
    }

    /// <summary>
    /// The untouched counts are 1, 0, 1, 0, 0, 1, as in the last row, whose x of 150 falls in the
    /// gap between the columns (120 to 200). With nothing ready, Show Full makes a second
    /// interstitial and requests it, and Show Video adds a load without showing.
    /// </summary>
    [Theory]
    [InlineData(70, 30, 2, 0, 1, 0, 0, 1)]
    [InlineData(70, 110, 1, 0, 1, 0, 0, 2)]
    [InlineData(70, 190, 1, 0, 2, 0, 0, 1)]
    [InlineData(250, 30, 2, 1, 1, 0, 0, 1)]
    [InlineData(250, 110, 1, 0, 1, 0, 0, 2)]
    [InlineData(250, 190, 1, 0, 1, 1, 0, 1)]
    [InlineData(150, 30, 1, 0, 1, 0, 0, 1)]
    public void Each_button_runs_its_operation_on_the_ad_service(float x, float y, int interstitials, int showRequests, int banners, int hides,
        int videosShown, int videoLoads)
    {
        var (game, ads) = Started(adDebug: true);

        PressPixel(game, new Vector2(x, y));

        Assert.Equal(interstitials, ads.Interstitials.Count);
        Assert.Equal(showRequests, ads.Interstitials.Sum(i => i.ShowRequests));
        Assert.Equal(banners, ads.Banners.Count);
        Assert.Equal(hides, ads.Banners.Sum(b => b.Hides));
        Assert.Equal(videosShown, ads.Video.Shown);
        Assert.Equal(videoLoads, ads.Video.Loads.Count);
    }

    [Fact]
    public void Hidden_by_F1_the_buttons_take_no_press()
    {
        var (game, ads) = Started(adDebug: true);
        game.App.DebugGui.Visible = false;

        PressPixel(game, new Vector2(70, 30));

        // The one interstitial is the one from the start; the same press on a visible Load Full
        // would make it two.
        Assert.Single(ads.Interstitials);
    }

    [Fact]
    public void The_debug_video_watched_to_the_end_pays_nothing_and_asks_for_the_next_one()
    {
        var (game, ads) = Started(adDebug: true);
        var coins = game.Progress.GetInt(DataSeaver.Coin);
        // Marked ready so that the press shows the video; otherwise it would only ask for another
        // load.
        ads.Video.IsLoaded = true;

        PressPixel(game, new Vector2(250, 110));
        ads.Video.WatchToTheEnd();
        game.Step(3);

        Assert.Equal(1, ads.Video.Shown);
        // One load from the start and one asked for after the video closed.
        Assert.Equal(2, ads.Video.Loads.Count);
        Assert.Equal(coins, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(coins, GameHandler.Coin);
        Assert.All([DataSeaver.BulletPowerLeft, DataSeaver.BrustPowerLeft, DataSeaver.DoublePowerLeft, DataSeaver.SunPowerLeft],
            key => Assert.Equal(0, game.Progress.GetInt(key)));
        Assert.False(game.IsOpen("LoseWindow"));
    }

    [Fact]
    public void Shown_twice_the_video_answers_each_event_once_and_every_failed_load_asks_again()
    {
        var (_, ads) = Started(adDebug: true);
        var admob = AdMobManager._AdMobInstance!;

        ads.Video.IsLoaded = true;
        admob.showRewardVideo();
        ads.Video.IsLoaded = true;
        admob.showRewardVideo();

        // Each closing and each failed load asks for the next video once.
        ads.Video.WatchToTheEnd();
        // The two shows added no load of their own: one came from the start and one from the
        // closing. A handler attached again at each show would push this above 2.
        Assert.Equal(2, ads.Video.Loads.Count);
        ads.Video.FailLoad();
        ads.Video.FailLoad();
        Assert.Equal(4, ads.Video.Loads.Count);
    }
}
