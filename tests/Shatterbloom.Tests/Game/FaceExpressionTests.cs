/*
 * Checks how expression objects are switched on and off for a face, and how the faces corner steps
 * through expressions and characters. FaceAnimations holds a list of objects for each part, and
 * PlayFaceAnimations holds the chosen expressions, whose enum values serve as indices into those
 * lists. A choice shows only after the next frame, so tests set it, step, and read the active
 * indices with Shown. ChangeFaces sits above both: it activates one character at a time and
 * changes the choices on that character's PlayFaceAnimations.
 */
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

public class FaceExpressionTests
{
    /// <summary>One face: a list of expression objects per part, each of the given length, all hidden but the last.</summary>
    private sealed class Face
    {
        public Face(int leftEyes = 8, int rightEyes = 8, int mouths = 8, bool animated = true)
        {
            // The callback assigns Anims and Play while the scene is built, so tests can set
            // choices before the first step. Play stays null when animated is false, and such a
            // face must not be asked for it.
            Test = GameTestApp.Fixture(scene =>
            {
                var obj = scene.CreateObject("Face");
                Anims = obj.AddComponent<FaceAnimations>();
                Fill(scene, obj, Anims.leftEye, leftEyes);
                Fill(scene, obj, Anims.rightEye, rightEyes);
                Fill(scene, obj, Anims.mouths, mouths);
                if (animated) Play = obj.AddComponent<PlayFaceAnimations>();
            });
        }

        public TestApp Test { get; }
        public FaceAnimations Anims { get; private set; } = null!;
        public PlayFaceAnimations Play { get; private set; } = null!;

        private static void Fill(Scene scene, SceneObject face, List<SceneObject> part, int count)
        {
            for (var k = 0; k < count; k++)
            {
                var expression = scene.CreateObject($"Expression {k}", face);
                // Only the last entry begins active. That lets a test tell an entry the code
                // switched on, such as 0, from one merely left as the scene had it, such as 7 of
                // 8.
                expression.SetActive(k == count - 1);
                part.Add(expression);
            }
        }
    }

    /// <summary>Which entries of a part are on show, as their indices.</summary>
    private static int[] Shown(List<SceneObject> part) => part.Select((o, k) => (o, k)).Where(e => e.o.ActiveSelf).Select(e => e.k).ToArray();

    [Fact]
    public void At_start_each_part_shows_its_first_expression_and_leaves_the_others_as_the_scene_set_them()
    {
        // With no PlayFaceAnimations there is no choice to apply, so entry 0 is switched on and
        // the last entry stays on beside it: index 7 of eight eyes, index 8 of nine mouths. The
        // empty right eye must not stop the mouths from being handled.
        var face = new Face(leftEyes: 8, rightEyes: 0, mouths: 9, animated: false);
        face.Test.Step();

        Assert.Equal([0, 7], Shown(face.Anims.leftEye));
        Assert.Equal([0, 8], Shown(face.Anims.mouths));
    }

    [Theory]
    [InlineData(Eyes_Expressions.Closed_smile, Eyes_Expressions.Happy, Mouth_Expressions.Cute)]
    [InlineData(Eyes_Expressions.Happy, Eyes_Expressions.Closed_mad, Mouth_Expressions.Happy_open)]
    [InlineData(Eyes_Expressions.Tired, Eyes_Expressions.Mad, Mouth_Expressions.Sad_closed)]
    public void After_the_next_frame_only_the_chosen_expression_of_each_part_shows(Eyes_Expressions left, Eyes_Expressions right, Mouth_Expressions mouth)
    {
        var face = new Face();
        // This first frame runs the start, which leaves entries 0 and 7 on. The frame after the
        // choice must therefore hide both unless one of them is chosen.
        face.Test.Step();

        face.Play.leftEye = left;
        face.Play.rightEye = right;
        face.Play.Mouth = mouth;
        face.Test.Step();

        Assert.Equal([(int)left], Shown(face.Anims.leftEye));
        Assert.Equal([(int)right], Shown(face.Anims.rightEye));
        Assert.Equal([(int)mouth], Shown(face.Anims.mouths));
    }

    [Fact]
    public void An_empty_list_leaves_its_part_alone_while_the_others_follow_their_choice()
    {
        // The right eye has a choice but no entries, so indexing its list would throw. The other
        // two parts must still reach indices 2 and 3.
        var face = new Face(rightEyes: 0);
        face.Play.leftEye = Eyes_Expressions.Sad;
        face.Play.rightEye = Eyes_Expressions.Closed;
        face.Play.Mouth = Mouth_Expressions.Surprised2_open;

        face.Test.Step(2);

        Assert.Empty(face.Anims.rightEye);
        Assert.Equal([2], Shown(face.Anims.leftEye));
        Assert.Equal([3], Shown(face.Anims.mouths));
    }

    [Fact]
    public void A_choice_past_the_eighth_hides_the_whole_part_and_entries_past_the_eighth_are_never_touched()
    {
        // The last entries, index 8 of the eyes and 9 of the mouths, begin active. The choices 8
        // and -1 match none of the indices 0 to 7, so those eight are all hidden, and what remains
        // on was never driven.
        var face = new Face(leftEyes: 9, mouths: 10);
        face.Play.leftEye = (Eyes_Expressions)8;
        face.Play.Mouth = (Mouth_Expressions)(-1);

        face.Test.Step(2);

        // The ninth eye and the tenth mouth were on in the scene and stay on: only the first eight are driven.
        Assert.Equal([8], Shown(face.Anims.leftEye));
        Assert.Equal([9], Shown(face.Anims.mouths));
        // The right eye keeps its default choice, which is index 0.
        Assert.Equal([0], Shown(face.Anims.rightEye));
    }

    /// <summary>A faces corner over three characters, each with its own face; the buttons' holder is started.</summary>
    private sealed class Corner
    {
        /// <summary>
        /// The totals are the highest value a step may reach, not a count: eight expressions have
        /// the values 0 to 7, hence the default of 7.
        /// </summary>
        public Corner(int totalEyes = 7, int totalMouths = 7, int characters = 3)
        {
            Test = GameTestApp.Fixture(scene =>
            {
                Faces = scene.CreateObject("Corner").AddComponent<ChangeFaces>();
                Faces.totalEyeExpressions = totalEyes;
                Faces.totalMouthExpressions = totalMouths;
                for (var i = 0; i < characters; i++)
                {
                    var character = scene.CreateObject($"Character {i}");
                    var anims = character.AddComponent<FaceAnimations>();
                    for (var k = 0; k < 8; k++) anims.leftEye.Add(scene.CreateObject($"Left Eye {k}", character));
                    character.AddComponent<PlayFaceAnimations>();
                    // Characters begin hidden, so the one that shows after the first step was
                    // activated by ChangeFaces.
                    character.SetActive(false);
                    Faces.charPlaceFaceAnim.Add(character);
                }
            });
            Test.Step();
        }

        public TestApp Test { get; }
        public ChangeFaces Faces { get; private set; } = null!;

        public int[] ActiveCharacters() =>
            Faces.charPlaceFaceAnim.Select((o, i) => (o, i)).Where(e => e.o.ActiveSelf).Select(e => e.i).ToArray();

        public PlayFaceAnimations FaceOf(int character) => Faces.charPlaceFaceAnim[character].Require<PlayFaceAnimations>();
    }

    [Fact]
    public void With_three_characters_the_switch_shows_1_2_0_1_and_each_keeps_its_chosen_expressions()
    {
        var corner = new Corner();
        Assert.Equal([0], corner.ActiveCharacters());
        // The steps act on character 0 alone: its left eye goes from 0 to 1 and its mouth from 0
        // to 2.
        corner.Faces.NextLeftEyeAnim();
        corner.Faces.NextMouthAnim();
        corner.Faces.NextMouthAnim();

        var shown = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            corner.Faces.ChangeCurrentActiveCharacter();
            corner.Test.Step();
            var active = Assert.Single(corner.ActiveCharacters());
            Assert.Same(corner.FaceOf(active), corner.Faces.faceAnimations);
            shown.Add(active);
            // Character 1 is shown on the first and the fourth switch, so its right eye steps
            // twice, from 0 to 2, which is Sad. Had the choice been reset between the visits, it
            // would end at 1.
            if (active == 1) corner.Faces.NextRightEyeAnim();
        }

        Assert.Equal([1, 2, 0, 1], shown);
        Assert.Equal((Eyes_Expressions.Mad, Eyes_Expressions.Happy, Mouth_Expressions.Surprised_open),
            (corner.FaceOf(0).leftEye, corner.FaceOf(0).rightEye, corner.FaceOf(0).Mouth));
        Assert.Equal(Eyes_Expressions.Sad, corner.FaceOf(1).rightEye);
        Assert.Equal([1], Shown(corner.Faces.charPlaceFaceAnim[0].Require<FaceAnimations>().leftEye));
    }

    [Fact]
    public void A_step_from_the_total_returns_to_the_first_expression_and_a_total_of_8_passes_through_a_blank()
    {
        var corner = new Corner(totalEyes: 8, totalMouths: 7);
        var face = corner.FaceOf(0);
        // Both parts begin at value 7. With a total of 8 the eye steps on to 8, while with a total
        // of 7 the mouth goes back to 0.
        face.leftEye = Eyes_Expressions.Closed_mad;
        face.Mouth = Mouth_Expressions.Cute;

        corner.Faces.NextLeftEyeAnim();
        corner.Faces.NextMouthAnim();
        corner.Test.Step();

        Assert.Equal(8, (int)face.leftEye);
        // There are only eight left eyes, so the value 8 matches no entry and the eye is blank
        // until the next step returns it to 0.
        Assert.Empty(Shown(corner.Faces.charPlaceFaceAnim[0].Require<FaceAnimations>().leftEye));
        Assert.Equal(Mouth_Expressions.Happy_open, face.Mouth);

        corner.Faces.NextLeftEyeAnim();
        Assert.Equal(Eyes_Expressions.Happy, face.leftEye);
    }

    [Fact]
    public void Without_a_shown_character_the_steps_do_nothing()
    {
        var corner = new Corner(characters: 0);
        corner.Faces.NextLeftEyeAnim();
        corner.Faces.NextRightEyeAnim();
        corner.Faces.NextMouthAnim();
        corner.Faces.ChangeCurrentActiveCharacter();
        corner.Test.Step();

        Assert.Null(corner.Faces.faceAnimations);
        // The empty list is reported in the log under the object's name, and no call throws.
        Assert.Contains("'Corner' has no characters to show.", corner.Test.App.Log.Recent);
    }
}
