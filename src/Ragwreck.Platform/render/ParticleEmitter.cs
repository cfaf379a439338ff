using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// How a burst of particles looks and moves. Speeds in world units per second, angles in degrees
/// (0 = along the emitter's right, counter-clockwise), lifetimes in game seconds.
/// </summary>
public sealed record ParticleBurst
{
    public string Sprite { get; init; } = "spark";

    public int Count { get; init; } = 12;

    public float MinSpeed { get; init; } = 2f;

    public float MaxSpeed { get; init; } = 6f;

    /// <summary>Centre of the emission cone relative to the emitter's rotation.</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>Full width of the cone; 360 sprays every way.</summary>
    public float Spread { get; init; } = 360f;

    public float MinLife { get; init; } = 0.4f;

    public float MaxLife { get; init; } = 0.9f;

    public float StartSize { get; init; } = 0.3f;

    public float EndSize { get; init; } = 0.05f;

    public Rgba StartColor { get; init; } = Rgba.White;

    public Rgba EndColor { get; init; } = Rgba.White.WithAlpha(0f);

    /// <summary>Multiplier of the world's gravity; negative floats up, like smoke.</summary>
    public float Gravity { get; init; } = 1f;

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Damping { get; init; }

    /// <summary>Random spin in degrees per second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Radius of the disc the particles start in.</summary>
    public float Radius { get; init; }

    public int SortingOrder { get; init; } = 50;
}

/// <summary>One live particle; plain data the renderer reads.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Life;

    public readonly float Progress => Life > 0 ? Math.Clamp(Age / Life, 0f, 1f) : 1f;
}

/// <summary>
/// A purely visual burst: emits <see cref="Burst"/> once when it starts (and on <see cref="Emit"/>), moves the
/// particles in game time, and drops them when their life is over. No physics, no gameplay effect. Each particle's
/// motion has a closed form (thrown under gravity, slowed by drag), so the emitter keeps only how each one was thrown
/// and works out where it is when asked: a headless run, which never asks, spends nothing on the thousands of drops
/// a bleeding crash throws.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Thrown[] _thrown = Array.Empty<Thrown>();
    private int _thrownCount;
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private double _shownAt = double.NaN;

    private struct Thrown
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float Life;
        public double Born;
    }

    public ParticleBurst Burst { get; set; } = new();

    /// <summary>Whether the burst fires by itself when the emitter starts.</summary>
    public bool EmitOnStart { get; set; } = true;

    /// <summary>How many particles are alive at the present game time.</summary>
    public int Count
    {
        get
        {
            Advance();
            return _count;
        }
    }

    /// <summary>The live particles as they are at the present game time.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            Advance();
            return _particles.AsSpan(0, _count);
        }
    }

    protected internal override void Start()
    {
        if (EmitOnStart) Emit();
    }

    /// <summary>
    /// Makes the emitter as new for its object's reuse: what it threw is gone, and its burst fires at the host's next
    /// start point, when and in the order a new emitter's would.
    /// </summary>
    public void Refire()
    {
        _thrownCount = _count = 0;
        _shownAt = double.NaN;
        Host.StartAgain(this);
    }

    /// <summary>Adds one burst at the emitter's current position and rotation.</summary>
    public void Emit()
    {
        var b = Burst;
        if (b.Count <= 0) return;
        if (_thrown.Length < _thrownCount + b.Count) Array.Resize(ref _thrown, Math.Max(_thrownCount + b.Count, _thrown.Length * 2));
        var origin = Transform.Position2;
        float baseAngle = Transform.Rotation + b.Direction;
        double now = Time.GameTime;
        for (int i = 0; i < b.Count; i++)
        {
            float angle = (baseAngle + (Random.Value() - 0.5f) * b.Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float r = b.Radius * MathF.Sqrt(Random.Value());
            _thrown[_thrownCount++] = new Thrown
            {
                Position = origin + dir * r,
                Velocity = dir * Random.Range(b.MinSpeed, b.MaxSpeed),
                Rotation = Random.Range(0f, 360f),
                Spin = Random.Range(-b.Spin, b.Spin),
                Life = Random.Range(b.MinLife, b.MaxLife),
                Born = now,
            };
        }
        _shownAt = double.NaN;
    }

    /// <summary>Forgets the particles whose life is over and works out where the others are now.</summary>
    private void Advance()
    {
        double now = Time.GameTime;
        if (now == _shownAt) return;
        _shownAt = now;
        var b = Burst;
        var gravity = Host.Physics.Gravity * b.Gravity;
        if (_particles.Length < _thrownCount) Array.Resize(ref _particles, _thrown.Length);
        int live = 0;
        for (int i = 0; i < _thrownCount; i++)
        {
            var t = _thrown[i];
            float age = (float)(now - t.Born);
            if (age >= t.Life) continue;
            _thrown[live] = t;
            _particles[live++] = At(t, age, gravity, b.Damping);
        }
        _thrownCount = _count = live;
    }

    /// <summary>Where a particle is <paramref name="age"/> seconds after it was thrown: dv/dt = g − damping·v.</summary>
    private static Particle At(in Thrown t, float age, Vector2 gravity, float damping)
    {
        Vector2 velocity, position;
        if (damping > 1e-4f)
        {
            float decay = MathF.Exp(-damping * age), gone = (1f - decay) / damping;
            var drift = gravity / damping;
            velocity = drift + (t.Velocity - drift) * decay;
            position = t.Position + drift * age + (t.Velocity - drift) * gone;
        }
        else
        {
            velocity = t.Velocity + gravity * age;
            position = t.Position + t.Velocity * age + gravity * (0.5f * age * age);
        }
        return new Particle { Position = position, Velocity = velocity, Rotation = t.Rotation + t.Spin * age, Spin = t.Spin, Age = age, Life = t.Life };
    }

    /// <summary>The size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => Burst.StartSize + (Burst.EndSize - Burst.StartSize) * p.Progress;

    public Rgba ColorOf(in Particle p) => Rgba.Lerp(Burst.StartColor, Burst.EndColor, p.Progress);
}
