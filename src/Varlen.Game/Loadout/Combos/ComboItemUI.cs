/*
 * Draws a combo tile, handles its taps and turns a deck's chance into coloured words. A tile gets
 * its record through SetInfo or SetData, which set the status and redraw it; the status then
 * decides what a tap does and which buttons an enlarged tile offers. Selection goes through the
 * deck screen, which calls back OpenPopup and OnDeselect so that it can close the former tile
 * first. The mercenary tile overrides these steps to use the shown man's deck and his own screen.
 * ChanceBands supplies the band number and its texts to the tiles.
 */
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Combos;

/// <summary>
/// One combo as a tile: its picture and how likely the hero's deck is to deal it. Tapped, it grows and
/// offers Info and, for a collected combo in no slot, Use. Its record is the list entry it shows.
/// </summary>
public class ComboItemUI : Component, ISlotTile
{
    public UiRect rect = null!;
    public Node holder = null!;
    public Image imageAvatar = null!;
    public CanvasGroup grayEffect = null!;
    public Label textChance = null!;
    public Node detailPopupBackground = null!;
    public Node basicPopupBackground = null!;
    public Button infoButton = null!;
    public Button equipButton = null!;

    /// <summary>
    /// Null until SetInfo or SetData. After SetData it is the caller's own object, so changes of
    /// combo, status or slot made here show up in that entry too.
    /// </summary>
    protected ComboUIData? _uiInfo;
    protected bool _isFocused;
    /// <summary>
    /// A ChanceBands index from 0 to 5, or -1 while no chance has been worked out.
    /// </summary>
    protected int _rateChance = -1;
    /// <summary>
    /// Set by SetData and handed on to the replacement deck when Use is pressed.
    /// </summary>
    protected ushort _indexInRow;

    public int RateChance => _rateChance;

    public ItemUIStatus Status => _uiInfo?.status ?? ItemUIStatus.Normal;

    public bool IsFocused => _isFocused;

    public ushort IndexInRow => _indexInRow;

    public ComboUIData? Data => _uiInfo;

    /// <summary>
    /// Each tile hears of each unlock; OnUnlock picks out its own combo.
    /// </summary>
    protected override void OnStart() => ComboDataHandler.OnComboUnlocked.Listen(this, OnUnlock);

    /// <summary>
    /// Refreshes only the hero's tiles while the hero is the man shown, because the base
    /// UpdateChance reads the hero's used cards.
    /// </summary>
    protected override void OnEnable()
    {
        // Deck changes made on the card tab show up when the tile is seen again.
        if (_uiInfo is not null && this is not MercenaryComboItemUI && VarlenRoomManager.ShownManId == CrewDataHandler.VarlenId)
            UpdateChance();
    }

    /// <summary>
    /// An existing record is changed in place, not replaced, so a list entry shared with this tile
    /// follows the swap.
    /// </summary>
    public virtual void SetInfo(short comboId, ItemUIStatus status, short slotId)
    {
        if (_uiInfo is null)
            _uiInfo = new ComboUIData { comboId = comboId, status = status, slot = slotId };
        else
        {
            _uiInfo.comboId = comboId;
            _uiInfo.slot = slotId;
        }
        SetState(status);
        UpdateUI(true);
    }

    public void SetData(ComboUIData uiData, ushort indexInRow)
    {
        // Runs before the record is replaced, since OnDeselect decides by the old status. Without
        // it a reused tile would stay enlarged for its new combo.
        if (_uiInfo is not null)
            OnDeselect();
        _uiInfo = uiData;
        _indexInRow = indexInRow;
        SetState(uiData.status);
        UpdateUI(true);
    }

    /// <summary>
    /// Only switches the grey on, for Locked; UpdateUI is what sets it both ways.
    /// </summary>
    public void SetState(ItemUIStatus status)
    {
        if (_uiInfo is null)
            return;
        _uiInfo.status = status;
        if (status == ItemUIStatus.Locked)
            grayEffect.Grey = true;
    }

    /// <summary>
    /// With initBase false the picture is left alone and only the chance and the grey are renewed.
    /// </summary>
    public virtual void UpdateUI(bool initBase)
    {
        if (_uiInfo is null)
            return;
        if (initBase)
            Pictures.Show(imageAvatar, ComboDataHandler.Instance.GetImageCombo(_uiInfo.comboId) is { } p ? (Sprite)p : null);
        UpdateChance();
        grayEffect.Grey = _uiInfo.status == ItemUIStatus.Locked;
    }

    public virtual void UpdateChance()
    {
        if (_uiInfo is null)
            return;
        SetChance(CardDataHandler.Instance.GetUsedCardList());
    }

    /// <summary>
    /// Stores the band, not the percentage: a chance of 1.2 becomes band 3 and reads "average",
    /// while 0 becomes band 0 and reads "none".
    /// </summary>
    public void SetChance(IReadOnlyList<short> deck)
    {
        if (_uiInfo is null)
            return;
        _rateChance = ChanceBands.Band(Rule.CalculateComboChance(deck, _uiInfo.comboId));
        SetChanceText(_rateChance);
    }

    public void SetChanceText(int rate) => textChance.Text = ChanceBands.TileText(rate);

    public void OnUnlock(short id)
    {
        if (_uiInfo is not null && _uiInfo.comboId == id)
            SetState(ItemUIStatus.New);
    }

    /// <summary>The tile's button.</summary>
    public void OnClickSelf()
    {
        if (_uiInfo is null)
            return;
        switch (_uiInfo.status)
        {
            case ItemUIStatus.New or ItemUIStatus.Normal or ItemUIStatus.Used:
                OnSelect();
                SetAsLastSibling();
                break;
            // A locked tile is not enlarged; its tap leads straight to the info popup.
            case ItemUIStatus.Locked:
                SetAsLastSibling();
                OnClickInfo();
                AudioHandler.PlaySFX("Click");
                break;
            // Any other status is treated as the target of a placing. A tile with a slot takes the
            // new combo; one without cancels and becomes an ordinary list tile again.
            default:
                if (_uiInfo.slot >= 0)
                    ComboDeckUI.Instance?.DeActiveReplacement(_uiInfo.slot, true);
                else
                {
                    ComboDeckUI.Instance?.DeActiveReplacement(-1, false);
                    _uiInfo.status = ItemUIStatus.Normal;
                    _uiInfo.slot = -1;
                }
                break;
        }
    }

    /// <summary>
    /// The screen does the enlarging, so that the tile selected before is closed first. A New tile
    /// counts as seen after this tap.
    /// </summary>
    public virtual void OnSelect()
    {
        AudioHandler.PlaySFX("Click");
        ComboDeckUI.Instance?.SetCurrentCombo(this);
        if (_uiInfo is { status: ItemUIStatus.New })
            _uiInfo.status = ItemUIStatus.Normal;
    }

    /// <summary>A tile in a collection row draws over the rows beside it while it is enlarged.</summary>
    public void SetAsLastSibling()
    {
        // Slot tiles have no row above them, so nothing is reordered for them.
        if (Node.GetComponentInParent<ComboRowUI>() is { } row)
            row.Node.SetAsLastSibling();
    }

    public void Deselect() => ClosePopup();

    /// <summary>
    /// Tiles in other statuses, such as those used during a placing, are left as they are.
    /// </summary>
    public virtual void OnDeselect()
    {
        if (Status is ItemUIStatus.New or ItemUIStatus.Normal or ItemUIStatus.Used)
            ClosePopup();
    }

    public void SetSlot(short slot)
    {
        if (_uiInfo is not null)
            _uiInfo.slot = slot;
    }

    /// <summary>
    /// Gives -1 for a tile without a record; ids start at 0.
    /// </summary>
    public short GetComboId() => _uiInfo?.comboId ?? -1;

    public virtual void OnClickInfo()
    {
        if (_uiInfo is null)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFO_COMBO);
        // The popup must be opened before it is looked up by name. It receives this tile as well
        // as the id.
        VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_COMBO)?.Node.GetComponentInChildren<PopupComboInfo>()?.SetComboInfo(_uiInfo.comboId, this);
        ClosePopup();
    }

    /// <summary>The Use button: starts putting this combo into a slot.</summary>
    public void OnClickUse()
    {
        if (_uiInfo is null)
            return;
        // Closes the look only. The deck screen keeps this tile as its current one, which
        // DeActiveReplacement needs to hand it the slot's old combo.
        ClosePopup();
        ComboDeckUI.Instance?.ActiveReplacement(_uiInfo.comboId, _indexInRow);
    }

    /// <summary>
    /// Works as a toggle: called on an enlarged tile, it closes it.
    /// </summary>
    public virtual void OpenPopup()
    {
        if (_isFocused)
        {
            ClosePopup();
            return;
        }
        Grow(true);
        SetFocused(true);
        holder.PunchScale(new Vector3(0.08f), 0.2f, 2, 1);
    }

    /// <summary>
    /// Info and the chance text trade places. A Normal tile also gets the detail background and
    /// Use, a Used one the basic background, and any other status nothing more.
    /// </summary>
    public virtual void SetFocused(bool focus)
    {
        if (_isFocused == focus)
            return;
        _isFocused = focus;
        infoButton.Node.SetActive(focus);
        textChance.Node.SetActive(!focus);
        if (Status == ItemUIStatus.Normal)
        {
            detailPopupBackground.SetActive(focus);
            equipButton.Node.SetActive(focus);
        }
        else if (Status == ItemUIStatus.Used)
            basicPopupBackground.SetActive(focus);
    }

    public virtual void ClosePopup()
    {
        if (!_isFocused)
            return;
        // The punch from opening may still be running and would go on changing the scale that Grow
        // resets.
        Tweening.Kill(holder);
        Grow(false);
        SetFocused(false);
        // Whatever the last focus showed is put away, whichever status the tile had then.
        detailPopupBackground.SetActive(false);
        basicPopupBackground.SetActive(false);
        equipButton.Node.SetActive(false);
    }

    /// <summary>
    /// Enlarged means 1.3 times the size and an offset of -10; off returns to scale 1 and offset 0,
    /// so the holder must rest at zero.
    /// </summary>
    protected void Grow(bool on)
    {
        holder.LocalScale = new Vector3(on ? 1.3f : 1f);
        if (holder.GetComponent<UiRect>() is { } r)
            r.AnchoredPosition = new Vector2(0, on ? -10 : 0);
    }
}

/// <summary>A tile of a mercenary's six combos: its chance comes from his own deck, and it only informs.</summary>
public sealed class MercenaryComboItemUI : ComboItemUI
{
    public override void SetInfo(short comboId, ItemUIStatus status, short slotId) => base.SetInfo(comboId, status, slotId);

    /// <summary>
    /// Unlike the base, leaves the grey effect untouched.
    /// </summary>
    public override void UpdateUI(bool initBase)
    {
        if (_uiInfo is null)
            return;
        if (initBase)
            Pictures.Show(imageAvatar, ComboDataHandler.Instance.GetImageCombo(_uiInfo.comboId) is { } p ? (Sprite)p : null);
        UpdateChance();
    }

    public override void UpdateChance()
    {
        if (_uiInfo is null)
            return;
        // Uses the deck of the man shown at this moment. If he has no record or deck, the earlier
        // chance text stays.
        if (CrewDataHandler.Instance.GetManEquipmentData(VarlenRoomManager.ShownManId)?.deck is { } deck)
            SetChance(deck);
    }

    /// <summary>
    /// Does not toggle; closing is left to the mercenary screen's deselection.
    /// </summary>
    public override void OpenPopup()
    {
        if (_isFocused)
            return;
        Grow(true);
        SetFocused(true);
        holder.PunchScale(new Vector3(0.08f), 0.2f, 2, 1);
    }

    /// <summary>
    /// Status plays no part here: the same three parts switch for each tile. The guard above the
    /// change limits the click sound to real openings and closings.
    /// </summary>
    public override void SetFocused(bool focus)
    {
        if (_isFocused == focus)
            return;
        _isFocused = focus;
        textChance.Node.SetActive(!focus);
        infoButton.Node.SetActive(focus);
        basicPopupBackground.SetActive(focus);
        AudioHandler.PlaySFX("Click");
    }

    /// <summary>
    /// SetFocused(false) already hides all that focusing showed, so the base's extra clean-up is
    /// not needed.
    /// </summary>
    public override void ClosePopup()
    {
        if (!_isFocused)
            return;
        Tweening.Kill(holder);
        Grow(false);
        SetFocused(false);
    }

    /// <summary>
    /// Closes in any status; the base would ignore View, which these tiles carry.
    /// </summary>
    public override void OnDeselect() => ClosePopup();

    public override void OnClickInfo()
    {
        if (_uiInfo is null)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_INFO_COMBO);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_MERCENARY_INFO_COMBO)?.Node.GetComponentInChildren<PopupComboInfo>()?.SetComboInfo(_uiInfo.comboId, this);
        OnDeselect();
    }

    public override void OnSelect() => MercenaryComboDeckUI.Instance?.SetSelectedCombo(this);
}

/// <summary>How likely a deck is to deal a combo, in six bands, with the words and colours of each.</summary>
public static class ChanceBands
{
    /// <summary>The band of a chance in percent: 0 none, then very low, low, average, high, very high.</summary>
    public static int Band(float c) => c switch
    {
        > 0 and < 0.5f => 1,
        >= 0.5f and < 1 => 2,
        >= 1 and < 1.5f => 3,
        >= 1.5f and < 2 => 4,
        >= 2 => 5,
        _ => 0,
    };

    /// <summary>
    /// Indexed by the result of Band, so the order of the rows must match its numbers.
    /// </summary>
    private static readonly (string Colour, string Term, string PopupTerm)[] Bands =
    [
        ("<color=#000>", "none", "no_chance_trigger"),
        ("<color=#f00>", "very_low", "very_low_chance_trigger"),
        ("<color=#FF7C0B>", "low", "low_chance_trigger"),
        ("<color=#FFDE00>", "average", "normal_chance_trigger"),
        ("<color=#64FF00>", "high", "high_chance_trigger"),
        ("<color=#1BEC00>", "very_high", "very_high_chance_trigger"),
    ];

    /// <summary>
    /// A band outside 0 to 5, such as the initial -1, also reads "none" but in a colour of its own.
    /// </summary>
    public static string TileText(int band) => band is >= 0 and < 6
        ? Bands[band].Colour + Localization.Get(Bands[band].Term) + "</color>"
        : "<color=#1B5C8C>" + Localization.Get("none") + "</color>";

    /// <summary>
    /// Outside 0 to 5 the general "chance_trigger" term is used in place of a band's own.
    /// </summary>
    public static string PopupText(int band) => Localization.Get(band is >= 0 and < 6 ? Bands[band].PopupTerm : "chance_trigger");
}
