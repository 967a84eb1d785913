using Varlen.Engine.Events;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout;

/// <summary>
/// The hero room's equipment screen: one man's six slots around his figure, the part list of the chosen
/// slot, and the stat panel. Every change is worked out again from the keys, so the slots, the marks and
/// the numbers never disagree with what the man wears.
/// </summary>
public sealed class EquipmentUI : HumbleSingleton<EquipmentUI>, IEquipView, IPointerClickHandler
{
    /// <summary>Seconds after a part goes on or off before the numbers are read again.</summary>
    public const float StatRefreshDelay = 0.3f, ListInitDelay = 0.2f;

    /// <summary>A part tile, the Info button and the Equip button of the part list were pressed.</summary>
    public readonly Signal<PartItemUI> OnClickPartUI = new(), OnClickInfoButtonPartUI = new(), OnClickEquipButtonPartUI = new();

    /// <summary>A tile of the info panel's list was pressed.</summary>
    public readonly Signal<ItemInfoUI> OnClickPartInInfoPanelUI = new();

    public CharacterPreview? Preview
    {
        get => _preview;
        set => _preview = value;
    }

    private CharacterPreview? _preview;

    /// <summary>The man's figure in 3D.</summary>
    public CharacterPreview? equipPreview => _preview;

    /// <summary>Sparks played on every equip.</summary>
    public Engine.Particles.ParticleEmitter? equipEffect;

    public Node? showHelmetButton;

    /// <summary>The list area, whose share of the height follows the screen's shape.</summary>
    public Engine.UI.Layout.LayoutElement? partListUIElement;

    private Routine? _waitAndLoad, _waitInit;

    public CharacterPartHolderUI[] listHolder = new CharacterPartHolderUI[6];

    public PartItemManagerUI partItemManagerUI = null!;

    public EquipmentStatItemManagerUI stats = null!;

    public Label soldierName = null!;

    public Image avatar = null!;

    public Node disbandButton = null!;

    public Node onHelmet = null!;

    public Node offHelmet = null!;

    private int _currentManId;
    private PartType _currentType = PartType.Weapon;

    public int CurrentManId => _currentManId;

    public PartType CurrentType => _currentType;

    public CharacterPartHolderUI CurrentItem => listHolder[(int)_currentType];

    public Stats? TotalStat() => _preview?.TotalStats;

    protected override void OnStart() => OnClickPartUI.Listen(this, CloseCurrentSlotButtons);

    /// <summary>The preview tells of every part it puts on or takes off; the holders and the numbers follow.</summary>
    public void SubscribeCallbacks()
    {
        EquipmentManager.OnEquipment.Listen(this, OnEquipCall);
        foreach (var h in listHolder)
            h.SubscribeCallback();
    }

    public void UnSubcribeCallbacks()
    {
        EquipmentManager.OnEquipment.Unlisten(OnEquipCall);
        foreach (var h in listHolder)
            h.UnSubcribeCallback();
    }

    /// <summary>A part went on or off: the numbers are read again a moment later, once the figure has it.</summary>
    public void OnEquipCall(PartType partType, CharacterPartData? data)
    {
        if (!Node.ActiveInHierarchy)
            return;
        _waitAndLoad?.Stop();
        _waitAndLoad = StartRoutine(WaitAndLoad());
    }

    private IEnumerator<object?> WaitAndLoad()
    {
        yield return Wait.Seconds(StatRefreshDelay);
        if (_preview?.TotalStats is not null)
            FillStats(_preview, _currentManId);
    }

    private IEnumerator<object?> WaitInit(int manId)
    {
        yield return Wait.Seconds(ListInitDelay);
        InitPartList(manId);
    }

    /// <summary>The Weapon slot is chosen and its parts listed.</summary>
    public void InitPartList(int manId)
    {
        _currentManId = manId;
        ResetSelectedItem();
        listHolder[(int)PartType.Weapon].Select(manId);
    }

    public CharacterPartHolderUI GetHolderUI(PartType type) => listHolder[(int)type];

    public void SetSelectedPartHolderUI(CharacterPartHolderUI? item)
    {
        if (item is null)
            return;
        var current = CurrentItem;
        if (item != current)
            current.SetSelected(false);
        _currentType = item.type;
        item.SetSelected(true);
    }

    /// <summary>No slot is chosen.</summary>
    public void ResetSelectedItem() => CurrentItem.SetSelected(false);

    /// <summary>The list's chosen tile drops its choice and the numbers show the man as he is.</summary>
    public void DeactiveEquipitem()
    {
        partItemManagerUI.DeselecturrentItem();
        ClosePreviewChange();
    }

    public void CloseCurrentSlotButtons(PartItemUI obj) => CurrentItem.CloseButtons();

    public void Reactive() => partItemManagerUI.Reactive();

    public void Normalized() => partItemManagerUI.CloseFocusItem();

    /// <summary>A tap beside the tiles and buttons folds the chosen part's card.</summary>
    public void OnPointerClick(PointerEvent e) => Normalized();

    public void OpenRemovePopup() => VossikManager.Instance?.OpenPopup(GameConst.POPUP_REMOVE_MERCERNARY_WARNING);

    /// <summary>Shows man <paramref name="manId"/>: his figure, face, name, slots, list and numbers.</summary>
    public void LoadMan(int manId, short faceId, string name, bool canBeDisband)
    {
        disbandButton.SetActive(canBeDisband);
        _currentManId = manId;
        var face = CrewDataHandler.Instance.GetFaceIcon(faceId);
        avatar.Sprite = face is null ? null : (Sprite)face;
        soldierName.SetPlain(name);
        Preview?.LoadPreview(manId);
        Preview?.SetIdleAnimation(true);
        ActiveOnOffHelmet(!CrewDataHandler.Instance.GetShowFace(manId));
        // The list is built a moment after the room shows, once its rows are laid out.
        _waitInit?.Stop();
        if (Node.ActiveInHierarchy)
            _waitInit = StartRoutine(WaitInit(manId));
        else
            InitPartList(manId);
        FillStats(Preview, manId);
    }

    /// <summary>Makes a slot the chosen one and lists its parts; a second tap opens or folds its buttons.</summary>
    public void SelectSlot(PartType type)
    {
        if (type == _currentType && CurrentItem.IsSelected)
        {
            CurrentItem.ActiveButtons();
            return;
        }
        CurrentItem.CloseButtons();
        _currentType = type;
        for (var i = 0; i < listHolder.Length; i++)
            listHolder[i].SetSelected(i == (int)type);
        // The slots first: the list's buttons ask what the chosen slot holds.
        foreach (var h in listHolder)
            h.UpdateUI(_currentManId);
        partItemManagerUI.ReSetupListPart(_currentManId, type);
        Refresh();
    }

    /// <summary>Redraws the slots and numbers from the keys.</summary>
    public void Refresh()
    {
        foreach (var h in listHolder)
            h.UpdateUI(_currentManId);
        FillStats(Preview, _currentManId);
    }

    /// <summary>The equip rule; false when the part cannot go there.</summary>
    public bool OnEquip(int idMan, PartType type, short idPart, int key)
    {
        var done = EquipRules.Equip(idMan, type, idPart, key, this);
        if (done && type == PartType.Helmet)
            ActiveOnOffHelmet(true);
        return done;
    }

    /// <summary>The chosen slot's part alone in the comparison popup; an empty slot opens nothing.</summary>
    public void OpenInfo()
    {
        if (CurrentItem.Data is not { } part)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_PREVIEW_EQUIPMENT);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_PREVIEW_EQUIPMENT)?.Node.GetComponentInChildren<PartInfo.PartItemInfoManagerUI>()
            ?.SetOpenListPart(part, part, false);
    }

    /// <summary>Takes the list's chosen part off the chosen slot.</summary>
    public void UnEquipCurrentItem()
    {
        if (partItemManagerUI.SelectedPart is not { } chosen)
            return;
        var key = chosen.Key;
        PlayEquipSfx(_currentType);
        if (_currentType == PartType.Helmet)
        {
            Preview?.LoadFace(true);
            ActiveOnOffHelmet(false);
        }
        var list = partItemManagerUI;
        switch (EquipRules.UnEquip(_currentManId, _currentType, key, this))
        {
            case UnequipCase.Plain:
                list.RemoveCurrentItem();
                break;
            case UnequipCase.OffHand:
                list.RemoveWeaponFromLeftHand();
                break;
            case UnequipCase.OffHandToMainOnWeapon:
                list.ApplyWeaponFromLeftHandToRightHandOnWeapon();
                break;
            case UnequipCase.OffHandToMainOnShield:
                list.ApplyWeaponFromLeftHandToRightHandOnShield();
                break;
        }
        if (_currentType == PartType.Helmet)
            CrewDataHandler.Instance.SetShowFace(_currentManId, true);
        AfterChange();
    }

    /// <summary>Redraws everything after the man's parts changed.</summary>
    public void AfterChange()
    {
        partItemManagerUI.Rebuild(keepScroll: true);
        Refresh();
    }

    void IEquipView.Show(PartType slot, PartType from, int key)
    {
        if (Preview is null)
            return;
        if (key < 0)
            Preview.GetPartHolder(slot)?.EquipDefault();
        else
            Preview.Equip(slot, from, key);
        stats.PlayFloating();
    }

    void IEquipView.TakeOff(PartType slot) => Preview?.UnEquip(slot, false);

    /// <summary>The helmet toggle: only with a helmet on.</summary>
    public void ShowHelmet()
    {
        if (CrewDataHandler.Instance.GetManIndexPart(_currentManId, PartType.Helmet) < 0)
            return;
        var f = CrewDataHandler.Instance.GetShowFace(_currentManId);
        if (Preview is not null)
            Preview.LoadFace(!f);
        else
            CrewDataHandler.Instance.SetShowFace(_currentManId, !f);
        ActiveOnOffHelmet(f);
    }

    public void ActiveOnOffHelmet(bool isOn)
    {
        onHelmet.SetActive(isOn);
        offHelmet.SetActive(!isOn);
    }

    /// <summary>Fills the stat panel for man <paramref name="manId"/> as the figure wears him.</summary>
    private void FillStats(CharacterPreview? preview, int manId)
    {
        if (preview is null)
            return;
        stats.Init(preview);
        stats.SetManId(manId);
        stats.UpdateUI();
    }

    /// <summary>The stat panel shows what the tile's part would change in the chosen slot.</summary>
    public void ShowPreviewChange(PartItemUI itemUI)
    {
        if (itemUI.Data is not { } candidate)
            return;
        stats.SetManId(_currentManId);
        stats.UpdatePreviewUI(_currentType, candidate.id, candidate.rank, candidate.level);
    }

    /// <summary>The stat panel shows the man as he is again.</summary>
    public void ClosePreviewChange() => stats.RevertUI();

    public static void PlayEquipSfx(PartType type)
    {
        if (type is PartType.Helmet or PartType.Chest or PartType.Glove or PartType.Boot)
            AudioHandler.PlaySFX("EquipHelmet");
        else if (type is PartType.Weapon or PartType.Shield)
            AudioHandler.PlaySFX("EquipShield");
    }

    public bool IsEquipmentValid() => Preview?.IsAvailable() ?? false;
}

/// <summary>One slot of the equipment screen: the part the man wears there, with its rarity and stars,
/// and an Info button that a second tap on the chosen slot unfolds.</summary>
public sealed class CharacterPartHolderUI : Component
{
    public PartType type;

    public ItemTile tile = null!;

    public Label caption = null!;

    /// <summary>The pale outline of what the slot takes, shown while nothing is worn there.</summary>
    public Node? emptyOutline;

    /// <summary>The slot's own buttons, folded until the chosen slot is tapped again.</summary>
    public Node? buttons;

    public Button btnSelected => tile.Button;

    public Node starGroup => tile.Stars.Node;

    private CharacterPartData? _data;
    private bool _isSelected, _isEmpty = true, _isActive;

    public CharacterPartData? Data => _data;

    public bool IsSelected => _isSelected;

    public bool IsActive => _isActive;

    public bool IsEmpty => _isEmpty;

    /// <summary>The slot's button: it becomes the chosen slot and its parts are listed.</summary>
    public void Select(int manId)
    {
        EquipmentUI.Instance?.SelectSlot(type);
    }

    public void SubscribeCallback() => EquipmentManager.OnEquipment.Listen(this, OnEquip);

    public void UnSubcribeCallback()
    {
        EquipmentManager.OnEquipment.Unlisten(OnEquip);
        _data = null;
    }

    /// <summary>The figure put a part on or took one off; a two-handed weapon shows in both hands.</summary>
    public void OnEquip(PartType partType, CharacterPartData? data)
    {
        var hands = type is PartType.Weapon or PartType.Shield;
        if (partType != type && !(hands && partType is PartType.Weapon or PartType.Shield))
            return;
        if (EquipmentUI.Instance is { } ui)
            UpdateUI(ui.CurrentManId);
    }

    /// <summary>Shows what the man wears in this slot (a two-handed weapon in both hands).</summary>
    public void UpdateUI(int manId)
    {
        var key = CrewDataHandler.Instance.GetManIndexPart(manId, type);
        var inv = CharacterPartDataHandler.Instance;
        CharacterPartData? part = null;
        if (key >= 0)
        {
            var from = type == PartType.Shield && inv.IsShieldKeyExistInWeapon(key) ? PartType.Weapon : type;
            part = inv.GetDictionary(from)?.GetValueOrDefault(key);
        }
        _data = part is null ? null : new CharacterPartData(part);
        Empty(part is null);
        if (part is not null)
            PartTiles.Fill(tile, part);
    }

    public void Empty(bool empty)
    {
        _isEmpty = empty;
        caption.Node.SetActive(empty);
        emptyOutline?.SetActive(empty);
        if (!empty)
            return;
        tile.SetEmpty();
        CloseButtons();
    }

    public void SetSelected(bool select)
    {
        if (select == _isSelected && tile.Selected == select)
            return;
        _isSelected = select;
        tile.Selected = select;
        if (!select)
            CloseButtons();
    }

    public void CloseButtons()
    {
        _isActive = false;
        buttons?.SetActive(false);
    }

    /// <summary>Opens or folds the slot's buttons; an empty slot has none.</summary>
    public void ActiveButtons()
    {
        AudioHandler.PlaySFX("Click");
        if (_data is null || buttons is null)
            return;
        _isActive = !_isActive;
        buttons.SetActive(_isActive);
        if (_isActive && buttons.GetComponent<UiRect>() is { } rect)
            rect.ShakeAnchoredPosition(0.15f, new System.Numerics.Vector2(8, 0), 10, 0.1f);
    }

    /// <summary>The slot's part alone in the information popup.</summary>
    public void OpenInfoPopup()
    {
        if (_data is null)
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_PREVIEW_EQUIPMENT);
        AudioHandler.PlaySFX("Click");
        if (VossikManager.Instance?.FindPopup(GameConst.POPUP_PREVIEW_EQUIPMENT)?.Node.GetComponentInChildren<PartInfo.PartItemInfoManagerUI>() is { } info)
            info.SetOpenListPart(_data, null, false);
        else
            Core.Stores.Logger.Log("Can't find prewview equipment popup");
        CloseButtons();
    }

    /// <summary>The slot's part in the information panel of the scene, when there is one.</summary>
    public void OpenInfoPanel()
    {
        var panel = Engine.Scenes.Runtime.Current.FindActive<PartInfo.PartItemInfoManagerUI>();
        AudioHandler.PlaySFX("Click");
        panel?.SetOpenListPart(_data, null, true);
    }
}

/// <summary>How a part looks on a tile.</summary>
public static class PartTiles
{
    public static void Fill(ItemTile tile, CharacterPartData part)
    {
        var picture = CharacterPartDataHandler.Instance.GetImage(part.id, part.rank);
        tile.Set(picture is null ? null : (Sprite)picture, Math.Max(0, part.GetRarity()), part.level > 0 ? "+" + part.level.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        tile.Stars.Node.SetActive(false);
    }
}
