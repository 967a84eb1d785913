/*
 * Drives the forge's craft, smith and detach panels through simulated clicks and checks what
 * becomes of the wallet, the inventory, the slots and the reported events. Every test builds its
 * own ForgeWorld, opens the room, then opens a slot and usually fills it before pressing a button.
 * Frames lets the interface settle, while Pass moves the work's clock on by seconds. Wallet and
 * inventory are reached statically, so balances are mostly read after stocking and compared by
 * difference. The wire is cleared just before a step whose events are checked, because it gathers
 * them until then.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Blacksmith;

public class ForgeFlowTests
{
    /// <summary>
    /// These have to be constants: the theory's attributes and the switch patterns below accept
    /// nothing else.
    /// </summary>
    private const BlackSmithOperationMode Craft = BlackSmithOperationMode.Craft;
    private const BlackSmithOperationMode Smith = BlackSmithOperationMode.Smith;
    private const BlackSmithOperationMode Detach = BlackSmithOperationMode.Detach;

    /// <summary>The analysis of <paramref name="mold"/> with copper, opened from a ready craft slot.</summary>
    private static Node OpenCraftAnalysis(ForgeWorld w, short mold)
    {
        ForgeWorld.Wallet.AddMold(mold, 1);
        ForgeWorld.Wallet.AddIngots(0, 5);
        w.OpenRoom();
        var panel = ReadyCraft(w, 0, mold, 0);
        w.Click(panel.resultSlot!.analysisButton!.Node);
        // The popup is looked up only after these frames have given it time to open.
        w.Frames(20);
        return VossikManager.Instance!.FindPopup(GameConst.POPUP_PART_ANALYSIS)!.Node;
    }

    /// <summary>
    /// Fills both slots but starts nothing: the wallet still holds all its ingots afterwards. The
    /// ingot's key is also its index in the wallet's ListIngots.
    /// </summary>
    private static CraftManager ReadyCraft(ForgeWorld w, int slot, short mold, short ingot)
    {
        var panel = w.OpenSlot<CraftManager>(Craft, slot);
        w.Pick(panel.moldSlot!, t => t.Key == mold);
        w.Pick(panel.ingotSlot!, t => t.Key == ingot);
        return panel;
    }

    /// <summary>
    /// Follows one craft from the picks to the finished part. No click comes after the start, so
    /// the delivery has to happen through passing time alone.
    /// </summary>
    [Fact]
    public void A_craft_started_by_clicks_takes_its_materials_runs_its_time_and_delivers_a_rolled_part_without_a_tap()
    {
        using var w = new ForgeWorld();
        ForgeWorld.Wallet.AddMold(LeatherHelmet, 1);
        ForgeWorld.Wallet.AddIngots(0, 5);
        w.OpenRoom();
        var panel = ReadyCraft(w, 0, LeatherHelmet, 0);
        // A helmet takes three ingots; the smithy at level 1 takes 3 % off the 300 s.
        Assert.Equal("5/3", panel.ingotSlot!.quantityUI!.Text);
        // 300 s × 0.97 is 291 s, which is 4 minutes 51 seconds.
        Assert.Equal("00:04:51", panel.startTimerText!.Text);
        Assert.True(panel.startButton!.ActiveInHierarchy);
        var helmets = Inventory.GetDictionary(PartType.Helmet)!.Count;
        w.Wire.Clear();

        w.Click(panel.startButton);
        Assert.Equal(0, ForgeWorld.Wallet.CountMold(LeatherHelmet));
        Assert.Equal(2, ForgeWorld.Wallet.ListIngots[0]);
        // The order counts too: both material lists are reported before the start. Flagged puts a
        // "!" after some names, while Body looks an event up by its bare name.
        Assert.Equal(["update_list_molds", "update_list_ingots", "begin_crafting!"], w.Wire.Flagged);
        Assert.True(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        Assert.True(panel.progress!.ActiveInHierarchy);

        // 290 s stop one second short of the 291 s, and the two seconds after that carry the craft
        // past its end.
        w.Pass(290);
        Assert.True(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        w.Wire.Clear();
        w.Pass(2);
        Assert.False(BlacksmithDataHandler.Instance.IsSlotCrafting(0));
        // Takes the newest part to be the last one enumerated; the count below shows that exactly
        // one was added.
        var made = Inventory.GetDictionary(PartType.Helmet)!.Values.Last();
        Assert.Equal(helmets + 1, Inventory.GetDictionary(PartType.Helmet)!.Count);
        Assert.Equal((LeatherHelmet, (short)0, (short)0), (made.id, made.rank, made.level));
        Assert.NotNull(made.bonus);
        var end = w.Wire.Body("end_crafting");
        // The finished part is reported under its key as a property name, written in the invariant
        // culture so that the lookup doesn't depend on the machine's locale.
        Assert.True(end["part"]!.AsObject().ContainsKey(made.key.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal((int)PartType.Helmet, (int)end["partType"]!);
        // The panel and the tile are empty again on their own.
        Assert.True(panel.instruction!.ActiveInHierarchy);
        Assert.False(ForgeWorld.Tile(Craft, 0).Running);
    }

    [Fact]
    public void Finishing_an_idle_ready_slot_for_gems_buys_the_whole_time_and_never_reports_a_start()
    {
        using var w = new ForgeWorld();
        ForgeWorld.Wallet.AddMold(GreatSword, 1);
        ForgeWorld.Wallet.AddIngots(0, 7);
        ForgeWorld.Wallet.AddGem(10);
        // Read after the top-up, so the later checks hold whatever the wallet held before it.
        var gems = ForgeWorld.Wallet.Gem;
        w.OpenRoom();
        var panel = ReadyCraft(w, 2, GreatSword, 0);
        // A great weapon takes seven ingots and 720 s less 3 %: one started half hour, one gem.
        Assert.Equal(7, panel.ingotSlot!.Quantity);
        // 720 s × 0.97 is 698.4 s, less than one half hour of 1800 s, and a half hour begun is
        // charged whole.
        Assert.Equal(1, panel.InstantPrice);
        w.Wire.Clear();

        w.Click(panel.instBuyBtn!.Node);
        Assert.Equal(gems - 1, ForgeWorld.Wallet.Gem);
        Assert.Equal(0, ForgeWorld.Wallet.ListIngots[0]);
        // The materials are still taken and reported, but the end follows directly with no
        // begin_crafting before it.
        Assert.Equal(["update_list_molds", "update_list_ingots", "end_crafting!"], w.Wire.Flagged);
        Assert.Equal(GreatSword, Inventory.GetDictionary(PartType.Weapon)!.Values.Last().id);
        Assert.True(panel.instruction!.ActiveInHierarchy);

        // Without the materials the same button refuses and still leaves the slot empty.
        var again = ReadyCraftWithout(w, panel);
        // Still one gem below the first balance: the first purchase was charged and the refused
        // one was not.
        Assert.Equal(gems - 1, ForgeWorld.Wallet.Gem);
        Assert.DoesNotContain("end_crafting", again);
    }

    /// <summary>
    /// Fills the same panel again, removes the ingots and presses the gem button, then returns the
    /// events that press caused so the caller can see that no craft ended.
    /// </summary>
    private static List<string> ReadyCraftWithout(ForgeWorld w, CraftManager panel)
    {
        // The new part's page is shown first; closing it goes back to the panel.
        Assert.True(ForgeWorld.Visible(GameConst.POPUP_NOTIFICATION));
        w.Back();
        ForgeWorld.Wallet.AddMold(GreatSword, 1);
        ForgeWorld.Wallet.AddIngots(0, 7);
        w.Pick(panel.moldSlot!, t => t.Key == GreatSword);
        w.Pick(panel.ingotSlot!, t => t.Key == 0);
        // The ingots go only after they were picked. The slot is therefore filled while the wallet
        // is empty, and the refusal has to come from a check made at the click.
        ForgeWorld.Wallet.MinusIngots(0, 7);
        w.Wire.Clear();
        w.Click(panel.instBuyBtn!.Node);
        Assert.True(panel.instruction!.ActiveInHierarchy);
        return w.Wire.Events;
    }

    /// <summary>
    /// Unlike a craft, finished smithing waits to be collected. The level rises only when the
    /// tile's button is clicked, not when the time runs out.
    /// </summary>
    [Fact]
    public void Smithing_costs_gold_by_level_runs_on_the_tile_while_the_panel_is_closed_and_the_tile_collects_it()
    {
        using var w = new ForgeWorld();
        var key = Own(PartType.Helmet, LeatherHelmet, 0);
        // The level is set on the stored part before the panel reads it, as the price, time and
        // result name all follow from it.
        Inventory.GetCharacterPartData(PartType.Helmet, key)!.level = 3;
        ForgeWorld.Wallet.AddGold(1000);
        var gold = ForgeWorld.Wallet.Gold;
        w.OpenRoom();
        w.Tab(Smith);
        var panel = w.OpenSlot<SmithManager>(Smith, 1);
        w.Pick(panel.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == key);
        // 80 gold plus 25 % of it per level; 180 s plus 20 % per level, of which the smithy takes 3 %.
        Assert.Equal(140, panel.Gold);
        // The 3 % comes off the level's surcharge only: 180 × 0.6 is 108, × 0.97 is 104.76, plus
        // the base 180 gives 284.76. Taken off the whole 288 s it would be 279.36.
        Assert.Equal(284.76, panel.TimeTakenInSeconds, 2);
        Assert.EndsWith("(+4)", panel.resultSlot!.resultName!.Text);
        w.Wire.Clear();

        w.Click(panel.startButton!);
        Assert.Equal(gold - 140, ForgeWorld.Wallet.Gold);
        Assert.Equal(["update_gold", "begin_smithing!"], w.Wire.Flagged);
        // The start reports the part itself, still at its old level. The end event below instead
        // holds the part under its key, hence the extra lookup there.
        Assert.Equal(3, (int)w.Wire.Body("begin_smithing")["part"]!["level"]!);
        w.Back();
        var tile = ForgeWorld.Tile(Smith, 1);
        Assert.True(tile.Running);

        w.Pass(300);
        Assert.True(tile.Complete);
        // The time is up but the slot still counts as smithing, so it stays taken until the part
        // is collected.
        Assert.True(BlacksmithDataHandler.Instance.IsSlotSmithing(1));
        w.Wire.Clear();
        w.Click(tile.completeButton!.Node);
        Assert.Equal(4, Inventory.GetCharacterPartData(PartType.Helmet, key)!.level);
        Assert.Equal(4, (int)w.Wire.Body("end_smithing")["part"]![key.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["level"]!);
        Assert.False(tile.Running);
        Assert.False(tile.Complete);
    }

    [Fact]
    public void A_part_at_the_top_level_cannot_be_started_and_costs_nothing()
    {
        using var w = new ForgeWorld();
        var key = Own(PartType.Helmet, LeatherHelmet, 0);
        Inventory.GetCharacterPartData(PartType.Helmet, key)!.level = CharacterPartData.MaxLevel;
        ForgeWorld.Wallet.AddGold(1000);
        var gold = ForgeWorld.Wallet.Gold;
        w.OpenRoom();
        w.Tab(Smith);
        var panel = w.OpenSlot<SmithManager>(Smith, 0);
        // Hands the part to the panel without going through the picker, so the refusal cannot come
        // from the picker leaving out parts at the top level.
        ForgeWorld.Router.OnMaterialSelect(PartType.Helmet, key);
        w.Frames(2);
        w.Wire.Clear();
        w.Click(panel.startButton!);
        Assert.Equal(gold, ForgeWorld.Wallet.Gold);
        // No event at all means that neither a payment nor a start was reported.
        Assert.Empty(w.Wire.Events);
        Assert.False(BlacksmithDataHandler.Instance.IsSlotSmithing(0));
    }

    /// <summary>
    /// Follows the gems through three cases: another part is chosen, the panel is closed before a
    /// start, and the work is started. A raise costs 5 gems and adds 10 points; the first two cases
    /// return the gems, the third keeps them.
    /// </summary>
    [Fact]
    public void Raised_detach_chances_are_given_back_once_when_unused_and_kept_when_the_work_takes_them()
    {
        using var w = new ForgeWorld();
        var first = Own(PartType.Helmet, LeatherHelmet, 0);
        var second = Own(PartType.Helmet, LeatherHelmet, 1);
        ForgeWorld.Wallet.AddGem(100);
        var gems = ForgeWorld.Wallet.Gem;
        w.OpenRoom();
        w.Tab(Detach);
        var panel = w.OpenSlot<DetachManager>(Detach, 0);
        w.Pick(panel.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == first);
        Assert.Equal((60f, 70f), (panel.MoldChance, panel.IngotChance));
        // The outputs' rarity glows stand behind their pictures: drawn over them, they washed an ingot in the glow's colour.
        foreach (ABlacksmithMaterialSlot output in new ABlacksmithMaterialSlot[] { panel.moldSlot!, panel.ingotSlot! })
        {
            var drawn = Drawn(output.Node);
            var glow = drawn.FindIndex(n => n.Name == "RarityGlow");
            // Checked first because a missing glow has index -1, which would pass the order check
            // below as lying before the picture.
            Assert.True(glow >= 0, output.Node.Name + " shows no glow");
            Assert.True(glow < drawn.IndexOf(output.iconUI!.Node), output.Node.Name + "'s glow is drawn over its picture");
        }

        w.Click(panel.moldButton!.Node);
        Assert.Equal(70f, panel.MoldChance);
        Assert.Equal(gems - 5, ForgeWorld.Wallet.Gem);
        // The event carries the balance left after the payment, not the price.
        Assert.Equal(gems - 5, (int)w.Wire.Last("update_detaching")["gem"]!);

        // Another part: its chances start over and the raise for the first comes back, reported.
        w.Wire.Clear();
        w.Pick(panel.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == second);
        Assert.Equal(60f, panel.MoldChance);
        Assert.Equal(gems, ForgeWorld.Wallet.Gem);
        // The refund is reported as a plain gem update, again with the resulting balance.
        Assert.Equal(gems, (int)w.Wire.Last("update_gem")["gem"]!);

        // Raised again, then the panel closes: given back once, however often it is opened again.
        w.Click(panel.ingotButton!.Node);
        w.Back();
        Assert.Equal(gems, ForgeWorld.Wallet.Gem);
        // Opening and closing once more with no new raise shows that the first closing also
        // cleared the amount owed; otherwise the balance would rise above its start.
        w.OpenSlot<DetachManager>(Detach, 0);
        w.Back();
        Assert.Equal(gems, ForgeWorld.Wallet.Gem);

        // Raises taken up by a start stay spent, and so does one bought while it runs.
        panel = w.OpenSlot<DetachManager>(Detach, 0);
        w.Pick(panel.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == second);
        w.Click(panel.moldButton!.Node);
        w.Wire.Clear();
        w.Click(panel.startButton!);
        // The inventory reports the crew it took the part from, then the forge its own.
        Assert.Equal(["update_crew!", "update_character_part", "begin_detaching!"], w.Wire.Flagged);
        var begin = w.Wire.Body("begin_detaching");
        Assert.True((bool)begin["smithing"]!);
        // The raised chance travels with the start, 60 plus one raise of 10.
        Assert.Equal(70f, (float)begin["moldOutPercent"]!);
        w.Click(panel.moldButton.Node);
        // Once the work runs, its chance is read from the slot's data rather than the panel: 70 at
        // the start plus the raise just bought.
        Assert.Equal(80f, BlacksmithDataHandler.Instance.GetDetachMoldChance(0));
        w.Back();
        w.OpenSlot<DetachManager>(Detach, 0);
        w.Back();
        // Two raises of 5 gems stay spent, one from before the start and one from during the work,
        // although the panel was closed twice since.
        Assert.Equal(gems - 10, ForgeWorld.Wallet.Gem);
        // The start takes the part out of the inventory; this check comes before any time has been
        // passed.
        Assert.Null(Inventory.GetCharacterPartData(PartType.Helmet, second));
    }

    /// <summary>
    /// A chance of 100 % makes the mold certain, so the test can demand it without steering the
    /// dice. The ingot's chance is left alone and its outcome is not checked.
    /// </summary>
    [Fact]
    public void A_sure_chance_always_gives_its_output_and_detaching_an_off_hand_weapon_leaves_no_key_behind()
    {
        using var w = new ForgeWorld();
        var sword = Own(PartType.Weapon, Sword, 0);
        var offHand = Own(PartType.Weapon, Dagger, 2);
        Crew.SetManIndexPart(0, PartType.Weapon, sword);
        // The dagger is a weapon by type but sits in the shield slot, so freeing it means looking
        // beyond the slot that matches its type.
        Crew.SetManIndexPart(0, PartType.Shield, offHand);
        ForgeWorld.Wallet.AddGem(100);
        w.OpenRoom();
        w.Tab(Detach);
        var panel = w.OpenSlot<DetachManager>(Detach, 1);
        ForgeWorld.Router.OnMaterialSelect(PartType.Weapon, offHand);
        w.Frames(2);
        // Four raises take the mold's 60 % to 100 %; a fifth tap only shakes the label.
        for (var i = 0; i < 4; i++)
            w.Click(panel.moldButton!.Node);
        // Read after the four paid raises, so it isolates the fifth click, which must cost
        // nothing.
        var gems = ForgeWorld.Wallet.Gem;
        w.Click(panel.moldButton!.Node);
        Assert.Equal(gems, ForgeWorld.Wallet.Gem);
        Assert.Equal(100f, panel.MoldChance);

        w.Click(panel.startButton!);
        // -1 means the slot holds nothing. The sword in the other hand must keep its place, though
        // it has the same part type.
        Assert.Equal(-1, Key(PartType.Shield));
        Assert.Equal(sword, Key(PartType.Weapon));
        var molds = ForgeWorld.Wallet.CountMold(Dagger);
        w.Wire.Clear();
        w.Pass(3600);
        // The mold arrives with the time alone; no tile has to be clicked as with smithing.
        Assert.Equal(molds + 1, ForgeWorld.Wallet.CountMold(Dagger));
        var end = w.Wire.Body("end_detaching");
        // The end event carries both chances as zero, not the values the work was rolled with.
        Assert.Equal((0f, 0f), ((float)end["moldOutPercent"]!, (float)end["ingotOutPercent"]!));
        Assert.True(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_NOTIFICATION));
    }

    [Fact]
    public void A_smithy_not_built_yet_still_reckons_times_without_reading_past_its_table()
    {
        using var w = new ForgeWorld(smithyLevel: -1);
        ForgeWorld.Wallet.AddMold(LeatherHelmet, 1);
        ForgeWorld.Wallet.AddIngots(0, 5);
        w.OpenRoom();
        var panel = ReadyCraft(w, 0, LeatherHelmet, 0);
        // The full 300 s remain: with no smithy there is no reduction, where level 1 would give
        // 291 s.
        Assert.Equal(300, panel.TimeTakenInSeconds);
        Assert.Equal(-1, CastleDataHandler.Instance.GetCurrentLevel(ABlacksmithManager.BlacksmithRoom));
    }

    [Fact]
    public void The_forges_sparks_go_out_while_the_analysis_stands_over_them_and_come_back_after()
    {
        using var w = new ForgeWorld();
        ForgeWorld.Wallet.AddMold(LeatherHelmet, 1);
        ForgeWorld.Wallet.AddIngots(0, 5);
        w.OpenRoom();
        var panel = ReadyCraft(w, 0, LeatherHelmet, 0);
        w.Frames(20);
        // The list is gathered once, while the sparks are showing, and the same renderers are
        // checked at each stage. Collecting them again under the analysis could miss the very ones
        // that should be off.
        var sparks = panel.Node.GetComponentInParent<Popup>()!.Node.GetComponentsInChildren<Varlen.Engine.Rendering.ParticleRenderer>(includeHidden: true)
            .Where(p => p.Node.ActiveInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(sparks);
        Assert.All(sparks, p => Assert.True(p.Enabled));

        w.Click(panel.resultSlot!.analysisButton!.Node);
        w.Frames(20);
        Assert.True(ForgeWorld.Visible(GameConst.POPUP_PART_ANALYSIS));
        Assert.All(sparks, p => Assert.False(p.Enabled));

        w.Back();
        w.Frames(20);
        Assert.All(sparks, p => Assert.True(p.Enabled));
    }

    /// <summary>
    /// Checks each kind of panel twice, since filling the slots changes which words are shown and
    /// where.
    /// </summary>
    [Theory]
    [InlineData(Craft)]
    [InlineData(Smith)]
    [InlineData(Detach)]
    public void The_forges_sparks_fly_clear_of_every_word_on_the_panel_idle_and_ready(BlackSmithOperationMode mode)
    {
        using var w = new ForgeWorld();
        ForgeWorld.Wallet.AddMold(LeatherHelmet, 1);
        ForgeWorld.Wallet.AddIngots(0, 5);
        // Owned before the room opens and used by the smith and detach cases; a craft uses the
        // mold and ingots instead.
        var key = Own(PartType.Helmet, LeatherHelmet, 0);
        w.OpenRoom();
        w.Tab(mode);
        ABlacksmithManager panel = mode switch
        {
            Craft => w.OpenSlot<CraftManager>(Craft, 0),
            Smith => w.OpenSlot<SmithManager>(Smith, 0),
            _ => w.OpenSlot<DetachManager>(Detach, 0),
        };
        SparksKeepClear(w, panel, "idle");

        if (panel is CraftManager craft)
        {
            w.Pick(craft.moldSlot!, t => t.Key == LeatherHelmet);
            w.Pick(craft.ingotSlot!, t => t.Key == 0);
        }
        else
        {
            var part = panel is SmithManager smith ? smith.equipmentSlot! : ((DetachManager)panel).equipmentSlot!;
            w.Pick(part, t => t is BlacksmithPartItemUI p && p.Key == key);
        }
        SparksKeepClear(w, panel, "ready");
    }

    [Fact]
    public void The_rooms_embers_go_out_while_a_slots_panel_stands_over_the_room()
    {
        using var w = new ForgeWorld();
        w.OpenRoom();
        var embers = ForgeWorld.Room.GetComponentInChildren<BlacksmithLiveView>()!.embers!
            .GetComponentsInChildren<Varlen.Engine.Rendering.ParticleRenderer>();
        w.Frames(5);
        Assert.NotEmpty(embers);
        Assert.All(embers, e => Assert.True(e.Enabled));

        w.OpenSlot<CraftManager>(Craft, 0);
        w.Frames(5);
        Assert.All(embers, e => Assert.False(e.Enabled, "the room's embers burn over the slot's panel"));
        w.Back();
        w.Frames(5);
        // Closing the panel has to light them again, or the room would stay without embers after
        // one visit to a slot.
        Assert.All(embers, e => Assert.True(e.Enabled));

        // The room left and come back to, and a slot opened again.
        w.Back();
        w.OpenRoom();
        // Looked up again after the room reopens, so the check is on the embers this visit shows
        // and not on a list kept from the last one.
        embers = ForgeWorld.Room.GetComponentInChildren<BlacksmithLiveView>()!.embers!
            .GetComponentsInChildren<Varlen.Engine.Rendering.ParticleRenderer>();
        w.OpenSlot<CraftManager>(Craft, 0);
        w.Frames(5);
        Assert.All(embers, e => Assert.False(e.Enabled, "the room's embers burn over the slot's panel once the room was opened again"));
    }

    /// <summary>Runs the panel's sparks a few seconds and fails if one passes over a word the panel shows.</summary>
    private static void SparksKeepClear(ForgeWorld w, ABlacksmithManager panel, string state)
    {
        // Single throws unless the panel has exactly one spark renderer, so a second one can't go
        // unchecked.
        var sparks = panel.smithyEffectTrans!.GetComponentsInChildren<Varlen.Engine.Rendering.ParticleRenderer>().Single();
        // Empty labels are left out, as they show no word to cross. The boxes are measured once
        // here, so they hold only while the panel's state does not change.
        var words = panel.Node.GetComponentsInChildren<Varlen.Engine.UI.Widgets.Label>()
            .Where(l => l.Text.Length > 0)
            .Select(l => (l.Text, Box: l.Node.GetComponent<Varlen.Engine.UI.UiRect>()!.CanvasBounds))
            .ToList();
        Assert.NotEmpty(words);
        // Counts a spark again in every frame it lives, so it measures sightings and not separate
        // sparks.
        var seen = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            w.Frames(1);
            for (var i = 0; i < sparks.Count; i++)
            {
                var p = sparks.Particles[i].Position;
                seen++;
                // In a box, X and Y are the corner with the smallest values, Z the width and W the
                // height. A spark right on the edge counts as crossing.
                foreach (var (text, b) in words)
                    Assert.False(p.X >= b.X && p.X <= b.X + b.Z && p.Y >= b.Y && p.Y <= b.Y + b.W, $"{state}: a spark at {p.X:0},{p.Y:0} crosses \"{text}\" at {b}");
            }
        }
        // Without sparks the loops above would check nothing and pass, so a fair number of
        // sightings is demanded.
        Assert.True(seen > 100, "the sparks never flew");
    }

    [Fact]
    public void The_analysis_of_a_craft_shows_ranges_and_of_a_smithing_the_rolled_shares()
    {
        using var w = new ForgeWorld();
        var info = OpenCraftAnalysis(w, LeatherHelmet).GetComponentInChildren<PopupPartInfo>()!;
        // A craft's bonus is rolled only on completion, so no share can be shown yet.
        Assert.All(info.statDisplays, s => Assert.Equal("? %", s.statUI!.Text));
        Assert.False(info.firstCharge!.Node.ActiveSelf);
        Assert.StartsWith("+ 0", info.levelBonusText!.Text);
        // Two steps back: the first closes the analysis, the second the craft panel, which leaves
        // the room's tabs within reach.
        w.Back();
        w.Back();

        var key = Own(PartType.Helmet, LeatherHelmet, 0);
        var part = Inventory.GetCharacterPartData(PartType.Helmet, key)!;
        part.level = 2;
        // A fixed bonus instead of a rolled one, so the text below can be compared exactly.
        part.bonus = new Bonus { armorPercent = 12 };
        w.Tab(Smith);
        var smith = w.OpenSlot<SmithManager>(Smith, 0);
        ForgeWorld.Router.OnMaterialSelect(PartType.Helmet, key);
        w.Frames(2);
        w.Click(smith.resultSlot!.analysisButton!.Node);
        w.Frames(20);
        // Still the component found for the craft, so this relies on the popup keeping its node
        // between openings. The 12 is the armor share set above.
        Assert.Equal("? + (12%)", info.statDisplays[0].statUI!.Text);
        Assert.StartsWith("+ 30", info.levelBonusText!.Text);
    }

    [Fact]
    public void The_analysis_of_a_legendary_craft_holds_all_five_trait_lines_inside_the_popup()
    {
        // The legendary great sword's mold lies four ids above the plain one.
        const short legendaryGreatSword = GreatSword + 4;
        using var w = new ForgeWorld();
        var popup = OpenCraftAnalysis(w, legendaryGreatSword);
        var traits = popup.GetComponentsInChildren<Varlen.Engine.UI.Widgets.Label>().Single(l => l.Node.Name == "Traits");
        // The line count is checked first, so that the fit below is measured with the full text in
        // place.
        Assert.Equal(5, traits.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        var box = traits.Node.GetComponent<Varlen.Engine.UI.UiRect>()!.Rect;
        // W is the height of the label's box, compared with the height its text asks for.
        Assert.True(box.W >= traits.PreferredSize.Y, $"the traits need {traits.PreferredSize.Y} but have {box.W}");
        var parchment = popup.Find("Panel/Parchment")!.GetComponent<Varlen.Engine.UI.UiRect>()!.Rect;
        // Y is the lower edge and grows upwards, so a smaller value than the parchment's would
        // mean hanging out below it.
        Assert.True(box.Y >= parchment.Y, "the traits run out under the parchment");
    }

    /// <summary>A node and those under it in the order they are drawn.</summary>
    private static List<Node> Drawn(Node root)
    {
        // The parent comes first, then each child with everything under it. A higher index
        // therefore means drawn later, on top of what came before.
        var all = new List<Node> { root };
        foreach (var child in root.Children)
            all.AddRange(Drawn(child));
        return all;
    }
}
