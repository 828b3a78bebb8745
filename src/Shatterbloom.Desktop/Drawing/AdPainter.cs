/*
 * Paints a simulated banner or full-window ad as shapes and text on a DrawList it is handed,
 * reading the ad's state without changing it. Layout is worked out in canvas units; positions then
 * go through view.ToPixels, while sizes, and offsets added to a point already in pixels, are
 * multiplied by view.Scale. Nothing is kept between calls, so each call issues its whole picture
 * from back to front, and the order of the statements decides what covers what.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Color = Shatterbloom.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>Draws the simulated ads: the banner strip and the full-window house ad with its countdown and control.</summary>
internal sealed class AdPainter
{
    public const string BannerText = "Shatterbloom Pro — no ads, more sparkle";

    // A phone is about 360 points wide, so one point is three canvas units; a banner is 320 x 50 points.
    private const float CanvasUnitsPerPoint = 3f;
    /// <summary>
    /// Comes to 960 x 150 canvas units; a banner at the bottom uses only the height.
    /// </summary>
    private static readonly Vector2 BannerSize = new(320 * CanvasUnitsPerPoint, 50 * CanvasUnitsPerPoint);
    private static readonly Color BannerPink = Color.FromHex("#ff4fa3");
    private static readonly Color Panel = Color.FromHex("#141a33");
    private static readonly Color SoftText = Color.FromHex("#c3c9ea");

    private readonly DrawList _draw;

    public AdPainter(DrawList draw) => _draw = draw;

    /// <summary>
    /// Everything inside the banner is placed relative to its top left corner, so one layout serves
    /// both the bottom strip and a freely placed banner.
    /// </summary>
    public void DrawBanner(IBannerAd banner, in ViewLayout view)
    {
        _draw.From(banner);
        var placement = banner.Placement;
        // At the bottom the strip spans the canvas width and ignores X and Y. Otherwise the
        // placement is in points: (10, 20) becomes (30, 60) in canvas units.
        var (topLeft, size) = placement.AtBottom
            ? (new Vector2(0, Canvas.Height - BannerSize.Y), new Vector2(Canvas.Width, BannerSize.Y))
            : (new Vector2(placement.X, placement.Y) * CanvasUnitsPerPoint, BannerSize);
        var s = view.Scale;
        var centre = view.ToPixels(topLeft + size / 2);
        _draw.Fill(ShapeKind.Rectangle, centre, size * s, 0, 0, 0, Panel.ToRaylib(0.97f));
        // Shapes are placed by their centre, so a 4 unit line centred at 2 lies flush with the
        // banner's top edge.
        _draw.Fill(ShapeKind.Rectangle, view.ToPixels(topLeft + new Vector2(size.X / 2, 2)), new Vector2(size.X, 4) * s, 0, 0, 0, BannerPink.ToRaylib(0.8f));

        var icon = view.ToPixels(topLeft + new Vector2(78, size.Y / 2));
        _draw.Halo(icon, new Vector2(80 * s), 0, BannerPink.ToRaylib(0.5f));
        _draw.Fill(ShapeKind.Circle, icon, new Vector2(88 * s), 0, 0, 0, BannerPink.ToRaylib());
        _draw.Fill(ShapeKind.Circle, icon + new Vector2(-10, -10) * s, new Vector2(34 * s), 0, 0, 0, RlColor.White);

        // Measured from the right edge, so the button stays there when the strip is wider than
        // 960.
        var button = new Vector2(size.X - 120, size.Y / 2);
        _draw.Fill(ShapeKind.Rounded, view.ToPixels(topLeft + button), new Vector2(190, 76) * s, 0, 1, 0, BannerPink.ToRaylib());
        _draw.Text("Get Pro", view.ToPixels(topLeft + button), 0, new TextLook(34 * s, TextAlignment.Center, true, RlColor.White));

        var textLeft = 150f;
        // The 235 leaves room for the button, whose left edge is 215 from the right, plus a gap of
        // 20. A 960 wide banner gives 575, so the text runs from 150 to 725 and the button starts
        // at 745.
        var textWidth = size.X - textLeft - 235;
        var line = view.ToPixels(topLeft + new Vector2(textLeft + textWidth / 2, size.Y / 2 - 6));
        _draw.Text(BannerText, line, textWidth * s, new TextLook(31 * s, TextAlignment.Left, true, RlColor.White));
        var tag = view.ToPixels(topLeft + new Vector2(textLeft + textWidth / 2, size.Y / 2 + 36));
        _draw.Text("Ad · tap to learn more", tag, textWidth * s, new TextLook(22 * s, TextAlignment.Left, false, SoftText.ToRaylib(0.8f)));
    }

    /// <summary>
    /// Draws nothing while the overlay has no request.
    /// </summary>
    public void DrawOverlay(AdOverlay overlay, in ViewLayout view)
    {
        if (overlay.Request is not { } ad) return;
        _draw.From(overlay);
        var s = view.Scale;
        // Already in pixels, so the dimming covers the whole window, including any part outside
        // the canvas.
        var window = new Vector2(view.WindowWidth, view.WindowHeight);
        _draw.Fill(ShapeKind.Rectangle, window / 2, window, 0, 0, 0, new RlColor(0, 0, 0, 200));

        var accent = ad.Accent;
        var card = new Vector2(540, 960);
        var cardSize = new Vector2(900, 1120);
        _draw.Fill(ShapeKind.Rounded, view.ToPixels(card), cardSize * s, 0, 0.09f, 0, Panel.ToRaylib());
        // Centred at y 620 and 440 high, the band covers 400 to 840, its top level with the
        // card's.
        var band = new Vector2(540, 960 - cardSize.Y / 2 + 220);
        _draw.Fill(ShapeKind.Rounded, view.ToPixels(band), new Vector2(cardSize.X, 440) * s, 0, 0.2f, 0, accent.Shade(-0.35f).ToRaylib());
        // Covers y 760 to 840, squaring the band's rounded lower corners so it ends in a straight
        // edge across the card.
        _draw.Fill(ShapeKind.Rectangle, view.ToPixels(band + new Vector2(0, 180)), new Vector2(cardSize.X, 80) * s, 0, 0, 0, accent.Shade(-0.35f).ToRaylib());
        var burst = view.ToPixels(band + new Vector2(0, 10));
        _draw.Halo(burst, new Vector2(260 * s), 0, accent.ToRaylib(0.8f));
        _draw.Fill(ShapeKind.Circle, burst, new Vector2(250 * s), 0, 0, 0, accent.ToRaylib());
        _draw.Fill(ShapeKind.Ring, burst, new Vector2(330 * s), 0, 0, 10 * s, accent.Shade(0.5f).ToRaylib(0.6f));
        _draw.Fill(ShapeKind.Circle, burst + new Vector2(-38, -42) * s, new Vector2(70 * s), 0, 0, 0, new RlColor(255, 255, 255, 215));

        _draw.Text(ad.Title, view.ToPixels(new Vector2(540, 1000)), cardSize.X * s,
            new TextLook(78 * s, TextAlignment.Center, true, RlColor.White, new RlColor(0, 0, 0, 120)));
        _draw.Text(ad.Message, view.ToPixels(new Vector2(540, 1130)), (cardSize.X - 80) * s,
            new TextLook(38 * s, TextAlignment.Center, false, SoftText.ToRaylib()));

        var clock = view.ToPixels(new Vector2(540, 1340));
        // The part of the ring still lit: 2 seconds left of 5 gives 0.4. A duration of zero gives
        // an empty ring instead of a division by zero.
        var share = ad.Duration > 0 ? overlay.Remaining / ad.Duration : 0;
        _draw.Fill(ShapeKind.Ring, clock, new Vector2(170 * s), 0, 0, 14 * s, new RlColor(255, 255, 255, 38));
        _draw.FillRadial(ShapeKind.Ring, clock, new Vector2(170 * s), share, 14 * s, accent.ToRaylib());
        // Rounded up, so 4.2 shows 5 and 0.3 still shows 1; zero appears only once no time
        // remains.
        var seconds = (int)MathF.Ceiling(overlay.Remaining);
        _draw.Text(NumberText.Of(seconds), clock, 0, new TextLook(62 * s, TextAlignment.Center, true, RlColor.White));
        _draw.Text(seconds == 1 ? "second left" : "seconds left", view.ToPixels(new Vector2(540, 1460)), 0,
            new TextLook(28 * s, TextAlignment.Center, false, SoftText.ToRaylib(0.7f)));

        // On the card, not over the game's top bar, which shows through the dimming.
        _draw.Text("HOUSE AD", view.ToPixels(new Vector2(540, card.Y - cardSize.Y / 2 + 40)), 0,
            new TextLook(26 * s, TextAlignment.Center, true, SoftText.ToRaylib(0.75f)));
        // Place and size come from AdOverlay, so the drawn control follows its numbers. CanSkip
        // changes only the colours: the label is shown, faintly, before skipping is allowed.
        var control = view.ToPixels(AdOverlay.ControlCentre);
        var ready = overlay.CanSkip;
        _draw.Fill(ShapeKind.Rounded, control, AdOverlay.ControlSize * s, 0, 1f, 0, ready ? RlColor.White : new RlColor(255, 255, 255, 40));
        _draw.Text(ad.SkipLabel, control, 0,
            new TextLook(44 * s, TextAlignment.Center, true, ready ? Panel.ToRaylib() : new RlColor(255, 255, 255, 90)));
    }
}
