using Ragwreck.Core.Replay;

namespace Ragwreck.Core;

/// <summary>What one headless run is asked to do.</summary>
public sealed record SimulationOptions
{
    public int Level { get; init; }

    /// <summary>The text of the course file the run plays, as level <see cref="Level"/>; none for a built-in course.</summary>
    public string? Course { get; init; }

    public int Doll { get; init; }

    public int Vehicle { get; init; } = -1;

    public int Kit { get; init; } = -1;

    public int Pose { get; init; }

    public float Power { get; init; } = 1f;

    public int Seed { get; init; } = 1;

    /// <summary>The run counts for the player: the results screen stores the best and credits the coins.</summary>
    public bool Credit { get; init; }

    /// <summary>The prop id to put on each slot, by slot index.</summary>
    public IReadOnlyDictionary<int, int> Props { get; init; } = new Dictionary<int, int>();

    /// <summary>Game seconds after the launch at which the kit is used once; none to leave it unused.</summary>
    public float? UseKitAt { get; init; }

    /// <summary>The player's inputs during the run, by physics step since the launch, in order.</summary>
    public IReadOnlyList<RecordedInput> Inputs { get; init; } = Array.Empty<RecordedInput>();
}
