using System.Numerics;
using Shatterbloom.Desktop;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>A press and its release that both come between two refreshes of the window still press the button under them.</summary>
public class QuickTapTests
{
    private static Vector2 CentreOf(GameTestApp game, string button) => game.Object(button).Require<Graphic>().CanvasRect.Centre;

    /// <summary>What the window's mouse feeds for a tap that raylib saw only as a trace: the button up before and after.</summary>
    private static void Tap(GameTestApp game, PointerFeed feed, string button)
    {
        game.Step(GameTestApp.Settle);
        var at = CentreOf(game, button);
        feed.Feed(game.App.Input, new MouseReading(at, Held: false, Tapped: false));
        game.Step();
        feed.Feed(game.App.Input, new MouseReading(at, Held: false, Tapped: true));
        game.Step(2);
    }

    [Fact]
    public void A_quick_tap_on_BALLS_opens_the_ball_shop()
    {
        var game = GameTestApp.Start(options: new AppOptions { MobileAds = _ => new FakeMobileAds() });
        var feed = new PointerFeed();

        Tap(game, feed, "BallShopMainMenuButton");

        Assert.True(game.IsOpen("BallShop"));
    }

    [Fact]
    public void Quick_taps_open_the_daily_reward_and_then_its_ready_chest()
    {
        var game = GameTestApp.Start(options: new AppOptions { MobileAds = _ => new FakeMobileAds(), LocalTicks = () => 639_000_000_000_000_000 });
        var feed = new PointerFeed();
        Tap(game, feed, "DailyRewardButton");
        Assert.True(game.IsOpen("DailyPrize"));
        Assert.Equal(Chest.ReadyText, game.Object("ChestButton").GetComponentInChildren<Text>()!.Value);

        Tap(game, feed, "ChestButton");

        Assert.Equal("639000000000000000", game.Progress.GetString(Chest.LastChestOpenKey));
        Assert.False(game.Object("ChestButton").Require<Button>().Interactable);
    }

    [Fact]
    public void A_quick_tap_reaches_the_game_as_a_press_and_then_a_release_one_frame_apart()
    {
        var game = GameTestApp.Start();
        var feed = new PointerFeed();
        var input = game.App.Input;
        var at = new Vector2(300, 400);

        feed.Feed(input, new MouseReading(at, Held: false, Tapped: true));
        game.Step();
        Assert.True(input.PointerDown && input.PointerHeld);
        game.Step();
        Assert.True(input.PointerUp && !input.PointerHeld);
        Assert.Equal(at, input.PointerPosition);
    }

    /// <summary>Between two readings: whether the button was held, whether it is, and whether a press overwrote the mark.</summary>
    [Theory]
    [InlineData(false, false, true, true)]    // a press and its release, both between the readings
    [InlineData(false, false, false, false)]  // nothing happened
    [InlineData(true, false, true, false)]    // the release of a held press, fed as such
    [InlineData(false, true, true, false)]    // a press still held, fed as such
    [InlineData(true, true, false, false)]    // a press held throughout
    public void A_tap_between_two_refreshes_is_told_by_the_press_that_overwrote_the_mark(bool wasHeld, bool held, bool pressedSinceMark,
        bool tapped)
    {
        Assert.Equal(tapped, RaylibMouse.TappedBetween(wasHeld, held, pressedSinceMark));
    }
}
