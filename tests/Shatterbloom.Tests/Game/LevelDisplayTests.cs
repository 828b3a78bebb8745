using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class LevelDisplayTests
{
    private static GameTestApp StartAtLevel(int level) =>
        GameTestApp.Start(LevelEndSteps.SavedLevel(level)).Step();

    private static SceneObject Levels(GameTestApp game) => game.Scene.FindIncludingInactive("Levels")!;

    private static List<int> ActiveLayouts(GameTestApp game)
    {
        var layouts = Levels(game).Children();
        return Enumerable.Range(0, layouts.Count).Where(i => layouts[i].ActiveSelf).ToList();
    }

    [Fact]
    public void A_level_file_that_cannot_be_used_is_logged_when_the_game_scene_opens_and_its_number_is_still_played()
    {
        var levels = LevelLibrary.FromFiles([("level-00.txt", "name: Tiny\ngrid:\n. . . . 1 . . . .\n"), ("level-01.txt", "name: Broken\ngrid:\n1 1\n")]);

        var game = GameTestApp.Start(LevelEndSteps.SavedLevel(1), levels: levels).Step();

        Assert.Contains(game.App.Log.Recent, line => line.StartsWith("Level files: level-01.txt, line 3: ") && line.EndsWith("level 1 is generated instead"));
        Assert.Equal(LevelLayout.Generate(1).BrickCount, game.All("Brick").Count);
    }

    [Fact]
    public void A_fresh_store_shows_level_zero_and_its_layout()
    {
        var game = GameTestApp.Start().Step();

        Assert.Equal("Level 0", game.TextOf("LevelText"));
        Assert.Equal("0", game.TextOf("LevelShowOnCircle"));
        Assert.Equal("0", game.TextOf("CurrentLevel"));
        Assert.Equal("1", game.TextOf("NextLevel"));
        Assert.Equal([0], ActiveLayouts(game));
        Assert.Equal(LevelLibrary.Authored.Get(0).BrickCount, game.All("Brick").Count);
    }

    [Fact]
    public void The_stored_level_picks_its_own_layout_and_only_that()
    {
        var last = LevelLibrary.Authored.Count - 1;
        var game = StartAtLevel(last);

        Assert.Equal([last], ActiveLayouts(game));
        Assert.Equal(LevelLibrary.Authored.Count, Levels(game).Transform.ChildCount);
        Assert.Equal($"Level {last}", game.TextOf("LevelText"));
        Assert.Equal(last.ToString(), game.TextOf("CurrentLevel"));
        Assert.Equal((last + 1).ToString(), game.TextOf("NextLevel"));
        Assert.Equal(LevelLibrary.Authored.Get(last).BrickCount, game.All("Brick").Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(-3)]
    public void A_level_number_without_a_layout_still_gets_a_field_of_bricks(int pastTheLast)
    {
        var level = pastTheLast < 0 ? pastTheLast : LevelLibrary.Authored.Count + pastTheLast;
        var game = StartAtLevel(level);
        game.Step(5);

        Assert.Equal(LevelLibrary.Authored.Get(level).BrickCount, game.All("Brick").Count);
        Assert.False(game.IsOpen("CompleteWin"));
        Assert.Equal($"Level {level}", game.TextOf("LevelText"));
        Assert.Equal([LevelLibrary.Authored.Count], ActiveLayouts(game));
    }

    [Fact]
    public void Past_the_last_layout_the_level_is_played_not_won()
    {
        var game = StartAtLevel(LevelLibrary.Authored.Count);
        game.Play();
        game.Step(60 * 5);

        Assert.NotEmpty(game.All("Brick"));
        Assert.False(game.IsOpen("CompleteWin"));
    }
}
