/*
 * Checks that InPlayStart opens "Game 1" with play already running, both from a fresh app and on a
 * reopening. The same instance is handed to the game's options and then told to start or reopen,
 * and the two assertion helpers tell play from the menu.
 */
using Shatterbloom.Game;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>A run can open "Game 1" straight into play, as a level played from a file does.</summary>
public sealed class InPlayStartTests
{
    [Fact]
    public void A_start_in_play_opens_Game_1_past_the_splash_and_the_menu_as_a_press_of_play_would()
    {
        var inPlay = new InPlayStart();
        var test = GameTestApp.GameApp(game: new GameOptions { StartInPlay = inPlay });

        inPlay.Start(test.App);
        test.Step();

        Assert.Equal(GameScene.Name, test.Scene.Name);
        AssertInPlay(test);
        // Exactly one click sound, as a single press of the play button would make.
        Assert.Equal(1, test.Audio.CountOf(Sounds.Click.Name));
    }

    [Fact]
    public void Each_reopening_is_in_play_while_the_games_own_ways_back_to_Game_1_open_on_the_menu()
    {
        var inPlay = new InPlayStart();
        var game = GameTestApp.Start(game: new GameOptions { StartInPlay = inPlay });
        game.Step();
        AssertOnTheMenu(game.Test);

        inPlay.Reopen(game.App);
        game.Step(2);
        AssertInPlay(game.Test);

        // TryAgain also opens "Game 1" again, but must land on the menu although StartInPlay is
        // still set in the options. A reopening puts just its own opening into play, and must be
        // asked for again.
        game.Handler.TryAgain();
        game.Step(2);
        AssertOnTheMenu(game.Test);

        inPlay.Reopen(game.App);
        game.Step(2);
        AssertInPlay(game.Test);
    }

    private static void AssertInPlay(TestApp test)
    {
        // The flag is static and so does not belong to one scene, which is why the ball and the
        // menu of the current scene are checked with it. The menu is looked up including inactive
        // objects because in play it is hidden.
        Assert.True(GameHandler.gameStart, "not in play");
        Assert.Equal(1, test.Scene.CountWithTag("Ball"));
        Assert.False(test.Scene.FindIncludingInactive("MainMenu")!.ActiveSelf);
    }

    private static void AssertOnTheMenu(TestApp test)
    {
        Assert.False(GameHandler.gameStart, "in play");
        Assert.Equal(0, test.Scene.CountWithTag("Ball"));
        Assert.True(test.Scene.FindIncludingInactive("MainMenu")!.ActiveSelf);
    }
}
