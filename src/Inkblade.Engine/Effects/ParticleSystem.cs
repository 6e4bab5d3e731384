using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Effects;

/// <summary>
/// A particle emitter on its object: continuous and burst emission within a (looping) cycle, start
/// ranges, gravity, drag, colour and size over life, world or local simulation. Particles live in a
/// buffer of <see cref="MaxParticles"/> allocated once, so stepping and drawing allocate nothing.
/// The engine steps every enabled system after the frame's updates; it draws with the world's renderers,
/// on its sorting layer and order, tinted by the renderer colour and opacity.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[DefaultMaxParticles];
    private int _count;
    private ParticleRandom _random;
    private bool _seeded;
    private bool _isPlaying;
    private bool _isEmitting;
    private bool _finishPending;
    private float _delayLeft;
    private float _cycleTime;
    private float _rateCarry;

    public const int DefaultMaxParticles = 200;

    // Cycle and emission

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public EmissionShape Shape { get; } = new();

    // Start values of each particle

    public FloatRange StartLifetime { get; set; } = 1f;
    /// <summary>World units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;
    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;

    // Over life

    /// <summary>World units per second squared (y up), e.g. (0, -9.8).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second (1 halves it in about 0.7 s).</summary>
    public float Drag { get; set; }
    /// <summary>Multiplies the start colour by age over lifetime; none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size by age over lifetime; none keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    // Simulation

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    /// <summary>Runs on real time (menus while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Fixed random seed (same pattern on every Play); 0 draws one from the game's random source.</summary>
    public uint RandomSeed { get; set; }
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Another system that receives <see cref="SubEmitCount"/> particles where each of these dies (fireworks).</summary>
    public ParticleSystem? SubEmitterOnDeath { get; set; }
    public int SubEmitCount { get; set; } = 20;
    /// <summary>The sub-emitter's particles take the colour of the particle that died.</summary>
    public bool SubEmitInheritColor { get; set; }

    // Drawing

    public ParticleLook Look { get; set; } = ParticleLook.Circle;
    /// <summary>Streaks: seconds of travel the streak trails behind the particle.</summary>
    public float StreakLength { get; set; } = 0.05f;

    /// <summary>The capacity of the particle buffer; emissions beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            // Resizing is set-up work, never done per frame.
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Playing from Play until Stop, or until a non-looping cycle has ended and its particles are gone.</summary>
    public bool IsPlaying => _isPlaying;
    public bool IsEmitting => _isEmitting;
    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsBusy => _isEmitting || _count > 0;
    public bool IsPaused { get; private set; }

    /// <summary>Nothing to step: not emitting, no particles, no end of cycle to report.</summary>
    internal bool IsIdle => !_isEmitting && _count == 0 && !_finishPending;

    /// <summary>Stepped by the particle pass (see <see cref="ParticleSystems.Wake"/>).</summary>
    internal bool InPass { get; set; }

    internal bool Registered { get; set; }
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    public override void Awake() => EnsureSeeded();

    protected override void OnRendererEnabled()
    {
        ParticleSystems.Register(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnRendererDisabled()
    {
        ParticleSystems.Unregister(this);
        Stop(ParticleStopBehavior.StopEmittingAndClear);
        _finishPending = false;
    }

    /// <summary>Starts (or restarts) the cycle, keeping live particles; after <see cref="Pause"/> it resumes instead.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (RandomSeed != 0) _random = new ParticleRandom(RandomSeed);
        EnsureSeeded();
        _isPlaying = true;
        _isEmitting = true;
        _finishPending = true;
        ParticleSystems.Wake(this);
        _cycleTime = 0f;
        _rateCarry = 0f;
        _delayLeft = Math.Max(0f, StartDelay);
    }

    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _isPlaying = false;
        _isEmitting = false;
        IsPaused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
    }

    /// <summary>Freezes emission and particles where they are; <see cref="Play"/> carries on from there.</summary>
    public void Pause()
    {
        if (_isPlaying) IsPaused = true;
    }

    /// <summary>Draws a new pattern from the game's random source, as a system made now would (pooled one-off effects).</summary>
    public void Reseed()
    {
        _seeded = false;
        EnsureSeeded();
    }

    /// <summary>Removes every live particle; emission carries on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now from the shape, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        for (var i = 0; i < count; i++)
            if (!Spawn(0f)) break;
    }

    /// <summary>Emits particles at a world position (sub-emitters, pooled one-off effects).</summary>
    public void EmitAt(Vector2 worldPosition, int count, Color? color = null)
    {
        EnsureSeeded();
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            if (!Spawn(0f)) break;
            ref var p = ref _particles[_count - 1];
            var offset = p.Position - BirthOrigin();
            p.Position = (SimulationSpace == SimulationSpace.World ? worldPosition : Transform.InverseTransformPoint(worldPosition)) + offset;
            if (color is { } c) p.Color = c;
        }
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: ages, moves, emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || IsPaused) return;
        UpdateParticles(deltaTime);
        if (_isEmitting) AdvanceEmission(deltaTime);
        if (_finishPending && !_isEmitting && _count == 0) Finish();
    }

    // Particles roam beyond any fixed box; each one is culled against the window as it is drawn.
    public override bool IsVisibleTo(Camera camera) => _count > 0 && Opacity > 0f && Color.A > 0;

    /// <summary>The box around the live particles, in the object's local space.</summary>
    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (_count == 0) return;
        var local = SimulationSpace == SimulationSpace.Local;
        Matrix3x2.Invert(Transform.WorldMatrix, out var toLocal);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var at = local ? p.Position : Vector2.Transform(p.Position, toLocal);
            var r = new Vector2(p.Size * 0.5f);
            min = Vector2.Min(min, at - r);
            max = Vector2.Max(max, at + r);
        }
    }

    protected internal override void Draw(RenderContext context) => ParticleDrawer.Draw(this, context);

    internal float DeltaTimeForFrame => UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    internal Color ColorOf(in Particle p) =>
        Shade(ColorOverLifetime is null ? p.Color : p.Color.Multiply(ColorOverLifetime.Evaluate(p.NormalizedAge)));

    internal float SizeOf(in Particle p) =>
        SizeOverLifetime is null ? p.Size : p.Size * SizeOverLifetime.Evaluate(p.NormalizedAge);

    private void EnsureSeeded()
    {
        if (_seeded) return;
        _random = new ParticleRandom(RandomSeed != 0 ? RandomSeed : RandomSource.NextULong());
        _seeded = true;
    }

    private void UpdateParticles(float dt)
    {
        var gravity = Gravity * dt;
        var keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var p = _particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                if (SubEmitterOnDeath is { } sub) EmitSub(sub, in p);
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // Compact in place, keeping birth order so overlapping particles don't flicker in front of each other.
            _particles[write++] = p;
        }
        _count = write;
    }

    private void EmitSub(ParticleSystem sub, in Particle p)
    {
        var world = SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);
        sub.EmitAt(world, SubEmitCount, SubEmitInheritColor ? p.Color : null);
    }

    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            var used = Math.Min(_delayLeft, dt);
            _delayLeft -= used;
            dt -= used;
            if (dt <= 0f) return;
        }
        var duration = Math.Max(0.0001f, Duration);
        var from = _cycleTime;
        var to = from + dt;
        // A long step (or a short cycle) may cross several cycle ends.
        for (var guard = 0; guard < 64; guard++)
        {
            if (to < duration)
            {
                EmitSpan(from, to, to);
                _cycleTime = to;
                return;
            }
            EmitSpan(from, duration, to);
            if (!Looping)
            {
                _cycleTime = duration;
                _isEmitting = false;
                return;
            }
            from = 0f;
            to -= duration;
        }
        _cycleTime = 0f;
    }

    // Emits what falls in [from, to) of the cycle; stepEnd is where this frame ends, so particles born
    // earlier in the frame are moved forward by the time they have already lived.
    private void EmitSpan(float from, float to, float stepEnd)
    {
        var rate = RateOverTime;
        if (rate > 0f)
        {
            var owed = _rateCarry;
            var exact = owed + rate * (to - from);
            var n = (int)exact;
            _rateCarry = exact - n;
            var interval = 1f / rate;
            for (var i = 0; i < n; i++)
            {
                // The k-th particle is born when the running total crosses k.
                var bornAt = from + (i + 1 - owed) * interval;
                if (!Spawn(Math.Max(0f, stepEnd - bornAt))) break;
            }
        }
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var firings = burst.FiringsIn(from, to);
            for (var f = 0; f < firings; f++)
            {
                var n = burst.MaxCount > burst.MinCount ? burst.MinCount + _random.Index(burst.MaxCount - burst.MinCount + 1) : burst.MinCount;
                for (var i = 0; i < n; i++)
                    if (!Spawn(0f)) return;
            }
        }
    }

    private Vector2 BirthOrigin() => SimulationSpace == SimulationSpace.World ? Transform.Position : Vector2.Zero;

    private bool Spawn(float alreadyLived)
    {
        if (_count >= _particles.Length) return false;
        Shape.Sample(ref _random, out var localPos, out var localDir);
        var speed = _random.Range(StartSpeed);
        var scale = Transform.LossyScale;
        var sizeScale = MathF.Abs(scale.X);
        Vector2 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(localPos);
            var dir = Transform.TransformDirection(localDir);
            var len = dir.Length();
            velocity = len > 0f ? dir / len * speed : Vector2.Zero;
        }
        else
        {
            position = localPos;
            velocity = localDir * speed;
        }
        ref var p = ref _particles[_count++];
        if (!InPass) ParticleSystems.Wake(this);
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = Math.Max(0.001f, _random.Range(StartLifetime));
        p.Size = _random.Range(StartSize) * sizeScale;
        p.Rotation = _random.Range(StartRotation);
        p.AngularVelocity = _random.Range(AngularVelocity);
        p.Color = StartColor.Pick(ref _random);
        if (alreadyLived > 0f)
        {
            var lived = Math.Min(alreadyLived, p.Lifetime * 0.999f);
            p.Age = lived;
            p.Velocity += Gravity * lived;
            p.Position += p.Velocity * lived;
        }
        return true;
    }

    private void Finish()
    {
        _isPlaying = false;
        _finishPending = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
        }
    }
}
