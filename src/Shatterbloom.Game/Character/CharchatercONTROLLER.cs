using System.Numerics;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// The character that walks back and forth along the top of the field. While play runs it stops every 15 seconds
/// and jumps; its jump's clip drops the bomb and then lets it walk on (<see cref="BomCretion"/>).
/// </summary>
public sealed class CharchatercONTROLLER : Behaviour
{
    public const float RightTurn = 2.8f;
    public const float LeftTurn = -2.3f;
    public const float Scale = 0.1091788f;
    private const float WalkSpeed = 0.4f;

    private float speed = WalkSpeed;
    public Animator anime = null!;

    /// <summary>True while the character walks, false while it stands for a jump: the name reads the other way round.</summary>
    public static bool stopMove;

    private float time;
    private float interpolationPeriod = 15f;

    static CharchatercONTROLLER() => ResetStatics();

    internal static void ResetStatics() => stopMove = true;

    // A new scene's character never starts out standing, whatever the last one was doing.
    protected override void OnStart() => stopMove = true;

    protected override void OnFrame()
    {
        if (GameHandler.gameStart)
        {
            time += Time.FrameTime;
            if (time >= interpolationPeriod)
            {
                time = 0;
                Firing();
            }
        }
        if (!stopMove) return;

        var p = Transform.Position;
        Transform.Position = p with { Z = 0 };
        Transform.Translate(Transform.Right * (speed * Time.FrameTime));
        var x = Transform.Position.X;
        if (x >= RightTurn) Face(-WalkSpeed);
        else if (x <= LeftTurn) Face(WalkSpeed);
    }

    /// <summary>Starts a jump: the character stands and its animation plays the jump.</summary>
    public void Firing()
    {
        anime.SetBool("Jump", true);
        stopMove = false;
    }

    // The model faces larger x; a negative x scale mirrors it.
    private void Face(float newSpeed)
    {
        speed = newSpeed;
        Transform.LocalScale = new Vector3(MathF.Sign(newSpeed) * Scale, Scale, Scale);
    }
}
