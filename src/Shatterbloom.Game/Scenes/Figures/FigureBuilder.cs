using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>
/// Builds a character from shapes under a root object: a shadow, two feet, a round body with what its look wears,
/// and a face of separate expression objects (eight for each eye, eight for the mouth), wired into the root's
/// <see cref="FaceAnimations"/>, <see cref="PlayFaceAnimations"/> and <see cref="FigureRig"/>.
/// </summary>
public static class FigureBuilder
{
    private const int Expressions = 8;

    private static readonly FacePiece Shadow = new(Shape.Circle, PieceInk.Shadow, new Vector2(0, -1.04f), new Vector2(1.6f, 0.3f));
    private static readonly FacePiece Foot = new(Shape.RoundedBox, PieceInk.Feet, Vector2.Zero, new Vector2(0.46f, 0.26f));
    private static readonly FacePiece Body = new(Shape.Circle, PieceInk.Body, Vector2.Zero, new Vector2(2f, 2f));
    private static readonly FacePiece Shine = new(Shape.Circle, PieceInk.Shine, new Vector2(-0.44f, 0.5f), new Vector2(0.44f, 0.26f), 30);

    /// <summary>The face sits a little toward the way the figure faces, so a mirrored one visibly turns.</summary>
    private static readonly Vector2 FaceOffset = new(0.14f, 0.02f);

    public static FigureRig Build(FigureKit kit, SceneObject root, CharacterLook look)
    {
        kit.Piece(root, Shadow, look.Colour(PieceInk.Shadow));
        var figure = kit.Group(root, "Figure", Vector2.Zero);
        var leftFoot = kit.Piece(figure, Foot with { Centre = FigureRig.LeftFootRest }, look.Colour(PieceInk.Feet));
        var rightFoot = kit.Piece(figure, Foot with { Centre = FigureRig.RightFootRest }, look.Colour(PieceInk.Feet));
        var torso = kit.Group(figure, "Torso", Vector2.Zero);
        foreach (var extra in look.Extras) kit.Piece(torso, extra, look.Colour(extra.Ink));
        kit.Piece(torso, Body, look.Body, rimmed: true);
        kit.Piece(torso, Shine, look.Colour(PieceInk.Shine));

        var face = kit.Group(torso, "Face", FaceOffset);
        var anims = root.AddComponent<FaceAnimations>();
        Expression(kit, face, look, "Left Eye", FaceArt.LeftEyeAt, FaceArt.Eyes, mirrored: false, anims.leftEye);
        Expression(kit, face, look, "Right Eye", FaceArt.RightEyeAt, FaceArt.Eyes, mirrored: true, anims.rightEye);
        Expression(kit, face, look, "Mouth", FaceArt.MouthAt, FaceArt.Mouths, mirrored: false, anims.mouths);
        root.AddComponent<PlayFaceAnimations>();

        var rig = root.AddComponent<FigureRig>();
        rig.figure = figure;
        rig.torso = torso;
        rig.leftFoot = leftFoot;
        rig.rightFoot = rightFoot;
        rig.unit = kit.Unit;
        rig.up = kit.Up;
        return rig;
    }

    /// <summary>One object per expression of a face part, all hidden: the face's own start shows the first.</summary>
    private static void Expression(FigureKit kit, SceneObject face, CharacterLook look, string part, Vector2 at, FacePiece[][] art,
        bool mirrored, List<SceneObject> into)
    {
        for (var k = 0; k < Expressions; k++)
        {
            var holder = kit.Group(face, $"{part} {k}", at);
            foreach (var piece in art[k])
            {
                var shown = mirrored ? piece.Mirrored : piece;
                kit.Piece(holder, shown, look.Colour(shown.Ink));
            }
            holder.SetActive(false);
            into.Add(holder);
        }
    }
}
