using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.Tweens;

/// <summary>
/// A tween of one value through a getter and a setter. The start is read when the delay is over (or
/// fixed with <see cref="From"/>); each frame the setter gets the value between start and end.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _evaluate;
    private bool _fixedStart;
    private bool _relative;
    private T _change = default!;

    internal Tweener(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> evaluate)
    {
        _get = get;
        _set = set;
        EndValue = end;
        Duration = Math.Max(0f, duration);
        _evaluate = evaluate;
        StartValue = default!;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Takes the end value as a change from the start (a move by, a turn by). Only for values
    /// that can be added: numbers, vectors and colours.</summary>
    public Tweener<T> SetRelative()
    {
        if (TweenMath<T>.Add is null)
            throw new InvalidOperationException($"A {typeof(T).Name} tween cannot be relative");
        _relative = true;
        return this;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value read when the tween begins.</summary>
    public Tweener<T> From(T start)
    {
        StartValue = start;
        _fixedStart = true;
        return this;
    }

    protected override void Begin()
    {
        if (!_fixedStart)
            StartValue = _get();
        if (_relative)
            EndValue = TweenMath<T>.Add!(StartValue, EndValue);
        if (TweenMath<T>.Subtract is { } sub)
            _change = sub(EndValue, StartValue);
    }

    protected override void Apply(float eased, float linear)
    {
        if (LoopType == LoopType.Incremental && Loop > 0 && TweenMath<T>.Scale is { } scale && TweenMath<T>.Add is { } add)
        {
            var offset = scale(_change, Loop);
            _set(_evaluate(add(StartValue, offset), add(EndValue, offset), eased));
            return;
        }
        _set(_evaluate(StartValue, EndValue, eased));
    }
}

/// <summary>Sums and differences of the values that relative and incremental tweens need; none for others.</summary>
internal static class TweenMath<T>
{
    public static readonly Func<T, T, T>? Add;
    public static readonly Func<T, T, T>? Subtract;
    public static readonly Func<T, int, T>? Scale;

    static TweenMath()
    {
        object? add = null, sub = null, scale = null;
        if (typeof(T) == typeof(float))
            (add, sub, scale) = ((Func<float, float, float>)((a, b) => a + b), (Func<float, float, float>)((a, b) => a - b), (Func<float, int, float>)((a, k) => a * k));
        else if (typeof(T) == typeof(double))
            (add, sub, scale) = ((Func<double, double, double>)((a, b) => a + b), (Func<double, double, double>)((a, b) => a - b), (Func<double, int, double>)((a, k) => a * k));
        else if (typeof(T) == typeof(int))
            (add, sub, scale) = ((Func<int, int, int>)((a, b) => a + b), (Func<int, int, int>)((a, b) => a - b), (Func<int, int, int>)((a, k) => a * k));
        else if (typeof(T) == typeof(long))
            (add, sub, scale) = ((Func<long, long, long>)((a, b) => a + b), (Func<long, long, long>)((a, b) => a - b), (Func<long, int, long>)((a, k) => a * k));
        else if (typeof(T) == typeof(Vector2))
            (add, sub, scale) = ((Func<Vector2, Vector2, Vector2>)((a, b) => a + b), (Func<Vector2, Vector2, Vector2>)((a, b) => a - b), (Func<Vector2, int, Vector2>)((a, k) => a * k));
        else if (typeof(T) == typeof(Vector3))
            (add, sub, scale) = ((Func<Vector3, Vector3, Vector3>)((a, b) => a + b), (Func<Vector3, Vector3, Vector3>)((a, b) => a - b), (Func<Vector3, int, Vector3>)((a, k) => a * k));
        else if (typeof(T) == typeof(Vector4))
            (add, sub, scale) = ((Func<Vector4, Vector4, Vector4>)((a, b) => a + b), (Func<Vector4, Vector4, Vector4>)((a, b) => a - b), (Func<Vector4, int, Vector4>)((a, k) => a * k));
        Add = add as Func<T, T, T>;
        Subtract = sub as Func<T, T, T>;
        Scale = scale as Func<T, int, T>;
    }
}

/// <summary>The in-betweens of the value types tweens know.</summary>
public static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<double, double, float, double> Double = static (a, b, t) => a + (b - a) * t;

    /// <summary>Rounded to the nearest whole number, halves away from zero.</summary>
    public static readonly Func<int, int, float, int> Int =
        static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    public static readonly Func<long, long, float, long> Long =
        static (a, b, t) => (long)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;

    /// <summary>The short way round; eases that overshoot keep going past the end.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Rendering.Color.Lerp(a, b, t);
}
