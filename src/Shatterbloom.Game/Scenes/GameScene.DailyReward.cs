using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>The daily reward window: a chest and a word about it, and the way back to the menu.</summary>
    private static void BuildDailyReward(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var window = ctx.DailyPrize;
        CloseButton(ctx, window, "DailyRewardCloseButton", ctx.GameHandler.CloseDailyRewardSystem);
        var chest = Widgets.Panel(scene, "ChestIcon", window.Card, new Vector2(0, -80), new Vector2(260, 200), Palette.Gold, 36,
            Palette.Gold.Shade(-0.4f), false).Object;
        Widgets.Panel(scene, "ChestLid", chest, new Vector2(0, -40), new Vector2(280, 60), Palette.Gold.Shade(-0.25f), 24, null, false);
        Widgets.Label(scene, "DailyRewardMessage", window.Card, new Vector2(0, 180),
            "A chest of coins will wait here\nevery day. Come back soon!", 44, Palette.SoftText, 780);
    }
}
