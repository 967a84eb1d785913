namespace Varlen.Engine.Scenes;

/// <summary>The game's list of scenes: a name, a build index (its place in the list) and the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _entries = [];

    public int Count => _entries.Count;

    /// <summary>Appends a scene; its build index is its position.</summary>
    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"Scene '{name}' is listed twice", nameof(name));
        _entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Name == name)
                return i;
        }
        return -1;
    }

    public string? NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _entries.Count ? _entries[buildIndex].Name : null;

    internal Action<Scene> BuilderAt(int buildIndex) => _entries[buildIndex].Build;

    public IEnumerable<string> Names => _entries.Select(e => e.Name);
}
