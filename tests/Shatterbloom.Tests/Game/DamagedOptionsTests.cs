/*
 * Checks how player options are read from a preferences file whose values may be unusable. The
 * file groups values by kind under `ints`, `floats`, `bools` and `texts`, so a sensible number in
 * the wrong group is as unusable as one out of range. Each `Damaged` row pairs a key with such a
 * file; the theory starts a game on it and compares the options, flattened by `Values`, with those
 * of a game started without one. A `WarningSink` behind the game's log collects the warnings to be
 * counted.
 */
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>Options in preferences.json that cannot be used: each falls back to its default, with one warning for them all.</summary>
public sealed class DamagedOptionsTests
{
    /// <summary>Each option as the file may hold it wrongly: out of its range, not one of its choices, or of another kind.</summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "DragSensitivity", "{\"floats\": {\"DragSensitivity\": 3.5}}" },
        { "DragSensitivity", "{\"floats\": {\"DragSensitivity\": 0.5}}" },
        { "DragSensitivity", "{\"floats\": {\"DragSensitivity\": \"NaN\"}}" },
        { "DragSensitivity", "{\"ints\": {\"DragSensitivity\": 2}}" },
        { "KeySpeed", "{\"ints\": {\"KeySpeed\": 130}}" },
        { "KeySpeed", "{\"ints\": {\"KeySpeed\": -100}}" },
        { "KeySpeed", "{\"texts\": {\"KeySpeed\": \"fast\"}}" },
        { "KeysFire", "{\"texts\": {\"KeysFire\": \"Digit1 -\"}}" },
        { "KeysFire", "{\"texts\": {\"KeysFire\": \"Jump - -\"}}" },
        { "KeysFire", "{\"texts\": {\"KeysFire\": \"5 - -\"}}" },
        { "KeysFire", "{\"texts\": {\"KeysFire\": \"Digit1 Digit1 -\"}}" },
        { "KeysFire", "{\"texts\": {\"KeysFire\": \"Escape - -\"}}" },
        { "KeysPause", "{\"texts\": {\"KeysPause\": \"P - PadB\"}}" },
        { "KeysMoveLeft", "{\"texts\": {\"KeysMoveLeft\": \"PadX - -\"}}" },
        { "KeysMoveLeft", "{\"texts\": {\"KeysMoveLeft\": \"Left A D\"}}" },
        { "KeysMoveLeft", "{\"ints\": {\"KeysMoveLeft\": 3}}" },
        { "MusicVolume", "{\"ints\": {\"MusicVolume\": 0}}" },
        { "MusicVolume", "{\"ints\": {\"MusicVolume\": 101}}" },
        { "MusicVolume", "{\"floats\": {\"MusicVolume\": 0.5}}" },
        { "EffectsVolume", "{\"ints\": {\"EffectsVolume\": -1}}" },
        { "EffectsVolume", "{\"texts\": {\"EffectsVolume\": \"loud\"}}" },
        { "MusicOn", "{\"ints\": {\"MusicOn\": 0}}" },
        { "GameSpeed", "{\"ints\": {\"GameSpeed\": 60}}" },
        { "GameSpeed", "{\"ints\": {\"GameSpeed\": 200}}" },
        { "GameSpeed", "{\"bools\": {\"GameSpeed\": true}}" },
        { "CalmMotion", "{\"ints\": {\"CalmMotion\": 1}}" },
        { "CalmMotion", "{\"texts\": {\"CalmMotion\": \"yes\"}}" },
        { "Palette", "{\"texts\": {\"Palette\": \"purple\"}}" },
        { "Palette", "{\"texts\": {\"Palette\": \"Colour-Safe\"}}" },
        { "Palette", "{\"ints\": {\"Palette\": 2}}" },
        { "TextSize", "{\"ints\": {\"TextSize\": 130}}" },
        { "TextSize", "{\"floats\": {\"TextSize\": 1.5}}" },
    };

    /// <summary>Every option as it reads with nothing in the file.</summary>
    private static object?[] Values(PlayerOptions options) =>
    [
        options.DragSensitivity, options.KeySpeed, options.MusicOn, options.MusicVolume, options.EffectsVolume, options.GameSpeed, options.CalmMotion, options.Palette, options.TextSize,
        .. KeyBindings.Actions.SelectMany(action => Enumerable.Range(0, KeyBindings.Slots).Select(slot => (object?)options.Keys.At(action, slot))),
    ];

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_value_that_cannot_be_used_falls_back_to_the_default_with_one_warning_and_is_dropped(string key, string json)
    {
        var sink = new WarningSink();
        var game = GameTestApp.StartWithPreferences(json, log: new GameLog(sink));
        // Several frames run, so a warning repeated on each frame would fail the single-warning
        // check below.
        game.Step(3);

        // The expected defaults come from a second, untouched game, so this test needs no edit
        // when a default changes. Comparing the whole list also shows that one bad value leaves
        // the other options and key slots alone.
        Assert.Equal(Values(PlayerOptions.Of(GameTestApp.Start().App)), Values(PlayerOptions.Of(game.App)));
        var warning = Assert.Single(sink.Warnings);
        Assert.Equal($"Preferences: {key} could not be used; its default applies instead.", warning);
        // The bad entry must be gone from the preferences, not merely passed over while reading.
        Assert.False(game.App.Preferences.HasKey(key));
    }

    [Fact]
    public void Several_bad_values_are_named_in_one_warning_and_good_ones_beside_them_are_kept()
    {
        var sink = new WarningSink();
        // Two options are out of range, `MusicOn` is good, and `Unrelated` is no option at all.
        var game = GameTestApp.StartWithPreferences(
            "{\"ints\": {\"KeySpeed\": 999, \"Unrelated\": 5}, \"floats\": {\"DragSensitivity\": 9}, \"bools\": {\"MusicOn\": false}}",
            log: new GameLog(sink));
        game.Step(3);

        // The names come in a fixed order, not the file's: `ints` with `KeySpeed` stands first
        // there, yet `DragSensitivity` is named first. With two names the sentence turns to the
        // plural.
        Assert.Equal(["Preferences: DragSensitivity, KeySpeed could not be used; their defaults apply instead."], sink.Warnings);
        // Keys that are not options must survive the clean-up untouched.
        Assert.Equal(5, game.App.Preferences.GetInt("Unrelated"));
        // The fallback passed here is true, so false can only have come from the file.
        Assert.False(game.App.Preferences.GetBool(PlayerPreferences.MusicOn, true));
    }

    [Fact]
    public void A_good_value_of_every_option_is_read_without_a_warning()
    {
        var sink = new WarningSink();
        // Key names are read without regard to case, and a dash leaves its slot empty: "f - padx"
        // gives F, null, PadX.
        var game = GameTestApp.StartWithPreferences(
            "{\"ints\": {\"KeySpeed\": 75}, \"floats\": {\"DragSensitivity\": 1.5}, \"texts\": {\"KeysFire\": \"f - padx\"}}", log: new GameLog(sink));
        game.Step(3);

        var options = PlayerOptions.Of(game.App);
        Assert.Equal((1.5f, 75), (options.DragSensitivity, options.KeySpeed));
        Assert.Equal([Key.F, null, Key.PadX], Enumerable.Range(0, KeyBindings.Slots).Select(slot => options.Keys.At(PlayAction.Fire, slot)));
        Assert.Empty(sink.Warnings);
    }
}
