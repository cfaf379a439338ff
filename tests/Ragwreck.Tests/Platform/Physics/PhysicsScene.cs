/*
 * Builds the small worlds the physics tests run in, and records contact callbacks for them. A test
 * makes a scene, adds objects through the builders, changes the returned components, then calls
 * Step or Seconds to advance the host. ContactLog is a component: put on an object, it gathers the
 * events that object receives for the test to read after stepping.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

/// <summary>A headless host with a few builders for physics tests; steps at the game's 60 Hz.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// The time given to every host tick. A test that shortens the fixed step has to lower the time
    /// scale by the same factor to keep one physics step per tick.
    /// </summary>
    public const float Dt = 1f / 60f;

    public PhysicsScene(int seed = 1) => Host = new GameHost(new HostOptions { Seed = seed });

    public GameHost Host { get; }

    public PhysicsWorld World => Host.Physics;

    public GameObject Object(string name, Vector2 position, float rotation = 0f)
    {
        var go = Host.ActiveScene.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0);
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0f, float width = 200f, float x = 0f)
    {
        // The slab is 2 thick, so its centre goes 1 below the top: a top of 9.5 puts it at 8.5. It
        // gets no Rigidbody, which is what makes it static.
        var box = Object("ground", new Vector2(x, top - 1f)).AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 2f);
        return box;
    }

    public Rigidbody Box(string name, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var go = Object(name, position, rotation);
        go.AddComponent<BoxCollider>().Size = size;
        return go.AddComponent<Rigidbody>();
    }

    public Rigidbody Ball(string name, Vector2 position, float radius)
    {
        var go = Object(name, position);
        go.AddComponent<CircleCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Host.Tick(Dt);
    }

    /// <summary>
    /// Rounded because the float division can land just under a whole number, and a plain cast
    /// would then drop a step; 0.5 s gives 30.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));
}

/// <summary>Records what a collider's object hears.</summary>
internal sealed class ContactLog : Component, IContactBeginHandler, IContactStayHandler, IContactEndHandler, ITriggerHandler
{
    public readonly List<ContactInfo> Begins = new();
    public int Stays;
    public readonly List<Collider> Ends = new();
    public readonly List<Collider> TriggerEnters = new();

    /// <summary>Runs inside the begin handler, as gameplay code would.</summary>
    public Action<ContactInfo>? OnBegin { get; set; }

    public void OnContactBegin(in ContactInfo contact)
    {
        Begins.Add(contact);
        // Runs after the contact is stored, so the callback already finds it in Begins.
        OnBegin?.Invoke(contact);
    }

    public void OnContactStay(in ContactInfo contact) => Stays++;

    public void OnContactEnd(Collider own, Collider other) => Ends.Add(other);

    public void OnTriggerEnter(Collider own, Collider other) => TriggerEnters.Add(other);
}
