using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>Where the 1080 x 1920 canvas sits in the window: scaled to fit at 9:16 and centred between bars.</summary>
internal readonly record struct ViewLayout(float Scale, Vector2 Origin, int WindowWidth, int WindowHeight)
{
    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height));
        var origin = new Vector2((windowWidth - Canvas.Width * scale) / 2, (windowHeight - Canvas.Height * scale) / 2);
        return new ViewLayout(scale, origin, windowWidth, windowHeight);
    }

    public Vector2 CanvasSizeInPixels => new(Canvas.Width * Scale, Canvas.Height * Scale);

    public Vector2 ToPixels(Vector2 canvasPoint) => Origin + canvasPoint * Scale;
    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Origin) / Scale;

    /// <summary>The same layout moved by a drawing-only offset in pixels (the vibration kick).</summary>
    public ViewLayout Shifted(Vector2 pixels) => this with { Origin = Origin + pixels };
}
