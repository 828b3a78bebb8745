using System.Numerics;
using Shatterbloom.Game.Content;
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
}
