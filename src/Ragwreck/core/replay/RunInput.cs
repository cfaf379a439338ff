namespace Ragwreck.Core.Replay;

/// <summary>What the player can do once a run is under way.</summary>
public enum RunInput
{
    Eject,
    Kit,

    /// <summary>Starts a new game; it ends the recorded run where it was.</summary>
    Restart,

    /// <summary>Cuts the rest countdown short: the run ends at rest there and then.</summary>
    Skip,
}

/// <summary>One input, by the physics step since the launch before which it took effect.</summary>
public readonly record struct RecordedInput(int Step, RunInput Input);
