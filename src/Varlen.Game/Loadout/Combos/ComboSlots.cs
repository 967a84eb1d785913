/*
 * Keeps the six combo slots and the overlay shown while a combo is being placed. SimplerDeckUI
 * checks a slot number and passes the work to that ComboSlotUI, which acts on the tile it holds,
 * if it holds one. SimplerReplacementDeckUI shows one reused tile: Active fades the overlay in,
 * AddCombo sets the tile and moves it to its waiting place, CreateSampleCard makes a separate tile
 * from it for a slot, and DeActive fades the overlay out. CreateSampleCard takes its combo id from
 * the waiting tile, so AddCombo has to come first.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.Combos;

/// <summary>One of the six combo slots; while a combo is being placed it wiggles.</summary>
public sealed class ComboSlotUI : TileSlotUI<ComboItemUI>
{
    /// <summary>A combo tile stands centred in its slot.</summary>
    protected override void Seat(UiRect rect) => rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);

    public void UpdateCombo(short comboId, short slotId) => _card?.SetInfo(comboId, ItemUIStatus.Used, slotId);

    public void UpdateUI() => _card?.UpdateUI(false);

    /// <summary>The chance is shown by the tile itself.</summary>
    public void SetChance(IReadOnlyList<short> deck) => _ = deck;

    public bool IsExistedCombo() => _card is not null;

    /// <summary>
    /// Gives -1 for an empty slot.
    /// </summary>
    public short GetSlotComboId() => _card?.GetComboId() ?? -1;
}

/// <summary>The strip of six combo slots.</summary>
public sealed class SimplerDeckUI : Component
{
    public ComboSlotUI[] slots = new ComboSlotUI[6];
    public float timeMove = 0.1f;
    public Ease ease = Ease.Linear;

    /// <summary>
    /// Turns true with the first combo put in a slot and is not reset when a slot is emptied.
    /// </summary>
    private bool _init;

    private bool Valid(short idSlot)
    {
        // Checks the array's real length too, as slots can be set from outside. A refused number
        // is logged and the caller then does nothing or answers false.
        if (idSlot is >= 0 and < 6 && idSlot < slots.Length)
            return true;
        Logger.LogWarning("ID to slot is incorrect");
        return false;
    }

    public void AddComboToSlot(short idSlot, ComboItemUI combo, bool animation, Action? completeAction = null)
    {
        if (!Valid(idSlot))
            return;
        // State and slot number are set before the tile is handed over, so they already hold while
        // an animated move is under way.
        combo.SetState(ItemUIStatus.Used);
        combo.SetSlot(idSlot);
        if (animation)
            slots[idSlot].AddCardWithAnimation(combo, timeMove, ease, completeAction);
        else
            slots[idSlot].AddCard(combo);
        _init = true;
    }

    public void SetComboInfoToSlot(short comboId, short idSlot)
    {
        if (Valid(idSlot))
            slots[idSlot].UpdateCombo(comboId, idSlot);
    }

    public void Refresh()
    {
        foreach (var slot in slots)
            slot.UpdateUI();
    }

    public bool IsExistComboInSlot(short idSlot) => Valid(idSlot) && slots[idSlot].IsExistedCombo();

    public void OnReplaceableMode()
    {
        foreach (var slot in slots)
            slot.SetOnReplacementMode();
    }

    public void SetCardsBackOrigin()
    {
        foreach (var slot in slots)
            slot.SetToOriginState();
    }

    public void DestroyComboInSlot(short slot)
    {
        if (Valid(slot))
            slots[slot].DestroySlotCard();
    }

    public bool IsInitDeck() => _init;
}

/// <summary>The overlay of the placing mode and the combo that waits over the slots.</summary>
public sealed class SimplerReplacementDeckUI : Component
{
    public ComboItemUI _comboTemp = null!;
    public UiRect dest = null!;
    /// <summary>
    /// Starting places of the waiting tile, one for each list column.
    /// </summary>
    public Vector2[] initialSeat = new Vector2[6];
    public CanvasGroup canvas = null!;
    public float timeMove = 0.1f;
    public Ease ease = Ease.Linear;

    /// <summary>Makes a new combo tile; the screen hands in its tile template.</summary>
    public Func<ComboItemUI> template = null!;

    public ComboItemUI Combo => _comboTemp;

    /// <summary>
    /// Stays true during the fade-out, because DeActive switches the node off only when the fade
    /// completes.
    /// </summary>
    public bool IsShowing => canvas.Node.ActiveSelf;

    public void Active()
    {
        canvas.Node.SetActive(true);
        // Stops a fade-out still running from DeActive, whose completion would switch the reopened
        // overlay off.
        Tweening.Kill(canvas);
        canvas.TweenFade(1, 0.2f);
    }

    public void AddCombo(short comboId, ushort indexInRow)
    {
        _comboTemp.Node.SetActive(true);
        _comboTemp.SetInfo(comboId, ItemUIStatus.Replaceable, -1);
        // The tile sets out from the seat of the column it was chosen in; a column past the end
        // uses the last seat.
        var seat = initialSeat[Math.Min((int)indexInRow, initialSeat.Length - 1)];
        _comboTemp.rect.AnchoredPosition = seat;
        Tweening.Kill(_comboTemp.rect);
        _comboTemp.rect.TweenAnchoredPosition(dest.AnchoredPosition, timeMove).SetEase(ease);
    }

    public void DeActive(bool replaceSuccess)
    {
        _comboTemp.Node.SetActive(false);
        // Only a cancelled placing returns the tile to Normal. After a success it keeps its state
        // until AddCombo sets it again.
        if (!replaceSuccess)
            _comboTemp.SetState(ItemUIStatus.Normal);
        Tweening.Kill(canvas);
        canvas.TweenFade(0, 0.35f).OnComplete(() => canvas.Node.SetActive(false));
    }

    /// <summary>A new tile for slot <paramref name="slot"/>, standing where the waiting combo stands.</summary>
    public ComboItemUI CreateSampleCard(Func<ComboItemUI> make, short slot)
    {
        var tile = make();
        // The parent is set first because the anchored position is relative to it; dest lies under
        // the same overlay.
        tile.Node.SetParent(canvas.Node);
        tile.rect.AnchoredPosition = dest.AnchoredPosition;
        tile.SetInfo(_comboTemp.GetComboId(), ItemUIStatus.Used, slot);
        return tile;
    }
}
