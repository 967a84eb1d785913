/*
 * Keeps the device in the push topics that match its language and UTC offset, and passes tokens
 * and messages from the push service to the game. Initialize compares the present pair with the
 * one saved in DeviceStore, then either joins at once or leaves the old topics first, with
 * CheckUnsubscribeOk counting the leaves before SubscribeNew runs. Service answers go through
 * ActiveFinishEvent, which turns a PushTaskResult into a success flag and an error text. Service
 * and the two callbacks must be set before Initialize, which attaches to the service and starts
 * it.
 */
using System.Globalization;
using System.Text;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Settings.Languages;

namespace Varlen.Game.Services.Push;

/// <summary>The platform services' front.</summary>
public static class PKSDK
{
    /// <summary>
    /// Push notifications: every device joins a topic for its language ("all-en") and one for its language and
    /// whole hours of UTC offset ("all-en7", "all-pt-3"); when either changes, the old pair is left first and the
    /// new one joined only once both leaves succeeded. The server may ask to join or leave any other topic.
    /// </summary>
    public static class Notification
    {
        /// <summary>
        /// Together with the hours key, this remembers which topics were last requested. If either
        /// key is renamed, the old zone topic can no longer be worked out and left.
        /// </summary>
        public const string LanguageCode_PrefsKey = "Notification.LanguageCode";
        public const string TimeZoneHours_PrefsKey = "Notification.TimeZoneHours";

        /// <summary>Device language to topic language; anything else uses "en".</summary>
        public static readonly IReadOnlyDictionary<int, string> SupportedLanguages = new Dictionary<int, string>
        {
            [DeviceLanguage.English] = "en",
            [DeviceLanguage.Russian] = "ru",
            [DeviceLanguage.Korean] = "ko",
            [DeviceLanguage.Japanese] = "ja",
            [DeviceLanguage.Chinese] = "zh",
            [DeviceLanguage.Spanish] = "es",
            [DeviceLanguage.Thai] = "th",
            [DeviceLanguage.German] = "de",
            [DeviceLanguage.Portuguese] = "pt",
            [DeviceLanguage.Italian] = "it",
            [DeviceLanguage.Indonesian] = "id",
            [DeviceLanguage.Turkish] = "tr",
            [DeviceLanguage.Vietnamese] = "vi",
            [DeviceLanguage.French] = "fr",
        };

        static Notification() => Runtime.OnReset(Reset);

        /// <summary>The push service; the local one unless a platform or test sets another before start-up.</summary>
        public static IPushService Service { get; set; } = new LocalPushService();

        public static bool IsInitialized { get; private set; }
        public static float InitTime { get; private set; }
        public static bool IsDebug { get; set; } = true;
        public static string? Token { get; private set; }
        public static string LanguageCode { get; private set; } = "en";
        public static int TimeZoneHours { get; private set; }
        /// <summary>
        /// Leaves of the old pair that have succeeded so far: 0 or 1 between calls, since the
        /// second success sets it back to 0.
        /// </summary>
        public static int unsubscribeOkCount;

        public static Action<string>? OnTokenReceived { get; set; }
        public static Action<PushMessage>? OnMessageReceived { get; set; }

        public static string SubscribedLanguageCode
        {
            get => DeviceStore.Current.GetString(LanguageCode_PrefsKey, "");
            set => DeviceStore.Current.SetString(LanguageCode_PrefsKey, value);
        }

        public static int SubscribedTimeZoneHours
        {
            // int.MinValue marks hours that were never stored; 0 could not, being the real offset
            // of UTC.
            get => DeviceStore.Current.HasKey(TimeZoneHours_PrefsKey) ? DeviceStore.Current.GetInt(TimeZoneHours_PrefsKey) : int.MinValue;
            set => DeviceStore.Current.SetInt(TimeZoneHours_PrefsKey, value);
        }

        public static string LanguageTopic(string code) => "all-" + code;

        /// <summary>
        /// Zero is written out too, so "en" at UTC gives "all-en0". The invariant culture keeps the
        /// minus sign the same whatever the device's culture; otherwise devices in one zone could
        /// end up in different topics.
        /// </summary>
        public static string ZoneTopic(string code, int hours) => "all-" + code + hours.ToString(CultureInfo.InvariantCulture);

        private static void Reset()
        {
            // A new service starts without the handlers attached to the old one, so the next
            // Initialize does not attach them twice. The saved language and hours in DeviceStore
            // are left alone.
            Service = new LocalPushService();
            IsInitialized = false;
            InitTime = 0;
            Token = null;
            LanguageCode = "en";
            TimeZoneHours = 0;
            unsubscribeOkCount = 0;
            OnTokenReceived = null;
            OnMessageReceived = null;
        }

        /// <param name="language">A device language; <see cref="DeviceLanguage.Unknown"/> takes the device's own.</param>
        /// <param name="utcOffset">The zone's offset now; null takes the device's.</param>
        public static void Initialize(int language, TimeSpan? utcOffset)
        {
            // A second run would attach the handlers again and hand on each token and message
            // twice.
            if (IsInitialized)
                return;
            if (language == DeviceLanguage.Unknown)
                language = DeviceLanguage.Current();
            LanguageCode = SupportedLanguages.GetValueOrDefault(language, "en");
            // This is the offset in force now, daylight saving included, so a zone that goes from
            // +1 to +2 in summer changes topic at the first start after the clocks change.
            var offset = utcOffset ?? TimeZoneInfo.Local.GetUtcOffset(TimeProvider.System.GetUtcNow());
            // Hours only, towards zero: +5:30 is 5, -3:30 is -3.
            TimeZoneHours = offset.Hours;
            Debug(string.Format(CultureInfo.InvariantCulture,
                "Initialize Notification: languageCode = {0}, timeZoneHours = {1}, SubscribedLanguageCode = {2}, SubscribedTimeZoneHours = {3}",
                LanguageCode, TimeZoneHours, SubscribedLanguageCode, SubscribedTimeZoneHours));
            Service.TokenReceived += OnTokenReceivedHandler;
            Service.MessageReceived += OnMessageReceivedHandler;
            // The answer is only logged; the topics below are handled without waiting for it.
            Service.RequestPermission(r => ActiveFinishEvent((complete, error) => Debug(complete ? "Request IOS permission is completed" : error ?? ""), r, "RequestPermissionAsync"));
            var storedLanguage = SubscribedLanguageCode;
            var storedHours = SubscribedTimeZoneHours;
            // Nothing saved means nothing to leave. An unchanged pair is joined again at each
            // start, which gives a join that failed earlier another try. Otherwise both old topics
            // are left even if only the hours changed: saved "en" and 7 with "en" and 8 now leaves
            // "all-en" and "all-en7", then joins "all-en" and "all-en8".
            if (storedLanguage.Length == 0 || (storedLanguage == LanguageCode && storedHours == TimeZoneHours))
            {
                SubscribeNew();
            }
            else
            {
                UnsubscribeAsync(LanguageTopic(storedLanguage), CheckUnsubscribeOk);
                UnsubscribeAsync(ZoneTopic(storedLanguage, storedHours), CheckUnsubscribeOk);
            }
            IsInitialized = true;
            // Set before Start, since PushTokens measures from this time whether a message reached
            // a game already running.
            InitTime = (float)Time.RealTime;
            // Comes last because LocalPushService raises TokenReceived inside Start, when the
            // handlers must already be attached.
            Service.Start();
        }

        public static void SubscribeNew()
        {
            // Saved when the joins are requested, not when they succeed. After a change this is
            // reached only once both leaves are done; until then the old pair stays saved, so a
            // failed leave is tried again at the next start.
            SubscribedLanguageCode = LanguageCode;
            SubscribedTimeZoneHours = TimeZoneHours;
            SubscribeAsync(LanguageTopic(LanguageCode), null);
            SubscribeAsync(ZoneTopic(LanguageCode, TimeZoneHours), null);
        }

        public static void CheckUnsubscribeOk(bool complete, string? error)
        {
            if (!complete)
                return;
            unsubscribeOkCount++;
            if (unsubscribeOkCount < 2)
                return;
            unsubscribeOkCount = 0;
            Debug("Unsubscribe Ok");
            SubscribeNew();
        }

        /// <summary>
        /// A null onFinish is allowed; the result then shows only in the log lines that Chain adds.
        /// </summary>
        public static void SubscribeAsync(string topic, Action<bool, string?>? onFinish) =>
            Service.Subscribe(topic, r => ActiveFinishEvent(Chain(onFinish, "Subscribe " + topic + " is completed"), r, "SubscribeAsync"));

        public static void UnsubscribeAsync(string topic, Action<bool, string?>? onFinish) =>
            Service.Unsubscribe(topic, r => ActiveFinishEvent(Chain(onFinish, "Unsubscribe " + topic + " is completed"), r, "UnsubscribeAsync"));

        /// <summary>
        /// With IsDebug on, wraps the callback so the result is logged after it has run, and
        /// returns a wrapper even for null. With it off, null stays null and ActiveFinishEvent
        /// drops the result, errors included.
        /// </summary>
        private static Action<bool, string?>? Chain(Action<bool, string?>? onFinish, string doneLine)
        {
            if (!IsDebug)
                return onFinish;
            return (complete, error) =>
            {
                onFinish?.Invoke(complete, error);
                if (complete)
                    Debug(doneLine);
                else
                    Log.Error(error ?? "");
            };
        }

        /// <summary>
        /// Calls onFinish once per result: a cancelled and a faulted task both give false with a
        /// text that names the operation, and a completed one gives true with null.
        /// </summary>
        public static void ActiveFinishEvent(Action<bool, string?>? onFinish, PushTaskResult result, string operation)
        {
            if (onFinish == null)
                return;
            switch (result.End)
            {
                case PushTaskEnd.Canceled:
                    onFinish(false, operation + " canceled");
                    break;
                case PushTaskEnd.Faulted:
                    var text = new StringBuilder(operation + " encounted an error");
                    // The errors are run together into one text in list order; one without a code
                    // adds only its message.
                    foreach (var (code, message) in result.Errors)
                    {
                        if (code is { } c)
                            text.Append(string.Format(CultureInfo.InvariantCulture, "Error.{0}: ", c));
                        text.Append(message);
                    }
                    onFinish(false, text.ToString());
                    break;
                default:
                    onFinish(true, null);
                    break;
            }
        }

        // The token is stored and handed on, never written to a log.
        private static void OnTokenReceivedHandler(string token)
        {
            // Stored before the callback, so code run from it can already read Token, and a token
            // that arrives with no callback set is still kept.
            Token = token;
            OnTokenReceived?.Invoke(token);
        }

        private static void OnMessageReceivedHandler(PushMessage message)
        {
            // The text is built only for the log; the callback below gets the message whether
            // IsDebug is on or off.
            if (IsDebug)
            {
                var line = new StringBuilder("New message: id=" + message.MessageId + ", ");
                if (message.Notification is { } n)
                    line.Append("title=" + n.Title + ", body=" + n.Body + "\n");
                if (message.Data.Count > 0)
                {
                    line.Append("data: ");
                    foreach (var (key, value) in message.Data)
                        line.Append(key + "=" + value + ", ");
                }
                Debug(line.ToString());
            }
            OnMessageReceived?.Invoke(message);
        }

        private static void Debug(string line)
        {
            if (IsDebug)
                Log.Info(line);
        }
    }
}
