using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// A burst of particles that plays on creation (or on <see cref="Play"/>) and ends by itself; with
/// <see cref="DestroyWhenDone"/> its object goes away when the last particle fades. Particles live in a fixed
/// array, so a playing effect allocates nothing. Its random stream is its own, so effects never change the game.
/// <para>
/// Every particle of a burst is born at once, so all the living ones share one age, and which are living follows
/// from that age alone: a step counts it and nothing more. Where the particles have flown is worked out, step by
/// step as before, only when someone reads <see cref="Particles"/> (the window, to draw them); a run that draws
/// nothing never pays for it.
/// </para>
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public float Angle;
    }

    private Particle[] _particles = Array.Empty<Particle>();
    // The particles' lives, shortest first, and how many of them are over.
    private float[] _lives = Array.Empty<float>();
    private int _over;
    private float _age;
    // Steps not yet applied to the particles, all of the same length.
    private int _pendingSteps;
    private float _pendingStep;
    private Random _random = null!;
    private bool _played;

    public int Count { get; set; } = 16;
    public float Speed { get; set; } = 3f;
    public float SpeedJitter { get; set; } = 0.6f;
    public float Lifetime { get; set; } = 0.6f;
    public float StartSize { get; set; } = 0.14f;
    public float EndSize { get; set; } = 0.02f;
    public Vector2 Gravity { get; set; } = new(0, -6f);
    public Color EndColor { get; set; } = Color.Clear;
    public Shape Shape { get; set; } = Shape.Box;
    public bool PlayOnCreate { get; set; } = true;
    public bool DestroyWhenDone { get; set; } = true;

    public bool IsPlaying { get; private set; }
    /// <summary>The particles, brought up to the last step when read.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            ApplyPendingSteps();
            return _particles;
        }
    }

    public int Alive { get; private set; }

    internal override void OnAttached()
    {
        base.OnAttached();
        Scene.Register(this);
        _random = new Random(unchecked((int)Object.Id * 7919 + 17));
    }

    /// <summary>A pooled copy's effect comes back unplayed, to play again as a new one does.</summary>
    internal override void OnTakenBack()
    {
        base.OnTakenBack();
        Scene.Register(this);
        _played = false;
        IsPlaying = false;
        Alive = 0;
        _pendingSteps = 0;
    }

    /// <summary>Emits a new burst from the object's position: <see cref="Count"/> particles, or the app's share of them.</summary>
    public void Play()
    {
        var count = (int)MathF.Ceiling(Math.Max(0, Count) * App.ParticleShare);
        if (_particles.Length != count)
        {
            _particles = new Particle[count];
            _lives = new float[count];
        }
        var origin = Transform.Position;
        for (var i = 0; i < _particles.Length; i++)
        {
            var angle = (float)(_random.NextDouble() * Math.PI * 2);
            var speed = Speed * (1f + SpeedJitter * (float)(_random.NextDouble() * 2 - 1));
            _particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lifetime * (0.6f + 0.4f * (float)_random.NextDouble()),
                Size = StartSize * (0.7f + 0.6f * (float)_random.NextDouble()),
                Spin = (float)(_random.NextDouble() * 720 - 360),
            };
        }
        for (var i = 0; i < _particles.Length; i++) _lives[i] = _particles[i].Life;
        Array.Sort(_lives);
        _over = 0;
        _age = 0;
        _pendingSteps = 0;
        Alive = _particles.Length;
        IsPlaying = true;
        _played = true;
    }

    /// <summary>Age of a particle from 0 (new) to 1 (gone).</summary>
    public static float Progress(in Particle p) => p.Life <= 0 ? 1f : Math.Clamp(p.Age / p.Life, 0f, 1f);

    internal void Advance(float dt)
    {
        if (!_played && PlayOnCreate) Play();
        if (!IsPlaying || dt <= 0) return;
        if (_pendingSteps > 0 && dt != _pendingStep) ApplyPendingSteps();
        _pendingStep = dt;
        _pendingSteps++;
        // The same sum each living particle's own age gets, so a particle is over exactly when its age reaches its life.
        _age += dt;
        while (_over < _lives.Length && _lives[_over] <= _age) _over++;
        Alive = _lives.Length - _over;
        if (Alive > 0) return;
        IsPlaying = false;
        if (DestroyWhenDone) Scene.Destroy(Object);
    }

    private void ApplyPendingSteps()
    {
        var dt = _pendingStep;
        for (; _pendingSteps > 0; _pendingSteps--)
        {
            for (var i = 0; i < _particles.Length; i++)
            {
                ref var p = ref _particles[i];
                if (p.Age >= p.Life) continue;
                p.Age += dt;
                p.Velocity += Gravity * dt;
                p.Position += p.Velocity * dt;
                p.Angle += p.Spin * dt;
            }
        }
    }
}
