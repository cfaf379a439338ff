/*
 * Makes the generated clips and measures their samples instead of listening to them. Length, peak
 * and RMS level show that a clip can be heard, the step across the loop point shows that it
 * repeats smoothly, and making a clip twice shows that it is repeatable. A last test covers the
 * conversion to 16-bit output.
 */
using Ragwreck.Desktop.Audio;

namespace Ragwreck.Tests.Desktop;

public sealed class GeneratedSoundTests
{
    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var r in ClipTable.Recipes) data.Add(r.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_finite_and_never_clips(string name)
    {
        var recipe = ClipTable.Recipes.Single(r => r.Name == name);
        var samples = recipe.Make();
        // Samples divided by the sample rate give seconds, so a clip must last between 0.03 and 20
        // seconds.
        Assert.InRange(samples.Length / (float)Synth.SampleRate, 0.03f, 20f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // Not just one spike: some energy across the clip.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is almost silent (rms {rms:0.0000})");
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("music")]
    public void Loops_join_without_a_jump(string name)
    {
        var samples = ClipTable.Recipes.Single(r => r.Name == name).Make();
        Assert.True(ClipTable.Recipes.Single(r => r.Name == name).Loop);
        float typicalStep = 0f;
        // Despite its name, this ends up as the largest step between neighbouring samples, which
        // is the limit for the seam.
        for (int i = 1; i < samples.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(samples[i] - samples[i - 1]));
        // A loop plays the first sample right after the last, so that pair is the join.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typicalStep, $"{name} jumps by {seam} at the loop point; its largest step inside is {typicalStep}");
    }

    [Fact]
    public void Clips_are_the_same_at_every_start()
    {
        foreach (var r in ClipTable.Recipes.Where(r => r.Name is "crunch" or "explosion"))
            Assert.Equal(r.Make(), r.Make());
    }

    [Fact]
    public void Samples_convert_to_16_bit_with_clipping_instead_of_wrapping()
    {
        // Full scale is 32767 both ways, so -1 gives -32767. Values of 3 and -7 are held at the
        // limits, and 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, AudioOutput.ToPcm16(new[] { 0f, 1f, -1f, 3f, -7f, 0.5f }));
    }
}
