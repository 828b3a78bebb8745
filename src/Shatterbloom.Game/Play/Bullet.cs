using System.Numerics;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// The bullet and burst powers, on the paddle. A fire cycle grows the two cannons (the paddle's children 2 and 3),
/// shows the fire slider and fires a volley from both at a fixed gap until its count runs out. The burst strikes
/// one brick every 0.09 s. The buttons spend a unit of saved stock; pickups start the same powers for free.
/// </summary>
public sealed class Bullet : Behaviour
{
    private const int FirstCannon = 2;
    private const int SecondCannon = 3;
    private const float CannonTweenTime = 0.5f;
    private const float BurstGap = 0.09f;
    private const float PickupFireGap = 0.08f;
    private const int PickupFireCount = 30;
    private const float RecoilTime = 0.07f;
    private const int Buzz = 30;

    /// <summary>Where the cannons (the spawn points' parents) stand on the paddle, and their two sizes.</summary>
    public static readonly Vector3 OneParentHome = new(0.664f, 0.37f, 0);
    public static readonly Vector3 TwoParentHome = new(-0.648f, 0.37f, 0);
    public static readonly Vector3 Grown = new(0.17325f, 1.57742f, 4.6f);
    public static readonly Vector3 Small = new(0.03168f, 0.3110988f, 0.9072121f);

    private static readonly Vector3 Recoil = new(0, -0.4f, 0);

    public Template bulletPerfab = null!;
    public SceneObject postionOne = null!;
    public SceneObject postionTwo = null!;
    public SceneObject postionOneParent = null!;
    public SceneObject postionTwoParent = null!;
    public Slider ps = null!;
    public Template? breakEffect;
    public AudioClip BreakeBreake = null!;
    public AudioSource audiosource = null!;
    public Text? hwoManyBulletPowerLeft;
    public Text? hwoManyBrustPowerLeft;

    // The running scale tweens of the two cannons, so a new change replaces one still under way.
    private readonly Tween?[] _cannonTweens = new Tween?[2];

    protected override void OnStart() => ShowStocks();

    protected override void OnFrame() => ShowStocks();

    // Each pickup kind says what the cannons do with it; none of this spends stock.
    protected override void OnContactBegin(Contact contact) =>
        PickupKinds.Find(contact.Other.Tag)?.OnCannons?.Invoke(this, contact.Other);

    /// <summary>"Coin1": a fire cycle with the saved gap and count.</summary>
    internal void CatchFire(SceneObject pickup)
    {
        Device.Vibrate(Buzz);
        Scene.Destroy(pickup);
        CameraShake.Run(Scene);
        BeginFireCycle(Progress.GetFloat(DataSeaver.FireSpeed), Progress.GetInt(DataSeaver.FireAmount));
    }

    /// <summary>"Coin2": its ball comes from the paddle; here it only goes.</summary>
    internal void CatchQuietly(SceneObject pickup)
    {
        Device.Vibrate(Buzz);
        Scene.Destroy(pickup);
    }

    /// <summary>"Coin3": a burst beside whatever runs.</summary>
    internal void CatchBurst(SceneObject pickup)
    {
        Device.Vibrate(Buzz);
        CameraShake.Run(Scene);
        Scene.Destroy(pickup);
        StartRoutine(Power4InAction());
    }

    /// <summary>"Coin4": a long fire cycle, 31 volleys 0.08 s apart, whatever the saved values.</summary>
    internal void CatchLongFire(SceneObject pickup)
    {
        Device.Vibrate(Buzz);
        Scene.Destroy(pickup);
        TweenCannons(Grown);
        StopAllRoutines();
        ps.MaxValue = PickupFireCount;
        StartRoutine(StartFire(PickupFireGap, PickupFireCount));
    }

    /// <summary>"Money": its coins come from the paddle; here it shakes and goes.</summary>
    internal void CatchMoney(SceneObject pickup)
    {
        Device.Vibrate(Buzz);
        CameraShake.Run(Scene);
        Scene.Destroy(pickup);
    }

    /// <summary>The fire button: spends one bullet power and starts a fire cycle with the saved gap and count.</summary>
    public void BulletEffect()
    {
        if (!SpendOne(SavedCounter.BulletLeft, hwoManyBulletPowerLeft)) return;
        BeginFireCycle(Progress.GetFloat(DataSeaver.FireSpeed), Progress.GetInt(DataSeaver.FireAmount));
    }

    /// <summary>The burst button: spends one burst power and starts a burst beside whatever runs already.</summary>
    public void BrustingPower()
    {
        if (!SpendOne(SavedCounter.BrustLeft, hwoManyBrustPowerLeft)) return;
        StartRoutine(Power4InAction());
    }

    /// <summary>The last ball is lost: firing and every burst stop, and the cannons go home and shrink.</summary>
    public void StopAllFuncationForNewLife()
    {
        ps.Object.SetActive(false);
        PutCannonsHome();
        TweenCannons(Small);
        StopAllRoutines();
    }

    /// <summary>One step of a fire cycle; a cycle with count n fires n + 1 volleys, the first at once.</summary>
    public IEnumerator<Wait> StartFire(float experinace, float time)
    {
        while (true)
        {
            ps.Object.SetActive(true);
            if (time <= 0)
            {
                ps.Object.SetActive(false);
                PutCannonsHome();
                TweenCannons(Small);
            }
            if (time < 0) yield break;
            time -= 1;
            ps.Value = time;
            CreteBullet();
            yield return Wait.Seconds(experinace);
        }
    }

    /// <summary>One volley: a bullet from each spawn point, and both cannons kick back.</summary>
    public void CreteBullet()
    {
        Device.Vibrate(Buzz);
        var rotation = Transform.Rotation;
        Scene.Instantiate(bulletPerfab, postionOne.Transform.Position, rotation);
        Scene.Instantiate(bulletPerfab, postionTwo.Transform.Position, rotation);
        Scene.Tweens.PunchPosition(Object.Child(FirstCannon), Recoil, RecoilTime, vibrato: 1, elasticity: 0);
        Scene.Tweens.PunchPosition(Object.Child(SecondCannon), Recoil, RecoilTime, vibrato: 1, elasticity: 0);
    }

    /// <summary>The burst: DestoryPower + 1 steps (read afresh each step), each striking the first brick found.</summary>
    public IEnumerator<Wait> Power4InAction()
    {
        for (var i = 0; i <= GameHandler.DestoryPower; i++)
        {
            var brick = Scene.FindWithTag(Tags.Brick)?.GetComponent<Brick>();
            if (breakEffect is not null && brick is not null)
            {
                brick.PlayBreakEffect(breakEffect);
                audiosource.PlayOneShot(BreakeBreake);
                brick.LabelStep();
                Device.Vibrate(Buzz);
            }
            yield return Wait.Seconds(BurstGap);
        }
    }

    private void ShowStocks()
    {
        NumberLabel.Show(hwoManyBulletPowerLeft, GameHandler.BulletPowerLeft);
        NumberLabel.Show(hwoManyBrustPowerLeft, GameHandler.BrustPowerLeft);
    }

    /// <summary>Takes one unit of a saved stock, with a buzz and a shake; false (and nothing at all) when it is empty.</summary>
    private bool SpendOne(SavedCounter stock, Text? label)
    {
        if (!stock.TryTake(1)) return false;
        NumberLabel.Show(label, stock.Value);
        Device.Vibrate(Buzz);
        CameraShake.Run(Scene);
        return true;
    }

    /// <summary>Ends whatever runs (a cycle and all bursts) and starts a fresh cycle with grown cannons.</summary>
    private void BeginFireCycle(float gap, int count)
    {
        StopAllRoutines();
        ps.MaxValue = count;
        StartRoutine(StartFire(gap, count));
        TweenCannons(Grown);
    }

    private void PutCannonsHome()
    {
        postionOneParent.Transform.LocalPosition = OneParentHome;
        postionTwoParent.Transform.LocalPosition = TwoParentHome;
    }

    private void TweenCannons(Vector3 scale)
    {
        TweenCannon(0, FirstCannon, scale);
        TweenCannon(1, SecondCannon, scale);
    }

    private void TweenCannon(int slot, int child, Vector3 scale)
    {
        _cannonTweens[slot]?.Kill();
        _cannonTweens[slot] = Scene.Tweens.Scale(Object.Child(child), scale, CannonTweenTime);
    }
}
