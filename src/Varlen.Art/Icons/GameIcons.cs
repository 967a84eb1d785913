using Varlen.Engine.Rendering;

namespace Varlen.Art.Icons;

/// <summary>
/// The interface's vector icons by name: resources, stats, card classes, attack types, rarities, ranks,
/// rooms and the small signs of the interface. Each is a recipe, rasterised at the size it is shown and
/// cached per name.
/// </summary>
public static partial class GameIcons
{
    /// <summary>Canvas size of an icon, in units.</summary>
    public const int Size = 100;

    private static readonly List<string> Order = [];
    private static readonly Dictionary<string, Action<IconPen>> Recipes = [];
    private static readonly Dictionary<string, Picture> Made = [];

    static GameIcons()
    {
        AddResources();
        AddStats();
        AddClasses();
        AddRanks();
        AddRooms();
        AddInterface();
    }

    /// <summary>Every icon name, in catalogue order (families together).</summary>
    public static IReadOnlyList<string> Names => Order;

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>The icon called <paramref name="name"/>, or none when there is no such icon.</summary>
    public static Picture? Find(string name)
    {
        lock (Made)
        {
            if (Made.TryGetValue(name, out var made))
                return made;
            if (!Recipes.TryGetValue(name, out var recipe))
                return null;
            made = new Picture(Size, Size, (c, w, h) =>
            {
                c.Save();
                c.Scale(w / Size, h / Size);
                c.Translate(Size / 2f, Size / 2f);
                recipe(new IconPen(c));
                c.Restore();
            }, name);
            Made[name] = made;
            return made;
        }
    }

    /// <summary>The icon called <paramref name="name"/>; a name the catalogue lacks is a programming error.</summary>
    public static Picture Get(string name) => Find(name) ?? throw new KeyNotFoundException("No icon named " + name);

    private static void Add(string name, Action<IconPen> recipe)
    {
        if (!Recipes.TryAdd(name, recipe))
            throw new InvalidOperationException("Two icons named " + name);
        Order.Add(name);
    }

    private static Picture? Indexed(string[] names, int index) => index >= 0 && index < names.Length ? Get(names[index]) : null;
}
