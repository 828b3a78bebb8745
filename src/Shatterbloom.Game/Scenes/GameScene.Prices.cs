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
    /// A price on a button, coin and figure, centred on <paramref name="at"/>: the button and its figures dimmed, with
    /// a red coin, while the saved coins do not cover it; a refused tap then says on the button how many coins are
    /// missing. Takes the answer that the button's tap is bound to.
    /// </summary>
    private static Affordability PriceTag(Scene scene, RefusedTapAnswer tap, Vector2 at, int price, float fontSize, params Graphic[] alsoDimmed)
    {
        var obj = tap.Object;
        var tag = scene.CreateObject("PriceTag", obj);
        tag.Transform.LocalPosition = new Vector3(at, 0);
        var coin = CoinIcon(scene, tag, new Vector2(-fontSize * 1.5f, 0), fontSize * 1.14f);
        var label = Widgets.Label(scene, "Price", tag, new Vector2(fontSize * 0.7f, 0), price.ToString(), fontSize, Palette.Text, fontSize * 3.6f);
        var affordability = obj.AddComponent<Affordability>();
        affordability.needs = price;
        affordability.dimmed = [obj.Require<Image>(), label, .. alsoDimmed];
        affordability.warning = coin;
        affordability.unlocked = tag;
        tap.note = ShortfallNote(scene, obj, affordability);
        return affordability;
    }

    /// <summary>The note that covers a price button for a moment after a refused tap: how many coins it still wants.</summary>
    private static RefusalNote ShortfallNote(Scene scene, SceneObject button, Affordability price)
    {
        var size = button.Transform.Size;
        var panel = Widgets.Panel(scene, "ShortfallNote", button, Vector2.Zero, size, Palette.Background,
            Math.Min(size.X, size.Y) * 0.32f, Palette.Hazard, takesPointer: false).Object;
        var note = button.AddComponent<RefusalNote>();
        note.price = price;
        note.note = panel;
        note.text = Widgets.Label(scene, "ShortfallText", panel, Vector2.Zero, "", Math.Min(30, size.Y * 0.26f), Palette.Hazard, size.X - 16);
        panel.SetActive(false);
        return note;
    }
}
