using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Vehicles;

namespace Ragwreck.Core;

/// <summary>
/// The living backdrop of the menu: a doll on a vehicle picked at random rides into a crash on a course behind the
/// menu at four times normal speed, silent. There is no game controller in the menu, so it scores nothing and ends
/// no run; it crashes once per visit and is destroyed with the menu scene. The pick and the push come from the
/// host's random source, so a seeded host replays the same crash.
/// </summary>
public sealed class PhysicVisualMenu : Component
{
    public const float TIME_SCALE = 4f;

    /// <summary>Game seconds after the start before the launch: a second of real time after a load left the game at 0.1.</summary>
    public const float LAUNCH_DELAY = 0.1f;

    public Doll? doll;

    public Vehicle? vehicle;

    public ItemTemplate[] spawnableVehiclePrefabs = Array.Empty<ItemTemplate>();

    /// <summary>The course the crash runs on; its vehicle spawn is where the ride starts.</summary>
    public Level? level;

    protected override void Start()
    {
        if (doll == null) return;
        doll.allowSound = false;
        doll.inBackdrop = true;
        if (spawnableVehiclePrefabs.Length > 0)
        {
            var template = spawnableVehiclePrefabs[Random.Range(0, spawnableVehiclePrefabs.Length)];
            vehicle = (Vehicle)template.Instantiate(GameObject.Scene);
            vehicle.GameObject.SetParent(GameObject, keepWorldPosition: false);
            vehicle.allowSound = false;
            vehicle.engineAudio?.Stop();
            GameController.createGDLinks(vehicle.GameObject);
        }
        // A vehicle its wheels drive starts from the course's run-up, as in a run, so it arrives at full speed.
        var spawn = (vehicle == null ? level?.vehicleSpawn : level?.spawnFor(vehicle))?.Transform.Position2 ?? Transform.Position2;
        doll.moveTo(spawn);
        if (vehicle != null) vehicle.Transform.Position = new System.Numerics.Vector3(spawn, 0f);
        doll.loadPose(vehicle?.prefix ?? GameController.NO_VEHICLE_PREFIX, 0);
        Invoke(nameof(startSimulate), LAUNCH_DELAY);
    }

    public void startSimulate()
    {
        if (doll == null) return;
        Time.TimeScale = TIME_SCALE;
        doll.StartSimulate(Random.Range(0.8f, 1f), vehicle);
    }
}
