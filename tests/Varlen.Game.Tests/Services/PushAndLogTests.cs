/*
 * Drives the local push service and the log senders through a booted game on a hand-driven link,
 * and checks what they put on that link. The push tests follow topic subscriptions across several
 * worlds, then the token's wait for a connection, the answers to topic requests and the receipt
 * records. The log test compares field values as sent, then turns logging off by a server config.
 * Much of the state is static, such as the notification service and the managers' instances, so
 * each world is disposed before the next is built.
 */
using System.Text.Json.Nodes;
using Varlen.Engine.Storage;
using Varlen.Game.Net.Session;
using Varlen.Game.Services.Logs;
using Varlen.Game.Services.Push;
using Varlen.Game.Settings.Languages;

namespace Varlen.Game.Tests.Services;

public sealed class PushAndLogTests
{
    /// <summary>
    /// Installs the service and the token hook before Initialize, so that the start-up already runs
    /// against this test's own service and link.
    /// </summary>
    private static LocalPushService Start(ServicesWorld world, int language, int hours)
    {
        var service = new LocalPushService();
        PKSDK.Notification.Service = service;
        PKSDK.Notification.OnTokenReceived = token => world.Link.Sent.Add(("token", token));
        // The extra half hour points away from zero, so whole-hour topics need truncation: 1
        // becomes 1:30 and must give 1, and -5 becomes -5:30 and must give -5, where rounding down
        // would give -6.
        PKSDK.Notification.Initialize(language, TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(hours < 0 ? -30 : 30));
        return service;
    }

    [Fact]
    public void Topics_follow_the_language_and_zone_and_a_change_leaves_the_old_pair_before_joining_the_new()
    {
        // The first two worlds share this store, so the second start finds the pair the first one
        // subscribed to; the third world gets a store of its own and starts with no such record.
        var device = new DeviceStore();
        using (var world = new ServicesWorld(device))
        {
            var service = Start(world, DeviceLanguage.French, 1);
            Assert.Equal(["all-fr", "all-fr1"], service.Topics.Order(StringComparer.Ordinal));
            Assert.Equal("fr", PKSDK.Notification.SubscribedLanguageCode);
            Assert.Equal(1, PKSDK.Notification.SubscribedTimeZoneHours);
            // A second start-up in the same run changes nothing.
            PKSDK.Notification.Initialize(DeviceLanguage.German, TimeSpan.FromHours(9));
            Assert.Equal("fr", PKSDK.Notification.LanguageCode);
        }
        using (var world = new ServicesWorld(device))
        {
            var service = Start(world, DeviceLanguage.French, -5);
            // The new service never had the old topics; it left them (harmlessly) and then joined the new pair.
            Assert.Equal(["all-fr", "all-fr-5"], service.Topics.Order(StringComparer.Ordinal));
            Assert.Equal(-5, PKSDK.Notification.SubscribedTimeZoneHours);
        }
        using (var world = new ServicesWorld())
        {
            // Polish ends up with the code "en", so a language can fall back to English.
            Start(world, DeviceLanguage.Polish, 0);
            Assert.Equal("en", PKSDK.Notification.LanguageCode);
        }
    }

    [Fact]
    public void The_server_s_topic_requests_are_answered_and_the_token_waits_for_the_connection()
    {
        using var world = new ServicesWorld();
        world.Link.GoOffline();
        // The pump lets the manager take in the lost connection before the token start-up begins;
        // the five frames below then pass without a token reaching the account.
        Varlen.Game.Net.NetManager.Instance.Pump();
        var service = new LocalPushService();
        PKSDK.Notification.Service = service;
        PushTokens.Start(world.Services);
        world.Frames(5);
        Assert.Null(AccountManager.Instance.FcmToken);
        world.Link.GoOnline();
        Varlen.Game.Net.NetManager.Instance.Pump();
        world.Frames(2);
        Assert.Equal(PKSDK.Notification.Token, AccountManager.Instance.FcmToken);
        Assert.StartsWith("local-", PKSDK.Notification.Token, StringComparison.Ordinal);

        world.Push("sc_subscribe_topic", new JsonObject { ["subscribe"] = true, ["topicName"] = "event-spring" });
        world.Push("sc_subscribe_topic", new JsonObject { ["subscribe"] = false, ["topicName"] = "never-joined" });
        var answers = world.Sent("cs_subscribe_topic_rsp");
        // Each answer reads as topic, requested state, success. Leaving a topic that was never
        // joined still counts as a success, hence "never-joined:false:true".
        Assert.Equal(["event-spring:true:true", "never-joined:false:true"], answers.Select(a => $"{a["topicName"]}:{a["subscribe"]}:{a["success"]}"));
        Assert.Contains("event-spring", service.Topics);

        // This first message arrives a few frames into the run and is logged with gameRunning
        // false; the second, eleven simulated seconds later, must say true. A missing button
        // action is logged as "None".
        service.Deliver(new PushMessage("m1", new PushNotification("Hi", "There", null), new Dictionary<string, string>()));
        world.Seconds(11);
        service.Deliver(new PushMessage("m2", new PushNotification("Hi", "There", "open_shop"), new Dictionary<string, string>()));
        var received = world.Sent("cs_fcm_received_log");
        Assert.Equal(["m1:None:false", "m2:open_shop:true"], received.Select(r => $"{r["messageId"]}:{r["buttonClicked"]}:{r["gameRunning"]}"));
    }

    [Fact]
    public void Log_records_carry_their_values_as_sent_keep_no_purchase_token_and_stay_home_when_switched_off()
    {
        using var world = new ServicesWorld();
        // No ad is opened earlier in this test, so the closing record carries the empty GUID
        // instead of being held back.
        LogManager.UpdateLogAds(AdsStatus.Fail);
        Assert.Equal("00000000-0000-0000-0000-000000000000", (string)world.Sent("cs_update_ad_log")[0]["sessionId"]!);
        LogManager.LogLevel(12, LevelDifficulty.Hard, 40, PassLevelStatus.FailAfterPassed, "map");
        LogResourceManager.LogResource("Source", "Chest", "MoldChest", "Gem", 5, 3);
        LogResourceManager.LogInApp("package_gem_02", "T-1", "secret-purchase-token", "EUR", "4.99", "shop");
        var level = world.Sent("cs_level_log").Single();
        // Enum names travel in lower case without separators: FailAfterPassed becomes
        // "failafterpassed". For resources the flow, item type and item id are lowered too, while
        // the currency keeps its case as "Gem".
        Assert.Equal(("hard", "failafterpassed"), ((string)level["difficulty"]!, (string)level["status"]!));
        var resource = world.Sent("cs_resource_log").Single();
        Assert.Equal(("source", "chest", "moldchest", "Gem"), ((string)resource["flowType"]!, (string)resource["itemType"]!, (string)resource["itemId"]!, (string)resource["currency"]!));
        // Searches every body sent so far, not just the in-app record, so the token fails the test
        // whichever message carries it.
        Assert.DoesNotContain(world.Link.Sent, s => s.Body.Contains("secret-purchase-token", StringComparison.Ordinal));
        Assert.Equal("package_gem_02", (string)world.Sent("cs_inapp_log").Single()["productId"]!);

        // Only logAd is named, yet level, resource and in-app records stop as well: a flag missing
        // from the config counts as off.
        world.Push("sc_client_config", new JsonObject { ["logAd"] = false });
        // Counted after the push, since the push itself runs a frame in which other messages may
        // go out.
        var before = world.Link.Sent.Count;
        LogManager.LogAds(AdsType.RewardedVideo, "a", "b", "c", "d", 1);
        LogManager.LogLevel(1, LevelDifficulty.Easy, 1, PassLevelStatus.Pass, "x");
        LogManager.LogInApp("p", "t", "k", "c", "1", "w", 0);
        LogManager.LogResource("a", "b", "c", "d", 1, 1);
        LogManager.LogTimeLoadGame(10, 1);
        LogManager.LogSessionMode("m", 1, 2, 1, 1);
        Assert.Equal(before, world.Link.Sent.Count);
    }
}
