using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Session;

/// <summary>"cs_init_session": opens a session with the account code, or with a platform identity.</summary>
public sealed class CSInitSession : CSMessage
{
    public int code;
    public string? gameId;
    public string? deviceId;
    public string? platform;
    public string? appVersion;
    public string? deviceName;
    public string? deviceOS;
    public string? fcmToken;
    public string? googleId;
    public string? appleId;

    /// <summary>A session request for the current account, with the platform identity given (if any).</summary>
    public CSInitSession(string? googleId = null, string? appleId = null)
    {
        var account = AccountManager.Instance;
        code = account.Code;
        gameId = DeviceInfo.GameId;
        deviceId = account.DeviceId;
        platform = account.Platform;
        appVersion = DeviceInfo.AppVersion;
        deviceName = DeviceInfo.DeviceName;
        deviceOS = DeviceInfo.DeviceOS;
        fcmToken = account.FcmToken;
        this.googleId = googleId;
        this.appleId = appleId;
    }

    public override string GetEvent() => CoreEvents.CS_INIT_SESSION;
}
