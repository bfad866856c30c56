using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.Particles;

/// <summary>
/// A particle system: a burst when played and, optionally, a stream while playing. Particles move in the
/// emitter's local units, fall with gravity, fade and grow or shrink over their life.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[16];
    private float _time;
    private float _emitCarry;

    /// <summary>Seconds one play lasts (the main duration).</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnShown { get; set; }

    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second emitted while playing.</summary>
    public float Rate { get; set; }

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1f);

    public (float Min, float Max) Speed { get; set; } = (2f, 4f);

    public (float Min, float Max) Size { get; set; } = (0.2f, 0.35f);

    /// <summary>Direction of emission in degrees (90 is up) and the spread around it (360 for every way).</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public Vector2 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Particle picture; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public bool FadeOut { get; set; } = true;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.4f;

    public int MaxParticles { get; set; } = 400;

    /// <summary>Draw order among world sprites, when the emitter is not under a canvas.</summary>
    public int SortingOrder { get; set; } = 10;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public Color EffectiveColor => Material is { } material ? StartColor * material.Color : StartColor;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
        _emitCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    protected internal override void OnShown()
    {
        if (PlayOnShown)
        {
            Play();
        }
    }

    protected internal override void OnFrameTick() => Advance(Time.DeltaTime);

    protected override void OnCopied(Component source, CloneMap map)
    {
        base.OnCopied(source, map);
        _particles = new Particle[16];
        ParticleCount = 0;
        IsPlaying = false;
    }

    internal void Advance(float dt)
    {
        if (IsPlaying)
        {
            _time += dt;
            EmitStream(dt);
            if (_time >= Duration)
            {
                if (Looping)
                {
                    _time -= Duration;
                    Emit(BurstCount);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        Simulate(dt);
    }

    private void EmitStream(float dt)
    {
        if (Rate <= 0f)
        {
            return;
        }

        _emitCarry += Rate * dt;
        var count = (int)_emitCarry;
        _emitCarry -= count;
        Emit(count);
    }

    private void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - ParticleCount);
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity(ParticleCount + count);
        var random = Random;
        for (var i = 0; i < count; i++)
        {
            var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            var speed = random.Range(Speed.Min, Speed.Max);
            _particles[ParticleCount++] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = random.Range(Lifetime.Min, Lifetime.Max),
                Size = random.Range(Size.Min, Size.Max),
                Rotation = random.Range(0f, 360f),
            };
        }
    }

    private void Simulate(float dt)
    {
        var live = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[live++] = p;
        }

        ParticleCount = live;
    }

    private void EnsureCapacity(int needed)
    {
        if (needed > _particles.Length)
        {
            Array.Resize(ref _particles, Math.Max(needed, _particles.Length * 2));
        }
    }

    /// <summary>Alpha and size factor of a particle at its age, for drawing.</summary>
    public (float Alpha, float SizeFactor) Appearance(in Particle p)
    {
        var t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        return (FadeOut ? 1f - t : 1f, 1f + (EndSizeFactor - 1f) * t);
    }
}
