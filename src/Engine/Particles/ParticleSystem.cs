using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A particle effect that starts and stops. Play bursts and starts emitting; Stop ends the emission
/// and lets the live particles fade out. Particles live in the world, so they stay where they were
/// emitted when their object moves.
/// </summary>
public sealed class ParticleSystem : Behaviour, ITicking
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitTime;
    private float _emitDebt;
    private Random _random = new(7);

    /// <summary>How the effect looks and moves.</summary>
    public ParticlePreset Preset { get; set; } = new();

    /// <summary>True while the effect emits new particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>How many times Play was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts the effect (again, from the start, if it was already running).</summary>
    public void Play()
    {
        PlayCount++;
        EnsureCapacity();
        IsEmitting = true;
        _emitTime = 0;
        _emitDebt = 0;
        for (var i = 0; i < Preset.Burst; i++)
        {
            Emit();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    void ITicking.Tick(float deltaTime)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (IsEmitting)
        {
            _emitTime += deltaTime;
            if (Preset.Rate > 0)
            {
                _emitDebt += Preset.Rate * deltaTime;
                while (_emitDebt >= 1)
                {
                    _emitDebt -= 1;
                    Emit();
                }
            }

            if (Preset.Duration > 0 && _emitTime >= Preset.Duration)
            {
                IsEmitting = false;
            }
        }

        var gravity = new Vector2(0, -Preset.Gravity * deltaTime);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += Preset.Spin * deltaTime;
        }
    }

    /// <summary>Size of a particle at its age.</summary>
    public float SizeOf(in Particle particle) => Preset.StartSize + (Preset.EndSize - Preset.StartSize) * (particle.Age / particle.Life);

    internal override void OnActiveChanged(bool active)
    {
        if (!active)
        {
            IsEmitting = false;
            _count = 0;
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != Preset.MaxParticles)
        {
            _particles = new Particle[Preset.MaxParticles];
            _count = 0;
            _random = new Random(7);
        }
    }

    private void Emit()
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        var origin = Transform.Position;
        if (Preset.EmitWidth > 0)
        {
            origin.X += ((float)_random.NextDouble() - 0.5f) * Preset.EmitWidth;
        }

        var angle = (Preset.Direction + (float)(_random.NextDouble() * 2 - 1) * Preset.Spread) * MathF.PI / 180f;
        var speed = Preset.SpeedMin + (float)_random.NextDouble() * (Preset.SpeedMax - Preset.SpeedMin);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Preset.Lifetime * (0.7f + 0.3f * (float)_random.NextDouble()),
            Rotation = (float)_random.NextDouble() * 360f,
            ColorIndex = _random.Next(Preset.Colors.Length),
        };
    }
}
