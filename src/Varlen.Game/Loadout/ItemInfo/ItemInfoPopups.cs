/*
 * Fills the item popups: an unowned part, a skill card, an ingot, a mold, a resource and an owned
 * part. The card, ingot and mold popups share one button through BuyableInfo: drawing the item
 * ends in InformationSetting, which leaves the button only closing. To sell, SetBuyInfo must come
 * after the draw, since a later draw wipes the offer; it wires the same button to close and then
 * pay through an IOfferPanel. SimpleEquipInfo works its numbers out by scaling an upgrade row's
 * base values with the range its rarity allows, while SpecificEquipInfo hands its data on to a
 * PartInfoUI.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout.ItemInfo;

/// <summary>The currency an offer is paid in, which decides the price's inline picture.</summary>
public enum OfferCurrency
{
    Gold,
    VillagePoint,
    ChallengePoint,
}

/// <summary>A market panel whose offers the item popups can buy: shop, village and tavern card, ingot and mold panels.</summary>
public interface IOfferPanel
{
    /// <summary>
    /// Read once, when SetBuyInfo runs, so a later change of currency does not reach a popup
    /// already showing a price.
    /// </summary>
    OfferCurrency Currency { get; }

    /// <summary>Checks and pays the offer at <paramref name="index"/>, grants it and shows what was obtained.</summary>
    void BuyItem(int index);
}

/// <summary>What the card, ingot and mold popups share: an OK button that only closes, or a price that buys.</summary>
public abstract class BuyableInfo : Component
{
    public Label? textPrice;
    public Button? buttonBuy;

    /// <summary>The inline picture names of the three price currencies.</summary>
    public string goldAsset = "gold", villagePointAsset = "villagePoint", challengePointAsset = "challengePoint";

    /// <summary>The currency picture the price shows now, when it is a price.</summary>
    public string? PriceAsset { get; private set; }

    /// <summary>
    /// Wired as a button listener by both InformationSetting and SetBuyInfo, so it runs on a plain
    /// OK and also before each purchase. Each popup decides here whether a click sound goes with
    /// it.
    /// </summary>
    public abstract void Close();

    /// <summary>
    /// Puts the button back to a plain OK. The popups call it last when drawing an item, so an
    /// offer from the previous showing cannot be bought from the next one. Without a button, the
    /// label and PriceAsset are left alone too.
    /// </summary>
    protected void InformationSetting()
    {
        if (buttonBuy is null)
            return;
        // The popup object is reused, so old listeners must go first; otherwise closings would
        // pile up and an earlier offer would still be paid for.
        buttonBuy.OnClick.RemoveAllListeners();
        buttonBuy.OnClick.AddListener(Close);
        PriceAsset = null;
        if (textPrice is not null)
            textPrice.Text = LocalizedTerms.ok;
    }

    /// <summary>Sells the offer shown: the popup closes first, then the panel pays for it.</summary>
    public void SetBuyInfo(IOfferPanel panel, string refCost, short index)
    {
        if (buttonBuy is null)
            return;
        // Drops the closing listener that the draw has just added; without this, one press would
        // go back twice.
        buttonBuy.OnClick.RemoveAllListeners();
        buttonBuy.OnClick.AddListener(Close);
        // Added after Close so that going back happens before BuyItem shows what was obtained; in
        // the other order, the closing could act on that new display. The lambda keeps this panel
        // and index until the listeners are next cleared.
        buttonBuy.OnClick.AddListener(() => panel.BuyItem(index));
        // Gold, and any value without its own case, takes the gold picture.
        PriceAsset = panel.Currency switch
        {
            OfferCurrency.VillagePoint => villagePointAsset,
            OfferCurrency.ChallengePoint => challengePointAsset,
            _ => goldAsset,
        };
        if (textPrice is not null)
            textPrice.Text = refCost;
    }

    protected static void Back() => VossikManager.Instance?.Back();

    /// <summary>
    /// Turns a missing picture into a null sprite, which lets a caller chain a fallback with ?? or
    /// clear the image.
    /// </summary>
    protected static Sprite? Pic(Engine.Rendering.Picture? p) => p is null ? null : (Sprite)p;
}

/// <summary>An equipment part not owned: its picture, name, power at level 0 and the stat ranges its rarity allows.</summary>
public sealed class SimpleEquipInfo : Component
{
    public Image? holder, icon;
    public Label? textName, textPower;
    public Label? attackText, attackTitle, blockChanceText, blockChanceTitle, criticalText, criticalTitle;
    public Image? pAtk, pBlock, pCrit;
    public Label? thrustText, slashText, crushText;
    public Image? pThust, pSlash, pCrush;
    public Engine.Rendering.Picture? iAttack, iBlock, iCrit, iSlash, iThrust, iCrush, iEvade, iDameReduce, iArmor, iParry, iSlashRs, iThrustRs, iCrushRs;
    public Stats _partStats = new();

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    /// <summary>
    /// The rarity argument only picks the frame. The stat ranges use the rarity in the part's own
    /// sheet row, so the two can differ if the caller passes something else.
    /// </summary>
    public void SetInfo(short id, int rarity, int quality)
    {
        var q = (short)quality;
        // The slot's general icon stands in when there is no picture for this id and quality.
        if (icon is not null)
            icon.Sprite = Pic(CharacterPartDataHandler.Instance.GetImage(id, q) ?? Art.Icons.GameIcons.SlotOf(CharacterPartSheet.Get(id).partType));
        if (holder is not null)
            holder.Sprite = UI.Kit.Skin.Tile(Math.Clamp(rarity, 0, 4));
        Set(textName, Helper.GetPartName(id, q));
        // The power icon stands beside the number on this screen.
        Set(textPower, Helper.GetPartPower(id, q, 0).ToString(CultureInfo.InvariantCulture));
        var row = CharacterPartSheet.Get(id);
        var type = (PartType)row.partType;
        var r = (Rarity)row.rarity;
        _partStats = new Stats();
        switch (type)
        {
            case PartType.Weapon:
                // Both id and quality must match, and the first such row is taken. With no match
                // the case ends before any stat text or icon is written; name, picture and power
                // are already set by then.
                var w = WeaponUpgradeSheet.GetDictionary().Values.FirstOrDefault(u => u.weaponId == id && u.quality == q);
                if (w is null)
                    break;
                // The third stat differs by hand item: critical chance with its own rarity range
                // here, parry with the deflect range for a shield. That is why its range is passed
                // in while Hand looks up damage and block itself.
                Hand(type, r, row.twoHanded, w.minDamage, w.maxDamage, w.blockChance, w.critical, RarityDataHandler.GetCriticalChance(type, r, row.twoHanded));
                Titles("damage", "block", "critical", iAttack, iBlock, iCrit);
                Resists(w.thrust, w.slash, w.crush, iThrust, iSlash, iCrush);
                break;
            case PartType.Shield:
                var s = ShieldUpgradeSheet.GetDictionary().Values.FirstOrDefault(u => u.shieldId == id && u.quality == q);
                if (s is null)
                    break;
                Hand(type, r, false, s.minDamage, s.maxDamage, s.blockChance, s.parry, RarityDataHandler.GetDeflectChance(type, r, false));
                Titles("damage", "block", "parry", iAttack, iBlock, iParry);
                Resists(s.thrust, s.slash, s.crush, iThrust, iSlash, iCrush);
                break;
            // Every type other than Weapon and Shield is read from the armor table.
            default:
                var a = ArmorUpgradeSheet.GetDictionary().Values.FirstOrDefault(u => u.armorId == id && u.quality == q);
                if (a is null)
                    break;
                var armour = Factors(RarityDataHandler.GetArmour(type, r, false));
                // Armor has one base value, so both ends scale the same number; damage in Hand
                // scales separate minimum and maximum values.
                Set(attackText, Ceil(armour.Lo * a.armor) + " - " + Ceil(armour.Hi * a.armor));
                Set(blockChanceText, RangeText(a.evade, Factors(RarityDataHandler.GetEvade(type, r, false))));
                Set(criticalText, RangeText(a.damageReduction, Factors(RarityDataHandler.GetDamageReduction(type, r, false))));
                Titles("armor", "evade", "reduction", iArmor, iEvade, iDameReduce);
                // The same three labels show resistances here, but a weapon's or shield's own
                // thrust, slash and crush values in the cases above; the icons passed along tell
                // them apart.
                Resists(a.thrustResist, a.slashResist, a.crushResist, iThrustRs, iSlashRs, iCrushRs);
                break;
        }
    }

    /// <summary>
    /// Writes the three main stats of a weapon or shield. With a damage range of -25 to 50 and base
    /// damage 15 to 25, the factors are 0.75 and 1.5, the products 11.25 and 37.5, and the text
    /// reads 12 - 38.
    /// </summary>
    private void Hand(PartType type, Rarity r, bool twoHanded, int min, int max, float block, float third, (int Min, int Max) thirdRange)
    {
        var damage = Factors(RarityDataHandler.GetDamage(type, r, twoHanded));
        Set(attackText, Ceil(damage.Lo * min) + " - " + Ceil(damage.Hi * max));
        Set(blockChanceText, RangeText(block, Factors(RarityDataHandler.GetBlockChance(type, r, twoHanded))));
        Set(criticalText, RangeText(third, Factors(thirdRange)));
    }

    private void Titles(string a, string b, string c, Engine.Rendering.Picture? ia, Engine.Rendering.Picture? ib, Engine.Rendering.Picture? ic)
    {
        Set(attackTitle, Localization.Get(a));
        Set(blockChanceTitle, Localization.Get(b));
        Set(criticalTitle, Localization.Get(c));
        SetIcon(pAtk, ia);
        SetIcon(pBlock, ib);
        SetIcon(pCrit, ic);
    }

    /// <summary>
    /// The values are printed as they stand in the row, with no rarity range applied. Mind the
    /// order: thrust, slash, crush, for the numbers and the icons alike.
    /// </summary>
    private void Resists(float thrust, float slash, float crush, Engine.Rendering.Picture? it, Engine.Rendering.Picture? isl, Engine.Rendering.Picture? icr)
    {
        Set(thrustText, thrust.ToString(CultureInfo.InvariantCulture) + "%");
        Set(slashText, slash.ToString(CultureInfo.InvariantCulture) + "%");
        Set(crushText, crush.ToString(CultureInfo.InvariantCulture) + "%");
        SetIcon(pThust, it);
        SetIcon(pSlash, isl);
        SetIcon(pCrush, icr);
    }

    /// <summary>
    /// Turns percent offsets into multipliers: -25 and 50 become 0.75 and 1.5. The float divisor
    /// matters, because whole-number division would drop the fraction and give 1 for both.
    /// </summary>
    private static (float Lo, float Hi) Factors((int Min, int Max) range) => (1 + range.Min / 100f, 1 + range.Max / 100f);

    /// <summary>
    /// Rounds up, so any fraction counts as a full point: 11.25 becomes 12.
    /// </summary>
    private static string Ceil(float v) => ((int)MathF.Ceiling(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>One decimal, the half going to the even neighbour; a single value when both ends agree.</summary>
    public static string RangeText(float v, (float Lo, float Hi) f)
    {
        // Both ends are rounded before they are compared, so a span too narrow to show in one
        // decimal collapses to a single value. For v = 3 and factors 0.75 and 1.5, 2.25 goes to
        // 2.2 and 4.5 stays, giving 2.2% - 4.5%.
        var a = R(f.Lo * v);
        var b = R(f.Hi * v);
        return MathF.Abs(a - b) < 1e-4f
            ? Numbers.Decimal(a, "F1") + "%"
            : Numbers.Decimal(a, "F1") + "% - " + Numbers.Decimal(b, "F1") + "%";
    }

    /// <summary>
    /// Scales by ten so that rounding to a whole number keeps one decimal: 2.25 becomes 22.5, then
    /// 22, then 2.2, while 3.75 becomes 37.5, then 38, then 3.8.
    /// </summary>
    private static float R(float v) => MathF.Round(v * 10f, MidpointRounding.ToEven) / 10f;

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>
    /// A null picture leaves the image as it is, unlike the item icon in SetInfo, which a null
    /// would clear.
    /// </summary>
    private static void SetIcon(Image? image, Engine.Rendering.Picture? p)
    {
        if (image is not null && p is not null)
            image.Sprite = p;
    }

    private static Sprite? Pic(Engine.Rendering.Picture? p) => p is null ? null : (Sprite)p;
}

/// <summary>A skill card: name, attack type, class, stars, accuracy, damage bonus and class charge; it can sell card offers.</summary>
public sealed class SimpleCardInfo : BuyableInfo
{
    public Image? background, imageAvatar;
    public bool showStars = true;
    public Image[] stars = [];
    public Image? cardClassFlatIcon, cardClassDetailIcon, cardClassPassiveIcon;
    public Label? textCardName, textType, classTypeText, textAccuracy, textBonusDame, textClassPassive;
    /// <summary>
    /// Both stay at -1 until a card is first drawn, which tells "nothing shown yet" from level 0.
    /// </summary>
    private short _currentId = -1;
    private short _shownLevel = -1;

    public short CurrentId => _currentId;

    public short ShownLevel => _shownLevel;

    /// <summary>
    /// Goes back without a click sound, unlike the ingot and mold popups.
    /// </summary>
    public override void Close() => ClosePopup();

    public void ClosePopup() => Back();

    public void SetInfo(CardData cardData) => UpdateInfo(cardData);

    /// <summary>Draws the card at its owned level. The same card is drawn again too, so stars gained by an
    /// upgrade since it was last shown are not left behind.</summary>
    public void UpdateInfo(CardData cardData)
    {
        _currentId = cardData.id;
        Draw(cardData, OwnedLevel(cardData.id));
        InformationSetting();
    }

    /// <summary>
    /// Draws the card at the level given, whatever level is owned. Like the other overload it
    /// resets the button, so SetBuyInfo has to follow it.
    /// </summary>
    public void UpdateInfo(CardData cardData, short level)
    {
        _currentId = cardData.id;
        Draw(cardData, level);
        InformationSetting();
    }

    public void Active(CardData cardData, short level)
    {
        Node.SetActive(true);
        UpdateInfo(cardData, level);
    }

    /// <summary>
    /// Hides the node itself and does not go back through the popup manager, as Close does.
    /// </summary>
    public void DeActive()
    {
        AudioHandler.PlaySFX("Click");
        Node.SetActive(false);
    }

    public void OnPush()
    {
    }

    public void OnPop() => DeActive();

    /// <summary>
    /// A card with no saved data counts as level 0 and so lights no star.
    /// </summary>
    private static short OwnedLevel(short id) => CardDataHandler.Instance.GetSavableData(id)?.level ?? 0;

    /// <summary>
    /// Mixes two sources: attack type and the avatar's fallback medal come from the sheet row,
    /// while rarity, class, accuracy and damage bonus come from the data passed in.
    /// </summary>
    private void Draw(CardData data, short level)
    {
        _shownLevel = level;
        var row = CardSheet.Get(data.id);
        Set(textCardName, Helper.GetCardLocalizedName(data.id));
        if (background is not null)
            background.Sprite = Pic(CardDataHandler.Instance.GetCardTypeBackground(data.rarity)) ?? UI.Kit.Skin.Tile(Math.Clamp((int)data.rarity, 0, 4));
        if (imageAvatar is not null)
            imageAvatar.Sprite = Pic(CardDataHandler.Instance.GetImageCard(data.id) ?? Art.Icons.GameIcons.ClassMedalOf(row.cardClass));
        Set(textType, string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", row.attackType) + ItemText.AttackName(row.attackType));
        Set(classTypeText, Helper.GetCardClassAsString((short)data.classType));
        if (showStars)
        {
            // Star i is lit while i is below the level: level 3 lights indexes 0, 1 and 2. A level
            // beyond the array's length lights them all.
            for (var i = 0; i < stars.Length; i++)
                stars[i].Sprite = UI.Kit.Skin.Star(i < level);
        }
        var flat = Pic(CardDataHandler.Instance.GetCardClassTypeFlatIcon(data.classType) ?? Art.Icons.GameIcons.ClassOf((int)data.classType));
        var detail = Pic(CardDataHandler.Instance.GetCardClassTypeDetailIcon(data.classType) ?? Art.Icons.GameIcons.ClassMedalOf((int)data.classType));
        // The flat class icon is used twice, once for the class and once beside the passive text.
        foreach (var (img, sprite) in new[] { (cardClassFlatIcon, flat), (cardClassDetailIcon, detail), (cardClassPassiveIcon, flat) })
        {
            if (img is not null)
                img.Sprite = sprite;
        }
        Set(textAccuracy, data.accuracy.ToString(CultureInfo.InvariantCulture) + "%");
        // The bonus is stored as a fraction, so 0.25 shows as 25%; accuracy above is already in
        // percent and is not scaled.
        Set(textBonusDame, (data.damageBonus * 100).ToString("F0", CultureInfo.InvariantCulture) + "%");
        Set(textClassPassive, GetClassPassive(data.classType));
    }

    public static string GetClassPassive(CardClassType charge)
    {
        var term = charge switch
        {
            CardClassType.Warrior => "warrior_charge",
            CardClassType.Executioner => "executioner_charge",
            CardClassType.Gladiator => "gladiator_charge",
            CardClassType.Marauder => "marauder_charge",
            CardClassType.Guardian => "guardian_charge",
            CardClassType.Juggernaut => "juggernaut_charge",
            CardClassType.Slayer => "slayer_charge",
            CardClassType.Crusader => "crusader_charge",
            CardClassType.Berserker => "berserker_charge",
            CardClassType.KungfuMaster => "kungfu_charge",
            _ => null,
        };
        // A class without a term gets this fixed text, which does not pass through localisation.
        if (term is null)
            return "Charge Effect";
        // A class missing from the charge table shows 0 percent instead of failing.
        var percent = ClassChargeSheet.dictionary.TryGetValue((short)charge, out var row) ? row.percent : 0f;
        // The translated text is used as a format string with the percent as argument 0, so a
        // stray brace in a translation would throw here.
        return string.Format(CultureInfo.InvariantCulture, Localization.Get(term), percent);
    }

    /// <summary>Card data at level 0, as the shop, the markets and the quest list build it from an id.</summary>
    public static CardData FromId(short id)
    {
        var row = CardSheet.Get(id);
        // The upgrade table is keyed by id times 11, so id 5 reads key 55. A missing row gives
        // accuracy and bonus 0; the card sheet row above is needed in any case.
        var upgrade = CardUpgradeSheet.dictionary.GetValueOrDefault((short)(id * 11));
        return new CardData
        {
            id = id,
            accuracy = upgrade?.attackAccuracy ?? 0,
            damageBonus = upgrade?.damageBonus ?? 0,
            attackType = (AttackType)row.attackType,
            classType = (CardClassType)row.cardClass,
            rarity = (Rarity)row.rarity,
        };
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

/// <summary>An ingot: picture and grade; it can sell ingot offers.</summary>
public sealed class SimpleIngotInfo : BuyableInfo
{
    public Image? icon;
    public Label? textName;

    public override void Close()
    {
        AudioHandler.PlaySFX("Click");
        Back();
    }

    /// <summary>
    /// The caller supplies the picture, and null clears the icon. The id is passed on as the
    /// quality whose name is shown.
    /// </summary>
    public void SetInfo(Engine.Rendering.Picture? iconSprite, short id)
    {
        if (icon is not null)
            icon.Sprite = Pic(iconSprite);
        if (textName is not null)
            textName.Text = Helper.GetQualityName(id);
        InformationSetting();
    }
}

/// <summary>A mold: picture, name and rarity; it can sell mold offers.</summary>
public sealed class SimpleMoldInfo : BuyableInfo
{
    public Image? holder, icon;
    public Label? textName, textRarity;

    public override void Close()
    {
        AudioHandler.PlaySFX("Click");
        Back();
    }

    public void SetInfo(short id, int rarity)
    {
        // The picture is asked for with a fixed 3, whatever the rarity; the part's slot icon is
        // the fallback.
        if (icon is not null)
            icon.Sprite = Pic(CharacterPartDataHandler.Instance.GetImage(id, 3) ?? Art.Icons.GameIcons.SlotOf(CharacterPartSheet.Get(id).partType));
        if (holder is not null)
            holder.Sprite = UI.Kit.Skin.Tile(Math.Clamp(rarity, 0, 4));
        if (textName is not null)
            textName.Text = Helper.GetMoldName(id);
        // Only the start of the color tag is written here; GetRarityColor supplies the color
        // value, the bracket that ends the opening tag, and the rarity's name.
        if (textRarity is not null)
            textRarity.Text = LocalizedTerms.rarity + ": <color=" + GetRarityColor(rarity) + "</color>";
        InformationSetting();
    }

    /// <summary>
    /// The result is a fragment, not a color alone: it makes sense only between the tag start and
    /// the closing tag that SetInfo adds. Outside 0 to 4 the last color is used; a negative rarity
    /// also takes the name of rarity 0, while one above 4 is passed on to the name lookup.
    /// </summary>
    public static string GetRarityColor(int rarity) => (rarity switch
    {
        0 => "#5F5B59>",
        1 => "#1EA12A>",
        2 => "#0495FF>",
        3 => "#762299>",
        4 => "#D29B0B>",
        _ => "#1A4E79>",
    }) + Helper.GetRarityAsString((ushort)Math.Max(0, rarity));
}

/// <summary>A resource: its name and picture.</summary>
public sealed class SimpleResourceInfo : Component
{
    public Image? holder, icon;
    public Label? textName;

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    /// <summary>
    /// A type outside the five named ones leaves the name label as it was, while both pictures are
    /// always replaced, a null one clearing its image.
    /// </summary>
    public void SetInfo(ItemType itemType, Engine.Rendering.Picture? holderSprite, Engine.Rendering.Picture? iconSprite)
    {
        var name = itemType switch
        {
            ItemType.Gold => LocalizedTerms.gold,
            ItemType.Gem => LocalizedTerms.gem,
            ItemType.Wood => LocalizedTerms.wood,
            ItemType.Stone => LocalizedTerms.stone,
            ItemType.Food => LocalizedTerms.food,
            _ => null,
        };
        if (name is not null && textName is not null)
            textName.Text = name;
        if (holder is not null)
            holder.Sprite = holderSprite is null ? null : (Sprite)holderSprite;
        if (icon is not null)
            icon.Sprite = iconSprite is null ? null : (Sprite)iconSprite;
    }
}

/// <summary>An owned part's card: picture, name, level and power.</summary>
public sealed class SpecificEquipInfo : Component
{
    /// <summary>The part's stat card.</summary>
    public PartInfo.PartInfoUI? partInfoUI;

    /// <summary>
    /// Inventory key of the part shown, -1 until SetInfo is first called.
    /// </summary>
    public int Key { get; private set; } = -1;

    public void Close() => VossikManager.Instance?.Back();

    public void SetInfo(int key, CharacterPartData data)
    {
        // Kept even when there is no stat card to fill, so Key still tells which part was passed
        // last.
        Key = key;
        partInfoUI?.UpdateUI(key, data);
    }
}
