using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The walking character's face follows the game: cheerful on the menu and in play, mad while it jumps, sly while
/// its bomb falls, sad when the balls are out and beaming when a level is won. Its open eyes blink now and then.
/// </summary>
public sealed class CharacterMood : Behaviour
{
    private const float BlinkEvery = 3.1f;
    private const float BlinkFor = 0.14f;

    public PlayFaceAnimations face = null!;
    public SceneObject levelWon = null!;
    public SceneObject ballsOut = null!;

    private float _sinceBlink;

    protected override void OnFrame()
    {
        var (eyes, mouth) = Mood();
        _sinceBlink = (_sinceBlink + Time.FrameTime) % BlinkEvery;
        if (eyes == Eyes_Expressions.Happy && _sinceBlink < BlinkFor) eyes = Eyes_Expressions.Closed;
        face.leftEye = eyes;
        face.rightEye = eyes;
        face.Mouth = mouth;
    }

    private (Eyes_Expressions, Mouth_Expressions) Mood()
    {
        if (levelWon.ActiveInHierarchy) return (Eyes_Expressions.Closed_happy, Mouth_Expressions.Happy_open);
        if (ballsOut.ActiveInHierarchy) return (Eyes_Expressions.Sad, Mouth_Expressions.Sad_closed);
        if (!CharchatercONTROLLER.stopMove) return (Eyes_Expressions.Mad, Mouth_Expressions.Terrified_open);
        if (Scene.CountWithTag(Tags.Bomb) > 0) return (Eyes_Expressions.Closed_smile, Mouth_Expressions.Cute);
        return GameHandler.gameStart
            ? (Eyes_Expressions.Happy, Mouth_Expressions.Happy_closed)
            : (Eyes_Expressions.Happy, Mouth_Expressions.Surprised_open);
    }
}
