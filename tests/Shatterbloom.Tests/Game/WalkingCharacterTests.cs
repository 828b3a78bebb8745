/*
 * Tests the character that walks above the field, jumps on a timer and drops bombs. The first
 * tests use Walker, a scene holding just the character's parts, and count frames at 60 a second;
 * the later ones run the full game to see the bomb, paddle, bricks, sounds and face together.
 * Walking and jumping are driven by the static GameHandler.gameStart and
 * CharchatercONTROLLER.stopMove and by the animator's "Jump" bool, so a test sets gameStart before
 * it steps. A jump starts by the timer and ends with the Firing event, which lets the character
 * walk again.
 */
using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Scenes.Figures;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class WalkingCharacterTests
{
    private const float Scale = CharchatercONTROLLER.Scale;

    /// <summary>A walker on its own: its controller, its bomb dropper, an animator with the bool "Jump", and a bomb template.</summary>
    private sealed class Walker
    {
        /// <summary>
        /// The scene callback fills Object and Animator, which is why those properties start as
        /// null! and can be read once the constructor is done.
        /// </summary>
        public Walker(Vector3 at)
        {
            Test = GameTestApp.Fixture(scene =>
            {
                Object = scene.CreateObject("Character");
                Object.Transform.Position = at;
                Object.Transform.LocalScale = new Vector3(Scale);
                Animator = Object.AddComponent<Animator>().AddState("Walk");
                Object.AddComponent<CharchatercONTROLLER>().anime = Animator;
                Object.AddComponent<BomCretion>().bombPerfab = new CharacterTemplates().Bomb;
            });
        }

        public TestApp Test { get; }
        public SceneObject Object { get; private set; } = null!;
        public Animator Animator { get; private set; } = null!;
        public float X => Object.Transform.Position.X;
        public bool Jumping => Animator.GetBool("Jump");

        /// <summary>Steps until the character has walked past a limit; fails when it takes longer than a walk across.</summary>
        public int StepUntil(Func<float, bool> reached)
        {
            // A full walk from 2.8 to -2.3 is 5.1 units, or about 765 frames at 0.4 a second, and
            // a jump is due after 900, so 2000 leaves room for either.
            for (var frame = 1; frame <= 2000; frame++)
            {
                Test.Step();
                if (reached(X)) return frame;
            }
            throw new Xunit.Sdk.XunitException($"The character never got there; it is at {X}.");
        }

        /// <summary>Where it moves on the next frame: +1 toward larger x, −1 toward smaller, 0 when it stands.</summary>
        public int Heading()
        {
            // This advances the game by one frame, so each call counts in a test's frame sums.
            var before = X;
            Test.Step();
            // One frame's walk is about 0.0067 units, which survives rounding to five places while
            // float noise becomes 0.
            return Math.Sign(MathF.Round(X - before, 5));
        }
    }

    [Fact]
    public void From_the_middle_it_walks_right_turns_mirrored_at_2_8_and_turns_back_at_minus_2_3()
    {
        var walker = new Walker(new Vector3(0, 9, 0));
        // With play off the jump timer does not run, so no jump interrupts the walk.
        GameHandler.gameStart = false;

        var frames = walker.StepUntil(x => x >= CharchatercONTROLLER.RightTurn);
        Assert.InRange(frames, 419, 421); // 2.8 units at 0.4 a second
        // Already mirrored on the frame that reached the limit; the negative x scale goes with
        // walking left.
        Assert.Equal(new Vector3(-Scale, Scale, Scale), walker.Object.Transform.LocalScale);
        Assert.Equal(-1, walker.Heading());

        walker.StepUntil(x => x <= CharchatercONTROLLER.LeftTurn);
        Assert.Equal(new Vector3(Scale, Scale, Scale), walker.Object.Transform.LocalScale);
        Assert.Equal(1, walker.Heading());
        Assert.Equal(9, walker.Object.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(3.5f, false, -1)]
    [InlineData(3.5f, true, -1)]
    [InlineData(-3f, false, 1)]
    [InlineData(-3f, true, 1)]
    public void Put_beyond_a_limit_it_heads_back_to_its_path_on_its_first_walking_frame(float x, bool headingLeft, int expected)
    {
        // Starting on the right limit makes the first step turn it left, which gives the
        // headingLeft cases their direction.
        var walker = new Walker(new Vector3(headingLeft ? CharchatercONTROLLER.RightTurn : 0, 9, 4));
        GameHandler.gameStart = false;
        walker.Test.Step();
        // Moved by hand past a limit, and still at depth 4, to show that the next step corrects
        // both direction and depth.
        walker.Object.Transform.Position = new Vector3(x, 9, 4);

        walker.Test.Step();

        Assert.Equal(0, walker.Object.Transform.Position.Z);
        // The sign of the x scale must match the direction: 3.5 gives -1 and walks left, -3 gives
        // 1 and walks right.
        Assert.Equal(expected * Scale, walker.Object.Transform.LocalScale.X);
        Assert.Equal(expected, walker.Heading());
    }

    [Fact]
    public void In_play_it_jumps_every_15_seconds_counted_from_the_start_of_the_last_jump_and_stands_until_the_jump_ends()
    {
        var walker = new Walker(new Vector3(0, 9, 0));
        GameHandler.gameStart = true;

        // 15 seconds are 900 frames, so one frame earlier no jump may have begun. The range below
        // allows one frame for summed float time.
        walker.Test.Step(899);
        Assert.False(walker.Jumping);
        var first = 899 + walker.StepUntil(_ => walker.Jumping);
        Assert.InRange(first, 900, 901);
        // Despite its name, stopMove is false while the character stands and true while it may
        // walk.
        Assert.False(CharchatercONTROLLER.stopMove);
        Assert.Equal(0, walker.Heading());
        walker.Test.Step(59);
        Assert.Equal(0, walker.Heading());

        // Called by hand here, since this walker's jump lasts until Firing is called: it stood for
        // the whole second before.
        walker.Object.Require<BomCretion>().Firing();
        Assert.False(walker.Jumping);
        Assert.True(CharchatercONTROLLER.stopMove);
        Assert.NotEqual(0, walker.Heading());

        var second = first + 61 + walker.StepUntil(_ => walker.Jumping);
        // If the timer started again at the end of the jump, this gap would be about a second
        // longer.
        Assert.InRange(second - first, 899, 901);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Outside_play_or_with_time_stopped_the_jump_timer_does_not_run(bool playing, float timeScale)
    {
        var walker = new Walker(new Vector3(0, 9, 0));
        GameHandler.gameStart = playing;
        walker.Test.App.Time.Scale = timeScale;

        // 20 seconds, well past the 15 after which a running timer would have caused a jump.
        walker.Test.Step(1200);

        Assert.False(walker.Jumping);
        Assert.True(CharchatercONTROLLER.stopMove);
        // Outside play it keeps walking; with time stopped it stands.
        Assert.Equal(timeScale == 0 ? 0 : 1, Math.Abs(walker.Heading()));
    }

    [Fact]
    public void Each_BombCreate_drops_one_bomb_half_a_unit_above_the_character_at_depth_0_and_Firing_alone_lets_it_walk()
    {
        var walker = new Walker(new Vector3(1.25f, 9.1f, 0.7f));

        BomCretion.BombCreateEvent(walker.Object);
        var bombs = new List<SceneObject>();
        // The list is filled before the second drop, so bombs[0] is the first bomb.
        Assert.Equal(1, walker.Test.Scene.FindAllWithTag("Bomb", bombs));
        BomCretion.BombCreateEvent(walker.Object);
        Assert.Equal(2, walker.Test.Scene.CountWithTag("Bomb"));

        // 9.1 plus 0.5 gives the height, and the character's own depth of 0.7 is not carried over.
        Assert.Equal(new Vector3(1.25f, 9.6f, 0), bombs[0].Transform.Position);
        // Turned −89.98° about x, not −90°: its up axis keeps a trace of height.
        var up = Vector3.Transform(Vector3.UnitY, bombs[0].Transform.Rotation);
        // The cosine of 89.98° is about 0.00035, which a turn of exactly 90° would bring to zero
        // at this precision.
        Assert.Equal(MathF.Cos(89.98f * MathF.PI / 180), up.Y, 6);
        Assert.Equal(-MathF.Sin(89.98f * MathF.PI / 180), up.Z, 6);
        Assert.Equal(0, Vector3.Transform(Vector3.UnitX, bombs[0].Transform.Rotation).Y, 6);

        BomCretion.FiringEvent(walker.Object);
        Assert.False(walker.Jumping);
        Assert.True(CharchatercONTROLLER.stopMove);
        Assert.Equal(1, walker.Heading());
    }

    [Fact]
    public void A_bomb_meets_only_the_paddle()
    {
        var game = GameTestApp.Start();
        var physics = game.Scene.Physics;
        // Walks through the layers by number, the bomb's own included, so bombs must not collide
        // with each other either.
        for (var layer = Layers.Default; layer <= Layers.Bomb; layer++)
            Assert.Equal(layer == Layers.Paddle, physics.LayersCollide(Layers.Bomb, layer));
    }

    [Fact]
    public void In_the_game_its_jump_drops_a_bomb_at_the_top_of_the_hop_that_explodes_on_the_paddle_and_play_goes_on()
    {
        var game = PowersFixture.Parked();
        var character = game.Object("Character");
        var animator = character.Require<Animator>();
        // Waits for the timer's own jump; 1000 frames cover the 900 it needs.
        for (var i = 0; i < 1000 && !animator.GetBool("Jump"); i++) game.Step();
        Assert.True(animator.GetBool("Jump"));
        var at = character.Transform.Position;
        Assert.Empty(game.All("Bomb"));

        // The bomb comes from an event at the peak of the jump clip, so the clock stops just after
        // it, early enough to find the bomb still near the character.
        game.Test.StepSeconds(CharacterClips.JumpPeak + 0.05f);
        var bomb = Assert.Single(game.All("Bomb"));
        Assert.Equal(at.X, bomb.Transform.Position.X, 4);
        Assert.True(bomb.Transform.Position.Y < at.Y + 0.5f, "the bomb falls");
        // The hop belongs to the animation: the character's own transform does not move during the
        // jump.
        Assert.Equal(at, character.Transform.Position);
        Assert.Equal(Eyes_Expressions.Mad, character.Require<PlayFaceAnimations>().leftEye);

        // Together with the wait above this ends 0.05 seconds after the clip, when its closing
        // event has run.
        game.Test.StepSeconds(CharacterClips.JumpLength - CharacterClips.JumpPeak);
        Assert.False(animator.GetBool("Jump"));
        Assert.True(CharchatercONTROLLER.stopMove);
        Assert.Equal("Walk", animator.State);
        game.Step();
        Assert.NotEqual(at.X, character.Transform.Position.X);

        // The paddle is put straight under the falling bomb so that the two must meet.
        game.Paddle.Transform.Position = new Vector3(bomb.Transform.Position.X, Arena.PaddleLine, 0);
        // Earlier sounds are dropped so that the count below covers the bomb's fall alone.
        game.Audio.Clear();
        game.StepUntilRemoved(bomb);
        Assert.Equal(1, game.Audio.CountOf(Sounds.Explosion.Name));
        Assert.True(GameHandler.gameStart);
        Assert.Single(game.All("Ball"));
        Assert.False(game.IsOpen("LoseWindow"));
        Assert.False(game.IsOpen("CompleteWin"));
    }

    [Fact]
    public void A_bomb_that_misses_the_paddle_falls_through_the_bricks_and_removes_itself_below_the_field()
    {
        var game = PowersFixture.Parked();
        var bricks = game.All("Brick").Count;
        var template = game.Object("Character").Require<BomCretion>().bombPerfab;
        game.Paddle.Transform.Position = new Vector3(-Arena.PaddleLimit, Arena.PaddleLine, 0);
        var column = game.All("Brick")[0].Transform.Position.X;
        // Made directly from the character's template, at the height and tilt a jump gives it, but
        // in the column of a brick.
        var bomb = game.Scene.Instantiate(template, new Vector3(column, Arena.CharacterLine + 0.5f, 0), Transform.Euler(-89.98f, 0, 0));
        game.Audio.Clear();

        var lowest = float.MaxValue;
        for (var i = 0; i < 600 && !bomb.IsRemoved; i++)
        {
            // Read before the step, because the step may remove the bomb; after the loop this
            // holds its last height while it was still in the scene.
            lowest = bomb.Transform.Position.Y;
            game.Step();
        }

        Assert.True(bomb.IsRemoved);
        Assert.True(lowest < Arena.FieldBottom, $"it went at {lowest}");
        // An unchanged count with no hit or explosion sound shows that the bomb passed the bricks
        // without touching them.
        Assert.Equal(bricks, game.All("Brick").Count);
        Assert.Equal(0, game.Audio.CountOf(Sounds.Explosion.Name));
        Assert.Equal(0, game.Audio.CountOf(Sounds.BrickHit.Name));
        Assert.True(GameHandler.gameStart);
        Assert.False(game.IsOpen("LoseWindow"));
    }

    [Theory]
    [InlineData(true, Eyes_Expressions.Closed_happy, Mouth_Expressions.Happy_open)]
    [InlineData(false, Eyes_Expressions.Sad, Mouth_Expressions.Sad_closed)]
    public void Its_face_beams_when_the_level_is_won_and_turns_sad_when_the_balls_are_out(bool won, Eyes_Expressions eyes, Mouth_Expressions mouth)
    {
        var game = PowersFixture.Playing();
        var character = game.Object("Character");
        if (won) game.ClearBricks();
        else game.LoseLastBall();
        game.Step(GameTestApp.Settle);

        var face = character.Require<PlayFaceAnimations>();
        // Both eyes must show the same expression.
        Assert.Equal((eyes, eyes, mouth), (face.leftEye, face.rightEye, face.Mouth));
        var anims = character.Require<FaceAnimations>();
        // The expression's number is the index of its object, so the order of these arrays must
        // follow the enums.
        Assert.True(anims.leftEye[(int)eyes].ActiveSelf && anims.mouths[(int)mouth].ActiveSelf);
        // The mouth shown before must have been hidden, or two would be drawn over each other.
        Assert.Single(anims.mouths, m => m.ActiveSelf);
    }
}
