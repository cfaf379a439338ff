using System.Text;

namespace Ragwreck.Content.Levels.Editing;

/// <summary>
/// The file a course's name is saved as in the player's levels/: letters and digits kept (lower case), every run of
/// anything else one dash, at most <see cref="MAX"/> characters, so no name can reach outside the folder or
/// name a device.
/// </summary>
public static class CourseFileName
{
    public const int MAX = 40;

    /// <summary>Names some systems keep for devices, whatever follows them.</summary>
    private static readonly string[] Reserved = { "con", "prn", "aux", "nul", "com1", "com2", "com3", "com4", "lpt1", "lpt2", "lpt3" };

    public static string Of(string name)
    {
        var safe = new StringBuilder();
        foreach (char c in name.Trim().ToLowerInvariant())
            if (char.IsLetterOrDigit(c)) safe.Append(c);
            else if (safe.Length > 0 && safe[^1] != '-') safe.Append('-');
        string stem = safe.ToString(0, Math.Min(safe.Length, MAX)).Trim('-');
        if (stem.Length == 0) stem = "course";
        else if (Reserved.Contains(stem)) stem += "-course";
        return stem + ".json";
    }
}
