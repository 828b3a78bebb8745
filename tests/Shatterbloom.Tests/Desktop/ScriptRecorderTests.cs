using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>What a recording writes of the text typed and the wheel reads back as the same input, frame for frame.</summary>
[Collection(nameof(ScriptRecorderTests))]
public sealed class ScriptRecorderTests
{
    [Fact]
    public void Typed_text_and_the_wheel_are_recorded_and_replay_as_they_were_fed()
    {
        // Spaces at the ends, a comment sign, a backslash and a letter past ASCII must all survive a line of the script.
        const string typed = " a#b\\ é ";
        var fed = new List<(long Frame, string Text, float Scroll)>();
        var recording = new StringWriter();
        var app = TestApp.WithScene(_ => { });
        var recorder = new ScriptRecorder(app.App, recording);
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame == 3) foreach (var c in typed) app.App.Input.FeedCharacter(c);
            if (frame == 7) app.App.Input.FeedScroll(-1.5f);
            app.Step();
            recorder.AfterFrame();
        }

        Assert.True(ScriptParser.TryParse("recording", recording.ToString().Split('\n'), out var commands, out var error), error);
        var replayed = commands.Where(c => c.Action is ScriptAction.Type or ScriptAction.Scroll)
            .Select(c => (c.DueFrame, c.Text, c.Notches)).ToList();
        Assert.Equal([(3L, typed, 0f), (7L, "", -1.5f)], replayed);
    }
}
