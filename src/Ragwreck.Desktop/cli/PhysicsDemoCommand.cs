/*
 * Runs the physics demo scene without a window for a set simulated time and prints step count,
 * timing, body count and remaining kinetic energy, as text or JSON. The host is ticked in a tight
 * loop at its own fixed step, so the run takes as long as the computing does, not the simulated
 * time.
 */
using System.Diagnostics;
using System.Globalization;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck physics-demo": steps the physics demo scene headless and reports how it went.</summary>
public static class PhysicsDemoCommand
{
    public static readonly Command Command = new(
        "physics-demo",
        "step the physics demo headless and report",
        "ragwreck physics-demo [--seconds N] [--seed S] [--json]",
        Run);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var flags = new CliArgs(args, new[] { "seconds", "seed" }, new[] { "json" });
        float seconds = flags.Float("seconds", 10f, 0f, 3600f);
        int seed = flags.Int("seed", 1);
        var host = new GameHost(new HostOptions { Seed = seed, Log = Log.ToStderr(), ThrowOnError = true });
        // The scene has to be registered before it can be loaded by name.
        PhysicsDemoScene.Register(host.Scenes);
        host.Scenes.Load(PhysicsDemoScene.Name);

        float dt = host.Time.FixedDeltaTime;
        // Rounded to whole steps: at a step of 0.02 s, 10 s gives 500, and 0 s gives none, so the
        // loop is skipped.
        int steps = (int)MathF.Round(seconds / dt);
        // The clock covers the ticks alone, not the loading of the scene.
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) host.Tick(dt);
        double wall = clock.Elapsed.TotalSeconds;

        var inv = CultureInfo.InvariantCulture;
        float energy = host.Physics.KineticEnergy();
        int bodies = host.Physics.BodyCount;
        // Taken from the steps run, not from the flag: 1.005 s asked at 0.02 s a step is 50 steps,
        // reported as 1.0 s.
        double simulated = steps * (double)dt;
        // The invariant culture keeps the decimal point that JSON needs. The two formats number
        // energy and bodies in opposite order, so their argument lists must not be swapped.
        if (flags.Has("json"))
            stdout.WriteLine(string.Format(inv, "{{\"steps\":{0},\"simulatedSeconds\":{1:0.0##},\"wallSeconds\":{2:0.####},\"kineticEnergy\":{3:0.####},\"bodies\":{4}}}",
                steps, simulated, wall, energy, bodies));
        else
            stdout.WriteLine(string.Format(inv, "physics-demo: {0} steps ({1:0.0##} s simulated) in {2:0.###} s, {3} bodies, kinetic energy {4:0.###}",
                steps, simulated, wall, bodies, energy));
        _ = stderr;
        return CommandLine.Ok;
    }
}
