using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// Drops meteors from a line above the course while a run is simulating. Its schedules run from the moment it is
/// enabled, each at its own pace, and simply skip their turn outside a run.
/// </summary>
public sealed class MeteorShower : Component
{
    public Func<Scene, Meteor>? meteorPrefab;

    public float boundLeft;

    public float boundRight;

    public int numSpawn;

    private bool _started;

    /// <summary>A recipe sets the fields after adding the component, so the first enable waits for Start.</summary>
    protected override void Start()
    {
        _started = true;
        schedule();
    }

    protected override void OnEnable()
    {
        if (_started) schedule();
    }

    private void schedule()
    {
        CancelInvoke();
        for (int i = 0; i < numSpawn; i++) InvokeRepeating(nameof(spawnMeteor), 1f, Random.Range(0.25f, 0.75f));
    }

    public void spawnMeteor()
    {
        if (GameController.instance?.State != GAMESTATE.SIMULATING || meteorPrefab == null) return;
        var meteor = meteorPrefab(GameObject.Scene);
        float x = Transform.Position.X + Random.Range(boundLeft, boundRight);
        meteor.Transform.Position = new Vector3(x, Transform.Position.Y, 0);
        meteor.Transform.LocalRotation = 0f;
        float scale = Random.Range(0.75f, 1f);
        meteor.Transform.LocalScale = new Vector2(scale);
        // The physics ignores scale, so the rock's shape shrinks with its picture.
        foreach (var rock in meteor.GameObject.GetComponents<CircleCollider>()) rock.Radius *= scale;
    }
}
