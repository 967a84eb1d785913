/*
 * Names the session events and result codes, and maps each download request to a function that
 * builds its reply from the account. Such a function copies chosen top-level fields into a new
 * object under one wrapper property. Nothing here changes the account, and replies hold deep
 * copies, so editing a reply leaves the account untouched.
 */
using System.Text.Json.Nodes;

namespace Varlen.Server;

/// <summary>The session events and their values, and the downloads cut from the stored account.</summary>
internal static class Protocol
{
    public const string InitSession = "cs_init_session";
    public const string InitSessionReply = "sc_init_session";
    public const string InitNetworkData = "INIT_NETWORK_DATA";
    public const string GuestLogin = "GUEST_LOGIN";
    public const string GetTime = "get_time";
    public const string LoginOtherDevice = "login_other_device";
    public const string SubscribeTopicAnswer = "cs_subscribe_topic_rsp";

    /// <summary>A purchase record: kept beside the account, never part of it, and not answered.</summary>
    public const string InAppLog = "cs_inapp_log";

    public const int InitFailed = -1;
    public const int CreateNew = 0;
    public const int LoginGoogle = 1;
    public const int LoginApple = 2;
    public const int LoginCode = 3;

    public const int GuestNewAccount = 0;
    public const int GuestSwitchAccount = 4;
    public const int GuestSameAccount = 5;

    private static readonly string[] EssentialKeys =
    [
        "tutorial", "receivedPreRegistration", "flagRegistration", "lastUpdateTimestamp", "playerCustom",
        "unitData", "crewData", "infoLevelData", "castleData", "shopData", "questData",
    ];

    private static readonly string[] StuffKeys = ["cardData", "comboData", "characterPartData"];

    /// <summary>The download requests and the reply fields each one cuts from the account.</summary>
    public static readonly Dictionary<string, Func<JsonObject, JsonObject>> Downloads = new(StringComparer.Ordinal)
    {
        ["get_essential_data"] = account => new JsonObject { ["essential"] = Cut(account, EssentialKeys) },
        ["get_varlen_stuff"] = account => new JsonObject { ["stuff"] = Cut(account, StuffKeys) },
        ["get_preview_data"] = account => new JsonObject { ["previewData"] = account["previewData"]?.DeepClone() },
    };

    /// <summary>
    /// Names compare by exact case, so "GET_TIME" is not a session event. The names
    /// InitSessionReply and LoginOtherDevice are not matched either.
    /// </summary>
    public static bool IsSession(string eventName) => eventName is InitSession or InitNetworkData or GuestLogin or GetTime or SubscribeTopicAnswer or InAppLog
        || Downloads.ContainsKey(eventName);

    private static JsonObject Cut(JsonObject account, string[] keys)
    {
        var part = new JsonObject();
        foreach (var key in keys)
        {
            // A key the account lacks is left out of the part, while one stored as null is kept as
            // null. The clone is required because a JsonNode can have only one parent; assigning
            // the stored node itself would throw.
            if (account.TryGetPropertyValue(key, out var value))
                part[key] = value?.DeepClone();
        }
        return part;
    }
}
