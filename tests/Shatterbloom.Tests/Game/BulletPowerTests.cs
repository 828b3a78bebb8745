/*
 * Plays the fire and burst powers through their buttons and pickups and checks stock, volleys,
 * strikes and timing. Tests start from PowersFixture with saved stock given as key and amount
 * pairs, and several leave one brick whose label starts at 999, so what is missing from the label
 * is the number of strikes. Time moves only when a test clicks, drops or steps, and the outcome is
 * read from saved progress, static GameHandler fields and scene objects. A VolleyCounter sees
 * volleys when it looks or steps, so tests that count them advance time through it. The last two
 * tests place bullets directly, without the powers.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BulletPowerTests
{
    [Fact]
    public void The_fire_button_spends_one_and_fires_eleven_volleys_over_the_next_eight_tenths_of_a_second()
    {
        var game = PowersFixture.Playing((DataSeaver.BulletPowerLeft, 3));
        game.OneSturdyBrickAside();
        var volleys = new VolleyCounter(game);
        var slider = game.Object("FireSlider");

        game.Click("FireButton");
        // The click has already moved the game on without the counter, as the spent stock below
        // shows, so the counter looks once before it steps frames itself.
        volleys.Look();

        Assert.Equal(2, game.Progress.GetInt(DataSeaver.BulletPowerLeft));
        Assert.Equal(2, GameHandler.BulletPowerLeft);
        Assert.Equal("2", game.TextOf("FireButtonStock"));
        Assert.True(slider.ActiveSelf);
        // Stepping one frame at a time checks the slider on every frame of the cycle. Nothing is
        // stepped between the eleventh volley and the check after the loop, so the slider must go
        // on that very frame.
        while (volleys.VolleyFrames.Count < 11)
        {
            Assert.True(slider.ActiveSelf, "The slider shows until the last volley.");
            volleys.StepSeconds(GameClock.FixedStep);
        }
        Assert.False(slider.ActiveSelf);
        // A further second would bring out a twelfth volley if the cycle ran on. The count of 22
        // is then 11 volleys of two bullets.
        volleys.StepSeconds(1f);

        Assert.Equal(22, volleys.Bullets);
        var frames = volleys.VolleyFrames;
        Assert.Equal(11, frames.Count);
        // 0.08 s of game time is the fifth frame after a volley; ten gaps make the cycle's 0.8 s.
        for (var i = 1; i < frames.Count; i++) Assert.Equal(5, frames[i] - frames[i - 1]);
    }

    [Fact]
    public void A_fire_cycle_grows_the_cannons_and_puts_them_back_small_at_its_end()
    {
        var game = PowersFixture.Playing((DataSeaver.BulletPowerLeft, 1));
        game.OneSturdyBrickAside();
        var cannon = game.Paddle.Child(2);
        // Read before the click, because the cycle changes the scale and this value is what the
        // cannon must return to.
        var small = cannon.Transform.LocalScale;

        game.Click("FireButton").Step(30);
        Assert.Equal(0.17325f, cannon.Transform.LocalScale.X, 3);
        Assert.Equal(1.57742f, cannon.Transform.LocalScale.Y, 3);

        // One and a half seconds outlast the 0.8 s cycle with the shrinking after it. The vectors
        // are then compared without a tolerance, so the cannons must end exactly on their resting
        // values.
        game.Test.StepSeconds(1.5f);
        Assert.Equal(small, cannon.Transform.LocalScale);
        Assert.Equal(new System.Numerics.Vector3(0.664f, 0.37f, 0), cannon.Transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(-0.648f, 0.37f, 0), game.Paddle.Child(3).Transform.LocalPosition);
    }

    [Theory]
    [InlineData("FireButton", "BulletLeft")]
    [InlineData("BurstButton", "BrustLeft")]
    public void A_power_button_with_an_empty_stock_does_nothing_at_all(string button, string key)
    {
        var game = PowersFixture.Playing((key, 0));
        var label = game.OneSturdyBrickAside();
        // Taken as a baseline, since only a buzz caused by the click matters here.
        var vibrations = game.App.Device.VibrationCount;

        game.Click(button).Step(30);

        Assert.Equal(0, game.Progress.GetInt(key));
        Assert.Equal(vibrations, game.App.Device.VibrationCount);
        Assert.Empty(game.All("Bullet"));
        // An untouched 999 shows that neither a bullet nor a burst reached the brick during the 30
        // frames.
        Assert.Equal("999", label.Value);
    }

    [Fact]
    public void Catching_coin4_fires_thirty_one_quick_volleys_whatever_is_saved_and_spends_no_stock()
    {
        var game = PowersFixture.Playing((DataSeaver.BulletPowerLeft, 2));
        // Three volleys at half a second differ clearly from the 31 quick ones expected, so a
        // pickup that read these saved values would fail the counts below.
        game.Progress.SetInt(DataSeaver.FireAmount, 3);
        game.Progress.SetFloat(DataSeaver.FireSpeed, 0.5f);
        game.OneSturdyBrickAside();
        var volleys = new VolleyCounter(game);

        game.DropOnPaddle("Coin4");
        volleys.StepSeconds(4f);

        Assert.Equal(31, volleys.VolleyFrames.Count);
        Assert.Equal(62, volleys.Bullets);
        // 31 volleys have 30 gaps between them, and 150 / 30 = 5 frames, the same pace as the
        // button's cycle.
        Assert.Equal(150, volleys.VolleyFrames[^1] - volleys.VolleyFrames[0]);
        Assert.Equal(2, game.Progress.GetInt(DataSeaver.BulletPowerLeft));
        Assert.Empty(game.All("Coin4"));
    }

    /// <summary>
    /// The strikes are the power plus one: 50 + 1 = 51, or 55 + 1 = 56 after a level up, which
    /// leaves the label at 948 or 943.
    /// </summary>
    [Theory]
    [InlineData(false, 51)]
    [InlineData(true, 56)]
    public void A_burst_strikes_destory_power_plus_one_times_and_a_level_up_on_the_way_lengthens_it(bool levelUp, int steps)
    {
        var game = PowersFixture.Playing((DataSeaver.BrustPowerLeft, 1));
        var label = game.OneSturdyBrickAside();
        Assert.Equal(50, GameHandler.DestoryPower);

        game.Click("BurstButton");
        Assert.Equal(0, game.Progress.GetInt(DataSeaver.BrustPowerLeft));
        game.Test.StepSeconds(1f);
        // Raising the count to the target makes the handler level up while the burst runs. The
        // power goes from 50 to 55, and the running burst must follow the new value instead of the
        // one it started with.
        if (levelUp) GameHandler.brickDestoryCount = game.Handler.brickTaget;
        game.Test.StepSeconds(8f);

        Assert.Equal(levelUp ? 55 : 50, GameHandler.DestoryPower);
        Assert.Equal((999 - steps).ToString(), label.Value);
    }

    [Theory]
    [InlineData("Coin1")]
    [InlineData("Coin4")]
    public void Catching_a_fire_pickup_ends_a_running_burst(string pickup)
    {
        var game = PowersFixture.Playing((DataSeaver.BrustPowerLeft, 1));
        var label = game.OneSturdyBrickAside();
        game.Click("BurstButton");
        game.Test.StepSeconds(0.5f);

        game.DropOnPaddle(pickup);
        game.Test.StepSeconds(0.5f);
        // The half second before this reading lets the catch take effect. From here the label must
        // stand still for four seconds.
        var afterCatch = label.Value;
        game.Test.StepSeconds(4f);

        Assert.Equal(afterCatch, label.Value);
        // 999 - 51 = 948 is where a complete burst would stop. Without this check a burst that had
        // simply finished would also leave the label still.
        Assert.True(int.Parse(afterCatch) > 999 - 51);
    }

    [Fact]
    public void A_burst_started_during_a_fire_cycle_leaves_the_cycle_running()
    {
        var game = PowersFixture.Playing((DataSeaver.BulletPowerLeft, 1), (DataSeaver.BrustPowerLeft, 1));
        var label = game.OneSturdyBrickAside();
        var volleys = new VolleyCounter(game);

        game.Click("FireButton");
        volleys.Look();
        game.Test.Click("BurstButton");
        // Each click advances the game outside the counter, so a look follows each one, or volleys
        // fired meanwhile could be missed.
        volleys.Look();
        volleys.StepSeconds(6f);

        Assert.Equal(11, volleys.VolleyFrames.Count);
        // The whole drop of 51 belongs to the burst, so the bullets of the 11 volleys pass the
        // brick by.
        Assert.Equal((999 - 51).ToString(), label.Value);
    }

    /// <summary>
    /// Two starting heights 0.001 apart pin down the limit. Both bullets still climb one frame's
    /// way at 20 units a second, including the one that is removed.
    /// </summary>
    [Theory]
    [InlineData(9.791f, false)]
    [InlineData(9.792f, true)]
    public void A_bullet_goes_only_once_it_is_above_the_top_of_the_field(float y, bool gone)
    {
        var game = PowersFixture.Playing();
        var bullet = game.Scene.Instantiate(game.Bullet().bulletPerfab, new System.Numerics.Vector2(0.3f, y));

        game.Step();

        Assert.Equal(gone, bullet.IsDestroyed);
        Assert.Equal(y + 20 * GameClock.FixedStep, bullet.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_bullet_breaks_bricks_one_hit_at_a_time_with_their_sound()
    {
        var game = PowersFixture.Playing();
        var label = game.OneSturdyBrickAside(hits: 3);
        var brick = game.All("Brick")[0];
        // The counter is static, so the test compares it with its value before the shot and does
        // not expect it to begin at zero.
        var hits = GameHandler.brickDestoryCount;
        game.Audio.Clear();

        var bullet = game.Scene.Instantiate(game.Bullet().bulletPerfab, new System.Numerics.Vector2(-2.1f, 7.9f));
        game.StepUntilRemoved(bullet);

        Assert.Equal("2", label.Value);
        // The count rises although the brick still stands with 2 of its 3 hits left, so it follows
        // hits and not only broken bricks.
        Assert.Equal(hits + 1, GameHandler.brickDestoryCount);
        Assert.Equal(1, game.Audio.CountOf(Sounds.BrickHit.Name));
        Assert.False(brick.IsDestroyed);
    }
}
