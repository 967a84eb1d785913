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

    public T EndValue { get; }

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
    }

    protected override void Apply(float eased, float linear) => _set(_evaluate(StartValue, EndValue, eased));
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
