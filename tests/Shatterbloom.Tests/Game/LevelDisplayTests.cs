/*
 * Checks what the game scene shows for a stored level number: the labels, the one active child
 * under "Levels" and the number of bricks. Each case builds a store or a level library, starts the
 * game, steps it so that the scene settles, and then reads scene objects by name. Numbers inside
 * the authored range, past its end and below zero are covered, as is a level file that fails to
 * parse.
 */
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
        // A layout's position among the children is its level number, so the indices returned can
        // be compared with level numbers directly.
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

    public static TheoryData<int?> StoredLevels() => new(null, 0, LevelLibrary.Authored.Count - 1);

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_stored_level_shows_its_number_and_picks_its_own_layout_and_only_that(int? stored)
    {
        // No stored level is a fresh store, which plays level 0.
        var game = stored is { } level ? StartAtLevel(level) : GameTestApp.Start().Step();
        var shown = stored ?? 0;

        Assert.Equal($"Level {shown}", game.TextOf("LevelText"));
        Assert.Equal(shown.ToString(), game.TextOf("LevelShowOnCircle"));
        Assert.Equal(shown.ToString(), game.TextOf("CurrentLevel"));
        Assert.Equal((shown + 1).ToString(), game.TextOf("NextLevel"));
        Assert.Equal([shown], ActiveLayouts(game));
        Assert.Equal(LevelLibrary.Authored.Count, Levels(game).Transform.ChildCount);
        Assert.Equal(LevelLibrary.Authored.Get(shown).BrickCount, game.All("Brick").Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(-3)]
    public void A_level_number_without_a_layout_still_gets_a_field_of_bricks(int pastTheLast)
    {
        // Negative input is used as it is, the rest counts on from the first number without a
        // layout: with 60 authored levels, 40 becomes 100 and 0 becomes 60.
        var level = pastTheLast < 0 ? pastTheLast : LevelLibrary.Authored.Count + pastTheLast;
        var game = StartAtLevel(level);
        game.Step(5);

        Assert.Equal(LevelLibrary.Authored.Get(level).BrickCount, game.All("Brick").Count);
        Assert.False(game.IsOpen("CompleteWin"));
        Assert.Equal($"Level {level}", game.TextOf("LevelText"));
        // The active child sits one place after the authored ones, at index 60 when there are 60,
        // for negative numbers too, although Get answers those with layout zero.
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
