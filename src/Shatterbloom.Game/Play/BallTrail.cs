using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// A short fading tail behind a moving ball: its last positions, drawn by the ball's trail children. The trail and
/// the halo take the colour of the ball's look (set by the ball's own start, which runs before this one).
/// </summary>
public sealed class BallTrail : Behaviour
{
    public Renderer[] dots = [];
    public Renderer? halo;

    private Vector3[] _positions = [];
    private int _filled;

    protected override void OnStart()
    {
        _positions = new Vector3[dots.Length];
        _filled = 0;
        var look = Object.GetComponent<Renderer>()?.Material.Color ?? Color.White;
        if (halo is not null) halo.Material.Color = look.WithAlpha(halo.Material.Color.A);
        foreach (var dot in dots)
        {
            dot.Visible = false;
            dot.Material.Color = look.WithAlpha(dot.Material.Color.A);
        }
    }

    protected override void OnFrame()
    {
        if (dots.Length == 0 || Time.FrameTime <= 0) return;
        for (var i = _positions.Length - 1; i > 0; i--) _positions[i] = _positions[i - 1];
        _positions[0] = Transform.Position;
        _filled = Math.Min(_filled + 1, _positions.Length);
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Visible = i < _filled;
            dots[i].Transform.Position = _positions[i];
        }
    }
}
