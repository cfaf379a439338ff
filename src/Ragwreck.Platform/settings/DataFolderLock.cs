using System.Diagnostics;

namespace Ragwreck.Platform;

/// <summary>How asking for a data folder's lock went.</summary>
public enum LockOutcome
{
    /// <summary>This process holds the folder until the lock is disposed.</summary>
    Held,

    /// <summary>Another holder kept it for the whole wait.</summary>
    Busy,

    /// <summary>No lock file can be made there (the folder cannot be created or written); nothing can be saved there either.</summary>
    Unavailable,
}

/// <summary>
/// An exclusive hold on a data folder, so two processes never work on one set of stored settings at once (each would
/// save over what the other credited). It is the operating system's lock on <c>ragwreck.lock</c> in the folder, kept
/// open for as long as this object lives: it goes with the process however that ends, and a second holder, in this
/// process or another, is refused while it stands.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ragwreck.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock, creating the folder if needed, waiting up to <paramref name="wait"/> for another holder to let go.</summary>
    /// <returns>the lock when held; otherwise why not</returns>
    public static (LockOutcome Outcome, DataFolderLock? Lock, string? Reason) Acquire(string directory, TimeSpan wait)
    {
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // Opened for writing in place: a FIFO there would hold the process until someone read it.
                if (SafeFile.NotReplaceable(path) is { } refusal) return (LockOutcome.Unavailable, null, refusal);
                var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return (LockOutcome.Held, new DataFolderLock(file), null);
            }
            catch (Exception ex) when (ex is UnauthorizedAccessException or DirectoryNotFoundException or PathTooLongException || (ex is IOException && !File.Exists(path)))
            {
                return (LockOutcome.Unavailable, null, ex.Message);
            }
            catch (IOException ex)
            {
                if (clock.Elapsed >= wait) return (LockOutcome.Busy, null, ex.Message);
                Thread.Sleep(50);
            }
        }
    }

    public void Dispose() => _file.Dispose();
}
