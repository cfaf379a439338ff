/*
 * Checks how one body part turns hits into score, colour, cracks and an entry in the doll's list
 * of broken parts. Hits arrive in two ways: Hit raises a contact with a speed, which the part's
 * multiplier turns into damage, and Damage gives the amount directly. Results are read from the
 * part, the doll and the controller's score. Where something must fade or last, the test ticks the
 * host by Simulation.STEP.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Ragdoll;

public class DollPartTests
{
    /// <summary>
    /// No tick follows the start, so the physics has had no step in which to add contacts of its
    /// own to the score.
    /// </summary>
    private static Simulation Launched()
    {
        var sim = new Simulation(new SimulationOptions());
        sim.Controller.startSimulate(0f);
        return sim;
    }

    /// <summary>
    /// Calls the contact handler itself with the deck as the other collider, so the part gets
    /// exactly this speed. The current level must have a Deck with a collider.
    /// </summary>
    private static void Hit(Simulation sim, string part, float speed)
    {
        var p = sim.Doll.getPart(part);
        var floor = sim.Controller.currentLevel!.GameObject.Find("Deck")!.GetComponent<Collider>()!;
        ((IContactBeginHandler)p).OnContactBegin(new ContactInfo(p.GetComponent<Collider>()!, floor, Vector2.Zero, Vector2.UnitY, speed));
    }

    /// <summary>
    /// In these rows left parts draw at 0 in the alternate colour, middle ones at 5 and right ones
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData("Head", 1.25f, 5, false)]
    [InlineData("Hip", 1.25f, 5, false)]
    [InlineData("LeftFoot", 0.75f, 0, true)]
    [InlineData("RightFoot", 0.75f, 10, false)]
    [InlineData("LeftArm", 1f, 0, true)]
    [InlineData("RightKnee", 1f, 10, false)]
    public void Parts_take_multiplier_colour_and_drawing_order_from_their_names(string name, float multi, int order, bool alter)
    {
        var sim = new Simulation(new SimulationOptions());
        var doll = sim.Doll;
        var part = doll.getPart(name);
        Assert.Equal(multi, part.partDamageMulti);
        Assert.Equal(alter ? doll.alterColor : doll.mainColor, part.baseColor);
        var main = part.GameObject.Find("Sprite")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(order, main.SortingOrder);
        Assert.Equal(part.baseColor, main.Color);
    }

    /// <summary>
    /// Damage must exceed 12 to score and 35 to break. Head at 45 gives 45 × 1.25 = 56.25, so 56
    /// for both scores. LeftFoot at 47 gives 35.25, cut to 35, which hurts but does not break.
    /// Chest at 9.6 gives 12 and scores nothing.
    /// </summary>
    [Theory]
    [InlineData("Head", 28f, 35, 0)]
    [InlineData("Head", 45f, 56, 56)]
    [InlineData("LeftFoot", 47f, 35, 0)]
    [InlineData("LeftFoot", 56f, 42, 42)]
    [InlineData("RightHand", 35f, 35, 0)]
    [InlineData("RightHand", 36f, 36, 36)]
    [InlineData("Chest", 9.6f, 0, 0)]
    [InlineData("Chest", 10.4f, 13, 0)]
    public void A_contact_scores_its_speed_times_the_part_multiplier_truncated(string name, float speed, long damage, long boneBreak)
    {
        var sim = Launched();
        // The numbers in the rows rest on these two limits, so a changed doll fails here first.
        Assert.Equal((12, 35), (sim.Doll.minDamage, sim.Doll.partBreakForce));
        Hit(sim, name, speed);
        Assert.Equal(damage, sim.Controller.score.damageScore);
        Assert.Equal(boneBreak, sim.Controller.score.boneBreakScore);
        Assert.Equal(boneBreak > 0, sim.Doll.listBreakPart.Contains(name));
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(1, 1, true, true)]
    public void Hits_count_above_the_minimum_and_break_bones_above_the_break_level(int level, int above, bool hit, bool broke)
    {
        var sim = Launched();
        var doll = sim.Doll;
        var part = doll.getPart("LeftArm");
        int hits = 0, breaks = 0;
        part.OnHit += (_, _) => hits++;
        part.OnBoneBreak += (_, _) => breaks++;

        // Level 0 tests the damage limit and level 1 the break limit. A value equal to its limit
        // does not pass it, yet the break limit itself still counts as a hit.
        part.Damage((level == 0 ? doll.minDamage : doll.partBreakForce) + above, Vector2.Zero);

        Assert.Equal(hit, hits == 1);
        Assert.Equal(broke, breaks == 1);
        Assert.Equal(hit ? part.hitColor : part.restColor, part.listSprite[0].Color);
        Assert.Equal(broke, part.boneSpite!.ActiveSelf);
    }

    [Fact]
    public void Every_break_scores_again_but_the_part_is_listed_once_and_its_bone_hides_after_the_show_time()
    {
        var sim = Launched();
        var doll = sim.Doll;
        var arm = doll.getPart("RightArm");
        int big = doll.partBreakForce + 10;
        for (int i = 0; i < 3; i++) arm.Damage(big, Vector2.Zero);

        Assert.Equal(3L * big, sim.Controller.score.boneBreakScore);
        Assert.Equal(new[] { "RightArm" }, doll.listBreakPart);
        // Forty steps must outlast the time for which a broken bone is shown.
        for (int i = 0; i < 40; i++) sim.Host.Tick(Simulation.STEP);
        Assert.False(arm.boneSpite!.ActiveSelf);
    }

    /// <summary>Twelve bones broken and a bruised hip: seconds later, long after the flashes, the doll still shows all of it.</summary>
    [Fact]
    public void Broken_bones_and_bruises_stay_on_the_doll_until_it_is_made_anew()
    {
        var sim = Launched();
        var doll = sim.Doll;
        // Hip and RightFoot are left out: the hip is only bruised below, and the foot stays
        // untouched for comparison.
        var broken = new[] { "Head", "Chest", "Spine", "LeftArm", "RightArm", "LeftHand", "RightHand", "LeftLeg", "RightLeg", "LeftKnee", "RightKnee", "LeftFoot" };
        foreach (var name in broken) doll.getPart(name).Damage(doll.partBreakForce + 20, Vector2.Zero);
        var hip = doll.getPart("Hip");
        for (int i = 0; i < 3; i++) hip.Damage(doll.minDamage + 10, Vector2.Zero);
        for (int i = 0; i < 60 * 4; i++) sim.Host.Tick(Simulation.STEP);

        // Sums the differences in red, green and blue between the part's base colour and the one
        // shown, so 0 means unmarked.
        static float tint(DollPart p) =>
            MathF.Abs(p.baseColor.R - p.listSprite[0].Color.R) + MathF.Abs(p.baseColor.G - p.listSprite[0].Color.G) + MathF.Abs(p.baseColor.B - p.listSprite[0].Color.B);
        Assert.All(broken, name =>
        {
            var part = doll.getPart(name);
            Assert.True(part.crack!.ActiveSelf, $"{name} shows no crack");
            Assert.False(part.boneSpite!.ActiveSelf);
            Assert.True(tint(part) > 0.3f, $"{name} is back to {part.listSprite[0].Color}");
        });
        // A bruise must be visible, yet clearly weaker than the mark of a break.
        Assert.InRange(tint(hip), 0.05f, tint(doll.getPart("Chest")) - 0.05f);
        Assert.False(hip.crack!.ActiveSelf);
        Assert.Equal(0f, tint(doll.getPart("RightFoot")));

        sim.Controller.resetSimulate();
        for (int i = 0; i < 3; i++) sim.Host.Tick(Simulation.STEP);
        // Reads sim.Doll again, because doll still refers to the one before the reset.
        Assert.All(sim.Doll.parts.Values, p => Assert.False(p.crack!.ActiveSelf || tint(p) != 0f, $"the new doll's {p.Name} came bruised"));
    }

    [Fact]
    public void Eyes_and_hair_keep_their_colour_through_a_hit()
    {
        var sim = Launched();
        var head = sim.Doll.getPart("Head");
        var keep = head.listSprite.Where(s => s.GameObject.Name == DollPart.KEEP_LOOK_NAME).ToList();
        var before = keep.Select(s => s.Color).ToList();
        // Without a matching sprite the checks below would pass on empty lists.
        Assert.NotEmpty(keep);

        head.Damage(sim.Doll.minDamage + 5, Vector2.Zero);

        Assert.Equal(before, keep.Select(s => s.Color));
        // 5 is the head's own drawing order, which these sprites must not take on.
        Assert.All(keep, s => Assert.NotEqual(5, s.SortingOrder));
    }

    /// <summary>
    /// The rows fit (300 + 75 × torn) × multiplier. With 1.25 and 2 torn that is 562.5, which goes
    /// to the even 562; with 0.75 and 3 torn it is 393.75, which gives 394 where cutting off would
    /// give 393.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 375)]
    [InlineData(1f, 2, 450)]
    [InlineData(1.25f, 2, 562)]
    [InlineData(0.75f, 3, 394)]
    public void Dismemberment_grows_with_the_torn_count_and_rounds_halves_to_even(float multi, int torn, long points)
    {
        Assert.Equal(points, Doll.dismemberScore(multi, torn));
    }
}
