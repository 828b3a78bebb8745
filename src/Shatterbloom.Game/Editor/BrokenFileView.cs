using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// A level file that does not read, as it is on disk: its lines with their numbers, the faulty ones marked, and
/// the faults said in words under them. Long files show the lines around the first fault.
/// </summary>
public sealed class BrokenFileView : Behaviour
{
    private const int LinesBefore = 3;
    private const int FaultWidth = 58;

    public EditorSession session = null!;
    public Text title = null!;
    public (Text Number, Text Line, Image Mark)[] lines = [];
    public Text faults = null!;

    protected override void OnEnabled() => Show();

    /// <summary>Shows the file the level came from, as it is on disk now.</summary>
    public void Show()
    {
        if (session.Document.Broken is not { } broken) return;
        title.Value = $"{System.IO.Path.GetFileName(broken.Path)} does not read";
        var text = broken.Text.ReplaceLineEndings("\n").Split('\n');
        var faulty = broken.Errors.Select(e => e.Line).ToHashSet();
        var first = Math.Clamp(broken.Errors[0].Line - 1 - LinesBefore, 0, Math.Max(0, text.Length - lines.Length));
        for (var i = 0; i < lines.Length; i++)
        {
            var index = first + i;
            var shows = index < text.Length;
            var (number, line, mark) = lines[i];
            number.Value = shows ? NumberText.Of(index + 1) : "";
            line.Value = shows ? Shortened(text[index]) : "";
            mark.Object.SetActive(shows && faulty.Contains(index + 1));
            line.Color = mark.Object.ActiveSelf ? Palette.Text : Palette.SoftText;
        }
        var said = broken.Errors.Take(3).Select(e => TextWrap.Lines(Unsourced(e.Message), FaultWidth));
        var more = broken.Errors.Count > 3 ? $"\n... and {broken.Errors.Count - 3} more" : "";
        faults.Value = string.Join("\n", said) + more;
    }

    /// <summary>"Line 4: unknown cell 'x'", without the file's name, which the title says.</summary>
    private static string Unsourced(string message)
    {
        var line = message.IndexOf("line ", StringComparison.Ordinal);
        return line < 0 ? message : "L" + message[(line + 1)..];
    }

    private static string Shortened(string line) => line.Length <= 48 ? line : line[..47] + "…";
}
