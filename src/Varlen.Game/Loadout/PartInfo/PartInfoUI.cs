/*
 * Shows one equipment part on a card and keeps the computed numbers for other code to read.
 * UpdateUI picks the upgrade row through UpgradeRows and hands it to the bind method for a shield,
 * a weapon or armor. Each bind method works out levelled and bonus values, writes them through
 * Titles, Lines and Tooltips, and stores the same numbers in PartStats. A card with a comparison
 * card reads that card's data while it updates, so the compared card must be filled first.
 * SetZeroData marks a card as having no part, and the info click handlers then do nothing.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout.PartInfo;

/// <summary>
/// An owned part's stat card: name, power, level stars, picture, its three main values and three attack or
/// resistance values at its level with its rolled bonus, and the card-class charges it carries.
/// </summary>
public sealed class PartInfoUI : Component
{
    public Label nameText = null!;
    public Label? powerText;
    public Image icon = null!;
    public Image partBackground = null!;
    public Image[] stars = [];
    public Label attackText = null!, blockChanceText = null!, criticalText = null!;
    public Label thrustText = null!, slashText = null!, crushText = null!;
    public Node noBonusText = null!;
    public BonusEffectItem firstCharge = null!, secondCharge = null!;
    /// <summary>
    /// Pictures of the six value lines, in the order Titles fills them; one set serves weapons,
    /// shields and armor, with the sprites swapped by kind.
    /// </summary>
    public Image pAtk = null!, pBlock = null!, pCrit = null!, pThust = null!, pSlash = null!, pCrush = null!;
    public Label attackTitle = null!, blockChanceTitle = null!, criticalTitle = null!;
    /// <summary>
    /// Optional: Tooltips skips a label that is null, so a card can be built without them.
    /// </summary>
    public Label? thrustTooltip, slashTooltip, crushTooltip;

    /// <summary>The card whose part this card's power is compared with; none for a card without comparison.</summary>
    public PartInfoUI? currentPartItem;

    /// <summary>
    /// Icons to choose from. Weapons and shields share most of them, a shield takes iParry in the
    /// third line, and armor uses its own three plus the Rs set for resistances.
    /// </summary>
    public Picture? iAttack, iBlock, iCrit, iEvade, iSlash, iThrust, iCrush, iDameReduce, iArmor, iParry, iSlashRs, iThrustRs, iCrushRs;

    private int _key;
    private CharacterPartData? _data;
    private Stats _partStats = new();
    /// <summary>
    /// Set by SetZeroData and cleared by UpdateUI. It tells an empty record apart from a real part,
    /// as _data is not null in either case.
    /// </summary>
    private bool _zero;

    /// <summary>Whether the card shows a real part; a zeroed card has an empty record that counts as nothing.</summary>
    public bool HasPart => _data is not null && !_zero;

    public int Key => _key;

    public CharacterPartData? Data => _data;

    public Stats PartStats => _partStats;

    /// <summary>
    /// Changes the key only; nothing on the card is redrawn.
    /// </summary>
    public void SetKey(int key) => _key = key;

    public void UpdateUI(int key, CharacterPartData? data)
    {
        _key = key;
        _data = data;
        // Must be cleared here, or a card zeroed earlier would go on reporting no part after
        // receiving one.
        _zero = false;
        // Only cards built with a power label get past this; the comparison arrow is added to the
        // text as a sprite tag, which the label has to be able to render.
        if (powerText is not null && data is not null)
        {
            var p = Helper.GetPartPower(data.id, data.rank, data.level);
            var text = StatText.General(p);
            if (currentPartItem is not null)
            {
                // With nothing worn the candidate is compared with 0, never with the empty record's part id 0.
                var other = currentPartItem.HasPart && currentPartItem.Data is { } o ? Helper.GetPartPower(o.id, o.rank, o.level) : 0f;
                // Equal power shows the down arrow too.
                text += p - other > 0 ? " <sprite=0>" : " <sprite=1>";
            }
            powerText.Text = text;
        }
        // Without a part there is no id to look up, so the card shows its empty look and leaves
        // before the table reads below.
        if (data is null)
        {
            nameText.SetPlain("EMPTY");
            partBackground.Sprite = UI.Kit.Skin.Tile(0);
            icon.Node.SetActive(false);
            return;
        }
        // Star i is lit while i is below the level: level 3 lights stars 0, 1 and 2. A level above
        // the number of stars lights them all.
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = UI.Kit.Skin.Star(i < data.level);
        nameText.Text = Helper.GetPartName(data.id, data.rank);
        var row = CharacterPartSheet.Get(data.id);
        // Types other than Shield and Weapon are bound as armor. Every branch needs an upgrade row
        // for this id and rank, because the bind methods read the row without a null check.
        switch ((PartType)row.partType)
        {
            case PartType.Shield:
                BindShieldStats(UpgradeRows.Shield(data.id, data.rank)!, data.bonus, row.rarity, data.level);
                break;
            case PartType.Weapon:
                BindWeaponStats(UpgradeRows.Weapon(data.id, data.rank)!, data.bonus, row.rarity, data.level);
                break;
            default:
                BindArmorStats(UpgradeRows.Armor(data.id, data.rank)!, data.bonus, row.rarity, data.level, (PartType)row.partType);
                break;
        }
        // The tile index is held within 0 to 4, so a rarity of 6 would still use tile 4.
        partBackground.Sprite = UI.Kit.Skin.Tile(Math.Clamp((int)row.rarity, 0, 4));
        icon.Node.SetActive(true);
        icon.Sprite = CharacterPartDataHandler.Instance.GetImage(data.id, data.rank) is { } pic ? (Sprite)pic : null;
    }

    /// <summary>Damage at level <paramref name="level"/> with the bonus percentage, truncated.</summary>
    public static int Levelled(int x, int level, short? percent)
    {
        // Each level adds a tenth of the base value, and the bonus percentage then applies to the
        // levelled value, not to the base. For x 40, level 3 and 15 percent: 40 + 12 = 52, then 52
        // + 7.8 = 59.8, returned as 59. A null percentage leaves 52.
        var v = x + x * 10f * level / 100f;
        if (percent is { } b)
            v += v * b / 100f;
        return (int)v;
    }

    /// <summary>
    /// Fills the card for a weapon. Damage grows with level and takes its bonus at any rarity,
    /// while block and critical ignore the level and take theirs only from a minimum rarity
    /// upwards. Thrust, slash and crush come straight from the row.
    /// </summary>
    public void BindWeaponStats(WeaponUpgradeSheet weapon, Bonus? bonus, ushort rarity, int level)
    {
        UpdateChargeEffect(bonus, rarity);
        Titles("damage", "block", "critical", iAttack, iBlock, iCrit, iThrust, iSlash, iCrush);
        var min = Levelled(weapon.minDamage, level, bonus?.damagePercent);
        var max = Levelled(weapon.maxDamage, level, bonus?.damagePercent);
        // The bonus is a share of the base chance, not added points: a base of 20 with 10 percent
        // gives 22, not 30. Below Uncommon the rolled percentage is ignored.
        var block = weapon.blockChance + (bonus is not null && rarity >= (ushort)Rarity.Uncommon ? weapon.blockChance * bonus.blockChancePercent / 100f : 0);
        var crit = weapon.critical + (bonus is not null && rarity >= (ushort)Rarity.Rare ? weapon.critical * bonus.criticalChancePercent / 100f : 0);
        Lines(min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture), block, crit, weapon.thrust, weapon.slash, weapon.crush);
        Tooltips("weapon_thrush_tooltip", "weapon_slash_tooltip", "weapon_crush_tooltip", weapon.thrust, weapon.slash, weapon.crush, null);
        // A fresh object, so that no value of the part shown before survives. It holds block and
        // critical unrounded, while the labels show one decimal.
        _partStats = new Stats();
        _partStats.weaponStats.minDamage = min;
        _partStats.weaponStats.maxDamage = max;
        _partStats.weaponStats.blockChance = block;
        _partStats.weaponStats.critical = crit;
        _partStats.weaponStats.thrust = weapon.thrust;
        _partStats.weaponStats.slash = weapon.slash;
        _partStats.weaponStats.crush = weapon.crush;
    }

    /// <summary>
    /// Follows the weapon pattern, but the third line is parry, raised by the deflect percentage
    /// from Rare upwards, and the results go into shieldStats.
    /// </summary>
    public void BindShieldStats(ShieldUpgradeSheet shield, Bonus? bonus, ushort rarity, int level)
    {
        UpdateChargeEffect(bonus, rarity);
        Titles("damage", "block", "parry", iAttack, iBlock, iParry, iThrust, iSlash, iCrush);
        var min = Levelled(shield.minDamage, level, bonus?.damagePercent);
        var max = Levelled(shield.maxDamage, level, bonus?.damagePercent);
        var block = shield.blockChance + (bonus is not null && rarity >= (ushort)Rarity.Uncommon ? shield.blockChance * bonus.blockChancePercent / 100f : 0);
        var parry = shield.parry + (bonus is not null && rarity >= (ushort)Rarity.Rare ? shield.parry * bonus.deflectChancePercent / 100f : 0);
        Lines(min.ToString(CultureInfo.InvariantCulture) + "-" + max.ToString(CultureInfo.InvariantCulture), block, parry, shield.thrust, shield.slash, shield.crush);
        Tooltips("shield_thrush_tooltip", "shield_slash_tooltip", "shield_crush_tooltip", shield.thrust, shield.slash, shield.crush, null);
        _partStats = new Stats();
        _partStats.shieldStats.minDamage = min;
        _partStats.shieldStats.maxDamage = max;
        _partStats.shieldStats.blockChance = block;
        _partStats.shieldStats.parry = parry;
        _partStats.shieldStats.thrust = shield.thrust;
        _partStats.shieldStats.slash = shield.slash;
        _partStats.shieldStats.crush = shield.crush;
    }

    /// <summary>
    /// Fills the card for armor, whose first line is one number instead of a range. Only the armor
    /// value grows with level; evade gets its bonus from Uncommon and reduction from Rare. The type
    /// serves only to name the part in the tooltips.
    /// </summary>
    public void BindArmorStats(ArmorUpgradeSheet armor, Bonus? bonus, ushort rarity, int level, PartType type = PartType.Helmet)
    {
        UpdateChargeEffect(bonus, rarity);
        Titles("armor", "evade", "reduction", iArmor, iEvade, iDameReduce, iThrustRs, iSlashRs, iCrushRs);
        var a = Levelled(armor.armor, level, bonus?.armorPercent);
        var evade = armor.evade + (bonus is not null && rarity >= (ushort)Rarity.Uncommon ? armor.evade * bonus.evadePercent / 100f : 0);
        var reduction = armor.damageReduction + (bonus is not null && rarity >= (ushort)Rarity.Rare ? armor.damageReduction * bonus.damageReductionPercent / 100f : 0);
        Lines(a.ToString(CultureInfo.InvariantCulture), evade, reduction, armor.thrustResist, armor.slashResist, armor.crushResist);
        Tooltips("thrush_resist", "slash_resist", "crush_resist", armor.thrustResist, armor.slashResist, armor.crushResist, Helper.GetPartAsString(type, false));
        _partStats = new Stats
        {
            armor = a,
            evade = evade,
            damageReduction = reduction,
            thrustResist = armor.thrustResist,
            slashResist = armor.slashResist,
            crushResist = armor.crushResist,
        };
    }

    /// <summary>
    /// Sets three titles and six pictures. The icons must come as attack, block, critical, thrust,
    /// slash, crush, matching the targets array, and fewer than six would run past the end of the
    /// parameter array.
    /// </summary>
    private void Titles(string a, string b, string c, params Picture?[] icons)
    {
        attackTitle.SetTerm(a);
        blockChanceTitle.SetTerm(b);
        criticalTitle.SetTerm(c);
        Image[] targets = [pAtk, pBlock, pCrit, pThust, pSlash, pCrush];
        for (var i = 0; i < targets.Length; i++)
        {
            // A null icon leaves the picture that is already on the line.
            if (icons[i] is { } p)
                targets[i].Sprite = p;
        }
    }

    /// <summary>
    /// The first value arrives as finished text because it may be a range such as 52-59; the other
    /// five are numbers and get their percent sign here.
    /// </summary>
    private void Lines(string first, float second, float third, float thrust, float slash, float crush)
    {
        attackText.Text = first;
        blockChanceText.Text = Numbers.Decimal(second, "F1") + "%";
        criticalText.Text = Numbers.Decimal(third, "F1") + "%";
        thrustText.Text = StatText.General(thrust) + "%";
        slashText.Text = StatText.General(slash) + "%";
        crushText.Text = StatText.General(crush) + "%";
    }

    /// <summary>
    /// Fills the three tooltips from localised formats. Without a part name the value is
    /// placeholder 0; with one, the name is placeholder 0 and the value placeholder 1, so the armor
    /// texts need a different format from the weapon and shield texts.
    /// </summary>
    private void Tooltips(string thrust, string slash, string crush, float t, float s, float c, string? partName)
    {
        void One(Label? tip, string term, float value)
        {
            if (tip is null)
                return;
            var v = StatText.General(value);
            tip.Text = partName is null
                ? string.Format(CultureInfo.InvariantCulture, Localization.Get(term), v)
                : string.Format(CultureInfo.InvariantCulture, Localization.Get(term), partName, v);
        }
        One(thrustTooltip, thrust, t);
        One(slashTooltip, slash, s);
        One(crushTooltip, crush, c);
    }

    /// <summary>
    /// Shows the charges that the rarity allows. Epic gives the first charge, Legendary both, and
    /// anything lower shows the no-bonus text instead. The comparisons rely on the Rarity values
    /// rising with quality.
    /// </summary>
    public void UpdateChargeEffect(Bonus? bonus, ushort rarity)
    {
        // No bonus record at all hides the no-bonus text as well, unlike a record of low rarity,
        // which shows it.
        if (bonus is null)
        {
            firstCharge.Node.SetActive(false);
            secondCharge.Node.SetActive(false);
            noBonusText.SetActive(false);
            return;
        }
        noBonusText.SetActive(rarity < (ushort)Rarity.Epic);
        if (rarity >= (ushort)Rarity.Epic)
            firstCharge.UpdateUI((CardClassType)bonus.firstCharge, "+" + bonus.firstChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        else
            firstCharge.Node.SetActive(false);
        if (rarity >= (ushort)Rarity.Legendary)
            secondCharge.UpdateUI((CardClassType)bonus.secondCharge, "+" + bonus.secondChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        else
            secondCharge.Node.SetActive(false);
    }

    /// <summary>
    /// Gives the card an empty record, so Data and PartStats can still be read, and flags it so
    /// that HasPart is false. A card compared with it then counts its power as 0. No label or
    /// picture changes here.
    /// </summary>
    public void SetZeroData()
    {
        _data = new CharacterPartData();
        _zero = true;
        _partStats = new Stats();
    }

    /// <summary>The card's info button: the part's base values and rolled percentages.</summary>
    public void OnInfoClick()
    {
        // HasPart also guarantees that _data is not null, which the SetInfo call below depends on.
        if (!HasPart)
            return;
        // The popup is opened before it is looked up, since the lookup goes by its id in the same
        // manager.
        VossikManager.Instance?.OpenPopup(Core.GameConst.POPUP_PART_DETAIL_INFO);
        var popup = VossikManager.Instance?.FindPopup(Core.GameConst.POPUP_PART_DETAIL_INFO)?.Node.GetComponentInChildren<PartDetailInfoUIPopup>();
        AudioHandler.PlaySFX("Click");
        // Passes the pictures and titles now on the card, so the details use the same ones as the
        // kind last bound, such as parry for a shield.
        popup?.SetInfo(_data!, pAtk.Sprite, pBlock.Sprite, pCrit.Sprite, pThust.Sprite, pSlash.Sprite, pCrush.Sprite, attackTitle.Text, blockChanceTitle.Text, criticalTitle.Text, false);
    }

    /// <summary>
    /// Variant for a details view that is already active: it searches for the component and opens
    /// nothing, and if none is found only the click sound plays.
    /// </summary>
    public void OnInfoClickPanel()
    {
        if (!HasPart)
            return;
        var popup = Runtime.Current.FindActive<PartDetailInfoUIPopup>();
        AudioHandler.PlaySFX("Click");
        popup?.SetInfo(_data!, pAtk.Sprite, pBlock.Sprite, pCrit.Sprite, pThust.Sprite, pSlash.Sprite, pCrush.Sprite, attackTitle.Text, blockChanceTitle.Text, criticalTitle.Text, true);
    }
}

/// <summary>The upgrade-table row of a part at its quality.</summary>
public static class UpgradeRows
{
    /// <summary>
    /// Scans the whole table on each call and returns null when no row has this id and quality; if
    /// several match, the first one enumerated wins.
    /// </summary>
    public static WeaponUpgradeSheet? Weapon(short id, short quality) =>
        WeaponUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.weaponId == id && r.quality == quality);

    public static ShieldUpgradeSheet? Shield(short id, short quality) =>
        ShieldUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.shieldId == id && r.quality == quality);

    public static ArmorUpgradeSheet? Armor(short id, short quality) =>
        ArmorUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.armorId == id && r.quality == quality);
}
