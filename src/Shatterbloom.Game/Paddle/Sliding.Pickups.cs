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

    private CoinManagerAnimationWala coinMangerAnimationWala = null!;

    // Coins of caught money not yet counted up; they are the player's even if the scene goes before the count ends.
    private int coinsOwed;

    /// <summary>The first start step, before the paddle's own: the pickups find the coin fly here.</summary>
    private void StartPickups() =>
        coinMangerAnimationWala = Scene.FindObjectOfType<CoinManagerAnimationWala>()
            ?? throw new InvalidOperationException("The game scene has no coin fly object.");

    // Each pickup kind says what the paddle does with it; a bomb is no pickup and has its own rule.
    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == "Bomb") Explode(other);
        else PickupKinds.Find(other.Tag)?.OnPaddle?.Invoke(this, other);
    }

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

    // A level won (or left) while money is still counting up stops the count with the scene: pay the rest now.
    protected override void OnDestroyed()
    {
        if (coinsOwed == 0) return;
        SavedCounter.Coin.Add(coinsOwed);
        coinsOwed = 0;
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
