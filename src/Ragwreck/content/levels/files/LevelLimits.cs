namespace Ragwreck.Content.Levels.Files;

/// <summary>What a level file may hold at most, and how thin its solids may be.</summary>
public static class LevelLimits
{
    /// <summary>A course file is a few kilobytes; anything past this is not one.</summary>
    public const int MAX_BYTES = 256 * 1024;

    public const int MAX_PIECES = 500;

    public const int MAX_SLOTS = 12;

    public const int MAX_DRESSING = 200;

    public const int MAX_SCENERY_ROWS = 6;

    public const int MAX_FLOATERS_PER_LAYER = 20;

    public const int MAX_NAME = 40;

    public const int MAX_ABOUT = 2000;

    /// <summary>No point of a course lies further than this from the origin: past it floats lose the precision a contact needs.</summary>
    public const float COORDINATE = 5000f;

    /// <summary>
    /// The thinnest a solid may be, in world units: more than the doll's limbs travel in one physics step at the speeds
    /// a crash reaches, so swept collision holds every body against it.
    /// </summary>
    public const float THINNEST = 0.5f;

    /// <summary>The most points a polygon solid may have: the physics layer's convex polygons hold up to 8.</summary>
    public const int MAX_POLYGON_POINTS = 8;

    /// <summary>How deep a point must lie in a solid to count as inside it; a spawn or slot resting on a surface is not.</summary>
    public const float INSIDE_MARGIN = 0.05f;

    /// <summary>How deep a hazard's foot may sink into the ground below its "at" point; the point this far above it must be clear.</summary>
    public const float FOOT_DEPTH = 0.5f;
}
