using System.Globalization;
using Varlen.Engine.Storage;

namespace Varlen.Desktop;

/// <summary>The file an unhandled error leaves behind, in the data folder, readable by its owner only.</summary>
public static class CrashLog
{
    /// <summary>Writes what went wrong to a new log file in <paramref name="folder"/> and returns its path;
    /// null when even that failed.</summary>
    public static string? Write(string? folder, Exception error)
    {
        try
        {
            var dir = DataFolder.Ensure(Path.GetFullPath(folder ?? Path.GetTempPath()));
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
