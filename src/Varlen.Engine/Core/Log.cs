namespace Varlen.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug, Info, Warning, Error,
}

/// <summary>The engine's debug log. Sinks decide where lines go; tests fail on any error line.</summary>
public static class Log
{
    /// <summary>Raised for every line, after the level filter.</summary>
    public static event Action<LogLevel, string>? Line;

    /// <summary>Lines below this level are dropped. The shipped game sets Warning.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>When false, only warnings and errors pass (the game's start-up switches the debug log off).</summary>
    public static bool Enabled { get; set; } = true;

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"{where}: {exception}");

    public static void Write(LogLevel level, string text)
    {
        if (level < MinimumLevel || (!Enabled && level < LogLevel.Warning))
            return;
        Line?.Invoke(level, text);
    }

    /// <summary>Drops every sink; used when a test boots the game again.</summary>
    public static void ClearSinks() => Line = null;
}
