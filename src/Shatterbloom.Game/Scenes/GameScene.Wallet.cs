using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The coins the player holds, as a pill with its coin; returns its flash, which a refused purchase plays.
    /// </summary>
    private static Flash Wallet(Scene scene, SceneObject parent, Vector2 at, float width)
    {
        var wallet = Widgets.Panel(scene, "Wallet", parent, at, new Vector2(width, 84), Palette.Background, 42, Palette.PanelEdge,
            takesPointer: false).Object;
        CoinIcon(scene, wallet, new Vector2(-width / 2 + 50, 0), 60);
        var coins = Widgets.Label(scene, "Coins", wallet, new Vector2(30, 0), "0", 46, Palette.Gold, width - 110);
        SavedCountLabel.Add(coins, DataSeaver.Coin);
        return Flash.Add(coins);
    }
}
