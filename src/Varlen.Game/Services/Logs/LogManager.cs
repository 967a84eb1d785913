/*
 * Turns game events into server log messages. Each LogManager method that sends a record checks
 * its LogConfig switch at the moment of the call, so a change from the server applies from the
 * next call and a refused record is not kept for later. Only ad records share state: LogAds starts
 * a session id and UpdateLogAds reuses it, so the opening must be logged before its outcome.
 * LogResourceManager forwards to the same methods, filling in a level or difficulty where its
 * callers give none.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Services.Logs;

/// <summary>
/// Builds the client's log records and sends each straight to the server when its switch is on; a switched-off
/// kind leaves a warning and sends nothing.
/// </summary>
public static class LogManager
{
    /// <summary>
    /// Written by LogAds and read by UpdateLogAds, to tie an outcome to its opening record. There
    /// is a single slot, so an outcome is filed under the latest id drawn.
    /// </summary>
    private static Guid _adsSessionId;

    static LogManager() => Runtime.OnReset(() => _adsSessionId = Guid.Empty);

    /// <summary>The id of the rewarded-video view being logged; all zero before the first.</summary>
    public static Guid AdsSessionId => _adsSessionId;

    public static void LogAds(AdsType type, string adId, string adSource, string adName, string adWhere, int level)
    {
        if (!LogConfig.LogAds)
        {
            Log.Warning("Server Config Turn Off Log Ads");
            return;
        }
        // Drawn only past the switch check, so a switched-off call leaves the previous id as it
        // was.
        _adsSessionId = Guid.NewGuid();
        new CSAdLog
        {
            sessionId = _adsSessionId.ToString("D"),
            type = type.ToString(),
            adId = adId,
            adSource = adSource,
            adName = adName,
            adWhere = adWhere,
            level = level,
        }.Send();
    }

    /// <summary>
    /// Sends the enum name with its case kept, such as "Success", unlike LogLevel, which
    /// lower-cases its names.
    /// </summary>
    public static void UpdateLogAds(AdsStatus status)
    {
        if (!LogConfig.LogAds)
        {
            Log.Warning("Server Config Turn Off Log Ads");
            return;
        }
        new CSUpdateAdLog { sessionId = _adsSessionId.ToString("D"), status = status.ToString() }.Send();
    }

    /// <summary>A purchase record. The purchase token opens the purchase at the store, so it stays out of the log.</summary>
    public static void LogInApp(string productId, string transactionId, string purchaseToken, string currencyCode, string price, string where, int level)
    {
        // Dropped here, so this method leaves the message's own purchaseToken field unset.
        _ = purchaseToken;
        if (!LogConfig.LogInApp)
        {
            Log.Warning("Server Config Turn Off Log In-App");
            return;
        }
        new CSInAppLog
        {
            productId = productId,
            transactionId = transactionId,
            currencyCode = currencyCode,
            price = price,
            where = where,
            level = level,
        }.Send();
    }

    /// <summary>
    /// Both enums travel as lower-case names: Hard with FailAfterPassed goes out as "hard" and
    /// "failafterpassed". Renaming an enum member therefore changes what the server receives.
    /// </summary>
    public static void LogLevel(int level, LevelDifficulty difficulty, int duration, PassLevelStatus status, string where)
    {
        if (!LogConfig.LogLevel)
        {
            Log.Warning("Server Config Turn Off Log Level");
            return;
        }
        new CSLevelLog
        {
            level = level,
            difficulty = difficulty.ToString().ToLowerInvariant(),
            duration = duration,
            status = status.ToString().ToLowerInvariant(),
            where = where,
        }.Send();
    }

    /// <summary>
    /// Lower-cases the flow type, item type and item id, so those three must not be null when the
    /// switch is on; currency goes out as given.
    /// </summary>
    public static void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level)
    {
        if (!LogConfig.LogResource)
        {
            Log.Warning("Server Config Turn Off Log Resource");
            return;
        }
        new CSResourceLog
        {
            flowType = flowType.ToLowerInvariant(),
            itemType = itemType.ToLowerInvariant(),
            itemId = itemId.ToLowerInvariant(),
            currency = currency,
            amount = amount,
            level = level,
        }.Send();
    }

    public static void LogTimeLoadGame(long timeLoadGame, int level)
    {
        if (!LogConfig.LogTimeLoadGame)
        {
            Log.Warning("Server Config Turn Off Log Time Load Game");
            return;
        }
        new CSLoadGameLog { timeLoadGame = timeLoadGame, level = level }.Send();
    }

    /// <summary>
    /// The duration is taken from the caller, not worked out from startTime and endTime, so keeping
    /// the three consistent is up to the caller.
    /// </summary>
    public static void LogSessionMode(string mode, long startTime, long endTime, int duration, int maxPassedLevel)
    {
        if (!LogConfig.LogSessionMode)
        {
            Log.Warning("Server Config Turn Off Log Session Mode");
            return;
        }
        new CSSessionModeLog { mode = mode, startTime = startTime, endTime = endTime, duration = duration, maxPassedLevel = maxPassedLevel }.Send();
    }
}

/// <summary>Shorter forms of three log records.</summary>
public static class LogResourceManager
{
    /// <summary>
    /// With no level from the caller, the record carries level 0.
    /// </summary>
    public static void LogInApp(string productId, string transactionId, string purchaseToken, string currencyCode, string price, string where) =>
        LogManager.LogInApp(productId, transactionId, purchaseToken, currencyCode, price, where, 0);

    /// <summary>
    /// The difficulty is fixed, so these records say "normal" whatever the level was.
    /// </summary>
    public static void LogLevel(int level, int duration, PassLevelStatus status, string where) =>
        LogManager.LogLevel(level, LevelDifficulty.Normal, duration, status, where);

    public static void LogResource(string flowType, string itemType, string itemId, string currency, int amount, int level) =>
        LogManager.LogResource(flowType, itemType, itemId, currency, amount, level);
}
