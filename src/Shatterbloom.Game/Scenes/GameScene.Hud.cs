using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The top band's labels that other steps read or place things by: the coin counter and the level.</summary>
    private sealed record HudLabels(Text Coins, Text Level);

    /// <summary>The in-play screen's top band: the way back to the menu, the pause, the level, the experience bar, the coins and the shop.</summary>
    private static HudLabels BuildHud(GameSceneContext ctx, WorldParts world, ControlParts control, Screens screens)
    {
        var scene = ctx.Scene;
        var gh = control.GameHandler;
        var root = screens.GamePlay;
        var bar = Widgets.Panel(scene, "TopBar", root, new Vector2(Canvas.Width / 2, Hud.TopBandHeight / 2),
            new Vector2(Canvas.Width, Hud.TopBandHeight), Palette.Band.WithAlpha(0.92f), 0).Object;

        var leave = screens.LeaveQuestion.Root;
        Widgets.Button(scene, "HomeButton", bar, Hud.MenuButtonAt, Hud.MenuButtonSize, Palette.Muted, "MENU", 34, () => leave.SetActive(true));
        var pauseWindow = screens.PauseWindow.Root;
        var pause = Widgets.Button(scene, "PauseButton", bar, Hud.PauseButtonAt, Hud.PauseButtonSize, Palette.Muted, "II", 44,
            () => pauseWindow.SetActive(true));
        PauseKeys(pause);

        var coins = Widgets.Panel(scene, "CoinPill", bar, Hud.CoinPillAt, Hud.CoinPillSize, Palette.Background, 42, Palette.PanelEdge, false).Object;
        var coinAt = new Vector2(-Hud.CoinPillSize.X / 2 + 45, 0);
        Widgets.Circle(scene, "CoinIcon", coins, coinAt, 60, Palette.Gold, Palette.Gold.Shade(-0.4f));
        Widgets.Label(scene, "CoinSign", coins, coinAt, "$", 40, Palette.Background, 60);
        var coinText = Widgets.Label(scene, "CoinCounter", coins, new Vector2(coinAt.X + 150, 0), "0", 44, Palette.Gold, 230);
        world.Sliding.CoinIncraeseText = coinText;
        // Coins paid while play was hidden (the daily chest on the menu) show as soon as play does.
        var onShow = coinText.Object.AddComponent<SavedCountLabel>();
        onShow.key = DataSeaver.Coin;
        onShow.text = coinText;
        onShow.everyFrame = false;

        // The level being played above, the experience level (XP) beside its bar below: two numbers, two names.
        var levelText = Widgets.Label(scene, "LevelText", bar, Hud.LevelTextAt, "Level 0", 54, Palette.Text, Hud.LevelTextWidth);
        Widgets.Label(scene, "ExperienceCaption", bar, Hud.ExperienceCaptionAt, "XP", 30, Palette.Violet.Shade(0.45f), 60);
        gh.sliderGameplay = Widgets.Bar(scene, "ExperienceBar", bar, Hud.ExperienceBarAt, Hud.ExperienceBarSize, Palette.Fresh);
        var badge = Widgets.Circle(scene, "ExperienceBadge", bar, Hud.ExperienceBadgeAt, Hud.ExperienceBadgeSize, Palette.Violet,
            Palette.Violet.Shade(0.4f)).Object;
        gh.experinceLevelNumberText = Widgets.Label(scene, "ExperienceLevel", badge, Vector2.Zero, "0", 36, Palette.Text, Hud.ExperienceBadgeSize);

        Widgets.Button(scene, "ShopButton", bar, Hud.ShopButtonAt, Hud.ShopButtonSize, Palette.Shop, "SHOP", 42, gh.ShopOpen);
        SpeedBadge.Add(scene, root, Hud.SpeedBadgeAt);

        var intro = root.AddComponent<ScreenIntro>();
        intro.card = bar;
        intro.slideFrom = new Vector2(0, -Hud.TopBandHeight);
        return new HudLabels(coinText, levelText);
    }
}
