using Shatterbloom.Game;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Xunit.Abstractions;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// Unattended play as a long <c>--autoplay</c> run has it: the built-in player from a fresh save, through the splash,
/// the menu, the ads and level after level. A few minutes of it always run; with SHATTERBLOOM_SOAK_HOURS set, each
/// seed plays that many hours of game time (24 for the full soak).
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private const string HoursVariable = "SHATTERBLOOM_SOAK_HOURS";
    private const double ShortSeconds = 300;
    private const double CheckEverySeconds = 3600;

    private const int MostScenesAlive = 3;

    // Far above what a level in play holds, far below a leak's day. The busiest moment seen in a day's play, a level
    // past 450 with 28 balls in play, held about 4000 objects: some 400 hit effects of four parts each.
    private const int MostObjects = 6000;

    /// <summary>One unattended run: the game's app, its player, and what was seen along the way.</summary>
    private sealed class Run
    {
        private readonly List<WeakReference<Scene>> _scenes = new();
        private Scene? _last;

        public Run(int seed)
        {
            App = ShatterbloomGame.CreateApp(new AppOptions { Seed = seed, Storage = new MemoryProgressStorage(), FailOnBuildError = true });
            Player = ShatterbloomGame.CreateAutoplayer(App);
            App.Start();
        }

        public App App { get; }
        public IAutoplayer Player { get; }
        public int MostObjectsSeen { get; private set; }
        public int ScenesLoaded => _scenes.Count;
        public int Level => App.Progress.GetInt(GameHandler.WhichLevelKey);

        public void PlayUntil(double seconds)
        {
            while (App.Time.UnscaledTime < seconds)
            {
                Player.BeforeFrame();
                App.Step();
                var scene = App.ActiveScene!;
                if (scene != _last)
                {
                    _last = scene;
                    _scenes.Add(new WeakReference<Scene>(scene));
                }
                MostObjectsSeen = Math.Max(MostObjectsSeen, scene.Objects.Count);
            }
        }

        /// <summary>
        /// Scenes still alive after a full collection: the active one and at most a couple of those it replaced (the
        /// ad overlay remembers the scene of the last ad), however many were loaded.
        /// </summary>
        public int ScenesAlive()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return _scenes.Count(s => s.TryGetTarget(out _));
        }
    }

    [Fact]
    public void A_few_minutes_of_unattended_play_win_levels_with_no_error_and_nothing_left_behind()
    {
        var run = new Run(seed: 7);

        run.PlayUntil(ShortSeconds);

        output.WriteLine($"level {run.Level}, scenes loaded {run.ScenesLoaded}, most objects {run.MostObjectsSeen}");
        Assert.Equal(0, run.App.ErrorCount);
        Assert.True(run.Level >= 2, $"only level {run.Level} reached in {ShortSeconds} s");
        Assert.InRange(run.MostObjectsSeen, 1, MostObjects);
        Assert.True(run.ScenesLoaded >= 2 * MostScenesAlive, $"only {run.ScenesLoaded} scenes loaded");
        Assert.InRange(run.ScenesAlive(), 1, MostScenesAlive);
    }

    public static TheoryData<int> SoakSeeds() => new([1, 2, 3]);

    /// <summary>A theory that runs only when the soak's length is set.</summary>
    private sealed class SoakTheoryAttribute : TheoryAttribute
    {
        public SoakTheoryAttribute()
        {
            if (Hours is null) Skip = $"set {HoursVariable} to the hours of game time to play (24 for the full soak)";
        }
    }

    private static double? Hours =>
        double.TryParse(Environment.GetEnvironmentVariable(HoursVariable), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var hours) && hours > 0 ? hours : null;

    [SoakTheory]
    [MemberData(nameof(SoakSeeds))]
    public void Hours_of_unattended_play_keep_winning_levels_with_no_error_and_nothing_left_behind(int seed)
    {
        var run = new Run(seed);
        var levels = new List<int> { run.Level };

        var end = Hours!.Value * 3600;
        var every = Math.Min(CheckEverySeconds, end);
        for (var checkpoint = every; checkpoint <= end + every / 2; checkpoint += every)
        {
            run.PlayUntil(checkpoint);
            levels.Add(run.Level);
            output.WriteLine($"seed {seed}, hour {checkpoint / 3600:0.##}: level {run.Level}, scenes {run.ScenesLoaded}, most objects {run.MostObjectsSeen}, alive {run.ScenesAlive()}");
            Assert.Equal(0, run.App.ErrorCount);
            Assert.InRange(run.MostObjectsSeen, 1, MostObjects);
            Assert.InRange(run.ScenesAlive(), 1, MostScenesAlive);
            // No two checks go by without a level won.
            if (levels.Count >= 3) Assert.True(levels[^1] > levels[^3], $"levels by the hour: {string.Join(", ", levels)}");
        }
    }
}
