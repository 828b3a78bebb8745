/*
 * Checks the ball shop from the press of a button to the look of the ball in play. Choosing a ball
 * stores its number under "SelectBall"; the shop reads that number for its tick and its opening
 * page, and a new ball reads it for its skin. Balls 0 to 11 are on the first page and 12 to 23 on
 * the second, and the helpers turn numbers into pages by that split. Tests of a restart or of odd
 * stored values pass in a storage object, which is what carries the choice from one game to the
 * next.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class BallShopTests
{
    private static readonly Color Blue = new(0, 0, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);

    private static GameTestApp Started(MemoryProgressStorage? storage = null)
    {
        var game = GameTestApp.Start(storage, options: new AppOptions { MobileAds = _ => new FakeMobileAds() });
        return game.Step();
    }

    /// <summary>The ball shop opened from the main menu's BALLS button.</summary>
    private static GameTestApp InBallShop(MemoryProgressStorage? storage = null) => Started(storage).Click("BallShopMainMenuButton");

    private static MainBallShop Shop(GameTestApp game) => game.Object("BallShop").Require<MainBallShop>();

    /// <summary>The numbers of the balls whose tick marks show, on both pages.</summary>
    private static List<int> Ticked(GameTestApp game)
    {
        var shop = Shop(game);
        var ticked = new List<int>();
        // Entries are counted from 0 on both pages, so the second page adds 12: its entry 3 is
        // ball 15.
        foreach (var (page, first) in new[] { (shop.WindowOne, 0), (shop.WindowTwo, 12) })
        {
            var entries = page.Child(0);
            // The tick is the second child of an entry. Its own active flag is read, so a tick
            // left on the page that is turned away is found as well.
            for (var k = 0; k < entries.Transform.ChildCount; k++)
                if (entries.Child(k).Child(1).ActiveSelf) ticked.Add(first + k);
        }
        return ticked;
    }

    /// <summary>Chooses a ball with its own button, turning to its page first.</summary>
    private static GameTestApp Choose(GameTestApp game, int number)
    {
        game.Click(number < 12 ? "BallShopOrdinaryButton" : "BallShopGalaxyButton");
        return game.Click($"BallShopBall{number}");
    }

    [Fact]
    public void The_shop_opens_from_the_main_menu_and_from_the_in_play_shop_with_twelve_balls_on_each_page()
    {
        var game = InBallShop();
        Assert.True(game.IsOpen("BallShop"));
        Assert.Equal(12, Shop(game).WindowOne.Child(0).Transform.ChildCount);
        Assert.Equal(12, Shop(game).WindowTwo.Child(0).Transform.ChildCount);
        game.Click("BallShopCloseButton");
        Assert.False(game.IsOpen("BallShop"));

        game.Play().Click("ShopButton").Click("ShopBallShopButton");
        Assert.True(game.IsOpen("BallShop"));
        // Closing the ball shop during play leads back to the shop it was opened from, so that
        // window has to be open again.
        game.Click("BallShopCloseButton");
        Assert.True(game.IsOpen("ShopCanvas"));
    }

    /// <summary>
    /// The cases with two presses show that a tab selects its page and does not toggle it.
    /// </summary>
    [Theory]
    [InlineData("BallShopOrdinaryButton", true, 1)]
    [InlineData("BallShopOrdinaryButton", true, 2)]
    [InlineData("BallShopGalaxyButton", false, 1)]
    [InlineData("BallShopGalaxyButton", false, 2)]
    public void A_page_button_shows_its_page_with_its_dot_blue_and_pressing_it_again_changes_nothing(string button, bool first, int presses)
    {
        var game = InBallShop();
        var shop = Shop(game);

        for (var i = 0; i < presses; i++) game.Click(button);

        Assert.Equal(first, shop.WindowOne.ActiveSelf);
        Assert.Equal(!first, shop.WindowTwo.ActiveSelf);
        Assert.Equal(first ? Blue : Black, shop.DotOne.Require<Image>().Color);
        Assert.Equal(first ? Black : Blue, shop.DotTwo.Require<Image>().Color);
        Assert.Equal((first, !first), Lit(game));
    }

    /// <summary>Which of the two tabs, BALLS and GALAXY, is lit as the open one.</summary>
    private static (bool Balls, bool Galaxy) Lit(GameTestApp game)
    {
        var balls = game.Object("BallShopOrdinaryButton").Require<Image>().Color;
        var galaxy = game.Object("BallShopGalaxyButton").Require<Image>().Color;
        // Without this check two tabs of the same colour could pass as a result; after it, at most
        // one of them can be lit.
        Assert.NotEqual(balls, galaxy);
        return (balls == Palette.Cool, galaxy == Palette.Cool);
    }

    [Theory]
    [InlineData(3, 15)]
    [InlineData(15, 3)]
    public void Right_after_choosing_a_ball_one_press_on_the_other_tab_turns_to_its_page_and_lights_it(int chosen, int other)
    {
        var game = InBallShop();
        // Choose presses the chosen ball's tab itself, so the single press below is the first one
        // on the other tab.
        game = Choose(game, chosen);

        game.Click(other < 12 ? "BallShopOrdinaryButton" : "BallShopGalaxyButton");

        Assert.Equal(other < 12, Shop(game).WindowOne.ActiveSelf);
        Assert.Equal((other < 12, other >= 12), Lit(game));
        // Choosing a ball on the new page proves that the page takes presses and is not merely
        // shown.
        game.Click($"BallShopBall{other}");
        Assert.Equal(other, game.Progress.GetInt(MainBallShop.SelectBallKey));
    }

    [Fact]
    public void After_choosing_ball_5_the_next_ball_wears_skin_5()
    {
        var game = Choose(InBallShop(), 5);
        Assert.Equal(5, game.Progress.GetInt("SelectBall"));
        game.Click("BallShopCloseButton");

        game.Play();

        var look = game.OnlyBall().Object.Require<Renderer>().Material;
        // The stored number is the index into the skins, and the ball has to use that very
        // material, not one that looks the same.
        Assert.Same(game.Templates.Skins[5], look);
        Assert.Same(BallSkins.All[5].Picture, look.Texture);
    }

    [Fact]
    public void A_ball_in_play_keeps_its_skin_and_the_next_ball_wears_the_new_choice()
    {
        var game = Started();
        game.Play();
        var first = game.OnlyBall();
        game.Click("ShopButton").Click("ShopBallShopButton");
        // The ball shop was opened from the shop, so it is closed first and the shop after it.
        Choose(game, 20).Click("BallShopCloseButton").Click("ShopCloseButton");

        Assert.Same(game.Templates.Skins[0], first.Object.Require<Renderer>().Material);
        var next = game.Launch(new(0, 0), new(0.3f, 1));
        Assert.Same(game.Templates.Skins[20], next.Object.Require<Renderer>().Material);
    }

    /// <summary>
    /// The cases cross from page to page in both directions, where an old tick could stay behind
    /// unseen. Choosing 11 twice shows that a second press does not take the tick away.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 15 }, 15)]
    [InlineData(new[] { 3, 15 }, 15)]
    [InlineData(new[] { 15, 3 }, 3)]
    [InlineData(new[] { 23, 0, 12 }, 12)]
    [InlineData(new[] { 11, 11 }, 11)]
    public void Exactly_one_tick_shows_on_the_chosen_ball_whichever_page_it_is_on(int[] choices, int last)
    {
        var game = InBallShop();

        foreach (var number in choices) Choose(game, number);

        Assert.Equal([last], Ticked(game));
        Assert.True(game.HasLogLine($"Tick{last}"));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(17, false)]
    public void After_a_restart_the_shop_opens_on_the_chosen_balls_page_with_its_tick(int chosen, bool firstPage)
    {
        var storage = new MemoryProgressStorage();
        var game = Choose(InBallShop(storage), chosen);
        game.App.Shutdown();

        // The second game shares nothing with the first here but the storage, so its tick and page
        // have to come from the saved number.
        var restarted = InBallShop(storage);

        Assert.Equal([chosen], Ticked(restarted));
        Assert.Equal(firstPage, Shop(restarted).WindowOne.ActiveSelf);
        Assert.Equal(!firstPage, Shop(restarted).WindowTwo.ActiveSelf);
    }

    /// <summary>
    /// The balls run from 0 to 23, so 24 and -1 are the nearest numbers outside; the two extremes
    /// would expose any arithmetic that overflows before the range check.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stored_number_that_is_no_ball_shows_no_tick_and_the_ball_wears_skin_0(int stored)
    {
        // With three dollar signs only triple braces insert a value and shorter runs stay as JSON.
        // For 24 the text is {"ints": {"SelectBall": 24}}.
        var storage = new MemoryProgressStorage { Text = $$$"""{"ints": {"SelectBall": {{{stored}}}}}""" };
        var game = InBallShop(storage);

        Assert.Empty(Ticked(game));
        Assert.True(Shop(game).WindowOne.ActiveSelf);
        game.Click("BallShopCloseButton").Play();
        Assert.Same(game.Templates.Skins[0], game.OnlyBall().Object.Require<Renderer>().Material);
        // The fall back to skin 0 has to happen without an error being counted.
        Assert.Equal(0, game.App.ErrorCount);
    }

    [Fact]
    public void A_choice_outside_the_balls_is_stored_as_it_is_and_clears_every_tick()
    {
        var game = Choose(InBallShop(), 7);

        // No button carries the number 40, so the method is called directly. It stores the number
        // unchanged, which means that readers of the key have to cope with numbers outside the
        // range.
        Shop(game).BallSelect(40);

        Assert.Equal(40, game.Progress.GetInt("SelectBall"));
        Assert.Empty(Ticked(game));
    }

    [Fact]
    public void Every_skin_looks_clearly_unlike_every_other()
    {
        var pictures = BallSkins.All.Select(s => s.Picture.Pixels).ToList();

        Assert.Equal(24, pictures.Count);
        Assert.Equal(24, BallSkins.All.Select(s => s.Name).Distinct().Count());
        // Starting b after a compares a pair once and never a picture with itself: 24 pictures
        // give 24 * 23 / 2 = 276 pairs.
        for (var a = 0; a < pictures.Count; a++)
        for (var b = a + 1; b < pictures.Count; b++)
        {
            var difference = MeanDifference(pictures[a], pictures[b]);
            Assert.True(difference > 0.05f, $"{BallSkins.All[a].Name} and {BallSkins.All[b].Name} differ by only {difference:0.000}.");
        }
    }

    /// <summary>The mean difference of two pictures' colour channels, 0 for the same picture, 1 for black against white.</summary>
    private static float MeanDifference(Color[] a, Color[] b)
    {
        var sum = 0f;
        // A pixel that is clear in either picture adds nothing to the sum but still counts in the
        // divisor. Black against white with half the pixels clear therefore gives 0.5, not 1. Both
        // arrays need the same length, as the index runs over the first.
        for (var i = 0; i < a.Length; i++)
            sum += (MathF.Abs(a[i].R - b[i].R) + MathF.Abs(a[i].G - b[i].G) + MathF.Abs(a[i].B - b[i].B)) * a[i].A * b[i].A;
        return sum / (3 * a.Length);
    }
}
