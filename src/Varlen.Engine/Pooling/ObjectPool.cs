using Varlen.Engine.Core;

namespace Varlen.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse instead of making new ones. <c>reset</c> runs on every object going
/// back; a second release of the same object is ignored (with a warning) so it is never handed out twice.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _reset;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);
    private readonly int _maxKept;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? reset = null, int maxKept = 256)
    {
        _create = create;
        _onGet = onGet;
        _reset = reset;
        _maxKept = Math.Max(0, maxKept);
    }

    /// <summary>Objects waiting to be reused.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Objects made since the pool began, whether out or free.</summary>
    public int Created { get; private set; }

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _freeSet.Remove(item);
        }
        else
        {
            item = _create();
            Created++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Hands an object back. Beyond the most kept, it is let go.</summary>
    public void Release(T item)
    {
        if (_freeSet.Contains(item))
        {
            Log.Warning($"{typeof(T).Name} released to its pool twice; the second release is ignored");
            return;
        }
        _reset?.Invoke(item);
        if (_free.Count >= _maxKept)
            return;
        _free.Push(item);
        _freeSet.Add(item);
    }

    /// <summary>Fills the pool up to <paramref name="count"/> free objects ahead of need.</summary>
    public void Prewarm(int count)
    {
        while (_free.Count < Math.Min(count, _maxKept))
        {
            var item = _create();
            Created++;
            _free.Push(item);
            _freeSet.Add(item);
        }
    }

    public void Clear()
    {
        _free.Clear();
        _freeSet.Clear();
    }
}
