using System.Text;

namespace Shatterbloom.Game.Ui;

/// <summary>Breaks a text into lines at spaces, so that a label too narrow for it shows it whole.</summary>
public static class TextWrap
{
    /// <summary>The text with a line break before any word that would carry a line past <paramref name="width"/> characters.</summary>
    public static string Lines(string text, int width)
    {
        var lines = new StringBuilder(text.Length + 8);
        var line = 0;
        foreach (var word in text.Split(' '))
        {
            if (line > 0 && line + 1 + word.Length > width)
            {
                lines.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                lines.Append(' ');
                line++;
            }
            lines.Append(word);
            line += word.Length;
        }
        return lines.ToString();
    }
}
