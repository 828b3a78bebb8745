/*
 * Checks the window that shows the experience bar, its percentage, the level and the hits still to
 * go. StartWithBar writes a store with a chosen count, target and level, and the game turns these
 * into the stored fill that the window then animates to. The bonus tests end a scripted video by
 * hand and check that level, percentage and hits text change together. The last test calls the
 * rounding directly, without a game.
 */
using System.Globalization;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class ExperienceWindowTests
{
    /// <summary>A started store whose bar stands at hits of target, which the controller turns into the stored fill.</summary>
    private static GameTestApp StartWithBar(float hits, float target, int level = 0, AppOptions? options = null)
    {
        // With three dollar signs only triple braces are holes, so the JSON's own braces stay
        // literal. The invariant culture keeps a decimal point in the floats on a machine that
        // writes a comma.
        var storage = new MemoryProgressStorage
        {
            Text = string.Create(CultureInfo.InvariantCulture,
                $$$"""{"ints": {"ExperincerLevel": {{{level}}}, "FireAmount": 10, "DestoryPower": 50}, "floats": {"BrickCount": {{{hits}}}, "BrickTarget": {{{target}}}, "FireSpeed": 0.08}}"""),
        };
        return GameTestApp.Start(storage, options: options);
    }

    /// <summary>
    /// The fill image is the slider's first child, and the lookup also finds the slider while it is
    /// inactive.
    /// </summary>
    private static Image Bar(GameTestApp game) => game.Scene.FindIncludingInactive("ExperinceSlider")!.Child(0).Require<Image>();

    [Fact]
    public void A_fresh_store_shows_an_empty_bar_zero_percent_and_level_zero()
    {
        var game = GameTestApp.Start().OpenExperienceWindow();
        game.Step(80);

        Assert.Equal(0f, Bar(game).FillAmount);
        Assert.Equal("0%", game.TextOf("ExprinceText"));
        Assert.Equal("0", game.TextOf("ExprinceLevel"));
    }

    /// <summary>
    /// 75 / 600 is 12.5% and goes down to 12, while 225 / 600 is 37.5% and goes up to 38: a half
    /// goes to the even neighbour. 200 / 300 is no half, so 66.7 simply becomes 67.
    /// </summary>
    [Theory]
    [InlineData(75, 600, "12%")]
    [InlineData(225, 600, "38%")]
    [InlineData(150, 600, "25%")]
    [InlineData(200, 300, "67%")]
    public void The_percentage_rounds_halfway_values_to_the_even_number(float hits, float target, string shown)
    {
        var game = StartWithBar(hits, target).OpenExperienceWindow();

        Assert.Equal(shown, game.TextOf("ExprinceText"));
    }

    [Fact]
    public void The_bar_fills_to_the_stored_fill_in_one_second()
    {
        var game = StartWithBar(150, 600).OpenExperienceWindow();
        var bar = Bar(game);
        var fill = game.Progress.GetFloat("SliderFillAmount");
        Assert.Equal(0.25f, fill);
        // The upper bound lies just under the stored 0.25, so a bar that jumped straight to its
        // end would fail here.
        Assert.InRange(bar.FillAmount, 0f, 0.249f);

        game.Test.StepSeconds(1.05f);

        Assert.Equal(fill, bar.FillAmount, 4);
    }

    [Theory]
    [InlineData(ShowResult.Finished, 5)]
    [InlineData(ShowResult.Skipped, 4)]
    [InlineData(ShowResult.Failed, 4)]
    public void A_bonus_level_comes_only_with_a_video_watched_to_the_end_and_shows_at_once(ShowResult result, int level)
    {
        var videos = new ScriptedVideoAds();
        var game = StartWithBar(150, 600, level: 4, videos.Options).OpenExperienceWindow();
        Assert.Equal("4", game.TextOf("ExprinceLevel"));
        Assert.Equal("25%", game.TextOf("ExprinceText"));

        // The click alone grants nothing: the level stays 4 until the video reports how it ended.
        game.Click("ExperienceBonusButton");
        Assert.Equal(4, game.Progress.GetInt("ExperincerLevel"));
        videos.End(result);
        game.Step();

        Assert.Equal(level.ToString(), game.TextOf("ExprinceLevel"));
        Assert.Equal(level, game.Progress.GetInt("ExperincerLevel"));
        // Level 5 has a target of 900, so the same 150 hits show as 16.7%, rounded to 17%. A
        // skipped or failed video leaves 150 of 600, which is 25%.
        Assert.Equal(level == 4 ? "25%" : "17%", game.TextOf("ExprinceText"));
        Assert.Equal(level == 4, game.Object("ExperienceBonusButton").ActiveInHierarchy);
        Assert.Equal($"150 of {(level == 4 ? 600 : 900)} hits to XP level {level + 1}", game.TextOf("ExperienceHits"));
    }

    [Fact]
    public void On_every_frame_after_a_bonus_level_the_percentage_the_hits_and_the_level_agree()
    {
        var videos = new ScriptedVideoAds();
        var game = StartWithBar(43, 300, options: videos.Options).OpenExperienceWindow();
        Assert.Equal("14%", game.TextOf("ExprinceText"));
        game.Click("ExperienceBonusButton");
        videos.End(ShowResult.Finished);

        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            var hits = System.Text.RegularExpressions.Regex.Match(game.TextOf("ExperienceHits"), @"^(\d+) of (\d+) hits to XP level (\d+)$");
            Assert.True(hits.Success, game.TextOf("ExperienceHits"));
            // A whole percentage can differ from the exact share by at most 0.5. A frame with the
            // old 14% beside the new 43 of 600, which is 7.17%, would fail.
            var share = 100.0 * int.Parse(hits.Groups[1].Value) / int.Parse(hits.Groups[2].Value);
            var percent = int.Parse(game.TextOf("ExprinceText").TrimEnd('%'));
            Assert.True(Math.Abs(percent - share) <= 0.5, $"frame {frame}: {percent}% beside {game.TextOf("ExperienceHits")}");
            // The hits line names the level being worked towards, one above the level shown.
            Assert.Equal(int.Parse(game.TextOf("ExprinceLevel")) + 1, int.Parse(hits.Groups[3].Value));
        }
        Assert.Equal(("1", "7%", "43 of 600 hits to XP level 2"), (game.TextOf("ExprinceLevel"), game.TextOf("ExprinceText"), game.TextOf("ExperienceHits")));
        Assert.Equal(43 / 600f, Bar(game).FillAmount, 4);
    }

    /// <summary>
    /// NaN and infinity must give 0, as they have no meaningful whole percentage, and 1.004 must
    /// not show more than 100.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(1.004f, 100)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Percentage_of_a_fill(float fill, int percent) => Assert.Equal(percent, ExperinaceWindow.Percentage(fill));
}
