namespace Ragwreck.Platform;

/// <summary>How an <see cref="Image"/> shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole sprite, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A sweep clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite that may be shown in part, like a gauge: <see cref="FillAmount"/> of it, by <see cref="FillMethod"/>.</summary>
public class Image : Panel
{
    private float _fillAmount = 1f;

    public Image(string name = "") : base(name) { }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the sprite shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _fillAmount;
    }
}
