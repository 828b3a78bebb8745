using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws a frame's commands, keeping what stays the same from frame to frame (the background, the field, resting
/// bricks, panels, labels whose number did not change) in a picture of the canvas area: that is copied to the window
/// in one pass, only what changed in it is drawn again, and the rest is drawn live over it (see
/// <see cref="StillPlan"/>). A software renderer fills every pixel of every shape itself, so a frame costs about one
/// copy of the window and what moves, instead of every layer of the picture stacked up.
/// </summary>
internal sealed unsafe partial class StillLayer : IDisposable
{
    private readonly StillPlan _plan = new();
    private readonly DrawPlayer _player;
    private readonly ViewClip _clip;
    private RenderTexture2D _picture;
    private int _margin;
    private RlColor _base;

    // The picture has nothing in it yet, or what it had no longer fits the window.
    private bool _blank;

    public StillLayer(DrawPlayer player, ViewClip clip)
    {
        _player = player;
        _clip = clip;
    }

    /// <summary>How many commands of the last frame came from the layer.</summary>
    public int Held { get; private set; }

    /// <summary>
    /// Draws the commands on a window cleared to the bars' colour, the canvas area on <paramref name="background"/>;
    /// <paramref name="kick"/> moves the canvas area's picture, in pixels, but not its edges.
    /// </summary>
    public void Draw(DrawList list, in ViewLayout layout, RlColor background, Vector2 kick)
    {
        var window = new PixelBox(0, 0, layout.WindowWidth, layout.WindowHeight);
        var area = PixelBox.Around(layout.Origin, layout.CanvasSizeInPixels).Within(window);
        var margin = (int)MathF.Ceiling(ViewKick.MostPixels(layout.Scale));
        if (Fit(window, margin) || !Colors.Same(background, _base)) _blank = true;
        _base = background;
        // The layer reaches past the canvas area by the kick's reach, for what a kick moves into view.
        _plan.Plan(list.Items, new PixelBox(area.X - margin, area.Y - margin, area.Width + 2 * margin, area.Height + 2 * margin), _blank);
        var dx = Math.Clamp((int)MathF.Round(kick.X), -_margin, _margin);
        var dy = Math.Clamp((int)MathF.Round(kick.Y), -_margin, _margin);
        Raylib.ClearBackground(Colors.Bars);
        if (_plan.LayerPays)
        {
            DrawAgain(_blank);
            _plan.Commit();
            _blank = false;
            Show(area, dx, dy, layout.WindowHeight);
            DrawLive(list, area, dx, dy);
            Repaint(list, area, dx, dy);
        }
        else
        {
            DrawStraight(list, area, dx, dy);
        }
        DrawOver(list);
    }

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
    }

    /// <summary>Makes the picture the window's size with room for the kick around it; true when it is new.</summary>
    private bool Fit(PixelBox window, int margin)
    {
        var width = window.Width + 2 * margin;
        var height = window.Height + 2 * margin;
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height && _margin == margin) return false;
        Dispose();
        _picture = ColourOnly(width, height);
        _margin = margin;
        return true;
    }

    /// <summary>A render texture without the depth buffer raylib would give it: 2D drawing never tests depth.</summary>
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var format = PixelFormat.UncompressedR8G8B8A8;
        var picture = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format },
        };
        Rlgl.FramebufferAttach(picture.Id, picture.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return picture;
    }

    /// <summary>
    /// The parts of the picture that the plan found changed: the background, then every held command over them. A new
    /// picture gets its background all over first, the room for the kick included.
    /// </summary>
    private void DrawAgain(bool fresh)
    {
        var dirty = _plan.Dirty;
        if (dirty.Count == 0 && !fresh) return;
        var layer = _plan.Layer;
        Raylib.BeginTextureMode(_picture);
        if (fresh) PaintBase(new PixelBox(0, 0, _picture.Texture.Width, _picture.Texture.Height));
        for (var d = 0; d < dirty.Count; d++)
        {
            var box = dirty[d];
            _clip.Begin(box.Moved(_margin, _margin));
            PaintBase(box.Moved(_margin, _margin));
            for (var i = 0; i < layer.Length; i++)
                if (layer[i].Bounds.Overlaps(box)) _player.Play(layer[i], _margin, _margin);
            _player.Finish();
            _clip.End();
        }
        Raylib.EndTextureMode();
    }

    /// <summary>The canvas area's background over the bars' colour, inside the clip set.</summary>
    private void PaintBase(PixelBox box)
    {
        if (_base.A == 255)
        {
            Raylib.ClearBackground(_base);
            return;
        }
        Raylib.ClearBackground(Colors.Bars);
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, _base);
    }

    /// <summary>Copies the picture of the canvas area to the window as it is, moved by the kick.</summary>
    private void Show(PixelBox area, int dx, int dy, int windowHeight)
    {
        // OpenGL counts rows from the bottom, in the picture and in the window alike.
        var height = _picture.Texture.Height;
        var x = area.X + _margin - dx;
        var y = height - (area.Y + _margin - dy) - area.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(x, y, x + area.Width, y + area.Height, area.X, windowHeight - area.Bottom, area.Right, windowHeight - area.Y, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBuffer = 0x4000;

    // Raylib-cs binds this without its arguments.
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>What the layer does not hold inside the canvas area, in order, moved by the kick.</summary>
    private void DrawLive(DrawList list, PixelBox area, int dx, int dy)
    {
        var items = list.Items;
        var held = 0;
        _clip.Begin(area);
        for (var i = 0; i < items.Length; i++)
        {
            if (_plan.IsHeld(i)) held++;
            else if (items[i].InArea && !_plan.IsHidden(i)) _player.Play(items[i], dx, dy);
        }
        _player.Finish();
        _clip.End();
        Held = held;
    }

    /// <summary>What lies over the whole window (the ad, the debug pass, the cost panel), after everything else.</summary>
    private void DrawOver(DrawList list)
    {
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
            if (!items[i].InArea) _player.Play(items[i], 0, 0);
        _player.Finish();
    }

    /// <summary>Everything inside the canvas area in turn on its background, as if there were no layer.</summary>
    private void DrawStraight(DrawList list, PixelBox area, int dx, int dy)
    {
        var items = list.Items;
        _clip.Begin(area);
        PaintBase(area);
        for (var i = 0; i < items.Length; i++)
            if (items[i].InArea && !_plan.IsHidden(i)) _player.Play(items[i], dx, dy);
        _player.Finish();
        _clip.End();
        Held = 0;
    }

    /// <summary>Where something held lies over something live drawn before it: the background, then everything there in order.</summary>
    private void Repaint(DrawList list, PixelBox area, int dx, int dy)
    {
        var boxes = _plan.Repaint;
        var items = list.Items;
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            var onScreen = box.Moved(dx, dy).Within(area);
            if (onScreen.IsEmpty) continue;
            _clip.Begin(onScreen);
            PaintBase(onScreen);
            for (var i = 0; i < items.Length; i++)
                if (items[i].InArea && !_plan.IsHidden(i) && items[i].Bounds.Overlaps(box)) _player.Play(items[i], dx, dy);
            _player.Finish();
            _clip.End();
        }
    }
}
