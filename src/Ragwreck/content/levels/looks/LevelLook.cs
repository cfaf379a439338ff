using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels.Looks;

/// <summary>
/// A piece of set dressing: a sprite with no collider. It stands on the course at <see cref="X"/> (its foot a little
/// into the surface there, so the ground's lip hides the seam) unless <see cref="Y"/> places its centre in the air.
/// </summary>
public sealed record Dressing(string Sprite, float X, Vector2 Size, Rgba Tint, float? Y = null, float Angle = 0f, int Order = LevelLook.BEHIND_GROUND);

/// <summary>
/// How a level looks, purely visual: its sky and far scenery, the tint of the lip along every surface, the sprite
/// and three tints of the drifting background pieces, and its set dressing. Nothing here collides or changes a run.
/// </summary>
public sealed record LevelLook(
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba CloudTint,
    BackdropRow[] Rows,
    Rgba? Lip,
    string FloaterSprite,
    Rgba[] FloaterTints,
    Dressing[] Pieces)
{
    /// <summary>Dressing stands behind the ground (-10) so its foot sinks into the course.</summary>
    public const int BEHIND_GROUND = -12;

    /// <summary>The lip along a surface, just in front of the ground.</summary>
    public const int LIP = -9;

    /// <summary>Depth of a surface lip, in world units.</summary>
    public const float LIP_DEPTH = 0.5f;

    /// <summary>How far a standing piece's foot goes into the surface.</summary>
    public const float SINK = 0.35f;
}
