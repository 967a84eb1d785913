using Varlen.Engine.Rendering;

namespace Varlen.Game.UI.Icons;

/// <summary>A named picture of a catalogue.</summary>
public sealed class Icon
{
    public string name = "";

    public Picture? sprite;
}

/// <summary>A stat's name ("Damage", "Slash Resist") and its icon.</summary>
public sealed class StatIconItem
{
    public string name = "";

    public Picture? icon;
}

/// <summary>Resource, room and background pictures by name.</summary>
public sealed class ResourceIcons
{
    public Icon[] icons = [];

    /// <summary>The first entry named exactly <paramref name="name"/>, or none.</summary>
    public Picture? GetImage(string name) => Array.Find(icons, i => i.name == name)?.sprite;
}

/// <summary>Stat icons by the stat rows' names.</summary>
public sealed class StatIcons
{
    public StatIconItem[] statIcons = [];

    public Picture? GetIcon(string name) => Array.Find(statIcons, i => i.name == name)?.icon;
}

/// <summary>Ingot pictures by ingot type.</summary>
public sealed class IngotIcons
{
    public Picture?[] ingotIcons = [];

    public Picture? GetImage(int id) => id >= 0 && id < ingotIcons.Length ? ingotIcons[id] : null;
}
