/*
 * Checks the hazards that act by touch or nearness: saw, steam vent, bumper, piston, hopper,
 * boxing glove and slow-motion gate. Each test builds a HazardScene, sets one hazard beside a limp
 * doll, a crate or a ball, and steps the physics while it records hits, heights or speeds. Where
 * the exact contact matters, as with the bumper and the glove, the test hands a ContactInfo
 * straight to the hazard's handler instead of waiting for a collision. The gate tests watch the
 * shared clock rather than a body.
 */
using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Hazards;

public class ContactHazardTests
{
    /// <summary>
    /// The prop is looked up by its id, not by its place in the roster; First throws if no entry
    /// has that id.
    /// </summary>
    private static Prop place(HazardScene s, int propId, Vector2 at)
    {
        var prop = (Prop)PropRoster.All.First(p => p.id == propId).Instantiate(s.Scene);
        prop.Transform.Position = new Vector3(at, 0);
        return prop;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saw_at_the_doll_hurts_it_and_tears_a_limb_off(bool withSaw)
    {
        var s = new HazardScene();
        // The run without a saw is the control: the same fall must cause no hits and no torn
        // limbs, so the damage is the saw's doing.
        if (withSaw) HazardPieces.Saw(s.Physics.Object("saw", new Vector2(0.9f, 0.5f)));
        var doll = s.LimpDoll(Vector2.Zero);
        int hits = 0;
        foreach (var part in doll.parts.Values) part.OnHit += (_, _) => hits++;

        s.Seconds(2f);

        Assert.Equal(withSaw, hits > 0);
        Assert.Equal(withSaw, doll.parts.Values.Any(p => p.teared && p.partHingeJoint != null));
    }

    /// <summary>Deep slow motion, ten steps where there was one, makes a saw cut no more often per game second.</summary>
    [Fact]
    public void A_saw_cuts_as_often_per_game_second_at_a_tenth_of_the_step()
    {
        int cuts(int slow)
        {
            var s = new HazardScene();
            // The time scale and the fixed step shrink together, and the step count below grows by
            // the same factor: 30 steps of Dt or 300 steps of Dt / 10 cover the same game time.
            s.Host.Time.TimeScale = 1f / slow;
            s.Host.Time.FixedDeltaTime = Ragwreck.Tests.Platform.Physics.PhysicsScene.Dt / slow;
            HazardPieces.Saw(s.Physics.Object("saw", new Vector2(0.9f, 0.5f)));
            var doll = s.LimpDoll(Vector2.Zero);
            int hits = 0;
            foreach (var part in doll.parts.Values) part.OnHit += (_, _) => hits++;
            s.Physics.Step(30 * slow);
            return hits;
        }

        int normal = cuts(1), slowed = cuts(10);

        Assert.True(normal > 0);
        // Contact timing shifts with the step size, so the counts need only be close: 10 normal
        // cuts allow 5 to 17. A saw cutting on each step would land near ten times as many.
        Assert.InRange(slowed, normal / 2, normal * 3 / 2 + 2);
    }

    /// <summary>A saw shreds a doll falling onto it without slinging what is left far out of a level's view.</summary>
    [Fact]
    public void A_saw_tears_a_falling_doll_but_does_not_fling_it_sky_high()
    {
        var s = new HazardScene();
        HazardPieces.Saw(s.Physics.Object("saw", Vector2.Zero));
        var doll = s.LimpDoll(new Vector2(0.8f, 3f));
        // Every part gets the same velocity, so the doll arrives whole and fast, without being
        // pulled apart by its own joints first.
        foreach (var part in doll.parts.Values) part.rigidbody.Velocity = new Vector2(8f, -27f);
        float peak = 0f;
        for (int i = 0; i < 180; i++)
        {
            s.Physics.Step();
            // The height is sampled after each step because the peak may come and go well before
            // the last one.
            peak = MathF.Max(peak, doll.hip.Transform.Position.Y);
        }

        Assert.Contains(doll.parts.Values, p => p.teared);
        Assert.True(peak < 25f, $"the hip rose to {peak}");
    }

    [Fact]
    public void A_steam_vent_lifts_a_body_in_its_plume_and_not_one_beside_it()
    {
        var s = new HazardScene();
        place(s, PropRoster.SteamVentId, Vector2.Zero);
        // Both crates start at the same height and differ only sideways, so the one beside the
        // vent shows what happens without the plume: it drops to the floor.
        var inPlume = s.Physics.Box("crate", new Vector2(0, 2f), Vector2.One);
        var beside = s.Physics.Box("beside", new Vector2(4f, 2f), Vector2.One);

        s.Seconds(1f);

        Assert.True(inPlume.Position.Y > 4f);
        Assert.True(beside.Position.Y < 1f);
    }

    [Fact]
    public void A_body_held_up_by_a_steam_vent_settles_into_a_hover_instead_of_bobbing_for_ever()
    {
        var s = new HazardScene();
        place(s, PropRoster.SteamVentId, Vector2.Zero);
        var crate = s.Physics.Box("crate", new Vector2(0, 2f), Vector2.One);

        // Eight seconds let the first swings die out; only the 60 steps after that are measured.
        s.Seconds(8f);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Physics.Step();
            lowest = MathF.Min(lowest, crate.Position.Y);
            highest = MathF.Max(highest, crate.Position.Y);
        }

        // The height check comes first, since a crate lying on the floor would pass the bobbing
        // check too.
        Assert.True(highest > 4f, "the plume did not hold the crate up");
        Assert.True(highest - lowest < 0.5f, $"the crate still bobs between {lowest:0.0} and {highest:0.0}");
    }

    [Fact]
    public void A_bumper_kicks_a_doll_part_off_its_face()
    {
        var s = new HazardScene();
        var bumper = HazardPieces.Bumper(s.Physics.Object("bumper", new Vector2(1.4f, 2.3f)));
        var doll = s.LimpDoll(Vector2.Zero);
        s.Physics.Step();
        // The contacts are passed in by hand: the chest's, then one with the floor, which the
        // handler must also cope with. The chest is left of the bumper, so a kick off its face
        // gives a negative X speed.
        var chest = doll.getPart("Chest").rigidbody;
        ((IContactBeginHandler)bumper).OnContactBegin(new ContactInfo(bumper.GetComponent<Collider>()!, chest.GetComponent<Collider>()!,
            new Vector2(0.9f, 2.3f), Vector2.UnitX, 5f));
        ((IContactBeginHandler)bumper).OnContactBegin(new ContactInfo(bumper.GetComponent<Collider>()!, s.Floor, Vector2.Zero, Vector2.UnitY, 5f));
        s.Physics.Step();

        Assert.True(chest.Velocity.X < -5f);
    }

    [Fact]
    public void A_piston_plate_strokes_down_and_back_up_again()
    {
        var s = new HazardScene();
        var prop = place(s, PropRoster.PistonId, Vector2.Zero);
        var plate = prop.GetComponent<Piston>()!.mover!;
        float top = plate.Position.Y;
        float lowest = top, highestAfter = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            s.Physics.Step();
            lowest = MathF.Min(lowest, plate.Position.Y);
            // Since lowest only ever falls, this condition stays true once the plate has gone 3
            // units down. Heights before that are left out, or the starting position would pass
            // for the return stroke.
            if (lowest < top - 3f) highestAfter = MathF.Max(highestAfter, plate.Position.Y);
        }

        Assert.True(lowest < top - 3.5f);
        Assert.True(highestAfter > top - 0.5f);
    }

    [Fact]
    public void A_hopper_keeps_bouncing_to_the_same_height()
    {
        var s = new HazardScene();
        var ball = place(s, PropRoster.HopperId, Vector2.Zero).GameObject.GetComponentInChildren<Bouncy>()!.rigidbody!;
        var peaks = new List<float>();
        float last = ball.Velocity.Y;
        for (int i = 0; i < 300; i++)
        {
            s.Physics.Step();
            // A peak is the step on which the vertical speed turns from rising to zero or falling.
            if (last > 0 && ball.Velocity.Y <= 0) peaks.Add(ball.Position.Y);
            last = ball.Velocity.Y;
        }

        Assert.True(peaks.Count >= 3);
        // The first peak still depends on how the ball started, so it is skipped and later ones
        // are compared with the second. The count check above matters: All passes on an empty
        // list.
        Assert.True(peaks.Skip(1).All(p => p > 2f && MathF.Abs(p - peaks[1]) < 0.3f));
    }

    [Fact]
    public void A_glove_punches_the_first_doll_part_once_until_the_reset()
    {
        var s = new HazardScene();
        var glove = (Boxing)PropRoster.All[PropRoster.BoxingGloveId].Instantiate(s.Scene);
        glove.Transform.Position = new Vector3(1.5f, 0, 0);
        var doll = s.LimpDoll(Vector2.Zero);
        s.Physics.Step();
        var chest = doll.getPart("Chest");
        var hand = doll.getPart("RightHand");
        void touch(Ragwreck.Ragdoll.DollPart part) => ((IContactBeginHandler)glove).OnContactBegin(
            new ContactInfo(glove.GetComponent<Collider>()!, part.GetComponent<Collider>()!, part.Transform.Position2, Vector2.UnitX, 3f));

        // Both touches arrive before any time passes; the glove must keep the chest as its target
        // and ignore the hand.
        touch(chest);
        touch(hand);
        s.Seconds(0.05f);
        Assert.True(chest.rigidbody.Velocity.X < -3f);
        Assert.Same(chest.rigidbody, glove.savedRB);
        Assert.False(glove.canActive);

        glove.ResetBoxing();
        // The same hand that was ignored before is accepted now, which shows that the reset
        // re-armed the glove.
        touch(hand);
        Assert.Same(hand.rigidbody, glove.savedRB);
    }

    [Fact]
    public void The_slow_motion_gate_slows_the_world_once_and_brings_it_back_after_forty_real_seconds()
    {
        var s = new HazardScene();
        var gate = HazardPieces.SlowGate(s.Physics.Object("gate", Vector2.Zero));
        var ball = s.Physics.Ball("ball", new Vector2(-3f, 1f), 0.4f);
        ball.GravityScale = 0f;
        s.Physics.Step();
        // With no gravity, the ball covers the 3 units to the gate's centre in about 0.15 seconds,
        // well inside the half second below.
        ball.Velocity = new Vector2(20f, 0);

        s.Physics.Seconds(0.5f);
        Assert.True(gate.slowing);
        Assert.Equal(SlowTimeOnHit.SLOW_SCALE, s.Host.Time.TimeScale);
        Assert.Equal(SlowTimeOnHit.SLOW_STEP, s.Host.Time.FixedDeltaTime);

        // This makes 39.5 seconds since the start, short of the gate's forty; the next second
        // carries the clock past them, even counting from when the ball arrived.
        s.Physics.Seconds(39f);
        Assert.Equal(SlowTimeOnHit.SLOW_SCALE, s.Host.Time.TimeScale);
        s.Physics.Seconds(1f);
        Assert.Equal(1f, s.Host.Time.TimeScale);
        Assert.Equal(s.Host.Time.BaseFixedDeltaTime, s.Host.Time.FixedDeltaTime);
    }

    [Fact]
    public void The_slow_motion_gate_leaves_the_clock_alone_when_a_pause_took_it_meanwhile()
    {
        var s = new HazardScene();
        var gate = HazardPieces.SlowGate(s.Physics.Object("gate", Vector2.Zero));
        var ball = s.Physics.Ball("ball", new Vector2(0, 3f), 0.4f);
        s.Physics.Seconds(0.5f);
        Assert.True(gate.slowing);

        // Something else sets the scale to zero while the gate is still slowing. After 41 more
        // seconds its time is up, yet it must not put the scale back to 1 and so end the pause.
        s.Host.Time.TimeScale = 0f;
        s.Physics.Seconds(41f);

        Assert.Equal(0f, s.Host.Time.TimeScale);
        _ = ball;
    }
}
