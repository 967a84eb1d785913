using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout;

/// <summary>
/// The hero room's equipment screen: one man's six slots around his figure, the part list of the chosen
/// slot, and the stat panel. Every change is worked out again from the keys, so the slots, the marks and
/// the numbers never disagree with what the man wears.
/// </summary>
public sealed class EquipmentUI : HumbleSingleton<EquipmentUI>, IEquipView
{
    public CharacterPreview? Preview { get; set; }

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
        SelectSlot(PartType.Weapon);
    }

    /// <summary>Makes a slot the chosen one and lists its parts.</summary>
    public void SelectSlot(PartType type)
    {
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
        stats.UpdateUI(Preview, _currentManId);
    }

    /// <summary>The equip rule; false when the part cannot go there.</summary>
    public bool OnEquip(int idMan, PartType type, short idPart, int key)
    {
        var done = EquipRules.Equip(idMan, type, idPart, key, this);
        if (done && type == PartType.Helmet)
            ActiveOnOffHelmet(true);
        return done;
    }

    /// <summary>Takes the chosen list part off the chosen slot.</summary>
    public void UnEquipCurrentItem(int key)
    {
        PlayEquipSfx(_currentType);
        if (_currentType == PartType.Helmet)
        {
            Preview?.LoadFace(true);
            ActiveOnOffHelmet(false);
        }
        EquipRules.UnEquip(_currentManId, _currentType, key, this);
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

    /// <summary>The stat panel shows what <paramref name="candidate"/> would change in <paramref name="slot"/>.</summary>
    public void ShowPreviewChange(int manId, PartType slot, CharacterPartData candidate) => stats.UpdatePreviewUI(manId, slot, candidate);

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

/// <summary>One slot of the equipment screen: the part the man wears there, with its rarity and stars.</summary>
public sealed class CharacterPartHolderUI : Component
{
    public PartType type;

    public ItemTile tile = null!;

    public Label caption = null!;

    private CharacterPartData? _data;

    public CharacterPartData? Data => _data;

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
        if (part is null)
        {
            tile.SetEmpty();
            caption.Node.SetActive(true);
            return;
        }
        caption.Node.SetActive(false);
        PartTiles.Fill(tile, part);
    }

    public void SetSelected(bool select) => tile.Selected = select;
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
