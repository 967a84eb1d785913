/*
 * Fills the widgets that show obtained resources, molds, ingots, cards and equipment parts. A
 * caller hands an item and its amount to a slot's UpdateUI, which looks up the item's sheet row
 * where it needs one, gets sprites through RewardPictures and writes them into whichever widgets
 * the layout has wired; unwired ones are skipped. SummarySlot wraps one part, card and resource
 * slot and passes each call on to the matching one. CardSlot and PartSlot keep state between
 * calls: the former a pending badge animation, the latter the last part applied, which its drawing
 * methods read.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Rewards;

/// <summary>Pictures the reward widgets draw, with a drawn fallback where a catalogue is still empty.</summary>
internal static class RewardPictures
{
    /// <summary>
    /// Null passes straight through, so callers can chain further fallbacks with ?? instead of
    /// checking first.
    /// </summary>
    public static Sprite? Of(Picture? picture) => picture is null ? null : (Sprite)picture;

    public static Sprite? Resource(string name) => Of(ResourceIconDataHandler.Instance.GetImage(name));

    /// <summary>
    /// The catalogue picture for this id and quality wins; without one, the generic icon for the
    /// part's type is used.
    /// </summary>
    public static Sprite? Part(short id, short quality) =>
        Of(CharacterPartDataHandler.Instance.GetImage(id, quality) ?? GameIcons.SlotOf(CharacterPartSheet.Get(id).partType));

    /// <summary>
    /// Tries the card's own picture, then the medal of its class, then the plain class icon. The
    /// result is null only when all three are missing.
    /// </summary>
    public static Sprite? Card(short id) =>
        Of(CardDataHandler.Instance.GetImageCard(id) ?? GameIcons.ClassMedalOf(CardSheet.Get(id).cardClass) ?? GameIcons.ClassOf(CardSheet.Get(id).cardClass));

    /// <summary>
    /// The tile fallback stands outside Of because it is already a Sprite. Clamping keeps its index
    /// within 0 to 4, so a rarity of 6 draws tile 4.
    /// </summary>
    public static Sprite? CardBackground(int rarity) =>
        Of(CardDataHandler.Instance.GetCardTypeBackground((Rarity)rarity)) ?? Skin.Tile(Math.Clamp(rarity, 0, 4));

    public static Sprite RarityBackground(int rarity) => Skin.Tile(Math.Clamp(rarity, 0, 4));

    public static Sprite? Ingot(short type) => Of(IngotDataHandler.Instance.GetImage(type) ?? GameIcons.IngotOf(type));

    /// <summary>
    /// Anything not listed falls to the gem term, molds and ingots included, so callers must sort
    /// those out first, as ResourceSlot.UpdateUI does.
    /// </summary>
    public static string ResourceTerm(ResourceType type) => type switch
    {
        ResourceType.Wood => LocalizedTerms.wood,
        ResourceType.Stone => LocalizedTerms.stone,
        ResourceType.Gold => LocalizedTerms.gold,
        ResourceType.Food => LocalizedTerms.food,
        _ => LocalizedTerms.gem,
    };

    public static string RawIconName(ResourceType type) => type switch
    {
        ResourceType.Wood => "woodIconRaw",
        ResourceType.Stone => "stoneIconRaw",
        ResourceType.Gold => "goldIconRaw",
        ResourceType.Food => "foodIconRaw",
        _ => "gemIconRaw",
    };
}

/// <summary>One resource, mold or ingot on a reward page or the summary.</summary>
public sealed class ResourceSlot : Component
{
    public Label? nameUI, quantityUI;
    public Image? iconUI, backgroundUI;
    public Node? moldIcon;
    public bool has3DPreview;
    public Node? renderDisplay;
    public Notification3DPreview? preview;

    /// <summary>
    /// The preview has a node of its own, so it is switched along with this slot rather than left
    /// showing after the slot is hidden.
    /// </summary>
    protected override void OnEnable() => preview?.Node.SetActive(true);

    protected override void OnDisable() => preview?.Node.SetActive(false);

    /// <summary>
    /// The id counts only for molds, where it is a part id, and for ingots, where it picks the
    /// quality name and picture; the raw resources ignore it. A type that matches no case still
    /// gets its quantity text updated, but keeps the earlier name and pictures.
    /// </summary>
    public void UpdateUI(ResourceType type, int amount, short id)
    {
        var count = Numbers.Amount(amount);
        switch (type)
        {
            case ResourceType.Wood or ResourceType.Stone or ResourceType.Gold or ResourceType.Food or ResourceType.Gem:
                moldIcon?.SetActive(false);
                SetName(count + "x " + RewardPictures.ResourceTerm(type));
                Set(RewardPictures.Resource(RewardPictures.RawIconName(type)), RewardPictures.Resource("resourceBG"));
                // Gems get no turning model. Switching renderDisplay off for them also makes the
                // last statement of this method show the flat icon, since that statement reads the
                // state set here.
                var raw = type != ResourceType.Gem;
                renderDisplay?.SetActive(raw);
                if (raw && has3DPreview)
                    preview?.Update3DPreview(type, -1);
                break;
            case ResourceType.WeaponMold or ResourceType.ArmourMold:
                moldIcon?.SetActive(true);
                SetName(count + "x " + Helper.GetMoldName(id));
                var row = CharacterPartSheet.Get(id);
                // A mold has no quality of its own here, so the fixed 3 is used for the picture
                // and again for the model, which keeps the two alike.
                Set(RewardPictures.Part(id, 3), RewardPictures.RarityBackground(row.rarity));
                renderDisplay?.SetActive(true);
                if (has3DPreview)
                    preview?.Update3DPreview(id, 3, (PartType)row.partType);
                break;
            case ResourceType.Ingot:
                moldIcon?.SetActive(false);
                SetName(count + "x " + Helper.GetQualityName(id) + " " + LocalizedTerms.ingot);
                Set(RewardPictures.Ingot(id), RewardPictures.Resource("resourceBG"));
                renderDisplay?.SetActive(true);
                if (has3DPreview)
                    preview?.Update3DPreview(type, id);
                break;
        }
        if (quantityUI is not null)
            quantityUI.Text = "x" + count;
        // Where the turning model shows, it stands in for the flat picture.
        iconUI?.Node.SetActive(renderDisplay is not { ActiveSelf: true } || !has3DPreview);
    }

    private void SetName(string text)
    {
        if (nameUI is not null)
            nameUI.Text = text;
    }

    /// <summary>
    /// A null sprite is assigned too, so a reused slot doesn't keep the picture of its previous
    /// item.
    /// </summary>
    private void Set(Sprite? icon, Sprite? background)
    {
        if (iconUI is not null)
            iconUI.Sprite = icon;
        if (backgroundUI is not null)
            backgroundUI.Sprite = background;
    }
}

/// <summary>One card on a reward page: its picture, and its level bar filling by what was obtained.</summary>
public sealed class CardSlot : Component
{
    public Label? nameUI, quantityUI;
    public Image? iconUI, backgroundUI;
    public bool hasProgress;
    public Image? levelProgressFill;
    public Label? levelProgressText;
    public Image? upgradeNotifyImage;
    /// <summary>
    /// Resting position of the upgrade badge; ResetAnimPos puts the badge back here before and
    /// after it bounces.
    /// </summary>
    public Vector2 animTrans;
    public Node? flashMask;

    /// <summary>
    /// The delayed start of the badge animation, kept so that refilling the slot can cancel it.
    /// </summary>
    private Tween? _switchOn;

    /// <summary>
    /// Follows the last ActiveAnimation call, even in a layout with no badge image.
    /// </summary>
    public bool BadgeAnimating { get; private set; }

    public void UpdateUI(int id, int amount)
    {
        var card = CardSheet.Get((short)id);
        var count = Numbers.Amount(amount);
        if (nameUI is not null)
            nameUI.Text = count + "x " + Helper.GetCardLocalizedName((short)id);
        if (quantityUI is not null)
            quantityUI.Text = "x" + count;
        if (iconUI is not null)
            iconUI.Sprite = RewardPictures.Card((short)id);
        if (backgroundUI is not null)
            backgroundUI.Sprite = RewardPictures.CardBackground(card.rarity);
    }

    /// <summary>
    /// Here startingAmount is the number of cards held before the reward and amount is what was
    /// gained. Layouts without progress stop after the plain name, picture and quantity.
    /// </summary>
    public void UpdateUI(int id, CardSavableData savableData, int startingAmount, int amount)
    {
        UpdateUI(id, amount);
        if (!hasProgress)
            return;
        // Without this, a start scheduled for the previous card could set the badge bouncing on
        // the new one.
        _switchOn?.Kill();
        // The row for the card's current level holds the points its next upgrade costs.
        var row = CardUpgradeSheet.GetDictionary().Values.FirstOrDefault(r => r.cardId == id && r.level == savableData.level);
        // Level 9 and up, or a level with no upgrade row, counts as finished: full bar, no badge,
        // and the max level text in place of a count.
        if (savableData.level >= 9 || row is null)
        {
            upgradeNotifyImage?.Node.SetActive(false);
            SetFill(ProgressIcon(1), 1);
            if (levelProgressText is not null)
                levelProgressText.Text = LocalizedTerms.max_level;
            return;
        }
        upgradeNotifyImage?.Node.SetActive(true);
        // Held as a float so the divisions below keep their fractions; as integers, 6 / 10 would
        // give 0.
        float p = row.pointUpgrade;
        // With a cost of 10 and 6 cards held, gaining 3 gives 0.9, still short of an upgrade;
        // gaining 8 gives 1.4, enough for one.
        var end = (startingAmount + amount) / p;
        // The bar starts at the old share but already wears the sprite for the final one. This
        // must come before TweenFill, because SetFill kills any tween on the bar.
        SetFill(ProgressIcon(end < 1 ? 3 : 1), startingAmount / p);
        if (upgradeNotifyImage is not null && ProgressIcon(end < 1 ? 2 : 0) is { } badge)
            upgradeNotifyImage.Sprite = badge;
        // The bar stops at full while the text counts on, so 6 held plus 8 gained ends at a full
        // bar reading 14/10.
        levelProgressFill?.TweenFill(Math.Min(1f, end), 1f);
        if (levelProgressText is not null)
        {
            var suffix = "/" + row.pointUpgrade.ToString(CultureInfo.InvariantCulture);
            NumberTextTween.TweenInt(levelProgressText, startingAmount, startingAmount + amount, 1f, suffix);
        }
        // Three cases: enough cards beforehand animates at once, still too few stops the
        // animation, and crossing the cost with this reward waits 1.43 seconds, until the
        // one-second fill has finished.
        if (startingAmount / p >= 1)
            ActiveAnimation(true);
        else if (end < 1)
            ActiveAnimation(false);
        else
            _switchOn = Tweening.Delayed(this, 1.43f, () => ActiveAnimation(true)).SetLink(this);
    }

    private static Sprite? ProgressIcon(int index) => RewardPictures.Of(CardDataHandler.Instance.GetCardProgressIcon(index));

    /// <summary>
    /// A null sprite leaves the current one in place, unlike the amount, which is always set.
    /// </summary>
    private void SetFill(Sprite? sprite, float amount)
    {
        if (levelProgressFill is null)
            return;
        if (sprite is not null)
            levelProgressFill.Sprite = sprite;
        // A fill tween still running from an earlier call would overwrite the amount set next.
        Tweening.Kill(levelProgressFill);
        levelProgressFill.FillAmount = Math.Clamp(amount, 0, 1);
    }

    public void ActiveAnimation(bool active)
    {
        flashMask?.SetActive(active);
        BadgeAnimating = active;
        if (upgradeNotifyImage is null)
            return;
        var badge = upgradeNotifyImage.Node;
        // The old punches must end before the reset, or they would go on moving the badge away
        // from its resting place.
        Tweening.Kill(badge);
        ResetAnimPos();
        if (!active)
            return;
        var rect = badge.GetComponent<UiRect>()!;
        // The position punch is retargeted to the badge node so that a single Kill on that node
        // ends it together with the scale punch. Both loop until killed.
        rect.PunchAnchoredPosition(new Vector2(0, 5), 0.5f, 0, 0).SetLoops(-1).SetTarget(badge);
        badge.PunchScale(new Vector3(0.05f), 0.5f, 0, 0).SetLoops(-1);
    }

    public void ResetAnimPos()
    {
        if (upgradeNotifyImage?.Node.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = animTrans;
        if (upgradeNotifyImage is not null)
            upgradeNotifyImage.Node.LocalScale = Vector3.One;
    }
}

/// <summary>
/// A part that was obtained: its picture in its metal on its rarity frame, its name, stars for its level, and,
/// where the layout has them, its six stat rows, its rolled traits and a turning model.
/// </summary>
public sealed class PartSlot : Component
{
    public Label? resultName;
    public Image? resultBackground;
    public Image? resultIcon;
    public Label? traitDisplays;
    public StarGroup? starDisplays;
    public StatSetter[] statDisplays = [];
    public bool has3DPreview;
    public Notification3DPreview? preview;
    /// <summary>Optional "xN" in the tile's corner.</summary>
    public Label? quantityUI;

    /// <summary>
    /// These fields are a snapshot written together by ApplyData: id, rank and level come from the
    /// part, type and rarity from its sheet row.
    /// </summary>
    private PartType _partType;
    private short _id;
    private short _rank;
    private short _level;
    private ushort _rarity;
    private CharacterPartData? _data;
    private CharacterPartSheet? _sheet;

    public PartType PartType => _partType;

    public short ID => _id;

    public short Rank => _rank;

    public short Level => _level;

    public ushort Rarity => _rarity;

    public CharacterPartData? Data => _data;

    protected override void OnEnable()
    {
        if (has3DPreview)
            preview?.Node.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (has3DPreview)
            preview?.Node.SetActive(false);
    }

    /// <summary>
    /// ApplyData has to run first, since the name, picture, stars, stats and preview below all read
    /// the fields it sets.
    /// </summary>
    public void UpdateUI(CharacterPartData data, int amount)
    {
        ApplyData(data);
        if (resultName is not null)
            resultName.Text = amount.ToString(CultureInfo.InvariantCulture) + "x " + Helper.GetPartName(_id, _rank);
        if (quantityUI is not null)
            quantityUI.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        UpdateImageUI();
        starDisplays?.SetStars(_level);
        UpdateStatUI();
        if (traitDisplays is not null)
            traitDisplays.Text = RarityDataHandler.GetSpecificTraits(data, false);
        if (has3DPreview)
            preview?.Update3DPreview(_id, _rank, _partType);
    }

    /// <summary>
    /// Only stores the part and draws nothing; a caller that uses it directly must refresh the
    /// display itself, for instance with UpdateStatUI.
    /// </summary>
    public void ApplyData(CharacterPartData data)
    {
        _data = data;
        _id = data.id;
        _rank = data.rank;
        _level = data.level;
        _sheet = CharacterPartSheet.Get(_id);
        _partType = (PartType)_sheet.partType;
        _rarity = _sheet.rarity;
    }

    /// <summary>
    /// The part's rank serves as the quality of its picture, while the frame follows the sheet's
    /// rarity.
    /// </summary>
    private void UpdateImageUI()
    {
        if (resultIcon is not null)
        {
            resultIcon.Node.SetActive(true);
            resultIcon.Sprite = RewardPictures.Part(_id, _rank);
        }
        if (resultBackground is not null)
            resultBackground.Sprite = RewardPictures.RarityBackground(_rarity);
    }

    /// <summary>The six rows of an owned part: damage or armour grows with the level, the shares it rolled apply.</summary>
    public void UpdateStatUI()
    {
        // Being public, this can be called before any part was applied; the rows are then left as
        // they are.
        if (statDisplays.Length == 0 || _data is null)
            return;
        var rows = PartStatRows.Of(_data, PartStatRows.View.Owned);
        for (var i = 0; i < statDisplays.Length; i++)
        {
            // Rows beyond the available data are cleared so no stat of an earlier part lingers.
            // With four rows for six widgets, the last two are reset; null data resets them all,
            // and surplus data is dropped.
            if (rows is not null && i < rows.Length)
                statDisplays[i].SetStat(Tuple.Create(rows[i].Title, rows[i].Value), rows[i].Icon);
            else
                statDisplays[i].ResetStat();
        }
    }
}

/// <summary>A summary entry: exactly one of its three widgets shows.</summary>
public sealed class SummarySlot : Component
{
    public PartSlot? partSlot;
    public CardSlot? cardSlot;
    public ResourceSlot? resourceSlot;

    /// <summary>
    /// Hides all three widgets, so a reused entry can change from one kind to another without
    /// showing both.
    /// </summary>
    public void ResetDisplays()
    {
        partSlot?.Node.SetActive(false);
        cardSlot?.Node.SetActive(false);
        resourceSlot?.Node.SetActive(false);
    }

    public void SetPart(CharacterPartData part, int amount)
    {
        ResetDisplays();
        partSlot?.Node.SetActive(true);
        partSlot?.UpdateUI(part, amount);
    }

    /// <summary>
    /// Uses the card slot's short overload, so a summary entry leaves the level bar and badge
    /// untouched.
    /// </summary>
    public void SetCard(short id, int amount)
    {
        ResetDisplays();
        cardSlot?.Node.SetActive(true);
        cardSlot?.UpdateUI(id, amount);
    }

    public void SetResource(ResourceType type, int amount, short id)
    {
        ResetDisplays();
        resourceSlot?.Node.SetActive(true);
        resourceSlot?.UpdateUI(type, amount, id);
    }

    /// <summary>
    /// The versions without arguments leave the entry empty, with none of the three widgets
    /// showing.
    /// </summary>
    public void SetPart() => ResetDisplays();

    public void SetCard() => ResetDisplays();

    public void SetResource() => ResetDisplays();
}

/// <summary>A row of stars: the first n lit, the rest drawn as empty stars (tinted with the off colour).</summary>
public sealed class StarGroup : Component
{
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    public Image[] starDisplays = [];

    /// <summary>
    /// Counts from 1 so that k is the star's own number: 3 out of 5 lights stars 1 to 3. Zero or
    /// less lights none, and a number above the row's length lights them all.
    /// </summary>
    public void SetStars(int numberOfStars)
    {
        for (var k = 1; k <= starDisplays.Length; k++)
        {
            var lit = k <= numberOfStars;
            starDisplays[k - 1].Sprite = UI.Kit.Skin.Star(lit);
            starDisplays[k - 1].Color = lit ? onColor : offColor;
        }
    }
}
