/*
 * Checks what a video pays, using ScriptedVideoAds in place of a real service. A click or a direct
 * call to VideoAdsContoller starts a video, and the test chooses its outcome with End, which is
 * when a reward may be paid. Shown and ShownKinds record what was started, and Ready decides
 * whether a video can start at all. The shared VideoAdsContoller.instance exists only once a game
 * has run, so every test starts one first.
 */
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class RewardedVideoTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no row sees videos recorded
    /// by another.
    /// </summary>
    private readonly ScriptedVideoAds _videos = new();

    private GameTestApp InShop(int coins) => PowersFixture.InShop(_videos.Options, (DataSeaver.Coin, coins));

    [Fact]
    public void The_dispatcher_starts_the_video_service_for_its_game()
    {
        PowersFixture.StartWith(_videos.Options).Step();

        Assert.True(_videos.IsInitialized);
        Assert.Equal("rewardedVideo", _videos.GameId);
        Assert.NotNull(VideoAdsContoller.instance);
    }

    [Theory]
    [InlineData(ShowResult.Finished, 140, "the ad was successfull run")]
    [InlineData(ShowResult.Skipped, 40, "the ad was Skipped run")]
    [InlineData(ShowResult.Failed, 40, "the ad was FAILED run")]
    public void A_coin_video_pays_100_coins_only_when_watched_to_the_end(ShowResult result, int coins, string line)
    {
        var game = InShop(40);

        game.Click("ShopVideoCoinsButton");
        Assert.Equal(["rewardedVideo"], _videos.Shown);
        // Starting the video pays nothing; the balance may change only after End reports how it
        // finished.
        Assert.Equal(40, game.Progress.GetInt(DataSeaver.Coin));
        _videos.End(result);

        Assert.Equal(coins, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(coins, GameHandler.Coin);
        Assert.True(game.HasLogLine(line));
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, false)]
    public void A_revive_video_revives_only_when_watched_to_the_end(ShowResult result, bool revives)
    {
        var game = PowersFixture.Lost(_videos.Options);

        game.Click("ReviveVideoButton");
        _videos.End(result);
        // A little longer than the three-second countdown, so a granted revive has its ball in
        // play when the checks run.
        game.Test.StepSeconds(3.2f);

        Assert.Equal(!revives, game.Object("LoseWindow").ActiveSelf);
        Assert.Equal(revives ? 1 : 0, game.All("Ball").Count);
        Assert.Equal(revives, GameHandler.gameStart);
    }

    [Fact]
    public void A_press_while_no_video_is_ready_shows_nothing_and_keeps_the_reward_asked_for_before()
    {
        var game = InShop(0);
        game.Click("ShopVideoCoinsButton");
        _videos.Ready = false;

        // This request for a revive is turned away. Finishing the earlier video must then pay its
        // 100 coins and must not start a revive.
        VideoAdsContoller.instance!.ShowRewardedAd(VideoAdsContoller.ReviveReward);
        _videos.End(ShowResult.Finished);
        game.Step();

        Assert.Single(_videos.Shown);
        Assert.Equal(100, game.Progress.GetInt(DataSeaver.Coin));
        Assert.False(game.Object("ReviveCountdown").ActiveSelf);
    }

    [Fact]
    public void A_reward_kind_the_game_does_not_know_pays_nothing()
    {
        var game = InShop(10);

        // No button asks for this kind.
        VideoAdsContoller.instance!.ShowRewardedAd(7);
        _videos.End(ShowResult.Finished);
        // Long enough for a revive countdown to finish, so an unknown kind treated as a revive
        // would show as a change in the ball count.
        game.Test.StepSeconds(3.5f);

        Assert.True(game.HasLogLine("the ad was successfull run"));
        Assert.Equal(10, game.Progress.GetInt(DataSeaver.Coin));
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.ExperincerLevel));
        Assert.Single(game.All("Ball"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_video_between_levels_shows_when_ready_and_pays_nothing(bool ready, int shown)
    {
        var game = PowersFixture.StartWith(_videos.Options, (DataSeaver.Coin, 5));
        game.Step();
        _videos.Ready = ready;

        VideoAdsContoller.instance!.ShowNonRewardedAds();
        // Only a video that was started can be ended, so the not-ready row skips this.
        if (ready) _videos.End(ShowResult.Finished);

        Assert.Equal(shown, _videos.Shown.Count(p => p == "video"));
        // Assert.All passes on an empty list, so this line tests something only in the row where a
        // video is shown.
        Assert.All(_videos.ShownKinds, kind => Assert.Equal(VideoKind.NonRewarded, kind));
        Assert.Equal(5, game.Progress.GetInt(DataSeaver.Coin));
    }
}
