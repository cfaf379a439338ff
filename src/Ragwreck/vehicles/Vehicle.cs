using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>
/// A vehicle: the root of a vehicle template. Every body below it becomes a breakable part (a wheel when its name
/// says so); the doll's launch starts the engine, which frees the bodies and drives the wheels' motors, scaled by the
/// launch amount. Template values are set while the component is added, before it wakes.
/// </summary>
public class Vehicle : InstantiateObject
{
    /// <summary>Bodies on objects with this tag belong to the template but are no part of the vehicle.</summary>
    public const string CUSTOM_ITEM_TAG = "CustomItem";

    /// <summary>The engine climbs from normal pitch to this over its first seconds of running.</summary>
    public const float MAX_ENGINE_PITCH = 5f;

    private GameTimeManager? _timeManager;
    private bool _armed;

    /// <summary>Every body of the vehicle, in hierarchy order.</summary>
    public List<VehiclePart> parts { get; } = new();

    /// <summary>The driven wheels; filled when the engine starts.</summary>
    public List<VehicleWheel> wheels { get; } = new();

    /// <summary>The engine's sound: the audio source on the first part's own object.</summary>
    public AudioSource? engineAudio;

    public float breakForce;

    public float breakTorque;

    /// <summary>Break force and torque of every wheel's axle; none gives the axles <see cref="breakForce"/> and <see cref="breakTorque"/>.</summary>
    public float? axleBreakForce;

    /// <summary>Break force an axle keeps once a crash has bent it (<see cref="BentAxles"/>); none leaves the axles as they are.</summary>
    public float? bentAxleBreakForce;

    /// <summary>Wheel motor speed for a launch amount of 1, hinge degrees per second.</summary>
    public float targetVelocity;

    /// <summary>Wheel motor torque for a launch amount of 1.</summary>
    public float force;

    /// <summary>The doll's pose family on this vehicle.</summary>
    public string prefix = "";

    public int totalBreaks;

    /// <summary>Multiplies the break force of the doll's grip on this vehicle.</summary>
    public int holdMultiple = 1;

    public string vehicleEngine = "";

    /// <summary>Builds the sound object of one part under it: the first child plays hits, the second crashes.</summary>
    public Func<GameObject, GameObject>? vehicleAudioPrefab;

    public bool running;

    /// <summary>Game seconds the engine has run; drives its pitch.</summary>
    public float timeRun;

    /// <summary>Off for a vehicle that must stay silent, such as the menu's backdrop.</summary>
    public bool allowSound = true;

    /// <summary>
    /// Its motor drives its wheels: it starts from the level's run-up, and its rider comes off when its frame stops
    /// hard. Vehicles that kick, shoot or fly their rider off by their own rules say no.
    /// </summary>
    public virtual bool rollsOnWheels => true;

    /// <summary>The body special vehicles push.</summary>
    public VehiclePart PartToPush => parts[0];

    public bool canPlaySound => allowSound && soundSetting;

    private static bool soundSetting => PlayerPersistentData.instance?.Sound ?? true;

    protected override void Awake()
    {
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var partObject = body.GameObject;
            if (partObject.Tag == CUSTOM_ITEM_TAG) continue;
            VehiclePart part = partObject.Name.Contains("Wheel", StringComparison.Ordinal)
                ? partObject.AddComponent<VehicleWheel>()
                : partObject.AddComponent<VehiclePart>();
            parts.Add(part);
            if (vehicleAudioPrefab != null) part.setAudioComponent(vehicleAudioPrefab(partObject));
        }
        if (parts.Count == 0 || !allowSound) return;
        engineAudio = parts[0].GetComponent<AudioSource>();
        if (engineAudio == null) return;
        engineAudio.Clip = vehicleEngine;
        engineAudio.Loop = true;
        // The engine idles while the player prepares the run.
        if (soundSetting) engineAudio.Play();
    }

    /// <summary>First enabling arms every part's joint with the vehicle's break values, the wheels' with the axle's.</summary>
    protected override void OnEnable()
    {
        if (_armed) return;
        _armed = true;
        foreach (var part in parts)
        {
            if (part is VehicleWheel && axleBreakForce is { } axle) part.setVehiclePart(axle, axle, this);
            else part.setVehiclePart(breakForce, breakTorque, this);
        }
        _timeManager = GameTimeManager.instance;
        if (_timeManager != null) _timeManager.OnGameTimeChange += OnGameTimeChange;
    }

    /// <summary>Frees the vehicle and drives every wheel; a stronger launch drives them faster and harder.</summary>
    public virtual void startEngine(float amount, Doll d)
    {
        freeVehicle();
        foreach (var part in parts)
            if (part is VehicleWheel wheel) wheels.Add(wheel);
        foreach (var wheel in wheels) wheel.startWheel(targetVelocity, force, amount);
        running = true;
        if (bentAxleBreakForce is { } bent && parts.Count > 0)
            GameObject.AddComponent<BentAxles>().Watch(parts[0].rigidbody, wheels, bent);
    }

    /// <summary>
    /// Every part becomes a direct child of the root, keeping its world pose, and is simulated from now on.
    /// The ground graph keeps the links of the template's tree.
    /// </summary>
    protected void freeVehicle()
    {
        foreach (var part in parts)
        {
            part.GameObject.SetParent(GameObject, keepWorldPosition: true);
            part.rigidbody.IsKinematic = false;
        }
    }

    /// <summary>Motors off, so the wheels roll freely, and the engine falls silent. Harmless when already stopped.</summary>
    public void stopEngine()
    {
        foreach (var wheel in wheels) wheel.stopWheel();
        engineAudio?.Stop();
        running = false;
    }

    public void OnGameTimeChange(float timeScale)
    {
        foreach (var part in parts) part.ChangePitch(timeScale);
    }

    protected override void Update()
    {
        if (engineAudio == null || !running) return;
        timeRun += Time.DeltaTime;
        engineAudio.Pitch = Math.Clamp(1f + timeRun, 0f, MAX_ENGINE_PITCH);
    }

    protected override void OnDestroy()
    {
        if (_timeManager != null) _timeManager.OnGameTimeChange -= OnGameTimeChange;
    }
}
