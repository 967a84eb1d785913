namespace Varlen.Art.Equipment;

/// <summary>The 25 items by index (a part id / 5). Each comes in five rarities.</summary>
public enum Item
{
    Dagger, Sword, Flail, Axe, Hammer, Spear, Polearm, GreatSword, GreatAxe, GreatHammer,
    RoundShield, KiteShield, TowerShield,
    LeatherHelmet, LeatherChest, LeatherGloves, LeatherBoots,
    ChainHelmet, ChainChest, ChainGloves, ChainBoots,
    PlateHelmet, PlateChest, PlateGloves, PlateBoots,
}

/// <summary>The three armour sets: each looks different in outline, not just in colour.</summary>
public enum ArmourSet
{
    Leather, Chain, Plate,
}

/// <summary>Which piece of an armour set.</summary>
public enum ArmourPiece
{
    Helmet, Chest, Gloves, Boots,
}

/// <summary>Facts about the items that models and pictures need.</summary>
public static class Items
{
    public const int Count = 25;

    public const int Rarities = 5;

    public static bool IsWeapon(Item i) => i <= Item.GreatHammer;

    public static bool IsShield(Item i) => i is >= Item.RoundShield and <= Item.TowerShield;

    public static bool IsArmour(Item i) => i >= Item.LeatherHelmet;

    public static bool IsTwoHanded(Item i) => i is Item.Spear or Item.Polearm or Item.GreatSword or Item.GreatAxe or Item.GreatHammer;

    /// <summary>The one-handed weapons that also come in an off-hand version.</summary>
    public static bool HasOffHand(Item i) => i is Item.Dagger or Item.Sword or Item.Flail or Item.Axe or Item.Hammer;

    public static ArmourSet SetOf(Item i) => (ArmourSet)(((int)i - (int)Item.LeatherHelmet) / 4);

    public static ArmourPiece PieceOf(Item i) => (ArmourPiece)(((int)i - (int)Item.LeatherHelmet) % 4);

    public static Item Armour(ArmourSet set, ArmourPiece piece) => Item.LeatherHelmet + (int)set * 4 + (int)piece;

    /// <summary>"Great sword" for GreatSword: the item's name as a developer list shows it.</summary>
    public static string DisplayName(Item i)
    {
        var name = i.ToString();
        var text = new System.Text.StringBuilder(name.Length + 2);
        for (var c = 0; c < name.Length; c++)
        {
            if (c > 0 && char.IsUpper(name[c]))
                text.Append(' ').Append(char.ToLowerInvariant(name[c]));
            else
                text.Append(name[c]);
        }
        return text.ToString();
    }

    /// <summary>Whether a beard still shows under this helmet.</summary>
    public static bool BeardShowsUnder(Item helmet) => helmet is Item.LeatherHelmet or Item.ChainHelmet;
}
