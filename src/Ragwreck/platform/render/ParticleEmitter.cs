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
/// particles in game time, and drops them when their life is over. No physics, no gameplay effect.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();

    public ParticleBurst Burst { get; set; } = new();

    /// <summary>Whether the burst fires by itself when the emitter starts.</summary>
    public bool EmitOnStart { get; set; } = true;

    public int Count { get; private set; }

    /// <summary>The live particles, valid up to <see cref="Count"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    protected internal override void Start()
    {
        if (EmitOnStart) Emit();
    }

    /// <summary>Adds one burst at the emitter's current position and rotation.</summary>
    public void Emit()
    {
        var b = Burst;
        if (b.Count <= 0) return;
        if (_particles.Length < Count + b.Count) Array.Resize(ref _particles, Math.Max(Count + b.Count, _particles.Length * 2));
        var origin = Transform.Position2;
        float baseAngle = Transform.Rotation + b.Direction;
        for (int i = 0; i < b.Count; i++)
        {
            float angle = (baseAngle + (Random.Value() - 0.5f) * b.Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float r = b.Radius * MathF.Sqrt(Random.Value());
            _particles[Count++] = new Particle
            {
                Position = origin + dir * r,
                Velocity = dir * Random.Range(b.MinSpeed, b.MaxSpeed),
                Rotation = Random.Range(0f, 360f),
                Spin = Random.Range(-b.Spin, b.Spin),
                Life = Random.Range(b.MinLife, b.MaxLife),
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || Count == 0) return;
        var b = Burst;
        var gravity = Host.Physics.Gravity * b.Gravity;
        float keep = Math.Max(0f, 1f - b.Damping * dt);
        int live = 0;
        for (int i = 0; i < Count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[live++] = p;
        }
        Count = live;
    }

    /// <summary>The size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => Burst.StartSize + (Burst.EndSize - Burst.StartSize) * p.Progress;

    public Rgba ColorOf(in Particle p) => Rgba.Lerp(Burst.StartColor, Burst.EndColor, p.Progress);
}
