using Varlen.Engine.Rendering;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Icons;

/// <summary>The scene's stat icons, by the names of the part and blacksmith stat rows.</summary>
public sealed class StatDataHandler : Singleton<StatDataHandler>
{
    public StatIcons? _staticons;

    public Picture? GetIcon(string name) => (_staticons ??= IconCatalogues.Stats()).GetIcon(name);
}

/// <summary>The scene's resource, room and background icons by name.</summary>
public sealed class ResourceIconDataHandler : Singleton<ResourceIconDataHandler>
{
    public ResourceIcons? _miscIcons;

    public Picture? GetImage(string name) => (_miscIcons ??= IconCatalogues.Resources()).GetImage(name);
}

/// <summary>The scene's ingot pictures by ingot type.</summary>
public sealed class IngotDataHandler : Singleton<IngotDataHandler>
{
    public IngotIcons? _ingotIcons;

    public Picture? GetImage(int id) => (_ingotIcons ??= IconCatalogues.Ingots()).GetImage(id);
}
