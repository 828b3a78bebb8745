/*
 * Pins the timing of the daily chest: when it is ready, what its countdown says and what the save
 * holds. A hand-set `Clock` stands in for local time through `AppOptions.LocalTicks`, so tests
 * move hours by changing `Now` and then calling `Step`, since the chest reacts to the clock on a
 * frame. `DailyWindow` starts a game, optionally plants a last opening, and opens the reward
 * window. The tests then read the chest through `ChestButton` and `Countdown`. The last opening is
 * stored under `Chest.LastChestOpenKey` as decimal ticks, and the wait is 12 hours.
 */
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class DailyChestTests
{
    /// <summary>
    /// Clock values and the stored opening are ticks of 100 ns, so seconds are multiplied by this
    /// before they move the clock.
    /// </summary>
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private static readonly long Noon = new DateTime(2026, 12, 22, 12, 0, 0).Ticks;
    private static readonly long TwelveHours = TimeSpan.FromHours(12).Ticks;

    /// <summary>A device clock that the test sets by hand.</summary>
    private sealed class Clock
    {
        /// <summary>
        /// The game gets a lambda that reads this field at each call, so a new value counts from
        /// the next frame without a restart.
        /// </summary>
        public long Now = Noon;
    }

    /// <summary>"Game 1" with this clock and, if given, a stored last opening, the daily reward window open.</summary>
    private static GameTestApp DailyWindow(Clock clock, string? lastOpen = null, MemoryProgressStorage? storage = null)
    {
        var game = GameTestApp.Start(storage, options: new AppOptions { LocalTicks = () => clock.Now, MobileAds = _ => new FakeMobileAds() });
        // The opening is stored before the first step and before the window opens, so the chest's
        // first frame already finds it.
        if (lastOpen is not null) game.Progress.SetString(Chest.LastChestOpenKey, lastOpen);
        game.Step();
        return game.Click("DailyRewardButton");
    }

    private static Button ChestButton(GameTestApp game) => game.Object("ChestButton").Require<Button>();

    /// <summary>
    /// The label is a child of the button and shows either "Ready" or the time left.
    /// </summary>
    private static string Countdown(GameTestApp game) => game.Object("ChestButton").GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void On_the_first_run_the_chest_is_ready_and_the_menu_marks_it()
    {
        var clock = new Clock();
        var game = GameTestApp.Start(options: new AppOptions { LocalTicks = () => clock.Now, MobileAds = _ => new FakeMobileAds() });
        game.Step();
        Assert.True(game.Object("DailyReadyMark").ActiveInHierarchy);

        game.Click("DailyRewardButton");

        Assert.True(ChestButton(game).Interactable);
        Assert.Equal("Ready", Countdown(game));
        // With nothing stored, the log must still hold the clock's ticks as a line.
        Assert.True(game.HasLogLine(Noon.ToString()));
    }

    [Fact]
    public void Opening_disables_the_chest_at_once_and_the_next_frame_shows_the_whole_wait_counting_down()
    {
        var clock = new Clock();
        var game = DailyWindow(clock);

        game.Click("ChestButton");

        // Checked before any step: the click itself must disable the button and store the time,
        // while the label follows on the next frame.
        Assert.False(ChestButton(game).Interactable);
        Assert.Equal(Noon.ToString(), game.Progress.GetString(Chest.LastChestOpenKey));
        game.Step();
        Assert.Equal("12h00m 00s", Countdown(game));
        clock.Now += 3 * TicksPerSecond;
        game.Step();
        Assert.Equal("11h59m 57s", Countdown(game));
        game.Click("DailyRewardCloseButton");
        Assert.False(game.Object("DailyReadyMark").ActiveInHierarchy);
    }

    /// <summary>Seconds since the last opening, and the label that the 12-hour wait then shows.</summary>
    [Theory]
    [InlineData(0.0, "12h00m 00s")]
    [InlineData(0.5, "12h00m 00s")]
    [InlineData(0.6, "11h59m 59s")]
    [InlineData(24770.6, "5h07m 09s")]
    [InlineData(39599.0, "1h00m 01s")]
    [InlineData(40139.6, "0h51m 00s")]
    [InlineData(40140.6, "0h50m 59s")]
    [InlineData(43140.4, "0h01m 00s")]
    [InlineData(43199.9, "0h00m 00s")]
    [InlineData(43200.0, "0h00m 00s")]
    public void The_countdown_shows_the_time_left_rounded_to_whole_seconds_as_hours_and_two_digit_minutes_and_seconds(double elapsedSeconds,
        string expected)
    {
        var clock = new Clock();
        // The opening is set back from Noon and the clock stands still. For 24770.6 s, 43200 -
        // 24770.6 = 18429.4 s are left, which rounds to 18429 s, or 5h07m 09s. At 43200.0 s
        // exactly nothing is left, yet the chest is still waiting.
        var game = DailyWindow(clock, (Noon - (long)Math.Round(elapsedSeconds * TicksPerSecond)).ToString());

        game.Step();

        Assert.Equal(expected, Countdown(game));
        Assert.False(ChestButton(game).Interactable);
    }

    [Fact]
    public void Across_every_minute_of_the_wait_the_countdown_never_shows_60_and_is_never_off_by_more_than_half_a_second()
    {
        var clock = new Clock();
        var game = DailyWindow(clock).Click("ChestButton");
        // Starts above any possible reading, so the first label passes the check that the
        // countdown never rises.
        var last = int.MaxValue;
        for (var minute = 720; minute >= 1; minute--)
        {
            // Either side of the minute's turn, and on it.
            foreach (var past in new[] { -0.7, -0.5, -0.3, 0.0, 0.3, 0.5, 0.7 })
            {
                // A negative `past` lies before the minute's turn. For minute 1 the time left runs
                // 60.7, 60.5, 60.3, 60, 59.7, 59.5, 59.3 s, so the clock only moves forward
                // through both loops.
                var left = minute * 60 - past;
                // More than 12 hours left would put the clock before the opening, which makes the
                // chest ready instead of counting.
                if (left > 12 * 3600) continue;
                clock.Now = Noon + TwelveHours - (long)Math.Round(left * TicksPerSecond);
                game.Step();

                var text = Countdown(game);
                var parts = System.Text.RegularExpressions.Regex.Match(text, @"^(\d+)h(\d\d)m (\d\d)s$");
                Assert.True(parts.Success, text);
                var (hours, minutes, seconds) = (int.Parse(parts.Groups[1].Value), int.Parse(parts.Groups[2].Value), int.Parse(parts.Groups[3].Value));
                // Rounding the seconds apart from the minutes would show 59.7 s as 0h00m 60s;
                // rounding the total first carries it to 0h01m 00s.
                Assert.True(minutes < 60 && seconds < 60, $"{text} with {left} s left");
                var shown = hours * 3600 + minutes * 60 + seconds;
                // Both ends are allowed, because a time left that ends in exactly half a second
                // may round either way.
                Assert.InRange(shown - left, -0.5, 0.5);
                Assert.True(shown <= last, $"{text} after {last} s was shown");
                last = shown;
            }
        }
    }

    [Fact]
    public void The_chest_turns_ready_on_the_first_frame_below_0_and_stays_so_whatever_the_clock_does()
    {
        var clock = new Clock();
        var game = DailyWindow(clock).Click("ChestButton");

        // Exactly 0 left is still waiting, however many frames pass; only a negative remainder
        // makes the chest ready.
        clock.Now = Noon + TwelveHours;
        game.Step(3);
        Assert.False(ChestButton(game).Interactable);
        Assert.Equal("0h00m 00s", Countdown(game));

        // Near 12 hours a 32-bit float of milliseconds goes in steps of 4: the wait is over one step later.
        clock.Now += 4 * TimeSpan.TicksPerMillisecond;
        game.Step();
        Assert.True(ChestButton(game).Interactable);
        Assert.Equal("Ready", Countdown(game));

        // The stored opening is still Noon, so counting afresh would show the full 12 hours. Once
        // ready, the chest must stay ready until it is opened.
        clock.Now = Noon;
        game.Step(10);
        Assert.True(ChestButton(game).Interactable);
        Assert.Equal("Ready", Countdown(game));
    }

    /// <summary>
    /// The stored text must be plain digits that fit the number type: empty text, words, a sign, a
    /// decimal point, a leading space and a value beyond 64 bits each count as no opening at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("12.5")]
    [InlineData(" 639000000000000000")]
    [InlineData("99999999999999999999999")]
    public void A_stored_opening_that_is_not_a_decimal_number_makes_the_chest_ready(string stored)
    {
        var game = DailyWindow(new Clock(), stored);

        game.Step();

        Assert.True(ChestButton(game).Interactable);
        Assert.Equal("Ready", Countdown(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3600)]
    [InlineData(100L * 365 * 24 * 3600)]
    public void A_clock_set_back_before_the_last_opening_makes_the_chest_ready(long secondsBack)
    {
        var clock = new Clock();
        var game = DailyWindow(clock).Click("ChestButton");
        game.Step();
        Assert.False(ChestButton(game).Interactable);

        // The opening now lies in the future. Counting on would show more than 12 hours, about a
        // century in the last case, so the chest turns ready instead.
        clock.Now -= secondsBack * TicksPerSecond;
        game.Step();

        Assert.True(ChestButton(game).Interactable);
        Assert.Equal("Ready", Countdown(game));
    }

    [Fact]
    public void A_clock_at_the_end_of_the_calendar_still_counts_down()
    {
        var clock = new Clock { Now = DateTime.MaxValue.Ticks };
        // Opened one hour before the last moment a `DateTime` can hold, the chest would be due
        // past that limit, so the time left must come from elapsed ticks and not from a due date.
        var game = DailyWindow(clock, (DateTime.MaxValue.Ticks - TimeSpan.FromHours(1).Ticks).ToString());

        game.Step();

        Assert.Equal("11h00m 00s", Countdown(game));
    }

    [Theory]
    [InlineData(1e12f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public void A_wait_too_long_to_count_shows_a_countdown_and_no_error(float msToWait)
    {
        var clock = new Clock();
        var game = GameTestApp.Start(options: new AppOptions { LocalTicks = () => clock.Now, MobileAds = _ => new FakeMobileAds() });
        // The wait is in milliseconds and is changed before the first step. 1e12 ms is about
        // 277,777 hours, so the pattern takes any number of hour digits.
        game.Object("ChestButton").Require<Chest>().msToWait = msToWait;
        game.Progress.SetString(Chest.LastChestOpenKey, Noon.ToString());
        game.Step().Click("DailyRewardButton");

        game.Step();

        Assert.Matches(@"^\d+h\d\dm \d\ds$", Countdown(game));
        Assert.False(ChestButton(game).Interactable);
    }

    [Fact]
    public void The_wait_survives_a_restart()
    {
        var clock = new Clock();
        var storage = new MemoryProgressStorage();
        var game = DailyWindow(clock, storage: storage).Click("ChestButton");
        // Shuts the first game down before a second one starts on the same storage, so the opening
        // can only reach it through the save.
        game.App.Shutdown();

        clock.Now += TimeSpan.FromHours(5).Ticks;
        var restarted = DailyWindow(clock, storage: storage);
        restarted.Step();

        Assert.False(ChestButton(restarted).Interactable);
        Assert.Equal("7h00m 00s", Countdown(restarted));
        // The extra second matters: at exactly 7 more hours the time left would be 0 and the chest
        // still disabled.
        clock.Now += TimeSpan.FromHours(7).Ticks + TicksPerSecond;
        restarted.Step();
        Assert.True(ChestButton(restarted).Interactable);
    }
}
