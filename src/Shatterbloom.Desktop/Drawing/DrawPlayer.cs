using System.Numerics;
using Raylib_cs;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws <see cref="DrawCommand"/>s through raylib, moved by a whole number of pixels (the vibration's kick, or where
/// the still layer keeps the window). Added light stays switched on across a run of commands that want it, so a row
/// of halos goes out as one batch.
/// </summary>
internal sealed class DrawPlayer
{
    private readonly ShapePainter _shapes;
    private readonly TextPainter _text;
    private readonly ViewClip _clip;
    private readonly DrawTally _tally;
    private bool _additive;

    public DrawPlayer(ShapePainter shapes, TextPainter text, ViewClip clip, DrawTally tally)
    {
        _shapes = shapes;
        _text = text;
        _clip = clip;
        _tally = tally;
    }

    public void Play(in DrawCommand c, int dx, int dy)
    {
        if (c.Additive != _additive) SetAdditive(c.Additive);
        var offset = new Vector2(dx, dy);
        var centre = c.Centre + offset;
        if (c.Clip is { } clip) _clip.Push(clip.Moved(dx, dy));
        switch (c.Kind)
        {
            case DrawKind.Fill:
                _shapes.Fill(c.Shape, centre, c.Size, c.Degrees, c.Roundness, c.Band, c.Color);
                break;
            case DrawKind.Outline:
                _shapes.Outline(c.Shape, centre, c.Size, c.Roundness, c.Band, c.Color);
                break;
            case DrawKind.Radial:
                _shapes.FillRadial(c.Shape, centre, c.Size, c.Amount, c.Band, c.Color);
                break;
            case DrawKind.Picture:
                Raylib.DrawTexturePro(c.Texture, new Rectangle(0, 0, c.Texture.Width, c.Texture.Height),
                    new Rectangle(centre.X, centre.Y, c.Size.X, c.Size.Y), c.Size / 2, c.Degrees, c.Color);
                break;
            case DrawKind.Text:
                _text.Draw(c.Text!, c.Centre, c.BoxWidth, c.Look, c.Amount, (dx, dy));
                break;
        }
        if (c.Clip is not null) _clip.Pop();
        _tally.Count();
    }

    /// <summary>Back to plain blending, as raylib expects between frames; call after a run of commands.</summary>
    public void Finish()
    {
        if (_additive) SetAdditive(false);
    }

    private void SetAdditive(bool additive)
    {
        _additive = additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }
}
