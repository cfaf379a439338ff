using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// The player's own hold on the gameplay camera: a zoom on top of the follow zoom, and a pan that leaves the doll
/// to look around. Plain state any driver may set (the HUD's wheel and drag, a replay); the camera reads it every
/// step. <see cref="Follow"/> hands the view back to the follow camera, which glides back to the doll.
/// </summary>
public sealed class CameraFreeLook : Component
{
    /// <summary>The player's zoom range, as a factor on the camera's size (below 1 is closer).</summary>
    public const float MIN_ZOOM = 0.4f, MAX_ZOOM = 3f;

    /// <summary>Size factor of one wheel notch.</summary>
    public const float WHEEL_STEP = 1.15f;

    /// <summary>Factor on the camera's size; 1 leaves the follow zoom as it is.</summary>
    public float Zoom { get; private set; } = 1f;

    /// <summary>The follow camera frames the doll; false once the player has panned away.</summary>
    public bool Following { get; private set; } = true;

    /// <summary>Where the view looks while not following, world units.</summary>
    public Vector2 Centre { get; private set; }

    /// <summary>The player's view differs from the plain follow camera.</summary>
    public bool Changed => !Following || Zoom != 1f;

    /// <summary>Raised when the view goes back to the follow camera.</summary>
    public event Action? FollowRestored;

    /// <summary>Zooms by wheel notches: positive closes in.</summary>
    public void ZoomBy(float notches) => Zoom = Math.Clamp(Zoom * MathF.Pow(WHEEL_STEP, -notches), MIN_ZOOM, MAX_ZOOM);

    /// <summary>Moves the view by a world offset, leaving the doll from <paramref name="from"/> (the view's centre now).</summary>
    public void PanBy(Vector2 worldOffset, Vector2 from)
    {
        if (Following) Centre = from;
        Following = false;
        Centre += worldOffset;
    }

    public void Follow()
    {
        bool changed = Changed;
        Zoom = 1f;
        Following = true;
        if (changed) FollowRestored?.Invoke();
    }
}
