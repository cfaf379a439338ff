namespace Ragwreck.Progress;

/// <summary>The goal of a level's unlock mission.</summary>
public enum MissionType
{
    /// <summary>The level has no mission.</summary>
    None = 0,

    /// <summary>A run counts when its total score is above the amount.</summary>
    Score = 1,

    /// <summary>A run counts when its total score is above the amount and it was made with a vehicle.</summary>
    ScoreWithVehicle = 2,
}
