using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// Flies coins from a caught money pickup to the coin counter. The coins come from a fixed pool made once, so a
/// flight only wakes, moves and puts back a pooled copy; a request beyond what is free is dropped.
/// </summary>
public sealed class CoinManagerAnimationWala : Behaviour
{
    // Set by the scene; the editor kept the durations within 0.5..0.9 and 0.5..2 seconds.
    internal Template animationcoinPerfab = null!;
    internal SceneObject target = null!;
    internal int maxCoins;
    internal float minAnimationDuration = 0.5f;
    internal float maxAnimationDuration = 1f;
    internal Ease easeType = Ease.InOutQuad;

    private readonly Queue<SceneObject> coinQueue = new();
    private Vector3 targetPostion;

    protected override void OnCreated()
    {
        targetPostion = target.Transform.Position;
        PrepareCoins();
    }

    /// <summary>Starts up to <paramref name="amount"/> coin flights from a world position.</summary>
    public void Animated(Vector3 collectionCoinPostion, int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            if (!coinQueue.TryDequeue(out var coin)) continue;
            coin.SetActive(true);
            coin.Transform.Position = collectionCoinPostion;
            var duration = Random.Range(minAnimationDuration, maxAnimationDuration);
            Scene.Tweens.Move(coin, targetPostion, duration).SetEase(easeType).OnComplete(() =>
            {
                coin.SetActive(false);
                coinQueue.Enqueue(coin);
            });
        }
    }

    private void PrepareCoins()
    {
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = Scene.Instantiate(animationcoinPerfab, Transform.Position, Transform.Euler(-60, 0, 0));
            coin.Transform.SetParent(Transform, keepWorldPlacement: true);
            coin.SetActive(false);
            coinQueue.Enqueue(coin);
        }
    }
}
