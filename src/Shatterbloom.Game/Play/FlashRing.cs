using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>A ring or a light that widens and fades out: the flash of a break or a burst, which calmer motion leaves out.</summary>
public sealed class FlashRing : Behaviour
{
    public float duration = 0.3f;
    public float growTo = 2.4f;

    private Renderer _ring = null!;
    private Color _colour;
    private float _age;

    protected override void OnStart()
    {
        // A pooled effect starts again with every break it shows.
        _age = 0;
        _ring = Object.Require<Renderer>();
        _colour = _ring.Material.Color;
    }

    protected override void OnFrame()
    {
        _age += Time.FrameTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        var eased = Easing.Apply(Ease.OutCubic, t);
        Transform.LocalScale = Vector3.One * (1f + (growTo - 1f) * eased);
        _ring.Material.Color = _colour.WithAlpha(_colour.A * (1f - t));
        _ring.Visible = t < 1f && !PlayerOptions.Of(App).CalmMotion;
        // Faded out, it stays so until its effect goes: nothing is left to do for it.
        if (t >= 1f) Enabled = false;
    }
}
