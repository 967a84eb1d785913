using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Services.Logs;

// The client's log records and the server's answers to them. Records leave directly on the socket and are
// dropped while offline.

public enum AdsType
{
    RewardedVideo = 0,
    Interstitial = 1,
}

public enum AdsStatus
{
    Open = 0,
    Fail = 1,
    Success = 2,
}

public enum LevelDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

public enum PassLevelStatus
{
    Fail = 0,
    Pass = 1,
    FailAfterPassed = 2,
    Repass = 3,
}

/// <summary>"cs_ad_log": a rewarded video was opened.</summary>
public sealed class CSAdLog : CSMessage
{
    public string sessionId = "";
    public string type = "";
    public string adId = "";
    public string adSource = "";
    public string adName = "";
    public string adWhere = "";
    public int level;

    public override string GetEvent() => CoreEvents.CS_AD_LOG;
}

/// <summary>"cs_update_ad_log": how the video of a session ended.</summary>
public sealed class CSUpdateAdLog : CSMessage
{
    public string sessionId = "";
    public string status = "";

    public override string GetEvent() => CoreEvents.CS_UPDATE_AD_LOG;
}

/// <summary>"cs_inapp_log": a purchase. The store's purchase token is never put in a log record.</summary>
public sealed class CSInAppLog : CSMessage
{
    public string productId = "";
    public string transactionId = "";
    public string purchaseToken = "";
    public string currencyCode = "";
    public string price = "";
    public string where = "";
    public int level;

    public override string GetEvent() => CoreEvents.CS_INAPP_LOG;
}

/// <summary>"cs_level_log": a level played.</summary>
public sealed class CSLevelLog : CSMessage
{
    public int level;
    public string difficulty = "";
    public int duration;
    public string status = "";
    public string where = "";

    public override string GetEvent() => CoreEvents.CS_LEVEL_LOG;
}

/// <summary>"cs_resource_log": a resource gained or spent.</summary>
public sealed class CSResourceLog : CSMessage
{
    public string flowType = "";
    public string itemType = "";
    public string itemId = "";
    public string currency = "";
    public int amount;
    public int level;

    public override string GetEvent() => CoreEvents.CS_RESOURCE_LOG;
}

/// <summary>"cs_load_game_log": how long the game took to load.</summary>
public sealed class CSLoadGameLog : CSMessage
{
    public long timeLoadGame;
    public int level;

    public override string GetEvent() => CoreEvents.CS_LOAD_GAME_LOG;
}

/// <summary>"cs_session_mode_log": one play session.</summary>
public sealed class CSSessionModeLog : CSMessage
{
    public string mode = "";
    public long startTime;
    public long endTime;
    public int duration;
    public int maxPassedLevel;

    public override string GetEvent() => CoreEvents.CS_SESSION_MODE_LOG;
}

/// <summary>"sc_ad_log": the server's id of the record; nothing follows from it.</summary>
public sealed class SCAdLog : SCSilentReply
{
    public string? sessionId;

    public override string GetEvent() => CoreEvents.SC_AD_LOG;
}

public sealed class SCUpdateAdLog : SCSilentReply
{
    public override string GetEvent() => CoreEvents.SC_UPDATE_AD_LOG;
}

public sealed class SCLoadGameLog : SCSilentReply
{
    public override string GetEvent() => CoreEvents.SC_LOAD_GAME_LOG;
}

public sealed class SCSessionModeLog : SCSilentReply
{
    public override string GetEvent() => CoreEvents.SC_SESSION_MODE_LOG;
}
