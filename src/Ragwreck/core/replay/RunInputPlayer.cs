namespace Ragwreck.Core.Replay;

/// <summary>
/// Plays scripted inputs into a run under way, in the frame update as the player's keys and buttons would, at the
/// physics step they were recorded at; a kit may also be fired by game time since the launch (the balance runs).
/// </summary>
public sealed class RunInputPlayer(IReadOnlyList<RecordedInput> inputs, float? kitAtSeconds = null)
{
    private int _next;
    private bool _kitFired = kitAtSeconds == null;

    /// <summary>A recorded restart was reached: the run ends here.</summary>
    public bool Ended { get; private set; }

    public void Play(GameController gc, long step, double secondsSinceLaunch)
    {
        for (; _next < inputs.Count && inputs[_next].Step <= step && !Ended; _next++)
        {
            switch (inputs[_next].Input)
            {
                case RunInput.Eject: gc.Eject(); break;
                case RunInput.Kit: gc.UseKit(); break;
                case RunInput.Skip: gc.skipCountdown(); break;
                default:
                    gc.endRunByRestart();
                    Ended = true;
                    break;
            }
        }
        if (!_kitFired && !Ended && secondsSinceLaunch >= kitAtSeconds)
        {
            gc.UseKit();
            _kitFired = true;
        }
    }
}
