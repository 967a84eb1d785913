/*
 * Fills the analysis popup from one part. SetPartInfo is the way in: it always keeps the part and
 * the two flags, then either redraws the card alone or goes on to the level bonus, ingot, mold,
 * charges and rolled shares. The charge rows depend on the part's rarity and the share rows on its
 * type. Widgets left unset are skipped.
 */
using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The analysis of a forge result: the part card, then what it is made of: the level bonus, the ingot and the
/// quality it gives, the mold and the rarity it gives, the card-class charges, and the shares the part rolled.
/// </summary>
public sealed class PopupPartInfo : Component
{
    public ResultSlot? resultSlot;
    public Label? levelBonusText;
    public Image? ingotIcon;
    public Label? qualityText;
    public Image? moldIcon;
    public Label? rarityText;
    public BonusEffectItem? firstCharge;
    public BonusEffectItem? secondCharge;
    public StatSetter[] statDisplays = [];

    private CharacterPartData? _data;
    /// <summary>
    /// Set from the argument and cleared once the analysis is drawn, so Analysis reads false after
    /// a completed one.
    /// </summary>
    private bool _analysis;
    private bool _traitInit;

    public CharacterPartData? Data => _data;

    public void SetPartInfo(CharacterPartData? data, bool forAnalysis, bool traitInit)
    {
        _data = data;
        _analysis = forAnalysis;
        _traitInit = traitInit;
        // Without a part the widgets keep what they last showed; the data and flags have already
        // been replaced.
        if (data is null)
        {
            Logger.Log("item Data is null");
            return;
        }
        // The plain view redraws the card and leaves the analysis widgets untouched.
        if (!forAnalysis)
        {
            resultSlot?.UpdateSpecificUI(data);
            return;
        }
        resultSlot?.UpdateUIForAnalysis(data, traitInit);
        // Each level is worth 10 percent: level 3 puts 30 into the term, which matches the factor
        // 1.3 that PartStatRows applies to the first stat.
        if (levelBonusText is not null)
            levelBonusText.Text = "+ " + string.Format(CultureInfo.InvariantCulture, Term("main_base_stats"), data.level * 10);
        if (ingotIcon is not null)
            ingotIcon.Sprite = RewardPictures.Ingot(data.rank);
        // There are terms for ranks 0 to 9; another rank leaves the text blank instead of asking
        // for a term outside that range.
        if (qualityText is not null)
            qualityText.Text = data.rank is >= 0 and <= 9 ? Term("quality_text_" + data.rank.ToString(CultureInfo.InvariantCulture)) : "";
        if (moldIcon is not null)
            moldIcon.Sprite = RewardPictures.Part(data.id, 3);
        var rarity = data.GetRarity();
        if (rarityText is not null)
            rarityText.Text = rarity is >= 0 and <= 4 ? Term("rarity_text_" + rarity.ToString(CultureInfo.InvariantCulture)) : "";
        // Raised to at least 0 before the cast: -1 as a ushort would become 65535 and show both
        // charges.
        SetChargeEffect(data.bonus, (ushort)Math.Max(0, rarity));
        SetMoldStatBonus(data.bonus, (PartType)CharacterPartSheet.Get(data.id).partType);
        _analysis = false;
    }

    public bool Analysis => _analysis;

    public bool TraitInit => _traitInit;

    public void SetChargeEffect(Bonus? bonus, ushort rarity)
    {
        // Below rarity 3, or without rolls, both rows are hidden. Rarity 3 shows the first charge,
        // and anything above it shows both.
        if (bonus is null || rarity < 3)
        {
            firstCharge?.Node.SetActive(false);
            secondCharge?.Node.SetActive(false);
            return;
        }
        // An effectiveness of 12 reads "+12%".
        firstCharge?.UpdateUI((CardClassType)bonus.firstCharge, "+" + bonus.firstChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        if (rarity > 3)
            secondCharge?.UpdateUI((CardClassType)bonus.secondCharge, "+" + bonus.secondChargeEffectiveness.ToString(CultureInfo.InvariantCulture) + "%");
        else
            secondCharge?.Node.SetActive(false);
    }

    /// <summary>What the rolled shares add; the base value is left as a question mark.</summary>
    public void SetMoldStatBonus(Bonus? bonus, PartType type)
    {
        (string Title, short Share, string Icon)[] rows = type switch
        {
            PartType.Weapon => [(LocalizedTerms.damage, bonus?.damagePercent ?? 0, "Damage"), (LocalizedTerms.block, bonus?.blockChancePercent ?? 0, "Block"), (LocalizedTerms.critical, bonus?.criticalChancePercent ?? 0, "Critical")],
            PartType.Shield => [(LocalizedTerms.damage, bonus?.damagePercent ?? 0, "Damage"), (LocalizedTerms.block, bonus?.blockChancePercent ?? 0, "Block"), (LocalizedTerms.deflect_chance, bonus?.deflectChancePercent ?? 0, "Deflect")],
            _ => [(LocalizedTerms.armor, bonus?.armorPercent ?? 0, "Armour"), (LocalizedTerms.evade, bonus?.evadePercent ?? 0, "Evade"), (LocalizedTerms.reduction, bonus?.damageReductionPercent ?? 0, "D. Reduction")],
        };
        // Stops at the shorter of the two lists, so a popup with fewer rows drops the last shares.
        for (var i = 0; i < statDisplays.Length && i < rows.Length; i++)
        {
            // A share of 7 reads "? + (7%)". Without rolls the text is "? %", so a missing bonus
            // isn't taken for a rolled 0.
            var value = bonus is null ? "? %" : "? + (" + rows[i].Share.ToString(CultureInfo.InvariantCulture) + "%)";
            statDisplays[i].SetStat(Tuple.Create(rows[i].Title, value), rows[i].Icon);
        }
    }

    /// <summary>
    /// Goes back through the popup manager, and does nothing when there is none.
    /// </summary>
    public void Close() => VossikManager.Instance?.Back();

    private static string Term(string term) => Engine.Localisation.Localization.Get(term);
}
