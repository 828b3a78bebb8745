using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// What the steps of the game scene's builder hand each other. Each property is set by one step and read by
/// later ones; <see cref="GameScene.Build"/> lists the steps in the order that makes that hold.
/// </summary>
public sealed class GameSceneContext
{
    public GameSceneContext(Scene scene, LevelLibrary levels, GameOptions options)
    {
        Scene = scene;
        Levels = levels;
        Options = options;
    }

    public Scene Scene { get; }
    public LevelLibrary Levels { get; }
    public GameOptions Options { get; }
    public PlayTemplates Templates { get; } = new();

    // The world.
    public Camera Camera { get; set; } = null!;
    public SceneObject World { get; set; } = null!;
    public SceneObject LevelParent { get; set; } = null!;
    public SceneObject Paddle { get; set; } = null!;
    public Sliding Sliding { get; set; } = null!;
    public Bullet Bullet { get; set; } = null!;

    // The controller, the ads and the stand-alone menu buttons.
    public GameHandler GameHandler { get; set; } = null!;
    public AudioSource Effects { get; set; } = null!;
    public MenuUI MenuUI { get; set; } = null!;
    public AdMobManager AdMob { get; set; } = null!;
    public VideoAdsContoller VideoAds { get; set; } = null!;

    // The screens: the in-play screen, the main menu and every window, built empty before their contents.
    public SceneObject Canvas { get; set; } = null!;
    public SceneObject GamePlay { get; set; } = null!;
    public ScreenParts MainMenu { get; set; } = null!;
    public ScreenParts ShopCanvas { get; set; } = null!;
    public ScreenParts ShopMainMenu { get; set; } = null!;
    public ScreenParts SettingWindow { get; set; } = null!;
    public ScreenParts DailyPrize { get; set; } = null!;
    public ScreenParts CompleteWin { get; set; } = null!;
    public ScreenParts ExperinaceWin { get; set; } = null!;
    public ScreenParts RateUsWindow { get; set; } = null!;
    public ScreenParts LoseWindow { get; set; } = null!;
    public ScreenParts AfterExperinceIncrase { get; set; } = null!;
    public ScreenParts InformationDesk { get; set; } = null!;
    public ScreenParts CharacterCorner { get; set; } = null!;
    public ScreenParts PauseWindow { get; set; } = null!;
    public ScreenParts LeaveQuestion { get; set; } = null!;
    public ScreenParts QuitQuestion { get; set; } = null!;
    public ScreenParts BallShop { get; set; } = null!;

    // Parts of the in-play screen that other steps place things by.
    public Text CoinText { get; set; } = null!;
    public Text LevelText { get; set; } = null!;
}
