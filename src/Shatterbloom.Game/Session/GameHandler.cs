using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The controller of the game scene: rebuilds the session from the saved progress, detects a won level, drives
/// the experience bar, and switches the screens from their buttons. Its static fields are the shared session state.
/// </summary>
public sealed partial class GameHandler : Behaviour
{
    // The shared session state. It lives as long as the app: the static constructor and ResetStatics give the
    // app-start values.
    public static bool gameStart;
    public static GameHandler? instance;
    public static int Coin;
    public static float brickDestoryCount;
    private static int experinceLevel;
    public static float FireSpeed;
    public static int DestoryPower;
    public static int FireAmount;
    public static int BulletPowerLeft;
    public static int BrustPowerLeft;
    public static int DoublePowerLeft;
    public static int SunPowerLeft;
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

    static GameHandler() => ResetStatics();

    internal static void ResetStatics()
    {
        gameStart = true;
        instance = null;
        Coin = 0;
        brickDestoryCount = 0;
        experinceLevel = 1;
        FireSpeed = 0.1f;
        DestoryPower = 50;
        FireAmount = 10;
        BulletPowerLeft = 0;
        BrustPowerLeft = 0;
        DoublePowerLeft = 0;
        SunPowerLeft = 0;
        instialAdsTime = 0;
        vEDIOAdsTime = 0;
        rateUs = 0;
        addTimeIni = 0;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        Log.Write($"DestoryPower {DestoryPower}");
        gameStart = false;
        totalBrick = Scene.FindAllWithTag("Brick", BricksInField);
        Log.Write($"Bricks in field: {totalBrick}");

        sliderFillAmount = Progress.GetFloat(DataSeaver.SliderFillAmount);
        sliderGameplay.FillAmount = sliderFillAmount;
        brickDestoryCount = Progress.GetFloat(DataSeaver.BrickCount);
        brickTaget = Progress.GetFloat(DataSeaver.BrickTarget);
        experinceLevel = Progress.GetInt(DataSeaver.ExperincerLevel);
        ShowExperienceLevel();

        if (Progress.HasKey(DataSeaver.FireSpeed))
        {
            FireSpeed = Progress.GetFloat(DataSeaver.FireSpeed);
            FireAmount = Progress.GetInt(DataSeaver.FireAmount);
            DestoryPower = Progress.GetInt(DataSeaver.DestoryPower);
            Log.Write($"DestoryPower {DestoryPower}, FireSpeed {FireSpeed}");
            brickTaget = Progress.GetFloat(DataSeaver.BrickTarget);
        }
        else
        {
            Progress.SetFloat(DataSeaver.BrickTarget, 300);
            brickTaget = Progress.GetFloat(DataSeaver.BrickTarget, 300);
            Progress.SetFloat(DataSeaver.FireSpeed, 0.08f);
            FireSpeed = Progress.GetFloat(DataSeaver.FireSpeed, 0.1f);
            Progress.SetInt(DataSeaver.FireAmount, 10);
            FireAmount = Progress.GetInt(DataSeaver.FireAmount, 10);
            Progress.SetInt(DataSeaver.DestoryPower, 50);
            DestoryPower = Progress.GetInt(DataSeaver.DestoryPower, 50);
        }
        Log.Write($"Experience bar fill {sliderGameplay.FillAmount}");
    }

    protected override void OnFrame()
    {
        DetectWin();
        UpdateExperienceBar();
    }

    /// <summary>Raises the experience level by one without touching the bar.</summary>
    public void IncerseExperinceByAds() => RaiseExperienceLevel();

    public void ButtonActionStarr()
    {
        gameStart = true;
        mainMenu.SetActive(false);
        gamePlay.SetActive(true);
        PutBallIntoPlay();
    }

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
        totalBrick = Scene.FindAllWithTag("Brick", BricksInField);
        if (totalBrick != 0 || openWinWindow) return;
        gameStart = false;
        openWinWindow = true;
        Scene.FindAllWithTag("Ball", _balls);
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
        FireAmount = Saturating.Add(FireAmount, 5);
        Progress.SetInt(DataSeaver.FireAmount, FireAmount);
        DestoryPower = Saturating.Add(DestoryPower, 5);
        Progress.SetInt(DataSeaver.DestoryPower, DestoryPower);
    }

    /// <summary>The next experience level, 300 hits further off than this one.</summary>
    private void RaiseExperienceLevel()
    {
        brickTaget += ExperienceStep;
        Progress.SetFloat(DataSeaver.BrickTarget, brickTaget);
        experinceLevel = Saturating.Add(experinceLevel, 1);
        Progress.SetInt(DataSeaver.ExperincerLevel, experinceLevel);
        ShowExperienceLevel();
    }

    private void ShowExperienceLevel() => experinceLevelNumberText.Value = experinceLevel.ToString();
}
