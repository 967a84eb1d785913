using Varlen.Engine.Scenes;

namespace Varlen.Game.Core.Singletons;

/// <summary>
/// A manager that lives for the whole process (data handlers, the clock). The first instance wins; a
/// scene that places another copy loses that copy at its creation.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    protected bool _enabled;

    public static T Instance
    {
        get
        {
            var live = SingletonSlot<T>.Live;
            if (live is not null)
                return live;
            live = SingletonSlot<T>.Find();
            if (live is not null)
            {
                // Found in a scene before its own creation step ran: it must still outlive that scene.
                SingletonSlot<T>.Set(live);
                live.Node.SurviveSceneLoads();
                return live;
            }
            live = SingletonSlot<T>.Create();
            SingletonSlot<T>.Set(live);
            return live;
        }
    }

    /// <summary>True when an instance exists or can be found, without making one.</summary>
    public static bool Exists => (SingletonSlot<T>.Live ?? SingletonSlot<T>.Find()) is not null;

    /// <summary>True on a copy that lost to an older instance; it is destroyed at the end of the frame and
    /// its own set-up must not run.</summary>
    protected bool IsLosingDuplicate { get; private set; }

    protected override void OnCreate()
    {
        var live = SingletonSlot<T>.Live;
        if (live is null || live == this)
        {
            SingletonSlot<T>.Set((T)this);
            Node.SurviveSceneLoads();
            _enabled = true;
        }
        else
        {
            IsLosingDuplicate = true;
            Node.Destroy();
        }
    }
}

/// <summary>The same, for the platform services (network host, backend start-up, rewarded videos).</summary>
public abstract class PKSDK_PersistentSingleton<T> : PersistentSingleton<T> where T : PKSDK_PersistentSingleton<T>;

/// <summary>A persistent manager where the newest instance wins: older ones are destroyed when a newer
/// one is created (those created in the same frame all stay).</summary>
public abstract class PersistentHumbleSingleton<T> : Component where T : PersistentHumbleSingleton<T>
{
    /// <summary>Game seconds at creation.</summary>
    public float InitializationTime { get; private set; }

    public static T Instance
    {
        get
        {
            var live = SingletonSlot<T>.Live ?? SingletonSlot<T>.Find();
            if (live is null)
                live = SingletonSlot<T>.Create(hidden: true);
            SingletonSlot<T>.Set(live);
            return live;
        }
    }

    protected override void OnCreate()
    {
        InitializationTime = Engine.Core.Time.TimeSinceStart;
        Node.SurviveSceneLoads();
        foreach (var other in Runtime.Current.FindAllActive<T>())
        {
            if (other != this && other.InitializationTime < InitializationTime)
                other.Node.Destroy();
        }
        if (SingletonSlot<T>.Live is not { IsDestroying: false })
            SingletonSlot<T>.Set((T)this);
    }
}

/// <summary>The same, for the platform services.</summary>
public abstract class PKSDK_PersistentHumbleSingleton<T> : PersistentHumbleSingleton<T> where T : PKSDK_PersistentHumbleSingleton<T>;
