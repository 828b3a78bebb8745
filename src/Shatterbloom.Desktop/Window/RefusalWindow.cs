using System.Numerics;
using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// A small window that says why the game cannot start, for a player who started it from a desktop menu and sees no
/// console. It goes when the player closes it, presses a key or clicks, or after half a minute.
/// </summary>
internal static class RefusalWindow
{
    private const int Width = 640;
    private const int Margin = 28;
    private const int TitleSize = 30;
    private const int TextSize = 20;
    private const int LineHeight = 27;
    private const int Gap = 16;
    private const double SecondsShown = 30;

    private static readonly Color Background = new(24, 20, 38, 255);
    private static readonly Color Title = new(255, 93, 143, 255);
    private static readonly Color Body = new(236, 232, 248, 255);
    private static readonly Color Hint = new(150, 144, 172, 255);

    /// <summary>Shows the line until the player is done with it; does nothing where no window can be opened.</summary>
    public static void Show(string line)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Width / 3, "Shatterbloom");
        if (!Raylib.IsWindowReady()) return;
        WindowIcon.Apply(WindowIcon.Paint());
        var fontPath = FontLocator.Regular();
        var title = LoadFont(fontPath, TitleSize);
        var body = LoadFont(fontPath, TextSize);
        // Text is measured with the font loaded, so the window is sized once it is open.
        var lines = Wrap(body, char.ToUpperInvariant(line[0]) + line[1..] + ".", Width - 2 * Margin);
        Raylib.SetWindowSize(Width, Margin + TitleSize + Gap + lines.Count * LineHeight + Gap + LineHeight + Margin);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(30);
        var shown = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - shown < SecondsShown
            && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            var y = (float)Margin;
            Raylib.DrawTextEx(title, "Shatterbloom cannot start", new Vector2(Margin, y), TitleSize, 1, Title);
            y += TitleSize + Gap;
            foreach (var text in lines)
            {
                Raylib.DrawTextEx(body, text, new Vector2(Margin, y), TextSize, 1, Body);
                y += LineHeight;
            }
            Raylib.DrawTextEx(body, "Press any key or close this window.", new Vector2(Margin, y + Gap), TextSize, 1, Hint);
            Raylib.EndDrawing();
        }
        if (fontPath is not null)
        {
            Raylib.UnloadFont(title);
            Raylib.UnloadFont(body);
        }
        Raylib.CloseWindow();
    }

    /// <summary>The TrueType face at the size it is drawn, else raylib's own font.</summary>
    private static Font LoadFont(string? path, int size) => path is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, size, null!, 0);

    /// <summary>The text in lines that fit the width, broken at spaces (and inside a word too long for a line, such as a path).</summary>
    private static List<string> Wrap(Font font, string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var joined = line.Length == 0 ? word : $"{line} {word}";
            if (Fits(font, joined, width))
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && !Fits(font, line, width))
            {
                var fits = line.Length - 1;
                while (fits > 1 && !Fits(font, line[..fits], width)) fits--;
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static bool Fits(Font font, string text, int width) => Raylib.MeasureTextEx(font, text, TextSize, 1).X <= width;
}
