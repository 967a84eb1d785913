using Varlen.Engine.Core;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Xunit.Abstractions;
using MapPoint = Varlen.Game.Campaign.Maps.Node;

namespace Varlen.Game.Tests.Campaign;

/// <summary>Chapter I played from the menu's adventure door to its boss by clicks alone, against the real server.</summary>
public sealed class ChapterPlaythroughTests(ITestOutputHelper output)
{
    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    /// <summary>A hero of some standing with gems for rematches, reported as the game reports them.</summary>
    private static void Seasoned()
    {
        Game.Data.Crew.CrewDataHandler.Instance.UpgradeVarlenManLevel(10);
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGem(300);
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
    }

    /// <summary>The road from the bottom to the boss that passes the most kinds of node.</summary>
    internal static List<MapPoint> Road(Map map)
    {
        List<MapPoint> best = [];
        void Walk(MapPoint node, List<MapPoint> road)
        {
            road.Add(node);
            if (node.nodeType == (int)NodeType.Boss)
            {
                if (Kinds(road) > Kinds(best) || (Kinds(road) == Kinds(best) && road.Count < best.Count))
                    best = [.. road];
            }
            foreach (var up in node.outgoing)
                Walk(map.nodes.First(n => n.point.Equals(up)), road);
            road.RemoveAt(road.Count - 1);
        }
        foreach (var start in map.nodes.Where(n => n.point.y == 0))
            Walk(start, []);
        return best;
    }

    private static int Kinds(List<MapPoint> road) => road.Select(n => n.nodeType).Distinct().Count();

    private static void EnsureAdventure(CampaignNetWorld world)
    {
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Frames(10);
        if (world.IsShowing(GameConst.POPUP_CONTINUE_ADVENTURE))
            world.Click("ContinueRun", 20);
        if (!world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
            world.Click("Adventure", 20);
        world.Frames(40);
    }

    /// <summary>Fights the node's crew man by man until its great victory panel has led back to the menu.</summary>
    private void FightNode(CampaignNetWorld world, bool boss)
    {
        world.Click("Battle", 0);
        world.Until(() => world.Active?.Name == ArenaScene.NameOf(0) && world.Named("StartBattle") is not null, 2400);
        while (true)
        {
            world.Seconds(1);
            world.Click("StartBattle", 5);
            world.Until(() => world.Named("VictoryNext") is not null || world.Named("DefeatNext") is not null, 20000);
            // A lost fight is bought again with gems, the same two men at the health they came with.
            for (var tries = 0; world.Named("DefeatNext") is not null; tries++)
            {
                Assert.True(tries < 12, "a fight of the chapter could not be won");
                var gems = GameUnitDataHandler.Instance.Gem;
                world.Click("RematchGems", 10);
                Assert.Equal(gems - 10, GameUnitDataHandler.Instance.Gem);
                output.WriteLine("  lost a fight, rematch");
                world.Until(() => world.Named("VictoryNext") is not null || world.Named("DefeatNext") is not null, 20000);
            }
            var gold = GameUnitDataHandler.Instance.Gold;
            output.WriteLine("  won a fight, gold " + gold + ", hero at " + Levels.GetVarlenCrewManStatsAtCurrent()![0].healthPercent);
            world.Click("VictoryNext", 10);
            if (world.Named("StartBattle") is not null || world.Named("Team Selection") is not null)
                continue;
            world.Until(() => world.Named("RewardsNext") is not null, 600);
            world.Click("RewardsNext", 10);
            if (!boss)
            {
                world.Until(() => world.Named("Bless") is not null, 600);
                world.Click("Bless", 10);
            }
            return;
        }
    }

    [Fact]
    public void Chapter_I_is_won_node_by_node_and_the_server_holds_the_run_after_each()
    {
        using var world = new CampaignNetWorld(Seasoned);
        world.World.Server.OnRefused = (e, m) => output.WriteLine("REFUSED " + e + ": " + m);
        EnsureAdventure(world);
        Rng.SeedShared(12);
        world.Click("Play", 20);
        world.AssertStored();
        var map = Levels.GetCurrentMap()!;
        var road = Road(map);
        output.WriteLine("road: " + string.Join(" ", road.Select(n => (NodeType)n.nodeType)));
        var seen = new HashSet<NodeType>();
        foreach (var step in road)
        {
            var node = MapView.Instance!.GetMapNode(step.point)!;
            world.Frames(40);
            world.Click(node.Node, 30);
            var kind = (NodeType)step.nodeType;
            seen.Add(kind);
            if (kind == NodeType.Mystery)
            {
                world.Click("Explore", 30);
                kind = (NodeType)step.actualType;
                output.WriteLine("mystery was " + kind);
            }
            if (kind == NodeType.Treasure)
            {
                // A drawn treasure paid when it was drawn; its button only moves on.
                var wallet = GameUnitDataHandler.Instance;
                var before = (wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem);
                world.Click("Claim", 30);
                if (step.nodeType == (int)NodeType.Mystery)
                    Assert.Equal(before, (wallet.Gold, wallet.Wood, wallet.Stone, wallet.Gem));
                Assert.Equal(NodeStates.Completed, MapView.Instance!.GetMapNode(step.point)!.State);
            }
            else
            {
                FightNode(world, kind == NodeType.Boss);
                EnsureAdventure(world);
                if (kind != NodeType.Boss)
                    Assert.Equal(NodeStates.Completed, MapView.Instance!.GetMapNode(step.point)!.State);
            }
            seen.Add(kind);
            output.WriteLine("done " + (NodeType)step.nodeType + " at " + step.point.x + "," + step.point.y);
            world.AssertStored();
        }
        Assert.True(world.IsShowing(GameConst.POPUP_INFORM_NEW_CHAPTER));
        Assert.Equal(1, Levels.GetPlayerRank());
        world.Seconds(3);
        world.Click("MoveOn", 20);
        Assert.Equal(1, Levels.CurrentChapter);
        world.AssertStored();
        // Chapter I lays out no crew of a Varlen with mercenaries; every kind it does lay out was passed.
        Assert.Subset(seen, map.nodes.Select(n => (NodeType)n.nodeType).ToHashSet());
        Assert.Contains(NodeType.Mystery, seen);
    }
}
