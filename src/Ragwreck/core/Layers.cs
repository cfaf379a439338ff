namespace Ragwreck.Core;

/// <summary>The physics layers of the gameplay scene.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Level terrain.</summary>
    public const int Ground = 8;

    /// <summary>Doll parts: they never collide with each other, only their joints hold them together.</summary>
    public const int Doll = 9;

    /// <summary>Prop slots: only the tap of the prop placement view looks for them.</summary>
    public const int PropSlot = 10;

    public static int Mask(int layer) => 1 << layer;
}
