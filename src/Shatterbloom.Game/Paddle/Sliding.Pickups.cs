using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>What the paddle does when a pickup or a bomb touches it: extra balls, sounds, explosions and coins.</summary>
public sealed partial class Sliding
{
    private const int MoneyCoinsFlown = 7;
    private const int MoneyCoinsCounted = 16;
    private const float CoinTickGap = 0.04f;

    /// <summary>"Coin": the pickup goes and a ball leaves straight up from just above the paddle.</summary>
    internal void CatchExtraBall(SceneObject pickup)
    {
        Scene.Destroy(pickup);
        audioPower.PlayOneShot(audioClip);
        SpawnBall(0.5f, "2", new Vector2(0, 1));
    }

    /// <summary>"Coin2": a ball leaves along (1, 1); the cannons remove the pickup.</summary>
    internal void CatchTiltedBall()
    {
        audioPower.PlayOneShot(audioClip);
        SpawnBall(0.2f, "3", new Vector2(1, 1));
    }

    /// <summary>The bullet pickups only sound here; their power belongs to the cannons.</summary>
    internal void CatchPower() => audioPower.PlayOneShot(audioClip);

    internal void CollectMoney(SceneObject money)
    {
        audioPower.PlayOneShot(audioClip);
        var at = money.Transform.Position;
        coinMangerAnimationWala.Animated(at, MoneyCoinsFlown);
        Scene.Instantiate(MoneyParticalEfeect, new Vector3(at.X, at.Y + 0.1f, 0), Transform.Rotation);
        Log.Write("This is Money");
        coinsOwed += MoneyCoinsCounted;
        StartRoutine(CoinIncrease());
    }

    /// <summary>A new ball a little above the paddle, with the direction its template carries.</summary>
    private Ball SpawnBall(float above)
    {
        var p = Transform.Position;
        return Scene.Instantiate(ball, new Vector3(p.X, p.Y + above, 0), Transform.Rotation).Require<Ball>();
    }

    /// <summary>A new ball a little above the paddle, logged, then turned to its own direction.</summary>
    private void SpawnBall(float above, string logLine, Vector2 direction)
    {
        var spawned = SpawnBall(above);
        Log.Write(logLine);
        spawned.direction = direction;
    }

    // The bomb has gone off, so it goes too; otherwise it would sit on the paddle and fall on below the field.
    private void Explode(SceneObject bomb)
    {
        Scene.Instantiate(bamb, Transform.Position, Transform.Rotation);
        Device.Vibrate(40);
        CameraShake.Run(Scene);
        audioPower.PlayOneShot(Expoltion);
        Scene.Destroy(bomb);
    }

    /// <summary>
    /// Adds 16 coins, one every 0.04 s, with a tick; the counter shows the total before each step's coin and, at the
    /// end, the total itself. Each coin is saved as it is counted, so a purchase made meanwhile (which starts from
    /// the saved coins) keeps it.
    /// </summary>
    private IEnumerator<Wait> CoinIncrease()
    {
        for (var steps = 0; steps < MoneyCoinsCounted; steps++)
        {
            yield return Wait.Seconds(CoinTickGap);
            Device.Vibrate(30);
            NumberLabel.Show(CoinIncraeseText, GameHandler.Coin);
            coinIncreaseSound.PlayOneShot(coinIncreaseClip);
            SavedCounter.Coin.Add(1);
            coinsOwed--;
        }
        NumberLabel.Show(CoinIncraeseText, GameHandler.Coin);
    }
}
