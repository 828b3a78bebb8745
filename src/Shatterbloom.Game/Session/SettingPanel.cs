using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The settings window's music switch. The choice is not saved: each load of the game scene starts from the scene's volume.</summary>
public sealed class SettingPanel : Behaviour
{
    public const float MusicOnVolume = 0.3f;

    public AudioSource backgroundMusic = null!;

    public void BackgroundMusicOn() => backgroundMusic.Volume = MusicOnVolume;

    public void BackgroundMusicOff() => backgroundMusic.Volume = 0;
}
