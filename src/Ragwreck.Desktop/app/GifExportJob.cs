using System.Diagnostics;
using System.Globalization;
using Ragwreck.Core.Replay;

namespace Ragwreck.Desktop.App;

/// <summary>
/// A GIF export asked for from the replay viewer, run as "ragwreck export" in a process of its own (the export
/// renders in a hidden window of its size, and a process has one window), into the pictures folder. It reads the
/// export's progress lines as they come; the viewer shows them.
/// </summary>
public sealed class GifExportJob
{
    private readonly Process _process;
    private volatile float _progress;

    private readonly string _record;

    private GifExportJob(Process process, string output, string record)
    {
        _process = process;
        _record = record;
        Output = output;
        process.OutputDataReceived += (_, e) => read(e.Data);
        process.BeginOutputReadLine();
    }

    public string Output { get; }

    public float Progress => _progress;

    public bool Done
    {
        get
        {
            if (!_process.HasExited) return false;
            try
            {
                File.Delete(_record);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A record left in the temp folder is harmless and small.
            }
            return true;
        }
    }

    /// <summary>Whether the GIF was written whole.</summary>
    public bool Succeeded => _process.HasExited && _process.ExitCode == 0 && File.Exists(Output);

    /// <summary>Starts exporting <paramref name="record"/>; none when the process cannot be started (the reason in the log).</summary>
    public static GifExportJob? Start(RunRecord record, string? language, Platform.Log log)
    {
        try
        {
            string folder = ScreenshotFolder.ForThisUser();
            Directory.CreateDirectory(folder);
            string output = ScreenshotFolder.NextFile(folder, DateTime.Now, ".gif");
            string recordPath = Path.Combine(Path.GetTempPath(), $"ragwreck-export-{Environment.ProcessId}-{DateTime.Now.Ticks}.json");
            if (RunRecordFile.Save(recordPath, record) is { } failure)
            {
                log.Info($"gif: cannot write the record for the export: {failure}");
                return null;
            }
            var info = new ProcessStartInfo(Environment.ProcessPath ?? "ragwreck") { RedirectStandardOutput = true, UseShellExecute = false };
            // Run as "dotnet ragwreck.dll" (the tests), the game is the assembly, not the host program.
            if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(GifExportJob).Assembly.Location);
            foreach (var a in new[] { "export", recordPath, "--gif", output, "--progress" }) info.ArgumentList.Add(a);
            if (language != null) foreach (var a in new[] { "--lang", language }) info.ArgumentList.Add(a);
            return new GifExportJob(Process.Start(info)!, output, recordPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            log.Info($"gif: cannot start the export: {ex.Message}");
            return null;
        }
    }

    private void read(string? line)
    {
        var parts = line?.Split(' ');
        if (parts is not ["progress", var done, var of]) return;
        if (int.TryParse(done, NumberStyles.None, CultureInfo.InvariantCulture, out int d) && int.TryParse(of, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            _progress = Math.Clamp((float)d / n, 0f, 1f);
    }
}
