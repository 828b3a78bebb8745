using System.Numerics;
using Raylib_cs;
using Shatterbloom.Platform;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws one frame of the app: the letterbox bars, the scene background, the world, the canvases and the banner
/// inside the canvas area, then the ad overlay over the whole window and the debug pass on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly TextPainter _text;
    private readonly ViewClip _clip = new();
    private readonly WorldPainter _world;
    private readonly CanvasPainter _canvas;
    private readonly AdPainter _ads;
    private readonly DebugGuiPainter _debug;

    public FrameRenderer(string? regularFont, string? boldFont)
    {
        _text = new TextPainter(regularFont, boldFont);
        var shapes = new ShapePainter(_textures.Get(Sprite.Glow(128)));
        _world = new WorldPainter(shapes, _text, _textures);
        _canvas = new CanvasPainter(shapes, _text, _textures, _clip);
        _ads = new AdPainter(shapes, _text);
        _debug = new DebugGuiPainter(shapes, _text);
    }

    /// <summary>Draws into the current frame; <paramref name="kick"/> moves the picture but not the clip.</summary>
    public void Draw(App app, in ViewLayout layout, Vector2 kick)
    {
        Raylib.ClearBackground(Colors.Bars);
        var view = layout.Shifted(kick);
        var scene = app.ActiveScene;
        _clip.Begin(layout.Origin, layout.CanvasSizeInPixels);
        if (scene is not null)
        {
            Raylib.DrawRectangleV(layout.Origin, layout.CanvasSizeInPixels, scene.Background.ToRaylib());
            _world.Draw(scene, view);
            _canvas.Draw(scene, view);
        }
        if (app.MobileAds.VisibleBanner is { } banner) _ads.DrawBanner(banner, view);
        _clip.End();
        if (app.Overlay.IsShowing) _ads.DrawOverlay(app.Overlay, layout);
        if (app.DebugGui.Visible) _debug.Draw(app.DebugGui, layout);
    }

    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
    }
}
