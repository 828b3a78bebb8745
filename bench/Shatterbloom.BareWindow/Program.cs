using System.Globalization;
using Raylib_cs;
using Shatterbloom.Desktop;

// The floor under the game's window: a bare raylib window with the game's window flags that clears and draws one
// rectangle a frame at the display's rate, for bench/window-cpu.sh to measure beside the game.
//   Shatterbloom.BareWindow [--windowed WxH] [--time-limit SECONDS]
var (width, height, seconds) = (540, 960, double.PositiveInfinity);
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--windowed" && args[i + 1].Split('x') is [var w, var h])
        (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
    else if (args[i] == "--time-limit") seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else
    {
        Console.Error.WriteLine($"unknown option {args[i]}");
        return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
Raylib.InitWindow(width, height, "Bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);

var frames = new FrameLog();
var start = Raylib.GetTime();
while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 24, 48, 255));
    Raylib.DrawRectangle(width / 4, height / 4, width / 2, height / 2, new Color(255, 93, 143, 255));
    Raylib.EndDrawing();
    frames.Drawn(Raylib.GetTime());
}
Console.WriteLine(frames.Describe());
Raylib.CloseWindow();
return 0;
