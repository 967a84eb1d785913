using Varlen.Art.Icons;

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
}
