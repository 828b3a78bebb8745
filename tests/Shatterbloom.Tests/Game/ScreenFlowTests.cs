/*
 * Walks the game through its screens by pressing named buttons and stepping frames, then checks
 * which panels are active, whether game time runs and which scene and handler are in place. Each
 * test starts its own app with GameTestApp.Start and enters play through Play, a click or the
 * handler itself. A scene reload makes a new handler, so a handler held in a local from before is
 * the old one, and game.Handler has to be read again after it.
 */
using System.Numerics;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ScreenFlowTests
{
    [Fact]
    public void Play_starts_with_exactly_one_ball_at_the_start_point()
    {
        var game = GameTestApp.Start();
        game.Step();

        // No frame is stepped between this call and the next check, so the paddle is still at the
        // local position the call gave it. The Step below is what lets the paddle move to its
        // line.
        game.Handler.ButtonActionStarr();
        Assert.Equal(new Vector3(0, 0.146f, 0), game.Paddle.Transform.LocalPosition);

        game.Step();
        var ball = Assert.Single(game.All("Ball"));
        // The comparison is exact: in the frame in which the ball appears it must not have moved
        // at all.
        Assert.Equal(new Vector3(-0.0180001f, -1.982f, 0), ball.Transform.Position);
        Assert.True(GameHandler.gameStart);
        Assert.False(game.Handler.mainMenu.ActiveSelf);
        Assert.True(game.Handler.gamePlay.ActiveSelf);
        // The paddle's own clamp pins it to its line in the same frame.
        Assert.Equal(new Vector3(0, -2.5f, 0), game.Paddle.Transform.Position);
    }

    [Fact]
    public void The_play_button_creates_one_ball_that_moves_from_its_next_frame()
    {
        var game = GameTestApp.Start();
        game.Click("PlayButton");

        var ball = Assert.Single(game.All("Ball"));
        Assert.Equal(new Vector3(-0.0180001f, -1.982f, 0), ball.Transform.Position);
        // Three frames are enough for the ball to rise above its start height of -1.982. The count
        // is taken again so that a second ball made in a later frame fails the test.
        game.Step(3);
        Assert.Single(game.All("Ball"));
        Assert.True(ball.Transform.Position.Y > -1.982f);
    }

    [Theory]
    [InlineData(true, "ShopButton", "ShopCanvas", "ShopCloseButton")]
    [InlineData(false, "ShopMainMenuButton", "ShopMainMenu", "ShopMainMenuCloseButton")]
    public void A_shop_stops_game_time_while_it_is_open(bool inPlay, string open, string shop, string close)
    {
        var game = GameTestApp.Start();
        if (inPlay) game.Play();
        var handler = game.Handler;

        game.Click(open);
        Assert.Equal(0f, game.App.Time.Scale);
        Assert.NotNull(game.Scene.Find(shop));
        Assert.False(handler.mainMenu.ActiveSelf);
        Assert.False(handler.gamePlay.ActiveSelf);
        // ConvertAll copies the positions out as values, so they don't follow the balls during the
        // 30 frames. In the row that starts from the main menu no ball exists yet, and two empty
        // lists are compared.
        var frozen = game.All("Ball").ConvertAll(b => b.Transform.Position);
        game.Step(30);
        Assert.Equal(frozen, game.All("Ball").ConvertAll(b => b.Transform.Position));

        game.Click(close);
        Assert.Equal(1f, game.App.Time.Scale);
        Assert.Null(game.Scene.Find(shop));
        // The screen that was open before the shop must come back, and not the other one: with
        // inPlay true the menu has to stay inactive and gamePlay return, with false the reverse.
        Assert.Equal(!inPlay, handler.mainMenu.ActiveSelf);
        Assert.Equal(inPlay, handler.gamePlay.ActiveSelf);
    }

    [Theory]
    [InlineData("SettingsButton", "SettingWindow", "SettingCloseButton")]
    [InlineData("DailyRewardButton", "DailyPrize", "DailyRewardCloseButton")]
    public void A_menu_window_opens_over_the_menu_and_closes_back_to_it(string open, string window, string close)
    {
        var game = GameTestApp.Start();

        game.Click(open);
        Assert.NotNull(game.Scene.Find(window));
        Assert.False(game.Handler.mainMenu.ActiveSelf);
        // Unlike a shop, these windows hide the menu but leave game time running at 1.
        Assert.Equal(1f, game.App.Time.Scale);

        game.Click(close);
        Assert.Null(game.Scene.Find(window));
        Assert.True(game.Handler.mainMenu.ActiveSelf);
    }

    [Fact]
    public void The_level_up_panel_resumes_play()
    {
        var game = GameTestApp.Start();
        game.Play();
        // Builds by hand the state the panel is shown in: play halted, time at 0 and the panel
        // active. The continue button has to undo all three.
        GameHandler.gameStart = false;
        game.App.Time.Scale = 0;
        game.Handler.AfterExperinceIncrase.SetActive(true);

        game.Click("AfterExperinceContinueButton");

        Assert.True(GameHandler.gameStart);
        Assert.Equal(1f, game.App.Time.Scale);
        Assert.False(game.Handler.AfterExperinceIncrase.ActiveSelf);
    }

    [Fact]
    public void TryAgain_reloads_the_same_level()
    {
        var game = GameTestApp.Start();
        // A fresh store has no WhichLevel key, so reading 3 after the reload shows that the
        // progress outlived the scene.
        game.Progress.SetInt("WhichLevel", 3);
        game.Play();
        var before = game.Handler;

        before.TryAgain();
        game.Step(2);

        Assert.Equal(GameScene.Name, game.Scene.Name);
        // The scene's name is the same before and after, so only a different handler instance
        // proves that the scene was loaded again.
        Assert.NotSame(before, game.Handler);
        Assert.Equal(3, game.Progress.GetInt("WhichLevel"));
        Assert.False(GameHandler.gameStart);
        Assert.True(game.Handler.mainMenu.ActiveSelf);
    }

    [Fact]
    public void The_menu_button_in_play_asks_first_then_reloads_the_game_scene_to_its_main_menu()
    {
        var game = GameTestApp.Start();
        game.Play();
        var before = game.Handler;

        game.Click("HomeButton");
        Assert.True(game.IsOpen("LeaveQuestion"));
        // Asking must not reload anything yet; the handler may change only after the confirm
        // button.
        Assert.Same(before, game.Handler);
        game.Click("LeaveConfirmButton");
        game.Step();

        Assert.NotSame(before, game.Handler);
        Assert.Equal(1, game.Scene.Index);
        Assert.True(game.Handler.mainMenu.ActiveSelf);
        Assert.Empty(game.All("Ball"));
    }

    [Fact]
    public void Quit_asks_first_then_asks_the_device_to_end_the_app()
    {
        var game = GameTestApp.Start();

        game.Click("QuitButton");
        Assert.True(game.IsOpen("QuitQuestion"));
        // Checked between the two clicks, so a quit requested by the first press alone fails here.
        Assert.False(game.App.Device.QuitRequested);
        game.Click("QuitConfirmButton");

        Assert.True(game.App.Device.QuitRequested);
    }

    /// <summary>
    /// The last column is both the screen to ask from and the one that must remain: "GamePlay"
    /// makes the test enter play first, while "MainMenu" stays where the app starts.
    /// </summary>
    [Theory]
    [InlineData("HomeButton", "LeaveQuestion", "LeaveStayButton", "GamePlay")]
    [InlineData("QuitButton", "QuitQuestion", "QuitStayButton", "MainMenu")]
    public void Staying_closes_the_question_and_changes_nothing_else(string ask, string question, string stay, string screen)
    {
        var game = GameTestApp.Start();
        if (screen == "GamePlay") game.Play();
        var handler = game.Handler;

        game.Click(ask).Click(stay);

        Assert.False(game.IsOpen(question));
        Assert.True(game.IsOpen(screen));
        Assert.Same(handler, game.Handler);
        Assert.False(game.App.Device.QuitRequested);
    }
}
