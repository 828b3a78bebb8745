using System.Globalization;
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Plays a parsed script into the app's input. Call <see cref="BeforeFrame"/> before every <see cref="App.Step"/>:
/// time is counted in stepped frames, so a script plays the same in the window and headless.
/// </summary>
internal sealed class ScriptRunner
{
    private readonly App _app;
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly Action<string>? _screenshot;
    private readonly List<(Key Key, long UpFrame)> _heldKeys = new();
    private int _next;
    private Vector2 _pointer;
    private Vector2? _clickRelease;
    private Vector2 _moveFrom;
    private Vector2 _moveTo;
    private long _moveStart;
    private int _moveFrames;

    /// <param name="screenshot">Takes a screenshot after the next drawn frame; null when there is no window.</param>
    public ScriptRunner(App app, IReadOnlyList<ScriptCommand> commands, Action<string>? screenshot)
    {
        _app = app;
        _commands = commands;
        _screenshot = screenshot;
        EndFrame = commands.FirstOrDefault(static c => c.Action == ScriptAction.End)?.DueFrame;
    }

    /// <summary>The frame at which the script's first end line stops the run, if it has one.</summary>
    public long? EndFrame { get; }

    /// <summary>True once every command has run and every hold or move has ended.</summary>
    public bool IsFinished => _next >= _commands.Count && _heldKeys.Count == 0 && _moveFrames == 0 && _clickRelease is null;

    public void BeforeFrame()
    {
        var frame = _app.Time.FrameCount;
        ContinueHolds(frame);
        // Counted before it runs, so a command that fails is not tried again on every frame.
        while (_next < _commands.Count && _commands[_next].DueFrame <= frame) Run(_commands[_next++], frame);
    }

    private void ContinueHolds(long frame)
    {
        if (_clickRelease is { } release)
        {
            _app.Input.FeedPointerUp(release);
            _clickRelease = null;
        }
        if (_moveFrames > 0) MoveStep(frame);
        for (var i = _heldKeys.Count - 1; i >= 0; i--)
        {
            if (_heldKeys[i].UpFrame > frame) continue;
            _app.Input.FeedKeyUp(_heldKeys[i].Key);
            _heldKeys.RemoveAt(i);
        }
    }

    private void Run(ScriptCommand command, long frame)
    {
        var input = _app.Input;
        switch (command.Action)
        {
            case ScriptAction.Click:
                Click(command);
                break;
            case ScriptAction.Press:
                _pointer = command.Point;
                input.FeedPointerDown(_pointer);
                break;
            case ScriptAction.Release:
                input.FeedPointerUp(_pointer);
                break;
            case ScriptAction.Move:
                _moveFrom = _pointer;
                _moveTo = command.Point;
                _moveStart = frame;
                _moveFrames = command.Frames;
                MoveStep(frame);
                break;
            case ScriptAction.Key:
                input.FeedKeyDown(command.Key);
                _heldKeys.Add((command.Key, frame + command.Frames));
                break;
            case ScriptAction.Stick:
                input.FeedStick(command.Point);
                break;
            case ScriptAction.Type:
                foreach (var c in command.Text) input.FeedCharacter(c);
                break;
            case ScriptAction.Scroll:
                input.FeedScroll(command.Notches);
                break;
            case ScriptAction.Focus:
                input.FeedFocus(command.Focused);
                break;
            case ScriptAction.Clock:
                // The launch set the run's clock from it before the app started.
            case ScriptAction.End:
                // The session stops before this frame's step.
                break;
            case ScriptAction.Screenshot when _screenshot is not null:
                _screenshot(command.Text);
                break;
            case ScriptAction.Screenshot:
                Log(command, $"no window, so no screenshot {LogText.Quote(command.Text)}");
                break;
        }
    }

    private void Click(ScriptCommand command)
    {
        var graphic = FindButton(command.Text);
        if (graphic is null)
        {
            Log(command, $"no active button named {LogText.Quote(command.Text)}; the click is skipped");
            return;
        }
        _pointer = graphic.CanvasRect.Centre;
        _app.Input.FeedPointerDown(_pointer);
        _clickRelease = _pointer;
    }

    private Graphic? FindButton(string name)
    {
        var scene = _app.ActiveScene;
        if (scene is null) return null;
        foreach (var obj in scene.Objects)
        {
            if (obj.Name != name || !obj.ActiveInHierarchy || obj.IsDestroyed || obj.GetComponent<Button>() is null) continue;
            var graphic = obj.GetComponent<Graphic>();
            if (graphic is not null) return graphic;
        }
        return null;
    }

    private void MoveStep(long frame)
    {
        var done = (int)(frame - _moveStart) + 1;
        _pointer = Vector2.Lerp(_moveFrom, _moveTo, Math.Min(1f, done / (float)_moveFrames));
        _app.Input.FeedPointerMove(_pointer);
        if (done >= _moveFrames) _moveFrames = 0;
    }

    private void Log(ScriptCommand command, string what) =>
        _app.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Script line {command.Line} at {command.Seconds:0.###} s: {what}."));
}
