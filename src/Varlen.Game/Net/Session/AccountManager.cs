using Varlen.Engine.Scenes;

namespace Varlen.Game.Net.Session;

/// <summary>The account this copy of the game plays: its code, its platform identity and the push token.</summary>
public sealed class AccountManager
{
    private static AccountManager? instance;

    static AccountManager() => Runtime.OnReset(() => instance = null);

    public static AccountManager Instance => instance ??= new AccountManager();

    /// <summary>The account code, shown to the player; 0 until a stored code is loaded or the server sends one.</summary>
    public int Code;

    /// <summary>The signed-in platform identity; empty for a guest.</summary>
    public string Email = "";

    /// <summary>The push-notification token; null until the connection is online.</summary>
    public string? FcmToken;

    /// <summary>This installation's secret for the account code: made once, never shown or logged. The server keeps
    /// only its hash, so the code alone opens nothing.</summary>
    public string? DeviceId;

    /// <summary>"ios" on an iPhone, otherwise "android".</summary>
    public string Platform => OperatingSystem.IsIOS() ? "ios" : "android";
}
