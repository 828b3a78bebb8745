using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The settings window's music switch. The choice is the player's and is kept in the preferences, so music that
/// was switched off stays off through levels, retries and restarts; each switch still sets the music's volume.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public const float MusicOnVolume = 0.3f;

    public AudioSource backgroundMusic = null!;

    /// <summary>The volume a new game scene starts its music at: the player's last choice, on at first.</summary>
    public static float StartVolume(Preferences preferences) => preferences.GetBool(PlayerPreferences.MusicOn, true) ? MusicOnVolume : 0;

    public void BackgroundMusicOn()
    {
        backgroundMusic.Volume = MusicOnVolume;
        App.Preferences.SetBool(PlayerPreferences.MusicOn, true);
    }

    public void BackgroundMusicOff()
    {
        backgroundMusic.Volume = 0;
        App.Preferences.SetBool(PlayerPreferences.MusicOn, false);
    }
}
