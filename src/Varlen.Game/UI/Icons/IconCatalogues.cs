using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Scriptable;

namespace Varlen.Game.UI.Icons;

/// <summary>The icon catalogues filled from the game's vector icons, under the names the screens look up.</summary>
public static class IconCatalogues
{
    /// <summary>Names the resource screens ask for, and the icon each shows.</summary>
    public static readonly (string Name, string Icon)[] ResourceNames =
    [
        ("wood", "woodProduct"), ("stone", "stoneProduct"), ("gold", "goldProduct"), ("food", "foodProduct"),
        ("mold", "moldProduct"), ("card", "cardProduct"), ("ingot", "ingotProduct"),
        ("woodIconRaw", GameIcons.Wood), ("stoneIconRaw", GameIcons.Stone), ("goldIconRaw", GameIcons.Gold),
        ("foodIconRaw", GameIcons.Food), ("gemIconRaw", GameIcons.Gem), ("resourceBG", GameIcons.ResourceBackground),
        ("woodenRoomIcon", "woodenRoomIcon"), ("stoneRoomIcon", "stoneRoomIcon"), ("goldmineRoomIcon", "goldmineRoomIcon"),
        ("kitchenRoomIcon", "kitchenRoomIcon"), ("weaponWorkshopRoomIcon", "weaponWorkshopRoomIcon"),
        ("armourWorkshopRoomIcon", "armourWorkshopRoomIcon"), ("trainingRoomIcon", "trainingRoomIcon"), ("furnaceRoomIcon", "furnaceRoomIcon"),
    ];

    /// <summary>The stat rows' names and their icons.</summary>
    public static readonly (string Name, string Icon)[] StatNames =
    [
        ("Damage", GameIcons.Damage), ("Block", "statBlock"), ("Critical", "statCritical"), ("Deflect", GameIcons.Deflect),
        ("Armour", "statArmour"), ("Evade", "statEvade"), ("D. Reduction", "statDamageReduction"), ("Slash", "statSlash"),
        ("Thrust", "statThrust"), ("Crush", "statCrush"), ("Slash Resist", "statSlashResist"), ("Thrust Resist", "statThrustResist"),
        ("Crush Resist", "statCrushResist"),
    ];

    public static ResourceIcons Resources() => new()
    {
        icons = [.. ResourceNames.Select(n => new Icon { name = n.Name, sprite = GameIcons.Get(n.Icon) })],
    };

    public static StatIcons Stats() => new()
    {
        statIcons = [.. StatNames.Select(n => new StatIconItem { name = n.Name, icon = GameIcons.Get(n.Icon) })],
    };

    public static IngotIcons Ingots() => new() { ingotIcons = [.. GameIcons.IngotNames.Select(GameIcons.Find)] };

    /// <summary>The card screens' pictures that are icons: rarity frames, class emblems (flat and on their
    /// medallion), attack types and the stat icons of parts. Card faces are renders and stay unset.</summary>
    public static CardImageList CardImages() => new()
    {
        rarityBackgrounds = All(GameIcons.RarityFrameNames),
        cardClassTypeFlatIcon = All(GameIcons.ClassNames),
        cardClassTypeDetailIcon = All(GameIcons.ClassMedalNames),
        cardClassHolderIcon = All(GameIcons.ClassMedalNames),
        cardAttackTypeHolderImages = All(GameIcons.AttackNames),
        partStatIcons = All(GameIcons.StatNames),
    };

    /// <summary>Castle room icons by room type.</summary>
    public static Picture?[] RoomIcons() => All(GameIcons.RoomNames);

    /// <summary>Rank insignia by rank 0 to 10.</summary>
    public static Picture?[] RankIcons() => All(GameIcons.RankNames);

    private static Picture?[] All(string[] names) => [.. names.Select(GameIcons.Find)];
}
