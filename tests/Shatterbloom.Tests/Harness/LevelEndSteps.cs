using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>The moves of a player from a level won to the next level.</summary>
internal static class LevelEndSteps
{
    /// <summary>Saved progress holding only a level number.</summary>
    public static MemoryProgressStorage SavedLevel(int level) => new() { Text = $$$"""{"ints": {"WhichLevel": {{{level}}}}}""" };

    /// <summary>Closes the full-window ad on show, if any, as soon as it offers its control.</summary>
    public static GameTestApp SkipAds(this GameTestApp game)
    {
        for (var frames = 0; game.App.Overlay.IsShowing; frames++)
        {
            Assert.True(frames < 3600, "An ad never offered its control.");
            if (game.App.Overlay.CanSkip) game.App.Overlay.PressControl();
            else game.Step();
        }
        return game;
    }

    /// <summary>Starts play and breaks every brick: the level-complete window opens.</summary>
    public static GameTestApp WinLevel(this GameTestApp game)
    {
        game.Play();
        game.ClearBricks();
        game.Step(2);
        return game.SkipAds();
    }

    /// <summary>Wins the level and goes on to the experience window.</summary>
    public static GameTestApp OpenExperienceWindow(this GameTestApp game)
    {
        game.WinLevel();
        game.Click("CompleteContinueButton");
        return game.SkipAds();
    }

    /// <summary>Goes on from the experience window to the next level, answering the rate-us prompt with "later" if it is up.</summary>
    public static GameTestApp NextLevel(this GameTestApp game)
    {
        if (game.IsOpen("RateUsWindow")) game.Click("RateUsLaterButton");
        game.Click("ExperienceNextButton");
        game.Step();
        return game.SkipAds();
    }
}
