using System.Security.Cryptography;
using Mono.Cecil;
using Mono.Cecil.Cil;

// ragwreck-physics-build IN OUT SHA256: writes IN without its diagnostics stopwatch to OUT, refusing any IN but the
// pinned build.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Ragwreck.PhysicsBuild IN.dll OUT.dll SHA256");
    return 2;
}
var (input, output, pinned) = (args[0], args[1], args[2]);
var actual = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(input)));
if (!string.Equals(actual, pinned, StringComparison.OrdinalIgnoreCase))
{
    // MSBuild shows lines in this form as build errors.
    Console.Error.WriteLine($"error RWPB1: {input} is not the pinned physics build (sha256 {actual}, pinned {pinned}); update the pin only after checking the new build's stopwatch calls and the game's determinism tests");
    return 1;
}

using (var module = ModuleDefinition.ReadModule(input, new ReaderParameters { ReadingMode = ReadingMode.Immediate }))
{
    int stripped = StopwatchStrip.Apply(module);
    if (stripped == 0)
    {
        Console.Error.WriteLine($"error RWPB2: {input} has no stopwatch calls to strip");
        return 1;
    }
    // A content-derived module id: the stripped build is a build of its own, and the same input always gives it.
    // Two builds at once may both write it: each writes its own file and moves it into place whole.
    var temp = $"{output}.{Environment.ProcessId}.tmp";
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
    module.Write(temp, new WriterParameters { DeterministicMvid = true });
    File.Move(temp, output, overwrite: true);
}
return 0;

/// <summary>
/// Aether times its step phases and every joint solve with a stopwatch that is compiled in, about a fifth of a doll's
/// run. Each call on a stopwatch becomes a pop of the stopwatch (and a zero where it reads the ticks), so the stack,
/// the branches and everything the engine computes stay as they were; only its timing diagnostics read zero.
/// </summary>
internal static class StopwatchStrip
{
    private static readonly HashSet<string> Dropped = ["Start", "Stop", "Reset", "Restart"];

    public static int Apply(ModuleDefinition module)
    {
        int count = 0;
        foreach (var method in module.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody))
        {
            var il = method.Body.GetILProcessor();
            var calls = method.Body.Instructions
                .Select(i => (call: i, name: stopwatchMethod(i)))
                .Where(c => c.name != null)
                .ToList();
            foreach (var (call, name) in calls)
            {
                if (name is null) continue;
                if (name == "get_ElapsedTicks")
                {
                    // Keep the instruction object, so branches aimed at it still land on the same spot.
                    call.OpCode = OpCodes.Pop;
                    call.Operand = null;
                    il.InsertAfter(call, il.Create(OpCodes.Ldc_I8, 0L));
                }
                else if (Dropped.Contains(name))
                {
                    call.OpCode = OpCodes.Pop;
                    call.Operand = null;
                }
                else
                {
                    throw new InvalidOperationException($"{method.FullName} reads the stopwatch's {name}, which this step does not know how to strip");
                }
                count++;
            }
        }
        return count;
    }

    private static string? stopwatchMethod(Instruction i) =>
        (i.OpCode == OpCodes.Callvirt || i.OpCode == OpCodes.Call)
        && i.Operand is MethodReference m && m.HasThis && m.DeclaringType.FullName == "System.Diagnostics.Stopwatch"
            ? m.Name
            : null;
}
