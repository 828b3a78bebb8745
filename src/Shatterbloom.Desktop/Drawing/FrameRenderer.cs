using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws one frame of the app: the letterbox bars, the scene background, the world, the canvases with the
/// keyboard's focus ring, and the banner inside the canvas area, then the ad overlay over the whole window and the debug pass and the frame-cost panel on top. Each layer draws on
/// its own: one that throws is reported and the others still draw, so a broken renderer never hides the ad's
/// close control or the buttons.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly TextPainter _text;
    private readonly ViewClip _clip = new();
    private readonly WorldPainter _world;
    private readonly CanvasPainter _canvas;
    private readonly FocusRingPainter _focus;
    private readonly AdPainter _ads;
    private readonly DebugGuiPainter _debug;
    private readonly FrameCostPainter _cost;
    private readonly DrawTally _tally = new();
    private bool _failedLastFrame;
    private bool _failedThisFrame;

    public FrameRenderer(string? regularFont, string? boldFont)
    {
        _text = new TextPainter(regularFont, boldFont, _tally);
        var shapes = new ShapePainter(_textures.Get(Sprite.Glow(128)), _tally);
        _world = new WorldPainter(shapes, _text, _textures);
        _canvas = new CanvasPainter(shapes, _text, _textures, _clip);
        _focus = new FocusRingPainter(shapes);
        _ads = new AdPainter(shapes, _text);
        _debug = new DebugGuiPainter(shapes, _text);
        _cost = new FrameCostPainter(shapes, _text);
    }

    /// <summary>
    /// Draws into the current frame; <paramref name="kick"/> moves the picture but not the clip, and the world is drawn
    /// <paramref name="stepProgress"/> (0 to 1) of the way from the last step's start to its end. <paramref name="steps"/>
    /// is how many steps ran since the last refresh, for the frame-cost panel.
    /// </summary>
    public void Draw(App app, in ViewLayout layout, Vector2 kick, float stepProgress, double now, int steps)
    {
        var started = Stopwatch.GetTimestamp();
        _tally.Reset();
        _failedThisFrame = false;
        var view = layout.Shifted(kick);
        var scene = app.ActiveScene;
        ClearWithBackground(scene, layout);
        _clip.Begin(layout.Origin, layout.CanvasSizeInPixels);
        if (scene is not null)
        {
            try { _world.Draw(scene, view, stepProgress); }
            catch (Exception e) { Failed(app, e, "the world"); }
            try { _canvas.Draw(scene, view); }
            catch (Exception e) { Failed(app, e, "the canvases"); }
            try { _focus.Draw(scene, view, now, PlayerOptions.Of(app).CalmMotion); }
            catch (Exception e) { Failed(app, e, "the focus ring"); }
        }
        if (app.MobileAds.VisibleBanner is { } banner)
        {
            try { _ads.DrawBanner(banner, view); }
            catch (Exception e) { Failed(app, e, "the banner"); }
        }
        _clip.End();
        if (app.Overlay.IsShowing)
        {
            try { _ads.DrawOverlay(app.Overlay, layout); }
            catch (Exception e) { Failed(app, e, "the ad"); }
        }
        if (app.DebugGui.Visible)
        {
            try { _debug.Draw(app.DebugGui); }
            catch (Exception e) { Failed(app, e, "the debug pass"); }
        }
        if (app.Cost.Visible)
        {
            // What the panel shows is what came before it.
            _cost.Note(app, steps, Stopwatch.GetElapsedTime(started), _tally.Draws, now);
            try { _cost.Draw(); }
            catch (Exception e) { Failed(app, e, "the frame cost"); }
        }
        _failedLastFrame = _failedThisFrame;
    }

    /// <summary>
    /// The letterbox bars and the scene's background under everything. An opaque background is the clear colour and
    /// only the bars are drawn over it: a software renderer clears for almost nothing but fills a window-sized box
    /// pixel by pixel.
    /// </summary>
    private static void ClearWithBackground(Scene? scene, in ViewLayout layout)
    {
        var background = scene?.Background.ToRaylib() ?? Colors.Bars;
        var origin = layout.Origin;
        var size = layout.CanvasSizeInPixels;
        if (background.A < 255)
        {
            Raylib.ClearBackground(Colors.Bars);
            Raylib.DrawRectangleV(origin, size, background);
            return;
        }
        Raylib.ClearBackground(background);
        if (scene is null) return;
        var far = origin + size;
        var (width, height) = (layout.WindowWidth, layout.WindowHeight);
        if (origin.X > 0) Raylib.DrawRectangleRec(new Rectangle(0, 0, origin.X, height), Colors.Bars);
        if (far.X < width) Raylib.DrawRectangleRec(new Rectangle(far.X, 0, width - far.X, height), Colors.Bars);
        if (origin.Y > 0) Raylib.DrawRectangleRec(new Rectangle(origin.X, 0, size.X, origin.Y), Colors.Bars);
        if (far.Y < height) Raylib.DrawRectangleRec(new Rectangle(origin.X, far.Y, size.X, height - far.Y), Colors.Bars);
    }

    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
    }

    /// <summary>
    /// Puts back the blend mode and the clip that the failed layer may have left set, and reports only the first
    /// failure of a run of failing frames, not one on every refresh.
    /// </summary>
    private void Failed(App app, Exception e, string layer)
    {
        Raylib.EndBlendMode();
        _clip.Pop();
        if (!_failedLastFrame && !_failedThisFrame) app.ReportError(e, null, $"drawing {layer}");
        _failedThisFrame = true;
    }
}
