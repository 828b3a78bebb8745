/*
 * Checks the settings window's music switch by the volume at which the audio sink plays the loop.
 * Off means a loop that still plays at volume 0, and on sets it to SettingPanel.MusicOnVolume. The
 * choice lives in the preferences storage, so the restart test hands the same options to each app
 * it starts. The remaining tests cover the switch's ticks, the click sounds and the samples of the
 * loop itself.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class SettingsTests
{
    /// <summary>
    /// Assert.Single fails if the loop is missing or plays twice, so each volume check also proves
    /// that one copy of the music is running, even after a scene load.
    /// </summary>
    private static (string Clip, float Volume) MusicLoop(GameTestApp game) =>
        Assert.Single(game.Audio.PlayingLoops, loop => loop.Clip == Music.Loop.Name);

    [Fact]
    public void The_music_loops_from_the_start_of_the_scene()
    {
        var game = GameTestApp.Start().Step();

        Assert.Equal(SettingPanel.MusicOnVolume, MusicLoop(game).Volume);
    }

    [Fact]
    public void Off_silences_the_music_and_on_brings_it_back_to_its_volume_whatever_it_was()
    {
        var game = GameTestApp.Start();
        // 0.9 is neither the off volume nor the on volume, so the 0.3 expected later can't be a
        // restored earlier value.
        game.Scene.FindIncludingInactive("BackgroundMusic")!.Require<AudioSource>().Volume = 0.9f;
        game.Click("SettingsButton");

        game.Click("MusicOffButton");
        Assert.Equal(0f, MusicLoop(game).Volume);

        game.Click("MusicOnButton");
        Assert.Equal(0.3f, MusicLoop(game).Volume);
    }

    [Fact]
    public void Music_switched_off_stays_off_through_a_scene_load_and_a_restart_until_it_is_switched_on()
    {
        var preferences = new MemoryProgressStorage();
        var options = new AppOptions { PreferencesStorage = preferences };
        var game = GameTestApp.Start(options: options);
        game.Click("SettingsButton").Click("MusicOffButton").Click("SettingCloseButton");

        // Going into play and leaving it again reloads the game scene, which must not bring the
        // music back.
        game.Click("PlayButton").Click("HomeButton").Click("LeaveConfirmButton");
        game.Step();
        Assert.Equal(0f, MusicLoop(game).Volume);

        game.App.Shutdown();
        var restarted = GameTestApp.Start(options: options).Step();
        Assert.Equal(0f, MusicLoop(restarted).Volume);
        restarted.Click("SettingsButton");
        Assert.False(restarted.Object("SettingWindow").Require<MusicSwitchLook>().ShowsOn);
        restarted.Click("MusicOnButton");
        Assert.Equal(0.3f, MusicLoop(restarted).Volume);

        restarted.App.Shutdown();
        Assert.Equal(0.3f, MusicLoop(GameTestApp.Start(options: options).Step()).Volume);
    }

    [Fact]
    public void The_switch_shows_which_of_its_buttons_is_on()
    {
        var game = GameTestApp.Start();
        game.Click("SettingsButton");
        var look = game.Object("SettingWindow").Require<MusicSwitchLook>();
        var onTick = game.Object("MusicOnButton").At("Tick");
        var offTick = game.Object("MusicOffButton").At("Tick");
        Assert.True(look.ShowsOn);
        Assert.True(onTick.ActiveSelf);
        Assert.False(offTick.ActiveSelf);

        game.Click("MusicOffButton");
        game.Step();

        Assert.False(look.ShowsOn);
        Assert.False(onTick.ActiveSelf);
        Assert.True(offTick.ActiveSelf);
        Assert.Equal(Palette.Muted.WithAlpha(0.8f), game.Object("MusicOnButton").Require<Image>().Color);
    }

    [Fact]
    public void Buttons_of_several_screens_each_click_once_per_press()
    {
        var game = GameTestApp.Start();
        // The order matters: each button has to be on the screen that the press before it leaves
        // open. Seven presses must give seven clicks, so a silent button or one that sounds twice
        // breaks the count.
        var names = new[] { "SettingsButton", "MusicOffButton", "MusicOnButton", "SettingCloseButton", "PlayButton", "BoosterButton", "ShopButton" };
        foreach (var name in names) game.Click(name);

        Assert.Equal(names.Length, game.Audio.CountOf(Sounds.Click.Name));
    }

    [Fact]
    public void The_music_loop_joins_up_without_a_click()
    {
        var samples = Music.Loop.Samples;

        Assert.True(Music.Loop.Length > 8f);
        // With both ends within 0.01 of zero, the jump from the last sample back to the first is
        // at most 0.02.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
        // The peak must be loud enough to be heard and must not pass full scale.
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 1f);
    }
}
