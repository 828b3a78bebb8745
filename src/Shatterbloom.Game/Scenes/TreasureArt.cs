using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Rewards;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// The daily reward's treasure chest, drawn in canvas shapes, and its animation: closed it breathes with a faint
/// glow; "Open" squashes it, folds the lid back over its hinge (the front shrinks into the hinge line, the inside
/// rises above it), lights the gold within and throws the coins; open, the light pulses.
/// </summary>
public static class TreasureArt
{
    public const float OpenLength = 0.8f;

    /// <summary>When the opening throws its coins: as the lid clears the mouth.</summary>
    public const float BurstAt = 0.32f;

    private static readonly Color Wood = Color.FromHex("#9a5527");
    private static readonly Color DarkWood = Color.FromHex("#5a2c12");
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Strap = Color.FromHex("#f0b429");

    /// <summary>The pieces the animation moves.</summary>
    public sealed record Parts(SceneObject Root, SceneObject LidFront, SceneObject LidInside, SceneObject Mouth, Image Light);

    public static Parts Build(Scene scene, SceneObject parent, Vector2 at)
    {
        var root = scene.CreateObject("Treasure", parent);
        root.Transform.LocalPosition = new Vector3(at, 0);

        var light = Widgets.Panel(scene, "Light", root, new Vector2(0, -80), new Vector2(640), Gold.WithAlpha(0), 0, takesPointer: false);
        light.Sprite = Sprites.Glow;
        Widgets.Panel(scene, "Shadow", root, new Vector2(0, 140), new Vector2(460, 56), Color.Black.WithAlpha(0.35f), 28, takesPointer: false);

        // The lid's inside and the mouth lie behind the body and the closed lid, which hide them.
        var lidInside = Hinge(scene, root, "LidInside");
        var inside = Piece(scene, lidInside, "Inside", new Vector2(0, -80), new Vector2(400, 160), DarkWood, 30, Gold);
        Piece(scene, inside, "Boards", Vector2.Zero, new Vector2(330, 104), DarkWood.Shade(-0.35f), 20);
        lidInside.Transform.LocalScale = new Vector3(1, 0, 1);

        var mouth = scene.CreateObject("Mouth", root);
        mouth.Transform.LocalPosition = new Vector3(0, -85, 0);
        Piece(scene, mouth, "Dark", new Vector2(0, 6), new Vector2(350, 44), Color.FromHex("#2a1206"), 18);
        for (var i = 0; i < 5; i++)
        {
            var coin = Widgets.Circle(scene, "Gold", mouth, new Vector2(UiRow.Offset(i, 5, 62), i % 2 == 0 ? -8 : -20), 74, Gold, Strap.Shade(-0.35f));
            Widgets.Circle(scene, "Shine", coin.Object, new Vector2(-10, -10), 26, Gold.Shade(0.6f));
        }
        mouth.SetActive(false);

        var body = Piece(scene, root, "Body", new Vector2(0, 20), new Vector2(380, 210), Wood, 26, Gold);
        Piece(scene, body, "Plank", new Vector2(0, 62), new Vector2(372, 70), Wood.Shade(-0.22f), 22);
        foreach (var x in (ReadOnlySpan<float>)[-125f, 125f]) Piece(scene, body, "Strap", new Vector2(x, 0), new Vector2(34, 210), Strap, 6);
        var plate = Piece(scene, body, "Lock", new Vector2(0, -58), new Vector2(82, 96), Gold, 22, Strap.Shade(-0.4f));
        Widgets.Circle(scene, "Keyhole", plate, new Vector2(0, -8), 26, Color.FromHex("#2a1206"));
        Piece(scene, plate, "Slot", new Vector2(0, 12), new Vector2(10, 28), Color.FromHex("#2a1206"), 0);

        var lidFront = Hinge(scene, root, "LidFront");
        var lid = Piece(scene, lidFront, "Lid", new Vector2(0, -62), new Vector2(400, 124), Wood.Shade(0.08f), 40, Gold);
        Piece(scene, lid, "Highlight", new Vector2(0, -34), new Vector2(340, 26), Color.White.WithAlpha(0.14f), 13);
        foreach (var x in (ReadOnlySpan<float>)[-125f, 125f]) Piece(scene, lid, "Strap", new Vector2(x, 0), new Vector2(34, 124), Strap, 6);
        return new Parts(root, lidFront, lidInside, mouth, light);
    }

    /// <summary>The treasure's state machine: "Closed", "Open" while the bool "Open" is set, then "Opened".</summary>
    public static Animator Animate(Parts parts, Action burst)
    {
        var closed = new AnimationClip("Closed", 1.8f, loop: true, (o, t) => Breathe(parts, Pulse(o, t)));
        var open = new AnimationClip("Open", OpenLength, loop: false, (_, t) => Open(parts, t * OpenLength))
            .AddEvent(BurstAt, _ => burst());
        var opened = new AnimationClip("Opened", 2f, loop: true, (o, t) => Shine(parts, Pulse(o, t)));
        return parts.Root.AddComponent<Animator>()
            .AddState("Closed", closed)
            .AddState("Open", open)
            .AddState("Opened", opened)
            .AddTransition("Closed", "Open", condition: static a => a.GetBool(OpenTreasure.OpenParameter))
            .AddExitTransition("Open", "Opened");
    }

    /// <summary>The wave of a pulse at a point of its loop; calmer motion holds it at rest.</summary>
    private static float Pulse(SceneObject obj, float t) => PlayerOptions.Of(obj.Scene.App).CalmMotion ? 0 : MathF.Sin(t * 2 * MathF.PI);

    private static void Breathe(Parts parts, float wave)
    {
        parts.Root.Transform.LocalScale = new Vector3(1 - 0.015f * wave, 1 + 0.025f * wave, 1);
        parts.Light.Color = Gold.WithAlpha(0.16f + 0.08f * wave);
    }

    private static void Open(Parts parts, float seconds)
    {
        var squash = Span(seconds, 0f, 0.18f);
        var release = Easing.Apply(Ease.OutBack, Span(seconds, 0.18f, 0.8f));
        var squashed = new Vector2(1.08f, 0.88f);
        var from = Vector2.Lerp(Vector2.One, squashed, squash);
        var scale = Vector2.Lerp(from, Vector2.One, release);
        parts.Root.Transform.LocalScale = new Vector3(scale, 1);

        parts.LidFront.Transform.LocalScale = new Vector3(1, 1 - Easing.Apply(Ease.InQuad, Span(seconds, 0.18f, 0.34f)), 1);
        parts.LidInside.Transform.LocalScale = new Vector3(1, Easing.Apply(Ease.OutBack, Span(seconds, 0.3f, 0.52f)), 1);
        parts.Mouth.SetActive(seconds >= 0.3f);
        var glow = Span(seconds, 0.25f, 0.5f);
        parts.Light.Color = Gold.WithAlpha(0.16f + 0.84f * glow);
        parts.Light.Object.Transform.LocalScale = new Vector3(0.6f + 0.5f * Easing.Apply(Ease.OutBack, glow), 0.6f + 0.5f * Easing.Apply(Ease.OutBack, glow), 1);
    }

    private static void Shine(Parts parts, float wave)
    {
        parts.Root.Transform.LocalScale = Vector3.One;
        parts.Light.Color = Gold.WithAlpha(0.85f + 0.15f * wave);
        parts.Light.Object.Transform.LocalScale = new Vector3(1.1f + 0.05f * wave, 1.1f + 0.05f * wave, 1);
    }

    /// <summary>Where a time lies in a span, from 0 before it to 1 after it.</summary>
    private static float Span(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    /// <summary>An object at the line the lid turns about, the top of the body: scaling it folds the lid.</summary>
    private static SceneObject Hinge(Scene scene, SceneObject root, string name)
    {
        var hinge = scene.CreateObject(name, root);
        hinge.Transform.LocalPosition = new Vector3(0, -85, 0);
        return hinge;
    }

    private static SceneObject Piece(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, Color colour, float radius,
        Color? outline = null) =>
        Widgets.Panel(scene, name, parent, at, size, colour, radius, outline, takesPointer: false).Object;
}
