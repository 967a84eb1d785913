using Varlen.Engine.Scenes;

namespace Varlen.Game.Core.Singletons;

/// <summary>A manager that lives with its scene. <c>Instance</c> finds it, or makes an empty one; the
/// newest created takes the slot.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    public static T Instance
    {
        get
        {
            var live = SingletonSlot<T>.Live ?? SingletonSlot<T>.Find();
            if (live is null)
            {
                live = SingletonSlot<T>.Create();
                SingletonSlot<T>.Set(live);
            }
            SingletonSlot<T>.Set(live);
            return live;
        }
    }

    /// <summary>True when an instance exists or can be found, without making one.</summary>
    public static bool Exists => (SingletonSlot<T>.Live ?? SingletonSlot<T>.Find()) is not null;

    protected override void OnCreate() => SingletonSlot<T>.Set((T)this);
}

/// <summary>The same, for the platform services' managers.</summary>
public abstract class PKSDK_Singleton<T> : Singleton<T> where T : PKSDK_Singleton<T>;

/// <summary>A scene component that is only ever found, never made. Absent, its instance is none and the
/// silent log gets a line.</summary>
public abstract class HumbleSingleton<T> : Component where T : HumbleSingleton<T>
{
    public static T? Instance
    {
        get
        {
            var live = SingletonSlot<T>.Live;
            if (live is null)
            {
                live = SingletonSlot<T>.Find();
                SingletonSlot<T>.Set(live);
            }
            if (live is null)
                Stores.Logger.LogError("The HumbleSingleton is not found (NULL) on scene");
            return live;
        }
    }

    protected override void OnCreate() => SingletonSlot<T>.Set((T)this);
}
