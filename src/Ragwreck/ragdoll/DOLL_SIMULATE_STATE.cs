namespace Ragwreck.Ragdoll;

/// <summary>The doll's pose behaviour while a run is simulated.</summary>
public enum DOLL_SIMULATE_STATE
{
    ON_VEHICLE = 0,
    GROUND_DEFEND = 1,
    FLY_UP = 2,
    FLY_DOWN = 3,
    RELAX = 4,
}
