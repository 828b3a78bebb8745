/*
 * Moves the volume rows of the options page with the keys and compares what the audio sink plays
 * with what the screen shows. Each press changes a level by a tenth, down from full at first, and
 * the music is heard at MusicOnVolume times its level. The settings window's switch and the music
 * level act on each other, so some tests change one and read the other. Escape goes back one
 * window at a time, which sets the order of the presses.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The music's and the effects' levels, as the audio sink hears them, and the music switch they agree with.</summary>
public sealed class SoundOptionsTests
{
    private static float MusicHeard(GameTestApp game) => Assert.Single(game.Audio.PlayingLoops, loop => loop.Clip == Music.Loop.Name).Volume;

    /// <summary>
    /// The settings window stays open under the options page, so one Escape brings its music
    /// buttons back.
    /// </summary>
    private static GameTestApp OnSoundPage()
    {
        var game = GameTestApp.Start();
        return game.Click("SettingsButton").Click("OptionsButton").Click("OptionsSoundTab");
    }

    /// <summary>Steps a row with the keys: the ring onto it, then left or right as many times as asked.</summary>
    private static void Step(GameTestApp game, string row, int by)
    {
        // The ring has to be on the row first, as left and right act on the row that holds it. A
        // by of -5 presses Left five times.
        game.RingTo(row);
        for (var i = 0; i < Math.Abs(by); i++) game.Key(by > 0 ? Key.Right : Key.Left);
    }

    [Fact]
    public void The_music_s_level_reaches_the_sink_at_once()
    {
        var game = OnSoundPage();
        Assert.Equal(SettingPanel.MusicOnVolume, MusicHeard(game));

        Step(game, "OptionsMusicVolume", -5);

        // Five steps down from 1 leave 0.5. Comparing to five decimals allows for the rounding
        // that repeated tenths bring.
        Assert.Equal(SettingPanel.MusicOnVolume * 0.5f, MusicHeard(game), 5);
        Assert.Equal("50 %", game.Object("OptionsMusicVolume").At("Value").Require<Text>().Value);
        Assert.Equal(0.5f, game.Object("MusicLevel").At("Fill").Require<Image>().FillAmount, 5);
    }

    [Fact]
    public void The_effects_level_reaches_the_sink_with_a_sample_at_each_step_and_the_game_s_own_sounds_after()
    {
        var game = OnSoundPage();
        Step(game, "OptionsEffectsVolume", -6);

        // One sample per press is expected, played at the level after that press, so the first is
        // 0.9 and not 1.
        var samples = game.Audio.Plays.Where(p => p.Clip == Sounds.BrickHit.Name).Select(p => MathF.Round(p.Volume, 3)).ToList();
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f], samples);

        // The samples above were as loud as 0.9 and would break the limit of 0.4 below if they
        // stayed in the list.
        game.Audio.Clear();
        game.Key(Key.Escape).Key(Key.Escape).Play();
        game.Step(240);
        var bounces = game.Audio.Plays.Where(p => !p.Loop).ToList();
        Assert.NotEmpty(bounces);
        Assert.All(bounces, p => Assert.True(p.Volume <= 0.4f + 1e-5f, $"{p.Clip} played at {p.Volume}"));
        // The upper limit alone would also pass if the effects were silent, so at least one has to
        // come close to 0.4.
        Assert.Contains(bounces, p => p.Volume > 0.3f);
    }

    [Fact]
    public void The_settings_off_shows_as_zero_and_their_on_brings_back_the_level_chosen_before()
    {
        var game = OnSoundPage();
        Step(game, "OptionsMusicVolume", -4);
        game.Key(Key.Escape).Click("MusicOffButton");
        Assert.Equal(0f, MusicHeard(game));

        game.Click("OptionsButton").Click("OptionsSoundTab");
        Assert.Equal("0 %", game.Object("OptionsMusicVolume").At("Value").Require<Text>().Value);
        game.Key(Key.Escape).Click("MusicOnButton");

        // The page showed 0 % while the music was off, yet the 0.6 chosen before must have been
        // kept beside it.
        Assert.Equal(SettingPanel.MusicOnVolume * 0.6f, MusicHeard(game), 5);
    }

    [Fact]
    public void The_music_down_to_zero_switches_the_settings_off_and_up_from_zero_on_again()
    {
        var game = OnSoundPage();
        var look = game.Object("SettingWindow").Require<MusicSwitchLook>();
        Step(game, "OptionsMusicVolume", -10);
        // This check has no tolerance, so ten steps of a tenth must land on zero itself with no
        // rounding left over.
        Assert.Equal(0f, MusicHeard(game));
        game.Key(Key.Escape);
        Assert.False(look.ShowsOn);

        game.Click("OptionsButton").Click("OptionsSoundTab");
        Step(game, "OptionsMusicVolume", 1);
        // Stepping up from zero counts from zero, giving 0.1, and doesn't return to the level held
        // before.
        Assert.Equal(SettingPanel.MusicOnVolume * 0.1f, MusicHeard(game), 5);
        game.Key(Key.Escape);
        Assert.True(look.ShowsOn);
    }

    [Fact]
    public void The_levels_are_kept_for_the_next_start()
    {
        var preferences = new MemoryProgressStorage();
        var game = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });
        game.Click("SettingsButton").Click("OptionsButton").Click("OptionsSoundTab");
        Step(game, "OptionsMusicVolume", -3);
        Step(game, "OptionsEffectsVolume", -2);
        game.App.Shutdown();

        // Only the preferences storage is shared with the first app, so the levels can have come
        // from nowhere else.
        var restarted = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences }).Step();

        Assert.Equal(SettingPanel.MusicOnVolume * 0.7f, MusicHeard(restarted), 5);
        Assert.Equal(0.8f, restarted.App.Audio.EffectsVolume, 5);
    }
}
