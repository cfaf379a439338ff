/*
 * Builds the pile and ragdoll scenes on a GameHost and gives the benchmarks one shared way to step
 * them. Each builder finishes with KeepAwake, after which callers advance the host through Step
 * alone. SprungLink and ImpactListener also serve the crash scene, so a change to either moves its
 * figures too.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Bench;

/// <summary>The benchmark scenes through the facade, with contact handlers listening the way a doll's limbs do.</summary>
internal static class FacadeScenes
{
    public static GameHost Pile(int seed)
    {
        var host = new GameHost(new HostOptions { Seed = seed, Log = Log.Silent() });
        PhysicsDemoScene.Register(host.Scenes);
        host.Scenes.Load(PhysicsDemoScene.Name);
        // ToList takes a snapshot, since the loop adds components to the host it is searching.
        foreach (var rb in host.FindObjectsOfType<Rigidbody>().ToList())
        {
            if (rb.Name.StartsWith("chain", StringComparison.Ordinal)) rb.AddComponent<ImpactListener>();
        }
        KeepAwake(host);
        return host;
    }

    public static GameHost Ragdolls()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var scene = host.ActiveScene;
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector2(200, 2);
        for (int chain = 0; chain < RagdollChains.Count; chain++)
        {
            // Starts again at null for each chain, so 14 links get 13 hinges and no chain is
            // joined to the next.
            Rigidbody? previous = null;
            for (int i = 0; i < RagdollChains.Links; i++)
            {
                var go = scene.CreateObject($"limb{chain}.{i}");
                var p = RagdollChains.LinkPosition(chain, i);
                go.Transform.Position = new Vector3(p.X, p.Y, 0);
                var box = go.AddComponent<BoxCollider>();
                box.Size = RagdollChains.LinkSize;
                box.Density = RagdollChains.Density;
                var rb = go.AddComponent<Rigidbody>();
                go.AddComponent<ImpactListener>();
                if (previous != null) SprungLink(go, previous);
                previous = rb;
            }
        }
        KeepAwake(host);
        return host;
    }

    /// <summary>Hinges a chain link to the one before it, limited and sprung as the raw chains are.</summary>
    public static void SprungLink(GameObject link, Rigidbody previous)
    {
        var hinge = link.AddComponent<HingeJoint>();
        hinge.ConnectedBody = previous;
        // The link's left end, at -0.25. The raw build names the matching +0.25 on the previous
        // link as well.
        hinge.Anchor = new Vector2(-RagdollChains.LinkSize.X / 2, 0);
        hinge.UseLimits = true;
        hinge.MinAngle = RagdollChains.MinAngle;
        hinge.MaxAngle = RagdollChains.MaxAngle;
        hinge.UseSpring = true;
        hinge.Spring = RagdollChains.Spring;
    }

    public static void KeepAwake(GameHost host)
    {
        // Flush comes first because the loop uses each Body at once. Bodies added after this call
        // keep their own sleep setting.
        host.Physics.Flush();
        foreach (var rb in host.FindObjectsOfType<Rigidbody>()) rb.Body!.SleepingAllowed = false;
    }

    public static void Step(GameHost host)
    {
        host.Physics.Step(RawScenes.Dt, RawScenes.Dt);
        // Inside the timed step, so the handlers' work counts towards the facade's cost.
        host.Physics.DeliverEvents();
    }
}

/// <summary>A handler doing what damage code does with a hit: reads it and keeps a running figure.</summary>
internal sealed class ImpactListener : Component, IContactBeginHandler, IContactStayHandler, IContactEndHandler
{
    public float Hardest;
    public int Touching;

    public void OnContactBegin(in ContactInfo contact)
    {
        Hardest = MathF.Max(Hardest, contact.RelativeSpeed);
        Touching++;
    }

    /// <summary>
    /// Fades the peak by 1% per callback unless this contact is harder: 10 with a new speed of 2
    /// becomes 9.9, with 12 it becomes 12.
    /// </summary>
    public void OnContactStay(in ContactInfo contact) => Hardest = MathF.Max(Hardest * 0.99f, contact.RelativeSpeed);

    public void OnContactEnd(Collider own, Collider other) => Touching--;
}
