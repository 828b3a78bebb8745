/*
 * Measures whether the play colours can be told apart under simulated colour-blindness, and
 * whether choosing a palette reaches what is on screen. The first tests check the measuring tools
 * themselves, the CIEDE2000 distance and the simulations, since the palette limits mean nothing if
 * those are wrong. Groups and Closest then reduce a palette to its worst pair, which is held
 * against the limits. The remaining tests run the game: they switch palettes in the options, look
 * at the marks that objects carry beside their colour, and restart to see the choice kept.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.ColourVision;

namespace Shatterbloom.Tests.Game;

/// <summary>
/// The palettes, against the standard simulations of colour-blindness. What must be told apart are the brick strength
/// classes among themselves and from the hazard and the boss, and the pickups among themselves and from the hazard and
/// the boss. The least CIEDE2000 distance asked for is 10: about 1 is just noticeable side by side, and about 5 reads
/// as another colour side by side; bricks and pickups are small, seen apart and often moving, so the check asks twice
/// that. Each must also stand 20 from its field, to be seen at all.
/// </summary>
public sealed class ColourPaletteTests
{
    private const double Apart = 10;
    private const double OffTheField = 20;

    /// <summary>
    /// The standard palette is left out because it does not meet these limits; a test of its own
    /// asserts that.
    /// </summary>
    public static TheoryData<FieldPalette> SafePalettes => new() { FieldPalette.ColourSafe, FieldPalette.HighContrast };

    /// <summary>The groups of things a player must tell apart, each with the name of every member.</summary>
    private static (string Name, Color Colour)[][] Groups(PlayColours colours)
    {
        (string, Color)[] bricks = [.. PlayColours.StrengthClasses.Select(hits => ($"{hits}-hit brick", colours.BrickColour(hits, LevelColours.Default(LevelCellKind.Brick, hits))))];
        (string, Color)[] pickups = [.. PickupKinds.All.Select(kind => (kind.Tag, colours.PickupColour(kind.Tag)))];
        (string, Color)[] bodies = [("hazard", colours.Hazard), ("boss", PlayColours.Boss)];
        // Bricks and pickups are in separate groups, so a brick is never measured against a
        // pickup. The hazard and the boss are in both.
        return [[.. bricks, .. bodies], [.. pickups, .. bodies]];
    }

    /// <summary>The closest pair of any group under any vision, and how far apart it is.</summary>
    private static (double Distance, string Pair) Closest(PlayColours colours) =>
        Groups(colours)
            .SelectMany(group => group.SelectMany((a, i) => group.Skip(i + 1).SelectMany(b =>
                All.Select(vision => (Distance(a.Colour, b.Colour, vision), $"{a.Name} and {b.Name} under {vision}")))))
            .MinBy(found => found.Item1);

    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 61, -5, 29, 22.8977)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(50, 2.5, 0, 58, 24, 15, 19.4535)]
    public void The_colour_distance_is_ciede2000_as_its_published_test_pairs_give_it(double l1, double a1, double b1, double l2, double a2,
        double b2, double expected)
    {
        // Each row holds two colours as L, a, b and then their distance, matched to four decimals.
        // A straight-line distance would fail: the third row would give √(1² + 2²) ≈ 2.236 instead
        // of 2.3669.
        Assert.Equal(expected, Ciede2000((l1, a1, b1), (l2, a2, b2)), 4);
    }

    /// <summary>Pairs a viewer tells apart at once that one kind of colour-blindness, and only that one, folds together.</summary>
    [Theory]
    [InlineData(Vision.Protanopia, "#85d519", "#fec42b")]
    [InlineData(Vision.Deuteranopia, "#af347a", "#447977")]
    [InlineData(Vision.Tritanopia, "#e94e08", "#fd0b70")]
    public void A_simulation_keeps_greys_and_folds_together_the_colours_of_its_own_kind_only(Vision vision, string first, string second)
    {
        var (a, b) = (Color.FromHex(first), Color.FromHex(second));
        var grey = Seen(new Color(0.5f, 0.5f, 0.5f, 1), vision);

        // A grey must keep its lightness and, by the next check, gain almost no tint; a simulation
        // that shifted greys would distort every distance measured through it.
        Assert.Equal(Seen(new Color(0.5f, 0.5f, 0.5f, 1), Vision.Normal).L, grey.L, 3);
        Assert.InRange(Math.Abs(grey.A) + Math.Abs(grey.B), 0, 0.01);
        Assert.True(Distance(a, b, Vision.Normal) > 25);
        Assert.True(Distance(a, b, vision) < 1);
        // Normal vision is left out here because it has already been held to the stricter limit of
        // 25.
        Assert.All(All.Where(other => other != vision && other != Vision.Normal), other => Assert.True(Distance(a, b, other) > 5, $"{other}"));
    }

    [Theory]
    [MemberData(nameof(SafePalettes))]
    public void A_safe_palette_keeps_the_strength_classes_the_hazard_the_boss_and_the_pickups_apart_under_every_simulation(FieldPalette palette)
    {
        var colours = PlayColours.For(palette);

        // Closest returns the minimum over all pairs and visions, so one comparison covers them
        // all, and the pair's name tells which colours to change when it fails.
        var (distance, pair) = Closest(colours);

        Assert.True(distance >= Apart, $"{pair} are only {distance:0.0} apart");
    }

    [Theory]
    [MemberData(nameof(SafePalettes))]
    public void In_a_safe_palette_everything_stands_out_from_its_field_under_every_simulation(FieldPalette palette)
    {
        var colours = PlayColours.For(palette);

        // Each thing is measured against the field alone, and the faintest one decides.
        var faint = Groups(colours).SelectMany(group => group)
            .SelectMany(thing => All.Select(vision => (Distance(thing.Colour, colours.Field, vision), $"{thing.Name} under {vision}")))
            .MinBy(found => found.Item1);

        Assert.True(faint.Item1 >= OffTheField, $"{faint.Item2} is only {faint.Item1:0.0} from the field");
    }

    [Fact]
    public void The_standard_palette_is_the_game_s_own_look_and_no_safe_one()
    {
        var (distance, pair) = Closest(PlayColours.Standard);

        // At least one pair all but merges under some vision, which is why this palette must not
        // report itself as colour-safe.
        Assert.True(distance < 1, $"{pair}: {distance:0.0}");
        Assert.False(PlayColours.Standard.IsColourSafe);
    }

    /// <summary>
    /// Reads the colour on the object's own material, so the tests see what is drawn and not what
    /// the palette promises.
    /// </summary>
    private static Color ColourOf(SceneObject obj) => obj.Require<ShapeRenderer>().Material.Color;

    [Fact]
    public void A_palette_chosen_in_play_recolours_the_field_and_everything_on_it_at_once_and_the_standard_one_brings_the_level_s_back()
    {
        var game = PowersFixture.Playing(("WhichLevel", 15));
        game.ParkBalls();
        var bricks = game.All(Tags.Brick);
        var hazard = game.All(Tags.Enemy)[0];
        // ToList takes the colours now. A lazy query would read them again after the switch and
        // compare the new colours with themselves.
        var standard = bricks.Select(ColourOf).ToList();
        var hits = bricks.Select(b => int.Parse(GameTestApp.HitLabel(b).Value)).ToList();

        // Each click on the palette option moves one on, so two clicks go from Standard past
        // ColourSafe to HighContrast.
        game.Click("PauseButton").Click("PauseOptionsButton").Click("OptionsLooksTab").Click("OptionsPalette").Click("OptionsPalette");
        var colours = PlayColours.HighContrast;

        Assert.Equal(FieldPalette.HighContrast, PlayerOptions.Of(game.App).Palette);
        Assert.Equal(colours.Background, game.Scene.Background);
        Assert.Equal(colours.Field, ColourOf(game.Object("Field Panel")));
        Assert.Equal(colours.Wall, ColourOf(game.Object("Left Wall")));
        Assert.DoesNotContain(game.Scene.Objects, o => o.Name == "Star" && o.ActiveInHierarchy);
        // The default colour passed as the level's own shows that this palette goes by hits alone
        // and ignores what the level asks for.
        Assert.Equal(hits.Select(h => colours.BrickColour(h, default)), bricks.Select(ColourOf));
        Assert.Equal(colours.Hazard, ColourOf(hazard));
        // This pickup is made after the switch, so new objects must take the palette as well as
        // those recoloured in place.
        var pickup = game.DropOnPaddle(Tags.Coin3, above: 3);
        Assert.Equal(colours.PickupColour(Tags.Coin3), ColourOf(pickup));

        // A press left of the option's centre steps backwards; two of them undo the two clicks
        // made above.
        var leftHalf = game.Object("OptionsPalette").Require<Graphic>().CanvasRect.Centre - new System.Numerics.Vector2(100, 0);
        game.Test.Press(leftHalf).Release(leftHalf).Press(leftHalf).Release(leftHalf);

        Assert.Equal(FieldPalette.Standard, PlayerOptions.Of(game.App).Palette);
        Assert.Equal(standard, bricks.Select(ColourOf));
        Assert.Equal(Palette.Hazard, ColourOf(hazard));
        Assert.Equal(Palette.Background, game.Scene.Background);
    }

    [Theory]
    [InlineData(FieldPalette.Standard)]
    [InlineData(FieldPalette.ColourSafe)]
    [InlineData(FieldPalette.HighContrast)]
    public void In_every_palette_hazards_bosses_and_pickups_carry_a_mark_of_their_own_beside_their_colour(FieldPalette palette)
    {
        var game = GameTestApp.Start();
        // The enum value serves as the number of steps from Standard, so the order of the enum and
        // the order of stepping must agree.
        PlayerOptions.Of(game.App).StepPalette((int)palette);
        game.Step();
        var templates = game.Templates;

        var hazard = game.Scene.Instantiate(templates.Enemy, new System.Numerics.Vector2(0, 5));
        var boss = game.Scene.Instantiate(templates.Boss, new System.Numerics.Vector2(1, 5));
        var pickups = templates.Pickups.Select(t => game.Scene.Instantiate(t, new System.Numerics.Vector2(-1, 5))).ToList();
        game.Step();

        Assert.Equal("X", hazard.At("Mark").Require<WorldText>().Value);
        Assert.Equal(Shape.Ring, boss.At("Mark").Require<ShapeRenderer>().Shape);
        Assert.True(boss.At("Mark").ActiveInHierarchy);
        var looks = pickups.Select(p => (p.Require<ShapeRenderer>().Shape, p.At("Glyph").Require<WorldText>().Value)).ToList();
        // Shape and glyph are compared together: two pickups may share a shape if their glyphs
        // differ, or the other way round.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // No glyph is a bare count, which would read as a brick's hits.
        Assert.DoesNotContain(looks, look => look.Value.All(char.IsDigit));
        Assert.Equal(PlayColours.For(palette).Hazard, ColourOf(hazard));
    }

    [Fact]
    public void A_palette_is_kept_by_its_name_for_the_next_start()
    {
        // Both starts are given this same storage object, which is how the choice gets from the
        // first run to the second.
        var preferences = new MemoryProgressStorage();
        var game = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });
        PlayerOptions.Of(game.App).StepPalette(1);
        game.App.Shutdown();

        var restarted = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });

        // The file holds a name and not the enum's number, so changing this text would orphan
        // choices that players have already saved.
        Assert.Contains("\"Palette\": \"colour-safe\"", preferences.Text);
        Assert.Equal(FieldPalette.ColourSafe, PlayerOptions.Of(restarted.App).Palette);
    }
}
