/*
 * Defines particle effects as shared, read-only templates, each a name with one or more bursts
 * that differ in sprite, motion, life, size and colour. DollFactory hands the two blood templates
 * to every doll it builds, so a change here reaches all dolls. The two explosions come from one
 * helper, which takes a scale and a lifetime from GameParticlesManager. Each burst ends at zero
 * alpha, so particles fade out instead of popping. SortingOrder layers the effects, from dust at
 * 30 up to the explosion flash at 64.
 */
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Content.Effects;

/// <summary>
/// The run's effects as data. Blood is dark red droplets that arc and fall; dust soft grey puffs that swell, rise
/// and fade; gears grey cogs that spin away and drop; explosions a yellow-orange flash with sparks under grey smoke.
/// Particle lives stay inside the effect's lifetime in the particle manager, so nothing vanishes mid-flight.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Static fields initialise in the order they are written, so these colours must stay above the
    /// templates that read them; a template placed earlier would get the type's default value
    /// instead.
    /// </summary>
    private static readonly Rgba BloodRed = Rgba.Hex("#7d0a12");
    private static readonly Rgba DustGrey = Rgba.Hex("#bdb6aa");
    private static readonly Rgba GearGrey = Rgba.Hex("#8e949b");
    /// <summary>
    /// Read inside explosion(), which runs while the Explosion and SmallExplosion fields
    /// initialise, so it must be set before both.
    /// </summary>
    private static readonly Rgba SmokeGrey = Rgba.Hex("#5e5e60");

    /// <summary>
    /// Order 60 draws the droplets over the doll's own sprites, which DollFactory places between -1
    /// and 20.
    /// </summary>
    public static readonly EffectTemplate Blood = new("Blood", new ParticleBurst
    {
        Sprite = "blood",
        Count = 14,
        MinSpeed = 3f,
        MaxSpeed = 9f,
        Direction = 90f,
        Spread = 170f,
        MinLife = 0.5f,
        MaxLife = 1.1f,
        StartSize = 0.24f,
        EndSize = 0.1f,
        StartColor = BloodRed,
        EndColor = Rgba.Hex("#4a0409").WithAlpha(0f),
        Gravity = 1f,
        Damping = 0.3f,
        Radius = 0.08f,
        SortingOrder = 60,
    });

    /// <summary>One drip of a bleeding stump; the particle manager fires one every few hundredths of a second.</summary>
    public static readonly EffectTemplate BleedingStump = new("Bleeding", new ParticleBurst
    {
        Sprite = "blood",
        Count = 2,
        MinSpeed = 0.8f,
        MaxSpeed = 3f,
        Direction = 90f,
        Spread = 120f,
        MinLife = 0.4f,
        MaxLife = 0.8f,
        StartSize = 0.17f,
        EndSize = 0.07f,
        StartColor = Rgba.Hex("#8c0d15"),
        EndColor = BloodRed.WithAlpha(0f),
        Gravity = 1f,
        SortingOrder = 60,
    });

    /// <summary>
    /// Negative gravity makes the puffs rise, and the strong damping soon stops their outward rush,
    /// so they hang while growing from 0.5 to 1.5. Both colours share one grey, so only the alpha
    /// changes, from 0.75 to 0.
    /// </summary>
    public static readonly EffectTemplate Dust = new("Dust", new ParticleBurst
    {
        Sprite = "dust",
        Count = 8,
        MinSpeed = 1f,
        MaxSpeed = 3.2f,
        Direction = 90f,
        Spread = 150f,
        MinLife = 0.9f,
        MaxLife = 1.7f,
        StartSize = 0.5f,
        EndSize = 1.5f,
        StartColor = DustGrey.WithAlpha(0.75f),
        EndColor = DustGrey.WithAlpha(0f),
        Gravity = -0.05f,
        Damping = 2f,
        Radius = 0.25f,
        SortingOrder = 30,
    });

    /// <summary>
    /// Spin turns the cogs in flight, and equal start and end greys keep their hue while they fade.
    /// Order 55 puts them over dust but under blood.
    /// </summary>
    public static readonly EffectTemplate Gears = new("Gears", new ParticleBurst
    {
        Sprite = "gear",
        Count = 6,
        MinSpeed = 5f,
        MaxSpeed = 10f,
        Direction = 90f,
        Spread = 130f,
        MinLife = 0.6f,
        MaxLife = 0.95f,
        StartSize = 0.38f,
        EndSize = 0.3f,
        StartColor = GearGrey,
        EndColor = GearGrey.WithAlpha(0f),
        Gravity = 1f,
        Spin = 600f,
        Radius = 0.15f,
        SortingOrder = 55,
    });

    /// <summary>
    /// Two bursts make one impact: quick sparks on top at 62 and slow, swelling dust behind at 31.
    /// The shortest dust life, 0.8, is longer than the longest spark life, 0.7, so the dust
    /// outlasts the sparks.
    /// </summary>
    public static readonly EffectTemplate MeteorImpact = new("MeteorImpact",
        new ParticleBurst
        {
            Sprite = "spark",
            Count = 22,
            MinSpeed = 6f,
            MaxSpeed = 14f,
            Direction = 90f,
            Spread = 180f,
            MinLife = 0.3f,
            MaxLife = 0.7f,
            StartSize = 0.28f,
            EndSize = 0.05f,
            StartColor = Rgba.Hex("#ffb347"),
            EndColor = Rgba.Hex("#ff5a1f").WithAlpha(0f),
            Gravity = 0.6f,
            SortingOrder = 62,
        },
        new ParticleBurst
        {
            Sprite = "dust",
            Count = 10,
            MinSpeed = 1.5f,
            MaxSpeed = 4f,
            Direction = 90f,
            Spread = 160f,
            MinLife = 0.8f,
            MaxLife = 1.4f,
            StartSize = 0.7f,
            EndSize = 1.9f,
            StartColor = Rgba.Hex("#8a7f70").WithAlpha(0.75f),
            EndColor = Rgba.Hex("#8a7f70").WithAlpha(0f),
            Gravity = -0.05f,
            Damping = 1.5f,
            Radius = 0.4f,
            SortingOrder = 31,
        });

    /// <summary>
    /// Full scale gives 3 flashes, 30 sparks and 12 + 2 = 14 smoke puffs. EXPLODE_TIME stretches
    /// only the smoke, which lives 45% to 85% of it; flash and spark lives are fixed, up to 0.4 and
    /// 0.9, so shortening that constant does not shorten them.
    /// </summary>
    public static readonly EffectTemplate Explosion = explosion("Explosion", 1f, GameParticlesManager.EXPLODE_TIME);

    /// <summary>
    /// Half scale gives (int)(30 * 0.5) = 15 sparks and (int)(12 * 0.5) + 2 = 8 puffs; the cast
    /// drops fractions, and the added 2 keeps some smoke at small scales. The flash count stays 3
    /// and sparks still shrink to 0.05, now from 0.16.
    /// </summary>
    public static readonly EffectTemplate SmallExplosion = explosion("SmallExplosion", 0.5f, GameParticlesManager.EXPLODE_SMALL_TIME);

    /// <summary>Flash, sparks and smoke; <paramref name="scale"/> shrinks sizes, speeds and counts together, and the smoke drifts for most of the effect's <paramref name="life"/>.</summary>
    private static EffectTemplate explosion(string name, float scale, float life) => new(name,
        new ParticleBurst
        {
            Sprite = "glow",
            Count = 3,
            MinSpeed = 0f,
            MaxSpeed = 0.6f * scale,
            Spread = 360f,
            MinLife = 0.25f,
            MaxLife = 0.4f,
            StartSize = 3.2f * scale,
            EndSize = 5.2f * scale,
            StartColor = Rgba.Hex("#ffd75a"),
            EndColor = Rgba.Hex("#ff7a1a").WithAlpha(0f),
            Gravity = 0f,
            SortingOrder = 64,
        },
        new ParticleBurst
        {
            Sprite = "spark",
            Count = (int)(30 * scale),
            MinSpeed = 8f * scale,
            MaxSpeed = 18f * scale,
            Spread = 360f,
            MinLife = 0.4f,
            MaxLife = 0.9f,
            StartSize = 0.32f * scale,
            EndSize = 0.05f,
            StartColor = Rgba.Hex("#ffe066"),
            EndColor = Rgba.Hex("#ff5500").WithAlpha(0f),
            Gravity = 0.5f,
            Damping = 1f,
            Radius = 0.4f * scale,
            SortingOrder = 63,
        },
        new ParticleBurst
        {
            Sprite = "smoke",
            Count = (int)(12 * scale) + 2,
            MinSpeed = 1f * scale,
            MaxSpeed = 4f * scale,
            Spread = 360f,
            MinLife = life * 0.45f,
            MaxLife = life * 0.85f,
            StartSize = 1.2f * scale,
            EndSize = 3.4f * scale,
            StartColor = SmokeGrey.WithAlpha(0.8f),
            EndColor = Rgba.Hex("#9a9a9c").WithAlpha(0f),
            Gravity = -0.08f,
            Damping = 1.2f,
            Radius = 0.6f * scale,
            SortingOrder = 61,
        });
}
