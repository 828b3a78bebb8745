using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The settings window's close button, which the pause listens to, the click that every button plays, and the music
    /// switch, which the OPTIONS window's music level goes through.
    /// </summary>
    private sealed record SettingsParts(Button CloseButton, UiSoundManagaer ClickSound, SettingPanel Music);

    /// <summary>The three slots of the settings window's bottom row, under CHARACTERS, left to right.</summary>
    private enum SettingsRowSlot { Options, Stats, Editor }

    private const float SettingsRowY = 350f;
    private const float SettingsRowPitch = 265f;
    private static readonly Vector2 SettingsRowButtonSize = new(245, 120);

    /// <summary>The looping music, the settings window (music switch, a way to rate the game), and the click sound's object.</summary>
    private static SettingsParts BuildSettingsContents(GameSceneContext ctx, GameHandler gameHandler, ScreenParts settingWindow)
    {
        var scene = ctx.Scene;
        var music = scene.CreateObject("BackgroundMusic").AddComponent<AudioSource>();
        music.Clip = Music.Loop;
        music.Loop = true;
        music.Volume = SettingPanel.StartVolume(scene.App);
        music.Play();

        var panel = settingWindow.Root.AddComponent<SettingPanel>();
        panel.backgroundMusic = music;
        var card = settingWindow.Card;
        var close = CloseButton(ctx, settingWindow, "SettingCloseButton", gameHandler.SettingWindowClose);
        Widgets.Label(scene, "MusicCaption", card, new Vector2(0, -310), "MUSIC", 56, Palette.Text, 600);
        var look = settingWindow.Root.AddComponent<MusicSwitchLook>();
        look.music = music;
        look.onColour = Palette.Fresh;
        look.offColour = Palette.Play;
        (look.onButton, look.onTick) = MusicButton(scene, card, "MusicOnButton", -170, look.onColour, "ON", panel.BackgroundMusicOn);
        (look.offButton, look.offTick) = MusicButton(scene, card, "MusicOffButton", 170, look.offColour, "OFF", panel.BackgroundMusicOff);
        var rate = Widgets.Button(scene, "SettingRateButton", card, new Vector2(0, 50), new Vector2(620, 120), Palette.Gold, "RATE THE GAME", 50,
            gameHandler.ApplyForRateUs);
        var address = PageAddress(scene, card, new Vector2(0, 470), 26);
        rate.AddListener(() =>
        {
            if (!gameHandler.StorePageOpened) address.Show(StorePage.Details());
        });

        var uiSound = scene.CreateObject("UiSound");
        uiSound.AddComponent<AudioSource>();
        var click = uiSound.AddComponent<UiSoundManagaer>();
        click.UiSound = Sounds.Click;
        return new SettingsParts(close, click, panel);
    }

    /// <summary>One of the music's two buttons, with the tick that shows when it is the one on.</summary>
    private static (Image Button, SceneObject Tick) MusicButton(Scene scene, SceneObject card, string name, float x, Color colour, string caption,
        Action choose)
    {
        var button = Widgets.Button(scene, name, card, new Vector2(x, -160), new Vector2(280, 140), colour, caption, 60, choose).Object;
        var tick = Widgets.Circle(scene, "Tick", button, new Vector2(118, -56), 64, Palette.Text, colour.Shade(-0.35f)).Object;
        Widgets.Label(scene, "Mark", tick, new Vector2(0, 2), "✓", 44, colour.Shade(-0.45f), 64);
        return (button.Require<Image>(), tick);
    }

    /// <summary>A button in its slot of the settings window's bottom row, the three of them equal.</summary>
    private static Button SettingsRowButton(Scene scene, ScreenParts settingWindow, SettingsRowSlot slot, string name, Color colour, string caption,
        Action click) =>
        Widgets.Button(scene, name, settingWindow.Card, new Vector2(UiRow.Offset((int)slot, 3, SettingsRowPitch), SettingsRowY), SettingsRowButtonSize,
            colour, caption, 46, click);

    /// <summary>Every button of the scene clicks: runs once all the screens are built.</summary>
    private static void WireButtonSounds(GameSceneContext ctx, UiSoundManagaer click)
    {
        foreach (var obj in ctx.Scene.Objects)
            obj.GetComponent<Button>()?.AddListener(click.PlaySound);
    }
}
