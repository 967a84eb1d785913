/*
 * Spends gold and gems in the crew room's popups and checks the purse, the crew data and the
 * stored state together. A test first sets up men, money or parts through the local handlers and
 * sends the messages for its purse and part changes, then opens the room and works by clicks. It
 * covers raising a man's tracks, opening a battle slot and disbanding a man, with the cases in
 * which nothing may be taken. Each test calls AssertStored once its changes are made, so a
 * purchase that only changed the screen would not pass.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using static Varlen.Game.Tests.Loadout.Taps;

namespace Varlen.Game.Tests.Loadout;

public class CrewUpgradeTests
{
    /// <summary>
    /// The level is set before the man is added, so he enters the crew already at it and no upgrade
    /// has to be paid for.
    /// </summary>
    private static int Hire(short healthLevel)
    {
        var man = new ManEquipmentData(3, "Odo", false, new EquipmentKey(-1, -1, -1, -1, -1, -1));
        man.SetHealthLevel(healthLevel);
        return CrewDataHandler.Instance.AddManToCrew(man, true);
    }

    [Fact]
    public void A_track_at_nine_costs_the_tenth_row_then_tops_out_with_ten_stars_and_a_short_purse_takes_nothing()
    {
        using var w = new LoadoutNetWorld();
        var id = Hire(9);
        // Prices are looked up by the level to be reached and not by the one held, so a man at 9
        // pays row 10.
        var cost = MercenaryStatsSheet.Get(10).upgradeHealthCost;
        var wallet = GameUnitDataHandler.Instance;
        // Gold for the health step and not quite for the first deck step.
        var want = cost + MercenaryStatsSheet.Get(1).upgradeDeckCost - 1;
        // Brings the purse to exactly the wanted sum, whichever side of it the account starts on.
        // If the health step cost 1,000 and the deck step 100, the sum would be 1,099, and 99
        // would be left after the health step.
        if (wallet.Gold < want)
            wallet.AddGold(want - wallet.Gold);
        else
            wallet.MinusGold(wallet.Gold - want);
        // The purse was changed only through the local handler, so the new sum is sent before
        // anything is bought.
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        w.Click(ManTile(id));
        w.Click(Action("Upgrade"));
        w.Frames(30);
        var popup = Runtime.Current.FindActive<MercenaryUpgradePopup>()!;
        Assert.Equal(id, popup.ManId);
        Assert.Equal(10, popup.healthLevel.stars.Length);
        // The top step costs thousands, grouped as every price of the game is.
        Assert.True(cost >= 1_000);
        Assert.StartsWith(Varlen.Game.UI.Terms.Numbers.Amount(cost) + " ", popup.healthLevel.goldRequire.Text);
        w.Click(popup.healthLevel.buttonUpgrade.Node);
        Assert.Equal(10, CrewDataHandler.Instance.GetManHealthLevel(id));
        Assert.Equal(want - cost, wallet.Gold);
        Assert.Equal("Max Level", popup.healthLevel.goldRequire.Text);
        Assert.False(popup.healthLevel.buttonUpgrade.Interactable);
        Assert.All(popup.healthLevel.stars, s => Assert.Same(popup.starActive, s.Sprite));

        // The purse now holds one gold less than the first deck step costs, so this press has to
        // leave both the level and the gold alone.
        w.Click(popup.skillDeckPower.buttonUpgrade.Node);
        Assert.Equal(0, CrewDataHandler.Instance.GetManDeckPower(id));
        Assert.Equal(want - cost, wallet.Gold);
        w.AssertStored();
        w.Click(popup.Node.Find("Panel/Close")!);
        w.Frames(30);
        Assert.Null(Hub.SelectedData);
    }

    [Fact]
    public void The_upgrade_popup_with_no_man_chosen_takes_no_gold()
    {
        // A man moved out of his list as the popup was asked for leaves it with no one to raise.
        using var w = new LoadoutNetWorld();
        Hire(0);
        var wallet = GameUnitDataHandler.Instance;
        // Gold is added first, so that an unchanged purse at the end points to the missing man and
        // not to a lack of money.
        wallet.AddGold(5_000);
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
        var gold = wallet.Gold;
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        Assert.Null(Hub.SelectedData);
        w.Open(GameConst.POPUP_UPGRADE_MERCENARY);
        var popup = Runtime.Current.FindActive<MercenaryUpgradePopup>()!;
        // With nobody chosen the popup holds -1, which is no man's id.
        Assert.Equal(-1, popup.ManId);
        foreach (var track in new[] { popup.healthLevel, popup.skillDeckPower, popup.productionEffectiveness, popup.armorAndParry })
        {
            Assert.False(track.buttonUpgrade.Interactable);
            // Calls the handler directly, past the disabled button, so the refusal has to come
            // from the upgrade code as well and not just from the button's state.
            track.OnUpgrade();
            w.Frames(3);
        }
        Assert.Equal(gold, wallet.Gold);
        w.AssertStored();
    }

    [Fact]
    public void A_locked_battle_slot_opens_for_its_gems_and_the_count_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var wallet = GameUnitDataHandler.Instance;
        // The sheet counts slots from 1 while the slots array counts from 0, so the row for slot 2
        // prices slots[1].
        var price = MercenarySlotUnlockSheet.dictionary.Values.First(r => r.unlockSlot == 2).gem;
        wallet.AddGem(price);
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        // Read after the price was added, so the later check of gems - price holds whatever the
        // account had before.
        var gems = wallet.Gem;
        var idle = CrewDataHandler.Instance.AddManToCrew(new ManEquipmentData(3, "Odo", false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), true);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        var battle = Hub.battleCrewController;
        Assert.Equal(1, battle.UnlockedSlots);
        // Odo is chosen before the slot is bought, because the choice has to outlast the popup for
        // the new slot to offer him its plus.
        w.Click(ManTile(idle));
        w.Click(battle.slots[1].lockedSlot);
        w.Frames(30);
        var popup = Runtime.Current.FindActive<BattleSlotPopup>()!;
        Assert.Equal(price, popup.GemRequire);
        w.Click(popup.unlockButton.Node);
        w.Frames(30);
        Assert.Equal(2, CrewDataHandler.Instance.BattleCrewSlotsUnlocked);
        Assert.Equal(gems - price, wallet.Gem);
        Assert.Equal(2, battle.UnlockedSlots);
        // The new slot takes the chosen man at once.
        Assert.Equal(idle, Hub.SelectedData!.Id);
        Assert.False(battle.slots[1].IsLocked);
        Assert.True(battle.battleList[1].addSlotButton.Node.ActiveInHierarchy);
        w.Click(Plus(MercenaryManType.BattleMan)!);
        w.Frames(30);
        Assert.Equal([idle], CrewDataHandler.Instance.BattleCrew);
        w.AssertStored();
    }

    [Fact]
    public void A_disbanded_idle_man_is_gone_from_the_stored_crew_and_his_parts_stay()
    {
        using var w = new LoadoutNetWorld();
        var crew = CrewDataHandler.Instance;
        var inv = CharacterPartDataHandler.Instance;
        var sword = inv.AddPart(PartType.Weapon, LoadoutWorld.Sword, 1);
        Sender.Send(new CSAddManParts(), false);
        // The sword is added before Bram because his key carries its id, in the third place. He
        // therefore holds a part when he is disbanded.
        var bram = crew.AddManToCrew(new ManEquipmentData(3, "Bram", false, new EquipmentKey(-1, -1, sword, -1, -1, -1)), true);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        w.Click(ManTile(bram));
        w.Click(Action("Info"));
        w.Frames(30);
        w.Click(EquipmentUI.Instance!.disbandButton);
        w.Frames(30);
        w.Click(Runtime.Current.FindActive<MercenaryWarningPopup>()!.disbandButton!.Node);
        w.Frames(30);
        Assert.Null(crew.GetManEquipmentData(bram));
        w.AssertStored();

        w.Restart();
        // The handlers are fetched again through Instance, because crew and inv were taken before
        // the restart.
        Assert.Null(CrewDataHandler.Instance.GetManEquipmentData(bram));
        Assert.NotNull(CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, sword));
        w.AssertStored();
    }
}
