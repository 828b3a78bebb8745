using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// A burst of coins and sparkles on a screen: each time the object is switched on, its child pictures and signs leap up from
/// its centre, fall back, shrink and fade. The pieces are made once; a burst only moves them. Its random stream is
/// its own, so a burst never changes the game.
/// </summary>
public sealed class CoinFountain : Behaviour
{
    private struct Piece
    {
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    // Canvas units, y down.
    public float speed = 1350f;
    public float gravity = 2800f;
    public float spread = 35f;
    public float lifetime = 1.1f;

    /// <summary>Under calmer motion one piece in this many leaps.</summary>
    private const int CalmShare = 3;

    private readonly Random _random = new(97);
    private Graphic[] _images = [];
    private Piece[] _pieces = [];
    private Color[] _colours = [];

    protected override void OnCreated()
    {
        _images = new Graphic[Transform.ChildCount];
        _pieces = new Piece[_images.Length];
        _colours = new Color[_images.Length];
        for (var i = 0; i < _images.Length; i++)
        {
            _images[i] = Object.Child(i).Require<Graphic>();
            _colours[i] = _images[i].Color;
        }
    }

    protected override void OnEnabled()
    {
        var calm = PlayerOptions.Of(App).CalmMotion;
        for (var i = 0; i < _pieces.Length; i++)
        {
            // Upward in a fan, a little to either side.
            var angle = (-90f + (float)(_random.NextDouble() * 2 - 1) * spread) * MathF.PI / 180f;
            var pace = speed * (0.55f + 0.45f * (float)_random.NextDouble());
            _pieces[i] = new Piece
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * pace,
                Life = lifetime * (0.6f + 0.4f * (float)_random.NextDouble()),
                Size = 0.7f + 0.6f * (float)_random.NextDouble(),
            };
            var piece = _images[i].Object;
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalScale = new Vector3(_pieces[i].Size);
            // Calmer motion thins the burst, keeping the same random draws for every piece.
            piece.SetActive(!calm || i % CalmShare == 0);
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        for (var i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            var piece = _images[i].Object;
            if (!piece.ActiveSelf) continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                piece.SetActive(false);
                continue;
            }
            p.Velocity.Y += gravity * dt;
            piece.Transform.LocalPosition += new Vector3(p.Velocity * dt, 0);
            var k = p.Age / p.Life;
            piece.Transform.LocalScale = new Vector3(p.Size * (1f - 0.5f * k));
            _images[i].Color = _colours[i].WithAlpha(_colours[i].A * Math.Clamp((1f - k) * 2.5f, 0f, 1f));
        }
    }
}
