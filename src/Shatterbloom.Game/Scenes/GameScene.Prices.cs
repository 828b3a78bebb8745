using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>A small gold coin with its sign, as the counters and the prices show it.</summary>
    private static Image CoinIcon(Scene scene, SceneObject parent, Vector2 at, float diameter)
    {
        var coin = Widgets.Circle(scene, "Coin", parent, at, diameter, Palette.Gold, Palette.Gold.Shade(-0.4f));
        Widgets.Label(scene, "Sign", coin.Object, Vector2.Zero, "$", diameter * 0.64f, Palette.Background, diameter);
        return coin;
    }

    /// <summary>
    /// A price on a button, coin and figure, centred on <paramref name="at"/>: dimmed, with a red coin, while the
    /// saved coins do not cover it.
    /// </summary>
    private static Affordability PriceTag(Scene scene, SceneObject button, Vector2 at, int price, float fontSize)
    {
        var tag = scene.CreateObject("PriceTag", button);
        tag.Transform.LocalPosition = new Vector3(at, 0);
        var coin = CoinIcon(scene, tag, new Vector2(-fontSize * 1.5f, 0), fontSize * 1.14f);
        var label = Widgets.Label(scene, "Price", tag, new Vector2(fontSize * 0.7f, 0), price.ToString(), fontSize, Palette.Text, fontSize * 3.6f);
        var affordability = button.AddComponent<Affordability>();
        affordability.needs = price;
        affordability.dimmed = [label];
        affordability.warning = coin;
        affordability.unlocked = tag;
        return affordability;
    }

    /// <summary>
    /// The coins the player holds, as a pill with its coin; returns its flash, which a refused purchase plays.
    /// </summary>
    private static Flash Wallet(Scene scene, SceneObject parent, Vector2 at, float width)
    {
        var wallet = Widgets.Panel(scene, "Wallet", parent, at, new Vector2(width, 84), Palette.Background, 42, Palette.PanelEdge,
            takesPointer: false).Object;
        CoinIcon(scene, wallet, new Vector2(-width / 2 + 50, 0), 60);
        var coins = Widgets.Label(scene, "Coins", wallet, new Vector2(30, 0), "0", 46, Palette.Gold, width - 110);
        SavedCount(coins, DataSeaver.Coin);
        return FlashOf(coins);
    }

    private static Flash FlashOf(Graphic graphic)
    {
        var flash = graphic.Object.AddComponent<Flash>();
        flash.target = graphic;
        return flash;
    }

    /// <summary>
    /// Binds a button to an operation whose granted tap changes a saved count; a refused tap shakes the button
    /// and plays the flashes.
    /// </summary>
    private static void Refusable(Button button, string key, Action operation, params Flash[] flashes)
    {
        var answer = button.Object.AddComponent<RefusedTapAnswer>();
        answer.key = key;
        answer.operation = operation;
        answer.flashes = flashes;
        button.AddListener(answer.Tap);
    }

    private static void SavedCount(Text text, string key)
    {
        var label = text.Object.AddComponent<SavedCountLabel>();
        label.key = key;
        label.text = text;
    }
}
