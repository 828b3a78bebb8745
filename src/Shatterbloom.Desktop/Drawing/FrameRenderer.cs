using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws one frame of the app: the letterbox bars, the scene background, the world, the canvases with the keyboard's
/// focus ring, and the banner inside the canvas area, then the ad overlay over the whole window and the debug pass and
/// the frame-cost panel on top. The painters write the frame down as a <see cref="DrawList"/>, and the
/// <see cref="StillLayer"/> draws it, most of it from what stayed the same. Each layer paints on its own: one that
/// throws is reported and the others still draw, so a broken renderer never hides the ad's close control or the buttons.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly TextPainter _text;
    private readonly ViewClip _clip = new();
    private readonly DrawList _draw;
    private readonly StillLayer _layer;
    private readonly WorldPainter _world;
    private readonly CanvasPainter _canvas;
    private readonly FocusRingPainter _focus;
    private readonly AdPainter _ads;
    private readonly DebugGuiPainter _debug;
    private readonly FrameCostPainter _cost;
    private readonly DrawTally _tally = new();
    private bool _failedLastFrame;
    private bool _failedThisFrame;
    private TimeSpan _lastDrawing;
    private long _lastGarbage;

    public FrameRenderer(string? regularFont, string? boldFont)
    {
        _text = new TextPainter(regularFont, boldFont);
        _draw = new DrawList(_text, _textures.Get(Sprite.Glow(128)));
        _layer = new StillLayer(new DrawPlayer(new ShapePainter(), _text, _clip, _tally), _clip);
        _world = new WorldPainter(_draw, _textures);
        _canvas = new CanvasPainter(_draw, _textures);
        _focus = new FocusRingPainter(_draw);
        _ads = new AdPainter(_draw);
        _debug = new DebugGuiPainter(_draw);
        _cost = new FrameCostPainter(_draw);
    }

    /// <summary>
    /// Draws into the current frame; <paramref name="kick"/> moves the picture but not the clip, and the world is drawn
    /// <paramref name="stepProgress"/> (0 to 1) of the way from the last step's start to its end. <paramref name="steps"/>
    /// is how many steps ran since the last refresh, for the frame-cost panel.
    /// </summary>
    public void Draw(App app, in ViewLayout layout, Vector2 kick, float stepProgress, double now, int steps)
    {
        var started = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var draws = _tally.Draws;
        _tally.Reset();
        _failedThisFrame = false;
        _draw.Clear();
        var scene = app.ActiveScene;
        _draw.InArea = true;
        if (scene is not null)
        {
            try { _world.Draw(scene, layout, stepProgress); }
            catch (Exception e) { Failed(app, e, "the world"); }
            try { _canvas.Draw(scene, layout); }
            catch (Exception e) { Failed(app, e, "the canvases"); }
            try { _focus.Draw(scene, layout, now, PlayerOptions.Of(app).CalmMotion); }
            catch (Exception e) { Failed(app, e, "the focus ring"); }
        }
        if (app.MobileAds.VisibleBanner is { } banner)
        {
            try { _ads.DrawBanner(banner, layout); }
            catch (Exception e) { Failed(app, e, "the banner"); }
        }
        _draw.InArea = false;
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
            // What the panel shows is what came before it: the frames up to the last. Its own text, written out four
            // times a second, is not the drawing's garbage.
            var noted = GC.GetAllocatedBytesForCurrentThread();
            _cost.Note(app, steps, _lastDrawing, draws, _layer.Held, _lastGarbage, now);
            allocated += GC.GetAllocatedBytesForCurrentThread() - noted;
            try { _cost.Draw(); }
            catch (Exception e) { Failed(app, e, "the frame cost"); }
        }
        try { _layer.Draw(_draw, layout, scene?.Background.ToRaylib() ?? Colors.Bars, kick); }
        catch (Exception e)
        {
            _clip.End();
            Raylib.EndTextureMode();
            Raylib.EndBlendMode();
            Rlgl.EnableColorBlend();
            Failed(app, e, "the frame");
        }
        _failedLastFrame = _failedThisFrame;
        _lastDrawing = Stopwatch.GetElapsedTime(started);
        _lastGarbage = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Dispose()
    {
        _layer.Dispose();
        _text.Dispose();
        _textures.Dispose();
    }

    /// <summary>
    /// Drops the clip that the failed layer may have left set, and reports only the first failure of a run of failing
    /// frames, not one on every refresh.
    /// </summary>
    private void Failed(App app, Exception e, string layer)
    {
        _draw.Unclip();
        if (!_failedLastFrame && !_failedThisFrame) app.ReportError(e, null, $"drawing {layer}");
        _failedThisFrame = true;
    }
}
