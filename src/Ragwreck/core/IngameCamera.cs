using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Moves the gameplay camera once per physics step. Follow mode glides after the doll's spine and zooms out the
/// further the doll runs ahead, so fast flights stay in view; explosions shake it. Props view glides to a view that
/// frames every prop slot of the level. The camera sits on this component's own object.
/// </summary>
public sealed class IngameCamera : Component, IPropsView
{
    /// <summary>Size at rest is this fraction of the scene's size, so the doll fills the view before the launch.</summary>
    public const float REST_ZOOM = 0.7f;

    /// <summary>Margin around the outermost prop slots in props view, in world units.</summary>
    public const float SLOT_MARGIN = 3f;

    public const float PROPS_MOVE_LIMIT = 600f;

    public const float PROPS_ZOOM_LIMIT = 300f;

    /// <summary>The size of the view of a single slot, and the smallest framing of several (below 25 it snaps to 20).</summary>
    public const float SINGLE_SLOT_SIZE = 50f;
    public const float MIN_FRAMING = 25f;
    public const float SMALL_FRAMING = 20f;

    /// <summary>The camera's distance in front of the slots it frames.</summary>
    public const float DEPTH = 10f;

    public GameController? gc;

    public float _time = 0.1f;

    public float _zoom = 0.2f;

    public GameObject _transform = null!;

    public Vector3 _velocity;

    public Vector3 _newPosition;

    public float _originOrtho;

    public float _newOrtho;

    public float _orthoVelocity;

    public float _shakeStrength;

    /// <summary>The shake's own dice: how the view trembles must never move the host's random source, which the run's crash draws from.</summary>
    private readonly GameRandom _shakeRandom = new(1);

    public bool propsView { get; set; }

    public OrthoCamera cam = null!;

    public float CameraSmoothTime = 0.01f;

    /// <summary>The level's prop slots, handed over when the level is spawned.</summary>
    public List<GameObject> loadedPropPlacers { get; } = new();

    public float maxZoom = 40f;

    public float TimeZoom
    {
        get => _time;
        set => _time = value;
    }

    public float OrthoSize
    {
        get => cam.OrthographicSize;
        set => cam.OrthographicSize = value;
    }

    /// <summary>The doll's follow point, or none while there is no live doll.</summary>
    public GameObject? dollTarget => (gc ?? GameController.instance)?.currentDoll is { IsDestroying: false } doll ? doll.transformToFollow : null;

    protected override void Awake()
    {
        propsView = false;
        _transform = GameObject;
        cam = GetComponent<OrthoCamera>() ?? AddComponent<OrthoCamera>();
        _originOrtho = cam.OrthographicSize;
    }

    /// <summary>Shakes for <paramref name="duration"/> game seconds. A shake's end stills the camera even if a later shake is still running.</summary>
    public void Shake(float duration, float strength)
    {
        new TimedSequence(this)
            .Then(() => _shakeStrength = strength)
            .Wait(duration)
            .Then(() => _shakeStrength = 0f)
            .Play();
    }

    /// <summary>The follow mode's target size for a doll <paramref name="distance"/> units from the camera.</summary>
    public static float followOrtho(float originOrtho, float distance, float zoom, float maxZoom) =>
        Math.Clamp(originOrtho * (distance * zoom + 1f) * REST_ZOOM, 0f, maxZoom);

    /// <summary>The props view's size for slots spread over a box of <paramref name="width"/> by <paramref name="height"/>, margins included.</summary>
    public static float framingOrtho(float width, float height)
    {
        float size = 0.5f * (width > height ? 0.85f * width : 1.5f * height);
        return size < MIN_FRAMING ? SMALL_FRAMING : size;
    }

    protected override void FixedUpdate()
    {
        if (propsView) framePropSlots();
        else follow();
    }

    /// <summary>Physics steps stop while paused, so the frame loop is what clears a shake offset left from before the pause.</summary>
    protected override void Update()
    {
        if (Time.TimeScale <= 0f) cam.ShakeOffset = Vector2.Zero;
    }

    private void follow()
    {
        var target = dollTarget;
        if (target == null) return;
        float dt = Time.FixedDeltaTime;
        var targetPosition = target.Transform.Position;
        var position = _transform.Transform.Position;
        _newPosition = CameraSmoothing.Smooth(position, targetPosition, ref _velocity, _time, float.PositiveInfinity, dt);
        _newPosition.Z = position.Z;
        cam.ShakeOffset = _shakeStrength > 0f && Time.TimeScale > 0f
            ? new Vector2(_shakeRandom.Range(-_shakeStrength, _shakeStrength), _shakeRandom.Range(-_shakeStrength, _shakeStrength))
            : Vector2.Zero;
        _transform.Transform.Position = _newPosition;
        float d = new Vector2(targetPosition.X - _newPosition.X, targetPosition.Y - _newPosition.Y).Length();
        _newOrtho = followOrtho(_originOrtho, d, _zoom, maxZoom);
        cam.OrthographicSize = CameraSmoothing.Smooth(cam.OrthographicSize, _newOrtho, ref _orthoVelocity, _time, float.PositiveInfinity, dt);
    }

    private void framePropSlots()
    {
        cam.ShakeOffset = Vector2.Zero;
        int count = 0;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        Vector3 only = default;
        foreach (var slot in loadedPropPlacers)
        {
            if (!slot.IsAlive) continue;
            var p = slot.Transform.Position;
            only = p;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            count++;
        }
        if (count == 0) return;

        // Props view starts its glide afresh every step: nothing of the last step's motion carries over.
        float smoothTime = CameraSmoothTime * Time.TimeScale, dt = Time.FixedDeltaTime;
        var camera = cam.Transform;
        Vector3 targetPosition;
        float targetSize;
        if (count == 1)
        {
            targetPosition = only - new Vector3(0f, 0f, DEPTH);
            targetSize = SINGLE_SLOT_SIZE;
        }
        else
        {
            minX -= SLOT_MARGIN;
            maxX += SLOT_MARGIN;
            minY -= SLOT_MARGIN;
            maxY += SLOT_MARGIN;
            targetPosition = new Vector3((minX + maxX) / 2f, (minY + maxY) / 2f, -DEPTH);
            targetSize = framingOrtho(maxX - minX, maxY - minY);
        }
        float sizeVelocity = 0f;
        var moveVelocity = Vector3.Zero;
        cam.OrthographicSize = CameraSmoothing.Smooth(cam.OrthographicSize, targetSize, ref sizeVelocity, smoothTime, PROPS_ZOOM_LIMIT, dt);
        camera.Position = CameraSmoothing.Smooth(camera.Position, targetPosition, ref moveVelocity, smoothTime, PROPS_MOVE_LIMIT, dt);
    }
}
