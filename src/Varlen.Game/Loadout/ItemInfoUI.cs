/*
 * Draws one equipment part as a tile and remembers whether it is selected, worn, or worn by
 * another. SetVisualize stores the part and redraws everything, marks included, from those flags,
 * while the setters touch a mark only when its flag changes. A tap selects the tile and raises a
 * signal on the equipment screen. Disabling clears the flags, so they must be set again when the
 * tile is next used.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Blacksmith;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// A part tile for an information-panel list: the part's rarity, picture and level stars, with the worn
/// marks. A tap selects it and tells the equipment screen.
/// </summary>
public sealed class ItemInfoUI : AItemUI
{
    public Node? goMarker;
    public Node? goMarkerByAnother;
    public Image[] stars = [];

    private bool _isEquipped, _isEquipedByAnother;
    private CharacterPartData? _data;

    /// <summary>A number unique to the part across the inventories: 10 to the power of its type, plus its key.</summary>
    public int KeyGen { get; private set; } = -1;

    public CharacterPartData? Data => _data;

    public bool IsEquipped => _isEquipped;

    public bool IsEquipedByAnother => _isEquipedByAnother;

    public void SetVisualize(CharacterPartData part)
    {
        _data = part;
        var row = CharacterPartSheet.dictionary.GetValueOrDefault(part.id);
        // A part missing from the sheet counts as type 0, so with key 7 its KeyGen is 1 + 7 = 8.
        var type = (PartType)(row?.partType ?? 0);
        KeyGen = (int)Math.Pow(10, (int)type) + part.key;
        // The clamp keeps the tile index within 0 to 4; a rarity of 6 would use tile 4.
        if (background is not null)
            background.Sprite = Skin.Tile(Math.Clamp((int)part.GetRarity(), 0, 4));
        if (icon is not null)
        {
            var picture = CharacterPartDataHandler.Instance.GetImage(part.id, part.rank);
            icon.Sprite = picture is null ? null : (Sprite)picture;
            // Without a picture the icon is hidden, so a reused tile does not keep the last part's
            // image.
            icon.Node.SetActive(picture is not null);
            icon.Node.LocalScale = row is null ? Vector3.One : RarityDataHandler.Instance.GetScaleFactor(type, 1, row.twoHanded);
        }
        // Levels count from zero: level 0 lights one star and level 2 lights three.
        for (var i = 0; i < stars.Length; i++)
            stars[i].Sprite = Skin.Star(i <= part.level);
        goSelected?.SetActive(_isSelected);
        goMarker?.SetActive(_isEquipped);
        goMarkerByAnother?.SetActive(_isEquipedByAnother);
    }

    public override void SetSelected(bool select)
    {
        if (_isSelected == select)
            return;
        _isSelected = select;
        goSelected?.SetActive(select);
    }

    /// <summary>
    /// Does nothing when the flag already matches, so flag and mark must always change together.
    /// </summary>
    public void ActiveEquip(bool active)
    {
        if (_isEquipped == active)
            return;
        _isEquipped = active;
        goMarker?.SetActive(active);
    }

    public void ActiveEquipByAnother(bool active)
    {
        if (_isEquipedByAnother == active)
            return;
        _isEquipedByAnother = active;
        goMarkerByAnother?.SetActive(active);
    }

    public override void OnClick()
    {
        SetSelected(true);
        // Raised after selecting, so listeners see the tile as selected; with no equipment screen
        // the tap only selects.
        EquipmentUI.Instance?.OnClickPartInInfoPanelUI.Raise(this);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnDisable()
    {
        // Hiding the marks alone is not enough: with a flag left true, a later ActiveEquip(true)
        // would return early and the mark would stay hidden.
        _isEquipped = _isEquipedByAnother = _isSelected = false;
        goMarker?.SetActive(false);
        goMarkerByAnother?.SetActive(false);
        goSelected?.SetActive(false);
    }
}

/// <summary>One row of an information-panel list of part tiles.</summary>
public sealed class PartListInfoRowUI : Component
{
    public ItemInfoUI[] listPartItem = [];
}
