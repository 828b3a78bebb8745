using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// What the parts of the game scene's builder hand each other: the camera, the canvas and every screen, the
/// paddle, the level parent, the controller, the ad objects and the templates. Other parts of this class add
/// what their own builders share.
/// </summary>
public sealed partial class GameSceneContext
{
    public GameSceneContext(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public PlayTemplates Templates { get; } = new();

    public Camera Camera { get; set; } = null!;
    public SceneObject World { get; set; } = null!;
    public SceneObject Canvas { get; set; } = null!;

    public SceneObject Paddle { get; set; } = null!;
    public Sliding Sliding { get; set; } = null!;
    public SceneObject LevelParent { get; set; } = null!;

    public GameHandler GameHandler { get; set; } = null!;
    public AudioSource Effects { get; set; } = null!;
    public MenuUI MenuUI { get; set; } = null!;
    public SceneObject AdObjects { get; set; } = null!;
    public AdMobManager AdMob { get; set; } = null!;

    /// <summary>The in-play screen.</summary>
    public SceneObject GamePlay { get; set; } = null!;
    public Text CoinText { get; set; } = null!;
    public Text LevelText { get; set; } = null!;
    public Image ExperienceBar { get; set; } = null!;
    public Text ExperienceLevelText { get; set; } = null!;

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

    /// <summary>The level-complete window's button; the level-end part gives it its operation.</summary>
    public Button CompleteContinueButton { get; set; } = null!;
}
