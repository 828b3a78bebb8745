/*
 * Checks how keys drive a character's animation, and how the settings' character corner uses that.
 * The first two tests steer a bare object with an Animator and Character_Animations, and read the
 * parameters after a chosen number of frames. The others reach the corner through the menus with
 * OpenCorner and take the character on display from Shown. A key fed as down stays held until it
 * is fed as up, so tests feed keys first and then step to let them work.
 */
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class CharacterCornerTests
{
    /// <summary>
    /// The callback hands the animator out through a captured local, so this depends on Fixture
    /// running it before it returns.
    /// </summary>
    private static (TestApp Test, Animator Animator) Steered()
    {
        Animator animator = null!;
        var test = GameTestApp.Fixture(scene =>
        {
            var obj = scene.CreateObject("Character");
            animator = obj.AddComponent<Animator>().AddState("Idle");
            obj.AddComponent<Character_Animations>();
        });
        return (test, animator);
    }

    [Theory]
    [InlineData(-1, false)] // space alone
    [InlineData(0, false)]  // shift and space on the same frame: no physics step has written the run yet
    [InlineData(1, true)]
    [InlineData(10, true)]
    public void Space_starts_a_jump_only_once_a_physics_step_has_written_the_run_of_a_held_shift(int shiftFramesBefore, bool jumps)
    {
        var (test, animator) = Steered();
        var input = test.App.Input;
        // A negative count leaves shift up. Zero presses it but steps no frame, so shift and space
        // arrive together; one or more gives shift a head start.
        if (shiftFramesBefore >= 0)
        {
            input.FeedKeyDown(Key.LeftShift);
            test.Step(shiftFramesBefore);
        }

        input.FeedKeyDown(Key.Space);
        test.Step();

        Assert.Equal(jumps, animator.GetBool("Jump"));
        // The run reads 0.2 after one frame of head start as after ten, so holding shift longer
        // does not build it up.
        Assert.Equal(jumps ? 0.2f : 0f, animator.GetFloat("Run"), 6);
    }

    [Fact]
    public void The_axes_drive_walk_and_turn_in_the_physics_step_and_stand_still_while_time_does()
    {
        var (test, animator) = Steered();
        test.App.Input.FeedKeyDown(Key.Right);
        test.App.Input.FeedKeyDown(Key.Up);
        // Two frames, because the theory above shows that one frame can pass without the physics
        // step writing anything.
        test.Step(2);
        Assert.Equal((1f, 1f, 0f), (animator.GetFloat("Turn"), animator.GetFloat("Walk"), animator.GetFloat("Run")));

        // With time stopped no physics step runs, so the key changes below must not show: the turn
        // stays at 1 though Right is up, and the run stays at 0 though shift is down.
        test.App.Time.Scale = 0;
        test.App.Input.FeedKeyUp(Key.Right);
        test.App.Input.FeedKeyDown(Key.LeftShift);
        test.Step(3);
        Assert.Equal((1f, 0f), (animator.GetFloat("Turn"), animator.GetFloat("Run")));
    }

    private static GameTestApp OpenCorner()
    {
        // Goes the player's way from the main menu, and checks that the corner takes the place of
        // the settings window.
        var game = GameTestApp.Start();
        game.Click("SettingsButton").Click("CharactersButton");
        Assert.True(game.IsOpen("CharacterCorner"));
        Assert.False(game.IsOpen("SettingWindow"));
        return game;
    }

    /// <summary>
    /// Assert.Single fails on no active character as well as on two, so each call also checks that
    /// exactly one is on display.
    /// </summary>
    private static SceneObject Shown(GameTestApp game) =>
        Assert.Single(game.Scene.FindIncludingInactive("CharacterCorner")!.Require<ChangeFaces>().charPlaceFaceAnim, c => c.ActiveSelf);

    [Fact]
    public void In_the_settings_the_corner_walks_its_character_with_the_arrows_and_runs_with_shift()
    {
        var game = OpenCorner();
        var character = Shown(game);
        var start = character.Transform.Position.X;

        game.App.Input.FeedKeyDown(Key.Left);
        game.Step(30);
        var walked = start - character.Transform.Position.X;
        Assert.True(walked > 0, "it walks left");
        Assert.True(character.Transform.LocalScale.X < 0, "it faces left");
        Assert.Equal("Walk", character.Require<Animator>().State);

        game.App.Input.FeedKeyDown(Key.LeftShift);
        // One frame lets the run take over before the distance is measured, so no walking frame is
        // mixed in.
        game.Step();
        var before = character.Transform.Position.X;
        game.Step(10);
        Assert.Equal("Run", character.Require<Animator>().State);
        // walked / 30 is the walk per frame, times 10 for the same number of running frames, with
        // a margin of one half. Had the walk covered 3 units, ten frames of running would have to
        // cover more than 1.5.
        Assert.True(before - character.Transform.Position.X > walked / 30 * 10 * 1.5f, "running is faster");

        // Shift is still held here, which matters because space starts a jump only from a run.
        game.App.Input.FeedKeyDown(Key.Space);
        game.Step();
        Assert.Equal("Jump", character.Require<Animator>().State);
    }

    [Fact]
    public void The_corner_buttons_change_the_face_on_show_and_the_next_character_keeps_its_own()
    {
        var game = OpenCorner();
        var first = Shown(game);
        var face = first.Require<PlayFaceAnimations>();
        Assert.Equal((Eyes_Expressions.Happy, Mouth_Expressions.Happy_open), (face.leftEye, face.Mouth));

        // One click moves the left eye one expression on and two move the mouth two on; the right
        // eye has its own button and stays Happy.
        game.Click("FacesLeftEyeButton").Click("FacesMouthButton").Click("FacesMouthButton");
        Assert.Equal((Eyes_Expressions.Mad, Eyes_Expressions.Happy, Mouth_Expressions.Surprised_open), (face.leftEye, face.rightEye, face.Mouth));
        // The expression is held as an enum on one component and drawn by separate objects on
        // another. Exactly one eye object may be active, and after one click it is the second.
        var eyes = first.Require<FaceAnimations>().leftEye;
        Assert.Single(eyes, e => e.ActiveSelf);
        Assert.True(eyes[1].ActiveSelf);

        game.Click("FacesNextCharacterButton");
        var second = Shown(game);
        Assert.NotSame(first, second);
        Assert.Equal(Eyes_Expressions.Happy, second.Require<PlayFaceAnimations>().leftEye);
        game.Click("FacesRightEyeButton");
        Assert.Equal(Eyes_Expressions.Mad, second.Require<PlayFaceAnimations>().rightEye);
        Assert.Equal(Eyes_Expressions.Happy, face.rightEye);

        // With the click above this makes three in all, which leads round the three characters to
        // the first, whose changed mouth must have been kept.
        game.Click("FacesNextCharacterButton").Click("FacesNextCharacterButton");
        Assert.Same(first, Shown(game));
        Assert.Equal(Mouth_Expressions.Surprised_open, face.Mouth);
    }

    [Fact]
    public void The_corner_names_the_character_on_show_over_its_stage_clear_of_how_high_it_jumps()
    {
        var game = OpenCorner();
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Shown(game).Name, game.TextOf("CharacterName"));
            names.Add(game.TextOf("CharacterName"));
            game.Click("FacesNextCharacterButton");
        }
        Assert.Equal(3, names.Distinct().Count());

        var name = game.Object("CharacterName").Require<Text>().CanvasRect;
        var stage = game.Object("CharacterCorner").At("Card/Stage").Require<Image>().CanvasRect;
        // Canvas Y grows downwards, so the name's bottom edge is its centre plus half its height,
        // and the stage's top edge is its centre minus half.
        Assert.True(name.Centre.Y + name.Size.Y / 2 <= stage.Centre.Y - stage.Size.Y / 2, $"the name reaches {name.Centre.Y + name.Size.Y / 2}, the stage starts at {stage.Centre.Y - stage.Size.Y / 2}");
    }

    [Fact]
    public void In_the_corner_the_arrows_walk_the_character_and_leave_the_focus_ring_where_it_is()
    {
        var game = OpenCorner();
        // Tab puts the ring up first, since arrows could only move the focus once something has
        // it.
        game.Test.Key(Key.Tab);
        var focused = game.Scene.Focus.Focused;
        Assert.NotNull(focused);
        var character = Shown(game);
        var start = character.Transform.Position.X;

        game.Test.Key(Key.Down, frames: 20);
        game.Test.Key(Key.Left, frames: 20);

        Assert.Same(focused, game.Scene.Focus.Focused);
        Assert.True(character.Transform.Position.X < start, "it walked left");
    }

    [Fact]
    public void With_the_focus_ring_up_Space_presses_the_ringed_button_and_the_running_character_does_not_jump_too()
    {
        var game = OpenCorner();
        game.Test.Key(Key.Tab);
        // Tabs on until the ring reaches the mouth button. The cap of 8 presses ends the loop if
        // it never does, and the next assertion then reports it.
        for (var i = 0; i < 8 && game.Scene.Focus.Focused?.Object.Name != "FacesMouthButton"; i++) game.Test.Key(Key.Tab);
        Assert.Equal("FacesMouthButton", game.Scene.Focus.Focused?.Object.Name);
        var character = Shown(game);
        var face = character.Require<PlayFaceAnimations>();
        var mouth = face.Mouth;
        game.App.Input.FeedKeyDown(Key.Left);
        game.App.Input.FeedKeyDown(Key.LeftShift);
        game.Step(10);
        // Space makes a running character jump, so the run has to be established first; otherwise
        // the missing jump below would prove nothing.
        Assert.Equal("Run", character.Require<Animator>().State);

        game.Test.Key(Key.Space);

        Assert.NotEqual(mouth, face.Mouth);
        Assert.False(character.Require<Animator>().GetBool("Jump"));
        Assert.Equal("Run", character.Require<Animator>().State);
    }
}
