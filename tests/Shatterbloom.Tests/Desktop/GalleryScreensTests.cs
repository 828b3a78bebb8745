using Shatterbloom.Desktop;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Desktop;

/// <summary>
/// The gallery's list of screens (docs/screens/screens.txt) stays playable: every block's script reads as a script
/// and clicks only buttons the game has, so a renamed button cannot quietly leave a picture of the wrong screen.
/// </summary>
public sealed class GalleryScreensTests
{
    private static readonly string ListPath = Repository.PathOf("docs/screens/screens.txt");

    // The lines of a block that seed a file or give the options rather than script the run.
    private static readonly string[] SeedWords = ["save ", "prefs ", "stats ", "run "];

    /// <summary>
    /// Only the names are passed as test data, so each screen is reported as its own case and looks
    /// its block up again by name.
    /// </summary>
    public static TheoryData<string> Screens => new(Blocks().Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_script_reads_and_takes_its_picture(string screen)
    {
        var lines = ScriptLines(Blocks()[screen]);

        Assert.True(ScriptParser.TryParse(screen, lines, out var commands, out var error), error);
        // Exactly one screenshot command is allowed: a block without a "shot" line fails, and so
        // does one with two.
        Assert.Single(commands, c => c.Action == ScriptAction.Screenshot);
    }

    [Fact]
    public void Every_clicked_button_is_in_the_game()
    {
        var game = GameTestApp.Start();
        var buttons = ButtonNames(game.Scene);
        game.App.LoadScene(EditorScene.Name);
        game.Step();
        buttons.UnionWith(ButtonNames(game.Scene));
        var clicked = Blocks().Values.SelectMany(ScriptLines)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(words => words is [_, "click", _])
            .Select(words => words[2])
            .Distinct();

        Assert.All(clicked, name => Assert.True(buttons.Contains(name), $"No button named '{name}' in the game scene or the level editor."));
    }

    private static HashSet<string> ButtonNames(Scene scene) =>
        [.. scene.Objects.Where(o => o.GetComponent<Button>() is not null).Select(o => o.Name)];

    [Fact]
    public void Every_screen_runs_with_options_the_game_takes_and_a_seed()
    {
        foreach (var (screen, block) in Blocks())
        {
            // A block without a run line gets seed 7; one with two run lines makes SingleOrDefault
            // throw.
            var run = block.SingleOrDefault(line => line.StartsWith("run ", StringComparison.Ordinal)) ?? "run --seed 7";
            var args = run.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..].Concat(["--data-dir", "d", "--script", "s"]).ToArray();

            Assert.True(CommandLine.TryParse(args, out var options, out var error), $"{screen}: {error}");
            // A run line that sets its own options must name a seed too, since the fallback above
            // applies only when the whole line is absent.
            Assert.NotNull(options.Seed);
        }
    }

    /// <summary>Each "screen NAME" block's lines, in file order.</summary>
    private static Dictionary<string, List<string>> Blocks()
    {
        var blocks = new Dictionary<string, List<string>>();
        List<string>? block = null;
        foreach (var raw in File.ReadAllLines(ListPath))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith("screen ", StringComparison.Ordinal))
            {
                block = [];
                // A repeated name fails here instead of silently replacing the earlier block.
                Assert.True(blocks.TryAdd(line["screen ".Length..].Trim(), block), $"Two screens called {line}.");
            }
            else
            {
                // A line before the first "screen" heading belongs to no block and fails.
                Assert.NotNull(block);
                block.Add(line);
            }
        }
        return blocks;
    }

    /// <summary>The block's script as the gallery writes it: without its save, preferences, statistics and options, "shot" a screenshot.</summary>
    private static List<string> ScriptLines(List<string> block) => block
        .Where(line => !SeedWords.Any(word => line.StartsWith(word, StringComparison.Ordinal)))
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var time, "shot"] ? $"{time} screenshot shot.png" : line)
        .ToList();
}
