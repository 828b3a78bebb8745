using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The autoplayer and the walking character's bombs: when one is about to land where the paddle is going and no
/// ball needs the paddle soon, the paddle steps aside. A ball always comes first.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>Below this height over the paddle a bomb is a few frames from landing.</summary>
    private const float BombWatchHeight = 2f;

    /// <summary>How far from a bomb's line the paddle's centre must be to let it pass.</summary>
    private static readonly float BombClearance = Arena.PaddleSize.X / 2 + CharacterTemplates.BombRadius + 0.15f;

    /// <summary>Below this height a bomb has passed the paddle for good.</summary>
    private static readonly float BombGoneBelow = Arena.PaddleLine - Arena.PaddleSize.Y / 2 - CharacterTemplates.BombRadius - 0.1f;

    /// <summary>The goal moved clear of a bomb that would land on it, while no ball comes down within the safe height.</summary>
    private float AvoidBombs(Scene scene, float goal, bool ballNear)
    {
        if (ballNear) return goal;
        scene.FindAllWithTag(Tags.Bomb, _found);
        foreach (var bomb in _found)
        {
            var p = bomb.Transform.Position;
            if (p.Y - Arena.PaddleLine > BombWatchHeight || p.Y < BombGoneBelow) continue;
            if (MathF.Abs(goal - p.X) >= BombClearance) continue;
            var aside = goal >= p.X ? p.X + BombClearance : p.X - BombClearance;
            if (MathF.Abs(aside) > Arena.PaddleLimit) aside = goal >= p.X ? p.X - BombClearance : p.X + BombClearance;
            goal = aside;
        }
        return goal;
    }
}
