/*
 * Checks hiring a mercenary from the day's offers, once with exactly the price in gems and once
 * with too few. OpenOffer brings up the detail popup, the tests click its buy button, and then
 * they compare wallet, crew, castle data and sent messages. The successful purchase is followed on
 * through the notice to the crew room and across a restart. The other test also renews the offers
 * to see that the popup shows the new man.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

public class PurchaseTests
{
    /// <summary>
    /// Uses a bare trader node and calls its click handler, so no castle scene has to be built.
    /// Thirty frames pass before the popup is looked up among the active ones.
    /// </summary>
    private static MercenaryDetailPopup OpenOffer(LoadoutNetWorld w, short index)
    {
        var trader = new Node("Trader").AddComponent<MercenaryTrader>();
        trader.OnClickMercenary(index);
        w.Frames(30);
        return Runtime.Current.FindActive<MercenaryDetailPopup>()!;
    }

    [Fact]
    public void Buying_an_offer_with_exactly_its_price_hires_him_idle_with_his_own_parts_and_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var wallet = GameUnitDataHandler.Instance;
        // Adds only the difference: with 500 gems held, 1500 are added. The balance must be
        // exactly 2000, because the purchase is expected to leave zero.
        wallet.AddGem(2000 - wallet.Gem);
        // Tells the server the new balance before buying, as AssertStored compares the stored
        // state later.
        Sender.Send(new CSUpdateGem(wallet.Gem), false);
        var offered = CastleDataHandler.Instance.GetManData(1)!;
        // Noted before the purchase, to show later that hiring does not write the new inventory
        // key into the offer.
        var offeredKeys = offered.keys!.GetKeyAtType(PartType.Weapon);
        var popup = OpenOffer(w, 1);
        Assert.Equal(offered.name, popup._mercenaryName.Text);
        Assert.True(popup._buyBtn.Interactable);
        var before = CrewDataHandler.Instance.Crew.Count;
        // Emptied just before the click, so the first message found below comes from the purchase.
        w.World.Link.Emitted.Clear();
        w.Click(popup._buyBtn.Node);
        w.Frames(30);
        Assert.Equal(0, wallet.Gem);
        // Time messages may come at any point and are skipped; of the rest, the gem update must go
        // out first.
        Assert.Equal("update_gem", w.World.Link.Emitted.First(e => e != "clientTime"));
        Assert.Equal(before + 1, CrewDataHandler.Instance.Crew.Count);
        // The hired man is taken as the last entry, so this relies on the crew listing a newcomer
        // at the end.
        var (id, man) = CrewDataHandler.Instance.Crew.Last();
        Assert.Equal(offered.name, man.name);
        // His weapon is a real part now; the day's offer still names its table row.
        var weapon = CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, man.keys!.GetKeyAtType(PartType.Weapon));
        Assert.NotNull(weapon);
        Assert.Equal(offeredKeys, CastleDataHandler.Instance.GetManData(1)!.keys!.GetKeyAtType(PartType.Weapon));
        var shield = man.keys.GetKeyAtType(PartType.Shield);
        // A two-handed weapon sits in both hands under one key.
        if (weapon is { } wpn && Game.Data.Tables.CharacterPartSheet.Get(wpn.id).twoHanded)
            Assert.Equal(man.keys.GetKeyAtType(PartType.Weapon), shield);
        Assert.DoesNotContain(id, CrewDataHandler.Instance.BattleCrew);
        Assert.True(CastleDataHandler.Instance.IsBoughtMercenary(1));
        var notice = Runtime.Current.FindActive<InformBuyMerceneryPopup>()!;
        Assert.Equal(offered.name, notice._mercenaryName.Text);
        w.AssertStored();

        // The notice leads to the crew room, where he waits among the idle men.
        w.Click(LoadoutNetWorld.ButtonWithTerm("go_to_crew_room").Node);
        w.Frames(30);
        Assert.Contains(Taps.Hub.idleCrewScrollController.Records, r => r.Id == id);

        w.Restart();
        Assert.True(CastleDataHandler.Instance.IsBoughtMercenary(1));
        Assert.NotNull(CrewDataHandler.Instance.GetManEquipmentData(id));
        w.AssertStored();
    }

    [Fact]
    public void Without_the_gems_nothing_changes_and_the_view_follows_the_day_s_man_not_the_index()
    {
        using var w = new LoadoutNetWorld();
        var wallet = GameUnitDataHandler.Instance;
        // A purse that could pay is emptied; a smaller one is already short and is left as it is.
        if (wallet.Gem >= 2000)
            wallet.MinusGem(wallet.Gem);
        var popup = OpenOffer(w, 0);
        var crew = CrewDataHandler.Instance.Crew.Count;
        w.Click(popup._buyBtn.Node);
        Assert.Equal(crew, CrewDataHandler.Instance.Crew.Count);
        Assert.False(CastleDataHandler.Instance.IsBoughtMercenary(0));
        VossikManager.Instance!.Back();
        w.Frames(30);

        // The next day brings other men under the same index: the popup shows today's.
        CastleDataHandler.Instance.ResetMercenaryTrade();
        // The returned popup is ignored on purpose of the check below: the one from the first
        // opening is read, so it has to be reused and refilled with the new man.
        OpenOffer(w, 0);
        Assert.Equal(CastleDataHandler.Instance.GetManData(0)!.name, popup._mercenaryName.Text);
    }
}
