using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Makes a counter jump and glow red for a moment, to point at why a tap was refused (too few coins, none in
/// stock); under calmer motion it only turns red, steadily, for the same moment. It runs on unscaled time, since the
/// shops stop the game.
/// </summary>
public sealed class Flash : Behaviour
{
    public const float Duration = 0.6f;
    private const float Jump = 0.3f;

    public Graphic target = null!;

    private Color _rest;
    private Vector3 _restScale;
    private double _since;

    public bool IsPlaying { get; private set; }

    /// <summary>A flash of the graphic, played when asked.</summary>
    public static Flash Add(Graphic graphic)
    {
        var flash = graphic.Object.AddComponent<Flash>();
        flash.target = graphic;
        return flash;
    }

    public void Play()
    {
        if (!IsPlaying)
        {
            _rest = target.Color;
            _restScale = target.Transform.LocalScale;
        }
        IsPlaying = true;
        _since = Time.UnscaledTime;
        Show(1);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        var t = (float)((Time.UnscaledTime - _since) / Duration);
        if (t >= 1) Stop();
        else Show(1 - t);
    }

    protected override void OnDisabled()
    {
        if (IsPlaying) Stop();
    }

    private void Stop()
    {
        IsPlaying = false;
        target.Color = _rest;
        target.Transform.LocalScale = _restScale;
    }

    /// <summary>Strength 1 is the full flash, 0 the counter at rest; calmer motion holds it red and still.</summary>
    private void Show(float strength)
    {
        var calm = PlayerOptions.Of(App).CalmMotion;
        var red = Palette.Hazard.WithAlpha(_rest.A);
        target.Color = calm ? red : Color.Lerp(_rest, red, MathF.Min(1, strength * 1.5f));
        target.Transform.LocalScale = calm ? _restScale : _restScale * (1 + Jump * MathF.Sin(strength * MathF.PI));
    }
}
