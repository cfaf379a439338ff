using System.Numerics;

namespace Ragwreck.Core;

/// <summary>Points that counted: how many, of which category, and where in the world they were made, when known.</summary>
/// <param name="Counted">How many of the category's things the points are for, as the results count them: a bone
/// that breaks again scores again but is still one broken bone.</param>
public readonly record struct ScoreEvent(long Amount, SCORE_TYPE Type, Vector2? Place, int Counted = 1);

/// <summary>
/// The points of one run by category. Points only count while the run is simulated; the owner's state is read
/// through <paramref name="currentState"/> at every addition.
/// </summary>
public sealed class Score(Func<GAMESTATE> currentState)
{
    public long totalScore { get; private set; }

    public long damageScore { get; private set; }

    public long airScore { get; private set; }

    public long flipScore { get; private set; }

    public long boneBreakScore { get; private set; }

    public long vehicleScore { get; private set; }

    public long dismemberScore { get; private set; }

    /// <summary>Raised with the new total after every change.</summary>
    public event Action<long>? OnScoreChange;

    /// <summary>Raised for every addition that counted, before <see cref="OnScoreChange"/>; the HUD's call-outs show them.</summary>
    public event Action<ScoreEvent>? OnScoreAdded;

    public long this[SCORE_TYPE type] => type switch
    {
        SCORE_TYPE.DAMAGE => damageScore,
        SCORE_TYPE.AIR => airScore,
        SCORE_TYPE.FLIP => flipScore,
        SCORE_TYPE.BONEBREAK => boneBreakScore,
        SCORE_TYPE.VEHICLE => vehicleScore,
        SCORE_TYPE.DISMEMBER => dismemberScore,
        _ => 0,
    };

    public void addScore(long amount, SCORE_TYPE type) => addScore(amount, type, null);

    /// <summary>Adds points made at a place in the world, so the player sees where they came from.</summary>
    public void addScore(long amount, SCORE_TYPE type, Vector2? place, int counted = 1)
    {
        if (currentState() != GAMESTATE.SIMULATING) return;
        totalScore += amount;
        switch (type)
        {
            case SCORE_TYPE.DAMAGE: damageScore += amount; break;
            case SCORE_TYPE.AIR: airScore += amount; break;
            case SCORE_TYPE.FLIP: flipScore += amount; break;
            case SCORE_TYPE.BONEBREAK: boneBreakScore += amount; break;
            case SCORE_TYPE.VEHICLE: vehicleScore += amount; break;
            case SCORE_TYPE.DISMEMBER: dismemberScore += amount; break;
        }
        OnScoreAdded?.Invoke(new ScoreEvent(amount, type, place, counted));
        OnScoreChange?.Invoke(totalScore);
    }

    public void reset()
    {
        totalScore = damageScore = airScore = flipScore = boneBreakScore = vehicleScore = dismemberScore = 0;
        OnScoreChange?.Invoke(0);
    }
}
