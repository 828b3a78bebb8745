/*
 * Plays the classic mode from serve to end screen: bounces, broken bricks, lost lives, winning,
 * trying again, pausing and leaving. The nested Classic class starts the scene, reads live objects
 * through its properties, and has helpers that place the ball or set its speed and then step
 * frames. A served ball waits on the paddle, so tests launch it before sending it anywhere.
 * Windows and end screens get GameTestApp.Settle frames before their buttons are clicked. Tests
 * that only need a finished game call LiveLost or WinGame on the manager instead of playing to it.
 */
using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ClassicModeTests
{
    /// <summary>
    /// The manager's list holds the bricks row by row from the top left, so the last
    /// ClassicField.Columns entries are the bottom row. The tests choose bricks by index on that
    /// basis.
    /// </summary>
    private const int FieldBricks = ClassicField.Rows * ClassicField.Columns;

    private sealed class Classic
    {
        public Classic()
        {
            Test = GameTestApp.Classic();
            // Lets two frames pass before the manager is looked up, so tests begin with a field
            // and a served ball.
            Test.Step(2);
            Manager = Test.Scene.FindObjectOfType<GameManager>()!;
            Ui = Manager.gameUI;
        }

        public TestApp Test { get; }
        public GameManager Manager { get; }
        public GameUI Ui { get; }
        public SceneObject Paddle => Manager.paddle;
        /// <summary>
        /// Looked up by tag on every read, because each lost ball is replaced by another object and
        /// a stored reference would go stale.
        /// </summary>
        public SceneObject Ball => Test.Scene.FindWithTag("Ball")!;
        /// <summary>
        /// Counts tagged objects in the scene, independently of the manager's own list, so tests
        /// can compare the two.
        /// </summary>
        public int Bricks => Test.Scene.CountWithTag("Brick");
        public bool GameOverShown => Ui.gameOverScreen.ActiveSelf;
        public bool WinShown => Ui.winScreen.ActiveSelf;

        public void Launch()
        {
            Test.Press(new Vector2(540, 1500)).Release(new Vector2(540, 1500));
        }

        /// <summary>Drops the ball in play out of the bottom of the field and lets the mode notice.</summary>
        public void LoseBall()
        {
            // The old ball is kept to show that it is no longer the one in play. The comparison
            // also holds when no ball is left, so this helper serves for the final loss too.
            var ball = Ball;
            ball.Transform.Position = new Vector3(2.4f, Arena.FieldBottom - 1, 0);
            Test.Step(2);
            Assert.NotSame(ball, Test.Scene.FindWithTag("Ball"));
        }

        /// <summary>Sends the ball straight up into a brick and steps until it breaks.</summary>
        public int Break(SceneObject brick)
        {
            // The result is the difference in score, so points from earlier bricks do not disturb
            // it.
            var before = Manager.score;
            var ball = Ball;
            var at = brick.Transform.Position;
            // Starts 0.4 below the brick's centre and goes straight up, so the way must be clear:
            // bricks underneath have to go first, and the ball must already be launched.
            ball.Transform.Position = new Vector3(at.X, at.Y - 0.4f, 0);
            ball.Require<PhysicsBody>().Velocity = new Vector2(0, ClassicBall.Speed);
            // Stops on the frame the brick goes, or after 30 frames, when the assertion reports a
            // miss instead of looping on.
            for (var i = 0; i < 30 && !brick.IsRemoved; i++) Test.Step();
            Assert.True(brick.IsRemoved, "the brick broke");
            return Manager.score - before;
        }

        public string ScoreLabel => Test.Scene.FindIncludingInactive("ClassicScore")!.Require<Text>().Value;

        public int LivesShown => CountActive("Life");

        /// <summary>
        /// Counts the direct children of the top bar that have this name and are active, so an icon
        /// switched off for a lost life drops out of the count.
        /// </summary>
        private int CountActive(string name)
        {
            var count = 0;
            var bar = Test.Scene.FindIncludingInactive("TopBar")!.Transform;
            for (var i = 0; i < bar.ChildCount; i++)
                if (bar.GetChild(i).Object is { Name: var n, ActiveSelf: true } && n == name) count++;
            return count;
        }
    }

    [Fact]
    public void A_start_lays_a_full_field_with_three_lives_and_serves_a_ball_on_the_paddle_that_a_press_launches()
    {
        var classic = new Classic();
        Assert.Equal((0, 3, false, false), (classic.Manager.score, classic.Manager.lives, classic.Manager.gameOver, classic.Manager.wonGame));
        Assert.Equal(FieldBricks, classic.Bricks);
        Assert.Equal(FieldBricks, classic.Manager.bricks.Count);
        Assert.Equal(3, classic.LivesShown);
        Assert.True(classic.Manager.BallWaiting);
        // Fetched before the launch, so the checks after it prove that this same ball flies off
        // and not a new one.
        var ball = classic.Ball;
        Assert.Equal(classic.Paddle.Transform.Position.X, ball.Transform.Position.X, 4);

        classic.Launch();
        classic.Test.Step(5);

        Assert.False(classic.Manager.BallWaiting);
        Assert.True(ball.Require<PhysicsBody>().Velocity.Y > 0);
        Assert.Equal(ClassicBall.Speed, ball.Require<PhysicsBody>().Velocity.Length(), 2);
    }

    /// <summary>
    /// The bounds are shares of the speed that go sideways. A ball landing 0.35 right of the middle
    /// must turn between 35% and 60% of its speed to the right, and even a dead centre hit needs
    /// about a tenth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.099f, 0.25f)]
    [InlineData(0.35f, 0.35f, 0.6f)]
    [InlineData(-0.6f, 0.45f, 0.75f)]
    public void Off_the_paddle_the_ball_leans_away_from_its_middle_and_never_goes_straight_up(float offset, float leastLean, float mostLean)
    {
        var classic = new Classic();
        classic.Launch();
        var ball = classic.Ball;
        var rig = ball.Require<PhysicsBody>();
        var paddle = classic.Paddle.Transform.Position;
        ball.Transform.Position = new Vector3(paddle.X + offset, paddle.Y + 1.2f, 0);
        // Falls straight down with no sideways part, so all of the lean measured afterwards comes
        // from the paddle.
        rig.Velocity = new Vector2(0, -ClassicBall.Speed);

        for (var i = 0; i < 60 && rig.Velocity.Y < 0; i++) classic.Test.Step();

        var lean = rig.Velocity.X / ClassicBall.Speed;
        Assert.True(rig.Velocity.Y > 0, "it bounced");
        Assert.InRange(MathF.Abs(lean), leastLean, mostLean);
        // At offset 0 either side will do, so the direction is compared only for hits off the
        // middle.
        if (offset != 0) Assert.Equal(MathF.Sign(offset), MathF.Sign(lean));
        Assert.Equal(ClassicBall.Speed, rig.Velocity.Length(), 2);
    }

    [Fact]
    public void Each_ball_that_falls_out_costs_a_life_and_serves_another_and_the_fourth_ends_the_game_and_clears_the_field()
    {
        var classic = new Classic();
        classic.Launch();
        // The bottom left brick, then the one that stood above it.
        var bottomLeft = FieldBricks - ClassicField.Columns;
        // The bottom brick goes first and opens the way to the one above. The second index is one
        // row of columns lower, so it stays right even if the first brick has already left the
        // list.
        var scored = classic.Break(classic.Manager.bricks[bottomLeft]) + classic.Break(classic.Manager.bricks[bottomLeft - ClassicField.Columns]);
        Assert.Equal(ClassicField.PointsOf(ClassicField.Rows - 1) + ClassicField.PointsOf(ClassicField.Rows - 2), scored);
        Assert.Equal(scored.ToString(), classic.ScoreLabel);

        // Lives run 2, 1, 0 over these rounds. Zero is still a game in play with a ball served;
        // only the next loss takes the count to -1 and ends it.
        for (var lost = 1; lost <= 3; lost++)
        {
            classic.LoseBall();
            Assert.Equal(3 - lost, classic.Manager.lives);
            Assert.Equal(3 - lost, classic.LivesShown);
            Assert.False(classic.Manager.gameOver);
            Assert.True(classic.Manager.BallWaiting, "a new ball waits on the paddle");
            Assert.Equal(classic.Paddle.Transform.Position.X, classic.Ball.Transform.Position.X, 4);
            // The new ball waits on the paddle, so it has to be launched before it can be lost in
            // turn.
            classic.Launch();
        }
        Assert.False(classic.GameOverShown);

        classic.LoseBall();

        Assert.Equal(-1, classic.Manager.lives);
        Assert.True(classic.Manager.gameOver);
        Assert.True(classic.GameOverShown);
        Assert.Equal($"<b>YOU ACHIEVED A SCORE OF</b>\n{scored}", classic.Ui.gameOverScoreText.Value);
        Assert.False(classic.Paddle.ActiveSelf);
        Assert.False(classic.Manager.ball.ActiveSelf);
        // An ended game must leave nothing behind in the manager's list or in the scene, and no
        // ball either.
        Assert.Empty(classic.Manager.bricks);
        Assert.Equal(0, classic.Bricks);
        Assert.Null(classic.Test.Scene.FindWithTag("Ball"));
    }

    [Fact]
    public void The_last_brick_to_break_wins_and_stops_the_paddle_and_the_ball()
    {
        var classic = new Classic();
        classic.Launch();
        // Index 4 is the fifth brick of the top row, which is why PointsOf(0) is expected for it
        // below.
        var keep = classic.Manager.bricks[4];
        // Destroying the bricks directly gives no hit and no points. The loop walks the manager's
        // own list, so it depends on Destroy not taking entries out at once.
        foreach (var brick in classic.Manager.bricks)
            if (brick != keep) classic.Test.Scene.Destroy(brick);
        classic.Test.Step();
        // One brick still stands, so the win must not come early.
        Assert.False(classic.WinShown);

        var points = classic.Break(keep);

        Assert.Equal(ClassicField.PointsOf(0), points);
        Assert.True(classic.Manager.wonGame);
        Assert.True(classic.WinShown);
        Assert.False(classic.GameOverShown);
        // Gives the win label one more frame to take up the final score before it is read.
        classic.Test.Step();
        Assert.Equal(classic.Manager.score.ToString(), classic.Test.Scene.FindIncludingInactive("WinScore")!.Require<Text>().Value);
        Assert.False(classic.Paddle.ActiveSelf);
        Assert.False(classic.Manager.ball.ActiveSelf);
    }

    [Fact]
    public void On_every_frame_down_to_the_win_the_bricks_left_and_the_scores_agree_with_the_field()
    {
        var classic = new Classic();
        classic.Launch();
        string Label(string name) => classic.Test.Scene.FindIncludingInactive(name)!.Require<Text>().Value;

        // From the bottom row up, so the ball sent at a brick meets no other on its way.
        foreach (var brick in classic.Manager.bricks.OrderBy(b => b.Transform.Position.Y).ToList())
        {
            // A ball keeps bouncing after its brick breaks and may take others with it, so bricks
            // already gone are passed over.
            if (brick.IsRemoved) continue;
            var at = brick.Transform.Position;
            classic.Ball.Transform.Position = new Vector3(at.X, at.Y - 0.4f, 0);
            classic.Ball.Require<PhysicsBody>().Velocity = new Vector2(0, ClassicBall.Speed);
            // Does the same as Break, but checks after every frame, so a label that lags for a
            // single frame is caught.
            for (var i = 0; i < 30 && !brick.IsRemoved; i++)
            {
                classic.Test.Step();
                // Leaves out destroyed bricks, since the list may still hold one on the frame it
                // breaks.
                Assert.Equal(classic.Manager.bricks.Count(b => !b.IsDestroyed).ToString(), Label("ClassicBricksLeft"));
                // The win screen is still hidden during play, yet its score must already match the
                // running one on each frame.
                Assert.Equal(Label("ClassicScore"), Label("WinScore"));
            }
        }

        Assert.True(classic.WinShown);
        classic.Test.Step(3);
        Assert.Equal("0", Label("ClassicBricksLeft"));
        Assert.Equal(classic.Manager.score.ToString(), Label("WinScore"));
    }

    [Theory]
    [InlineData(false, "GameOverTryAgainButton")]
    [InlineData(true, "WinTryAgainButton")]
    public void TRY_AGAIN_after_a_loss_or_a_win_brings_back_three_lives_no_score_the_paddle_in_the_middle_and_a_fresh_field(bool win, string button)
    {
        var classic = new Classic();
        classic.Launch();
        // Scores something first, so that the score of 0 expected after the restart is a real
        // change.
        Assert.True(classic.Break(classic.Manager.bricks[FieldBricks - 1]) > 0);
        // Reaches either ending through the manager. A loss takes four calls: three use up the
        // lives and the fourth goes below zero.
        if (win)
        {
            foreach (var brick in classic.Manager.bricks) classic.Test.Scene.Destroy(brick);
            classic.Manager.WinGame();
        }
        else
        {
            for (var i = 0; i < 4; i++) classic.Manager.LiveLost();
        }
        // Moves the paddle off the middle, so its return to 0 can be seen; its height is kept
        // aside to show that only the sideways place is reset.
        classic.Paddle.Transform.Position = classic.Paddle.Transform.Position with { X = 1.3f };
        classic.Test.Step(GameTestApp.Settle);
        var height = classic.Paddle.Transform.Position.Y;
        // The old ball, stopped where it was, is just under where the new field's bottom row will be, on its way up.
        var oldBall = classic.Manager.ball.GetComponentInChildren<ClassicBall>(includeInactive: true)!;
        // Counted down from topLeft, the bottom row is Rows - 1 pitches away and this point is
        // Rows pitches less 0.1, so it lies one pitch less 0.1 under that row.
        var under = classic.Test.Scene.FindObjectOfType<ClassicField>()!.topLeft - new Vector2(0, ClassicField.RowPitch * ClassicField.Rows - 0.1f);
        oldBall.Transform.Position = new Vector3(under, 0);
        // If the old ball lived on into the new field it would strike the bottom row within the
        // three frames stepped below, and the brick count or the score would give it away.
        oldBall.rig.Velocity = new Vector2(0, ClassicBall.Speed);

        classic.Test.Click(button);
        classic.Test.Step(3);

        Assert.Equal((0, 3, false, false), (classic.Manager.score, classic.Manager.lives, classic.Manager.gameOver, classic.Manager.wonGame));
        Assert.False(classic.GameOverShown);
        Assert.False(classic.WinShown);
        Assert.Equal(new Vector3(0, height, 0), classic.Paddle.Transform.Position);
        Assert.Equal(FieldBricks, classic.Bricks);
        Assert.True(classic.Manager.BallWaiting);
        Assert.Equal("0", classic.ScoreLabel);
    }

    /// <summary>
    /// Leaving a running game needs a second click to confirm, while after a loss the button leaves
    /// at once, hence the null.
    /// </summary>
    [Theory]
    [InlineData("ClassicMenuButton", "ClassicLeaveConfirmButton")]
    [InlineData("GameOverMenuButton", null)]
    public void MENU_goes_back_through_the_splash_scene(string button, string? confirm)
    {
        var classic = new Classic();
        if (button == "GameOverMenuButton")
        {
            for (var i = 0; i < 4; i++) classic.Manager.LiveLost();
            classic.Test.Step(GameTestApp.Settle);
        }

        classic.Test.Click(button);
        if (confirm is not null) classic.Test.Step(GameTestApp.Settle).Click(confirm);
        classic.Test.Step();

        Assert.Equal(SplashScene.Name, classic.Test.Scene.Name);
    }

    /// <summary>Opens the question or the pause the way a player would.</summary>
    private static void Open(Classic classic, string how)
    {
        // Each name stands for one way in. An unknown name throws, so a mistyped row fails at once
        // and does not test nothing.
        var input = classic.Test.App.Input;
        switch (how)
        {
            case "menu": classic.Test.Click("ClassicMenuButton"); break;
            case "button": classic.Test.Click("ClassicPauseButton"); break;
            case "Escape": classic.Test.Key(Key.Escape); break;
            case "P": classic.Test.Key(Key.P); break;
            case "PadStart": classic.Test.Key(Key.PadStart); break;
            case "focus":
                // The focus is lost for 30 frames and then given back, so callers find out whether
                // the pause outlasts its return.
                input.FeedFocus(false);
                classic.Test.Step(30);
                input.FeedFocus(true);
                classic.Test.Step();
                break;
            default: throw new ArgumentException($"No way '{how}'.", nameof(how));
        }
        // Lets the window finish opening, so that callers can click its buttons straight away.
        classic.Test.Step(GameTestApp.Settle);
    }

    [Theory]
    [InlineData("menu", "ClassicLeaveQuestion", "ClassicLeaveStayButton")]
    [InlineData("menu", "ClassicLeaveQuestion", "Escape")]
    [InlineData("button", "ClassicPauseWindow", "ClassicResumeButton")]
    [InlineData("Escape", "ClassicPauseWindow", "Escape")]
    [InlineData("P", "ClassicPauseWindow", "P")]
    [InlineData("PadStart", "ClassicPauseWindow", "PadStart")]
    [InlineData("focus", "ClassicPauseWindow", "ClassicResumeButton")]
    public void The_pause_and_the_question_before_leaving_hold_the_game_until_the_player_answers(string how, string window, string answer)
    {
        var classic = new Classic();
        classic.Launch();
        // Gets the ball well under way, so that a ball standing still afterwards can only mean the
        // game is held.
        classic.Test.Step(10);
        var ball = classic.Ball;

        Open(classic, how);
        var held = ball.Transform.Position;
        var paddle = classic.Paddle.Transform.Position;
        // Holds Right for 30 frames with the window up; a paddle that still listened to the keys
        // would move away from the place noted above.
        classic.Test.App.Input.FeedKeyDown(Key.Right);
        classic.Test.Step(30);
        classic.Test.App.Input.FeedKeyUp(Key.Right);

        Assert.NotNull(classic.Test.Scene.Find(window));
        Assert.Equal(ClassicScene.Name, classic.Test.Scene.Name);
        Assert.Equal(held, ball.Transform.Position);
        Assert.Equal(paddle, classic.Paddle.Transform.Position);

        // An answer is either a key or a button, and parsing tells them apart: "Escape" is a Key
        // and is pressed, while "ClassicResumeButton" is not and is clicked.
        if (Enum.TryParse<Key>(answer, out var key)) classic.Test.Key(key);
        else classic.Test.Click(answer);
        classic.Test.Step(5);

        Assert.Null(classic.Test.Scene.Find(window));
        Assert.NotEqual(held, ball.Transform.Position);
        Assert.Equal(3, classic.Manager.lives);
        // Matters most for the focus row, where the sound went off with the focus and must be back
        // after resuming.
        Assert.False(classic.Test.App.Audio.Muted);
    }

    [Fact]
    public void A_lost_focus_silences_the_game_until_the_player_resumes_and_MENU_in_the_pause_asks_before_leaving()
    {
        var classic = new Classic();
        classic.Launch();
        classic.Test.App.Input.FeedFocus(false);
        classic.Test.Step();
        Assert.True(classic.Test.App.Audio.Muted);
        classic.Test.App.Input.FeedFocus(true);
        classic.Test.Step(GameTestApp.Settle);
        // Getting the focus back does not bring the sound back while the pause is up; that waits
        // for the player to resume.
        Assert.True(classic.Test.App.Audio.Muted);

        classic.Test.Click("ClassicPauseMenuButton");
        classic.Test.Step(GameTestApp.Settle).Click("ClassicLeaveStayButton");
        classic.Test.Step(GameTestApp.Settle);
        // Staying leads back to the pause it was asked from, not into the running game, so a
        // separate resume is still needed.
        Assert.NotNull(classic.Test.Scene.Find("ClassicPauseWindow"));

        classic.Test.Click("ClassicResumeButton");
        classic.Test.Step();
        Assert.False(classic.Test.App.Audio.Muted);
    }

    [Fact]
    public void Over_an_end_screen_a_lost_focus_only_silences_the_game()
    {
        var classic = new Classic();
        for (var i = 0; i < 4; i++) classic.Manager.LiveLost();
        classic.Test.Step(GameTestApp.Settle);

        classic.Test.App.Input.FeedFocus(false);
        classic.Test.Step();
        Assert.True(classic.Test.App.Audio.Muted);
        classic.Test.App.Input.FeedFocus(true);
        classic.Test.Step();

        // With the game already over there is nothing to pause, so here the returning focus alone
        // brings the sound back and no pause window appears.
        Assert.False(classic.Test.App.Audio.Muted);
        Assert.Null(classic.Test.Scene.Find("ClassicPauseWindow"));
        Assert.True(classic.GameOverShown);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("Escape")]
    public void Neither_opening_nor_answering_launches_a_waiting_ball(string how)
    {
        var classic = new Classic();
        Open(classic, how);

        // Clicking an answer is a press and a release, the same gesture that launches a ball, so
        // the click must stay with the window and not reach the game behind it.
        classic.Test.Click(how == "menu" ? "ClassicLeaveStayButton" : "ClassicResumeButton");
        classic.Test.Step(5);

        Assert.True(classic.Manager.BallWaiting);
    }

    [Fact]
    public void The_main_menu_opens_the_classic_mode()
    {
        var game = GameTestApp.Start();
        game.Click("ClassicModeButton");
        game.Step();

        Assert.Equal(ClassicScene.Name, game.Scene.Name);
        // The full brick count shows that the scene has laid its field and not merely changed its
        // name.
        Assert.Equal(FieldBricks, game.Scene.CountWithTag("Brick"));
    }
}
