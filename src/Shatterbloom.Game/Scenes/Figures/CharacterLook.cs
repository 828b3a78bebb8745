using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>
/// One character's look: its name, its body and accent colours and what it wears on top (ears, an antenna, a
/// fuse), drawn behind the body. The face is the same for all.
/// </summary>
public sealed record CharacterLook(string Name, Color Body, Color Accent, FacePiece[] Extras)
{
    private static readonly Color InkColour = Color.FromHex("#23153a");
    private static readonly Color MouthColour = Color.FromHex("#5b0f2e");
    private static readonly Color TongueColour = Color.FromHex("#ff7a93");
    private static readonly Color BlushColour = Color.FromHex("#ff4f8b").WithAlpha(0.5f);
    private static readonly Color TearColour = Color.FromHex("#8fe9ff");
    private static readonly Color ShadowColour = new(0, 0, 0, 0.32f);

    public Color Colour(PieceInk ink) => ink switch
    {
        PieceInk.Body => Body,
        PieceInk.Feet => Body.Shade(-0.32f),
        PieceInk.Ink => InkColour,
        PieceInk.White => Color.White,
        PieceInk.Shine => Color.White.WithAlpha(0.38f),
        PieceInk.Mouth => MouthColour,
        PieceInk.Tongue => TongueColour,
        PieceInk.Blush => BlushColour,
        PieceInk.Tear => TearColour,
        PieceInk.Accent => Accent,
        _ => ShadowColour,
    };
}
