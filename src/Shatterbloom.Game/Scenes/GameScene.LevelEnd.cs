using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The level-complete window: three medals, a word of praise, the coins it pays, and the way on to the experience window.</summary>
    private static void BuildLevelComplete(GameSceneContext ctx, GameHandler gameHandler, ScreenParts completeWin)
    {
        var scene = ctx.Scene;
        var card = completeWin.Card;
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var size = middle ? 130f : 100f;
            var medal = Widgets.Circle(scene, "Medal", card, new Vector2(UiRow.Offset(i, 3, 160), middle ? -175 : -155), size, Palette.Gold,
                Palette.Gold.Shade(-0.35f));
            Widgets.Circle(scene, "Shine", medal.Object, Vector2.Zero, size * 0.62f, Palette.Gold.Shade(0.45f));
        }
        Widgets.Label(scene, "Message", card, new Vector2(0, -55), "Every brick broken!", 52, Palette.Text, 780);
        LevelCompleteReward(scene, card, 70);
        Widgets.Button(scene, "CompleteContinueButton", card, new Vector2(0, 370), new Vector2(460, 140), Palette.Fresh, "CONTINUE", 58,
            gameHandler.ExperinceWindow);
    }

    /// <summary>
    /// The experience window: the XP level badge, the bar with its percentage and its hits in words, what a full
    /// bar brings, a bonus XP level for a rewarded video (once per window), and the button to the next level.
    /// </summary>
    private static void BuildExperienceWindow(GameSceneContext ctx, ControlParts control, ScreenParts experinaceWin)
    {
        var scene = ctx.Scene;
        var gh = control.GameHandler;
        var card = experinaceWin.Card;
        var window = experinaceWin.Root.AddComponent<ExperinaceWindow>();

        Widgets.Label(scene, "LevelCaption", card, new Vector2(0, -350), "XP LEVEL", 40, Palette.SoftText, 700);
        var badge = Widgets.Circle(scene, "ExprinceBadge", card, new Vector2(0, -220), 190, Palette.Violet, Palette.Violet.Shade(0.45f)).Object;
        window.ExprinceLevel = Widgets.Label(scene, "ExprinceLevel", badge, Vector2.Zero, "0", 96, Palette.Text, 190);

        window.ExperinceSliderWindowimage = Widgets.Bar(scene, "ExperinceSlider", card, new Vector2(0, -60), new Vector2(680, 64), Palette.Fresh);
        window.ExprinceText = Widgets.Label(scene, "ExprinceText", card, new Vector2(0, 20), "0%", 60, Palette.Fresh, 400);
        var hits = Widgets.Label(scene, "ExperienceHits", card, new Vector2(0, 90), "", 32, Palette.SoftText, 760);
        hits.Object.AddComponent<HitsToNextLevel>().label = hits;
        Widgets.Label(scene, "ExperiencePerks", card, new Vector2(0, 130), "A full bar: +1 XP level, longer BULLETS and BURST", 26,
            Palette.Gold, 760);

        var videoAds = control.VideoAds;
        var bonus = Widgets.Button(scene, "ExperienceBonusButton", card, new Vector2(0, 208), new Vector2(520, 110), Palette.Violet,
            "▶  +1 XP LEVEL", 48, () => videoAds.ShowRewardedAd(VideoAdsContoller.ExperienceReward)).Object;
        Widgets.Label(scene, "BonusHint", bonus, new Vector2(0, 82), $"watch a video · the next XP level then needs {GameHandler.ExperienceStep} more hits", 24,
            Palette.SoftText, 760);
        window.BonusOffer = bonus;

        var next = Widgets.Button(scene, "ExperienceNextButton", card, new Vector2(0, 390), new Vector2(480, 140), Palette.Fresh, "NEXT LEVEL", 58,
            gh.VEDIOAdsRunAfter3Time);
        next.AddListener(gh.AfterExperinceWindow);
    }

    /// <summary>
    /// The rate-us prompt over the experience window: accept opens the store page and closes it (or, when no browser
    /// opened, stays and shows the page's address), later puts it off.
    /// </summary>
    private static void BuildRateUs(GameSceneContext ctx, GameHandler gameHandler, ScreenParts prompt)
    {
        var scene = ctx.Scene;
        var card = prompt.Card;
        for (var i = 0; i < 5; i++)
        {
            var star = Widgets.Circle(scene, "RateStar", card, new Vector2(UiRow.Offset(i, 5, 130), -190), 100, Palette.Gold,
                Palette.Gold.Shade(-0.35f));
            Widgets.Label(scene, "Shine", star.Object, Vector2.Zero, "★", 64, Palette.Text, 100);
        }
        var message = Widgets.Label(scene, "RateMessage", card, new Vector2(0, -50), "Enjoying Shatterbloom?", 56, Palette.Text, 760);
        var hint = Widgets.Label(scene, "RateHint", card, new Vector2(0, 20), "A rating helps the game grow.", 38, Palette.SoftText, 760);
        var address = PageAddress(scene, card, new Vector2(0, -15), 30, message.Object, hint.Object);

        var accept = Widgets.Button(scene, "RateUsAcceptButton", card, new Vector2(0, 160), new Vector2(480, 130), Palette.Gold, "RATE NOW", 58,
            gameHandler.ApplyForRateUs);
        accept.AddListener(() =>
        {
            if (gameHandler.StorePageOpened) prompt.Root.SetActive(false);
            else address.Show(StorePage.Details());
        });
        Widgets.Button(scene, "RateUsLaterButton", card, new Vector2(0, 295), new Vector2(320, 100), Palette.Muted, "LATER", 46, gameHandler.LaterRateUs);
    }

    /// <summary>Three lines, hidden until a page could not be opened: then they give its address in place of the lines covered.</summary>
    private static PageAddressNote PageAddress(Scene scene, SceneObject card, Vector2 at, float fontSize, params SceneObject[] covered)
    {
        var text = Widgets.Label(scene, "PageAddress", card, at, "", fontSize, Palette.Gold, 760);
        text.Transform.Size = new Vector2(760, fontSize * 4);
        text.Object.SetActive(false);
        var note = card.AddComponent<PageAddressNote>();
        note.text = text;
        note.covered = covered;
        return note;
    }

    /// <summary>The panel that resumes play after a level up; nothing in the game opens it yet, but it stays wired.</summary>
    private static void BuildAfterExperienceIncrease(GameSceneContext ctx, GameHandler gameHandler, ScreenParts window) =>
        Widgets.Button(ctx.Scene, "AfterExperinceContinueButton", window.Card, new Vector2(0, 130), new Vector2(420, 130),
            Palette.Violet, "GO ON", 56, gameHandler.ExperinaceInceaseInGameplay);
}
