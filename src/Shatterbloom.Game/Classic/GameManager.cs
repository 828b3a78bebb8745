using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// The classic mode's state: score, lives and how the game ended. A ball that falls out costs a life (three are
/// spare, so the fourth loss ends the game) and a new ball waits on the paddle; the last brick to break wins.
/// Every start lays a fresh field and serves a ball. It knows nothing of the main game or of the saved progress.
/// </summary>
public sealed class GameManager : Behaviour
{
    public int score;
    public int lives;
    public bool gameOver;
    public bool wonGame;
    public SceneObject paddle = null!;

    /// <summary>Holds the launcher that serves the ball, and the ball it serves.</summary>
    public SceneObject ball = null!;

    public GameUI gameUI = null!;
    public List<SceneObject> bricks = new();

    /// <summary>The wall of bricks each start lays.</summary>
    public ClassicField field = null!;

    /// <summary>A launcher that holds one ball on the paddle until the next press.</summary>
    public Template launcher = null!;

    private BallManager? _serving;

    /// <summary>True while the served ball still waits on the paddle for its press.</summary>
    public bool BallWaiting => _serving is { HasLaunched: false } && !gameOver && !wonGame;

    protected override void OnStart() => StartGame();

    public void StartGame()
    {
        score = 0;
        lives = 3;
        gameOver = false;
        wonGame = false;
        paddle.SetActive(true);
        ball.SetActive(true);
        paddle.Require<Paddle>().ResetPaddle();
        ClearBricks();
        field.Lay(bricks);
        ServeBall();
    }

    public void WinGame()
    {
        wonGame = true;
        Log.Write($"Classic mode: won with a score of {score}.");
        paddle.SetActive(false);
        ball.SetActive(false);
        gameUI.SetWin();
    }

    public void LiveLost()
    {
        lives -= 1;
        if (lives >= 0) return;
        gameOver = true;
        Log.Write($"Classic mode: game over with a score of {score}.");
        paddle.SetActive(false);
        ball.SetActive(false);
        gameUI.SetGameOver();
        ClearBricks();
    }

    /// <summary>A ball fell out: a life goes, and while the game lasts a new ball waits on the paddle.</summary>
    public void BallOut()
    {
        LiveLost();
        if (!gameOver) ServeBall();
    }

    /// <summary>A brick broke: its points count, and the last one wins the game.</summary>
    public void BrickBroken(SceneObject brick, int points)
    {
        if (gameOver || wonGame) return;
        Scene.Destroy(brick);
        score += points;
        foreach (var b in bricks)
            if (!b.IsDestroyed) return;
        WinGame();
    }

    private void ClearBricks()
    {
        foreach (var brick in bricks) Scene.Destroy(brick);
        bricks = new List<SceneObject>();
    }

    /// <summary>
    /// A fresh launcher in place of the last one: a launcher serves once, so each ball gets its own. The old one is
    /// switched off at once, so its ball breaks no brick of a new field before it is gone.
    /// </summary>
    private void ServeBall()
    {
        var holder = ball.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var old = holder.GetChild(i).Object;
            old.SetActive(false);
            Scene.Destroy(old);
        }
        _serving = Scene.Instantiate(launcher, ball.Transform.Position, Quaternion.Identity, ball).Require<BallManager>();
    }
}
