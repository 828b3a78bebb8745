using System.Diagnostics;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game.Trials;

/// <summary>
/// Trials played by worker processes of the game, as the level editor plays them while the designer edits: the same
/// numbers as a try played here, and a new set of trials replacing the one under way.
/// </summary>
public sealed class BackgroundTrialsTests
{
    // Ten bricks, so that its last tenth is a brick of its own and its tail is more than the winning hit.
    private const string Known = "name: Known\ngrid:\n. 1 2 1 . 1 2 1 .\n. 1 . . E . . 1 .\n1 . . . . . . . 1\n";
    private const string Endless = "name: Endless\ngrid:\n999 999 999 999 999 999 999 999 999\n";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Workers_play_a_known_level_to_the_very_numbers_of_tries_played_here_on_the_same_seeds()
    {
        using var runner = new TrialRunner(GameProgram.TrialWorker, workers: 2);

        var played = runner.PlayAll([.. Enumerable.Range(1, 3).Select(seed => (0, seed, 300.0, (string?)Known))]);

        var layout = LevelLayout.Parse(Known, "known");
        var here = Enumerable.Range(1, 3).Select(seed => LevelTrial.Play(LevelLibrary.Single(() => layout), 0, seed, 300)).ToList();
        Assert.Equal(here, played.OrderBy(r => r.Seed));
        var summary = TrialSummary.Of(played);
        Assert.Equal(3, summary.Wins);
        Assert.InRange(summary.TailSeconds!.Value, 0.01, summary.Seconds!.Value);
    }

    [Fact]
    public void New_trials_stop_the_ones_under_way_and_only_their_own_results_come_back()
    {
        using var runner = new TrialRunner(GameProgram.TrialWorker, workers: 1);
        var clock = Stopwatch.StartNew();

        // Ten hours of game time each: minutes of a worker's time, unless it is stopped.
        runner.Start([(7, 1, 36000.0, Endless), (7, 2, 36000.0, Endless)]);
        Thread.Sleep(1500);
        var results = runner.PlayAll([(0, 5, 300.0, Known)]);

        Assert.Equal([(0, 5, true)], results.Select(r => (r.Level, r.Seed, r.Won)));
        Assert.True(clock.Elapsed < Patience, $"the new trial came back after {clock.Elapsed}");
        Assert.False(runner.TryTake(out var late), $"a result of the trials replaced came back: {late?.ToLine()}");
    }

    [Fact]
    public void A_worker_answers_every_line_in_order_and_a_level_that_does_not_read_or_a_line_that_asks_nothing_with_why()
    {
        var output = new StringWriter();
        var requests = new[]
        {
            new TrialRequest(1, 0, 4, 300, Known).ToLine(),
            "hello",
            new TrialRequest(2, 3, 1, 300, "name: Bad\ngrid:\n1 x\n").ToLine(),
            new TrialRequest(3, 0, 2, 30).ToLine(),
        };

        TrialAnswers.Serve(new StringReader(string.Join('\n', requests)), output, LevelLibrary.Authored);

        var answers = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => TrialResult.TryParse(line, out var result) ? result : null).ToList();
        Assert.Equal(4, answers.Count);
        var layout = LevelLayout.Parse(Known, "known");
        Assert.Equal(LevelTrial.Play(LevelLibrary.Single(() => layout), 0, 4, 300), answers[0]);
        Assert.Equal("not a trial: 'hello'", answers[1]!.Error);
        Assert.StartsWith("the level, line 3: a row has 9 cells", answers[2]!.Error);
        Assert.Equal(LevelTrial.Play(LevelLibrary.Authored, 0, 2, 30), answers[3]);
    }
}
