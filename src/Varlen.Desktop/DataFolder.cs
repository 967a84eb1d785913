using System.Globalization;

namespace Varlen.Desktop;

/// <summary>Where the game keeps its save and logs: --data-dir, or the user's data folder. Created
/// readable by its owner only.</summary>
public static class DataFolder
{
    public const string AppName = "Varlen";

    /// <summary>$XDG_DATA_HOME/Varlen, ~/.local/share/Varlen, or the platform's local app data folder.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, AppName);
            var home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppName);
        }
        if (OperatingSystem.IsMacOS())
        {
            var home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, "Library", "Application Support", AppName);
        }
        return Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData), AppName);
    }

    /// <summary>Makes sure <paramref name="path"/> exists; a folder we create is owner-only.</summary>
    public static string Ensure(string path)
    {
        var full = Path.GetFullPath(path);
        if (!Directory.Exists(full))
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(full);
            else
                Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return full;
    }

    /// <summary>Writes what went wrong to a new log file in <paramref name="folder"/> and returns its path;
    /// null when even that failed.</summary>
    public static string? WriteCrashLog(string? folder, Exception error)
    {
        try
        {
            var dir = Ensure(folder ?? Path.GetTempPath());
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(dir, $"crash-{stamp}.log");
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(dir, $"crash-{stamp}-{n}.log");
            var text = $"Varlen stopped on an unhandled error at {DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture)}\n" +
                $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {System.Environment.Version}\n\n{error}\n";
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(path, options))
            using (var writer = new StreamWriter(stream))
                writer.Write(text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
