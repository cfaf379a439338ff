namespace Ragwreck.Desktop.App;

/// <summary>Where F12 saves pictures: the user's pictures folder, else the game's data folder; never the working directory.</summary>
public static class ScreenshotFolder
{
    /// <summary>The folder, from the environment and the platform's known folders (passed in, so tests can vary them).</summary>
    public static string Resolve(Func<string, string?> environment, string myPictures, string home, string localData)
    {
        if (environment("XDG_PICTURES_DIR") is { Length: > 0 } xdg && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "Ragwreck");
        if (Path.IsPathFullyQualified(myPictures)) return Path.Combine(myPictures, "Ragwreck");
        if (Path.IsPathFullyQualified(home)) return Path.Combine(home, "Pictures", "Ragwreck");
        if (Path.IsPathFullyQualified(localData)) return Path.Combine(localData, "Ragwreck", "screenshots");
        return Path.Combine(Path.GetTempPath(), "Ragwreck", "screenshots");
    }

    public static string ForThisUser() => Resolve(Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>A new file name in <paramref name="folder"/> stamped with the local time; never overwrites an earlier picture.</summary>
    public static string NextFile(string folder, DateTime now, string extension = ".png")
    {
        string stem = $"ragwreck-{now:yyyyMMdd-HHmmss}";
        string path = Path.Combine(folder, stem + extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{extension}");
        return path;
    }
}
