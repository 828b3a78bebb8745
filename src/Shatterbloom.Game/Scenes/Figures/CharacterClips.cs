using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>The clips that pose a <see cref="FigureRig"/>: standing, walking or running in place, and jumping.</summary>
public static class CharacterClips
{
    public const float JumpLength = 0.9f;

    /// <summary>The top of the jump, where the walker lets its bomb go.</summary>
    public const float JumpPeak = 0.45f;

    /// <summary>Breathing: the body swells and settles.</summary>
    public static AnimationClip Idle() => new("Idle", 2.4f, loop: true, static (o, t) =>
    {
        var rig = o.Require<FigureRig>();
        rig.Stand();
        var breath = 0.025f * MathF.Sin(t * MathF.Tau);
        rig.Squash(rig.torso, 1 - breath * 0.5f, 1 + breath);
    });

    /// <summary>One stride of the feet a cycle, the body bobbing on each step.</summary>
    public static AnimationClip Stride(string name, float length, float reach, float lift, float bob) => new(name, length, loop: true, (o, t) =>
    {
        var rig = o.Require<FigureRig>();
        var phase = t * MathF.Tau;
        var swing = MathF.Sin(phase) * reach;
        var step = MathF.Cos(phase);
        rig.Place(rig.figure, Vector2.Zero);
        rig.Squash(rig.figure, 1, 1);
        rig.Squash(rig.torso, 1, 1);
        rig.Place(rig.leftFoot, FigureRig.LeftFootRest + new Vector2(swing, lift * MathF.Max(0, step)));
        rig.Place(rig.rightFoot, FigureRig.RightFootRest + new Vector2(-swing, lift * MathF.Max(0, -step)));
        rig.Place(rig.torso, new Vector2(0, bob * MathF.Abs(MathF.Sin(phase))));
    });

    /// <summary>A crouch, a hop of the given height in figure units with the feet tucked, and a squashed landing.</summary>
    public static AnimationClip Jump(float height) => new("Jump", JumpLength, loop: false, (o, t) =>
    {
        var rig = o.Require<FigureRig>();
        rig.Stand();
        const float crouchEnd = 0.2f;
        const float landing = 0.8f;
        if (t < crouchEnd)
        {
            var k = t / crouchEnd;
            rig.Squash(rig.figure, 1 + 0.14f * k, 1 - 0.18f * k);
        }
        else if (t < landing)
        {
            var air = (t - crouchEnd) / (landing - crouchEnd);
            rig.Place(rig.figure, new Vector2(0, height * MathF.Sin(air * MathF.PI)));
            rig.Squash(rig.figure, 0.94f, 1.08f);
            rig.Place(rig.leftFoot, FigureRig.LeftFootRest + new Vector2(0.06f, 0.12f));
            rig.Place(rig.rightFoot, FigureRig.RightFootRest + new Vector2(-0.06f, 0.12f));
        }
        else
        {
            var k = (t - landing) / (1 - landing);
            rig.Squash(rig.figure, 1.12f - 0.12f * k, 0.86f + 0.14f * k);
        }
    });
}
