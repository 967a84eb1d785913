using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout;

/// <summary>
/// One tile of the part list; which part it shows changes as the list scrolls. Tapped, it lifts and grows
/// over a small card of its own with Info and Equip (or Unequip), and the stat panel shows what it would change.
/// </summary>
public sealed class PartItemUI : Component
{
    /// <summary>How far a focused tile rises, in canvas units, and how much it grows.</summary>
    public const float FocusLift = 12, FocusScale = 1.1f;

    public required ItemTile Tile { get; init; }

    public required Node Worn { get; init; }

    public required Node WornByAnother { get; init; }

    /// <summary>What rises and grows with the focus: the tile, its card and its buttons.</summary>
    public required Node holder { get; init; }

    /// <summary>The card behind a focused tile that holds its buttons.</summary>
    public required Node popupBackground { get; init; }

    public required Button infoButton { get; init; }

    public required Button equipButton { get; init; }

    public required Button unequipButton { get; init; }

    public int Seat { get; init; }

    /// <summary>The list the tile belongs to.</summary>
    public PartItemManagerUI? list;

    public ListedPart? Part { get; private set; }

    private bool _isEquipped, _isEquipedByAnother, _isSelected, _isFocused;

    /// <summary>The worn mark and the mark of a part another man wears.</summary>
    public Node goMarker => Worn;

    public Node goMarkerByAnother => WornByAnother;

    public Node newItemMarker => Tile.NewMark.Node;

    public Stars stars => Tile.Stars;

    public CharacterPartData? Data => Part?.Data;

    public bool IsEquipped => _isEquipped;

    public bool IsEquipedByAnother => _isEquipedByAnother;

    public bool IsSelected => _isSelected;

    public bool IsFocused => _isFocused;

    /// <summary>A number unique to the part across the inventories: 10 to the power of its type, plus its key.</summary>
    public int KeyGen => Part is { } p ? (int)Math.Pow(10, (int)p.Type) + p.Key : -1;

    /// <summary>Shows <paramref name="part"/> with its marks, or an empty seat; a focused part shows its card at once.</summary>
    public void Bind(ListedPart? part, bool worn, bool byAnother, bool selected, bool focused)
    {
        Part = part;
        ShowFocus(false);
        if (part is not { } p)
        {
            Tile.SetEmpty();
            Tile.Button.Interactable = false;
            _isSelected = false;
            ActiveEquip(false);
            ActiveEquipByAnother(false);
            return;
        }
        Tile.Button.Interactable = true;
        SetVisualize(p.Data);
        SetSelected(selected);
        ActiveEquip(worn);
        ActiveEquipByAnother(byAnother);
        if (selected && focused)
            ShowFocus(true);
    }

    /// <summary>The part's picture at its rarity, its level and its new mark.</summary>
    public void SetVisualize(CharacterPartData partData)
    {
        PartTiles.Fill(Tile, partData);
        Tile.NewMark.Show(partData.IsNewItem());
    }

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Only remembered: the card and the ring show with the focus.</summary>
    public void SetSelected(bool select) => _isSelected = select;

    public void ActiveEquip(bool active)
    {
        _isEquipped = active;
        Worn.SetActive(active);
    }

    public void ActiveEquipByAnother(bool active)
    {
        _isEquipedByAnother = active;
        WornByAnother.SetActive(active);
    }

    /// <summary>
    /// The tile's own button. A part not looked at before is marked seen and written back once; the tile
    /// is chosen, its row drawn over the rows around it, and it opens its card, or folds it when open.
    /// </summary>
    public void OnClick()
    {
        if (Part is not { } part)
            return;
        if (part.Data.IsNewItem())
        {
            part.Data.MarkView();
            Tile.NewMark.Show(false);
            if (CharacterPartDataHandler.Instance.GetDictionary(part.Type)?.GetValueOrDefault(part.Key) is { } stored)
                Sender.Send(new CSUpdateSpecifyCharacterPart(part.Key, (int)part.Type, stored), false);
        }
        SetSelected(true);
        Node.GetComponentInParent<PartListRowUI>()?.Node.SetAsLastSibling();
        EquipmentUI.Instance?.OnClickPartUI.Raise(this);
        if (!OpenPopup())
            ClosePopup();
    }

    /// <summary>Opens the card; false when it was open already.</summary>
    public bool OpenPopup()
    {
        if (_isFocused)
            return false;
        SetFocused(true);
        holder.KillTweens();
        holder.LocalScale = new Vector3(FocusScale);
        holder.PunchScale(new Vector3(0.08f, 0.08f, 0.08f), 0.2f, 2, 1);
        list?.OnTileFocused(this, true);
        if (!_isEquipped)
            EquipmentUI.Instance?.ShowPreviewChange(this);
        return true;
    }

    public void ClosePopup()
    {
        if (!_isFocused)
            return;
        SetFocused(false);
        list?.OnTileFocused(this, false);
        if (!_isEquipped)
            EquipmentUI.Instance?.ClosePreviewChange();
    }

    /// <summary>Shows or hides the card and its buttons; Unequip for a worn part, else Equip.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == _isFocused)
            return;
        AudioHandler.PlaySFX("Click");
        ShowFocus(focused);
    }

    private void ShowFocus(bool focused)
    {
        _isFocused = focused;
        holder.KillTweens();
        holder.LocalScale = new Vector3(focused ? FocusScale : 1);
        if (holder.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(0, focused ? FocusLift : 0);
        infoButton.Node.SetActive(focused);
        popupBackground.SetActive(focused);
        Tile.Selected = focused;
        equipButton.Node.SetActive(focused && !_isEquipped);
        unequipButton.Node.SetActive(focused && _isEquipped);
    }

    public void ScaleContent(float scaleFactor) => holder.LocalScale = new Vector3(scaleFactor);

    public void OnClickInfoButton()
    {
        AudioHandler.PlaySFX("Click");
        EquipmentUI.Instance?.OnClickInfoButtonPartUI.Raise(this);
    }

    public void OnClickEquipButton() => EquipmentUI.Instance?.OnClickEquipButtonPartUI.Raise(this);

    /// <summary>Takes the part off the chosen slot; the tile loses its worn mark.</summary>
    public void OnClickUnequipButton()
    {
        AudioHandler.PlaySFX("Click");
        var part = Part;
        ClosePopup();
        EquipmentUI.Instance?.UnEquipCurrentItem();
        // The list was drawn again from the keys; the tile may show another part by now.
        if (Part == part)
            ActiveEquip(false);
    }

    /// <summary>A tile put away by the list drops its marks and its focus.</summary>
    protected override void OnDisable()
    {
        ActiveEquip(false);
        _isSelected = false;
        ShowFocus(false);
    }
}
