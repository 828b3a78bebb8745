using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The controller of the game scene: rebuilds the session from the saved progress, detects a won level, drives
/// the experience bar, and switches the screens from their buttons. Its static fields are the shared session state.
/// </summary>
public sealed partial class GameHandler : Behaviour
{
    // The shared session state. It lives as long as the app: the static constructor and ResetStatics give the
    // app-start values. The saved counts read their counters, which alone change them.
    public static bool gameStart;
    public static GameHandler? instance;
    public static int Coin => SavedCounter.Coin.Value;
    public static float brickDestoryCount;
    public static float FireSpeed;
    public static int DestoryPower => SavedCounter.DestoryPower.Value;
    public static int FireAmount => SavedCounter.FireAmount.Value;
    public static int BulletPowerLeft => SavedCounter.BulletLeft.Value;
    public static int BrustPowerLeft => SavedCounter.BrustLeft.Value;
    public static int DoublePowerLeft => SavedCounter.DoubleLeft.Value;
    public static int SunPowerLeft => SavedCounter.SunLeft.Value;
    public static int instialAdsTime;
    public static int vEDIOAdsTime;
    public static int rateUs;
    private static int addTimeIni;

    public SceneObject mainMenu = null!;
    public SceneObject gamePlay = null!;
    public SceneObject shopCanvas = null!;
    public SceneObject shopMainMenu = null!;
    public SceneObject completeWin = null!;
    public SceneObject experinaceWin = null!;
    public SceneObject rateUsWindow = null!;
    public SceneObject settingWindow = null!;
    public SceneObject dailyprize = null!;
    public SceneObject loseWindow = null!;
    public SceneObject AfterExperinceIncrase = null!;
    public Template ball = null!;
    public SceneObject paddle = null!;
    public List<SceneObject> BricksInField = new();
    public int totalBrick;
    /// <summary>
    /// Latch for the win: once true, DetectWin does nothing more in this scene.
    /// </summary>
    public bool openWinWindow;
    public float brickTaget;
    public Image sliderGameplay = null!;
    public Text experinceLevelNumberText = null!;
    private float sliderFillAmount;
    public AudioSource acheivemt = null!;
    public AudioClip acheivemtClip = null!;
    public SceneObject BoosterButton = null!;
    public Text countDownForNewLifeText = null!;
    public SceneObject adsForLifeButton = null!;
    public SceneObject coinForLifeButton = null!;
    public AdMobManager admob = null!;

    /// <summary>How many more hits each experience level needs than the one before.</summary>
    public const int ExperienceStep = 300;

    private readonly List<SceneObject> _balls = new();
    private readonly LaunchAim _launchAim = new();

    /// <summary>
    /// Runs before the first use of the class, so the start values are written in one place only.
    /// </summary>
    static GameHandler() => ResetStatics();

    internal static void ResetStatics()
    {
        gameStart = true;
        instance = null;
        brickDestoryCount = 0;
        FireSpeed = 0.1f;
        instialAdsTime = 0;
        vEDIOAdsTime = 0;
        rateUs = 0;
        addTimeIni = 0;
    }

    protected override void OnCreated()
    {
        instance = this;
        SavedCounter.Bind(Progress);
        PlayRecord.Bind(App.Statistics);
    }

    protected override void OnStart()
    {
        Log.Write($"DestoryPower {DestoryPower}");
        gameStart = false;
        totalBrick = Scene.FindAllWithTag(Tags.Brick, BricksInField);
        Log.Write($"Bricks in field: {totalBrick}");

        sliderFillAmount = Progress.GetFloat(DataSeaver.SliderFillAmount);
        sliderGameplay.FillAmount = sliderFillAmount;
        brickDestoryCount = Progress.GetFloat(DataSeaver.BrickCount);
        brickTaget = Progress.GetFloat(DataSeaver.BrickTarget);
        ShowExperienceLevel();

        if (Progress.HasKey(DataSeaver.FireSpeed))
        {
            FireSpeed = Progress.GetFloat(DataSeaver.FireSpeed);
            Log.Write($"DestoryPower {DestoryPower}, FireSpeed {FireSpeed}");
            brickTaget = Progress.GetFloat(DataSeaver.BrickTarget);
        }
        else
        {
            // A new store's first values; from here on only the counters change the two counts.
            Progress.SetFloat(DataSeaver.BrickTarget, 300);
            brickTaget = Progress.GetFloat(DataSeaver.BrickTarget, 300);
            Progress.SetFloat(DataSeaver.FireSpeed, 0.08f);
            FireSpeed = Progress.GetFloat(DataSeaver.FireSpeed, 0.1f);
            Progress.SetInt(DataSeaver.FireAmount, 10);
            Progress.SetInt(DataSeaver.DestoryPower, 50);
        }
        Log.Write($"Experience bar fill {sliderGameplay.FillAmount}");
    }

    protected override void OnFrame()
    {
        DetectWin();
        UpdateExperienceBar();
        if (gameStart) PlayRecord.Played(Time.FrameTime);
    }

    /// <summary>Raises the experience level by one without touching the bar.</summary>
    public void IncerseExperinceByAds() => RaiseExperienceLevel();

    public void ButtonActionStarr()
    {
        gameStart = true;
        mainMenu.SetActive(false);
        gamePlay.SetActive(true);
        PlayRecord.TryStarted(SavedCounter.WhichLevel.Value);
        PutBallIntoPlay();
    }

    /// <summary>
    /// Stops scaled time until ShopClose, which sets the scale to 1 rather than to its earlier
    /// value and returns to play, not to the menu.
    /// </summary>
    public void ShopOpen()
    {
        shopCanvas.SetActive(true);
        Time.Scale = 0;
        mainMenu.SetActive(false);
        gamePlay.SetActive(false);
    }

    public void ShopClose()
    {
        Time.Scale = 1;
        shopCanvas.SetActive(false);
        mainMenu.SetActive(false);
        gamePlay.SetActive(true);
    }

    public void ShopOpenMainMenu()
    {
        shopMainMenu.SetActive(true);
        Time.Scale = 0;
        mainMenu.SetActive(false);
        gamePlay.SetActive(false);
    }

    public void ShopCloseMainMenu()
    {
        shopMainMenu.SetActive(false);
        Time.Scale = 1;
        mainMenu.SetActive(true);
        gamePlay.SetActive(false);
    }

    public void SettingWindowOpen()
    {
        settingWindow.SetActive(true);
        mainMenu.SetActive(false);
    }

    /// <summary>
    /// Opens the main menu in any case; PauseMenu.SettingsClosed has to run afterwards to shut it
    /// again over a pause.
    /// </summary>
    public void SettingWindowClose()
    {
        settingWindow.SetActive(false);
        mainMenu.SetActive(true);
    }

    public void OpenDailyRewardSystem()
    {
        dailyprize.SetActive(true);
        mainMenu.SetActive(false);
    }

    public void CloseDailyRewardSystem()
    {
        dailyprize.SetActive(false);
        mainMenu.SetActive(true);
    }

    public void ExperinaceInceaseInGameplay()
    {
        Time.Scale = 1;
        gameStart = true;
        AfterExperinceIncrase.SetActive(false);
    }

    /// <summary>
    /// The reload brings a new handler with openWinWindow false, while the statics live on until
    /// OnStart reads the saved ones again.
    /// </summary>
    public void TryAgain() => App.LoadScene("Game 1");

    /// <summary>
    /// A new ball at the start point, aimed so that its first flight comes back to the paddle before any hazard
    /// can take it, and the paddle back in place: play starting or resuming.
    /// </summary>
    private void PutBallIntoPlay()
    {
        _launchAim.Aim(Scene.Instantiate(ball, Arena.BallStart, Quaternion.Identity).Require<Ball>());
        paddle.Transform.LocalPosition = Arena.PaddleStart;
    }

    private void DetectWin()
    {
        totalBrick = Scene.FindAllWithTag(Tags.Brick, BricksInField);
        if (totalBrick != 0 || openWinWindow) return;
        gameStart = false;
        openWinWindow = true;
        PlayRecord.LevelWon();
        Scene.FindAllWithTag(Tags.Ball, _balls);
        foreach (var b in _balls) Scene.Destroy(b);
        gamePlay.SetActive(false);
        completeWin.SetActive(true);
        admob.showInterstitial();
    }

    private void UpdateExperienceBar()
    {
        if (sliderGameplay.FillAmount < 1)
        {
            // A broken store can hold a target of 0; treat that bar as full so the level-up repairs the target.
            var q = brickTaget > 0 ? brickDestoryCount / brickTaget : 1f;
            sliderFillAmount = q;
            Progress.SetFloat(DataSeaver.SliderFillAmount, q);
            sliderGameplay.FillAmount = q;
            Progress.SetFloat(DataSeaver.BrickCount, brickDestoryCount);
            return;
        }
        Device.Vibrate(30);
        acheivemt.PlayOneShot(acheivemtClip);
        sliderFillAmount = 0;
        sliderGameplay.FillAmount = 0;
        Progress.SetFloat(DataSeaver.SliderFillAmount, 0);
        brickDestoryCount = 1;
        Progress.SetFloat(DataSeaver.BrickCount, 1);
        RaiseExperienceLevel();
        FireSpeed = 0.08f;
        Progress.SetFloat(DataSeaver.FireSpeed, FireSpeed);
        SavedCounter.FireAmount.Add(5);
        SavedCounter.DestoryPower.Add(5);
    }

    /// <summary>The next experience level, 300 hits further off than this one.</summary>
    private void RaiseExperienceLevel()
    {
        brickTaget += ExperienceStep;
        Progress.SetFloat(DataSeaver.BrickTarget, brickTaget);
        SavedCounter.ExperincerLevel.Add(1);
        ShowExperienceLevel();
    }

    private void ShowExperienceLevel() => experinceLevelNumberText.Value = SavedCounter.ExperincerLevel.Value.ToString();
}
