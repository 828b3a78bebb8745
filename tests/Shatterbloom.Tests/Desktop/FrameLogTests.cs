using Shatterbloom.Desktop;

namespace Shatterbloom.Tests.Desktop;

/// <summary>The window's frame log: the frames of each whole second after the first frame, for the log at exit.</summary>
public sealed class FrameLogTests
{
    [Fact]
    public void Each_whole_second_after_the_first_frame_counts_its_frames_and_a_stalled_second_counts_none()
    {
        var frames = new FrameLog();
        for (var i = 0; i < 60; i++) frames.Drawn(100 + i / 60.0);
        for (var i = 0; i < 30; i++) frames.Drawn(101 + i / 30.0);
        // Nothing in the third second, two frames in the fourth, and the fifth is still under way.
        frames.Drawn(103.2);
        frames.Drawn(103.7);
        frames.Drawn(104.1);

        Assert.EndsWith("frames drawn each second after it: 60 30 0 2", frames.Describe());
        // Counted from the process's start, so no longer than this test process has run.
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var processAge = (DateTime.Now - self.StartTime).TotalSeconds;
        Assert.InRange(frames.FirstFrameSeconds!.Value, 0, processAge);
    }

    [Fact]
    public void Only_the_last_ten_minutes_are_kept()
    {
        var frames = new FrameLog();
        frames.Drawn(0);
        frames.Drawn(0.5);
        for (var second = 1; second <= 700; second++) frames.Drawn(second);

        var counts = frames.Describe().Split(": ")[1].Split(' ');
        Assert.Equal(599, counts.Length);
        Assert.All(counts, count => Assert.Equal("1", count));
    }

    [Fact]
    public void Before_any_frame_it_says_so()
    {
        var frames = new FrameLog();

        Assert.Null(frames.FirstFrameSeconds);
        Assert.Equal("No frame was drawn.", frames.Describe());
    }
}
