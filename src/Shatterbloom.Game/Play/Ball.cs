using System.Numerics;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// A ball in play. Each frame it sets its body's velocity from its direction and the speed shared by all balls,
/// and reflects itself at the right, left and top limits. Bounces off the paddle and bricks send it straight
/// away from the centre of what it hit.
/// </summary>
public sealed class Ball : Behaviour
{
    public const float NormalSpeed = 450f;
    private const int DropChanceFrom = 90;

    public static float speed;

    public float maxSpeed = NormalSpeed;
    public Vector2 direction;
    public PhysicsBody rig = null!;
    public bool goingLeft;
    public bool goingDown;
    public AudioSource audiosource = null!;
    public AudioClip audioclip = null!;
    public AudioClip BreakeBreake = null!;
    public AudioClip SunPowerSoundEffect = null!;
    public Template[] power = [];
    public Material[] ballSkins = [];
    public Template? sunPowerEffect;

    internal static void ResetStatics() => speed = 0;

    protected override void OnStart()
    {
        for (var i = 0; i < ballSkins.Length; i++)
        {
            if (i != Progress.GetInt("SelectBall")) continue;
            var look = Object.GetComponent<Renderer>();
            if (look is not null) look.Material = ballSkins[i];
        }
        StartRoutine(ResetBallWaiter());
    }

    protected override void OnFrame()
    {
        if (!GameHandler.gameStart) return;
        rig.Velocity = direction * speed * Time.FrameTime;

        var p = Transform.Position;
        if (p.X > Arena.BallRightLimit && !goingLeft)
        {
            direction = new Vector2(-direction.X, direction.Y);
            audiosource.PlayOneShot(audioclip);
            goingLeft = true;
        }
        if (p.X < Arena.BallLeftLimit && goingLeft)
        {
            direction = new Vector2(-direction.X, direction.Y);
            audiosource.PlayOneShot(audioclip);
            goingLeft = false;
        }
        if (p.Y > Arena.BallTopLimit && !goingDown)
        {
            direction = new Vector2(direction.X, -direction.Y);
            audiosource.PlayOneShot(audioclip);
            goingDown = true;
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == Tags.Brick)
        {
            audiosource.PlayOneShot(BreakeBreake);
            var k = Random.Range(0, power.Length);
            var r = Random.Range(0, 100);
            if (r >= DropChanceFrom && power.Length > 0)
            {
                var rotation = PickupKinds.IsTurned(k) ? Transform.Euler(-90, 0, 0) : Quaternion.Identity;
                Scene.Instantiate(power[k], other.Transform.Position, rotation);
            }
        }
        else if (other.Tag == Tags.Player)
        {
            SetDirection(other.Transform.Position);
            audiosource.PlayOneShot(audioclip);
        }
        else if (other.Tag == Tags.Enemy)
        {
            // A boss body is no ball of the player's; and a ball already on its way out is not lost twice.
            if (Object.Tag == Tags.Ball && !Object.IsDestroyed) PlayRecord.BallLost();
            Scene.Destroy(Object);
        }
    }

    /// <summary>Points the ball straight away from a point (the centre of what it hit) and caps the shared speed.</summary>
    public void SetDirection(Vector3 target)
    {
        var p = Transform.Position;
        var d = new Vector2(p.X - target.X, p.Y - target.Y);
        var length = d.Length();
        d = length > 0.00001f ? d / length : Vector2.Zero;
        direction = d;
        if (speed > maxSpeed) speed = maxSpeed;
        if (d.X > 0) goingLeft = false;
        else if (d.X < 0) goingLeft = true;
        if (d.Y > 0) goingDown = false;
        else if (d.Y < 0) goingDown = true;
    }

    public void SunPowerBrustEffectFun() => audiosource.PlayOneShot(SunPowerSoundEffect);

    /// <summary>Every new ball halts all balls until its next frame, then sets the normal speed (ending a boost).</summary>
    private IEnumerator<Wait> ResetBallWaiter()
    {
        speed = 0;
        yield return Wait.Seconds(0);
        speed = NormalSpeed;
    }
}
