using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Every pickup of the game, in the order of the drop templates that balls and bricks carry. The paddle and the
/// bullet power both hear a catch; between them every pickup but the bomb (which is no pickup) is removed.
/// </summary>
public static class PickupKinds
{
    public static readonly PickupKind[] All =
    [
        new(Tags.Coin, "+1", Color.FromHex("#27c5ff"), Shape.RoundedBox, Turned: true,
            OnPaddle: static (paddle, pickup) => paddle.CatchExtraBall(pickup), OnCannons: null),
        new(Tags.Coin1, "B", Color.FromHex("#ff8a3d"), Shape.RoundedBox, Turned: true,
            OnPaddle: static (paddle, _) => paddle.CatchPower(), OnCannons: static (cannons, pickup) => cannons.CatchFire(pickup)),
        new(Tags.Coin2, "+1↗", Color.FromHex("#3ee07a"), Shape.RoundedBox, Turned: true,
            OnPaddle: static (paddle, _) => paddle.CatchTiltedBall(), OnCannons: static (cannons, pickup) => cannons.CatchQuietly(pickup)),
        new(Tags.Coin3, "BB", Color.FromHex("#ff3d7f"), Shape.RoundedBox, Turned: true,
            OnPaddle: static (paddle, _) => paddle.CatchPower(), OnCannons: static (cannons, pickup) => cannons.CatchBurst(pickup)),
        new(Tags.Coin4, "B+", Color.FromHex("#b07cff"), Shape.RoundedBox, Turned: true,
            OnPaddle: null, OnCannons: static (cannons, pickup) => cannons.CatchLongFire(pickup)),
        new(Tags.Money, "$", Color.FromHex("#ffd23f"), Shape.Circle, Turned: false,
            OnPaddle: static (paddle, pickup) => paddle.CollectMoney(pickup), OnCannons: static (cannons, pickup) => cannons.CatchMoney(pickup)),
    ];

    /// <summary>The kind with this tag, or null for anything that is not a pickup.</summary>
    public static PickupKind? Find(string tag)
    {
        foreach (var kind in All)
        {
            if (kind.Tag == tag) return kind;
        }
        return null;
    }

    /// <summary>Whether drop template <paramref name="index"/> is created turned; indexes past the table are not.</summary>
    public static bool IsTurned(int index) => index >= 0 && index < All.Length && All[index].Turned;
}
