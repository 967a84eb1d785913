using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Events;

/// <summary>
/// The shared core of the game's events. Handlers run synchronously in subscription order; one that
/// throws is logged and the rest still run; a handler removed during a raise is not called after that.
/// A listener given an owner is dropped when the owner is destroyed.
/// </summary>
public abstract class SignalBase
{
    private static readonly List<WeakReference<SignalBase>> All = [];

    private protected readonly List<Subscription> Subs = [];
    private int _raising;
    private bool _pruneNeeded;

    static SignalBase() => Runtime.OnReset(ResetAll);

    protected SignalBase()
    {
        lock (All)
            All.Add(new WeakReference<SignalBase>(this));
    }

    /// <summary>Number of live listeners.</summary>
    public int ListenerCount => Subs.Count(s => s.Live);

    /// <summary>Drops every listener.</summary>
    public void Clear()
    {
        foreach (var s in Subs)
            s.Live = false;
        Subs.Clear();
    }

    /// <summary>Drops the listeners of every signal; a new boot of the game starts with none.</summary>
    public static void ResetAll()
    {
        lock (All)
        {
            All.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in All)
            {
                if (w.TryGetTarget(out var s))
                    s.Clear();
            }
        }
    }

    private protected IDisposable Add(Delegate handler, Component? owner)
    {
        var sub = new Subscription(this, handler);
        Subs.Add(sub);
        owner?.Own(sub);
        return sub;
    }

    private protected void RemoveHandler(Delegate handler)
    {
        for (var i = 0; i < Subs.Count; i++)
        {
            if (Subs[i].Live && Subs[i].Handler.Equals(handler))
            {
                Remove(Subs[i]);
                return;
            }
        }
    }

    private void Remove(Subscription sub)
    {
        if (!sub.Live)
            return;
        sub.Live = false;
        if (_raising > 0)
            _pruneNeeded = true;
        else
            Subs.Remove(sub);
    }

    /// <summary>Calls <paramref name="invoke"/> for each live listener in order.</summary>
    private protected void Each<TState>(TState state, Action<Delegate, TState> invoke)
    {
        _raising++;
        try
        {
            // Listeners added during the raise wait for the next one.
            var count = Subs.Count;
            for (var i = 0; i < count; i++)
            {
                var sub = Subs[i];
                if (!sub.Live)
                    continue;
                try
                {
                    invoke(sub.Handler, state);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"listener {sub.Handler.Method.DeclaringType?.Name}.{sub.Handler.Method.Name}");
                }
            }
        }
        finally
        {
            _raising--;
            if (_raising == 0 && _pruneNeeded)
            {
                _pruneNeeded = false;
                Subs.RemoveAll(static s => !s.Live);
            }
        }
    }

    private protected sealed class Subscription(SignalBase signal, Delegate handler) : IDisposable
    {
        public readonly Delegate Handler = handler;
        public bool Live = true;

        public void Dispose() => signal.Remove(this);
    }
}

/// <summary>An event with no arguments.</summary>
public sealed class Signal : SignalBase
{
    public IDisposable Listen(Component? owner, Action handler) => Add(handler, owner);

    public IDisposable Listen(Action handler) => Add(handler, null);

    public void Unlisten(Action handler) => RemoveHandler(handler);

    public void Raise() => Each(0, static (h, _) => ((Action)h)());
}

/// <summary>An event with one argument.</summary>
public sealed class Signal<T> : SignalBase
{
    public IDisposable Listen(Component? owner, Action<T> handler) => Add(handler, owner);

    public IDisposable Listen(Action<T> handler) => Add(handler, null);

    public void Unlisten(Action<T> handler) => RemoveHandler(handler);

    public void Raise(T value) => Each(value, static (h, v) => ((Action<T>)h)(v));
}

/// <summary>An event with two arguments.</summary>
public sealed class Signal<T1, T2> : SignalBase
{
    public IDisposable Listen(Component? owner, Action<T1, T2> handler) => Add(handler, owner);

    public IDisposable Listen(Action<T1, T2> handler) => Add(handler, null);

    public void Unlisten(Action<T1, T2> handler) => RemoveHandler(handler);

    public void Raise(T1 a, T2 b) => Each((a, b), static (h, v) => ((Action<T1, T2>)h)(v.a, v.b));
}

/// <summary>An event with three arguments.</summary>
public sealed class Signal<T1, T2, T3> : SignalBase
{
    public IDisposable Listen(Component? owner, Action<T1, T2, T3> handler) => Add(handler, owner);

    public IDisposable Listen(Action<T1, T2, T3> handler) => Add(handler, null);

    public void Unlisten(Action<T1, T2, T3> handler) => RemoveHandler(handler);

    public void Raise(T1 a, T2 b, T3 c) => Each((a, b, c), static (h, v) => ((Action<T1, T2, T3>)h)(v.a, v.b, v.c));
}
