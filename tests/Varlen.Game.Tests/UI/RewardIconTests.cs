using Varlen.Engine.Core;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;

namespace Varlen.Game.Tests.UI;

public sealed class RewardIconTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void A_stage_shows_its_four_rewards_and_each_opens_its_information(int seed)
    {
        using var world = new MenuWorld();
        Rng.SeedShared(seed);
        world.Click("Adventure", 20);
        world.Click("Play", 10);
        world.Frames(40);
        var node = MapView.Instance!.Nodes.First(n => n.Node_.point.y == 0
            && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen or (int)NodeType.VarlenAndGroupMercenary);
        PointerScript.Click(node.Node);
        world.Frames(20);
        Assert.True(world.IsShowing(GameConst.POPUP_INFO_LEVEL));

        var manager = VossikManager.Instance!.FindPopup(GameConst.POPUP_INFO_LEVEL)!.Node.GetComponentInChildren<RewardUIManager>()!;
        var rewards = PreviewDataHandler.Instance.GetRewards(node.Node_)!.rewards;
        var fourth = rewards[3].indexRatio switch
        {
            < 200 => RewardUIManager.IngotIcon,
            < 300 => RewardUIManager.MoldIcon,
            _ => RewardUIManager.EquipmentIcon,
        };
        var shown = Enumerable.Range(0, 6).Where(i => manager.GetRewardTrans(i)!.ActiveSelf).ToList();
        Assert.Equal([0, 1, 2, fourth], shown);
        Assert.All(shown, i => Assert.StartsWith("x", manager.rewardsCampaign[i].numberText!.Text, StringComparison.Ordinal));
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
}
