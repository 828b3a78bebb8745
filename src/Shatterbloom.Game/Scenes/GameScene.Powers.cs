using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The four power buttons in the margins beside the field, and the fire and sun sliders between them.</summary>
    private static Bullet BuildPowerControls(GameSceneContext ctx, WorldParts world, SceneObject gamePlay)
    {
        var scene = ctx.Scene;
        var sliding = world.Sliding;
        var bullet = world.Paddle.AddComponent<Bullet>();

        bullet.hwoManyBulletPowerLeft = PowerButton(gamePlay, "FireButton", new Vector2(Hud.LeftColumn, Hud.UpperPowerRow), Palette.Shop, "↑↑", "FIRE",
            DataSeaver.BulletPowerLeft, bullet.BulletEffect);
        bullet.hwoManyBrustPowerLeft = PowerButton(gamePlay, "BurstButton", new Vector2(Hud.LeftColumn, Hud.LowerPowerRow), Palette.Play, "★", "BURST",
            DataSeaver.BrustPowerLeft, bullet.BrustingPower);
        sliding.hwoManyDoublePowerLeft = PowerButton(gamePlay, "DoubleButton", new Vector2(Hud.RightColumn, Hud.UpperPowerRow), Palette.Cool, "+2", "DOUBLE",
            DataSeaver.DoublePowerLeft, sliding.DoublePower);
        sliding.hwoManySunPowerLeft = PowerButton(gamePlay, "SunButton", new Vector2(Hud.RightColumn, Hud.LowerPowerRow), Palette.Sun, null, "SUN",
            DataSeaver.SunPowerLeft, sliding.SunPowerUse);

        // The fire slider: its maximum is the cycle's count, its value the volleys left.
        var fire = scene.CreateObject("FireSlider", gamePlay);
        fire.Transform.LocalPosition = new Vector3(Hud.FireSliderAt, 0);
        fire.Transform.Size = Hud.PowerSliderSize;
        var ps = fire.AddComponent<Slider>();
        ps.FillColor = Palette.Shop;
        ps.Background = Palette.Background.WithAlpha(0.8f);
        Widgets.Label(scene, "FireSliderLabel", fire, Vector2.Zero, "BULLETS", 24, Palette.Text, Hud.PowerSliderSize.X);
        fire.SetActive(false);
        bullet.ps = ps;

        // The sun slider: a bar that drains from full while the sun power lasts.
        var size = Hud.PowerSliderSize;
        var sun = Widgets.Panel(scene, "SunPowerSlider", gamePlay, Hud.SunSliderAt, size, Palette.Sun, size.Y / 2, takesPointer: false);
        sun.FillMethod = FillMethod.Horizontal;
        sun.FillAmount = 0;
        Widgets.Panel(scene, "SunSliderFrame", sun.Object, Vector2.Zero, size + new Vector2(8, 8), Color.Clear, size.Y / 2 + 4,
            Palette.Sun.Shade(0.4f), takesPointer: false);
        Widgets.Label(scene, "SunSliderLabel", sun.Object, Vector2.Zero, "SUN POWER", 22, Palette.Text, size.X);
        sun.Object.SetActive(false);
        sliding.SunPowerSlider = sun;
        return bullet;
    }

    /// <summary>
    /// A square power button with its glyph (a small sun when there is none), its name and a badge that shows the
    /// stock; returns the badge's text. With none in stock it dims and its badge turns red, and a tap on it shakes
    /// it and flashes the badge.
    /// </summary>
    private static Text PowerButton(SceneObject gamePlay, string name, Vector2 at, Color colour, string? glyph, string title, string stockKey,
        Action use)
    {
        var scene = gamePlay.Scene;
        var size = Hud.PowerButtonSize;
        var button = Widgets.Button(scene, name, gamePlay, at, size, colour, "", 30);
        var obj = button.Object;
        // A little low, to leave the stock badge room to grow with the player's text size.
        var icon = new Vector2(0, -15);
        Graphic picture = glyph is null
            ? Widgets.Circle(scene, "Glyph", obj, icon, 74, Palette.Gold.Shade(0.3f), Palette.Text)
            : Widgets.Label(scene, "Glyph", obj, icon, glyph, 84, Palette.Text, size.X);
        var caption = Widgets.Label(scene, "Name", obj, new Vector2(0, 54), title, 30, Palette.Text, size.X);
        // Inside the button's corner, so it neither crosses the field's wall nor leaves the window.
        var badge = Widgets.Circle(scene, "Stock", obj, new Vector2(size.X / 2 - 30, -size.Y / 2 + 30), 54,
            Palette.Background, colour.Shade(0.3f));
        var stock = Widgets.Label(scene, name + "Stock", badge.Object, Vector2.Zero, "0", 30, Palette.Text, 54);

        var look = obj.AddComponent<Affordability>();
        look.key = stockKey;
        look.dimmed = [picture, caption, button.Object.Require<Image>()];
        look.warning = badge;
        RefusedTapAnswer.Add(button, stockKey, use, Flash.Add(stock));
        return stock;
    }

    /// <summary>
    /// The cannons (the paddle's children 2 and 3, each the parent of its spawn point), the bullet template and the
    /// zone above the field that takes the bullets away.
    /// </summary>
    private static void BuildCannons(GameSceneContext ctx, WorldParts world, Bullet bullet)
    {
        var scene = ctx.Scene;
        var paddle = world.Paddle;
        if (paddle.Transform.ChildCount != 2)
            throw new InvalidOperationException(
                $"The cannons must be the paddle's children 2 and 3, but it has {paddle.Transform.ChildCount} children already.");

        bullet.postionOneParent = Cannon(scene, "Right Cannon", paddle, Bullet.OneParentHome);
        bullet.postionTwoParent = Cannon(scene, "Left Cannon", paddle, Bullet.TwoParentHome);
        bullet.postionOne = bullet.postionOneParent.Child(1);
        bullet.postionTwo = bullet.postionTwoParent.Child(1);
        bullet.bulletPerfab = new Template("Bullet", BuildBullet, pooled: true);
        bullet.breakEffect = ctx.Templates.BreakEffect;
        bullet.BreakeBreake = Sounds.BrickHit;
        bullet.audiosource = paddle.Require<AudioSource>();

        var catcher = scene.CreateObject("BulletCatcher", world.Field);
        // Above the height where bullets remove themselves: it takes only those that got past that.
        catcher.Transform.Position = new Vector3(Arena.BulletCatcherCentre, 0);
        var body = catcher.AddComponent<PhysicsBody>();
        body.Layer = Layers.TopZone;
        body.AddBox(Arena.BulletCatcherSize, trigger: true);
        catcher.AddComponent<BulletDestoryUpperCube>();
    }

    /// <summary>A barrel drawn as a unit box, so its scale is its size; its muzzle (the spawn point) sits on top.</summary>
    private static SceneObject Cannon(Scene scene, string name, SceneObject paddle, Vector3 home)
    {
        var cannon = scene.CreateObject(name, paddle);
        cannon.Transform.LocalPosition = home;
        cannon.Transform.LocalScale = Bullet.Small;
        Looks.Halo(scene, "Barrel Glow", cannon, Vector2.Zero, new Vector2(4f, 1.4f), Palette.Shop.WithAlpha(0.6f), 11);
        var muzzle = scene.CreateObject("Muzzle", cannon);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        Looks.Draw(cannon, Shape.RoundedBox, Vector2.One, new Material(Palette.Gold, Shader.Find("Outline")), 12, roundness: 1f);
        return cannon;
    }

    private static SceneObject BuildBullet(Scene scene)
    {
        var bullet = scene.CreateObject("Bullet");
        bullet.Tag = Tags.Bullet;
        var body = bullet.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Bullet;
        // As tall as a frame's travel at 20 units per second, so the bullet cannot step over a brick. It is solid, so it
        // enters a brick's trigger area once; a trigger bullet would also enter the brick's solid shape.
        body.AddBox(new Vector2(0.1f, 0.34f));
        Looks.Draw(bullet, Shape.RoundedBox, new Vector2(0.08f, 0.3f), new Material(Palette.Gold.Shade(0.5f), Shader.Find("Glow")), 17, roundness: 1f);
        Looks.Halo(scene, "Trail", bullet, new Vector2(0, -0.1f), new Vector2(0.3f, 0.6f), Palette.Shop.WithAlpha(0.7f), 16);
        var movement = bullet.AddComponent<BulletMovement>();
        movement.audiosource = bullet.AddComponent<AudioSource>();
        movement.BreakeBreake = Sounds.BrickHit;
        return bullet;
    }

    /// <summary>The coin fly object with its pool, and its target where the coin counter shows above the field.</summary>
    private static void BuildCoinFly(GameSceneContext ctx, WorldParts world, HudLabels hud)
    {
        var scene = ctx.Scene;
        var counter = hud.Coins.Transform.Position;
        // World coins draw under the top bar, so they land on its lower edge, right under the counter.
        var under = world.Camera.ScreenToWorldPoint(new Vector2(counter.X - 80, Hud.TopBandHeight + 12));
        var target = scene.CreateObject("CoinFlyTarget", world.Field);
        target.Transform.Position = under;

        var fly = scene.CreateObject("CoinFly", world.Field);
        var animation = fly.AddComponent<CoinManagerAnimationWala>();
        animation.animationcoinPerfab = new Template("Flying Coin", BuildFlyingCoin);
        animation.target = target;
        animation.maxCoins = 10;
        animation.minAnimationDuration = 0.55f;
        animation.maxAnimationDuration = 1.1f;
        animation.easeType = Ease.InOutQuad;
    }

    private static SceneObject BuildFlyingCoin(Scene scene)
    {
        var coin = scene.CreateObject("Flying Coin");
        Looks.Draw(coin, Shape.Circle, new Vector2(0.26f), new Material(Palette.Gold, Shader.Find("Outline")), 40);
        Looks.Halo(scene, "Shine", coin, Vector2.Zero, new Vector2(0.6f), Palette.Gold.WithAlpha(0.5f), 39);
        return coin;
    }
}
