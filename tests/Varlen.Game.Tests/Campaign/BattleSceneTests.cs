/*
 * Plays campaign fights from the menu to their result and checks what the run, the wallet and the
 * server hold afterwards. EnterFirstFight brings a test to the arena with its team selection open;
 * the test then changes the party or the enemies, shows the selection again and starts the fight.
 * UntilResult waits for either outcome, Count tells how often an event was sent, and Holdings
 * lists what the player owns for a comparison before and after. Levels is the run's shared data,
 * which tests change directly to decide who wins.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tests.Campaign;

/// <summary>The campaign's battle scene, entered from a node's stage popup and played by clicks.</summary>
public sealed class BattleSceneTests
{
    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    /// <summary>A run bought and a fight node of the bottom layer entered: the arena is up with its selection.</summary>
    private static void EnterFirstFight(CampaignNetWorld world, int seed = 11)
    {
        // The seed is set before Play, so the same seed gives the same random draws from there on.
        // The last wait asks for the start button as well as the scene, because the arena can be
        // active before its selection is up.
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Click("Adventure", 60);
        Rng.SeedShared(seed);
        world.Click("Play", 40);
        var node = MapView.Instance!.Nodes.First(n => n.Node_.point.y == 0 && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen);
        world.Click(node.Node, 40);
        world.Click("Battle", 0);
        world.Until(() => world.Active?.Name == ArenaScene.NameOf(0) && world.Named("StartBattle") is not null, 2400);
        world.Seconds(1);
    }

    private static TeamSelection Selection(CampaignNetWorld world) =>
        world.Active!.Roots.SelectMany(r => r.GetComponentsInChildren<TeamSelection>(true)).First();

    /// <summary>
    /// Counts over the whole life of the world, so a test takes the number beforehand and compares
    /// the difference.
    /// </summary>
    private static int Count(CampaignNetWorld world, string eventName) => world.World.Link.Emitted.Count(e => e == eventName);

    /// <summary>
    /// Ends on a victory or a defeat alike; the caller has to assert which of them it was.
    /// </summary>
    private static void UntilResult(CampaignNetWorld world) =>
        world.Until(() => world.Named("VictoryNext") is not null || world.Named("DefeatNext") is not null, 20000);

    [Fact]
    public void A_second_man_of_the_party_can_be_chosen_before_the_fight_but_not_once_it_has_begun()
    {
        using var world = new CampaignNetWorld();
        EnterFirstFight(world);
        // A second man joins the chapter's party, as a battle crew member would.
        var party = Levels.GetVarlenCrewManStatsAtCurrent()!;
        party.Add(Game.Data.Previews.PreviewDataHandler.Instance.GetVarlenCrewStats()[0]);
        var selection = Selection(world);
        // The party was changed behind the selection's back. Hiding it and making it active again
        // lets it show the new man.
        selection.Node.SetActive(false);
        selection.Active(true);
        world.Seconds(1.5f);
        // Men are numbered from 0, so Man1 is the one just added.
        world.Click(world.Named("PartyCrew")!.Find("Man1/Holder")!, 5);
        Assert.Equal(1, selection.varlenCrew.GetCurrentSelected());

        var sent = Count(world, "battle_current_index_crew");
        world.Click("StartBattle", 2);
        // Presses the start button a second time if it is still there. The event count must still
        // go up by just one, so the fight is not started twice.
        PointerScript(world, "StartBattle");
        Assert.Equal(sent + 1, Count(world, "battle_current_index_crew"));
        Assert.Equal(1, Levels.GetCurrentVarlenIndexAtCurrent());
        // The fighter's name is kept to show that the late tap on Man0 changes neither the choice
        // nor the man in the ring.
        var dressed = selection.battle.player!.GetName();

        // The strip is still in view while the screen slides away: its portraits no longer answer.
        world.Click(world.Named("PartyCrew")!.Find("Man0/Holder")!, 5);
        Assert.Equal(1, selection.varlenCrew.GetCurrentSelected());
        Assert.Equal(dressed, selection.battle.player!.GetName());
        Assert.True(selection.AlreadyBattle);
    }

    /// <summary>
    /// Does nothing when no node has this name, so a button that has already gone does not fail the
    /// test.
    /// </summary>
    private static void PointerScript(CampaignNetWorld world, string name)
    {
        if (world.Named(name) is { } node)
            world.Click(node, 2);
    }

    [Fact]
    public void The_back_key_pauses_a_fight_and_resumes_it_and_leaving_keeps_the_run_as_it_stood()
    {
        using var world = new CampaignNetWorld();
        EnterFirstFight(world);
        world.Click("StartBattle", 60);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(3);
        Assert.NotNull(world.Named("Pause Panel"));
        // The pause works by stopping the game's time, so both the panel and the time scale are
        // checked, here and after the second key press.
        Assert.Equal(0f, Time.TimeScale);
        Host.Input.KeyDown(Key.Escape);
        world.Frames(3);
        Assert.Null(world.Named("Pause Panel"));
        Assert.Equal(1f, Time.TimeScale);

        // The pause button opens the same panel; leaving goes back to the menu and reports nothing of the fight.
        var stats = Count(world, "end_battle_stats");
        world.Click("Pause", 3);
        world.Click("Leave", 5);
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Frames(60);
        Assert.Equal(stats, Count(world, "end_battle_stats"));
        // Leaving from the pause panel must set time going again, or the menu would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        // No damage from the fight that was left is kept: each enemy is back at full health.
        Assert.All(Levels.GetEnemyCrewManStatsAtCurrent()!, e => Assert.Equal(100f, e.healthPercent));
        world.AssertStored();
    }

    [Fact]
    public void A_lost_fight_offers_a_paid_rematch_and_otherwise_is_kept_and_ends_the_run_of_a_lone_hero()
    {
        // Runs as part of setting up the world and gives the account 100 gems on the client and
        // the server, enough to pay for the rematch.
        using var world = new CampaignNetWorld(() =>
        {
            var wallet = GameUnitDataHandler.Instance;
            wallet.AddGem(100);
            Sender.Send(new CSUpdateGem(wallet.Gem), false);
        });
        EnterFirstFight(world);
        // A hero on his last legs loses.
        Levels.GetVarlenCrewManStatsAtCurrent()![0].SetHealthPercent(1);
        // The selection is shown anew so that the fight starts with the health just set and not
        // with the one it was opened with.
        var selection = Selection(world);
        selection.Node.SetActive(false);
        selection.Active(true);
        world.Seconds(1.5f);
        world.Click("StartBattle", 5);
        UntilResult(world);
        Assert.NotNull(world.Named("DefeatNext"));

        // The price is paid and nothing of the lost fight is reported.
        var gems = GameUnitDataHandler.Instance.Gem;
        var stats = Count(world, "end_battle_stats");
        world.Click("RematchGems", 5);
        Assert.Equal(gems - 10, GameUnitDataHandler.Instance.Gem);
        Assert.Equal(stats, Count(world, "end_battle_stats"));
        UntilResult(world);
        Assert.NotNull(world.Named("DefeatNext"));

        // The countdown runs in real seconds while the fight's time stands still, and its end makes the loss final.
        Time.TimeScale = 0;
        // Eleven seconds outlast the rematch countdown. With the time scale at 0 it can only end
        // if it does not depend on game time.
        world.Seconds(11);
        // The report skipped for the first defeat is sent once now, for the final one.
        Assert.Equal(stats + 1, Count(world, "end_battle_stats"));
        Assert.NotNull(world.Named("Great Defeat"));
        // Time has to run again for the frames that follow, in which the run is given up.
        Time.TimeScale = 1;
        world.Frames(90);
        Assert.Contains("abandon_chapter", world.World.Link.Emitted);
        // The party was one man, so his defeat leaves nobody to go on and the chapter is cleared.
        Assert.True(Levels.IsCurrentChapterEmpty());
        world.Click("DefeatClose", 5);
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Frames(60);
        // The lost run is over: the menu shows its main view, not the adventure.
        Assert.False(world.IsShowing(GameConst.POPUP_LEVEL_SELECTOR));
        world.AssertStored();
    }

    [Fact]
    public void A_collapsed_effect_bar_shows_one_row_and_its_expand_button_covers_no_icon_and_opens_the_rest()
    {
        using var world = new CampaignNetWorld();
        EnterFirstFight(world);
        var player = Selection(world).battle.player!;
        var bar = world.Runtime.FindAllActive<EffectBarUI>().First(b => b.character == player);
        // Six statuses come on, two more than a row holds; the bar stays collapsed.
        foreach (var id in new short[] { GameConst.BLEEDING_ID, GameConst.CRITICAL_ID, GameConst.STAGGER_ID, GameConst.PARRY_ID, GameConst.BLOCK_ID, GameConst.EVADE_ID })
            player.OnAddEffect.Raise(id);
        world.Frames(30);
        Assert.False(bar.Expanding);
        // All six count as active although the bar is collapsed: the second row is clipped, not
        // switched off. That is why the test below goes by what a tap can reach.
        var shown = bar._listEffect.Where(i => i.IsActive()).ToList();
        Assert.Equal(6, shown.Count);
        // Icons of one row share the same Y once rounded. Six icons make one row of 4 and one of
        // 2, and Single fails on any other split.
        var rows = shown.GroupBy(i => MathF.Round(Bounds(i.Node).Y)).ToList();
        var first = rows.Single(g => g.Count() == 4).ToList();
        var second = rows.Single(g => g.Count() == 2).ToList();
        var button = bar.buttonExpandRect!;
        Assert.True(button.Node.ActiveInHierarchy);
        Assert.All(first, i => Assert.False(Overlap(Bounds(i.Node), button.CanvasBounds), "the expand button covers an icon of the first row"));

        // The second row is clipped away until the bar is expanded: only then does a tap reach its icons.
        var input = world.Runtime.System<Varlen.Engine.UI.Events.UiInput>();
        // Hits the centre of the icon and walks up from the node that was hit, because the topmost
        // node there may be a child of the icon.
        bool Reached(EffectUIItem item)
        {
            for (var n = input.HitNode(item.Node.GetComponent<UiRect>()!.CanvasCenter); n is not null; n = n.Parent)
            {
                if (n == item.Node)
                    return true;
            }
            return false;
        }
        Assert.All(first, i => Assert.True(Reached(i)));
        Assert.All(second, i => Assert.False(Reached(i), "a collapsed bar shows its second row"));
        world.Click(button.Node, 30);
        Assert.True(bar.Expanding);
        Assert.All(shown, i => Assert.True(Reached(i)));
        Assert.All(shown, i => Assert.False(Overlap(Bounds(i.Node), button.CanvasBounds), "the expand button covers an icon"));
        // The last icon of the second row also has to answer a tap, which it could not do while
        // clipped.
        world.Click(second[^1].Node, 10);
        Assert.NotNull(world.Named("Effect Info"));
    }

    /// <summary>
    /// X and Y are the corner with the smallest values, Z the width and W the height.
    /// </summary>
    private static System.Numerics.Vector4 Bounds(Varlen.Engine.Scenes.Node node) => node.GetComponent<UiRect>()!.CanvasBounds;

    /// <summary>
    /// Edges that only touch do not overlap: a box from 0 to 10 and one from 10 to 20 give 10 &lt;
    /// 10, which is false.
    /// </summary>
    private static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    /// <summary>
    /// Both cases must end with the same holdings: closing the game on the victory panel may
    /// neither lose the rewards nor pay them twice on return.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_node_pays_its_rewards_once_whether_the_game_is_closed_on_its_victory_panel_or_goes_on(bool closeOnVictory)
    {
        using var world = new CampaignNetWorld();
        EnterFirstFight(world);
        // All of the node's crew but the man in the ring has fallen, and he is on his last legs.
        var enemies = Levels.GetEnemyCrewManStatsAtCurrent()!;
        // The enemy in the ring is left at 1 percent and the others at 0, so this one fight wins
        // the node.
        var current = Levels.GetCurrentEnemyIndexAtCurrent();
        for (var i = 0; i < enemies.Count; i++)
            enemies[i].SetHealthPercent(i == current ? 1 : 0);
        // Sends the changed crew to the server, so that it too knows the node is down to its last
        // man.
        Sender.Send(new CSUpdateChapterData(), false);
        var selection = Selection(world);
        selection.Node.SetActive(false);
        selection.Active(true);
        world.Seconds(1.5f);

        // Taken before the fight, while this is still the node being fought. After the win only
        // its point is used, to find it again on the map.
        var node = Levels.GetCurrentMap()!.GetLastNodeStanding()!;
        // Starts from what is held now and adds the match gold and each reward, so it becomes the
        // exact holdings after one payment.
        var expected = Holdings();
        var gold = GameplayUI.MatchGold();
        var sheet = TreasureRewards.Row(node)!;
        var ratio = RewardRatioSheet.GetDictionary()[Levels.CurrentChapter];
        var rewards = PreviewDataHandler.Instance.GetRewards(node)!.rewards;
        Assert.NotEmpty(rewards);
        expected["Gold"] += gold;
        for (var i = 0; i < rewards.Count; i++)
        {
            var r = rewards[i];
            var amount = TreasureRewards.Amount(i, r, sheet, ratio);
            // The key must be spelled as in Holdings. The first two places pay a currency and the
            // third a card; later places go by indexRatio, so 150 with id 2 becomes "ingot 2", 250
            // becomes "mold 2", and anything outside 100 to 299 is a part, counted by its type.
            var key = i switch
            {
                0 or 1 => TreasureRewards.ResourceOf(r.indexRatio).ToString(),
                2 => "card " + r.id,
                _ when r.indexRatio is >= 100 and < 200 => "ingot " + r.id,
                _ when r.indexRatio is >= 200 and < 300 => "mold " + r.id,
                _ => "parts " + (PartType)CharacterPartSheet.GetDictionary()[r.id].partType,
            };
            // Adds to what is there, because two rewards can share a key, such as two parts of one
            // type.
            expected[key] = expected.GetValueOrDefault(key) + amount;
        }

        world.Click("StartBattle", 5);
        UntilResult(world);
        Assert.NotNull(world.Named("VictoryNext"));
        if (closeOnVictory)
        {
            // The player closes the game on the victory panel of the node's last fight.
            world.Restart();
        }
        else
        {
            // Going on takes three panels in turn, and each button is waited for before it is
            // clicked.
            world.Click("VictoryNext", 10);
            world.Until(() => world.Named("RewardsNext") is not null, 600);
            world.Click("RewardsNext", 10);
            world.Until(() => world.Named("Bless") is not null, 600);
            world.Click("Bless", 10);
        }
        world.BackToAdventure();

        Assert.Equal(NodeStates.Completed, MapView.Instance!.GetMapNode(node.point)!.State);
        var held = Holdings();
        // Goes over the keys of both sides, so something gained that was not expected fails as
        // well. A key missing on one side counts as 0.
        foreach (var key in expected.Keys.Union(held.Keys))
            Assert.True(expected.GetValueOrDefault(key) == held.GetValueOrDefault(key), key + ": expected " + expected.GetValueOrDefault(key) + ", holds " + held.GetValueOrDefault(key));
        world.AssertStored();
    }

    /// <summary>What the player holds of everything a node can pay: each currency, card, ingot, mold and kind of part.</summary>
    private static Dictionary<string, int> Holdings()
    {
        var wallet = GameUnitDataHandler.Instance;
        var held = new Dictionary<string, int>
        {
            ["Gold"] = wallet.Gold,
            ["Wood"] = wallet.Wood,
            ["Stone"] = wallet.Stone,
            ["Gem"] = wallet.Gem,
        };
        // Cards are compared by their points, not by how many different ones there are.
        foreach (var (id, card) in CardDataHandler.Instance.GetCardSavablesDict())
            held["card " + id] = card.point;
        // The position in the list is the ingot's quality, the same number a reward carries as its
        // id.
        for (var i = 0; i < wallet.ListIngots.Count; i++)
            held["ingot " + i] = wallet.ListIngots[i];
        foreach (var mold in wallet.ListMolds)
            held["mold " + mold.key] = mold.value;
        // Parts are only counted per type, since a new part's key is not known beforehand. A type
        // without a dictionary counts as 0.
        foreach (var type in Enum.GetValues<PartType>())
            held["parts " + type] = CharacterPartDataHandler.Instance.GetDictionary(type)?.Count ?? 0;
        return held;
    }

    /// <summary>
    /// Values outside the range are cut to it: -40 of 200 would be -20 and gives 0, 300 of 200
    /// would be 150 and gives 100. A maximum of 0 gives 0 as well, where a plain division would
    /// have no usable result.
    /// </summary>
    [Fact]
    public void Stats_are_kept_as_percents_of_the_maximum_between_0_and_100()
    {
        Assert.Equal(0f, BattleStats.Percent(-40, 200));
        Assert.Equal(50f, BattleStats.Percent(100, 200));
        Assert.Equal(100f, BattleStats.Percent(300, 200));
        Assert.Equal(0f, BattleStats.Percent(10, 0));
    }
}
