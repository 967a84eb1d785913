using System.Collections;
using System.Globalization;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Net;
using Varlen.Game.Net.Session;
using Varlen.Game.Settings.Languages;

namespace Varlen.Game.Services.Push;

/// <summary>
/// The backend start-up's part in push notifications: starts the push service, hands the token to the account
/// once the connection is online (it reaches the server with the next session opening), and reports each push
/// message that arrives while online.
/// </summary>
public static class PushTokens
{
    /// <summary>Seconds after the push service started from which a message counts as received in a running game.</summary>
    public const float GameRunningAfterSeconds = 10f;

    /// <summary>Installs the two callbacks and starts the push service; <paramref name="host"/> runs the waits.</summary>
    public static void Start(Component host)
    {
        PKSDK.Notification.OnTokenReceived = token => host.StartRoutine(WaitServerOnlineToUpdate(token), runWhileHidden: true);
        PKSDK.Notification.OnMessageReceived = OnMessageReceived;
        PKSDK.Notification.Initialize(DeviceLanguage.Current(), null);
    }

    public static IEnumerator WaitServerOnlineToUpdate(string token)
    {
        while (!NetManager.Instance.IsOnline())
            yield return null;
        AccountManager.Instance.FcmToken = token;
        Analytics.Analytics.SetUserProperty("code", AccountManager.Instance.Code.ToString(CultureInfo.InvariantCulture));
    }

    public static void OnMessageReceived(PushMessage message)
    {
        if (!NetManager.Instance.IsOnline())
            return;
        new CSFcmReceivedLog
        {
            messageId = message.MessageId,
            buttonClicked = string.IsNullOrEmpty(message.Notification?.ClickAction) ? "None" : message.Notification.ClickAction,
            gameRunning = Time.RealTime - PKSDK.Notification.InitTime > GameRunningAfterSeconds,
        }.Send();
    }
}
