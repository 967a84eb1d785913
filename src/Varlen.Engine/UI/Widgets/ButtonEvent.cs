namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// A button's click listeners. Those wired by a screen's builder are kept by <see cref="RemoveAllListeners"/>;
/// only the ones added while the game runs go.
/// </summary>
public sealed class ButtonEvent
{
    private readonly List<Action> _built = [];
    private readonly List<Action> _runtime = [];

    /// <summary>A listener that belongs to the layout.</summary>
    public void AddBuilt(Action listener) => _built.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Drops the listeners added at run time; the builder's stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public int Count => _built.Count + _runtime.Count;

    public void Invoke()
    {
        // Copies so that a listener may add or remove listeners.
        foreach (var l in _built.ToArray())
            Core.Guard.Run(l, "button listener");
        foreach (var l in _runtime.ToArray())
            Core.Guard.Run(l, "button listener");
    }
}
