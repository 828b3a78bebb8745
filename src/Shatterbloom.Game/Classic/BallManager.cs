using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// A launcher: holds one ball just above the paddle and pushes it upward at the first press (of the pointer off the
/// buttons, or of Space, Up or the pad's A for a player without a mouse).
/// </summary>
public sealed class BallManager : Behaviour
{
    private const float AbovePaddle = 0.2f;
    private static readonly Vector2 LaunchForce = new(0, 250);

    public Template ballPerfab = null!;
    public SceneObject paddel = null!;
    public SceneObject intialball = null!;
    public PhysicsBody intailRb = null!;
    public List<SceneObject> ball { get; private set; } = new();
    private bool gameStart;

    /// <summary>False while the ball still waits on the paddle.</summary>
    public bool HasLaunched => gameStart;

    protected override void OnStart()
    {
        // Under the launcher, so that whatever hides or removes the launcher does the same to its ball.
        intialball = Scene.Instantiate(ballPerfab, HeldPosition(), Quaternion.Identity, Object);
        intailRb = intialball.Require<PhysicsBody>();
        ball = new List<SceneObject> { intialball };
    }

    protected override void OnFrame()
    {
        if (gameStart) return;
        intialball.Transform.Position = HeldPosition();
        // Not while the game stands still, so the press that answers a question does not launch too.
        if (Time.FrameTime == 0 || (!PlayPress() && !LaunchKeyDown())) return;
        intailRb.Kind = BodyKind.Dynamic;
        intailRb.AddForce(LaunchForce);
        gameStart = true;
    }

    /// <summary>A press on the field; one on a button (MENU) is for the button alone.</summary>
    private bool PlayPress() => Input.PointerDown && Scene.UiAt(Input.PointerPosition)?.GetComponent<Button>() is null;

    /// <summary>The launch keys (Space, Up, the pad's A); Space and A belong to the focus ring while it shows.</summary>
    private bool LaunchKeyDown() => PlayerOptions.Of(App).Keys.WentDown(Input, PlayAction.Launch, Scene.Focus.Visible);

    private Vector3 HeldPosition()
    {
        var p = paddel.Transform.Position;
        return new Vector3(p.X, p.Y + AbovePaddle, 0);
    }
}
