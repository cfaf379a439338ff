using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>What the reward timers share: their "mm:ss" text and the pop of a label when a reward becomes ready.</summary>
public static class Countdown
{
    /// <summary>Whole seconds as minutes and seconds, each at least two digits ("02:05").</summary>
    public static string Text(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < Hour ? Texts.Value[seconds] : format(seconds);
    }

    private const int Hour = 3600;

    // Every text under an hour, made at the first ask: a running countdown then makes no garbage a second.
    private static readonly Lazy<string[]> Texts = new(() => Enumerable.Range(0, Hour).Select(format).ToArray());

    private static string format(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");

    /// <summary>Time left of a countdown that began at <paramref name="startedAt"/>, within 0..duration and cut to whole seconds.</summary>
    public static int SecondsLeft(double now, double startedAt, float duration) =>
        (int)Math.Clamp(duration - (now - startedAt), 0.0, duration);

    /// <summary>Shows a countdown now and then every tenth of a real second, for as long as its component runs.</summary>
    public static IEnumerator Refresh(Action show)
    {
        while (true)
        {
            show();
            yield return Tenth;
        }
    }

    // A wait is read when it is yielded, so one serves every refresh without a new one each time.
    private static readonly WaitForSecondsRealtime Tenth = new(0.1f);

    /// <summary>A springy pop of a label, in real time; made stopped, at rest.</summary>
    public static ScaleTween ReadyPop(TweenSystem tweens, Widget label)
    {
        var pop = tweens.Scale(label, new Vector2(0.6f), Vector2.One, 0.8f, Ease.ElasticOut);
        pop.RealTime = true;
        Rest(pop);
        return pop;
    }

    /// <summary>Stops the pop and leaves its label at its own size.</summary>
    public static void Rest(ScaleTween? pop)
    {
        if (pop == null) return;
        pop.Kill();
        pop.Target!.Scale = Vector2.One;
    }
}
