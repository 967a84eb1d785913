using Varlen.Engine.Scenes;

namespace Varlen.Game.Core.Singletons;

/// <summary>The static slot of one singleton type: a weak reference that forgets a destroyed object and
/// is emptied whenever the game boots again.</summary>
internal static class SingletonSlot<T> where T : Component
{
    private static T? _instance;

    static SingletonSlot() => Runtime.OnReset(static () => _instance = null);

    /// <summary>The stored instance if it is still alive.</summary>
    public static T? Live
    {
        get
        {
            if (_instance is not null && !_instance.IsAlive)
                _instance = null;
            return _instance;
        }
    }

    public static void Set(T? value) => _instance = value;

    /// <summary>An active T in a loaded scene.</summary>
    public static T? Find() => Runtime.HasCurrent ? Runtime.Current.FindInLoadedScenes<T>() : null;

    /// <summary>A new unnamed object carrying a T; its creation step runs before this returns.</summary>
    public static T Create(bool hidden = false)
    {
        var node = new Node("");
        if (hidden)
            node.Tag = "hidden";
        return node.AddComponent(Activator.CreateInstance<T>());
    }
}
