using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

public static partial class GameScene
{
    /// <summary>The level-complete window leads to the experience window.</summary>
    static partial void BuildLevelEnd(GameSceneContext ctx)
    {
        var gh = ctx.GameHandler;
        ctx.CompleteContinueButton.AddListener(gh.ExperinceWindow);
    }

    /// <summary>
    /// The experience window: the level badge, the bar with its percentage, a bonus level the player can take
    /// once per window, and the button to the next level.
    /// </summary>
    static partial void BuildExperienceWindow(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var gh = ctx.GameHandler;
        var card = ctx.ExperinaceWin.Card;
        var window = ctx.ExperinaceWin.Root.AddComponent<ExperinaceWindow>();

        Widgets.Label(scene, "LevelCaption", card, new Vector2(0, -320), "EXPERIENCE LEVEL", 40, Palette.SoftText, 700);
        var badge = Widgets.Circle(scene, "ExprinceBadge", card, new Vector2(0, -190), 190, Palette.Violet, Palette.Violet.Shade(0.45f)).Object;
        window.ExprinceLevel = Widgets.Label(scene, "ExprinceLevel", badge, Vector2.Zero, "0", 96, Palette.Text, 190);

        window.ExperinceSliderWindowimage = Widgets.Bar(scene, "ExperinceSlider", card, new Vector2(0, -30), new Vector2(680, 64), Palette.Fresh);
        window.ExprinceText = Widgets.Label(scene, "ExprinceText", card, new Vector2(0, 50), "0%", 60, Palette.Fresh, 400);

        var bonus = Widgets.Button(scene, "ExperienceBonusButton", card, new Vector2(0, 190), new Vector2(460, 110), Palette.Violet, "+1 LEVEL", 50,
            gh.IncerseExperinceByAds);
        // One bonus level per window: the button goes once it has been used.
        bonus.AddListener(() => bonus.Object.SetActive(false));

        var next = Widgets.Button(scene, "ExperienceNextButton", card, new Vector2(0, 340), new Vector2(480, 140), Palette.Fresh, "NEXT LEVEL", 58,
            gh.VEDIOAdsRunAfter3Time);
        next.AddListener(gh.AfterExperinceWindow);
    }

    /// <summary>The experience window's video comes from the video ads dispatcher, which is built after this part.</summary>
    static partial void WireExperienceVideo(GameSceneContext ctx) => ctx.GameHandler.videoads = ctx.VideoAds;

    /// <summary>The rate-us prompt over the experience window: accept opens the store page and closes it, later puts it off.</summary>
    static partial void BuildRateUs(GameSceneContext ctx)
    {
        var scene = ctx.Scene;
        var gh = ctx.GameHandler;
        var prompt = ctx.RateUsWindow;
        var card = prompt.Card;
        for (var i = -2; i <= 2; i++)
        {
            var star = Widgets.Circle(scene, "RateStar", card, new Vector2(i * 130, -190), 100, Palette.Gold, Palette.Gold.Shade(-0.35f));
            Widgets.Label(scene, "Shine", star.Object, Vector2.Zero, "★", 64, Palette.Text, 100);
        }
        Widgets.Label(scene, "RateMessage", card, new Vector2(0, -50), "Enjoying Shatterbloom?", 56, Palette.Text, 760);
        Widgets.Label(scene, "RateHint", card, new Vector2(0, 20), "A rating helps the game grow.", 38, Palette.SoftText, 760);

        var accept = Widgets.Button(scene, "RateUsAcceptButton", card, new Vector2(0, 160), new Vector2(480, 130), Palette.Gold, "RATE NOW", 58,
            gh.ApplyForRateUs);
        accept.AddListener(() => prompt.Root.SetActive(false));
        Widgets.Button(scene, "RateUsLaterButton", card, new Vector2(0, 295), new Vector2(320, 100), Palette.Muted, "LATER", 46, gh.LaterRateUs);
    }
}
