/*
 * Checks when the game counts a level as won and what follows from it. The tests start the real
 * game, take its bricks away by clearing them or by hiding their parent, then step a few frames
 * and read the handler's state and windows. A win ends play, swaps the play screen for the
 * completion window and removes the balls.
 */
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class WinDetectionTests
{
    [Fact]
    public void The_last_brick_gone_opens_the_level_complete_window_once_and_destroys_the_balls()
    {
        var game = GameTestApp.Start();
        game.Play();
        // A second ball, so that the check below proves that all balls go and not just one.
        game.Launch(new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(0, 1));
        Assert.Equal(2, game.All("Ball").Count);
        game.Step(6); // the interstitial loads meanwhile

        game.ClearBricks();
        game.Step(2);

        var handler = game.Handler;
        Assert.True(handler.openWinWindow);
        Assert.False(GameHandler.gameStart);
        Assert.True(handler.completeWin.ActiveSelf);
        Assert.False(handler.gamePlay.ActiveSelf);
        Assert.Empty(game.All("Ball"));
        Assert.True(game.App.Overlay.IsShowing, "the loaded interstitial is shown");

        game.Test.StepSeconds(2);
        game.App.Overlay.PressControl();
        // Closed by hand while the field is still empty: a check that fired again would reopen it
        // within the next 30 frames.
        handler.completeWin.SetActive(false);
        game.Step(30);
        Assert.False(handler.completeWin.ActiveSelf, "a level is won only once, so the closed window stays closed");
        Assert.False(game.App.Overlay.IsShowing);
    }

    [Fact]
    public void A_field_without_bricks_is_won_in_the_first_frame_even_behind_the_main_menu()
    {
        var game = GameTestApp.Start();
        // Hidden before the first step, so the game never sees a brick and the total stays 0.
        game.Scene.FindIncludingInactive("Levels")!.SetActive(false);

        game.Step();

        Assert.True(game.Handler.completeWin.ActiveSelf);
        // The menu stays open as well, since winning does not wait for play to start.
        Assert.True(game.Handler.mainMenu.ActiveSelf);
        Assert.Equal(0, game.Handler.totalBrick);
    }

    [Fact]
    public void Every_brick_of_the_first_layout_is_in_the_field()
    {
        var game = GameTestApp.Start();
        game.Step();

        var bricks = game.All("Brick");
        Assert.Equal(LevelLibrary.Authored.Get(0).BrickCount, bricks.Count);
        foreach (var brick in bricks)
        {
            Assert.Equal(BodyKind.Static, brick.Require<PhysicsBody>().Kind);
            // The label holds the hits left as plain digits; int.Parse throws on anything else,
            // which fails the test too.
            Assert.True(int.Parse(GameTestApp.HitLabel(brick).Value) >= 1);
        }
    }
}
