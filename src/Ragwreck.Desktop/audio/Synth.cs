namespace Ragwreck.Desktop.Audio;

/// <summary>
/// A mono sample buffer and the few tools the game's sounds are made with: tones, noise, envelopes and filters.
/// Writing wraps round the end when the clip loops, so a loop made this way joins without a click.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private uint _noise;

    public Synth(float seconds, bool loop, uint seed = 1)
    {
        Samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        Loop = loop;
        _noise = seed == 0 ? 1u : seed;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>White noise in -1..1, from a fixed seed so every start makes the same sound.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds a sound of <paramref name="length"/> seconds starting at <paramref name="start"/>; f gets the time since its start.</summary>
    public void Add(float start, float length, Func<float, float> f)
    {
        int from = (int)(start * SampleRate), n = (int)(length * SampleRate);
        for (int i = 0; i < n; i++)
        {
            int at = from + i;
            if (Loop) at %= Samples.Length;
            else if (at >= Samples.Length) break;
            Samples[at] += f(i / (float)SampleRate);
        }
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        return Samples;
    }

    /// <summary>Fast attack, exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth rise and fall over <paramref name="length"/> seconds.</summary>
    public static float Bell(float t, float length) => t <= 0 || t >= length ? 0f : MathF.Pow(MathF.Sin(MathF.PI * t / length), 2f);

    public static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    public static float Square(float phase, float duty = 0.5f) => phase - MathF.Floor(phase) < duty ? 1f : -1f;
}

/// <summary>A state-variable filter: low, band and high pass of one input stream.</summary>
public struct Svf
{
    private float _low, _band;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>Runs one sample through the filter at <paramref name="cutoff"/> Hz with damping <paramref name="q"/> (small rings, 2 is flat).</summary>
    public void Run(float input, float cutoff, float q = 1f)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 20f, Synth.SampleRate / 6f) / Synth.SampleRate);
        _low += f * _band;
        float high = input - _low - q * _band;
        _band += f * high;
        Low = _low;
        Band = _band;
        High = high;
    }
}
