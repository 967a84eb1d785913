/*
 * Fills the card information popup from a CardInfo and runs its Upgrade button. SetCardInfo stores
 * the card and calls Visualize, which goes on to UpdateInfo for the name, pictures and class, and
 * from there to UpdateStatInfo for what depends on level and points. Upgrade changes the data and
 * then calls UpdateStatInfo alone, as the rest stays the same. Each refresh also passes through
 * ActiveAnimation, which starts or stops the arrow's two looping tweens.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Deck;

/// <summary>
/// A card's information: stats, class charge, the points towards the next level and what that level
/// adds, and the Upgrade button. The mercenary's copy is view only.
/// </summary>
public sealed class PopupCardInfo : Component
{
    public Image background = null!;
    public Image imageAvatar = null!;
    public Image[] stars = [];
    public Image cardClassFlatIcon = null!;
    public Image cardClassDetailIcon = null!;
    public Image cardClassPassiveFlatIcon = null!;
    public Image starHolderImage = null!;
    public Label textCardName = null!;
    public Label textAccuracy = null!;
    public Label textBonusDame = null!;
    public Label textRarity = null!;
    public Label classTypeText = null!;
    public Label classPassiveText = null!;
    public Label textProgress = null!;
    public Image imageProgress = null!;
    public Node? progressRow;

    /// <summary>View only: no progress and no upgrade.</summary>
    public bool unactive;

    public Button btnUpgrade = null!;
    public Node flashMask = null!;
    public Image lvlUpNotifyImage = null!;
    public UpgradeCardPanel? upgradeCardPanel;
    /// <summary>
    /// The arrow's resting position, read in OnStart and written back by ResetAnim, because a
    /// bounce killed halfway leaves the arrow shifted.
    /// </summary>
    public Vector2 animTrans;

    private CardInfo? _info;
    private CardItemUI? _card;
    /// <summary>
    /// Set by SetCardInfo and cleared once Visualize has drawn the card, so a further Visualize
    /// without a new card logs a line and leaves the popup as it is.
    /// </summary>
    private bool _isSetCard;
    private Tween? _bounce, _pulse;

    public CardInfo? Info => _info;

    protected override void OnStart() => animTrans = lvlUpNotifyImage.Node.GetComponent<UiRect>()!.AnchoredPosition;

    public void SetCardInfo(CardInfo info, CardItemUI? card)
    {
        _info = info;
        _card = card;
        _isSetCard = true;
        Visualize();
    }

    public void Visualize()
    {
        if (_info is null)
        {
            Logger.Log("Card Information Popup is NULL");
            return;
        }
        if (!_isSetCard)
        {
            Logger.Log("You didn't set cardInfo, view as default");
            return;
        }
        UpdateInfo();
        _isSetCard = false;
    }

    /// <summary>
    /// Needs a card in _info; Visualize checks that before it calls this.
    /// </summary>
    public void UpdateInfo()
    {
        var s = _info!.statistic;
        var data = CardDataHandler.Instance;
        textCardName.SetPlain(Helper.GetCardLocalizedName(s.id));
        // Without a background picture a drawn tile skin is used, with the rarity held to 0 to 4,
        // so a rarity of 6 would take skin 4.
        background.Sprite = Pic(data.GetCardTypeBackground(s.rarity)) ?? UI.Kit.Skin.Tile(Math.Clamp((int)s.rarity, 0, 4));
        Pictures.Show(imageAvatar, Pic(data.GetImageCard(s.id)));
        starHolderImage.Sprite = Pic(data.GetCardAttackTypeHolderImage(s.attackType)) ?? Pic(LoadoutSprites.Attack((int)s.attackType));
        // Despite the label's name this writes the attack type: its number picks the inline sprite
        // and its name follows, so type 2 starts with "<sprite=2> ".
        textRarity.Text = "<sprite=" + ((int)s.attackType).ToString(CultureInfo.InvariantCulture) + "> " + Helper.GetCardTypeAsString((ushort)s.attackType);
        classTypeText.Text = Helper.GetClassName(s.classType);
        Pictures.Show(cardClassFlatIcon, ClassPictures.Flat(s.classType));
        Pictures.Show(cardClassPassiveFlatIcon, ClassPictures.Flat(s.classType));
        Pictures.Show(cardClassDetailIcon, ClassPictures.Detail(s.classType));
        classPassiveText.Text = GetEffectDesc(s.classType);
        UpdateStatInfo();
    }

    /// <summary>The class's charge, as its deck and the card popups write it.</summary>
    public static string GetEffectDesc(CardClassType charge) => SimpleCardInfo.GetClassPassive(charge);

    public void UpdateStatInfo()
    {
        var info = _info!;
        var level = info.savableData.level;
        CardStars.Light(stars, level);
        // The damage bonus is stored as a fraction and shown times 100, so 0.25 reads 25%.
        // Accuracy is printed as stored, already in percent.
        textBonusDame.Text = Percent(info.statistic.damageBonus * 100) + "%";
        textAccuracy.Text = info.statistic.accuracy.ToString(CultureInfo.InvariantCulture) + "%";
        progressRow?.SetActive(!unactive);
        btnUpgrade.Node.SetActive(!unactive);
        // The popup may have shown an upgradable card before, so the animation is stopped here as
        // well before leaving.
        if (unactive)
        {
            ActiveAnimation(false);
            return;
        }
        var data = CardDataHandler.Instance;
        // At the top shown level there is nothing to collect: the bar is full, the text says so
        // and the button is dead. Returning here also keeps the code below from looking for a
        // further level.
        if (level >= CardItemUI.TopShownLevel)
        {
            lvlUpNotifyImage.Node.SetActive(false);
            ActiveAnimation(false);
            imageProgress.Sprite = Pic(data.GetCardProgressIcon(1)) ?? imageProgress.Sprite;
            imageProgress.FillAmount = 1;
            textProgress.SetTerm("max_level");
            btnUpgrade.Interactable = false;
            return;
        }
        // A need of 0 points gives a ratio of 0 and avoids the division. The cast keeps the
        // fraction: 30 of 50 points give 0.6, while 75 of 50 give 1.5, which counts as ready and
        // is cut to a full bar below.
        var ratio = info.pointUpgrade > 0 ? info.savableData.point / (float)info.pointUpgrade : 0f;
        var ready = ratio >= 1;
        lvlUpNotifyImage.Node.SetActive(true);
        imageProgress.Sprite = Pic(data.GetCardProgressIcon(ready ? 1 : 3)) ?? imageProgress.Sprite;
        lvlUpNotifyImage.Sprite = Pic(data.GetCardProgressIcon(ready ? 0 : 2)) ?? lvlUpNotifyImage.Sprite;
        if (ready)
        {
            // The next level's row is found by card and level together. If the table has none, the
            // plain bonus written above stays.
            var next = CardUpgradeSheet.dictionary.Values.FirstOrDefault(r => r.cardId == info.statistic.id && r.level == level + 1);
            if (next is not null)
            {
                // The gain is in percentage points: from 0.10 to 0.13 shows (+3%). Rounding before
                // the cast matters, as a float result just under 3 would otherwise be cut to 2.
                var gain = (int)Math.Round((next.damageBonus - info.statistic.damageBonus) * 100, MidpointRounding.ToEven);
                textBonusDame.Text = Percent(info.statistic.damageBonus * 100) + "%" + string.Format(CultureInfo.InvariantCulture, "  <color=#55C011>(+{0}%)</color>", gain);
            }
        }
        ActiveAnimation(ready);
        btnUpgrade.Interactable = info.savableData.point >= info.pointUpgrade;
        textProgress.SetPlain(info.savableData.point.ToString(CultureInfo.InvariantCulture) + "/" + info.pointUpgrade.ToString(CultureInfo.InvariantCulture));
        imageProgress.FillAmount = Math.Clamp(ratio, 0, 1);
    }

    public void ActiveAnimation(bool active)
    {
        flashMask.SetActive(active);
        // Resetting first, even when starting, means a second call with true replaces the running
        // tweens and does not stack new ones on them.
        ResetAnim();
        if (!active)
            return;
        var arrow = lvlUpNotifyImage.Node;
        _bounce = arrow.GetComponent<UiRect>()!.PunchAnchoredPosition(new Vector2(0, 5), 0.5f, 0, 0).SetLoops(-1).SetLink(this);
        _pulse = arrow.PunchScale(new Vector3(0.05f), 0.5f, 0, 0).SetLoops(-1).SetLink(this);
    }

    public void ResetAnim()
    {
        _bounce?.Kill();
        _pulse?.Kill();
        _bounce = _pulse = null;
        lvlUpNotifyImage.Node.GetComponent<UiRect>()!.AnchoredPosition = animTrans;
        lvlUpNotifyImage.Node.LocalScale = Vector3.One;
    }

    /// <summary>The Upgrade button: the card levels up in the data first, then the panel plays it.</summary>
    public void Upgrade()
    {
        // The conditions are tested again here, because the button's state dates from the last
        // UpdateStatInfo.
        if (_info is null || unactive || _info.savableData.level >= CardItemUI.TopShownLevel || _info.savableData.point < _info.pointUpgrade)
            return;
        CardDataHandler.Instance.UpgradeCard(_info, _info.pointUpgrade);
        if (upgradeCardPanel is not null)
        {
            upgradeCardPanel.Open();
            // The level is read after UpgradeCard has run, so this call has to stay behind it.
            upgradeCardPanel.SetInfo(_info.statistic.id, _info.savableData.level, _info.statistic.rarity);
        }
        UpdateStatInfo();
        _ = _card;
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    private static string Percent(float v) => StatText.General(v);

    /// <summary>
    /// Passes null through, so that callers can chain a fallback with ??.
    /// </summary>
    private static Sprite? Pic(Engine.Rendering.Picture? p) => p is null ? null : (Sprite)p;
}
