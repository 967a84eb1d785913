using System.Reflection;
using Varlen.Engine.Scenes;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Scenes;

/// <summary>Marks a static method <c>Popup Build(Node parent)</c> as the template of a popup shown in a scene.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PopupBuilderAttribute(string name, string scene) : Attribute
{
    public string Name { get; } = name;

    public string Scene { get; } = scene;
}

/// <summary>One popup of the game: its name, the scene it belongs to and its template.</summary>
public sealed record PopupEntry(string Name, string Scene, Func<Node, Popup> Build)
{
    public PopupTemplate Template => new(Name, Build);
}

/// <summary>
/// The one list of popups, gathered from every <see cref="PopupBuilderAttribute"/> in the game: scenes
/// take their templates from it, the tour opens each of them, and a test builds them all.
/// </summary>
public static class PopupCatalog
{
    private static readonly Lazy<IReadOnlyList<PopupEntry>> Entries = new(Gather);

    public static IReadOnlyList<PopupEntry> All => Entries.Value;

    /// <summary>The popups of one scene, in name order.</summary>
    public static IEnumerable<PopupEntry> For(string scene) => All.Where(e => e.Scene == scene);

    /// <summary>Puts the templates of <paramref name="scene"/> into a scene's binder.</summary>
    public static void Register(VossikBind bind, string scene)
    {
        foreach (var e in For(scene))
        {
            if (bind.storePopups.All(t => t.Name != e.Name))
                bind.storePopups.Add(e.Template);
        }
    }

    private static IReadOnlyList<PopupEntry> Gather()
    {
        var list = new List<PopupEntry>();
        foreach (var type in typeof(PopupCatalog).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (var attr in method.GetCustomAttributes<PopupBuilderAttribute>())
                {
                    var build = method.CreateDelegate<Func<Node, Popup>>();
                    list.Add(new PopupEntry(attr.Name, attr.Scene, build));
                }
            }
        }
        var dup = list.GroupBy(e => (e.Name, e.Scene)).FirstOrDefault(g => g.Count() > 1);
        if (dup is not null)
            throw new InvalidOperationException($"Popup {dup.Key.Name} is listed twice for scene {dup.Key.Scene}");
        list.Sort((a, b) => string.CompareOrdinal(a.Scene + "/" + a.Name, b.Scene + "/" + b.Name));
        return list;
    }
}
