using System.Collections;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// A plate that strokes down along its own axis, pauses at the bottom, strokes back up and repeats for as long as it
/// exists. A random piston picks its own rhythm each time it is enabled.
/// </summary>
public sealed class Piston : Component
{
    public Rigidbody? mover;

    public float amount;

    public float time;

    public float delay;

    public float speed;

    public bool random;

    private bool _started;

    /// <summary>A recipe sets the fields after adding the component, so the first enable waits for Start.</summary>
    protected override void Start()
    {
        _started = true;
        begin();
    }

    protected override void OnEnable()
    {
        if (_started) begin();
    }

    private void begin()
    {
        if (random)
        {
            time = Random.Range(0.3f, 0.65f);
            delay = Random.Range(0f, 0.12f);
        }
        speed = amount / time;
        StopAllCoroutines();
        StartCoroutine(stroke());
    }

    /// <summary>The plate is kinematic: it moves by the velocity it is given for each step, and carries what it meets.</summary>
    private IEnumerator stroke()
    {
        if (mover == null) yield break;
        mover.Velocity = System.Numerics.Vector2.Zero;
        var rail = mover.GameObject.Parent?.Transform;
        mover.MoveTo(rail?.Position2 ?? mover.Position, rail?.Rotation ?? mover.Rotation);
        yield return WaitForFixedUpdate.Instance;
        while (true)
        {
            yield return travel(-1f);
            yield return new WaitForSeconds(delay);
            yield return WaitForFixedUpdate.Instance;
            yield return travel(1f);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    private IEnumerator travel(float direction)
    {
        float travelled = 0f;
        while (true)
        {
            mover!.Velocity = mover.Transform.Up * speed * direction;
            yield return WaitForFixedUpdate.Instance;
            travelled += MathF.Abs(speed * Time.FixedDeltaTime);
            if (travelled >= amount) break;
        }
        mover.Velocity = System.Numerics.Vector2.Zero;
    }
}
