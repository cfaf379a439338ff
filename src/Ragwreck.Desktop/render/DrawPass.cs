using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>What every drawing pass of a frame reads: the gathered scene, the world view and the window size.</summary>
public sealed class FrameContext
{
    public required GameHost Host { get; init; }

    public SceneSnapshot Scene { get; } = new();

    public ViewTransform View { get; set; }

    public Vector2 Screen { get; set; }

    /// <summary>Where between the last two physics steps the picture is drawn, 0..1.</summary>
    public float StepFraction { get; set; }
}

/// <summary>One layer of the picture. The shell draws its passes in order: sky, world sprites, debug, then interface.</summary>
public interface IDrawPass
{
    void Draw(FrameContext frame);
}
