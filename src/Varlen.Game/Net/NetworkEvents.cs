namespace Varlen.Game.Net;

/// <summary>The event names of the whole-account messages.</summary>
public static class NetworkEvents
{
    public const string AUTHENTICATION_ERROR = "AUTHENTICATION_ERROR";
    public const string UPDATE_NETWORK_DATA = "UPDATE_NETWORK_DATA";
    public const string INIT_NETWORK_DATA = "INIT_NETWORK_DATA";
}
