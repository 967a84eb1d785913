/*
 * Fills two part popups: one sets a worn part beside a candidate, the other spells out a single
 * part. The comparison takes its pair through SetOpenListPart, which stores both parts and has
 * SetupList decide which panels show. The detail popup starts at SetInfo, which reads the part's
 * sheet row for its type and rarity, then hands over to SetText for the nine values and
 * SetChargeEffect for the charges. Both close by playing a click and asking VossikManager to go
 * back.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.PartInfo;

/// <summary>The side-by-side comparison of the part worn and a candidate.</summary>
public sealed class PartItemInfoManagerUI : Component
{
    public PartInfoUI currentEquippedInfo = null!;
    public PartInfoUI replacerItemInfo = null!;
    public Node paddingLine = null!;
    public Node makerObject = null!;

    private CharacterPartData? _replacerData;
    private CharacterPartData? _currentData;

    public CharacterPartData? Current => _currentData;

    public CharacterPartData? Replacer => _replacerData;

    private bool _set;

    protected override void OnEnable()
    {
        // Opened with nothing to show (a tour of the popups): the hero's weapon stands in.
        if (_set || currentEquippedInfo is null)
            return;
        var crew = Data.Crew.CrewDataHandler.Instance;
        var key = crew.GetManIndexPart(Data.Crew.CrewDataHandler.VarlenId, PartType.Weapon);
        // If no weapon is found under the key, nothing is shown and _set stays false, so the next
        // enable tries again.
        if (CharacterPartDataHandler.Instance.GetDictionary(PartType.Weapon)?.GetValueOrDefault(key) is { } weapon)
            SetOpenListPart(weapon, null, false);
    }

    public void SetOpenListPart(CharacterPartData? current, CharacterPartData? replacer, bool activeChild)
    {
        _set = true;
        _currentData = current;
        _replacerData = replacer;
        // Follows the candidate alone: it stays on even when SetupList hides the second panel
        // because both keys match.
        makerObject.SetActive(replacer is not null);
        SetupList();
        if (activeChild && Node.Children.FirstOrDefault() is { } child)
            child.SetActive(true);
    }

    /// <summary>
    /// Works only from the two stored parts, so they must be assigned before it runs.
    /// </summary>
    public void SetupList()
    {
        if (_currentData is not null)
        {
            currentEquippedInfo.Node.SetActive(true);
            currentEquippedInfo.UpdateUI(_currentData.key, _currentData);
            // A candidate with the worn part's key would repeat the same panel. With keys 12 and
            // 12 only the first panel shows; with 12 and 15 both show, with the line between them.
            var second = _replacerData is not null && _replacerData.key != _currentData.key;
            replacerItemInfo.Node.SetActive(second);
            paddingLine.SetActive(second);
            if (second)
                replacerItemInfo.UpdateUI(_replacerData!.key, _replacerData);
            return;
        }
        // Nothing worn: the first panel is emptied as well as hidden, and a candidate stands alone
        // without the dividing line.
        currentEquippedInfo.Node.SetActive(false);
        currentEquippedInfo.SetZeroData();
        paddingLine.SetActive(false);
        replacerItemInfo.Node.SetActive(_replacerData is not null);
        if (_replacerData is not null)
            replacerItemInfo.UpdateUI(_replacerData.key, _replacerData);
    }

    public void CloseListPart()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }
}

/// <summary>A part's base values for its quality, the percentages it rolled, its quality and rarity, and its charges.</summary>
public sealed class PartDetailInfoUIPopup : Component
{
    /// <summary>
    /// May be assigned beforehand; otherwise GetImage fills it on first use and keeps it.
    /// </summary>
    public IngotIcons? _ingotIcons;
    public Image partIcon = null!;
    public Label nameText = null!;
    public Image ingotIcon = null!;
    public Label qualityText = null!;
    public Image[] statIcons = new Image[9];
    /// <summary>
    /// Indexes 0-2 hold the main values, 3-5 the thrust, slash and crush figures, 6-8 the rolled
    /// bonuses to the first three. SetText, the icons and the titles must keep this same order.
    /// </summary>
    public Label[] statValueTexts = new Label[9];
    /// <summary>
    /// Titles cover just the six base lines; a bonus line has its icon and value.
    /// </summary>
    public Label[] statTitleTexts = new Label[6];
    public Image peaceIcon = null!;
    public Label peaceText = null!;
    public BonusEffectItem firstCharge = null!, secondCharge = null!;
    public Image iconHolder = null!;

    public void SetInfo(CharacterPartData data, Sprite? attack, Sprite? block, Sprite? crit, Sprite? thrust, Sprite? slash, Sprite? crush,
        string sAttack, string sBlock, string sCrit, bool activeChild)
    {
        var parts = CharacterPartDataHandler.Instance;
        partIcon.Sprite = parts.GetImage(data.id, data.rank) is { } p ? (Sprite)p : null;
        peaceIcon.Sprite = parts.GetImage(data.id, 3) is { } r ? (Sprite)r : null;
        Pictures.Show(ingotIcon, GetImage(data.rank) is { } ingot ? (Sprite)ingot : null);
        // The first three icons come round again for the bonus lines, so index 6 shows the attack
        // icon like index 0.
        Sprite?[] icons = [attack, block, crit, thrust, slash, crush, attack, block, crit];
        for (var i = 0; i < statIcons.Length; i++)
            statIcons[i].Sprite = icons[i];
        var row = CharacterPartSheet.Get(data.id);
        // The tile index is clamped while the rarity text is not: a rarity of 6 would take tile 4
        // and an empty text.
        iconHolder.Sprite = UI.Kit.Skin.Tile(Math.Clamp((int)row.rarity, 0, 4));
        qualityText.Text = GetQualitytext(data.rank);
        peaceText.Text = GetRarityBonusText(row.rarity);
        // The second three lines are the thrust, slash and crush shares (resistances on armour), so they are
        // named for those rather than repeating the first three titles.
        var armour = (PartType)row.partType is not (PartType.Weapon or PartType.Shield);
        string[] titles = [sAttack, sBlock, sCrit, .. (armour ? ResistTerms : ShareTerms).Select(Localization.Get)];
        for (var i = 0; i < statTitleTexts.Length; i++)
            statTitleTexts[i].Text = titles[i];
        nameText.Text = Helper.GetPartName(data.id, data.rank);
        SetText(data, (PartType)row.partType);
        SetChargeEffect(data.bonus, row.rarity);
        if (activeChild && Node.Children.FirstOrDefault() is { } child)
            child.SetActive(true);
    }

    private static readonly string[] ShareTerms = ["thrust", "slash", "crush"];
    private static readonly string[] ResistTerms = ["thrust_resist", "slash_resist", "crush_resist"];

    /// <summary>
    /// An id outside the catalogue, such as -1, gives null rather than throwing.
    /// </summary>
    public Engine.Rendering.Picture? GetImage(int id)
    {
        var icons = (_ingotIcons ??= IconCatalogues.Ingots()).ingotIcons;
        return id >= 0 && id < icons.Length ? icons[id] : null;
    }

    /// <summary>
    /// Ranks 0 to 9 have a text, so 4 looks up "quality_text_4" and 10 gives an empty string.
    /// </summary>
    public static string GetQualitytext(int rank) => rank is >= 0 and <= 9 ? Localization.Get("quality_text_" + rank.ToString(CultureInfo.InvariantCulture)) : "";

    public static string GetRarityBonusText(int rank) => rank is >= 0 and <= 4 ? Localization.Get("rarity_text_" + rank.ToString(CultureInfo.InvariantCulture)) : "";

    private static string G(float v) => StatText.General(v);

    /// <summary>
    /// Adds the sign without scaling: the tables already hold percentages, not fractions.
    /// </summary>
    private static string Pct(float v) => G(v) + "%";

    /// <summary>
    /// A roll of 12 reads "? + (12%)".
    /// </summary>
    private static string Bonus(short v) => string.Format(CultureInfo.InvariantCulture, "? + ({0}%)", v);

    /// <summary>
    /// Each case needs both the type and a table row for this id and rank. Without a row the
    /// default returns before any label is written.
    /// </summary>
    public void SetText(CharacterPartData data, PartType type)
    {
        var b = data.bonus;
        string[] lines;
        // The third line differs by type: parry for a shield, critical for a weapon, damage
        // reduction for armour. Its bonus at index 8 must be the matching one. A part without a
        // bonus shows 0%.
        switch (type)
        {
            case PartType.Shield when UpgradeRows.Shield(data.id, data.rank) is { } s:
                lines = [s.minDamage + "-" + s.maxDamage, Pct(s.blockChance), Pct(s.parry), Pct(s.thrust), Pct(s.slash), Pct(s.crush),
                    Bonus(b?.damagePercent ?? 0), Bonus(b?.blockChancePercent ?? 0), Bonus(b?.deflectChancePercent ?? 0)];
                break;
            case PartType.Weapon when UpgradeRows.Weapon(data.id, data.rank) is { } w:
                lines = [w.minDamage + "-" + w.maxDamage, Pct(w.blockChance), Pct(w.critical), Pct(w.thrust), Pct(w.slash), Pct(w.crush),
                    Bonus(b?.damagePercent ?? 0), Bonus(b?.blockChancePercent ?? 0), Bonus(b?.criticalChancePercent ?? 0)];
                break;
            case not (PartType.Weapon or PartType.Shield) when UpgradeRows.Armor(data.id, data.rank) is { } a:
                lines = [a.armor.ToString(CultureInfo.InvariantCulture), Pct(a.evade), Pct(a.damageReduction), Pct(a.thrustResist), Pct(a.slashResist), Pct(a.crushResist),
                    Bonus(b?.armorPercent ?? 0), Bonus(b?.evadePercent ?? 0), Bonus(b?.damageReductionPercent ?? 0)];
                break;
            default:
                return;
        }
        for (var i = 0; i < statValueTexts.Length; i++)
            statValueTexts[i].Text = lines[i];
    }

    /// <summary>
    /// The rarity is compared by the enum's numbers, so reordering Rarity would change which parts
    /// show charges. A null bonus hides both.
    /// </summary>
    public void SetChargeEffect(Bonus? bonus, ushort rarity)
    {
        if (bonus is not null && rarity >= (ushort)Rarity.Epic)
            firstCharge.UpdateUI((CardClassType)bonus.firstCharge, "+" + bonus.firstChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        else
            firstCharge.Node.SetActive(false);
        if (bonus is not null && rarity >= (ushort)Rarity.Legendary)
            secondCharge.UpdateUI((CardClassType)bonus.secondCharge, "+" + bonus.secondChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        else
            secondCharge.Node.SetActive(false);
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }
}
