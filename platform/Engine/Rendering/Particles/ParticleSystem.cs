using System.Numerics;

namespace Engine;

/// <summary>Where new particles appear, in the emitter's own space.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, flying in random directions.</summary>
    Point,
    /// <summary>Anywhere in a ball of <see cref="ParticleSystem.ShapeRadius"/>, flying outwards.</summary>
    Sphere,
    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> across the forward axis, flying within <see cref="ParticleSystem.ConeAngle"/> of forward (+Z).</summary>
    Cone,
}

/// <summary>Whether particles move with the emitter (local) or stay where they were born (world).</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>What the emitter does with its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

/// <summary>A value picked at random between two bounds for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(float t) => Min + (Max - Min) * t;
}

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle of the emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// An emitter of small camera-facing sprites (drawn by the <see cref="ParticleSystemRenderer"/> on
/// the same object): a steady rate and timed bursts, a lifetime, start speed, size and colour
/// picked per particle, gravity and drag, and fading and shrinking over each particle's life.
/// The emitter's object scale scales everything it emits. Particles live in a pooled array, so a
/// playing emitter allocates nothing once it has reached its busiest.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // ---------------- settings ----------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 0.3f;

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color StartColor2 { get; set; } = Color.White;

    /// <summary>Multiplies each particle's colour by the end of its life (from white at its birth); an alpha of 0 fades it out.</summary>
    public Color EndTint { get; set; } = Color.White;

    /// <summary>Multiplies each particle's size by the end of its life.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>How much of the world's gravity pulls on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>The bursts of each cycle (kept in order of their times).</summary>
    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = value is null ? [] : (ParticleBurst[])value.Clone();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    ParticleBurst[] _bursts = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Run on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    // ---------------- run-time state ----------------

    [NotCloned] internal int SimulationSlot = -1;
    [NotCloned] Particle[] _particles = [];
    [NotCloned] int _count;
    [NotCloned] bool _playing, _emitting;
    [NotCloned] float _time, _delayLeft, _rateCarry;
    [NotCloned] int _cycle;
    [NotCloned] uint _random;
    [NotCloned] Bounds _bounds;

    /// <summary>Playing: emitting, or waiting for its last particles to die.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _time;

    /// <summary>True while it plays or still shows particles.</summary>
    public bool IsAlive() => _playing || _count > 0;

    internal ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>The box around the live particles, in the simulation space.</summary>
    internal Bounds ParticleBounds => _bounds;

    // ---------------- control ----------------

    /// <summary>Starts emitting from the start of a cycle (again, if it already plays).</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForChildren(ChildCall.Play);
        if (!IsActiveAndEnabled) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _cycle = 0;
        _rateCarry = 0f;
        _delayLeft = StartDelay;
        _burstDone = 0;
        ParticleWorld.Current.Simulated.Add(this);
    }

    /// <summary>Stops emitting; the particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (withChildren) ForChildren(clear ? ChildCall.StopAndClear : ChildCall.Stop);
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForChildren(ChildCall.Clear);
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled) return;
        for (int i = 0; i < count; i++) EmitOne();
        if (_count > 0) ParticleWorld.Current.Simulated.Add(this);
    }

    enum ChildCall { Play, Stop, StopAndClear, Clear }

    readonly List<ParticleSystem> _childScratch = new();

    void ForChildren(ChildCall call)
    {
        GameObject.GetComponentsInChildren(_childScratch, includeInactive: false);
        foreach (var p in _childScratch)
        {
            if (ReferenceEquals(p, this)) continue;
            switch (call)
            {
                case ChildCall.Play: p.Play(false); break;
                case ChildCall.Stop: p.Stop(false); break;
                case ChildCall.StopAndClear: p.Stop(false, clear: true); break;
                case ChildCall.Clear: p.Clear(false); break;
            }
        }
        _childScratch.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play(withChildren: false);
        else if (IsAlive()) ParticleWorld.Current.Simulated.Add(this);
    }

    protected override void OnDisable()
    {
        ParticleWorld.Current.Simulated.Remove(this);
        // A switched-off emitter starts over when it comes back.
        _playing = _emitting = false;
        _count = 0;
    }

    // ---------------- simulation ----------------

    [NotCloned] int _burstDone; // bursts of the current cycle already fired

    /// <summary>Advances one frame; returns false once it has nothing left to do.</summary>
    internal bool Step()
    {
        float dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (dt <= 0f) return IsAlive();
        if (_emitting) Emitting(dt);
        Move(dt);
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            Stopped();
            return false;
        }
        return IsAlive();
    }

    void Emitting(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
        }
        float duration = MathF.Max(Duration, 0.0001f);
        float end = _time + dt;
        // Emission up to the end of the cycle, then, looping, the rest in the next cycles.
        while (true)
        {
            float upTo = MathF.Min(end, duration);
            FireBursts(upTo);
            _rateCarry += RateOverTime * (upTo - _time);
            int n = (int)_rateCarry;
            _rateCarry -= n;
            for (int i = 0; i < n; i++) EmitOne();
            _time = upTo;
            if (end < duration) return;
            if (!Loop)
            {
                _emitting = false;
                return;
            }
            end -= duration;
            _time = 0f;
            _cycle++;
            _burstDone = 0;
        }
    }

    void FireBursts(float upTo)
    {
        var bursts = Bursts;
        // Bursts fire in the order of their times, each once per cycle.
        for (int i = _burstDone; i < bursts.Length; i++)
        {
            if (bursts[i].Time > upTo) break;
            for (int k = 0; k < bursts[i].Count; k++) EmitOne();
            _burstDone = i + 1;
        }
    }

    void EmitOne()
    {
        int max = Math.Max(MaxParticles, 0);
        if (_count >= max) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));

        if (_random == 0) _random = ParticleWorld.Current.NextSeed();
        var (position, direction) = ShapePoint();
        float speed = StartSpeed.Pick(Next01());
        var velocity = direction * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            position = Vector3.Transform(position, m);
            velocity = Vector3.TransformNormal(velocity, m);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(StartLifetime.Pick(Next01()), 0.0001f),
            Size = StartSize.Pick(Next01()),
            Color = Color.Lerp(StartColor, StartColor2, Next01()),
        };
    }

    (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection();
                return (d * (ShapeRadius * MathF.Cbrt(Next01())), d);
            }
            case ParticleShape.Cone:
            {
                float a = Next01() * MathF.Tau, r = ShapeRadius * MathF.Sqrt(Next01());
                var onDisc = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
                // Spread within the cone: a random tilt away from forward, towards a random side.
                float tilt = ConeAngle * Mathf.Deg2Rad * MathF.Sqrt(Next01());
                float side = Next01() * MathF.Tau;
                var d = new Vector3(MathF.Cos(side) * MathF.Sin(tilt), MathF.Sin(side) * MathF.Sin(tilt), MathF.Cos(tilt));
                return (onDisc, d);
            }
            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    Vector3 RandomDirection()
    {
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    void Move(float dt)
    {
        if (_count == 0)
        {
            _bounds = default;
            return;
        }
        var gravity = Physics.Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocalMatrix);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float biggest = 0f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            biggest = MathF.Max(biggest, p.Size);
            i++;
        }
        _bounds = _count == 0 ? default : Bounds.FromMinMax(min - new Vector3(biggest), max + new Vector3(biggest));
    }

    void Stopped()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
        }
    }

    uint NextUInt()
    {
        // xorshift32: each emitter has its own sequence, so effects never disturb the game's random numbers.
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return x;
    }

    float Next01() => (NextUInt() >> 8) * (1f / (1 << 24));
}

/// <summary>One live particle.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    public readonly float Life01 => Age / Lifetime;
}
