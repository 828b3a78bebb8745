/*
 * Checks the booster button: a press raises the shared ball speed from normal to 680 for six
 * seconds of game time, then the speed drops back and the button's fill returns over two more
 * seconds. The button is locked during the boost but free again as soon as the boost ends, even
 * while the fill is still rising. Tests step the clock to just before and just after these
 * moments, with margins because a click takes some time too.
 */
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BoostTests
{
    /// <summary>
    /// The search covers inactive objects, so the button is found even when it is hidden.
    /// </summary>
    private static SceneObject Booster(GameTestApp game) => game.Scene.FindIncludingInactive("BoosterButton")!;
    private static Image Fill(GameTestApp game) => Booster(game).Child(2).Require<Image>();

    private static GameTestApp Boosted()
    {
        var game = GameTestApp.Start().Play();
        game.Click("BoosterButton");
        return game;
    }

    [Fact]
    public void A_press_speeds_every_ball_up_and_dims_the_button()
    {
        var game = GameTestApp.Start().Play();
        Assert.Equal(Ball.NormalSpeed, Ball.speed);
        var vibrations = game.App.Device.VibrationCount;

        game.Click("BoosterButton");

        Assert.Equal(680f, Ball.speed);
        Assert.Equal(vibrations + 1, game.App.Device.VibrationCount);
        var booster = Booster(game);
        Assert.False(booster.Require<Button>().Interactable);
        Assert.Equal(new Color(1, 1, 1, 0.5f), booster.Require<Image>().Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), booster.Child(0).Require<Image>().Color);
        Assert.Equal(new Color(0, 0, 0, 0.5f), booster.Child(1).Require<Image>().Color);
        // Halfway through the boost the fill has to be partly run down, neither full nor empty.
        game.Test.StepSeconds(3);
        Assert.InRange(Fill(game).FillAmount, 0.05f, 0.95f);
    }

    [Fact]
    public void Six_seconds_later_the_speed_is_normal_and_the_button_refills_in_two()
    {
        var game = Boosted();
        game.Test.StepSeconds(5.9f);
        Assert.Equal(680f, Ball.speed);

        // 5.9 + 0.15 = 6.05 seconds, just past the end of the boost.
        game.Test.StepSeconds(0.15f);

        Assert.Equal(Ball.NormalSpeed, Ball.speed);
        var booster = Booster(game);
        Assert.True(booster.Require<Button>().Interactable);
        Assert.Equal(Color.White, booster.Require<Image>().Color);
        Assert.Equal(Color.White, booster.Child(0).Require<Image>().Color);
        Assert.Equal(Color.Black, booster.Child(1).Require<Image>().Color);
        Assert.InRange(Fill(game).FillAmount, 0f, 0.2f);
        // This adds up to 8.1 seconds, just past the six of the boost and the two of the refill.
        game.Test.StepSeconds(2.05f);
        Assert.Equal(1f, Fill(game).FillAmount);
    }

    [Fact]
    public void While_a_shop_stops_time_the_six_seconds_do_not_run_on()
    {
        var game = Boosted();
        game.Test.StepSeconds(2);
        game.Click("ShopButton");
        Assert.Equal(0f, game.App.Time.Scale);

        // Steps go on while the time scale is 0, so a boost timed by anything but scaled time
        // would end here.
        game.Test.StepSeconds(10);
        Assert.Equal(680f, Ball.speed);

        game.Click("ShopCloseButton");
        // 2 + 3.5 = 5.5 seconds of running time leave the boost on, and 0.6 more carry it past
        // six.
        game.Test.StepSeconds(3.5f);
        Assert.Equal(680f, Ball.speed);
        game.Test.StepSeconds(0.6f);
        Assert.Equal(Ball.NormalSpeed, Ball.speed);
    }

    [Fact]
    public void Presses_during_the_boost_are_ignored_so_it_cannot_be_extended()
    {
        var game = Boosted();
        var vibrations = game.App.Device.VibrationCount;
        game.Test.StepSeconds(3);

        game.Click("BoosterButton");
        Assert.Equal(vibrations, game.App.Device.VibrationCount);

        Assert.Equal(680f, Ball.speed);

        // The second press came about 3.3 s in: a restarted boost would still run at 6.1 s.
        game.Test.StepSeconds(2.8f);
        Assert.Equal(Ball.NormalSpeed, Ball.speed);
    }

    [Fact]
    public void The_button_can_be_pressed_again_before_its_fill_is_back()
    {
        var game = Boosted();
        // Half a second into the refill, the button is free while its fill is still partial.
        game.Test.StepSeconds(6.5f);
        Assert.InRange(Fill(game).FillAmount, 0.05f, 0.95f);

        game.Click("BoosterButton");
        game.Test.StepSeconds(1);

        Assert.Equal(680f, Ball.speed);
        // Two readings a second apart show which way the fill moves; one value alone could belong
        // to a refill.
        var fill = Fill(game).FillAmount;
        game.Test.StepSeconds(1);
        Assert.True(Fill(game).FillAmount < fill, "the fill runs down again, not up");
    }
}
