/*
 * Holds the tiles and rows the player taps in the hand-in picker. A tile does not decide alone: it
 * asks VillageModeUI, whose events reach the picker, and changes its own look when the answer
 * allows it. Parts are chosen or not, through Select and Deselect, while cards carry a number of
 * copies changed by four buttons. The picker fills rows again as the list shows them, so SetInfo
 * must be followed by the calls that restore the marks or the count.
 */
using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Village;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Shop.HandIn;

/// <summary>A tile of the hand-in picker; taps are answered by the picker through the village screen's events.</summary>
public abstract class AQuestMissionRequireItem : Component
{
    public Button? itemButton;
    public Node? goDecor;
    /// <summary>
    /// Follows the picker's list of chosen parts and decides whether the next tap selects or
    /// deselects.
    /// </summary>
    protected bool _isSelected;

    public bool IsSelected => _isSelected;

    protected override void OnStart() => itemButton?.OnClick.AddListener(OnClick);

    public virtual void OnClick()
    {
        if (_isSelected)
            Deselect();
        else
            Select();
    }

    public virtual void Select()
    {
        // Comparing with true refuses both a missing village screen and a picker that already has
        // its full amount; the tile then stays unmarked.
        if (VillageModeUI.Instance?.Choose(this) != true)
            return;
        _isSelected = true;
        goDecor?.SetActive(true);
    }

    /// <summary>
    /// Unlike Select, this waits for no answer: the mark goes first and then the picker is told to
    /// give the place back.
    /// </summary>
    public virtual void Deselect()
    {
        _isSelected = false;
        goDecor?.SetActive(false);
        VillageModeUI.Instance?.Remove(this);
    }

    /// <summary>
    /// Clears the mark without telling the picker, so the picker's count does not change.
    /// </summary>
    public virtual void Reset()
    {
        _isSelected = false;
        goDecor?.SetActive(false);
    }

    /// <summary>Shows or hides the selected mark only.</summary>
    public void SetSelected(bool selected)
    {
        // Raises no event, so the picker can redraw an already chosen part without counting it
        // twice.
        _isSelected = selected;
        goDecor?.SetActive(selected);
    }

    public void SetActive(bool active) => Node.SetActive(active);
}

/// <summary>A part offered for a supply quest; a part someone wears or one at the forge is refused with a warning.</summary>
public sealed class PartQuestItemUI : AQuestMissionRequireItem
{
    public Node? goEquiped, goSmithing;
    public ItemTile? tile;
    public Engine.UI.Image? imageEquipmentBg, imageEquipmentAvatar;
    public Engine.UI.Image[] imageStars = [];
    private CharacterPartData? _data;
    /// <summary>
    /// These belong to the part on show, not to the tile, so they must be set again whenever
    /// SetInfo puts another part here.
    /// </summary>
    private bool _isEquipped, _isSmithing;

    public CharacterPartData? Data => _data;

    public void SetInfo(CharacterPartData data)
    {
        // Stored before the tile check because Select and the picker read the part from here, with
        // or without a tile to draw on.
        _data = data;
        if (tile is null)
            return;
        var rarity = CharacterPartSheet.Get(data.id).rarity;
        // A part without an image of its own shows the icon of its slot instead.
        tile.Set(ShopArt.Sprite(CharacterPartDataHandler.Instance.GetImage(data.id, data.rank) ?? Art.Icons.GameIcons.SlotOf(CharacterPartSheet.Get(data.id).partType)), rarity);
        imageEquipmentBg = tile.Frame;
        imageEquipmentAvatar = tile.Icon;
        imageStars = [.. tile.Stars.Images];
        tile.Stars.Node.SetActive(true);
        // Star i is lit while i is below the part's level.
        for (var i = 0; i < imageStars.Length; i++)
            imageStars[i].Sprite = Skin.Star(i < data.level);
    }

    public void MarkEquiped(bool on)
    {
        _isEquipped = on;
        goEquiped?.SetActive(on);
    }

    public void MarkSmithing(bool on)
    {
        _isSmithing = on;
        goSmithing?.SetActive(on);
    }

    public override void Select()
    {
        if (_data is null)
            return;
        // A refused part returns before base.Select, so the picker never hears of it and the count
        // stays. When a part is both worn and at the forge, the worn warning is shown.
        if (_isEquipped || _isSmithing)
        {
            ShopArt.OpenPopup(GameConst.POPUP_WARNING_EQUIP);
            AudioHandler.PlaySFX("Click");
            // The popup has to be opened before it can be looked up; if it is not found, the
            // details are left out and the part is still refused.
            if (ShopArt.FindPopup<WarningEquipmentPopup>(GameConst.POPUP_WARNING_EQUIP) is { } warning)
            {
                if (_isEquipped)
                    warning.UpdateUI(_data);
                else
                    warning.UpdateUI(_data.id, _data.rank, CharacterPartSheet.Get(_data.id).rarity);
                warning.Setup(_isEquipped ? Warning.BeingUseWhenSupplyQuest : Warning.BeingForgeWhenSupplyQuest);
            }
            return;
        }
        base.Select();
    }
}

/// <summary>A card offered for a library quest: its spare copies, chosen one at a time, all at once, or cleared.</summary>
public sealed class CardQuestItemUI : AQuestMissionRequireItem
{
    public ItemTile? tile;
    public Engine.UI.Image? imageHolder, imageAvatar, imageFlatClass, imageClassHolder;
    public Node? goContent;
    public Label? textChoosed, textName;
    private short _choseAmount;
    private short _cardId;
    /// <summary>
    /// From SpareCopies: three copies at level 0 give 2, and three copies at level 1 give 3. A card
    /// without saved data gives 0, so no copy can be added.
    /// </summary>
    private int _maxAmount;

    public short ChoseAmount => _choseAmount;

    public short CardId => _cardId;

    public int MaxAmount => _maxAmount;

    /// <summary>The copies a card can spare: a card never upgraded keeps one.</summary>
    public static int SpareCopies(CardSavableData card) => card.point - (card.level <= 0 ? 1 : 0);

    /// <summary>
    /// Call this before UpdateChoosedAmount, whose label prints the maximum set here.
    /// </summary>
    public void SetInfo(short cardId)
    {
        _cardId = cardId;
        var saved = CardDataHandler.Instance.GetSavableData(cardId);
        _maxAmount = saved is null ? 0 : SpareCopies(saved);
        var row = CardSheet.Get(cardId);
        tile?.Set(ShopArt.Sprite(CardDataHandler.Instance.GetImageCard(cardId) ?? Art.Icons.GameIcons.ClassOf(row.cardClass)), row.rarity);
        imageHolder = tile?.Frame;
        imageAvatar = tile?.Icon;
        if (imageFlatClass is not null)
            imageFlatClass.Sprite = ShopArt.Sprite(Art.Icons.GameIcons.ClassOf(row.cardClass));
        if (imageClassHolder is not null)
            imageClassHolder.Sprite = ShopArt.Sprite(Art.Icons.GameIcons.AttackOf(row.attackType));
        if (textName is not null)
            textName.Text = Helper.GetCardLocalizedName(cardId);
    }

    public void UpdateChoosedAmount(short amount)
    {
        _choseAmount = amount;
        if (textChoosed is not null)
            textChoosed.Text = amount.ToString(CultureInfo.InvariantCulture) + "/" + _maxAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sets only this row's number back to 0; the picker's own count is not touched.
    /// </summary>
    public override void Reset() => UpdateChoosedAmount(0);

    public void OnClickIncreaseButton()
    {
        // The limit per card is kept here, because the picker's IncreaseChoseAmount checks only
        // the quest's total.
        if (_choseAmount >= _maxAmount)
            return;
        // The first copy registers the card, which gives it an entry of 0 in the picker before the
        // increase is asked for.
        if (_choseAmount == 0)
            VillageModeUI.Regist(this);
        if (VillageModeUI.Instance?.Increase(_cardId) == true)
            UpdateChoosedAmount((short)(_choseAmount + 1));
    }

    public void OnClickDeacreaseButton()
    {
        if (_choseAmount == 0)
            return;
        if (VillageModeUI.Instance?.Decrease(_cardId) == true)
            UpdateChoosedAmount((short)(_choseAmount - 1));
    }

    public void OnClickAllButton()
    {
        // The answer is the number of copies added, not the new total. With 1 of 4 chosen and two
        // places left in the quest, n is 2 and the label reads 3/4.
        var n = VillageModeUI.Instance?.All(_cardId) ?? 0;
        if (n > 0)
            UpdateChoosedAmount((short)(_choseAmount + n));
    }

    public void OnClickClearButton()
    {
        // With nothing chosen there is nothing to give back, so the picker is not called.
        if (_choseAmount <= 0)
            return;
        VillageModeUI.Clear(_cardId);
        UpdateChoosedAmount(0);
    }

    public void OnItemClick()
    {
        ShopArt.OpenPopup(GameConst.POPUP_SIMPLE_CARD_INFO);
        AudioHandler.PlaySFX("Click");
        ShopArt.FindPopup<SimpleCardInfo>(GameConst.POPUP_SIMPLE_CARD_INFO)?.SetInfo(ShopItemSlot.CardInfoData(_cardId));
    }
}

/// <summary>One row of the part list: five tiles.</summary>
public sealed class QuestItemRow : Component
{
    /// <summary>
    /// Filled by PartRow in list order. The picker casts each entry to PartQuestItemUI, so another
    /// kind of tile here would throw.
    /// </summary>
    public AQuestMissionRequireItem[] itemUis = [];
}
