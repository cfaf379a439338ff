namespace Ragwreck.Core;

/// <summary>
/// The short push-in of a big hit: the view closes in by <see cref="Amount"/> of its size quickly, then eases back
/// out. A new hit during a push picks up from where the view is, so the zoom never jumps.
/// </summary>
public struct CameraPunch
{
    /// <summary>Game seconds to close in, and to ease back out.</summary>
    public const float IN = 0.07f, OUT = 0.45f;

    private float _peak;
    private bool _closing;

    /// <summary>How far in the view is now, 0 (not at all) to the hit's strength.</summary>
    public float Amount { get; private set; }

    public readonly bool Active => Amount > 0f;

    /// <summary>Closes in toward <paramref name="strength"/> of the view's size (0.15 is 15 % closer).</summary>
    public void Hit(float strength)
    {
        _peak = MathF.Max(strength, Amount);
        _closing = true;
    }

    /// <summary>Moves the push on by <paramref name="dt"/> game seconds.</summary>
    public void Step(float dt)
    {
        if (_closing)
        {
            Amount = MathF.Min(_peak, Amount + _peak * dt / IN);
            _closing = Amount < _peak;
        }
        else if (Amount > 0f) Amount = MathF.Max(0f, Amount - _peak * dt / OUT);
    }

    /// <summary>The factor on the camera's size: below 1 while pushed in.</summary>
    public readonly float SizeFactor => 1f - Amount;

    public void Clear() => this = default;
}
