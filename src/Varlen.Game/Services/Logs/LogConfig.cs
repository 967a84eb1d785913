using Varlen.Engine.Scenes;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Services.Logs;

/// <summary>The server's switches for the client's log records; all on at start, replaced by "sc_client_config".</summary>
public static class LogConfig
{
    static LogConfig() => Runtime.OnReset(Reset);

    public static bool LogAds { get; set; } = true;
    public static bool LogLevel { get; set; } = true;
    public static bool LogInApp { get; set; } = true;
    public static bool LogResource { get; set; } = true;
    public static bool LogTimeLoadGame { get; set; } = true;
    public static bool LogSessionMode { get; set; } = true;

    /// <summary>Sent by the server like the others; nothing in the game reads it.</summary>
    public static bool UpdateAccount { get; set; } = true;

    private static void Reset() => LogAds = LogLevel = LogInApp = LogResource = LogTimeLoadGame = LogSessionMode = UpdateAccount = true;
}

/// <summary>"sc_client_config": the server sets all seven log switches at once.</summary>
public sealed class SCClientConfig : SCMessage
{
    public bool logAd;
    public bool logLevel;
    public bool logInapp;
    public bool logResource;
    public bool logTimeLoadGame;
    public bool logSessionMode;
    public bool updateAccount;

    public override string GetEvent() => CoreEvents.SC_CLIENT_CONFIG;

    public override void OnData()
    {
        LogConfig.LogAds = logAd;
        LogConfig.LogLevel = logLevel;
        LogConfig.LogInApp = logInapp;
        LogConfig.LogResource = logResource;
        LogConfig.LogTimeLoadGame = logTimeLoadGame;
        LogConfig.LogSessionMode = logSessionMode;
        LogConfig.UpdateAccount = updateAccount;
    }
}
