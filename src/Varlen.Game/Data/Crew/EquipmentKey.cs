using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Crew;

/// <summary>
/// The six equipment slot keys of a man. Owned men hold inventory keys (-1 empty); generated men hold
/// upgrade-table row keys, with the shield slot packing (part id + 10000 or 20000) × 100 + quality.
/// </summary>
public sealed class EquipmentKey
{
    public int keyHelmet;
    public int keyChest;
    public int keyWeapon;
    public int keyShield;
    public int keyGlove;
    public int keyBoot;

    public EquipmentKey()
    {
    }

    public EquipmentKey(int keyHelmet, int keyChest, int keyWeapon, int keyShield, int keyGlove, int keyBoot)
    {
        this.keyHelmet = keyHelmet;
        this.keyChest = keyChest;
        this.keyWeapon = keyWeapon;
        this.keyShield = keyShield;
        this.keyGlove = keyGlove;
        this.keyBoot = keyBoot;
    }

    public EquipmentKey(EquipmentKey clone)
        : this(clone.keyHelmet, clone.keyChest, clone.keyWeapon, clone.keyShield, clone.keyGlove, clone.keyBoot)
    {
    }

    /// <summary>The key of one slot; -1 for a value that is no slot.</summary>
    public int GetKeyAtType(PartType type) => type switch
    {
        PartType.Helmet => keyHelmet,
        PartType.Chest => keyChest,
        PartType.Weapon => keyWeapon,
        PartType.Shield => keyShield,
        PartType.Glove => keyGlove,
        PartType.Boot => keyBoot,
        _ => -1,
    };

    public void SetKeyAtType(PartType type, int value)
    {
        switch (type)
        {
            case PartType.Helmet: keyHelmet = value; break;
            case PartType.Chest: keyChest = value; break;
            case PartType.Weapon: keyWeapon = value; break;
            case PartType.Shield: keyShield = value; break;
            case PartType.Glove: keyGlove = value; break;
            case PartType.Boot: keyBoot = value; break;
            default: break;
        }
    }

    public bool isKeyInList(int key) =>
        keyHelmet == key || keyChest == key || keyWeapon == key || keyShield == key || keyGlove == key || keyBoot == key;

    public bool Equal(EquipmentKey other) =>
        keyHelmet == other.keyHelmet && keyChest == other.keyChest && keyWeapon == other.keyWeapon
        && keyShield == other.keyShield && keyGlove == other.keyGlove && keyBoot == other.keyBoot;
}
