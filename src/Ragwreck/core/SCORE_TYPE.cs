namespace Ragwreck.Core;

/// <summary>The six categories a run's points fall into.</summary>
public enum SCORE_TYPE
{
    DAMAGE = 0,
    AIR = 1,
    FLIP = 2,
    BONEBREAK = 3,
    VEHICLE = 4,
    DISMEMBER = 5,
}
