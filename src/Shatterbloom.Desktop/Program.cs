using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Trials;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

public static class Program
{
    /// <summary>Exit code for a bad command line, script, level file or icon file, or a data folder that cannot be used.</summary>
    private const int BadInput = 2;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error)) return Refuse(error);
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.TrialWorker)
        {
            // The level editor's trials: no window, no data folder, only the tries asked for on standard input.
            TrialAnswers.Serve(Console.In, Console.Out, LevelLibrary.Authored);
            return 0;
        }
        if (options.IconPath is { } icon)
            return WindowIcon.Save(icon, out error) ? 0 : Refuse($"could not write the icon {LogText.Quote(icon)}: {error}");
        if (!DataFolder.TryOpen(options.DataDirectory, new NativeFiles(), out var folder, out error))
        {
            // A player who started the game from a desktop menu sees no console: the window says it instead.
            if (!options.Headless) RefusalWindow.Show(error);
            return Refuse(error);
        }
        if (!Launch.TryPrepare(options, folder, out var launch, out error))
        {
            folder.Dispose();
            return Refuse(error);
        }
        return options.Headless ? HeadlessLoop.Run(launch) : GameWindow.Run(launch);
    }

    private static int Refuse(string error)
    {
        // One line, whatever the arguments or the system's messages held.
        Console.Error.WriteLine($"shatterbloom: {LogText.OneLine(error)}");
        return BadInput;
    }
}
