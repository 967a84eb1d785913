/*
 * Holds event names as compile-time strings; a cs_ prefix marks client to server and sc_ the way
 * back, so a request and its answer differ here, unlike game messages such as "begin_crafting",
 * which use one name both ways.
 */
namespace Varlen.Game.Net;

/// <summary>The event names of the session, log and server-control messages.</summary>
public static class CoreEvents
{
    public const string CS_INIT_SESSION = "cs_init_session";
    public const string SC_INIT_SESSION = "sc_init_session";
    public const string CS_UPDATE_ACCOUNT = "cs_update_account";
    /// <summary>
    /// The answer also takes an _rsp suffix, so swapping the prefix of cs_update_account does not
    /// yield this name.
    /// </summary>
    public const string SC_UPDATE_ACCOUNT_RSP = "sc_update_account_rsp";
    public const string SC_CLIENT_CONFIG = "sc_client_config";
    public const string CS_LEVEL_LOG = "cs_level_log";
    public const string CS_INAPP_LOG = "cs_inapp_log";
    public const string CS_RESOURCE_LOG = "cs_resource_log";
    public const string CS_AD_LOG = "cs_ad_log";
    public const string SC_AD_LOG = "sc_ad_log";
    public const string CS_SESSION_MODE_LOG = "cs_session_mode_log";
    public const string SC_SESSION_MODE_LOG = "sc_session_mode_log";
    public const string CS_UPDATE_AD_LOG = "cs_update_ad_log";
    public const string SC_UPDATE_AD_LOG = "sc_update_ad_log";
    public const string CS_LOAD_GAME_LOG = "cs_load_game_log";
    public const string SC_LOAD_GAME_LOG = "sc_load_game_log";
    public const string CS_FORCE_UPDATE_VERSION = "cs_force_update_version";
    public const string SC_FORCE_UPDATE_VERSION = "sc_force_update_version";
    public const string CS_FORCE_CLOSE = "cs_force_close";
    public const string SC_FORCE_CLOSE = "sc_force_close";
    public const string SC_SUBSCRIBE_TOPIC = "sc_subscribe_topic";
    /// <summary>
    /// Here the client is the one answering: _rsp pairs this with sc_subscribe_topic.
    /// </summary>
    public const string CS_SUBSCRIBE_TOPIC_RSP = "cs_subscribe_topic_rsp";
    /// <summary>
    /// Upper case and without a direction prefix, unlike the other names; C# string equality is
    /// case-sensitive, so "guest_login" would not match.
    /// </summary>
    public const string GUEST_LOGIN = "GUEST_LOGIN";
}
