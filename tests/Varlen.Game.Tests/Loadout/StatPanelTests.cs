/*
 * Checks the hero room's stat panel: folding details, tooltips, rounding, floating power gains and
 * the preview shown while a candidate is selected. Most tests set up the hero's parts through
 * LoadoutWorld, open the room, tap a tile and compare the row's text with a value worked out from
 * the tables. What the man wears has to be written before the room opens, or the figure must be
 * loaded again, because previews start from what the figure wears.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.UI.Toasts;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class StatPanelTests
{
    /// <summary>
    /// Resolves a path below the room's own node, so the room must be open first.
    /// </summary>
    private static Node Find(string path) => EquipmentUI.Instance!.Node.Find(path)!;

    [Fact]
    public void The_details_fold_open_and_shut_by_clicks_and_are_shut_again_when_the_room_reopens()
    {
        using var w = new LoadoutWorld();
        var room = w.OpenRoom();
        var details = room.stats.detailStat!;
        Assert.False(details.ActiveSelf);

        w.Click(Find("Stats/Details"));
        w.Frames(12);
        Assert.True(details.ActiveSelf);
        // Twelve frames are enough for the unfolding to reach full size.
        Assert.Equal(Vector3.One, details.LocalScale);
        // Its rows are real rows of the panel: the resistances show their values.
        Assert.Equal(StatText.Show(room.stats.Current(Stat.ThrustResist)) + "%", room.stats.TextOf(Stat.ThrustResist));

        w.Click(Find("Stats/Details"));
        w.Frames(12);
        Assert.False(details.ActiveSelf);

        // Opened a third time and left open, so that closing the room has something to reset.
        w.Click(Find("Stats/Details"));
        w.Frames(12);
        Game.UI.Popups.VossikManager.Instance!.Back();
        w.Frames(30);
        var again = w.OpenRoom();
        Assert.False(again.stats.detailStat!.ActiveSelf);
        Assert.False(again.stats.activeDetail);
        // Shut means flattened in height only, the state from which the next unfolding starts.
        Assert.Equal(new Vector3(1, 0, 1), again.stats.detailStat.LocalScale);
    }

    [Fact]
    public void Tapping_a_stat_explains_it_with_its_value_and_power_has_no_tooltip()
    {
        using var w = new LoadoutWorld();
        var room = w.OpenRoom();
        w.Click(Find("Stats/StatGrid/Stat:Attack"));
        var tips = Runtime.Current.FindAllActive<TooltipManager>().Single();
        // The tooltip has a left and a right box and must show exactly one; the text is then read
        // from that same side.
        var shown = new[] { tips.leftTool!, tips.rightTool! }.Single(b => b.ActiveSelf);
        var text = (shown == tips.leftTool ? tips.leftText : tips.rightText)!.Text;
        Assert.Equal(room.stats.GetTextStat(Stat.Attack).tooltip!.TooltipText, text);
        Assert.StartsWith(Engine.Localisation.Localization.Get("damage"), text);
        // Power is the row without a tooltip, so tapping it has nothing to open.
        Assert.Null(room.stats.GetTextStat(Stat.Power).tooltip);
        // The blow and resistance rows name the value they explain.
        foreach (var stat in new[] { Stat.Thrust, Stat.SlashResist })
        {
            var row = room.stats.GetTextStat(stat);
            Assert.EndsWith(StatText.Show(row.CurrentStat) + "%.", row.tooltip!.TooltipText);
        }
    }

    /// <summary>
    /// The value is first rounded to one decimal, and that decimal is shown only from .5 up. So
    /// 7.44 becomes 7.4 and reads 7, 7.46 becomes 7.5 and keeps it, and 7.96 becomes 8.0 and reads
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(7.44f, "7")]
    [InlineData(7.46f, "7.5")]
    [InlineData(7.96f, "8")]
    public void A_row_rounds_to_one_decimal_and_shows_it_only_from_a_half(float value, string shown)
    {
        // The row needs only its label here, so no world or room is built.
        var label = new Engine.UI.Widgets.Label();
        var row = new EquipmentStatItemUI { normalStatValue = label };
        row.UpdateUI(value, "");
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Putting_on_a_stronger_part_floats_its_power_gain_which_then_fades_away()
    {
        using var w = new LoadoutWorld();
        var sword = Own(PartType.Weapon, GreatSword, 3);
        var room = w.OpenRoom();
        w.Click(TileOf(PartType.Weapon, sword).Node);
        w.Click(ButtonWithTerm("equip").Node);
        var floating = room.stats.textManager.labels;
        // Read right after the equip click, while the label is still floating; only one may be
        // active.
        var shown = Assert.Single(floating, l => l.Node.ActiveSelf);
        // The plus sign follows the closing bracket of a text tag, which marks a gain rather than
        // a loss.
        Assert.Contains(">+", shown.Text);
        w.Frames(150);
        Assert.DoesNotContain(floating, l => l.Node.ActiveSelf);
    }

    [Fact]
    public void A_hand_candidate_previews_its_blows_alone_or_averaged_with_the_other_hand()
    {
        using var w = new LoadoutWorld();
        var sword = Own(PartType.Weapon, Sword);
        var flail = Own(PartType.Weapon, Flail);
        var dagger = Own(PartType.Weapon, Dagger);
        var shield = Own(PartType.Shield, KiteShield);
        // Worn parts are written straight to the crew data before the room opens; -1 leaves the
        // shield hand empty.
        Crew.SetManIndexPart(0, PartType.Weapon, sword);
        Crew.SetManIndexPart(0, PartType.Shield, -1);
        var room = w.OpenRoom();
        // Takes the thrust of the weapon's first upgrade row, whatever rank that row belongs to.
        static float Thrust(short id) => Game.Data.Tables.WeaponUpgradeSheet.dictionary.Values.First(r => r.weaponId == id).thrust;
        string Shown() => room.stats.TextOf(Stat.Thrust);
        // Formats the expected number with the panel's own rounding. The checks use StartsWith
        // because more text, such as an arrow, may follow the percentage.
        string Expect(float v) => StatText.Show(StatText.Round1(v)) + "%";

        // Nothing in the other hand: the candidate's own blows.
        w.Click(TileOf(PartType.Weapon, flail).Node);
        Assert.StartsWith(Expect(Thrust(Flail)), Shown());

        // A shield in the other hand: the two are averaged.
        Crew.SetManIndexPart(0, PartType.Shield, shield);
        // The figure is dressed again, as the room does when it opens: the preview reads what it wears.
        room.Preview!.LoadPreview(0);
        // Going to the other slot and back selects the weapon slot afresh, so the flail is tapped
        // against the reloaded figure.
        room.SelectSlot(PartType.Shield);
        room.SelectSlot(PartType.Weapon);
        w.Frames(3);
        w.Click(TileOf(PartType.Weapon, flail).Node);
        var kite = Game.Data.Tables.ShieldUpgradeSheet.dictionary.Values.First(r => r.shieldId == KiteShield).thrust;
        // Half the sum of both hands: shares of 40 and 20 would show 30.
        Assert.StartsWith(Expect((Thrust(Flail) + kite) * 0.5f), Shown());

        // A second weapon offered for the off-hand is averaged with the main one.
        room.SelectSlot(PartType.Shield);
        w.Frames(3);
        w.Click(TileOf(PartType.Weapon, dagger).Node);
        // The main hand still counts as the sword, since the flail was only looked at and never
        // equipped.
        Assert.StartsWith(Expect((Thrust(Dagger) + Thrust(Sword)) * 0.5f), Shown());
    }

    /// <summary>
    /// What the hero holds before the candidate is tapped.
    /// </summary>
    public enum Worn
    {
        SwordAndShield,
        TwoHander,
        SwordOnly,
        ShieldOnly,
    }

    /// <summary>
    /// A two-hander replaces both hands from either list, and a one-handed part replaces only what
    /// is in its own slot. With a two-hander worn, a shield takes it off, but only mainGoes is set:
    /// the weapon lies under both slots and its power must be subtracted once.
    /// </summary>
    [Theory]
    // Slot listed, what the hero holds, the candidate, and which worn parts its power replaces.
    [InlineData(PartType.Weapon, Worn.SwordAndShield, GreatSword, true, true)]
    [InlineData(PartType.Weapon, Worn.SwordAndShield, Flail, true, false)]
    [InlineData(PartType.Weapon, Worn.ShieldOnly, Flail, false, false)]
    [InlineData(PartType.Shield, Worn.TwoHander, KiteShield, true, false)]
    [InlineData(PartType.Shield, Worn.SwordAndShield, GreatSword, true, true)]
    [InlineData(PartType.Shield, Worn.SwordAndShield, KiteShield, false, true)]
    [InlineData(PartType.Shield, Worn.SwordOnly, Dagger, false, false)]
    [InlineData(PartType.Shield, Worn.ShieldOnly, KiteShield, false, true)]
    public void The_power_preview_takes_off_the_figure_s_parts_the_candidate_would_replace(PartType slot, Worn worn, short candidateId, bool mainGoes, bool offGoes)
    {
        using var w = new LoadoutWorld();
        var sword = Own(PartType.Weapon, Sword, 2);
        var great = Own(PartType.Weapon, GreatSword, 1);
        var shield = Own(PartType.Shield, RoundShield, 3);
        // The two-hander fills both hands with the same key, and -1 marks an empty hand.
        var (main, off) = worn switch
        {
            Worn.SwordAndShield => (sword, shield),
            Worn.TwoHander => (great, great),
            Worn.SwordOnly => (sword, -1),
            _ => (-1, shield),
        };
        Crew.SetManIndexPart(0, PartType.Weapon, main);
        Crew.SetManIndexPart(0, PartType.Shield, off);
        // Splits weapons from shields by id, with 50 as the first shield id used here. It holds
        // for these candidates only: a helmet id would pass as a shield.
        var candidateType = candidateId >= RoundShield ? PartType.Shield : PartType.Weapon;
        var candidate = Own(candidateType, candidateId, 4);
        var room = w.OpenRoom();
        w.Click(SlotOf(slot));
        w.Frames(3);
        // Read after the slot is chosen and before the candidate is tapped, so it is the power
        // without any preview.
        var before = room.stats.Current(Stat.Power);
        w.Click(TileOf(candidateType, candidate).Node);

        var m = Crew.GetManSkillDeckMultiplier(0);
        // Scales one part's power by the man's skill deck multiplier and makes it a whole number
        // on its own. Rounding the sum instead could differ by a point from the separate parts.
        int R(PartType type, int key)
        {
            var p = Inventory.GetCharacterPartData(type, key)!;
            return (int)Game.Core.Helper.Rounding(Game.Core.Helper.GetPartPower(p.id, p.rank, p.level) * m);
        }
        // The flags guard the lookups: no row sets one for an empty hand, so -1 is never looked
        // up.
        var delta = R(candidateType, candidate) - (mainGoes ? R(PartType.Weapon, main) : 0) - (offGoes ? R(PartType.Shield, off) : 0);
        // Compares the full text, so both the new total and the arrow for the change must match.
        Assert.Equal(StatText.Show(before + delta) + StatText.Arrow(delta), room.stats.TextOf(Stat.Power));
    }
}
