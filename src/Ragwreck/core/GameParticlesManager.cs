using System.Collections;
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>
/// Spawns the short-lived effects of a run (blood, bleeding stumps, dust, gears, meteor impacts, explosions), keeps
/// every live one in a list, removes each after its lifetime in game time (slow motion keeps effects longer, a
/// pause freezes them) and clears them all at every new game. Purely visual. An effect whose time is up waits, empty,
/// to be shown again by its template: a crash sheds hundreds of effects, and a new object for each was garbage.
/// </summary>
public sealed class GameParticlesManager : Component
{
    public const float BLOOD_TIME = 3f;
    public const float EXPLODE_TIME = 5f;
    public const float DUST_TIME = 2f;
    public const float GEAR_TIME = 1f;
    public const float METEOR_TIME = 1.5f;
    public const float EXPLODE_SMALL_TIME = 1f;

    /// <summary>A torn limb bleeds one drip this often, for this long, each drip living this long.</summary>
    public const float BLEED_STEP = 0.04f;
    public const float BLEED_DURATION = 3f;
    public const float BLEED_DRIP_TIME = 1f;

    /// <summary>The child of a doll part the bleeding comes from: the stump point its template provides.</summary>
    public const int STUMP_CHILD = 2;

    public EffectTemplate? bloodParticlePrefab;
    public EffectTemplate? dustParticlePrefab;
    public EffectTemplate? gearParticlePrefab;
    public EffectTemplate? meteorParticle;
    public EffectTemplate? explodeParticle;
    public EffectTemplate? exploSmallParticle;

    /// <summary>Every effect alive now, oldest first.</summary>
    public List<GameObject> instantiatedPaticles { get; } = new();

    /// <summary>
    /// Each live effect by when it goes, soonest first: one queue looked at each frame rather than a routine per effect,
    /// since a bleeding stump shows twenty-five drops a second.
    /// </summary>
    private readonly PriorityQueue<(GameObject Effect, EffectTemplate Template), double> _removals = new();

    /// <summary>The effects whose time is up, by the template that made them.</summary>
    private readonly Dictionary<EffectTemplate, Stack<GameObject>> _idle = new(ReferenceEqualityComparer.Instance);

    public static GameParticlesManager? instance => GameHost.Current?.GetSingleton<GameParticlesManager>();

    protected override void Awake()
    {
        if (!Host.TryRegisterSingleton(this)) Destroy(GameObject);
    }

    /// <summary>Shows an effect for <paramref name="aliveTime"/> game seconds; the angles are in degrees, only the screen-axis one turns it.</summary>
    public void showParticle(EffectTemplate? template, Vector2 position, Vector3 euler, GameObject? parent, float aliveTime)
    {
        if (template == null || !IsActiveAndEnabled) return;
        var effect = take(template, position, euler.Z);
        instantiatedPaticles.Add(effect);
        if (parent is { IsAlive: true }) effect.SetParent(parent);
        _removals.Enqueue((effect, template), Time.GameTime + aliveTime);
    }

    private GameObject take(EffectTemplate template, Vector2 position, float rotation)
    {
        if (_idle.TryGetValue(template, out var idle))
            while (idle.TryPop(out var effect))
                if (effect.IsAlive)
                {
                    template.Restart(effect, position, rotation);
                    return effect;
                }
        return template.Instantiate(GameObject.Scene, position, rotation);
    }

    protected override void Update()
    {
        double now = Time.GameTime;
        while (_removals.TryPeek(out var live, out double until) && now >= until)
        {
            _removals.Dequeue();
            instantiatedPaticles.Remove(live.Effect);
            // Its particles' lives end within its own, so it shows nothing while it waits. One that followed a parent goes.
            if (live.Effect.Parent != null || !live.Effect.IsAlive) Destroy(live.Effect);
            else idleOf(live.Template).Push(live.Effect);
        }
    }

    private Stack<GameObject> idleOf(EffectTemplate template)
    {
        if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<GameObject>();
        return idle;
    }

    public void showExplodeParticle(Vector2 position) => showParticle(explodeParticle, position, Vector3.Zero, null, EXPLODE_TIME);

    public void showBloodParticle(Vector2 position) => showParticle(bloodParticlePrefab, position, Vector3.Zero, null, BLOOD_TIME);

    public void showDustParticle(Vector2 position) => showParticle(dustParticlePrefab, position, Vector3.Zero, null, DUST_TIME);

    public void showGearParticle(Vector2 position) => showParticle(gearParticlePrefab, position, Vector3.Zero, null, GEAR_TIME);

    public void showMeteorParticle(Vector2 position) => showParticle(meteorParticle, position, Vector3.Zero, null, METEOR_TIME);

    public void showExplodeSmallParticle(Vector2 position) => showParticle(exploSmallParticle, position, Vector3.Zero, null, EXPLODE_SMALL_TIME);

    /// <summary>Bleeding from the stump of <paramref name="part"/>, the part a limb was torn from, following it as it flies.</summary>
    public void showTearParticle(EffectTemplate? template, DollPart? part)
    {
        if (template == null || part == null || !IsActiveAndEnabled) return;
        StartCoroutine(bleed(template, part));
    }

    /// <summary>Ends every pending removal and bleeding and destroys every live effect.</summary>
    public void ResetParticles()
    {
        StopAllCoroutines();
        foreach (var effect in instantiatedPaticles)
            if (effect.IsAlive) Destroy(effect);
        instantiatedPaticles.Clear();
        _removals.Clear();
    }

    private IEnumerator bleed(EffectTemplate template, DollPart part)
    {
        var wait = new WaitForSeconds(BLEED_STEP);
        for (float t = 0f; t < BLEED_DURATION;)
        {
            // A part that is gone (its doll replaced) has no stump left to bleed from.
            if (part.IsDestroying || part.GameObject.Children.Count <= STUMP_CHILD) yield break;
            t += BLEED_STEP;
            var stump = part.GameObject.Children[STUMP_CHILD].Transform;
            showParticle(template, stump.Position2, new Vector3(0f, 0f, part.Transform.Rotation), null, BLEED_DRIP_TIME);
            yield return wait;
        }
        yield return null;
    }
}
