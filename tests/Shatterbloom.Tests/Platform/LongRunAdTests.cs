/*
 * Steps a test app through ad loads and counts frames against the simulated load delay. One test
 * first pushes the ad clocks far ahead; the others leave a scene while its ads are loading or
 * showing. For those, AdRequester subscribes to the ad events in its start hook and writes them to
 * the list the test holds, so the test can still read it after the scene has gone.
 */
using System.Runtime.CompilerServices;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

/// <summary>The simulated ads over runs of hundreds of hours, and across scene loads.</summary>
[Collection(nameof(LongRunAdTests))]
public sealed class LongRunAdTests
{
    /// <summary>
    /// Rounded up to whole frames: a delay of 2.5 steps would count as 3.
    /// </summary>
    private static readonly int LoadFrames = (int)Math.Ceiling(SimulatedAdSettings.Reliable.LoadDelay / GameClock.FixedStep);

    private readonly List<string> _heard = new();

    [Theory]
    [InlineData(0.0)]
    [InlineData(1 << 18)]
    [InlineData(1 << 20)]
    [InlineData(3_600_000.0)]
    public void Ads_load_on_time_however_long_the_app_has_run(double runSeconds)
    {
        // Ticking the ad services directly ages their clocks without stepping any frames. The run
        // lengths matter for precision: neighbouring float values lie 1/32 s apart at 2^18 seconds
        // and 1/8 s apart at 2^20, so a float clock adding 1/60 s would run fast at the first and
        // stand still at the second.
        var test = TestApp.WithScene(_ => { });
        ((IAdTicker)test.App.MobileAds).Tick(runSeconds);
        ((IAdTicker)test.App.VideoAds).Tick(runSeconds);
        var interstitial = test.App.MobileAds.CreateInterstitial("late");
        var videos = test.App.VideoAds;
        videos.Initialize("game", testMode: true);
        interstitial.Load();
        Assert.False(videos.IsReady("rewardedVideo"));

        test.Step(LoadFrames - 1);
        Assert.False(interstitial.IsLoaded);
        Assert.False(videos.IsReady("rewardedVideo"));
        // Two steps end one frame past LoadFrames, which leaves room for rounding.
        test.Step(2);
        Assert.True(interstitial.IsLoaded);
        Assert.True(videos.IsReady("rewardedVideo"));
    }

    [Fact]
    public void A_scene_left_while_its_ads_load_is_let_go_and_its_handlers_are_never_called()
    {
        var test = new TestApp(new SceneCatalog().Add("First", RequestAds).Add("Second", _ => { }));
        test.App.Start();
        // The start hook has to run, or no ad would have been requested before the scene is left.
        test.Step();
        var first = WeakScene(test);

        test.App.LoadScene(1);
        test.Step(LoadFrames * 3);

        Assert.Empty(_heard);
        Assert.Equal(0, ((SimulatedMobileAds)test.App.MobileAds).PendingLoads);
        Assert.Null(test.App.MobileAds.VisibleBanner);
        // The second collection frees objects that the first kept alive only for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "the first scene is still held after it was unloaded");
    }

    [Fact]
    public void An_ad_that_closes_after_its_scene_has_gone_calls_nothing_of_that_scene()
    {
        var test = new TestApp(new SceneCatalog().Add("First", RequestAds).Add("Second", _ => { }));
        test.App.Start();
        test.Step(LoadFrames + 1);
        var interstitial = test.Scene.FindIncludingInactive("Ads")!.Require<AdRequester>().Interstitial!;
        Assert.True(interstitial.IsLoaded);

        interstitial.Show();
        test.App.LoadScene(1);
        test.Step();
        test.StepSeconds(SimulatedAdSettings.Reliable.InterstitialLength + 0.1f);

        Assert.False(test.App.Overlay.IsShowing);
        // The banner comes first because it was requested first. A "closed" line would mean that
        // the departed scene's handler was still called.
        Assert.Equal(["banner loaded", "loaded", "opening"], _heard);
    }

    // Kept out of the test's own frame, so that no local of the test holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakScene(TestApp test) => new(test.Scene);

    private void RequestAds(Scene scene)
    {
        var requester = scene.CreateObject("Ads").AddComponent<AdRequester>();
        requester.Heard = _heard;
    }

    /// <summary>Asks for a banner and an interstitial when it starts, and notes every event it hears.</summary>
    private sealed class AdRequester : Behaviour
    {
        public List<string> Heard = null!;
        public IInterstitialAd? Interstitial;

        /// <summary>
        /// Handlers are attached before each Load call, so no event can come before its listener.
        /// </summary>
        protected internal override void OnStart()
        {
            var banner = App.MobileAds.CreateBanner("banner", BannerPlacement.Bottom);
            banner.Loaded += () => Heard.Add("banner loaded");
            banner.Load();
            Interstitial = App.MobileAds.CreateInterstitial("interstitial");
            Interstitial.Loaded += () => Heard.Add("loaded");
            Interstitial.Opening += () => Heard.Add("opening");
            Interstitial.Closed += () => Heard.Add("closed");
            Interstitial.Load();
        }
    }
}
