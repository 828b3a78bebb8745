/*
 * Feeds StepPacer refresh times and a speed in percent, and checks the whole steps it returns and
 * the fraction left in Progress. A pacer carries that fraction from one call to the next, so each
 * test makes its own and the order of its calls matters.
 */
using Shatterbloom.Desktop;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Desktop;

/// <summary>How the window turns real time into fixed steps, at the game's speed.</summary>
public sealed class StepPacerTests
{
    /// <summary>Steps taken over this many refreshes of 1/60 s of real time.</summary>
    private static int StepsOver(StepPacer pacer, int refreshes, int speed)
    {
        var steps = 0;
        for (var i = 0; i < refreshes; i++) steps += pacer.Advance(1.0 / 60, speed);
        return steps;
    }

    [Theory]
    [InlineData(100, 60)]
    [InlineData(85, 51)]
    [InlineData(70, 42)]
    [InlineData(50, 30)]
    public void A_real_second_runs_the_speed_s_share_of_sixty_steps(int speed, int expected)
    {
        var pacer = new StepPacer();

        // One step short is allowed for rounding of the summed sixtieths. The second run continues
        // on the same pacer: at 85, 600 refreshes give 509 or 510 steps.
        Assert.InRange(StepsOver(pacer, 60, speed), expected - 1, expected);
        Assert.InRange(StepsOver(pacer, 600, speed), 10 * expected - 1, 10 * expected);
    }

    [Fact]
    public void At_half_speed_every_other_refresh_runs_a_step_and_the_drawing_stands_half_way_between()
    {
        var pacer = new StepPacer();

        int[] steps = [.. Enumerable.Range(0, 6).Select(_ => pacer.Advance(GameClock.FixedStep, 50))];

        Assert.Equal([0, 1, 0, 1, 0, 1], steps);
        // Six half steps have made three whole ones with nothing over, so this seventh leaves
        // exactly half.
        pacer.Advance(GameClock.FixedStep, 50);
        Assert.Equal(0.5f, pacer.Progress, 3);
    }

    [Fact]
    public void A_long_refresh_runs_a_few_steps_and_drops_the_rest()
    {
        var pacer = new StepPacer();

        Assert.Equal(StepPacer.MaxStepsPerRefresh, pacer.Advance(2.0, 100));
        Assert.Equal(0f, pacer.Progress);
        Assert.Equal(0, pacer.Advance(-1.0, 100));
    }
}
