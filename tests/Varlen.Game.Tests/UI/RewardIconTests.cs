/*
 * Checks the row of reward icons in two ways. The first test clicks through the menu to a map
 * node, opens its level popup and compares the icons with the rewards from PreviewDataHandler,
 * then opens the information of those shown. The second builds the row directly from chosen
 * rewards and checks when two resources become one icon and what amount it shows. Rewards go by
 * position: 0 and 1 are resources, 2 is the card and 3 the ingot, mold or equipment.
 */
using Varlen.Engine.Core;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Tests.UI;

public sealed class RewardIconTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void A_stage_shows_its_four_rewards_and_each_opens_its_information(int seed)
    {
        using var world = new MenuWorld();
        // Seeded before the clicks, so that what is drawn from the shared generator on the way to
        // the map is the same on each run.
        Rng.SeedShared(seed);
        world.Click("Adventure", 20);
        world.Click("Play", 10);
        world.Frames(40);
        // Takes the first node of the bottom row (y is 0) whose type is one of three; nodeType is
        // held as a number, hence the casts.
        var node = MapView.Instance!.Nodes.First(n => n.Node_.point.y == 0
            && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen or (int)NodeType.VarlenAndGroupMercenary);
        PointerScript.Click(node.Node);
        world.Frames(20);
        Assert.True(world.IsShowing(GameConst.POPUP_INFO_LEVEL));

        var manager = VossikManager.Instance!.FindPopup(GameConst.POPUP_INFO_LEVEL)!.Node.GetComponentInChildren<RewardUIManager>()!;
        var rewards = PreviewDataHandler.Instance.GetRewards(node.Node_)!.rewards;
        // The fourth reward's code picks its icon: below 200 an ingot, 200 to 299 a mold, 300 and
        // up equipment. A code of 250, for example, gives MoldIcon.
        var fourth = rewards[3].indexRatio switch
        {
            < 200 => RewardUIManager.IngotIcon,
            < 300 => RewardUIManager.MoldIcon,
            _ => RewardUIManager.EquipmentIcon,
        };
        // There are six icon positions, 0 to 5, of which three or four are on at a time.
        var shown = Enumerable.Range(0, 6).Where(i => manager.GetRewardTrans(i)!.ActiveSelf).ToList();
        // Two rewards of one resource share the first icon.
        Assert.Equal(rewards[0].indexRatio == rewards[1].indexRatio ? [0, 2, fourth] : [0, 1, 2, fourth], shown);
        Assert.All(shown, i => Assert.StartsWith("x", manager.rewardsCampaign[i].numberText!.Text, StringComparison.Ordinal));
        // Position 6 is the first one outside and gives null.
        Assert.Null(manager.GetRewardTrans(6));

        var popups = new Dictionary<int, string>
        {
            [0] = GameConst.POPUP_SIMPLE_RESOURCE_INFO,
            [1] = GameConst.POPUP_SIMPLE_RESOURCE_INFO,
            [2] = GameConst.POPUP_SIMPLE_CARD_INFO,
            [RewardUIManager.IngotIcon] = GameConst.POPUP_SIMPLE_INGOT_INFO,
            [RewardUIManager.MoldIcon] = GameConst.POPUP_SIMPLE_MOLD_INFO,
            [RewardUIManager.EquipmentIcon] = GameConst.POPUP_SIMPLE_EQUIP_INFO,
        };
        // Closing the information must return to the level popup, which stays open beneath it;
        // otherwise the next icon could not be clicked.
        foreach (var i in shown)
        {
            PointerScript.Click(manager.GetRewardTrans(i)!);
            world.Frames(20);
            Assert.True(world.IsShowing(popups[i]), "reward " + i);
            VossikManager.Instance!.Back();
            world.Frames(20);
            Assert.False(world.IsShowing(popups[i]));
            Assert.True(world.IsShowing(GameConst.POPUP_INFO_LEVEL));
        }
    }

    /// <summary>
    /// Equal codes join and different ones don't. Codes 0 and 7 also join, as both stand for wood,
    /// so the comparison has to be made on the resource and not on the raw code.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 0)]
    [InlineData(1, 2, false, 0)]
    // Codes beyond the four resources are wood.
    [InlineData(0, 7, true, 0)]
    // The last chapter's richest node pays thousands of wood in each reward.
    [InlineData(0, 0, true, 9)]
    public void Two_rewards_of_one_resource_show_as_one_icon_with_their_sum(short first, short second, bool joined, short chapter)
    {
        using var world = new MenuWorld();
        // Both resource points must be above zero, so that each reward has something to add; among
        // such rows of the chapter the one with the largest first value is taken. A chapter
        // without such a row would leave this null.
        var row = RewardSheet.GetDictionary().Values.Where(r => r.chapter == chapter && r.resourcePointA > 0 && r.resourcePointB > 0)
            .MaxBy(r => r.resourcePointA)!;
        var ratio = RewardRatioSheet.Get(chapter);
        var rewards = new Rewards();
        // The order of these calls sets the positions: two resources, the card, then code 100,
        // which falls in the ingot range.
        rewards.AddReward(new Reward(first, takeMore: true));
        rewards.AddReward(new Reward(second, takeMore: false));
        var card = new Reward(0, false);
        // Uses the id of a card that exists in the sheet, the first one of rarity 0.
        card.SetReward(CardSheet.GetDictionary().Values.First(c => c.rarity == 0).id);
        rewards.AddReward(card);
        rewards.AddReward(new Reward(100, false));
        var row0 = RewardUIManager.Build(out var manager);
        // The row is built without a parent and has to be hung on the canvas to become part of the
        // scene.
        row0.Node.SetParent(world.Canvas);
        manager.LoadReward(chapter, rewards, row);
        world.Frames(2);

        // The expected amounts are computed apart from the icons, from the same row and ratio that
        // LoadReward used.
        var a = TreasureRewards.Amount(0, rewards.rewards[0], row, ratio);
        var b = TreasureRewards.Amount(1, rewards.rewards[1], row, ratio);
        Assert.Equal(joined, manager.ResourcesJoined);
        Assert.Equal(!joined, manager.GetRewardTrans(1)!.ActiveSelf);
        // When joined, the first icon shows a + b and the second is off; when not, it shows a
        // alone.
        Assert.Equal("x" + Numbers.Amount(joined ? a + b : a), manager.rewardsCampaign[0].numberText!.Text);
        // A resource stands on the plain tile of a common reward, with no empty name plate under its amount.
        Assert.Same(Varlen.Game.UI.Kit.Skin.Tile(0), manager.rewardsCampaign[0].background!.Sprite);

        // The extra reward of a great victory gives the second resource alone, and its copy says so.
        var landing = new Varlen.Engine.Scenes.Node("Landing", world.Canvas);
        landing.AddComponent<Varlen.Engine.UI.UiRect>();
        // Even when icon 0 shows the sum, a copy made for index 1 must show b only.
        manager.CloneRewardUI(landing, 1);
        Assert.Equal("x" + Numbers.Amount(b), landing.GetComponentInChildren<RewardUI>()!.numberText!.Text);
    }
}
