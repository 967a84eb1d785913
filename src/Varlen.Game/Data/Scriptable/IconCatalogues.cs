using Varlen.Engine.Rendering;

namespace Varlen.Game.Data.Scriptable;

/// <summary>Ingot pictures by ingot type.</summary>
public sealed class IngotIcons
{
    public Picture?[] ingotIcons = [];

    public Picture? GetImage(int id) => Catalog.At(ingotIcons, id);
}

/// <summary>Resource and room pictures looked up by name ("wood", "goldIconRaw", "kitchenRoomIcon" ...).</summary>
public sealed class ResourceIcons
{
    public Icon[] icons = [];

    /// <summary>The first entry of exactly that name.</summary>
    public Picture? GetImage(string name) => Array.Find(icons, i => i.name == name)?.sprite;
}

/// <summary>A named picture.</summary>
public sealed class Icon
{
    public string name = "";
    public Picture? sprite;
}

/// <summary>Stat pictures of the part panels looked up by name ("Damage", "D. Reduction" ...).</summary>
public sealed class StatIcons
{
    public StatIconItem[] statIcons = [];

    public Picture? GetIcon(string name) => Array.Find(statIcons, i => i.name == name)?.icon;
}

/// <summary>A named stat picture.</summary>
public sealed class StatIconItem
{
    public string name = "";
    public Picture? icon;
}

/// <summary>The names of the ingot types; nothing reads them.</summary>
public sealed class IngotNames
{
    public string[] ingotNames = [];
}

/// <summary>An empty catalogue that nothing reads.</summary>
public sealed class ItemImageAssetList
{
}
