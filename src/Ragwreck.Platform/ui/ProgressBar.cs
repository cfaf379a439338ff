namespace Ragwreck.Platform;

/// <summary>A background with a <see cref="Fill"/> image over it, filled from the left by <see cref="Value"/>.</summary>
public class ProgressBar : Panel
{
    public ProgressBar(string name = "") : base(name)
    {
        Fill = Add(new Image("Fill") { FillMethod = FillMethod.Horizontal, FillAmount = 0f, FillsParent = true });
    }

    public Image Fill { get; }

    /// <summary>0..1.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }
}
