using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes.Figures;

/// <summary>The game's characters: the bomber who walks the field, and the three of the faces corner.</summary>
public static class CharacterLooks
{
    /// <summary>The field's walker: a coral ball with a lit fuse on its head.</summary>
    public static readonly CharacterLook Bomber = new("Fuse", Color.FromHex("#ff7a59"), Palette.Gold,
    [
        new(Shape.RoundedBox, PieceInk.Ink, new Vector2(0.2f, 1.02f), new Vector2(0.1f, 0.38f), -24),
        new(Shape.Circle, PieceInk.Accent, new Vector2(0.29f, 1.22f), new Vector2(0.16f, 0.16f)),
    ]);

    public static readonly CharacterLook Pip = new("PIP", Color.FromHex("#ff6fae"), Color.FromHex("#ffc2dc"),
    [
        new(Shape.Circle, PieceInk.Body, new Vector2(-0.6f, 0.78f), new Vector2(0.54f, 0.54f)),
        new(Shape.Circle, PieceInk.Accent, new Vector2(-0.6f, 0.78f), new Vector2(0.28f, 0.28f)),
        new(Shape.Circle, PieceInk.Body, new Vector2(0.6f, 0.78f), new Vector2(0.54f, 0.54f)),
        new(Shape.Circle, PieceInk.Accent, new Vector2(0.6f, 0.78f), new Vector2(0.28f, 0.28f)),
    ]);

    public static readonly CharacterLook Bolt = new("BOLT", Color.FromHex("#3fc8ff"), Palette.Gold,
    [
        new(Shape.RoundedBox, PieceInk.Ink, new Vector2(0, 1.12f), new Vector2(0.08f, 0.4f)),
        new(Shape.Circle, PieceInk.Accent, new Vector2(0, 1.34f), new Vector2(0.24f, 0.24f)),
    ]);

    public static readonly CharacterLook Moss = new("MOSS", Color.FromHex("#56d97b"), Color.FromHex("#2f9e57"),
    [
        new(Shape.RoundedBox, PieceInk.Accent, new Vector2(0, 1.02f), new Vector2(0.07f, 0.26f)),
        new(Shape.Circle, PieceInk.Accent, new Vector2(-0.17f, 1.14f), new Vector2(0.36f, 0.18f), -30),
        new(Shape.Circle, PieceInk.Accent, new Vector2(0.17f, 1.14f), new Vector2(0.36f, 0.18f), 30),
    ]);

    /// <summary>The characters of the faces corner, in the order its button steps through them.</summary>
    public static readonly CharacterLook[] Corner = [Pip, Bolt, Moss];
}
