/*
 * Synthesises the game's sounds from waveforms and seeded noise and lists them by name.
 * AudioOutput walks Recipes once when a device is ready, calls each Make, converts the floats to
 * 16-bit and stores them under the name. A maker creates a Synth, adds layers as functions of
 * seconds since the layer's start, and returns the normalised samples. Many layers advance a
 * captured phase, filter or delay line on each call, so they rely on being called once per sample,
 * in time order. Phases are counted in cycles, not radians.
 */
namespace Ragwreck.Desktop.Audio;

/// <summary>One generated sound: its name, whether it loops, and how it is made.</summary>
public sealed record ClipRecipe(string Name, bool Loop, Func<float[]> Make);

/// <summary>Every sound the game names, synthesised at start-up; each maker is a few layered voices.</summary>
public static class ClipTable
{
    /// <summary>
    /// Names are dictionary keys compared by exact case, so "SawActive" and "sawactive" differ, and
    /// a repeated name would replace the earlier clip. Loop is not passed to Make: a looping maker
    /// must ask its own Synth for a loop, as Engine and Music do.
    /// </summary>
    public static readonly IReadOnlyList<ClipRecipe> Recipes = new ClipRecipe[]
    {
        new("thud", false, () => Impact(0.35f, 90f, 45f, 0.08f, 900f, 0.25f)),
        new("hit", false, () => Impact(0.22f, 160f, 90f, 0.05f, 2200f, 0.5f)),
        new("crack", false, Crack),
        new("crunch", false, Crunch),
        new("whoosh", false, Whoosh),
        new("engine", true, Engine),
        new("explosion", false, () => Blast(1.8f, 55f, 0.45f)),
        new("shoot", false, () => Blast(0.8f, 80f, 0.18f)),
        new("click", false, Click),
        new("coin", false, Coin),
        new("crash", false, Crash),
        new("hit_metal", false, () => Impact(0.3f, 420f, 260f, 0.06f, 4200f, 0.8f)),
        new("SawActive", false, Saw),
        new("Bounce", false, Bounce),
        new("scream", false, () => Voice(1.3f, 520f, 380f, 9f, 780f, 1250f, 2)),
        new("ouch", false, () => Voice(0.4f, 300f, 190f, 5f, 500f, 900f, 3)),
        new("arrow_shoot", false, Twang),
        new("arrow_hit", false, () => Impact(0.2f, 320f, 220f, 0.04f, 3000f, 0.7f)),
        new("music", true, Music),
    };

    /// <summary>A body landing: a falling low tone under a short filtered knock.</summary>
    private static float[] Impact(float seconds, float f0, float f1, float decay, float knockCutoff, float knock)
    {
        var s = new Synth(seconds, false, 7);
        var filter = new Svf();
        float phase = 0f;
        s.Add(0f, seconds, t =>
        {
            // The pitch changes, so the phase is summed step by step; multiplying t by the current
            // frequency would bend it wrongly. For "thud" it starts at 90 Hz, is near 62 Hz after
            // 0.05 s and settles at 45 Hz.
            phase += (f1 + (f0 - f1) * MathF.Exp(-t / 0.05f)) / Synth.SampleRate;
            filter.Run(s.Noise(), knockCutoff, 1.2f);
            return Synth.Sine(phase) * Synth.Hit(t, 0.002f, decay * 1.6f) + filter.Low * knock * Synth.Hit(t, 0.001f, 0.02f);
        });
        return s.Normalised();
    }

    /// <summary>A bone snapping: a few bright, dry cracks inside a twentieth of a second.</summary>
    private static float[] Crack()
    {
        var s = new Synth(0.35f, false, 11);
        foreach (var (at, level) in new[] { (0f, 1f), (0.018f, 0.6f), (0.041f, 0.8f), (0.07f, 0.35f) })
        {
            // Each crack gets its own filter, so no ringing carries over from the one before. The
            // last starts at 0.07 s and lasts 0.2 s, which fits the 0.35 s clip.
            var f = new Svf();
            s.Add(at, 0.2f, t =>
            {
                f.Run(s.Noise(), 3500f, 0.6f);
                return (f.High * 0.7f + f.Band) * level * Synth.Hit(t, 0.0005f, 0.012f);
            });
        }
        float ph = 0f;
        s.Add(0f, 0.2f, t => Synth.Sine(ph += 140f / Synth.SampleRate) * 0.3f * Synth.Hit(t, 0.001f, 0.04f));
        return s.Normalised();
    }

    /// <summary>Metal folding: many short grains of band noise.</summary>
    private static float[] Crunch()
    {
        var s = new Synth(0.45f, false, 23);
        var rng = new Ragwreck.Platform.GameRandom(5);
        for (int i = 0; i < 26; i++)
        {
            // Later grains are quieter: the factor falls from 1 at the start to 0.25 at 0.3 s. The
            // three draws share one seeded generator, so reordering them changes the sound.
            float at = rng.Range(0f, 0.3f), level = rng.Range(0.3f, 1f) * (1f - at / 0.4f), cutoff = rng.Range(900f, 2600f);
            var f = new Svf();
            s.Add(at, 0.08f, t =>
            {
                f.Run(s.Noise(), cutoff, 0.5f);
                return f.Band * level * Synth.Hit(t, 0.001f, 0.015f);
            });
        }
        return s.Normalised(0.8f);
    }

    private static float[] Whoosh()
    {
        var s = new Synth(0.6f, false, 31);
        var f = new Svf();
        s.Add(0f, 0.6f, t =>
        {
            // One bell drives both the cutoff and the loudness, so the rush is brightest when
            // loudest; a bell value of 1 gives 2100 Hz.
            f.Run(s.Noise(), 300f + 1800f * Synth.Bell(t, 0.6f), 1.4f);
            return f.Band * Synth.Bell(t, 0.6f);
        });
        return s.Normalised(0.7f);
    }

    /// <summary>An idling engine: a pulse at 50 Hz with a firing rhythm, every part a whole number of cycles in the loop.</summary>
    private static float[] Engine()
    {
        var s = new Synth(1f, true, 41);
        s.Add(0f, 1f, t =>
        {
            // The firing level swings between 0.5 and 1, twelve times a second. With a loop of one
            // second, each frequency here must be a whole number; 12.5 would end mid-cycle and
            // click at the seam.
            float firing = 0.75f + 0.25f * Synth.Sine(t * 12f);
            float body = Synth.Square(t * 50f, 0.32f) * 0.35f + Synth.Saw(t * 100f) * 0.25f + Synth.Sine(t * 25f) * 0.4f;
            return body * firing;
        });
        var low = new Svf();
        // The first pass only warms the filter, leaving it in the state it has at the loop's end.
        // The second writes the output, so the start follows on from the end without a jump.
        // Overwriting in place works because each raw sample is read before it is replaced.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < s.Samples.Length; i++)
            {
                low.Run(s.Samples[i], 700f, 1f);
                if (pass == 1) s.Samples[i] = low.Low;
            }
        return s.Normalised(0.6f);
    }

    /// <summary>A blast: a falling boom under noise whose brightness dies away.</summary>
    private static float[] Blast(float seconds, float boom, float decay)
    {
        var s = new Synth(seconds, false, 53);
        var f = new Svf();
        float ph = 0f;
        s.Add(0f, seconds, t =>
        {
            float env = Synth.Hit(t, 0.004f, decay);
            // The cutoff falls from 4200 Hz towards 200 Hz, faster for a short decay. For
            // "explosion" it is about 1670 Hz after 0.18 s.
            f.Run(s.Noise(), 200f + 4000f * MathF.Exp(-t / (decay * 0.4f)), 1.1f);
            // The boom drops from 1.4 to 0.6 times its nominal pitch, so 55 Hz slides from 77 to
            // 33 Hz.
            ph += (boom * (0.6f + 0.8f * MathF.Exp(-t / 0.1f))) / Synth.SampleRate;
            return (f.Low * 0.9f + Synth.Sine(ph) * 0.8f) * env;
        });
        return s.Normalised();
    }

    private static float[] Click()
    {
        var s = new Synth(0.06f, false);
        // These pitches are constant, so t times the frequency is enough and no running phase is
        // needed.
        s.Add(0f, 0.06f, t => Synth.Sine(t * 1800f) * Synth.Hit(t, 0.0005f, 0.008f) + Synth.Sine(t * 900f) * 0.4f * Synth.Hit(t, 0.0005f, 0.012f));
        return s.Normalised(0.6f);
    }

    /// <summary>Two bright square notes, the second a fourth above.</summary>
    private static float[] Coin()
    {
        var s = new Synth(0.45f, false);
        s.Add(0f, 0.08f, t => Synth.Square(t * 988f, 0.25f) * 0.5f * Synth.Hit(t, 0.002f, 0.06f));
        // Starts 0.01 s before the first note's layer ends, so there is no gap, and finishes
        // exactly at the clip's 0.45 s.
        s.Add(0.07f, 0.38f, t => Synth.Square(t * 1319f, 0.25f) * 0.5f * Synth.Hit(t, 0.002f, 0.12f));
        return s.Normalised(0.55f);
    }

    /// <summary>A part torn off a vehicle: clanging partials over a crunch.</summary>
    private static float[] Crash()
    {
        var s = new Synth(0.8f, false, 61);
        // The frequencies are not whole multiples of the lowest (742 / 310 is about 2.4), which
        // makes the tone clang instead of sounding like one note. Higher partials are quieter and
        // die sooner.
        foreach (var (freq, level, decay) in new[] { (310f, 0.5f, 0.25f), (742f, 0.35f, 0.18f), (1187f, 0.25f, 0.12f), (1931f, 0.15f, 0.08f) })
            s.Add(0f, 0.8f, t => Synth.Sine(t * freq) * level * Synth.Hit(t, 0.001f, decay));
        var f = new Svf();
        s.Add(0f, 0.3f, t =>
        {
            f.Run(s.Noise(), 1600f, 0.7f);
            return f.Band * 1.2f * Synth.Hit(t, 0.001f, 0.06f);
        });
        return s.Normalised();
    }

    private static float[] Saw()
    {
        var s = new Synth(0.7f, false, 71);
        var f = new Svf();
        s.Add(0f, 0.7f, t =>
        {
            f.Run(Synth.Saw(t * 190f) * 0.6f + s.Noise() * 0.4f, 2400f, 0.9f);
            // The tremor moves the level between 0.4 and 1, 23 times a second, like teeth biting.
            return f.Low * (0.7f + 0.3f * Synth.Sine(t * 23f)) * Synth.Bell(t, 0.7f);
        });
        return s.Normalised(0.7f);
    }

    private static float[] Bounce()
    {
        var s = new Synth(0.35f, false);
        float ph = 0f;
        s.Add(0f, 0.35f, t =>
        {
            // The pitch climbs from 180 to 500 Hz in the first 0.12 s and then holds, with a
            // wobble of 20 Hz either way.
            ph += (180f + 320f * MathF.Min(1f, t / 0.12f) + 20f * Synth.Sine(t * 30f)) / Synth.SampleRate;
            return Synth.Sine(ph) * Synth.Hit(t, 0.003f, 0.1f);
        });
        return s.Normalised(0.7f);
    }

    /// <summary>A voice: a buzzing tone through two formant filters, its pitch sliding and wavering.</summary>
    private static float[] Voice(float seconds, float fromHz, float toHz, float vibratoHz, float formant1, float formant2, uint seed)
    {
        var s = new Synth(seconds, false, seed);
        var a = new Svf();
        var b = new Svf();
        float ph = 0f;
        s.Add(0f, seconds, t =>
        {
            float k = t / seconds;
            // Squaring k makes the slide start slowly: halfway through "scream" only a quarter of
            // the drop is done, giving 485 Hz rather than 450.
            float hz = fromHz + (toHz - fromHz) * k * k;
            ph += hz * (1f + 0.03f * Synth.Sine(t * vibratoHz)) / Synth.SampleRate;
            float src = Synth.Saw(ph) + s.Noise() * 0.15f;
            // Both filters hear the same source side by side, and their bands are summed below;
            // chaining them would weaken both peaks.
            a.Run(src, formant1, 0.25f);
            b.Run(src, formant2, 0.3f);
            return (a.Band + b.Band * 0.6f) * Synth.Hit(t, 0.03f, seconds * 0.45f);
        });
        return s.Normalised(0.8f);
    }

    /// <summary>A bow string: a plucked delay line (Karplus-Strong).</summary>
    private static float[] Twang()
    {
        var s = new Synth(0.4f, false, 83);
        // The line holds one period, so its length sets the pitch at about 170 Hz. At 44100
        // samples per second it would be 259 entries.
        var line = new float[Synth.SampleRate / 170];
        for (int i = 0; i < line.Length; i++) line[i] = s.Noise();
        int at = 0;
        s.Add(0f, 0.4f, _ =>
        {
            int next = (at + 1) % line.Length;
            float v = line[at];
            // Averaging neighbours wears away the high frequencies first, and 0.995 drains the
            // rest. The old value is saved in v beforehand because this overwrites it.
            line[at] = 0.5f * (line[at] + line[next]) * 0.995f;
            at = next;
            return v;
        });
        return s.Normalised(0.7f);
    }

    /// <summary>The menu tune: four bars of soft plucked chords over a bass, looping.</summary>
    private static float[] Music()
    {
        const float beat = 0.5f;
        // Sixteen beats of half a second make an 8 s loop, 2 s for each bar.
        var s = new Synth(beat * 16f, true);
        float[][] chords = { new[] { 261.6f, 329.6f, 392f }, new[] { 220f, 261.6f, 329.6f }, new[] { 174.6f, 220f, 261.6f }, new[] { 196f, 246.9f, 293.7f } };
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            float bass = chord[0] / 2f;
            s.Add(bar * 4 * beat, 4 * beat, t => Synth.Sine(t * bass) * 0.35f * Synth.Hit(t, 0.01f, 1.2f));
            for (int step = 0; step < 8; step++)
            {
                // The steps cycle through the chord's three notes, and the second half of the bar
                // sounds an octave higher: steps 0 to 7 use notes 0, 1, 2, 0, 1, 2, 0, 1.
                float hz = chord[step % 3] * (step >= 4 ? 2f : 1f);
                // Steps are half a beat apart, so bar 1, step 3 starts at 11 * 0.25 = 2.75 s. Each
                // note lasts 1.2 s and rings on under the following ones.
                s.Add((bar * 8 + step) * beat / 2f, 1.2f, t => (Synth.Sine(t * hz) + 0.3f * Synth.Sine(t * hz * 2f)) * 0.22f * Synth.Hit(t, 0.004f, 0.25f));
            }
        }
        return s.Normalised(0.5f);
    }
}
