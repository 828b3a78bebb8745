using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The settings window's music switch. The choice is the player's and is kept in the preferences, so music that
/// was switched off stays off through levels, retries and restarts; each switch still sets the music's volume. The
/// OPTIONS window's music level goes through here too, so the switch and the level always agree: a level of 0 is
/// OFF, and ON brings back the last level above 0.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public const float MusicOnVolume = 0.3f;

    public AudioSource backgroundMusic = null!;

    /// <summary>The volume a new game scene starts its music at: the player's last choice, on at first.</summary>
    public static float StartVolume(App app) => PlayerOptions.Of(app).MusicOn ? MusicOnVolume : 0;

    public void BackgroundMusicOn()
    {
        backgroundMusic.Volume = MusicOnVolume;
        PlayerOptions.Of(App).MusicOn = true;
    }

    public void BackgroundMusicOff()
    {
        backgroundMusic.Volume = 0;
        PlayerOptions.Of(App).MusicOn = false;
    }

    /// <summary>The OPTIONS window's music row: a step of the level, which switches the music off at 0 and on above it.</summary>
    public void StepMusic(int by)
    {
        var options = PlayerOptions.Of(App);
        options.StepMusic(by);
        if (options.MusicOn) BackgroundMusicOn();
        else BackgroundMusicOff();
    }
}
