using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Slides a screen's card into place and fades its backdrop in each time the screen opens. It runs on unscaled
/// time, so it also plays while a shop has stopped the game.
/// </summary>
public sealed class ScreenIntro : Behaviour
{
    public const float Duration = 0.24f;

    public SceneObject? card;
    public Image? backdrop;
    public Vector2 slideFrom = new(0, 110);

    private Vector3 _cardHome;
    private float _backdropAlpha;
    private double _openedAt;
    private bool _settled;

    protected override void OnCreated()
    {
        if (card is not null) _cardHome = card.Transform.LocalPosition;
        if (backdrop is not null) _backdropAlpha = backdrop.Color.A;
    }

    protected override void OnEnabled()
    {
        _openedAt = Time.UnscaledTime;
        _settled = false;
        Apply(0);
    }

    protected override void OnFrame()
    {
        if (_settled) return;
        var t = (float)Math.Clamp((Time.UnscaledTime - _openedAt) / Duration, 0, 1);
        Apply(Easing.Apply(Ease.OutBack, t));
        _settled = t >= 1;
    }

    private void Apply(float k)
    {
        if (card is not null) card.Transform.LocalPosition = _cardHome + new Vector3(slideFrom * (1 - k), 0);
        if (backdrop is not null) backdrop.Color = backdrop.Color.WithAlpha(_backdropAlpha * Math.Clamp(k, 0, 1));
    }
}
