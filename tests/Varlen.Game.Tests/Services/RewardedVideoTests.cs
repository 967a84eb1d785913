/*
 * Plays rewarded videos on the house card and checks who gets paid, what is logged and when the
 * card may be collected. The manager opens a card, simulated frames run its countdown, and closing
 * it calls either the reward or the refusal callback. The ad log and the analytics events are then
 * compared with the videos shown. Further tests parse the mediation plugin's text and check that
 * the victory panel adds its bonus to the wallet only after a full watch.
 */
using System.Text.Json.Nodes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Services.Ads;
using Varlen.Game.Services.Analytics;

namespace Varlen.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Shows one video, lets it run for the given seconds and closes it, returning how often each
    /// callback fired. Counting both sides lets a caller catch a double payment or a reward paid
    /// together with a refusal, as in (1, 0) for a full watch.
    /// </summary>
    private static (int Paid, int Refused) Watch(ServicesWorld world, float seconds, string where = "victory")
    {
        int paid = 0, refused = 0;
        RewardedAdsManager.Instance.ShowRewardedAds(() => paid++, () => refused++, null, where, 102);
        // The card is looked up only after a frame has run, and another frame follows the close so
        // that the outcome is delivered before the counters are read.
        world.Frames(1);
        Assert.NotNull(RewardedVideoCard.Current);
        world.Seconds(seconds);
        RewardedVideoCard.Current!.Close();
        world.Frames(1);
        return (paid, refused);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_one_closed_early_pays_nothing_both_logged_under_one_session()
    {
        using var world = new ServicesWorld();
        world.Frames(2);
        Assert.Equal((1, 0), Watch(world, RewardedVideoCard.WatchSeconds + 0.1f));
        // Reading the flag also clears it: the first call after a video answers true and the next
        // one false.
        Assert.True(RewardedAdsManager.Instance.JustShowingAds());
        Assert.False(RewardedAdsManager.Instance.JustShowingAds());
        Assert.Equal((0, 1), Watch(world, 2f, "defeated"));

        var opens = world.Sent("cs_ad_log");
        var ends = world.Sent("cs_update_ad_log");
        Assert.Equal(2, opens.Count);
        Assert.Equal(["Success", "Fail"], ends.Select(e => (string)e["status"]!));
        // Records are matched by position, since both lists are oldest first: each end must carry
        // the session id of its own opening, and the two videos must not share one.
        for (var i = 0; i < 2; i++)
            Assert.Equal((string)opens[i]["sessionId"]!, (string)ends[i]["sessionId"]!);
        Assert.NotEqual((string)opens[0]["sessionId"]!, (string)opens[1]["sessionId"]!);
        Assert.Equal("RewardedVideo", (string)opens[0]["type"]!);
        Assert.Equal(HouseAdMediation.NetworkName, (string)opens[0]["adName"]!);
        Assert.Equal("house-card", (string)opens[0]["adId"]!);
        Assert.Equal("defeated", (string)opens[1]["adWhere"]!);
        // Two videos give three events: both are opened, but only the first, watched through, is
        // completed.
        Assert.Equal(["af_ad_opened_video", "af_ad_complete_video", "af_ad_opened_video"], Analytics.Events.Select(e => e.Name));
        Assert.All(Analytics.Events, e => Assert.Equal("VIDEO", e.Values["af_type"]));
    }

    [Fact]
    public void With_the_ad_log_switched_off_videos_still_pay_and_nothing_is_logged_until_it_is_on_again()
    {
        using var world = new ServicesWorld();
        world.Frames(2);
        // The other switches are sent as true so that the ad log is the only one turned off.
        world.Push("sc_client_config", new JsonObject { ["logAd"] = false, ["logLevel"] = true, ["logInapp"] = true, ["logResource"] = true, ["logTimeLoadGame"] = true, ["logSessionMode"] = true, ["updateAccount"] = true });
        Assert.Equal((1, 0), Watch(world, 6f));
        Assert.Empty(world.Sent("cs_ad_log"));
        Assert.Empty(world.Sent("cs_update_ad_log"));

        world.Push("sc_client_config", new JsonObject { ["logAd"] = true });
        Watch(world, 6f);
        // Sent looks back over the whole run, so a single record also proves that the earlier
        // video was not logged late, once the switch came back on.
        Assert.Single(world.Sent("cs_ad_log"));
        Assert.Single(world.Sent("cs_update_ad_log"));
    }

    [Fact]
    public void The_card_counts_down_and_offers_to_collect_only_after_five_seconds()
    {
        using var world = new ServicesWorld();
        world.Frames(2);
        RewardedAdsManager.Instance.ShowRewardedAds(() => { }, null, null, "victory", 0);
        world.Frames(2);
        var card = RewardedVideoCard.Current!;
        // No second video is on offer while a card is open; it becomes available again once this
        // one is gone.
        Assert.False(RewardedAdsManager.Instance.IsRewardedVideoAvailable());
        Assert.False(card.collect.ActiveSelf);
        Assert.Contains("5", card.countdown.Text, StringComparison.Ordinal);
        world.Seconds(5.1f);
        Assert.True(card.IsRewarded);
        Assert.True(card.collect.ActiveSelf);
        // Goes through the collect button's own click handler, not Close, so the button's wiring
        // is tested as well.
        card.collect.GetComponent<Button>()!.OnClick.Invoke();
        world.Frames(1);
        Assert.Null(RewardedVideoCard.Current);
        Assert.True(RewardedAdsManager.Instance.IsRewardedVideoAvailable());
    }

    [Fact]
    public void The_plugin_text_names_the_first_available_network_and_its_ad_unit()
    {
        // Records are parted by $$$ and their fields by ~~~: a number, the name, the availability
        // and a JSON text. The id comes from placementId, adUnitId or the first rewardedVideo
        // instance, giving p0, u1 and i0. The Broken record, with x for its number and an empty
        // object, is dropped, while an availability of "nope" keeps NetC but reads as false.
        var text = "0~~~NetA~~~0~~~{\"placementId\":\"p0\"}$$$1~~~NetB~~~1~~~{\"adUnitId\":\"u1\"}$$$x~~~Broken~~~1~~~{}$$$3~~~NetC~~~nope~~~{\"controllerConfig\":{\"instancesMap\":{\"rewardedVideo\":[\"i0\"]}}}";
        var lines = new List<string>();
        // Attached before parsing because the GetAdsInformation line is written during the parse.
        Varlen.Engine.Core.Log.Line += (_, line) => lines.Add(line);
        var records = MediationInfo.Parse(text);
        Assert.Equal(["NetA", "NetB", "NetC"], records.Select(r => r.Name));
        Assert.Equal(["p0", "u1", "i0"], records.Select(r => r.Id));
        Assert.Equal([false, true, false], records.Select(r => r.Available));
        Assert.Contains(lines, l => l.StartsWith("GetAdsInformation: ", StringComparison.Ordinal));
        Assert.Empty(MediationInfo.Parse(""));
    }
}

/// <summary>
/// Builds a victory panel by hand from a few nodes and labels, with no scene behind it, and
/// measures its ad bonus by the change in the wallet.
/// </summary>
public sealed class ResultPanelAdTests
{
    [Fact]
    public void The_victory_panel_pays_its_bonus_only_for_a_video_watched_through()
    {
        using var world = new ServicesWorld();
        // The shipped tables are filled before the wallet is initialised, and the wallet before
        // the panel hands out anything.
        Varlen.Game.Data.Tables.Deserializer.EnsureShippedFilled();
        Varlen.Game.Data.Wallet.GameUnitDataHandler.Instance.Init();
        var wallet = Varlen.Game.Data.Wallet.GameUnitDataHandler.Instance;
        var root = new Varlen.Engine.Scenes.Node("Victory");
        var gold = root.AddComponent(new Label());
        var offer = root.AddComponent(new Label());
        var panel = root.AddComponent(new Varlen.Game.Battle.Results.VictoryPanel { greatVictoryPanel = new Varlen.Engine.Scenes.Node("Great"), selection = null!, goldText = gold, adsMultiplierText = offer });
        world.Frames(2);
        panel.SetReward(100);
        // The offer names its multiplier in the button's own white, which reads on the gold face; red on gold did not.
        Assert.Contains("x" + panel._multiplier, offer.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("<color", offer.Text, StringComparison.Ordinal);
        var start = wallet.Gold;

        panel.WatchRewardAds();
        world.Seconds(2);
        RewardedVideoCard.Current!.Close();
        world.Frames(2);
        // Two seconds fall short of the full watch, so the gold is unchanged, and the refused
        // video must not use up the offer: the same panel asks again below.
        Assert.Equal(start, wallet.Gold);

        panel.WatchRewardAds();
        world.Seconds(RewardedVideoCard.WatchSeconds + 0.2f);
        RewardedVideoCard.Current!.Close();
        world.Frames(2);
        // The multiplier covers the whole reward, so the video adds only the part beyond the base:
        // with a multiplier of 3, a reward of 100 gains 200.
        Assert.Equal(start + 100 * (panel._multiplier - 1), wallet.Gold);
    }
}
