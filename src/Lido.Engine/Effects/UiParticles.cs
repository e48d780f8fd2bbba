/*
 * Simulates and draws a pool of coloured quads, the live ones kept in the first _count slots of
 * _particles. Play and OnUpdate add particles through Emit, OnUpdate then ages, moves and removes
 * them, and Populate turns the live ones into quads. Positions are offsets from the centre of the
 * graphic's rectangle, which is added only when drawing. Stop leaves the live particles to
 * OnUpdate, while Clear and disabling drop them at once.
 */
using System.Numerics;
using Lido.Engine.UI;

namespace Lido.Engine.Effects;

/// <summary>
/// Confetti on the overlay: bursts of small sprites from the centre of its rectangle, flying out with
/// a random velocity, falling under gravity, spinning and fading over their life. Play starts a burst
/// and, with a rate, keeps emitting until Stop; live particles finish their flight.
/// </summary>
public sealed class UiParticles : Graphic
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
        public float Size;
        public Color Color;
    }

    private static readonly Color[] Confetti =
    [
        new(1f, 0.42f, 0.55f), new(1f, 0.8f, 0.25f), new(0.35f, 0.8f, 1f), new(0.55f, 0.9f, 0.45f), new(0.8f, 0.55f, 1f),
    ];

    [Setting] private Sprite? _sprite;
    [Setting] private Color[] _colors = Confetti;
    [Setting] private int _burstCount = 40;
    [Setting] private float _emissionRate;
    [Setting] private float _lifetime = 1.6f;
    [Setting] private float _minSpeed = 300f;
    [Setting] private float _maxSpeed = 900f;
    [Setting] private float _gravity = 1400f;
    [Setting] private float _size = 22f;
    [Setting] private int _maxParticles = 256;

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;

    public UiParticles() => RaycastTarget = false;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public int BurstCount { get => _burstCount; set => _burstCount = Math.Max(0, value); }

    /// <summary>Particles per second while playing, after the first burst.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = MathF.Max(0, value); }
    /// <summary>
    /// The floor stays above zero because Populate divides by each particle's life, which Emit
    /// derives from this value.
    /// </summary>
    public float Lifetime { get => _lifetime; set => _lifetime = MathF.Max(0.01f, value); }

    /// <summary>Downward acceleration in reference units per second squared.</summary>
    public float Gravity { get => _gravity; set => _gravity = value; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>
    /// Each call adds a burst on top of the particles already in flight, as far as the pool has
    /// room.
    /// </summary>
    public void Play()
    {
        IsPlaying = true;
        Emit(_burstCount);
    }

    /// <summary>Stops emitting; particles in flight finish.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        IsPlaying = false;
        _count = 0;
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void OnUpdate()
    {
        float dt = Time.Delta;
        if (IsPlaying && _emissionRate > 0)
        {
            _emitDebt += _emissionRate * dt;
            // Only whole particles are emitted and the fraction is carried over: at 10 per second
            // and 0.016 s frames the debt grows by 0.16, so starting from zero the first comes on
            // the seventh frame, with 0.12 left.
            int whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        // Runs backwards because a dead particle is overwritten by the last live one, which this
        // pass has then already updated; a forward pass would step over it for that frame.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= _gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Emit(int count)
    {
        // The pool is sized on first use and has at least one slot; when it is full, the rest of
        // the request is dropped.
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, Math.Max(1, _maxParticles));
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = GameRandom.Range(0f, MathF.Tau);
            float speed = GameRandom.Range(_minSpeed, _maxSpeed);
            _particles[_count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = _lifetime * GameRandom.Range(0.7f, 1f),
                Rotation = GameRandom.Range(0f, 360f),
                Spin = GameRandom.Range(-360f, 360f),
                Size = _size * GameRandom.Range(0.6f, 1.2f),
                Color = _colors.Length > 0 ? _colors[GameRandom.Range(0, _colors.Length)] : Color.White,
            };
        }
    }

    protected internal override void Populate(UiQuadWriter writer)
    {
        var center = writer.GraphicRect.Center;
        var uv = _sprite?.Uv ?? new Vector4(0, 0, 1, 1);
        var texture = _sprite?.Texture;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // OnUpdate removes a particle once its age reaches its life, so this runs from 1 at
            // birth towards 0.
            float fade = 1f - p.Age / p.Life;
            var size = new Vector2(p.Size, p.Size * 0.6f);
            var local = new Rect(center + p.Position - size * 0.5f, size);
            writer.Add(local, uv, p.Color.WithAlpha(p.Color.a * fade), texture, null, p.Rotation);
        }
    }
}
