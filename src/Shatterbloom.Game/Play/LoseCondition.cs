using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// The zone below the paddle. A ball that lands on it is removed with an effect and a sound; when it was the last
/// ball counted, the level is lost: the bullet powers and the sun power end, play stops and the lose window opens.
/// </summary>
public sealed class LoseCondition : Behaviour
{
    public SceneObject loseWindow = null!;
    private readonly List<SceneObject> ballCount = new();
    public Template ballParticalEffect = null!;
    public AudioClip audioClip = null!;
    public SceneObject stopEffect = null!;

    private AudioSource _audio = null!;
    private bool _ballInPlay;

    protected override void OnCreated() => _audio = Object.Require<AudioSource>();

    protected override void OnFrame()
    {
        Scene.FindAllWithTag(Tags.Ball, ballCount);
        // Balls lost in the same frame, or in two frames running, each see the other still counted, so no contact
        // finds the last one (and a ball can also end on a hazard). So whenever play runs and the balls that were in
        // play are all gone, the level is lost here. The revive countdown keeps play stopped until its ball is in.
        if (LiveBalls() > 0) _ballInPlay = true;
        else if (_ballInPlay && GameHandler.gameStart) LoseLevel();
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Only a ball can lose the level: a boss body or anything else that lands here leaves the balls in play alone.
        var other = contact.Other;
        if (other.Tag != Tags.Ball) return;
        Log.Write("Ball left2" + ballCount.Count);
        Scene.Instantiate(ballParticalEffect, other.Transform.Position, Transform.Rotation);
        _audio.PlayOneShot(audioClip);
        // A ball that met a hazard in this very step is lost already.
        if (!other.IsDestroyed) PlayRecord.BallLost();
        Scene.Destroy(other);
        if (ballCount.Count == 1) LoseLevel();
    }

    private void LoseLevel()
    {
        stopEffect.Require<Bullet>().StopAllFuncationForNewLife();
        GameHandler.gameStart = false;
        Sliding.SunPowerAction = false;
        loseWindow.SetActive(true);
        _ballInPlay = false;
    }

    /// <summary>Balls that are not on their way out: a destroyed ball is still found by its tag until the frame ends.</summary>
    private int LiveBalls()
    {
        var live = 0;
        foreach (var ball in ballCount)
            if (!ball.IsDestroyed) live++;
        return live;
    }
}
