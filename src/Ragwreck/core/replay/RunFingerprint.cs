using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Ragwreck.Core.Replay;

/// <summary>
/// What a record must match to replay as the same crash. Levels, dolls, vehicles and props are authored as code and
/// the physics settings live in code too, so the built game library, engine layer and physics engine are their
/// fingerprint: builds are deterministic, so the same sources give the same fingerprint, and any change to any of
/// them gives another. That is strict (a changed menu text refuses old records too) but never plays a different crash.
/// </summary>
public static class RunFingerprint
{
    public static string GameVersion { get; } = versionOf(typeof(RunFingerprint).Assembly);

    /// <summary>The builds a crash is made of, by module identity: the game library, the engine layer and the physics engine under it.</summary>
    public static IReadOnlyList<Guid> Builds { get; } =
        new[] { typeof(RunFingerprint).Assembly.ManifestModule.ModuleVersionId, typeof(Platform.GameHost).Assembly.ManifestModule.ModuleVersionId, Platform.PhysicsBuild.Identity };

    public static string Current { get; } = Of(Builds);

    private static string versionOf(Assembly assembly)
    {
        var v = assembly.GetName().Version ?? new Version(0, 0, 0);
        return $"{v.Major}.{v.Minor}.{v.Build}";
    }

    /// <summary>The fingerprint of builds with these identities, stepped at the fixed step.</summary>
    internal static string Of(IEnumerable<Guid> builds)
    {
        var text = new StringBuilder();
        foreach (var build in builds) text.Append(build.ToString("N")).Append(';');
        text.Append(Platform.Time.DefaultFixedDeltaTime.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
