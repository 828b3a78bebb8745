/*
 * Plays levels through the real scenes with GameTestApp and compares the counts in App.Statistics
 * with figures worked out from the run itself. Coins and burst powers are seeded in game.Progress,
 * the level is played by clicks and steps, and LevelStats.Read and the StatsKeys entries give the
 * counts back. The statistics have a storage of their own, passed in through AppOptions, so a test
 * can seed a record as JSON text or hand the same storage to a second app. Such a second reader
 * must come after Shutdown, which leaves the counts in the storage.
 */
using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The player's statistics, counted as the real scenes are played and kept apart from the save.</summary>
public sealed class StatisticsTests
{
    // Five bricks of ten hits, which one burst (51 strikes) breaks and a few bullets do not, and a hazard aside.
    private static readonly LevelLibrary FiveBricks =
        LevelLibrary.FromFiles([("level-00.txt", "name: Five\ngrid:\n. . 10 10 10 10 10 . .\nE . . . . . . . .\n")]);

    // Times are counted in the frames of play; where a try starts or ends is a frame's matter.
    private const double FrameTolerance = 3 * GameClock.FixedStep;

    /// <summary>
    /// The balance has to cover Sliding.BulletPowerPrice, since the shop purchase is expected to go
    /// through. It is also the baseline from which the earned coins are worked out.
    /// </summary>
    private const int StartCoins = 1000;

    /// <summary>
    /// Expected figures come from clock readings and brick counts taken during the run, so each
    /// reading has to be made at the moment its try or run ends.
    /// </summary>
    [Fact]
    public void A_scripted_run_of_a_lost_try_and_a_won_one_is_counted_figure_by_figure()
    {
        // Held in a variable because the restarted app at the end reads the same storage.
        var record = new MemoryProgressStorage();
        var game = GameTestApp.Start(levels: FiveBricks, options: new AppOptions { StatisticsStorage = record, MobileAds = _ => new FakeMobileAds() });
        // Written straight to the save, so these coins are no earnings; the sum for CoinsEarned
        // takes them off again.
        game.Progress.SetInt(DataSeaver.Coin, StartCoins);
        game.Progress.SetInt(DataSeaver.BrustPowerLeft, 1);

        // First try: two seconds of play, then the only ball is lost and RETRY opens the level again.
        var start = PressPlay(game);
        game.Test.StepSeconds(2);
        game.LoseLastBall();
        var firstRun = game.App.Time.GameTime - start;
        // Bricks broken are the level's five less those still standing. This must be read before
        // RETRY, which puts five new ones up.
        var brokenInFirstTry = 5 - game.All("Brick").Count;
        game.Click("RetryButton").Step();

        // Second try: a bullet power bought in the shop (its time stands still) and fired, an extra ball lost on the
        // hazard, a burst.
        start = PressPlay(game);
        game.ParkBalls();
        game.Click("ShopButton").Click("ShopBuyBulletsButton").Click("ShopCloseButton");
        game.Click("FireButton");
        var hazard = Assert.Single(game.All("Enemy")).Transform.Position;
        // The ball starts 0.8 under the hazard and heads for positive Y, straight into it. Its
        // loss ends a run but not the try, because the parked balls are still in play.
        var extra = game.Launch(new Vector2(hazard.X, hazard.Y - 0.8f), new Vector2(0, 1));
        game.StepUntilRemoved(extra.Object);
        var lostAt = game.App.Time.GameTime;
        game.Click("BurstButton");
        // The wait is capped at 600 frames, so a burst that does not win fails on the assert below
        // instead of looping for ever.
        for (var i = 0; i < 600 && !game.Handler.openWinWindow; i++) game.Step();
        Assert.True(game.Handler.openWinWindow, "the burst did not win the level");
        // Read before the six seconds of coin counting, which belong neither to the try nor to its
        // last run.
        var won = game.App.Time.GameTime;
        // The level-complete window's 200 coins count up meanwhile.
        game.Test.StepSeconds(6);

        var level = LevelStats.Read(game.App.Statistics, 0);
        // Two tries, one win. The balls lost are the first try's last ball and the extra one on
        // the hazard; the powers used are the bullets and the burst.
        Assert.Equal((2, 1, 2, 2), (level.Tries, level.Wins, level.BallsLost, level.PowersUsed));
        var secondTry = won - start;
        Assert.Equal(secondTry, level.LastSeconds!.Value, FrameTolerance);
        // With a single win the last time is the best time as well.
        Assert.Equal(level.LastSeconds, level.BestSeconds);

        var stats = game.App.Statistics;
        // A win means all five bricks of the second try are gone, so only the first try's share
        // varies.
        Assert.Equal(brokenInFirstTry + 5, stats.GetInt(StatsKeys.BricksBroken));
        Assert.Equal(Sliding.BulletPowerPrice, stats.GetInt(StatsKeys.CoinsSpent));
        // Spending is added back to the change in balance. With a price P and a reward of 200 the
        // balance ends at 1200 - P, and 1200 - P - 1000 + P gives 200 earned.
        Assert.Equal(SavedCounter.Coin.Value - StartCoins + Sliding.BulletPowerPrice, stats.GetInt(StatsKeys.CoinsEarned));
        Assert.True(stats.GetInt(StatsKeys.CoinsEarned) >= 200, "the level's reward was earned");
        // The stored count is in whole seconds, so a fraction on either side of a full second may
        // shift it by one.
        Assert.Equal(Math.Floor(firstRun + secondTry), stats.GetInt(StatsKeys.SecondsPlayed), 1.0);
        // The runs: the first try until its loss, then through the retry until the extra ball, then to the win.
        var runs = new[] { firstRun, lostAt - start, won - lostAt };
        Assert.Equal(runs.Max(), stats.GetFloat(StatsKeys.LongestRunSeconds), 2 * FrameTolerance);
        // The current run began at the extra ball's loss and stops at the win. Had the six seconds
        // after it been counted, the figure would miss by far more than three frames.
        Assert.Equal(runs[^1], stats.GetFloat(StatsKeys.RunSeconds), FrameTolerance);

        // The record is written behind like the save and comes back whole at the next launch.
        game.App.Shutdown();
        // Only the statistics storage is handed on, so what the new app shows of this level's
        // counts can come from nowhere else.
        var restarted = GameTestApp.Start(levels: FiveBricks, options: new AppOptions { StatisticsStorage = record });
        Assert.Equal(level, LevelStats.Read(restarted.App.Statistics, 0));
        Assert.Equal(stats.GetInt(StatsKeys.BricksBroken), restarted.App.Statistics.GetInt(StatsKeys.BricksBroken));
        // The save's own text must hold no key of a level's statistics.
        Assert.DoesNotContain("Level0", game.Test.Storage.Text);

        // And the STATS window shows what was counted.
        restarted.Click("SettingsButton").Click("StatsButton").Step(GameTestApp.Settle);
        // The expected texts follow the order of the object names below, so the two lists must be
        // changed together.
        Assert.Equal(["LEVEL 0", "2", "1", "2", "2", StatsText.Duration(level.BestSeconds), NumberText.Of(stats.GetInt(StatsKeys.BricksBroken))],
            new[] { "StatsLevel", "StatsLevelTries", "StatsLevelWins", "StatsLevelBallsLost", "StatsLevelPowersUsed", "StatsLevelBest", "StatsBricksBroken" }
                .Select(restarted.TextOf));
    }

    /// <summary>
    /// Three wins after waits of about 2, 3 and 1 seconds should leave bests of 2, 2 and 1, while
    /// the last time follows each win.
    /// </summary>
    [Fact]
    public void A_slower_win_is_only_the_last_and_a_faster_one_becomes_the_best()
    {
        var game = GameTestApp.Start(levels: FiveBricks, options: new AppOptions { MobileAds = _ => new FakeMobileAds() });
        // Each try waits this long before the burst that wins it.
        float[] waits = [2, 3, 1];
        var seen = new List<(float? Best, float? Last)>();
        foreach (var wait in waits)
        {
            // Level 0 is set anew for each round so that all three wins land in one level's
            // record, and the burst power is refilled because each round uses it up.
            game.Progress.SetInt(GameHandler.WhichLevelKey, 0);
            game.Progress.SetInt(DataSeaver.BrustPowerLeft, 1);
            game.Play();
            game.ParkBalls();
            game.Test.StepSeconds(wait);
            game.Click("BurstButton");
            for (var i = 0; i < 600 && !game.Handler.openWinWindow; i++) game.Step();
            // Read inside the loop, as the next win overwrites LastSeconds.
            var level = LevelStats.Read(game.App.Statistics, 0);
            seen.Add((level.BestSeconds, level.LastSeconds));
            game.App.LoadScene(GameScene.Name);
            game.Step();
        }

        var (first, slower, faster) = (seen[0].Last!.Value, seen[1].Last!.Value, seen[2].Last!.Value);
        // Checks the premise first: the waits differ by a second, and 0.9 leaves a tenth for
        // frames that do not line up. Without clearly different times the check of the bests would
        // prove little.
        Assert.True(slower > first + 0.9f && faster < first - 0.9f, $"wins in {first}, {slower}, {faster}");
        Assert.Equal([first, first, faster], seen.Select(s => s.Best!.Value));
        Assert.Equal(3, LevelStats.Read(game.App.Statistics, 0).Wins);
    }

    /// <summary>
    /// Each count is seeded at int.MaxValue and then given a reason to rise. A plain unchecked
    /// addition would turn 2147483647 into -2147483648.
    /// </summary>
    [Fact]
    public void A_count_at_the_top_of_its_range_stays_there_instead_of_wrapping_round()
    {
        const int Top = int.MaxValue;
        var counts = new[]
        {
            "Level0.Tries", "Level0.Wins", "Level0.BallsLost", "Level0.PowersUsed",
            StatsKeys.BricksBroken, StatsKeys.CoinsEarned, StatsKeys.CoinsSpent,
        };
        // Doubled braces are literal ones in an interpolated string, so the text reads {"ints":
        // {"Level0.Tries": 2147483647, ...}}.
        var record = new MemoryProgressStorage { Text = $"{{\"ints\": {{{string.Join(", ", counts.Select(k => $"\"{k}\": {Top}"))}}}}}" };
        var game = GameTestApp.Start(levels: FiveBricks, options: new AppOptions { StatisticsStorage = record, MobileAds = _ => new FakeMobileAds() });
        game.Progress.SetInt(DataSeaver.Coin, StartCoins);
        game.Progress.SetInt(DataSeaver.BrustPowerLeft, 1);

        // A lost try, then a won one with a purchase, a power used and the level's coins counted up.
        PressPlay(game);
        game.LoseLastBall();
        game.Click("RetryButton").Step();
        PressPlay(game);
        game.ParkBalls();
        game.Click("ShopButton").Click("ShopBuyBulletsButton").Click("ShopCloseButton");
        game.Click("BurstButton");
        for (var i = 0; i < 600 && !game.Handler.openWinWindow; i++) game.Step();
        Assert.True(game.Handler.openWinWindow, "the burst did not win the level");
        game.Test.StepSeconds(6);

        // Shows that coins really came in after the purchase. If none had, CoinsEarned would stand
        // at its top without having been tested.
        Assert.True(SavedCounter.Coin.Value > StartCoins - Sliding.BulletPowerPrice, "the level's reward was not counted up");
        Assert.All(counts, key => Assert.Equal(Top, game.App.Statistics.GetInt(key)));
    }

    /// <summary>
    /// Three kinds of damage: a value of the wrong type beside a good one, a number too large for a
    /// float, and text that ends before its closing brace.
    /// </summary>
    public static TheoryData<string> DamagedRecords => new()
    {
        "{\"ints\": {\"BricksBroken\": 40, \"CoinsEarned\": \"lots\"}}",
        "{\"ints\": {\"BricksBroken\": 40}, \"floats\": {\"LongestRunSeconds\": 1e999}}",
        "{\"ints\": {\"BricksBroken\": 40}",
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_stats_file_is_kept_aside_with_one_warning_and_play_goes_on(string text)
    {
        // A real directory is needed here, because the copy kept aside is a file found by its
        // name.
        var dir = Directory.CreateTempSubdirectory("shatterbloom-stats-").FullName;
        try
        {
            var file = Path.Combine(dir, "stats.json");
            File.WriteAllText(file, text);
            var options = new AppOptions { StatisticsStorage = new FileProgressStorage(dir, "stats.json") };
            var game = GameTestApp.Start(levels: FiveBricks, options: options);

            var warning = Assert.Single(game.App.Log.Recent, line => line.StartsWith("Statistics:", StringComparison.Ordinal));
            Assert.StartsWith($"Statistics: {file} could not be read whole (", warning);
            // The copy must hold the damaged text unchanged, and there must be just one.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "stats.json.corrupt-*"))));
            // How much survives depends on the damage, so the value is read here rather than
            // fixed. WinLevel adds no broken bricks, which lets the same number be expected after
            // the reread.
            var kept = game.App.Statistics.GetInt(StatsKeys.BricksBroken);

            game.WinLevel();
            Assert.True(game.IsOpen("CompleteWin"));
            // Shutdown comes before the reread so that the win is in the file by then.
            game.App.Shutdown();

            // Declared inside the try block, so it is disposed before the finally block deletes
            // the directory.
            using var reread = new Statistics(new FileProgressStorage(dir, "stats.json"), new GameLog());
            Assert.Equal((1, 1), (LevelStats.Read(reread, 0).Tries, LevelStats.Read(reread, 0).Wins));
            Assert.Equal(kept, reread.GetInt(StatsKeys.BricksBroken));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_full_record_makes_room_for_a_new_level_by_dropping_the_lowest()
    {
        // Levels 100 to 100 + MaxLevels - 1, which fills the record exactly to its limit; one more
        // level forces one out.
        var seeded = string.Join(", ", Enumerable.Range(100, PlayRecord.MaxLevels).Select(n => $"\"Level{n}.Tries\": 1, \"Level{n}.Wins\": 1"));
        // Level 100 also gets a best time, to show that its floats go together with its counts.
        var record = new MemoryProgressStorage { Text = $"{{\"ints\": {{{seeded}}}, \"floats\": {{\"Level100.BestSeconds\": 50}}}}" };
        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(1000), options: new AppOptions { StatisticsStorage = record });

        game.Play();

        var levels = new List<int>();
        LevelKeys.Recorded(game.App.Statistics, levels);
        Assert.Equal(PlayRecord.MaxLevels, levels.Count);
        // Recorded lists the levels in ascending order, so the first entry shows that 100 was
        // dropped and the last that 1000 came in.
        Assert.Equal(101, levels[0]);
        Assert.Equal(1000, levels[^1]);
        Assert.False(game.App.Statistics.HasKey("Level100.BestSeconds"));
        Assert.Equal(1, LevelStats.Read(game.App.Statistics, 1000).Tries);
    }

    [Fact]
    public void The_classic_mode_adds_nothing_to_the_record()
    {
        var game = GameTestApp.Start();
        game.Step();
        // Taken after the first step, so keys written at start-up are not blamed on the classic
        // mode.
        var before = game.App.Statistics.Keys.Count;
        game.Click("ClassicModeButton");
        game.Step(2);
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        var bricks = game.Scene.CountWithTag("Brick");

        game.Autoplay(player, 60 * 40);

        // Bricks must have been broken, or an unchanged record would say nothing about whether
        // they are counted.
        Assert.True(game.Scene.CountWithTag("Brick") < bricks, "the classic mode broke no brick");
        Assert.Equal(before, game.App.Statistics.Keys.Count);
    }

    /// <summary>Presses PLAY and lets the ball's start run; returns the game time at which the try began.</summary>
    private static double PressPlay(GameTestApp game)
    {
        // The clock is read after the click but before the two steps, so those frames count as
        // part of the try.
        game.Click("PlayButton");
        var pressed = game.App.Time.GameTime;
        game.Step(2);
        return pressed;
    }
}
