using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// The ball shop: two pages of twelve balls (ordinary, then galaxy), a page dot and a tab each, and a tick on the
/// chosen ball. The open page's tab is lit and the other one dimmed, like the dots.
/// A choice is free and stored under "SelectBall"; each new ball wears it. The ticks always show the stored choice:
/// exactly one, on whichever page holds it, rebuilt each time the shop opens, and none for a number that is no ball.
/// </summary>
public sealed class MainBallShop : Behaviour
{
    public const string SelectBallKey = "SelectBall";
    public const int BallsPerPage = 12;
    public static readonly Color OpenDot = new(0, 0, 1, 1);
    public static readonly Color OtherDot = new(0, 0, 0, 1);

    public SceneObject DotOne = null!;
    public SceneObject DotTwo = null!;
    public SceneObject WindowOne = null!;
    public SceneObject WindowTwo = null!;
    public Image? TabOne;
    public Image? TabTwo;
    public Color OpenTab = new(0, 0, 1, 1);
    public Color OtherTab = new(0, 0, 0, 1);

    // The shop opens on the page that holds the chosen ball.
    protected override void OnEnabled()
    {
        var chosen = Progress.GetInt(SelectBallKey);
        if (chosen is >= BallsPerPage and < 2 * BallsPerPage) GlaxyBallButton();
        else OrinadaryBallButton();
        ShowTicks(chosen);
    }

    public void OrinadaryBallButton()
    {
        DotOne.Require<Image>().Color = OpenDot;
        WindowOne.SetActive(true);
        WindowTwo.SetActive(false);
        DotTwo.Require<Image>().Color = OtherDot;
        LightTabs(first: true);
    }

    public void GlaxyBallButton()
    {
        DotOne.Require<Image>().Color = OtherDot;
        WindowOne.SetActive(false);
        WindowTwo.SetActive(true);
        DotTwo.Require<Image>().Color = OpenDot;
        LightTabs(first: false);
    }

    /// <summary>Chooses a ball. Any number is stored as it is; one that is no ball shows no tick and the ball keeps skin 0.</summary>
    public void BallSelect(int number)
    {
        Progress.SetInt(SelectBallKey, number);
        ShowTicks(number);
    }

    private void LightTabs(bool first)
    {
        if (TabOne is not null) TabOne.Color = first ? OpenTab : OtherTab;
        if (TabTwo is not null) TabTwo.Color = first ? OtherTab : OpenTab;
    }

    /// <summary>Both pages: the first holds balls 0 to 11, the second 12 to 23.</summary>
    private void ShowTicks(int number)
    {
        UpdatePage(WindowOne, number);
        UpdatePage(WindowTwo, number - BallsPerPage);
    }

    /// <summary>Shows the tick of the entry at <paramref name="pageIndex"/> and hides every other one of the page.</summary>
    private void UpdatePage(SceneObject page, int pageIndex)
    {
        var entries = page.Child(0);
        for (var k = 0; k < entries.Transform.ChildCount; k++)
        {
            var tick = entries.Child(k).Child(1);
            var chosen = k == pageIndex;
            tick.SetActive(chosen);
            if (chosen) Log.Write(tick.Name);
        }
    }
}
