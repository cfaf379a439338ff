namespace Ragwreck.Content.Props;

/// <summary>
/// The white base sprites that hazards, props, kits and level dressing are drawn with, tinted by colour. The
/// desktop shell generates each of these by name.
/// </summary>
public static class HazardSprites
{
    public const string Box = "box";
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string Capsule = "capsule";

    /// <summary>A toothed disc.</summary>
    public const string Saw = "saw";

    /// <summary>A triangle pointing up.</summary>
    public const string Spike = "spike";

    /// <summary>An arrow pointing right.</summary>
    public const string Arrow = "arrow";

    /// <summary>A boxing glove, fist to the right.</summary>
    public const string Glove = "glove";

    public const string Barrel = "barrel";
    public const string Bomb = "bomb";

    /// <summary>A rocket, nose up.</summary>
    public const string Missile = "missile";

    public const string Pinwheel = "pinwheel";

    /// <summary>A grate, open side up.</summary>
    public const string Vent = "vent";

    /// <summary>A coil, standing.</summary>
    public const string Spring = "spring";

    /// <summary>A ringed round bumper.</summary>
    public const string Bumper = "bumper";

    public const string Hexagon = "hexagon";

    /// <summary>A dashed placement ring.</summary>
    public const string Slot = "slot";

    public static readonly string[] All =
    {
        Box, Rounded, Circle, Capsule, Saw, Spike, Arrow, Glove, Barrel, Bomb, Missile, Pinwheel, Vent, Spring, Bumper, Hexagon, Slot,
    };
}
