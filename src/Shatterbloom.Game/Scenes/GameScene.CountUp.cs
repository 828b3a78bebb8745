using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The level-complete window's reward: a label that counts the 200 coins up (it pays them when the window first
    /// opens) beside a coin, the coin total under it, and the coin that drops into the total near the end.
    /// </summary>
    private static void LevelCompleteReward(Scene scene, SceneObject card, float y)
    {
        var row = Widgets.Panel(scene, "CompleteReward", card, new Vector2(0, y), new Vector2(440, 130), Palette.Background.WithAlpha(0.8f), 65,
            Palette.Gold, takesPointer: false).Object;
        CoinIcon(scene, row, new Vector2(-140, 0), 86);
        Widgets.Label(scene, "Plus", row, new Vector2(-60, 0), "+", 84, Palette.Gold, 60);
        var count = LeftLabel(Widgets.Label(scene, "CompleteCoinCount", row, new Vector2(90, 0), "0", 84, Palette.Gold, 220));

        var total = Widgets.Panel(scene, "CompleteTotal", card, new Vector2(0, y + 125), new Vector2(400, 80), Palette.Background, 40,
            Palette.PanelEdge, takesPointer: false).Object;
        Widgets.Label(scene, "TotalCaption", total, new Vector2(-100, 0), "TOTAL", 34, Palette.SoftText, 160);
        CoinIcon(scene, total, new Vector2(15, 0), 50);
        var totalText = LeftLabel(Widgets.Label(scene, "CompleteCoinTotal", total, new Vector2(130, 0), "", 44, Palette.Gold, 180));

        var countUp = count.Object.AddComponent<CoinIncreanceAniamation>();
        countUp.MainText = totalText;
        countUp.partent = card;
        countUp.audioSource = count.Object.AddComponent<AudioSource>();
        countUp.audioClip = Sounds.CoinTick;
        countUp.coinPerfab = new Template("Reward Coin", s => RewardCoin(s, total));
    }

    private static SceneObject RewardCoin(Scene scene, SceneObject total)
    {
        var coin = scene.CreateObject("Reward Coin");
        coin.Transform.Size = new Vector2(80);
        CoinIcon(scene, coin, Vector2.Zero, 80);
        coin.AddComponent<CountUpCoin>().target = total;
        return coin;
    }
}
