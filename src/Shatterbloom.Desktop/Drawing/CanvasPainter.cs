/*
 * Records every active canvas tree into the DrawList as commands in window pixels; raylib draws
 * them later. Draw reads the player's text size once per frame, then DrawTree walks each root and
 * hands the current Press down by value. PixelRect applies that press and then the view to each
 * component's canvas rectangle. The order of calls is the paint order, so moving one changes what
 * covers what.
 */
using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Color = Shatterbloom.Platform.Color;
using Image = Shatterbloom.Platform.Image;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws the scene's canvases in order, each tree depth first (a parent under its children): images, sliders,
/// texts, and buttons, which are tinted when not interactable and drawn a little smaller, label and all, while pressed.
/// </summary>
internal sealed class CanvasPainter
{
    private const float PressedScale = 0.95f;
    /// <summary>
    /// In canvas units, so it scales with the view and the press; DrawImage keeps the result at one
    /// pixel or more.
    /// </summary>
    private const float OutlineWidth = 4f;

    /// <summary>Shrinks a pressed button's subtree toward its centre.</summary>
    private readonly record struct Press(Vector2 Pivot, float Factor)
    {
        /// <summary>
        /// Factor 1 leaves every point where it is, and DrawTree also reads it as "no pressed
        /// button above". A default Press would have factor 0 and collapse everything onto its
        /// pivot.
        /// </summary>
        public static Press None => new(Vector2.Zero, 1f);
        /// <summary>
        /// With the pivot at x 100 and factor 0.95, a point at 140 moves to 138.
        /// </summary>
        public Vector2 Apply(Vector2 point) => Pivot + (point - Pivot) * Factor;
    }

    private readonly DrawList _draw;
    private readonly TextureCache _textures;

    /// <summary>The player's text size for this frame, as a share of each text's own size.</summary>
    private float _textGrow = 1f;

    public CanvasPainter(DrawList draw, TextureCache textures)
    {
        _draw = draw;
        _textures = textures;
    }

    public void Draw(Scene scene, in ViewLayout view)
    {
        // A percentage turned into a factor, 130 becoming 1.3; it must be set before the walk
        // because DrawText reads it.
        _textGrow = PlayerOptions.Of(scene.App).TextSize / 100f;
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Object;
            if (root.ActiveInHierarchy) DrawTree(root, view, Press.None);
        }
    }

    private void DrawTree(SceneObject obj, in ViewLayout view, Press press)
    {
        if (!obj.ActiveInHierarchy) return;
        // Handed only to images on this same object, so a child's image does not take the disabled
        // tint.
        var button = obj.GetComponent<Button>();
        // The factor test stops a pressed button inside another from shrinking twice (0.95 ×
        // 0.95). Without a Graphic there is no centre to shrink toward, so the press stays as it
        // was.
        if (button is { IsPressed: true } && press.Factor == 1f && obj.GetComponent<Graphic>() is { } pressed)
            press = new Press(pressed.CanvasRect.Centre, PressedScale);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.GetComponentAt(i);
            // Restarts the numbering for this component, so its commands can be matched in the
            // next frame; it must come before they are added.
            _draw.From(component);
            switch (component)
            {
                case Image image: DrawImage(image, button, view, press); break;
                case Slider slider: DrawSlider(slider, view, press); break;
                case Text text: DrawText(text, view, press); break;
            }
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++) DrawTree(obj.Child(i), view, press);
    }

    private static (Vector2 Centre, Vector2 Size) PixelRect(Graphic graphic, in ViewLayout view, Press press)
    {
        var (centre, size) = graphic.CanvasRect;
        // The press works in canvas units, so it comes before ToPixels. A width of 100 at factor
        // 0.95 and view scale 2 gives 190 pixels.
        return (view.ToPixels(press.Apply(centre)), size * press.Factor * view.Scale);
    }

    private void DrawImage(Image image, Button? button, in ViewLayout view, Press press)
    {
        var (centre, size) = PixelRect(image, view, press);
        if (size.X <= 0 || size.Y <= 0) return;
        var color = image.Color;
        if (button is { Interactable: false }) color = Tint(color, button.DisabledTint);
        var kind = KindOf(image.Shape);
        var scale = view.Scale * press.Factor;
        var roundness = ShapePainter.RoundnessOf(image.CornerRadius * scale, size);
        var ring = image.RingThickness * scale;

        // A sprite with a radial fill falls through to DrawBody and shows whole.
        if (image.FillMethod == FillMethod.Radial360 && image.Sprite is null)
            _draw.FillRadial(kind, centre, size, image.FillAmount, ring, color.ToRaylib());
        else if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            DrawClippedFill(image, kind, centre, size, roundness, ring, color.ToRaylib());
        else
            DrawBody(image, kind, centre, size, roundness, ring, color.ToRaylib());

        // Added after the fill and outside its clip, so the full outline shows even at a fill
        // amount of 0.
        if (image.Outline is { } outline)
            _draw.Outline(kind, centre, size, roundness, MathF.Max(1f, OutlineWidth * scale), outline.ToRaylib());
    }

    /// <summary>A horizontal fill shows the left part, a vertical one the bottom part.</summary>
    private void DrawClippedFill(Image image, ShapeKind kind, Vector2 centre, Vector2 size, float roundness, float ring, RlColor color)
    {
        var amount = image.FillAmount;
        if (amount <= 0) return;
        // A full fill needs no clip, and each clip makes raylib send what it has gathered so far.
        if (amount >= 1)
        {
            DrawBody(image, kind, centre, size, roundness, ring, color);
            return;
        }
        var left = centre - size / 2;
        // A vertical fill of 0.25 on a box 200 high with its top at 100 shows from 250 to 300.
        _draw.Clip(image.FillMethod == FillMethod.Horizontal
            ? PixelBox.Around(left, new Vector2(size.X * amount, size.Y))
            : PixelBox.Around(new Vector2(left.X, left.Y + size.Y * (1 - amount)), new Vector2(size.X, size.Y * amount)));
        // The body keeps its full size under the clip, so a partial fill cuts the shape or picture
        // instead of squeezing it.
        DrawBody(image, kind, centre, size, roundness, ring, color);
        // The list stamps its current clip on each new command, so leaving it set would cut
        // whatever follows.
        _draw.Unclip();
    }

    private void DrawBody(Image image, ShapeKind kind, Vector2 centre, Vector2 size, float roundness, float ring, RlColor color)
    {
        if (image.Sprite is null)
        {
            // The canvas points y down, so a turn that is counter-clockwise in its numbers is clockwise on screen.
            _draw.Fill(kind, centre, size, DrawAngle.Of(image.Transform), roundness, ring, color);
            return;
        }
        _draw.Picture(_textures.Get(image.Sprite), centre, size, 0, color);
    }

    private void DrawSlider(Slider slider, in ViewLayout view, Press press)
    {
        var (centre, size) = PixelRect(slider, view, press);
        if (size.X <= 0 || size.Y <= 0) return;
        _draw.Fill(ShapeKind.Rounded, centre, size, 0, 1f, 0, slider.Background.ToRaylib());
        var amount = Math.Clamp(slider.Normalized, 0f, 1f);
        if (amount <= 0) return;
        // The fill keeps round ends: it never gets narrower than it is tall.
        var fill = new Vector2(MathF.Max(size.Y, size.X * amount), size.Y);
        // Keeps the fill's left end on the track's: a 200 by 20 track centred at 100 with amount
        // 0.05 gets a fill 20 wide, centred at 10.
        var fillCentre = new Vector2(centre.X - size.X / 2 + fill.X / 2, centre.Y);
        _draw.Fill(ShapeKind.Rounded, fillCentre, fill, 0, 1f, 0, slider.FillColor.ToRaylib());
    }

    private void DrawText(Text text, in ViewLayout view, Press press)
    {
        var (centre, size) = PixelRect(text, view, press);
        var shadow = text.Shadow?.ToRaylib() ?? default;
        var look = new TextLook(text.FontSize * view.Scale * press.Factor, text.Alignment, text.Bold, text.Color.ToRaylib(), shadow);
        // Only the box's width goes along, and growth is passed apart from the font size.
        _draw.Text(text.Value, centre, size.X, look, text.GrowthAt(_textGrow));
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included: 0.8 under a tint of 0.5 gives 0.4, and a tint
    /// of 1 changes nothing.
    /// </summary>
    private static Color Tint(Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    private static ShapeKind KindOf(ImageShape shape) => shape switch
    {
        ImageShape.RoundedRectangle => ShapeKind.Rounded,
        ImageShape.Circle => ShapeKind.Circle,
        ImageShape.Ring => ShapeKind.Ring,
        _ => ShapeKind.Rectangle,
    };
}
