using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>The looping music, the settings window (music switch, a way to rate the game), and the click sound's object.</summary>
    private static void BuildSettingsContents(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var music = scene.CreateObject("BackgroundMusic").AddComponent<AudioSource>();
        music.Clip = Music.Loop;
        music.Loop = true;
        music.Volume = SettingPanel.MusicOnVolume;
        music.Play();

        var panel = ctx.SettingWindow.Root.AddComponent<SettingPanel>();
        panel.backgroundMusic = music;
        var card = ctx.SettingWindow.Card;
        CloseButton(ctx, ctx.SettingWindow, "SettingCloseButton", ctx.GameHandler.SettingWindowClose);
        Widgets.Label(scene, "MusicCaption", card, new Vector2(0, -170), "MUSIC", 56, Palette.Text, 600);
        Widgets.Button(scene, "MusicOnButton", card, new Vector2(-170, -20), new Vector2(280, 140), Palette.Fresh, "ON", 60, panel.BackgroundMusicOn);
        Widgets.Button(scene, "MusicOffButton", card, new Vector2(170, -20), new Vector2(280, 140), Palette.Muted, "OFF", 60, panel.BackgroundMusicOff);
        Widgets.Button(scene, "SettingRateButton", card, new Vector2(0, 190), new Vector2(620, 120), Palette.Gold, "RATE THE GAME", 50,
            ctx.GameHandler.ApplyForRateUs);

        var uiSound = scene.CreateObject("UiSound");
        uiSound.AddComponent<AudioSource>();
        uiSound.AddComponent<UiSoundManagaer>().UiSound = Sounds.Click;
    }

    /// <summary>Every button of the scene clicks: runs once all the screens are built.</summary>
    private static void WireButtonSounds(GameSceneContext ctx)
    {
        var click = ctx.Scene.FindIncludingInactive("UiSound")!.Require<UiSoundManagaer>();
        foreach (var obj in ctx.Scene.Objects)
            obj.GetComponent<Button>()?.AddListener(click.PlaySound);
    }
}
