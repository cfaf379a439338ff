namespace Ragwreck.Core.Replay;

/// <summary>The player's inputs of the run under way, by physics step since its launch; closed when the run ends.</summary>
public sealed class RunInputLog
{
    private readonly List<RecordedInput> _inputs = new();
    private long _launchStep = -1;

    public IReadOnlyList<RecordedInput> Inputs => _inputs;

    public bool IsOpen => _launchStep >= 0;

    /// <summary>Physics steps since the launch of the run under way.</summary>
    public long StepsSinceLaunch(long step) => step - _launchStep;

    /// <summary>A new run starts at <paramref name="step"/>, the host's step count at its launch.</summary>
    public void Launch(long step)
    {
        _inputs.Clear();
        _launchStep = step;
    }

    public void Note(RunInput input, long step)
    {
        if (!IsOpen) return;
        _inputs.Add(new RecordedInput((int)(step - _launchStep), input));
    }

    public void Close() => _launchStep = -1;
}
