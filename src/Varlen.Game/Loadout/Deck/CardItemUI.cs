/*
 * Paints a card tile from its CardUIData and keeps it in step with upgrades. SetData and SetInfo
 * store the data, set the status and repaint in full, while UpdateUI(false) repaints only stars
 * and progress after a level or point change. Until data has been given, the painting methods that
 * need it return at once. A click opens an information popup and hands it both the card and this
 * tile. MercenaryCardItemUI reuses the same fields but has its own repaint without progress, and
 * Pictures and CardStars hold the drawing steps shared by several callers.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Deck;

/// <summary>
/// One skill card as a tile: its picture on the rarity's background, class and attack marks, a star per
/// level and, for the hero's own cards, the points gathered towards the next level. A tile reused for
/// another card shows nothing of the one before.
/// </summary>
public class CardItemUI : Component, ISlotTile
{
    /// <summary>The level the card screens treat as the top; from here on they show "max level".</summary>
    public const short TopShownLevel = 9;

    public Image imageBackground = null!;
    public Image imageAvatar = null!;
    /// <summary>
    /// Carries the attack type picture. It is not the parent of the star images, so hiding it
    /// leaves the stars as they are.
    /// </summary>
    public Image starsHolder = null!;
    public Image classIcon = null!;
    public Image? classHolderIcon;
    public CanvasGroup[] grayEffects = [];
    public Node? flashMask;
    public Image[] stars = [];
    public Image? imageLevelProgress;
    public Label? textLevelProgress;
    public Node? frameHolder;
    public Image? upgradeNotifyImage;
    /// <summary>
    /// Resting position of the level-up arrow, read in OnStart and written back by ResetAnimPos.
    /// </summary>
    public Vector2 animTrans;
    public Button button = null!;

    protected CardUIData? _uiInfo;
    private Sequence? _seq;

    public ItemUIStatus Status => _uiInfo?.status ?? ItemUIStatus.Normal;

    /// <summary>Whether the level-up arrow is bouncing now.</summary>
    public bool IsBouncing => _seq is { IsActive: true };

    protected override void OnStart()
    {
        if (upgradeNotifyImage is not null)
            animTrans = upgradeNotifyImage.Node.GetComponent<UiRect>()!.AnchoredPosition;
        CardDataHandler.OnCardUpgrade.Listen(this, OnUpgrade);
    }

    public void SetData(CardUIData uiData)
    {
        // The object is kept, not copied, so later SetState, SetSlot and SetInfo calls write into
        // the caller's instance.
        _uiInfo = uiData;
        SetState(uiData.status);
        UpdateUI(true);
    }

    public virtual void SetInfo(CardInfo info, ItemUIStatus status, short slotId)
    {
        if (_uiInfo is null)
            _uiInfo = new CardUIData { info = info, status = status, slot = slotId };
        else
        {
            // The status is left out here because SetState below writes it for both branches.
            _uiInfo.info = info;
            _uiInfo.slot = slotId;
        }
        SetState(status);
        UpdateUI(true);
    }

    public void SetState(ItemUIStatus status)
    {
        if (_uiInfo is null)
            return;
        _uiInfo.status = status;
        var locked = status == ItemUIStatus.Locked;
        foreach (var g in grayEffects)
            g.Grey = locked;
        frameHolder?.SetActive(!locked);
        starsHolder.Node.SetActive(!locked);
    }

    public void UpdateUI(bool initBase)
    {
        if (_uiInfo is null)
            return;
        if (initBase)
            InitStaticInfo();
        // Tiles built without a bar stop here, before the stars are lit; MercenaryCardItemUI
        // lights them in its own UpdateUI.
        if (imageLevelProgress is null)
            return;
        var info = _uiInfo.info;
        var level = info.savableData.level;
        CardStars.Light(stars, level);
        foreach (var g in grayEffects)
            g.Grey = _uiInfo.status == ItemUIStatus.Locked;
        var data = CardDataHandler.Instance;
        // Points no longer count from this level on: a level 9 card with 3 of 50 points still gets
        // a full bar, the "max_level" text and no arrow.
        if (level >= TopShownLevel)
        {
            upgradeNotifyImage?.Node.SetActive(false);
            ActiveAnimation(false);
            // A missing icon leaves the present sprite in place instead of blanking the bar.
            imageLevelProgress.Sprite = Pic(data.GetCardProgressIcon(1)) ?? imageLevelProgress.Sprite;
            imageLevelProgress.FillAmount = 1;
            textLevelProgress?.SetTerm("max_level");
            return;
        }
        // A cost of zero gives ratio 0, so such a card never counts as ready. The cast avoids
        // integer division: 30 of 40 gives 0.75 and a bar three quarters full, while 50 of 40
        // gives 1.25, which is ready, with the bar clamped to 1 and the text still "50/40".
        var ratio = info.pointUpgrade > 0 ? info.savableData.point / (float)info.pointUpgrade : 0f;
        var ready = ratio >= 1;
        upgradeNotifyImage?.Node.SetActive(true);
        imageLevelProgress.Sprite = Pic(data.GetCardProgressIcon(ready ? 1 : 3)) ?? imageLevelProgress.Sprite;
        if (upgradeNotifyImage is not null)
            upgradeNotifyImage.Sprite = Pic(data.GetCardProgressIcon(ready ? 0 : 2)) ?? upgradeNotifyImage.Sprite;
        ActiveAnimation(ready);
        imageLevelProgress.FillAmount = Math.Clamp(ratio, 0, 1);
        textLevelProgress?.SetPlain(info.savableData.point.ToString(CultureInfo.InvariantCulture) + "/" + info.pointUpgrade.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The parts of the tile that depend only on which card it is.</summary>
    public void InitStaticInfo()
    {
        if (_uiInfo is null)
            return;
        var s = _uiInfo.info.statistic;
        var data = CardDataHandler.Instance;
        // Falls back to a drawn tile by rarity when no background picture exists; the clamp keeps
        // the index within 0 to 4.
        imageBackground.Sprite = Pic(data.GetCardTypeBackground(s.rarity)) ?? UI.Kit.Skin.Tile(Math.Clamp((int)s.rarity, 0, 4));
        Pictures.Show(imageAvatar, Pic(data.GetImageCard(s.id)));
        Pictures.Show(classIcon, ClassPictures.Flat(s.classType));
        starsHolder.Sprite = Pic(data.GetCardAttackTypeHolderImage(s.attackType)) ?? Pic(LoadoutSprites.Attack((int)s.attackType));
        if (classHolderIcon is not null)
            classHolderIcon.Sprite = Pic(data.GetCardClassHolderIcon(s.attackType)) ?? classHolderIcon.Sprite;
    }

    public void ActiveAnimation(bool active)
    {
        // The glow follows the flag even on a tile that has no arrow to bounce.
        flashMask?.SetActive(active);
        if (upgradeNotifyImage is null)
            return;
        if (!active)
        {
            // The bounce is killed before the arrow is put back, or the running tween would move
            // it off its resting place again.
            _seq?.Kill();
            _seq = null;
            ResetAnimPos();
            return;
        }
        ResetAnimPos();
        // UpdateUI calls this on every repaint of a ready card, so a bounce already running is
        // kept and no second one is stacked on it.
        if (IsBouncing)
            return;
        var arrow = upgradeNotifyImage.Node;
        // Move and scale punch together for half a second and repeat without end, until
        // ActiveAnimation(false) kills the sequence.
        _seq = Tweening.Sequence(arrow)
            .Append(arrow.GetComponent<UiRect>()!.PunchAnchoredPosition(new Vector2(0, 5), 0.5f, 0, 0))
            .Join(arrow.PunchScale(new Vector3(0.05f), 0.5f, 0, 0))
            .SetLoops(-1)
            .SetLink(this);
    }

    public void ResetAnimPos()
    {
        if (upgradeNotifyImage is null)
            return;
        upgradeNotifyImage.Node.GetComponent<UiRect>()!.AnchoredPosition = animTrans;
        upgradeNotifyImage.Node.LocalScale = Vector3.One;
    }

    public void Refresh() => UpdateUI(false);

    public void Upgrade()
    {
        if (_uiInfo is null)
            return;
        // The result of the upgrade is not checked here; the repaint shows whatever level and
        // points the card holds afterwards.
        CardDataHandler.Instance.UpgradeCard(_uiInfo.info, _uiInfo.info.pointUpgrade);
        UpdateUI(false);
    }

    private void OnUpgrade(short id)
    {
        // The event names one card by id, so tiles showing other cards ignore it.
        if (_uiInfo is not null && _uiInfo.IdCard == id)
            UpdateUI(false);
    }

    public void OnClickSelf()
    {
        if (_uiInfo is null)
            return;
        // Other statuses make the tap do nothing. View is one of them, which is why mercenary
        // tiles are wired to OnSelect instead.
        if (Status is ItemUIStatus.New or ItemUIStatus.Normal or ItemUIStatus.Used or ItemUIStatus.Locked)
            OnClickInfo();
    }

    public virtual void OnSelect() => OnClickInfo();

    public virtual void OnClickInfo()
    {
        if (_uiInfo is null)
            return;
        // The popup is opened first and then looked up by name to be filled. If it can't be found,
        // only the click sound is left.
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFO_CARD);
        var popup = VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_CARD)?.Node.GetComponentInChildren<PopupCardInfo>();
        AudioHandler.PlaySFX("Click");
        popup?.SetCardInfo(_uiInfo.info, this);
    }

    public void SetSlot(short slot)
    {
        if (_uiInfo is not null)
            _uiInfo.slot = slot;
    }

    /// <summary>
    /// Gives -1 while the tile has no card.
    /// </summary>
    public short GetCardId() => _uiInfo?.IdCard ?? -1;

    public CardInfo? GetCardInfo() => _uiInfo?.info;

    /// <summary>
    /// Passes null through so that callers can chain a fallback with ??.
    /// </summary>
    protected static Sprite? Pic(Engine.Rendering.Picture? p) => p is null ? null : (Sprite)p;
}

/// <summary>A card of a mercenary's deck: shown at his deck power, read only.</summary>
public sealed class MercenaryCardItemUI : CardItemUI
{
    /// <summary>
    /// A mercenary's card has no deck slot to report, hence slot -1.
    /// </summary>
    public void SetInfo(CardInfo info)
    {
        if (_uiInfo is null)
            _uiInfo = new CardUIData { info = info, status = ItemUIStatus.View, slot = -1 };
        else
            _uiInfo.info = info;
        UpdateUI();
    }

    /// <summary>
    /// An overload, not an override: the inherited Refresh still calls UpdateUI(bool), which does
    /// not come here. Setting View each time also means the tile is never greyed as locked.
    /// </summary>
    public void UpdateUI()
    {
        SetState(ItemUIStatus.View);
        InitStaticInfo();
        CardStars.Light(stars, _uiInfo?.info.savableData.level ?? 0);
    }

    public override void OnSelect() => OnClickInfo();

    public override void OnClickInfo()
    {
        if (_uiInfo is null)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_INFO_CARD);
        var popup = VossikManager.Instance?.FindPopup(GameConst.POPUP_MERCENARY_INFO_CARD)?.Node.GetComponentInChildren<PopupCardInfo>();
        AudioHandler.PlaySFX("Click");
        popup?.SetCardInfo(_uiInfo.info, this);
    }
}

/// <summary>Puts a picture on an image, and hides the image while there is none.</summary>
public static class Pictures
{
    /// <summary>
    /// The node is switched back on for a real picture, so an image hidden for one card reappears
    /// for the next.
    /// </summary>
    public static void Show(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Node.SetActive(sprite is not null);
    }
}

/// <summary>A card's level as a row of stars: one lit per level.</summary>
public static class CardStars
{
    /// <summary>Stars on a card row: one per level up to the top level a card can reach.</summary>
    public const int Count = 10;

    /// <summary>
    /// Level 3 lights indices 0 to 2 and dims the rest. Level 0 lights none, and a level beyond the
    /// array's length simply lights them all.
    /// </summary>
    public static void Light(Image[] stars, int level)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = UI.Kit.Skin.Star(i < level);
            stars[i].Color = i < level ? Engine.Rendering.Color.White : UI.Kit.Palette.Ink.WithAlpha(0.55f);
        }
    }
}
