/*
 * Drives SafeFile.Read, SafeFile.Write and FileReplacement with real files, links and the odd
 * paths that the shared HostilePaths fixture makes. Read answers null and hands out a refusal line
 * when it won't open a path, while Write answers null on success and the refusal line otherwise.
 * The write tests therefore check both that answer and what is left on disk afterwards. FullDisk
 * supplies a tiny file system for the out-of-space case, and FullDiskFactAttribute skips that test
 * where none can be mounted.
 */
using System.Text;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Files;

/// <summary>The one way the game opens files: what it refuses to read or replace, and that it never hangs or loses the old file.</summary>
public sealed class SafeFileTests(HostilePaths hostile) : IClassFixture<HostilePaths>
{
    public static TheoryData<string> ReadKinds() => new(HostilePaths.Kinds);

    /// <summary>
    /// Write gets the kinds Read refuses plus those that only a write has to refuse.
    /// </summary>
    public static TheoryData<string> WriteKinds() => new(HostilePaths.Kinds.Concat(HostilePaths.WriteOnlyKinds));

    [Theory]
    [MemberData(nameof(ReadKinds))]
    public void Anything_but_a_regular_file_is_refused_before_it_is_read_with_a_line_that_names_it(string kind)
    {
        string path = hostile.Make(kind, ".json");
        Assert.Null(SafeFile.Read(path, 1024, out string? refusal));
        Assert.Contains(path, refusal);
        Assert.DoesNotContain("\n", refusal!);
    }

    [Fact]
    public void A_file_over_the_cap_is_refused_and_one_within_it_read_whole()
    {
        string path = Path.Combine(hostile.Folder, "big.json");
        // One byte over the cap of 1024. The last assertion reads the same file with a cap of
        // 1025, so the cap itself is still allowed.
        File.WriteAllBytes(path, new byte[1025]);
        Assert.Null(SafeFile.Read(path, 1024, out string? refusal));
        Assert.Contains("larger than", refusal);
        Assert.Equal(1025, SafeFile.Read(path, 1025, out _)!.Length);
    }

    [Theory]
    [MemberData(nameof(WriteKinds))]
    public void A_write_replaces_only_a_regular_file_or_nothing_and_leaves_anything_else_as_it_was(string kind)
    {
        string path = hostile.Make(kind, ".json");
        // Taken before the write, so the same description afterwards shows the refused path was
        // not replaced or changed.
        string before = HostilePaths.What(path);
        string? refusal = SafeFile.Write(path, "{}"u8);
        Assert.NotNull(refusal);
        Assert.DoesNotContain("\n", refusal!);
        Assert.Equal(before, HostilePaths.What(path));
        Assert.Empty(Directory.GetFiles(hostile.Folder, "*.tmp"));
    }

    [Fact]
    public void A_write_through_a_link_replaces_the_file_it_names_and_keeps_the_link()
    {
        string target = Path.Combine(hostile.Folder, "real.json"), link = Path.Combine(hostile.Folder, "link.json");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(link, target);
        Assert.Null(SafeFile.Write(link, "new"u8));
        // Had the write renamed its new file over the link, the path would be a regular file and
        // LinkTarget would be null.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void A_replacement_given_up_leaves_the_old_file_and_no_temp_file()
    {
        string path = Path.Combine(hostile.Folder, "kept.json");
        File.WriteAllText(path, "old");
        // The block ends without completing the replacement, so disposal alone has to discard the
        // half-written data before the assertions run.
        using (var file = FileReplacement.Begin(path, out _)!)
            file.Stream.Write("half of a new"u8);
        Assert.Equal("old", File.ReadAllText(path));
        // Two patterns are searched because "kept*" does not match a name with a leading dot,
        // where a leftover could hide.
        Assert.Equal(new[] { path }, Directory.GetFiles(hostile.Folder, "kept*").Concat(Directory.GetFiles(hostile.Folder, ".kept*")));
    }

    [Ragwreck.Tests.Platform.Settings.ChmodEffectiveFact]
    public void A_read_only_folder_refuses_the_write_with_a_line_and_keeps_the_old_file()
    {
        string dir = Directory.CreateDirectory(Path.Combine(hostile.Folder, "read-only")).FullName, path = Path.Combine(dir, "record.json");
        File.WriteAllText(path, "old");
        // Without write permission on the folder no entry can be created or renamed in it, even
        // though the file inside is still writable. Read and execute stay so the old text can be
        // checked.
        Ragwreck.Tests.Platform.Settings.ChmodEffectiveFactAttribute.SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Contains(path, SafeFile.Write(path, "new"u8));
            Assert.Equal("old", File.ReadAllText(path));
        }
        finally
        {
            // Entries in a folder can't be deleted without write permission on it, so the mode is
            // restored even when an assertion fails.
            Ragwreck.Tests.Platform.Settings.ChmodEffectiveFactAttribute.SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [FullDiskFact]
    public void A_full_disk_fails_the_write_with_a_line_and_keeps_the_old_file()
    {
        using var disk = FullDisk.Mount();
        string path = Path.Combine(disk.Folder, "record.json");
        File.WriteAllText(path, "old");
        // Twice the size of the disk, 524288 bytes against 262144, so the write must run out of
        // space partway.
        string? refusal = SafeFile.Write(path, new byte[FullDisk.Bytes * 2]);
        Assert.Contains("No space left", refusal);
        Assert.Contains(path, refusal);
        Assert.Equal("old", File.ReadAllText(path));
        // The default options skip hidden entries, which on Unix include dot files. Skipping
        // nothing lets a leftover temp file show up.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(disk.Folder, "*", new EnumerationOptions { AttributesToSkip = 0 }));
    }
}

/// <summary>A fact that needs a small file system to fill: a tmpfs mounted for the test, which takes root.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!FullDisk.CanMount.Value) Skip = "no small file system can be mounted here (mounting a tmpfs takes root)";
    }
}

/// <summary>A tmpfs of <see cref="Bytes"/>, unmounted when disposed.</summary>
public sealed class FullDisk : IDisposable
{
    public const int Bytes = 256 * 1024;

    /// <summary>
    /// Finds out by mounting and unmounting once. Lazy keeps the answer, so later uses of the
    /// attribute don't mount again.
    /// </summary>
    public static readonly Lazy<bool> CanMount = new(() =>
    {
        try
        {
            using var disk = Mount();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    });

    private FullDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// Returns only with the tmpfs mounted. On failure it removes the folder it made and throws
    /// InvalidOperationException, which CanMount turns into false.
    /// </summary>
    public static FullDisk Mount()
    {
        string folder = Directory.CreateTempSubdirectory("ragwreck-full-").FullName;
        if (OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", $"size={Bytes}", "tmpfs", folder) == 0) return new FullDisk(folder);
        Directory.Delete(folder);
        throw new InvalidOperationException("cannot mount a tmpfs");
    }

    public void Dispose()
    {
        // Unmounting has to come first, since a folder can't be removed while something is mounted
        // on it.
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Gives the exit code, or -1 when the program can't be started, so a missing mount command
    /// counts as a failed mount.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
