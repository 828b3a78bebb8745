using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// The paddle of the main game. It follows a finger dragged on the drag area, 2.1 times the finger's sideways
/// travel (or as many times as the player chose), or the keys, and every frame ends pinned to x −2..2 at y −2.5. Its hooks are all here; its keys, pickups,
/// purchases and powers live in the other parts of this class.
/// </summary>
public sealed partial class Sliding : Behaviour
{
    private const float MaxTravelPerSecond = 300f;

    private Vector3 targetPos;
    private float theXposition;
    public Template ball = null!;
    public AudioSource audioPower = null!;
    public AudioClip audioClip = null!;
    public AudioClip Expoltion = null!;
    public Template bamb = null!;
    public Template MoneyParticalEfeect = null!;
    public Text CoinIncraeseText = null!;
    public AudioSource coinIncreaseSound = null!;
    public AudioClip coinIncreaseClip = null!;
    public Text? hwoManyDoublePowerLeft;
    public AudioClip buyPower = null!;
    public AudioClip buyPowerFailed = null!;
    public static bool SunPowerAction;
    public Image SunPowerSlider = null!;
    public SceneObject informationDesk = null!;
    public Text? hwoManySunPowerLeft;
    public GameHandler gm = null!;

    private Camera _camera = null!;
    private PlayerOptions _options = null!;
    private CoinManagerAnimationWala coinMangerAnimationWala = null!;

    // Coins of caught money not yet counted up; they are the player's even if the scene goes before the count ends.
    private int coinsOwed;

    internal static void ResetStatics() => SunPowerAction = false;

    protected override void OnStart()
    {
        coinMangerAnimationWala = Scene.FindObjectOfType<CoinManagerAnimationWala>()
            ?? throw new InvalidOperationException("The game scene has no coin fly object.");
        _camera = Scene.MainCamera ?? throw new InvalidOperationException("The game scene has no main camera.");
        _options = PlayerOptions.Of(App);
        NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);
        SunPowerAction = false;
        NumberLabel.Show(CoinIncraeseText, GameHandler.Coin);
        Log.Write($"Coins {GameHandler.Coin}, camera width to height {_camera.ViewWidth / _camera.ViewHeight}");
    }

    protected override void OnFrame()
    {
        NumberLabel.Show(hwoManyDoublePowerLeft, GameHandler.DoublePowerLeft);
        NumberLabel.Show(hwoManySunPowerLeft, GameHandler.SunPowerLeft);

        var dragging = DragContoller.insrance is { IsDrag: true } && GameHandler.gameStart;
        var reach = _options.DragSensitivity;
        if (dragging && Input.PointerDown)
        {
            var w = PointerInWorld(Arena.CameraDistance);
            theXposition = Transform.Position.X - reach * w.X;
        }
        if (dragging && Input.PointerHeld)
        {
            targetPos = PointerInWorld(Transform.Position.Z - _camera.Transform.Position.Z);
            var position = Transform.Position;
            var goal = new Vector3(reach * targetPos.X + theXposition, Arena.PaddleHoldLine, position.Z);
            Transform.Position = Motion.MoveTowards(position, goal, MaxTravelPerSecond * Time.FrameTime);
        }
        KeyStep();
        var x = Math.Clamp(Transform.Position.X, -Arena.PaddleLimit, Arena.PaddleLimit);
        Transform.Position = new Vector3(x, Arena.PaddleLine, 0);
    }

    // Each pickup kind says what the paddle does with it; a bomb is no pickup and has its own rule.
    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == Tags.Bomb) Explode(other);
        else PickupKinds.Find(other.Tag)?.OnPaddle?.Invoke(this, other);
    }

    // A level won (or left) while money is still counting up stops the count with the scene: pay the rest now.
    protected override void OnDestroyed()
    {
        if (coinsOwed == 0) return;
        SavedCounter.Coin.Add(coinsOwed);
        coinsOwed = 0;
    }

    /// <summary>The pointer as a world point at a depth in front of the camera; the view is orthographic, so only z depends on it.</summary>
    private Vector3 PointerInWorld(float depth)
    {
        var p = _camera.ScreenToWorldPoint(Input.PointerPosition);
        return new Vector3(p.X, p.Y, _camera.Transform.Position.Z + depth);
    }
}
