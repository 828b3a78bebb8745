using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Every tag the game's objects carry, and what carries it. The game's scenes know these and no other: setting or
/// finding a tag that is not here is refused.
/// </summary>
public static class Tags
{
    public const string MainCamera = Camera.MainCameraTag; // each scene's camera, which the platform looks for
    public const string Ball = "Ball";                     // each ball in play, in "Game 1" and in the classic mode
    public const string Brick = "Brick";                   // each brick of a level, and of the classic field
    public const string Player = "Player";                 // the paddle; in the classic mode its end pieces too
    public const string Enemy = "Enemy";                   // a hazard of a level: it destroys a ball that touches it
    public const string Boss1 = "Boss1";                   // a heavy ball that bounces off bricks without harming them
    public const string Bullet = "Bullet";                 // each bullet the paddle's cannons fire
    public const string Bomb = "Bomb";                     // the walking character's bomb, falling to the paddle

    // The pickups that bricks and balls drop (PickupKinds says what each one does).
    public const string Coin = "Coin";                     // a ball from the paddle, straight up
    public const string Coin1 = "Coin1";                   // a fire cycle of the cannons
    public const string Coin2 = "Coin2";                   // a ball from the paddle, leaving at a slant
    public const string Coin3 = "Coin3";                   // a burst
    public const string Coin4 = "Coin4";                   // a long fire cycle
    public const string Money = "Money";                   // coins that fly to the counter

    /// <summary>The table as the scene catalog takes it.</summary>
    public static readonly string[] All =
        [MainCamera, Ball, Brick, Player, Enemy, Boss1, Bullet, Bomb, Coin, Coin1, Coin2, Coin3, Coin4, Money];
}
