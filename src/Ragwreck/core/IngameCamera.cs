using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>
/// Moves the gameplay camera once per physics step. Follow mode glides after the doll (the piece of it that holds the
/// hip or the head, <see cref="FollowedPiece"/>) and zooms out the further the doll runs ahead, never so far that the
/// doll gets small (<see cref="CameraFraming"/>), and never lets it leave the view; big hits push in and shake it. The player's zoom and pan (<see cref="CameraFreeLook"/>) sit on
/// top of the follow mode. Props view glides to a view that frames every prop slot of the level. The camera sits on
/// this component's own object.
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

    /// <summary>Zoom-out per unit of lag: gentle, so the view widens only as fast flights need.</summary>
    public float _zoom = 0.06f;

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

    /// <summary>Largest size of the follow mode: the doll stays big enough to see it break.</summary>
    public float maxZoom = CameraFraming.LargestSize;

    /// <summary>A big hit's push-in and shake: strength of the push (share of the size), shake time and strength.</summary>
    public const float HIT_PUNCH = 0.16f, HIT_SHAKE_TIME = 0.25f, HIT_SHAKE = 0.3f;

    /// <summary>The follow mode's own size, before the push-in and the player's zoom.</summary>
    public float followSize;

    public CameraPunch punch;

    /// <summary>The player's zoom and pan; the camera only reads it.</summary>
    public CameraFreeLook freeLook = null!;

    public float TimeZoom
    {
        get => _time;
        set => _time = value;
    }

    public float OrthoSize
    {
        get => cam.OrthographicSize;
        set => cam.OrthographicSize = followSize = value;
    }

    /// <summary>The doll the camera follows, or none while there is no live doll.</summary>
    public Doll? dollTarget => (gc ?? GameController.instance)?.currentDoll is { IsDestroying: false } doll ? doll : null;

    protected override void Awake()
    {
        propsView = false;
        _transform = GameObject;
        cam = GetComponent<OrthoCamera>() ?? AddComponent<OrthoCamera>();
        _originOrtho = cam.OrthographicSize;
        // Open on the resting view rather than gliding in from the scene's size over the first frames.
        cam.OrthographicSize = followSize = followOrtho(_originOrtho, 0f, _zoom, maxZoom);
        freeLook = GetComponent<CameraFreeLook>() ?? AddComponent<CameraFreeLook>();
    }

    /// <summary>A big hit on the gameplay scene's camera, if there is one (a bare test scene has none).</summary>
    public static void BigHitInScene() => GameController.instance?.iCamera?.BigHit();

    /// <summary>A big hit (a core bone, the vehicle's frame, a blast): a short push-in and shake.</summary>
    public void BigHit()
    {
        punch.Hit(HIT_PUNCH);
        _hitShakeLeft = HIT_SHAKE_TIME;
    }

    // A big hit's own shake, apart from the timed shakes of blasts so neither cuts the other short; game seconds.
    private float _hitShakeLeft;

    /// <summary>The shake amplitude now: the stronger of a blast's shake and a big hit's, which fades as it runs out.</summary>
    private float shakeNow => MathF.Max(_shakeStrength, _hitShakeLeft > 0f ? HIT_SHAKE * _hitShakeLeft / HIT_SHAKE_TIME : 0f);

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
        if (dollTarget is not { } doll) return;
        var piece = doll.followedPiece;
        float dt = Time.FixedDeltaTime;
        punch.Step(dt);
        _hitShakeLeft = MathF.Max(0f, _hitShakeLeft - dt);
        var targetPosition = new Vector3(piece.Centre, 0f);
        var position = _transform.Transform.Position;
        if (freeLook.Following)
        {
            _newPosition = CameraSmoothing.Smooth(position, targetPosition, ref _velocity, _time, float.PositiveInfinity, dt);
            // However fast the doll goes, it stays inside the view of the size now shown, also where this step's physics takes it.
            var ahead = piece.Centre + piece.Velocity * dt;
            var kept = CameraFraming.KeepInView(new Vector2(_newPosition.X, _newPosition.Y), ahead, MathF.Min(cam.OrthographicSize, followSize), aspect);
            _newPosition = new Vector3(kept, position.Z);
        }
        else
        {
            _newPosition = new Vector3(freeLook.Centre, position.Z);
            _velocity = Vector3.Zero;
        }
        float shake = shakeNow;
        cam.ShakeOffset = shake > 0f && Time.TimeScale > 0f
            ? new Vector2(_shakeRandom.Range(-shake, shake), _shakeRandom.Range(-shake, shake))
            : Vector2.Zero;
        _transform.Transform.Position = _newPosition;
        float d = new Vector2(targetPosition.X - _newPosition.X, targetPosition.Y - _newPosition.Y).Length();
        if (!freeLook.Following) d = 0f;
        _newOrtho = followOrtho(_originOrtho, d, _zoom, maxZoom);
        followSize = CameraSmoothing.Smooth(followSize, _newOrtho, ref _orthoVelocity, _time, float.PositiveInfinity, dt);
        cam.OrthographicSize = followSize * punch.SizeFactor * freeLook.Zoom;
    }

    /// <summary>The window's width over its height; the view's width follows it.</summary>
    private float aspect => Input.ScreenSize is { X: > 0f, Y: > 0f } s ? s.X / s.Y : 16f / 9f;

    private void framePropSlots()
    {
        cam.ShakeOffset = Vector2.Zero;
        punch.Clear();
        _hitShakeLeft = 0f;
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
        cam.OrthographicSize = followSize = CameraSmoothing.Smooth(cam.OrthographicSize, targetSize, ref sizeVelocity, smoothTime, PROPS_ZOOM_LIMIT, dt);
        camera.Position = CameraSmoothing.Smooth(camera.Position, targetPosition, ref moveVelocity, smoothTime, PROPS_MOVE_LIMIT, dt);
    }
}
