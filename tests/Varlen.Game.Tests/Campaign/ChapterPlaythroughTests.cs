using Varlen.Engine.Core;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Xunit.Abstractions;
using MapPoint = Varlen.Game.Campaign.Maps.Node;

namespace Varlen.Game.Tests.Campaign;

/// <summary>
/// Chapter I played from the menu's adventure door to its boss by clicks alone, against the real server, by a new
/// player who took the first chapter's way out and does nothing else first: a lost fight is bought again while the
/// gems last or taken, and a fallen party buys the road again while the food lasts.
/// </summary>
public sealed class ChapterPlaythroughTests(ITestOutputHelper output)
{
    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    private int _fights, _wins, _rematches, _losses, _runs;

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

    /// <summary>Fights the node's crew man by man; true when its great victory panel has led back to the menu,
    /// false when the whole party fell and the run was given up.</summary>
    private bool FightNode(CampaignNetWorld world, bool boss)
    {
        world.Click("Battle", 0);
        world.Until(() => world.Active?.Name == ArenaScene.NameOf(0) && world.Named("StartBattle") is not null, 2400);
        while (true)
        {
            world.Seconds(1);
            world.Click("StartBattle", 5);
            world.Until(() => world.Named("VictoryNext") is not null || world.Named("DefeatNext") is not null, 20000);
            _fights++;
            // A lost fight is bought again with gems while they last, the same two men at the health they came with.
            while (world.Named("DefeatNext") is not null && GameUnitDataHandler.Instance.Gem >= 10)
            {
                var gems = GameUnitDataHandler.Instance.Gem;
                world.Click("RematchGems", 10);
                Assert.Equal(gems - 10, GameUnitDataHandler.Instance.Gem);
                _rematches++;
                _fights++;
                output.WriteLine("  lost a fight, rematch for gems");
                world.Until(() => world.Named("VictoryNext") is not null || world.Named("DefeatNext") is not null, 20000);
            }
            if (world.Named("DefeatNext") is not null)
            {
                // No gems left: the loss stands and the next man steps up, or the party has fallen.
                _losses++;
                output.WriteLine("  lost a fight and took it");
                world.Click("DefeatNext", 20);
                if (world.Named("Great Defeat") is not null)
                {
                    world.Until(() => world.Named("DefeatClose") is not null, 600);
                    world.Click("DefeatClose", 10);
                    return false;
                }
                continue;
            }
            _wins++;
            output.WriteLine("  won a fight, gold " + GameUnitDataHandler.Instance.Gold + ", fighter at " + Levels.GetVarlenCrewManStatsAtCurrent()![Levels.GetCurrentVarlenIndexAtCurrent()].healthPercent);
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
            return true;
        }
    }

    /// <summary>One walk of the road; true when the boss fell. Every node done is checked against the server.</summary>
    private bool Attempt(CampaignNetWorld world, HashSet<NodeType> seen)
    {
        var map = Levels.GetCurrentMap()!;
        var road = Road(map);
        output.WriteLine("road: " + string.Join(" ", road.Select(n => (NodeType)n.nodeType)));
        foreach (var step in road)
        {
            var node = MapView.Instance!.GetMapNode(step.point)!;
            if (node.State == NodeStates.Completed)
                continue;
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
                var won = FightNode(world, kind == NodeType.Boss);
                world.BackToAdventure();
                world.AssertStored();
                if (!won)
                {
                    // The fallen party's run is given up: the chapter offers its road for food again.
                    Assert.NotNull(world.Named("Play"));
                    output.WriteLine("the party fell at " + (NodeType)step.nodeType + " " + step.point.x + "," + step.point.y);
                    return false;
                }
                if (kind != NodeType.Boss)
                    Assert.Equal(NodeStates.Completed, MapView.Instance!.GetMapNode(step.point)!.State);
            }
            seen.Add(kind);
            output.WriteLine("done " + (NodeType)step.nodeType + " at " + step.point.x + "," + step.point.y);
            world.AssertStored();
        }
        return true;
    }

    [Fact]
    public void Chapter_I_is_won_node_by_node_by_a_new_player_and_the_server_holds_the_run_after_each()
    {
        using var world = CampaignNetWorld.AfterSkip();
        world.World.Server.OnRefused = (e, m) => output.WriteLine("REFUSED " + e + ": " + m);
        var wallet = GameUnitDataHandler.Instance;
        output.WriteLine($"after the skip: {wallet.Gold} gold, {wallet.Gem} gems, {wallet.Food} food, {Game.Data.Crew.CrewDataHandler.Instance.BattleCrew.Count + 1} men");
        world.AssertStored();
        var seen = new HashSet<NodeType>();
        var price = FoodConsumeSheet.Get(0).foodConsumed;
        var won = false;
        while (!won)
        {
            world.BackToAdventure();
            if (world.Named("Play") is not null)
            {
                // Food comes only from the kitchen this player has not built: what the skip gave is all there is.
                Assert.True(wallet.Food >= price, "no food left for another road: " + Figures());
                Rng.SeedShared(12 + _runs);
                _runs++;
                seen.Clear();
                world.Click("Play", 20);
                world.AssertStored();
            }
            won = Attempt(world, seen);
        }
        output.WriteLine(Figures());
        Assert.True(world.IsShowing(GameConst.POPUP_INFORM_NEW_CHAPTER));
        Assert.Equal(1, Levels.GetPlayerRank());
        world.Seconds(3);
        world.Click("MoveOn", 20);
        Assert.Equal(1, Levels.CurrentChapter);
        world.AssertStored();
        // Chapter I lays out no crew of a Varlen with mercenaries; every kind it does lay out was passed.
        Assert.Subset(seen, Levels.GetMapAt(0)!.nodes.Select(n => (NodeType)n.nodeType).ToHashSet());
        Assert.Contains(NodeType.Mystery, seen);
    }

    private string Figures() =>
        $"{_runs} road(s) bought, {_fights} fights, {_wins} won, {_rematches} rematches, {_losses} losses taken";
}
