/*
 * Runs the same events with calmer motion off and on, and checks that the effects change while the
 * game does not. Calm applies the flag to a started game, then a loop steps frames and gathers
 * what moved, flashed or changed colour. Comparing the flag with "nothing was measured" covers
 * both cases in one assertion: the effect must be absent with the option on and present with it
 * off. The last test follows the option through preference storage into a second start.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>Calmer motion: the same game, with no shake, flash or pulse, and fewer particles.</summary>
public sealed class CalmMotionTests
{
    /// <summary>
    /// Moves the option one step on for true and leaves it alone for false, so the false case
    /// relies on a new game starting with calmer motion off.
    /// </summary>
    private static GameTestApp Calm(GameTestApp game, bool calm)
    {
        if (calm) PlayerOptions.Of(game.App).StepCalmMotion(1);
        return game;
    }

    /// <summary>A bomb just above the paddle, which goes off on it.</summary>
    private static SceneObject BombOnPaddle(GameTestApp game)
    {
        var bomb = game.Scene.CreateObject("Bomb");
        bomb.Tag = Tags.Bomb;
        // The gap of 0.3 keeps the bomb off the paddle at first, so that it goes off while the
        // test is already stepping and measuring.
        bomb.Transform.Position = game.Paddle.Transform.Position + new Vector3(0, 0.3f, 0);
        var body = bomb.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Pickup;
        body.AddCircle(0.15f);
        bomb.AddComponent<BonusMovement>();
        return bomb;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calmer_motion_leaves_no_camera_shake_and_no_flash_of_a_break_and_a_third_of_its_particles(bool calm)
    {
        var game = Calm(PowersFixture.Parked(), calm);
        var camera = game.Scene.MainCamera!;
        var buzzes = 0;
        // Subscribed before the bomb exists, so no buzz is missed. Vibration is expected with the
        // option on as well.
        game.App.Device.Vibrated += _ => buzzes++;
        BombOnPaddle(game);
        game.Launch(new Vector2(0.1f, 3f), new Vector2(0.05f, 1));

        var shake = 0f;
        var flashes = 0;
        var mostParticles = 0;
        // Shakes, rings and particles are short-lived, so each frame adds to a maximum or a sum; a
        // single look after the 90 frames could find them gone. Flashes counts a ring again on
        // each frame it is visible, so only zero or not zero has a meaning.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            shake = MathF.Max(shake, camera.ShakeOffset.Length());
            flashes += game.Scene.Objects.Count(o => o.GetComponent<FlashRing>() is not null && o.ActiveInHierarchy && o.Require<Renderer>().Visible);
            foreach (var effect in game.Scene.Objects.Select(o => o.GetComponent<ParticleEffect>()).OfType<ParticleEffect>())
                mostParticles = Math.Max(mostParticles, effect.Particles.Length);
        }

        // The game is the same: the bomb went off and the ball broke bricks.
        Assert.Equal(1, game.Audio.CountOf(Sounds.Explosion.Name));
        Assert.True(buzzes > 0);
        Assert.True(game.Audio.CountOf(Sounds.BrickHit.Name) > 0, "no brick was hit");
        Assert.Equal(calm, shake == 0);
        Assert.Equal(calm, flashes == 0);
        // The explosion's 30 chunks and 36 sparks; a third, rounded up, under calmer motion.
        Assert.Equal(calm ? 12 : 36, mostParticles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_calmer_motion_a_refused_tap_keeps_its_button_and_counter_still_and_holds_the_counter_red(bool calm)
    {
        // Ten coins are too few for this purchase, which the refusal sound below confirms.
        var game = Calm(PowersFixture.InShop(null, (DataSeaver.Coin, 10)), calm);
        var button = game.Object("ShopBuyBulletsButton");
        var wallet = game.Object("ShopCanvas").At("Card/Wallet/Coins").Require<Text>();
        // The resting place and scale are read before the tap, because every later frame is
        // measured against them.
        var home = button.Transform.LocalPosition;
        var scale = wallet.Transform.LocalScale;

        game.Click("ShopBuyBulletsButton");
        var moved = 0f;
        var grew = 0f;
        var colours = new HashSet<Color>();
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            moved = MathF.Max(moved, Vector3.Distance(home, button.Transform.LocalPosition));
            grew = MathF.Max(grew, Vector3.Distance(scale, wallet.Transform.LocalScale));
            colours.Add(wallet.Color);
        }

        Assert.Equal(1, game.Audio.CountOf(Sounds.Refusal.Name));
        Assert.Equal(calm, moved == 0);
        Assert.Equal(calm, grew == 0);
        // A steady red, where the flash fades through many.
        Assert.Equal(calm, colours.SetEquals([Palette.Hazard.WithAlpha(wallet.Color.A)]));
        // The flash is still running after 30 frames in both cases, so the colours collected above
        // all come from within it and the counter's normal colour cannot slip in.
        Assert.True(wallet.Object.Require<Flash>().IsPlaying);
    }

    [Fact]
    public void Calmer_motion_is_the_player_s_and_stays_for_the_next_start()
    {
        // Both starts are given this one storage object, which is the only thing that carries the
        // choice from the first game to the second.
        var preferences = new MemoryProgressStorage();
        var game = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });
        game.Click("SettingsButton").Click("OptionsButton").Click("OptionsLooksTab");
        var (centre, _) = game.Object("OptionsCalmMotion").Require<Graphic>().CanvasRect;
        // The press lands 100 to the right of the row's centre, and this turns the value to ON.
        game.Test.Press(centre + new Vector2(100, 0)).Release(centre + new Vector2(100, 0));
        Assert.Equal("ON", game.Object("OptionsCalmMotion").At("Value").Require<Text>().Value);
        Assert.Equal(1f / 3, game.App.ParticleShare);
        game.App.Shutdown();

        var restarted = GameTestApp.Start(options: new AppOptions { PreferencesStorage = preferences });

        Assert.True(PlayerOptions.Of(restarted.App).CalmMotion);
        // The share must be in force straight after the start, with the options window never
        // opened.
        Assert.Equal(1f / 3, restarted.App.ParticleShare);
    }
}
