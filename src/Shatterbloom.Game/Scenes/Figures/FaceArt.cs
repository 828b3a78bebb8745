using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>
/// The eight eye and eight mouth expressions every character shares, as shapes in figure units. An eye is drawn
/// as the left one, centred on its socket, with the face's middle toward +x; the right eye is its mirror image.
/// Arcs are discs with their inside and one half covered in the body's colour.
/// </summary>
public static class FaceArt
{
    public static readonly Vector2 LeftEyeAt = new(-0.34f, 0.14f);
    public static readonly Vector2 RightEyeAt = new(0.34f, 0.14f);
    public static readonly Vector2 MouthAt = new(0, -0.4f);

    /// <summary>Entry k draws <see cref="Eyes_Expressions"/> value k.</summary>
    public static readonly FacePiece[][] Eyes =
    [
        // Happy: a big round eye with a sparkle.
        [
            Disc(PieceInk.White, 0, 0, 0.32f, 0.38f),
            Disc(PieceInk.Ink, 0.02f, -0.03f, 0.2f, 0.24f),
            Disc(PieceInk.White, 0.07f, 0.05f, 0.08f, 0.08f),
        ],
        // Mad: the lid and a heavy brow slant down toward the middle of the face.
        [
            Disc(PieceInk.White, 0, -0.02f, 0.32f, 0.32f),
            Disc(PieceInk.Ink, 0.04f, -0.06f, 0.15f, 0.15f),
            new(Shape.Box, PieceInk.Body, new(0.02f, 0.15f), new(0.52f, 0.2f), -20),
            new(Shape.RoundedBox, PieceInk.Ink, new(0.02f, 0.06f), new(0.44f, 0.09f), -20),
        ],
        // Sad: the lid droops toward the outside, a tear waits under the eye.
        [
            Disc(PieceInk.White, 0, -0.02f, 0.3f, 0.34f),
            Disc(PieceInk.Ink, -0.01f, -0.08f, 0.16f, 0.18f),
            new(Shape.Box, PieceInk.Body, new(0, 0.17f), new(0.52f, 0.2f), 18),
            new(Shape.RoundedBox, PieceInk.Ink, new(0, 0.09f), new(0.38f, 0.07f), 18),
            Disc(PieceInk.Tear, -0.1f, -0.26f, 0.08f, 0.12f),
        ],
        // Tired: the lid half shut across the middle, a bag underneath.
        [
            Disc(PieceInk.White, 0, -0.02f, 0.32f, 0.32f),
            Disc(PieceInk.Ink, 0, -0.08f, 0.16f, 0.16f),
            new(Shape.Box, PieceInk.Body, new(0, 0.1f), new(0.4f, 0.2f)),
            new(Shape.RoundedBox, PieceInk.Ink, new(0, 0), new(0.36f, 0.06f)),
            new(Shape.RoundedBox, PieceInk.Shadow, new(0, -0.23f), new(0.22f, 0.04f)),
        ],
        // Closed: a level line.
        [
            new(Shape.RoundedBox, PieceInk.Ink, new(0, -0.02f), new(0.32f, 0.07f)),
        ],
        // Closed happy: an arch, like a laughing squint.
        Arc(PieceInk.Ink, 0, -0.06f, 0.34f, 0.07f, upper: true),
        // Closed smile: a bowl, with a blush under it.
        [
            ..Arc(PieceInk.Ink, 0, 0.08f, 0.34f, 0.07f, upper: false),
            Disc(PieceInk.Blush, 0, -0.2f, 0.26f, 0.13f),
        ],
        // Closed mad: a shut eye pinched toward the middle under a steep brow.
        [
            new(Shape.RoundedBox, PieceInk.Ink, new(0, -0.04f), new(0.32f, 0.07f), -14),
            new(Shape.RoundedBox, PieceInk.Ink, new(0.02f, 0.15f), new(0.4f, 0.09f), -28),
        ],
    ];

    /// <summary>Entry k draws <see cref="Mouth_Expressions"/> value k.</summary>
    public static readonly FacePiece[][] Mouths =
    [
        // Happy open: a wide half disc with a tongue.
        [
            Disc(PieceInk.Mouth, 0, 0.08f, 0.5f, 0.5f),
            new(Shape.Box, PieceInk.Body, new(0, 0.22f), new(0.56f, 0.28f)),
            Disc(PieceInk.Tongue, 0, -0.1f, 0.24f, 0.12f),
        ],
        // Terrified open: clenched teeth in a wide grimace.
        [
            new(Shape.RoundedBox, PieceInk.Mouth, Vector2.Zero, new(0.5f, 0.26f)),
            new(Shape.RoundedBox, PieceInk.White, Vector2.Zero, new(0.42f, 0.16f)),
            new(Shape.Box, PieceInk.Mouth, Vector2.Zero, new(0.42f, 0.02f)),
            new(Shape.Box, PieceInk.Mouth, new(-0.1f, 0), new(0.025f, 0.16f)),
            new(Shape.Box, PieceInk.Mouth, Vector2.Zero, new(0.025f, 0.16f)),
            new(Shape.Box, PieceInk.Mouth, new(0.1f, 0), new(0.025f, 0.16f)),
        ],
        // Surprised open: a small "o".
        [
            Disc(PieceInk.Mouth, 0, -0.02f, 0.16f, 0.2f),
        ],
        // Surprised open, the big one: a gaping "O" with its tongue showing.
        [
            Disc(PieceInk.Mouth, 0, -0.04f, 0.3f, 0.36f),
            Disc(PieceInk.Tongue, 0, -0.14f, 0.18f, 0.1f),
        ],
        // Unconcerned closed: a short line set off to one side.
        [
            new(Shape.RoundedBox, PieceInk.Ink, new(0.05f, 0), new(0.26f, 0.06f), 8),
        ],
        // Sad closed: an arch.
        Arc(PieceInk.Ink, 0, -0.1f, 0.38f, 0.07f, upper: true),
        // Happy closed: a bowl.
        Arc(PieceInk.Ink, 0, 0.12f, 0.44f, 0.07f, upper: false),
        // Cute: a cat's mouth between two blushing cheeks.
        [
            ..Arc(PieceInk.Ink, -0.075f, 0.04f, 0.18f, 0.045f, upper: false),
            ..Arc(PieceInk.Ink, 0.075f, 0.04f, 0.18f, 0.045f, upper: false),
            Disc(PieceInk.Blush, -0.6f, 0.3f, 0.26f, 0.14f),
            Disc(PieceInk.Blush, 0.6f, 0.3f, 0.26f, 0.14f),
        ],
    ];

    private static FacePiece Disc(PieceInk ink, float x, float y, float width, float height) =>
        new(Shape.Circle, ink, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Half a ring: the upper half (an arch) or the lower half (a bowl) of a disc with its inside cut out.</summary>
    private static FacePiece[] Arc(PieceInk ink, float x, float y, float diameter, float thickness, bool upper)
    {
        var cover = new Vector2(diameter + 0.04f, diameter / 2 + 0.02f);
        var coverY = upper ? y - cover.Y / 2 : y + cover.Y / 2;
        return
        [
            Disc(ink, x, y, diameter, diameter),
            Disc(PieceInk.Body, x, y, diameter - 2 * thickness, diameter - 2 * thickness),
            new(Shape.Box, PieceInk.Body, new Vector2(x, coverY), cover),
        ];
    }
}
