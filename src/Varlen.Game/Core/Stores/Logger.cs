namespace Varlen.Game.Core.Stores;

/// <summary>The game's logging facade: it takes each line and drops it, so nothing the game says reaches a log.</summary>
public static class Logger
{
    public static void Log(string message) { }

    public static void LogWarning(string message) { }

    public static void LogError(string message) { }
}

/// <summary>An append-only text log in the data folder, named by the server clock's ticks. Nothing writes to it.</summary>
public static class GameplayLogger
{
    public const string STORED_PATH = "/";

    private static string _logPath = "";

    /// <summary>The data folder; set by the program.</summary>
    public static string DataFolder { get; set; } = Engine.Storage.DataFolder.Default;

    /// <summary>Source of the server clock's ticks, set by the clock when it starts.</summary>
    public static Func<long> Ticks { get; set; } = static () => 0;

    public static void InitLog() => _logPath = DataFolder + STORED_PATH + Ticks().ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt";

    public static void Log(string content)
    {
        if (_logPath.Length == 0)
            InitLog();
        File.AppendAllText(_logPath, content + "\n");
    }
}
