using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Sends out coloured round billboards (goal markers, success sparkles, digging dust). Particles
/// leave along the object's up axis within a spread, fall with <see cref="Gravity"/>, and change
/// size and colour over their life. They live in world space, so a moving emitter leaves a trail.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private Random _random = new(1);
    private float _emitDebt;

    /// <summary>Particles sent per second while playing.</summary>
    public float Rate = 20f;
    public float Lifetime = 1.2f;
    public float Speed = 2f;

    /// <summary>0 sends every particle straight along up; 1 scatters them over a half sphere and more.</summary>
    public float Spread = 0.3f;
    public float StartSize = 0.25f;
    public float EndSize = 0.05f;
    public Color StartColor = new(1f, 0.85f, 0.3f);
    public Color EndColor = new(1f, 0.5f, 0.2f, 0f);
    public Vector3 Gravity = new(0, -2f, 0);
    public int MaxParticles = 256;
    public bool PlayOnAwake = true;

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, oldest not necessarily first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play() => IsPlaying = true;

    /// <summary>Stops sending; particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        _emitDebt = 0f;
        if (clear) ParticleCount = 0;
    }

    /// <summary>Sends <paramref name="count"/> particles at once (up to the maximum).</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count; i++) Emit();
    }

    /// <summary>Colour and size of a particle at a share of its life.</summary>
    public (Color Color, float Size) AppearanceAt(float lifeFraction) =>
        (Color.Lerp(StartColor, EndColor, lifeFraction), Blend(StartSize, EndSize, Math.Clamp(lifeFraction, 0f, 1f)));

    private static float Blend(float a, float b, float t) => a * (1f - t) + b * t;

    protected internal override void Awake()
    {
        _random = new Random(World.Random.Next());
        if (PlayOnAwake) IsPlaying = true;
    }

    protected internal override void OnEnable() => World.Rendering.Register(this);
    protected internal override void OnDisable() => World.Rendering.Unregister(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying || Rate <= 0f) return;
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        if (MaxParticles <= 0) return;
        if (_particles.Length < MaxParticles) Array.Resize(ref _particles, MaxParticles);
        if (ParticleCount >= MaxParticles) return;
        var scatter = new Vector3(Next(), Next(), Next()) * Spread;
        var dir = Transform.Up + scatter;
        dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Transform.Up;
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * Speed * (0.75f + 0.5f * (float)_random.NextDouble()),
            Age = 0f,
            Lifetime = Lifetime * (0.8f + 0.4f * (float)_random.NextDouble()),
        };
    }

    private float Next() => (float)_random.NextDouble() * 2f - 1f;
}
