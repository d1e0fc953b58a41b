using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A CPU particle emitter drawn as camera-facing soft discs: a cycle of <see cref="Duration"/> seconds (looping
/// or not) with bursts and a steady rate, particles with a random lifetime, speed and size, colour and size
/// over their life, and gravity. Simulated in the update on game time; deactivation stops and clears it.
/// </summary>
public sealed class ParticleSystem : Component, IRenderListItem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<ParticleSystem> _family = [];
    private Particle[] _particles = [];
    private int[] _burstCyclesFired = [];
    private int _count;
    private float _cycleTime;
    private float _delayLeft;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private GameRandom _random = new(1);

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 2f;

    public FloatRange StartSize { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies world gravity (−9.81 on y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>
    /// When true, new particles take the object's scale (its x) in size and, in world space, speed, so one effect
    /// serves at any size (local-space particles already move in the scaled space).
    /// </summary>
    public bool ScaleWithTransform { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float ShapeRadius { get; set; } = 0.25f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Colour over a particle's life, multiplied with its start colour; null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size factor at the end of a particle's life (linear from 1).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Seed for the next <see cref="Play"/>; the same seed repeats the same particles.</summary>
    public int RandomSeed { get; set; } = 1;

    /// <summary>The material drawn with (its colour tints, its main texture replaces the disc); null draws the world's soft disc alpha-blended.</summary>
    public Material? Material { get; set; }

    /// <summary>Playing: within a cycle, or finishing a non-looping one while particles live.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public bool IsStopped => !_playing && _count == 0;

    /// <summary>Playing or with live particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Starts (or restarts) emission, on this system and, by default, every particle system below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.PlaySelf();
        }
    }

    /// <summary>Stops emission; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._playing = false;
            ps._emitting = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            {
                ps._count = 0;
            }
        }
    }

    /// <summary>Removes the live particles without changing the playing state.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps._count = 0;
        }
    }

    /// <summary>Makes the particle buffers now (of this system and, by default, those below it) instead of at the first play.</summary>
    public void Reserve(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.EnsureCapacity();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds (the update does this each frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Age(deltaTime);
        if (!_playing)
        {
            return;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f)
            {
                return;
            }

            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }

        if (_emitting)
        {
            EmitOver(_cycleTime, _cycleTime + deltaTime);
        }

        _cycleTime += deltaTime;
        if (_cycleTime >= Duration)
        {
            if (Loop && Duration > 0f)
            {
                _cycleTime %= Duration;
                Array.Clear(_burstCyclesFired);
                if (_emitting)
                {
                    EmitOver(0f, _cycleTime);
                }
            }
            else
            {
                _cycleTime = Duration;
                _emitting = false;
            }
        }

        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    /// <summary>The live particle <paramref name="index"/> (0 ≤ index &lt; <see cref="ParticleCount"/>) as drawn.</summary>
    public ParticleView GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        ref readonly var p = ref _particles[index];
        var life = p.Lifetime > 0f ? Mathf.Clamp01(p.Age / p.Lifetime) : 1f;
        var color = ColorOverLifetime is { } g ? p.Color * g.Evaluate(life) : p.Color;
        var size = p.Size * Mathf.LerpUnclamped(1f, EndSizeFactor, life);
        var pos = SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;
        return new ParticleView(pos, size, color, p.Rotation, p.Age, p.Lifetime);
    }

    protected internal override void OnEnable()
    {
        World.Rendering.ParticleSystems.Add(this);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        World.Rendering.ParticleSystems.Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    private void PlaySelf()
    {
        if (!_playing)
        {
            _random.Reseed(RandomSeed);
            _cycleTime = 0f;
            _delayLeft = StartDelay;
            _emitCarry = 0f;
            EnsureCapacity();
            Array.Clear(_burstCyclesFired);
        }

        _playing = true;
        _emitting = true;
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        _family.Clear();
        if (withChildren)
        {
            GameObject.GetComponentsInChildren(_family, includeInactive: true);
        }
        else
        {
            _family.Add(this);
        }

        return _family;
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles)
        {
            Array.Resize(ref _particles, Math.Max(0, MaxParticles));
            _count = Math.Min(_count, _particles.Length);
        }

        if (_burstCyclesFired.Length != Bursts.Count)
        {
            _burstCyclesFired = new int[Bursts.Count];
        }
    }

    // Emits what falls in the cycle-time window [from, to).
    private void EmitOver(float from, float to)
    {
        EnsureCapacity();
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (_burstCyclesFired[b] < cycles)
            {
                var at = burst.Time + _burstCyclesFired[b] * burst.Interval;
                if (at >= to || at > Duration)
                {
                    break;
                }

                _burstCyclesFired[b]++;
                Emit(burst.Count);
            }
        }

        if (RateOverTime > 0f)
        {
            _emitCarry += MathF.Max(0f, MathF.Min(to, Duration) - from) * RateOverTime;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
    }

    private void Spawn()
    {
        var (localPos, dir) = ShapeSample();
        var scale = ScaleWithTransform ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var speed = StartSpeed.Pick(_random);
        Vector3 pos, vel;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Transform.TransformPoint(localPos);
            vel = Transform.TransformDirection(dir) * (speed * scale);
        }
        else
        {
            pos = localPos;
            vel = dir * speed;
        }

        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Lifetime = MathF.Max(0.001f, StartLifetime.Pick(_random)),
            Size = StartSize.Pick(_random) * scale,
            Color = StartColor,
            Rotation = _random.Range(0f, 360f),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapeSample()
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                return (Vector3.Zero, RandomDirection());
            case ParticleShape.Cone:
            {
                var a = _random.Range(0f, MathF.Tau);
                var r = MathF.Sqrt(_random.Value) * ShapeRadius;
                var spread = MathF.Tan(ShapeAngle * Mathf.Deg2Rad) * MathF.Sqrt(_random.Value);
                var dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * spread, 1f, MathF.Sin(a) * spread));
                return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), dir);
            }

            default:
            {
                var dir = RandomDirection();
                if (Shape == ParticleShape.Hemisphere)
                {
                    dir.Y = MathF.Abs(dir.Y);
                }

                return (dir * (ShapeRadius * MathF.Cbrt(_random.Value)), dir);
            }
        }
    }

    private Vector3 RandomDirection()
    {
        var z = _random.Range(-1f, 1f);
        var a = _random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private void Age(float dt)
    {
        var g = Gravity * GravityModifier * dt;
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public float Rotation;
    }
}
