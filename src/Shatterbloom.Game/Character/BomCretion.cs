using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// Drops the walking character's bomb and ends its jump. Nothing in the code calls either: the jump's clip fires
/// <see cref="BombCreateEvent"/> and then <see cref="FiringEvent"/>.
/// </summary>
public sealed class BomCretion : Behaviour
{
    private const float AboveCharacter = 0.5f;

    /// <summary>Turned this far about x, like the pickups; −89.98, not −90.</summary>
    private static readonly Quaternion BombTurn = Transform.Euler(-89.98f, 0, 0);

    public Template bombPerfab = null!;

    /// <summary>The clip event that drops a bomb from the character it fires on.</summary>
    public static readonly Action<SceneObject> BombCreateEvent = static o => o.Require<BomCretion>().BombCreate();

    /// <summary>The clip event that ends the jump of the character it fires on.</summary>
    public static readonly Action<SceneObject> FiringEvent = static o => o.Require<BomCretion>().Firing();

    private void BombCreate()
    {
        var p = Transform.Position;
        Scene.Instantiate(bombPerfab, new Vector3(p.X, p.Y + AboveCharacter, 0), BombTurn);
    }

    /// <summary>Ends the jump: the bool "Jump" goes back to false and the character walks again.</summary>
    public void Firing()
    {
        Object.Require<Animator>().SetBool("Jump", false);
        CharchatercONTROLLER.stopMove = true;
    }
}
