using System.Security.Cryptography;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Net.Session;

/// <summary>
/// Where this device keeps its guest account for the current server: the account code and the installation's
/// secret that opens it. Each server has its own pair, so trying another server never orphans the local account;
/// the embedded server has one pair whatever port it runs on.
/// </summary>
public static class AccountKeys
{
    private const string SecretKeyBase = "device_secret";

    static AccountKeys() => Runtime.OnReset(() => Scope = "");

    /// <summary>Empty for the embedded server, else a suffix naming the server.</summary>
    public static string Scope { get; private set; } = "";

    public static string GuestCodeKey => GameKey.GUESS_CODE_KEY + Scope;

    private static string SecretKey => SecretKeyBase + Scope;

    /// <summary>Chooses the pair for a server: <paramref name="embedded"/> for the one started inside the game.</summary>
    public static void UseServer(string uri, bool embedded)
    {
        if (embedded || !Uri.TryCreate(uri, UriKind.Absolute, out var parsed))
        {
            Scope = "";
            return;
        }
        Scope = "@" + parsed.Host.ToLowerInvariant() + ":" + parsed.Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + parsed.AbsolutePath;
    }

    /// <summary>The stored guest code; 0 when absent or tampered with.</summary>
    public static int LoadGuestCode() => AntiCheat.GetInt(GuestCodeKey, 0);

    public static void SaveGuestCode(int code) => AntiCheat.SetInt(GuestCodeKey, code);

    public static void ForgetGuestCode() => AntiCheat.RemoveKey(GuestCodeKey);

    /// <summary>This installation's secret for the server, made on first use. Never shown or logged.</summary>
    public static string DeviceSecret()
    {
        var secret = AntiCheat.GetString(SecretKey, "");
        if (secret.Length >= 32)
            return secret;
        secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        AntiCheat.SetString(SecretKey, secret);
        return secret;
    }
}
