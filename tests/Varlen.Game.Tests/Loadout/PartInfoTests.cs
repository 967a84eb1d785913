/*
 * Checks the arithmetic of a part's shown damage and the popups that compare a candidate with the
 * worn part. The popup tests open the hero room through LoadoutWorld, then read the card texts
 * from the active PartItemInfoManagerUI. One of them goes a level deeper to the detail popup and
 * back, then tries an empty slot; the other hands the compare view its two parts directly.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.PartInfo;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class PartInfoTests
{
    /// <summary>
    /// Each level adds a tenth of the row value, then the bonus adds its percentage, and the
    /// fraction is dropped. Row 10 at level 10 gives 20, and a bonus of 15 makes it 23; row 7 at
    /// level 3 gives 9.1, shown as 9.
    /// </summary>
    [Theory]
    [InlineData(10, 10, null, 20)]
    [InlineData(20, 10, null, 40)]
    [InlineData(10, 10, (short)15, 23)]
    [InlineData(20, 10, (short)15, 46)]
    [InlineData(7, 3, null, 9)]
    public void Damage_grows_a_tenth_a_level_then_by_the_rolled_bonus_and_is_cut_to_a_whole_number(int row, int level, short? bonus, int shown) =>
        Assert.Equal(shown, PartInfoUI.Levelled(row, level, bonus));

    [Fact]
    public void The_info_button_compares_the_worn_part_with_the_chosen_one_and_opens_nothing_for_an_empty_slot()
    {
        using var w = new LoadoutWorld();
        var sword = Own(PartType.Weapon, Sword, 3);
        var room = w.OpenRoom();
        // The card of a tapped part holds its Info.
        w.Click(TileOf(PartType.Weapon, sword).Node);
        w.Click(ButtonWithTerm("info").Node);
        w.Frames(30);
        var compare = Runtime.Current.FindActive<PartItemInfoManagerUI>()!;
        Assert.Equal(Key(PartType.Weapon), compare.Current!.key);
        Assert.Equal(sword, compare.Replacer!.key);
        Assert.True(compare.replacerItemInfo.Node.ActiveSelf);
        var worn = compare.Current!;
        // Sprite 0 needs strictly more power than the worn part, so a tie expects sprite 1. The
        // sword was added at level 0, hence the zero.
        var stronger = Game.Core.Helper.GetPartPower(Sword, 3, 0) > Game.Core.Helper.GetPartPower(worn.id, worn.rank, worn.level);
        Assert.EndsWith(stronger ? "<sprite=0>" : "<sprite=1>", compare.replacerItemInfo.powerText!.Text);
        Assert.Equal(Game.Core.Helper.GetPartName(Sword, 3), compare.replacerItemInfo.nameText.Text);

        // The card's own info button shows the base values of the part's quality.
        w.Click(compare.replacerItemInfo.Node.GetComponentsInChildren<Engine.UI.Widgets.Button>().Single().Node);
        w.Frames(30);
        var details = Runtime.Current.FindActive<PartDetailInfoUIPopup>()!;
        var rowValues = UpgradeRows.Weapon(Sword, 3)!;
        Assert.Equal(rowValues.minDamage + "-" + rowValues.maxDamage, details.statValueTexts[0].Text);
        // The seventh value has no title beside it in the check below, where the titles end after
        // the three shares.
        Assert.Equal("? + (0%)", details.statValueTexts[6].Text);
        // The share lines are named for what they hold, not after the first three lines.
        Assert.Equal(["Thrust", "Slash", "Crush"], details.statTitleTexts[3..].Select(t => t.Text));
        // Two popups are stacked, the details over the comparison, so it takes two steps back to
        // reach the room.
        VossikManager.Instance!.Back();
        VossikManager.Instance!.Back();
        w.Frames(30);

        // An empty slot: its own info opens nothing.
        var helmet = Key(PartType.Helmet);
        w.Click(SlotOf(PartType.Helmet));
        w.Click(TileOf(PartType.Helmet, helmet).Node);
        w.Click(ButtonWithTerm("unequip").Node);
        Assert.Null(room.CurrentItem.Data);
        // Called directly, since the slot now has no part whose card could offer an info button.
        room.OpenInfo();
        w.Frames(30);
        Assert.False(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_PREVIEW_EQUIPMENT));
    }

    [Fact]
    public void With_nothing_worn_a_candidate_is_compared_with_nothing_and_an_empty_card_reads_empty()
    {
        using var w = new LoadoutWorld();
        w.OpenRoom();
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_PREVIEW_EQUIPMENT);
        w.Frames(30);
        var compare = Runtime.Current.FindActive<PartItemInfoManagerUI>()!;
        // Takes the first helmet in table order that has an armour row at rank 0; powers are not
        // compared.
        var weakest = CharacterPartSheet.dictionary.Values.Where(r => r.partType == (ushort)PartType.Helmet)
            .Select(r => new CharacterPartData(r.id, 0, null)).First(p => UpgradeRows.Armor(p.id, 0) is not null);
        // Null stands for nothing worn. The left card must then hide and report no part, and the
        // candidate counts as the stronger one.
        compare.SetOpenListPart(null, weakest, false);
        Assert.False(compare.currentEquippedInfo.Node.ActiveSelf);
        Assert.False(compare.currentEquippedInfo.HasPart);
        Assert.EndsWith("<sprite=0>", compare.replacerItemInfo.powerText!.Text);
    }
}
