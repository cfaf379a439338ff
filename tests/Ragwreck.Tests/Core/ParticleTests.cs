/*
 * Shows effects through GameParticlesManager on a FeelRig and follows them in its list of live
 * effects, checking lifetimes, reuse, bleeding, clearing by a new game, and the contacts and hits
 * that set effects off. Waiting is done by stepping the rig's real time, while lifetimes are
 * counted in game time, so slow motion stretches them. A spent effect leaves the list and its
 * object may be shown again later, whereas a reset destroys the objects. Tests that compare
 * objects therefore keep their own references.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;


namespace Ragwreck.Tests.Core;

public class ParticleTests
{
    /// <summary>
    /// Each row gives an effect, the real seconds it lasts and whether time runs at half speed.
    /// Dust lasts 2 s of game time, so 4 real seconds at half speed.
    /// </summary>
    public static TheoryData<string, float, bool> Lifetimes => new()
    {
        { "dust", 2f, false },
        { "dust", 4f, true },
        { "blood", 3f, false },
        { "gear", 1f, false },
        { "meteor", 1.5f, false },
        { "explode", 5f, false },
        { "explodeSmall", 1f, false },
        { "explodeSmall", 2f, true },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void Effects_last_their_lifetime_in_game_time(string effect, float realSeconds, bool halfSpeed)
    {
        var rig = new FeelRig();
        var m = rig.Particles;
        if (halfSpeed) rig.TimeManager.slowTime(60f);
        var at = new Vector2(3f, 1f);
        // The last arm takes every name not listed, so a misspelt effect would be tested as
        // explodeSmall.
        Action<Vector2> show = effect switch
        {
            "dust" => m.showDustParticle,
            "blood" => m.showBloodParticle,
            "gear" => m.showGearParticle,
            "meteor" => m.showMeteorParticle,
            "explode" => m.showExplodeParticle,
            _ => m.showExplodeSmallParticle,
        };
        show(at);
        var spawned = Assert.Single(m.instantiatedPaticles);
        Assert.Equal(at, spawned.Transform.Position2);
        Assert.NotEmpty(spawned.GetComponentsInChildren<ParticleEmitter>());

        // The end is bracketed by a tenth of a second on each side: slowed dust must be there at
        // 3.9 s and gone at 4.1 s.
        rig.Real(realSeconds - 0.1f);
        Assert.Equal(new[] { spawned }, m.instantiatedPaticles);
        rig.Real(0.2f);
        Assert.Empty(m.instantiatedPaticles);
        // Spent, it waits to be shown again and shows nothing meanwhile.
        Assert.All(spawned.GetComponentsInChildren<ParticleEmitter>(), e => Assert.Equal(0, e.Count));
    }

    [Theory]
    [InlineData("blood")]
    [InlineData("explode")]
    public void An_effect_shown_in_a_spent_ones_place_throws_what_a_new_one_would(string effect)
    {
        // Twin runs on one seed: in one the first effect runs its course and waits to be used again, in the other a
        // new game clears it, so the second is new.
        var reused = new FeelRig();
        var fresh = new FeelRig();
        var first = new List<GameObject>();
        // Both rigs must get the same calls and the same waits, or their random numbers and clocks
        // would drift apart and the comparison would mean nothing.
        foreach (var rig in new[] { reused, fresh })
        {
            show(rig, effect, Vector2.Zero);
            first.Add(particles(rig).instantiatedPaticles.Single());
            rig.Real(FeelRig.Frame);
        }
        // Clears the first effect while it is still live, so this rig has no spent one to use
        // again. The wait of 5.2 s then outlasts the explosion's 5 s in the other rig.
        particles(fresh).ResetParticles();
        reused.Real(5.2f);
        fresh.Real(5.2f);
        foreach (var rig in new[] { reused, fresh }) show(rig, effect, new Vector2(2f, 1f));
        reused.Real(FeelRig.Frame);
        fresh.Real(FeelRig.Frame);

        var again = particles(reused).instantiatedPaticles.Single();
        var made = particles(fresh).instantiatedPaticles.Single();
        Assert.Same(first[0], again);
        Assert.NotSame(first[1], made);
        var thrown = again.GetComponentsInChildren<ParticleEmitter>().Select(e => e.Particles.ToArray()).ToList();
        var expected = made.GetComponentsInChildren<ParticleEmitter>().Select(e => e.Particles.ToArray()).ToList();
        Assert.Equal(expected.Count, thrown.Count);
        // Compares the particles one by one, in order, emitter by emitter.
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], thrown[i]);
        // Two empty bursts would also be equal, so something must have been thrown.
        Assert.NotEmpty(thrown[0]);
        // The next random number agrees only if both runs drew equally many before it. A reused
        // effect that drew more or fewer would shift everything random that follows.
        Assert.Equal(fresh.Host.Random.Value(), reused.Host.Random.Value());
    }

    private static GameParticlesManager particles(FeelRig rig) => rig.Host.GetSingleton<GameParticlesManager>()!;

    private static void show(FeelRig rig, string effect, Vector2 at)
    {
        if (effect == "blood") particles(rig).showBloodParticle(at);
        else particles(rig).showExplodeParticle(at);
    }

    [Fact]
    public void A_new_game_during_bleeding_removes_all_blood_and_later_effects_outlive_the_old_removals()
    {
        var rig = new FeelRig();
        var m = rig.Particles;
        rig.Launch();
        var chest = rig.Sim.Doll.getPart("Chest");
        m.showTearParticle(rig.Sim.Doll.bloodTearPrefab, chest);
        rig.Real(0.5f);
        // This dust would be due for removal about 2.5 s after the tear, which falls within the
        // final wait below. A removal left over from before the reset could then hit the new dust.
        m.showDustParticle(Vector2.Zero);
        rig.Real(0.5f);
        // The list is copied because the reset empties the live one, and the old effects are
        // examined afterwards.
        var before = m.instantiatedPaticles.ToList();
        Assert.True(before.Count > 10, $"only {before.Count} effects while bleeding");

        rig.Gc.resetSimulate();
        rig.Real(FeelRig.Frame);
        Assert.Empty(m.instantiatedPaticles);
        Assert.All(before, e => Assert.True(e.IsDestroyed));

        m.showDustParticle(Vector2.One);
        var fresh = m.instantiatedPaticles.Single();
        // Stays short of the new dust's own 2 s, so it can be missing only if something else
        // removed it.
        rig.Real(1.8f);
        Assert.True(fresh.IsAlive);
        Assert.Equal(new[] { fresh }, m.instantiatedPaticles);
    }

    [Fact]
    public void A_torn_limb_bleeds_from_wherever_the_stump_is_for_three_seconds()
    {
        var rig = new FeelRig();
        var m = rig.Particles;
        var doll = rig.Sim.Doll;
        var chest = doll.getPart("Chest");
        var stump = chest.GameObject.Children[GameParticlesManager.STUMP_CHILD];
        m.showTearParticle(doll.bloodTearPrefab, chest);
        Assert.Equal(stump.Transform.Position2, m.instantiatedPaticles.Last().Transform.Position2);

        // Moves the whole doll, and the stump with it, so blood shown from now on must appear at
        // the new place.
        doll.Transform.Position += new Vector3(5f, 2f, 0f);
        rig.Real(0.1f);
        Assert.Equal(stump.Transform.Position2, m.instantiatedPaticles.Last().Transform.Position2);
        rig.Real(1f);
        Assert.InRange(m.instantiatedPaticles.Count, 15, 26);

        // By now 5.1 s have passed since the tear, so blood from the end of the three seconds has
        // had about two more to vanish.
        rig.Real(4f);
        Assert.Empty(m.instantiatedPaticles);
    }

    [Theory]
    [InlineData(true, 65f, true)]
    [InlineData(true, 64.99f, false)]
    [InlineData(false, 81f, false)]
    [InlineData(false, 82f, true)]
    public void Hard_ground_contacts_throw_up_dust(bool begins, float speed, bool dust)
    {
        var rig = new FeelRig();
        var deck = rig.Gc.currentLevel!.GameObject.Find("Deck")!;
        var foot = rig.Sim.Doll.getPart("LeftFoot");
        var contact = new ContactInfo(deck.GetComponent<Collider>()!, foot.GetComponent<Collider>()!, new Vector2(1f, -0.5f), Vector2.UnitY, speed);
        var ground = deck.GetComponent<Ground>()!;
        // Calling the handler directly gives it an exact speed, which a simulated collision could
        // not. A first contact raises dust from 65 upwards, while a lasting one needs more: 81 is
        // too little and 82 is enough.
        if (begins) ((IContactBeginHandler)ground).OnContactBegin(contact);
        else ((IContactStayHandler)ground).OnContactStay(contact);

        Assert.Equal(dust ? 1 : 0, rig.Particles.instantiatedPaticles.Count(e => e.Name == "Dust"));
    }

    [Fact]
    public void Static_scenery_never_raises_dust()
    {
        var rig = new FeelRig();
        var deck = rig.Gc.currentLevel!.GameObject.Find("Deck")!;
        var collider = deck.GetComponent<Collider>()!;
        ((IContactBeginHandler)deck.GetComponent<Ground>()!).OnContactBegin(new ContactInfo(collider, collider, Vector2.Zero, Vector2.UnitY, 500f));
        Assert.Empty(rig.Particles.instantiatedPaticles);
    }

    [Fact]
    public void Hits_bleed_where_they_land()
    {
        var rig = new FeelRig();
        var head = rig.Sim.Doll.getPart("Head");
        // Damage must exceed minDamage to draw blood: one above it bleeds, and the second hit,
        // exactly at it, does not. The position shows which of the two left the mark.
        head.Damage(rig.Sim.Doll.minDamage + 1, new Vector2(2f, 3f));
        head.Damage(rig.Sim.Doll.minDamage, new Vector2(9f, 9f));
        var blood = Assert.Single(rig.Particles.instantiatedPaticles);
        Assert.Equal(new Vector2(2f, 3f), blood.Transform.Position2);
    }
}
