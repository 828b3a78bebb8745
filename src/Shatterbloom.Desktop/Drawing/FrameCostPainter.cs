using System.Globalization;
using System.Numerics;
using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// The frame-cost panel (F3), in the window's top left corner: the game step's time and garbage, how many steps each
/// refresh ran, the drawing's time, draws, garbage and the commands the still layer held, and the scene's objects and
/// bodies. The figures are averaged and
/// written out four times a second, so they can be read and the panel itself makes no garbage between.
/// </summary>
internal sealed class FrameCostPainter
{
    private const double RefreshSeconds = 0.25;
    private const float TextSize = 15f;
    private const float Margin = 8f;
    private static readonly Vector2 PanelSize = new(300, 142);
    private static readonly RlColor Fill = new(8, 10, 20, 215);
    private static readonly RlColor Edge = new(82, 224, 255, 200);
    private static readonly RlColor Ink = new(230, 240, 255, 255);

    private readonly DrawList _draw;
    private double _since = double.NegativeInfinity;
    private int _refreshes;
    private int _steps;
    private int _maxSteps;
    private double _stepMs;
    private double _maxStepMs;
    private long _garbage;
    private double _drawMs;
    private int _draws;
    private int _held;
    private long _drawGarbage;
    private string _figures = "";

    public FrameCostPainter(DrawList draw) => _draw = draw;

    /// <summary>
    /// Notes one refresh: the steps it ran (their cost is the app's last) and what drawing it cost, the commands drawn
    /// and those that the still layer held instead.
    /// </summary>
    public void Note(App app, int steps, TimeSpan drawing, int draws, int held, long drawGarbage, double now)
    {
        var cost = app.Cost;
        _refreshes++;
        _steps += steps;
        _maxSteps = Math.Max(_maxSteps, steps);
        if (steps > 0)
        {
            _stepMs += cost.Time.TotalMilliseconds * steps;
            _maxStepMs = Math.Max(_maxStepMs, cost.Time.TotalMilliseconds);
            _garbage += cost.AllocatedBytes * steps;
        }
        _drawMs += drawing.TotalMilliseconds;
        _draws += draws;
        _held += held;
        _drawGarbage += drawGarbage;
        if (now - _since < RefreshSeconds) return;
        _figures = Describe(app.ActiveScene);
        _since = now;
        _refreshes = _steps = _maxSteps = _draws = _held = 0;
        _stepMs = _maxStepMs = _drawMs = 0;
        _garbage = _drawGarbage = 0;
    }

    public void Draw()
    {
        _draw.From(this);
        var centre = new Vector2(Margin, Margin) + PanelSize / 2;
        var roundness = ShapePainter.RoundnessOf(10, PanelSize);
        _draw.Fill(ShapeKind.Rounded, centre, PanelSize, 0, roundness, 0, Fill);
        _draw.Outline(ShapeKind.Rounded, centre, PanelSize, roundness, 1.5f, Edge);
        _draw.Text(_figures, centre, PanelSize.X - 24, new TextLook(TextSize, TextAlignment.Left, false, Ink));
    }

    private string Describe(Scene? scene)
    {
        var steps = Math.Max(1, _steps);
        var refreshes = Math.Max(1, _refreshes);
        var (objects, bodies) = scene is null ? (0, 0) : (scene.Objects.Count, scene.Physics.Bodies.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"step {_stepMs / steps:0.000} ms (most {_maxStepMs:0.000})\n" +
            $"steps a refresh {_steps / (double)refreshes:0.00} (most {_maxSteps})\n" +
            $"garbage {_garbage / steps} B a step\n" +
            $"drawing {_drawMs / refreshes:0.00} ms, {_draws / refreshes} draws\n" +
            $"  {_held / refreshes} held still, garbage {_drawGarbage / refreshes} B\n" +
            $"objects {objects}, bodies {bodies}");
    }
}
