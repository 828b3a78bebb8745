using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// The simulated ads call the game's handlers from outside any hook: one that throws is reported, and the ad and
/// the other handlers carry on as if it had returned.
/// </summary>
[Collection(nameof(AdHandlerTests))]
public sealed class AdHandlerTests
{
    private readonly List<string> _heard = new();
    private readonly TestApp _app = TestApp.WithScene(_ => { });

    public AdHandlerTests() => _app.AllowErrors = true;

    [Fact]
    public void A_load_handler_that_throws_is_reported_and_the_next_ad_still_loads()
    {
        var ads = _app.App.MobileAds;
        var first = ads.CreateInterstitial("first");
        var second = ads.CreateInterstitial("second");
        first.Loaded += () => throw new InvalidOperationException("broken handler");
        second.Loaded += () => _heard.Add("second loaded");
        first.Load();
        second.Load();

        _app.StepSeconds(0.2f);

        Assert.Equal(["second loaded"], _heard);
        Assert.True(first.IsLoaded);
        AssertReported("ad event loaded");
    }

    [Fact]
    public void A_reward_handler_that_throws_is_reported_and_the_video_still_closes()
    {
        var video = _app.App.MobileAds.RewardedVideo;
        video.Load("rewarded");
        _app.StepSeconds(0.2f);
        video.Rewarded += (_, _) => throw new InvalidOperationException("broken handler");
        video.Closed += () => _heard.Add("closed");

        video.Show();
        _app.StepSeconds(SimulatedAdSettings.Reliable.VideoLength + 0.1f);

        Assert.False(_app.App.Overlay.IsShowing);
        Assert.Equal(["closed"], _heard);
        AssertReported("ad event rewarded");
    }

    [Fact]
    public void A_video_callback_that_throws_is_reported_to_the_app_not_to_the_caller()
    {
        // Not initialised yet: the showing fails at once, inside the call.
        _app.App.VideoAds.Show("rewardedVideo", VideoKind.Rewarded, _ => throw new InvalidOperationException("broken handler"));

        AssertReported("ad event show result");
    }

    private void AssertReported(string what)
    {
        Assert.Equal(1, _app.App.ErrorCount);
        Assert.Contains(_app.App.Log.Recent, l => l.StartsWith($"Error in {what} of the app: ") && l.Contains("broken handler"));
    }
}
