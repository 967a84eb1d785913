using Varlen.Engine.Rendering;

namespace Varlen.Engine.Particles;

/// <summary>A number over a particle's life (0 born, 1 gone), straight between its keys.</summary>
public sealed class Curve
{
    private readonly List<(float Time, float Value)> _keys = [];

    public Curve(params (float Time, float Value)[] keys)
    {
        foreach (var k in keys)
            Add(k.Time, k.Value);
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static Curve Line(float start, float end) => new((0f, start), (1f, end));

    public Curve Add(float time, float value)
    {
        var at = _keys.FindLastIndex(k => k.Time <= time) + 1;
        _keys.Insert(at, (time, value));
        return this;
    }

    public float Evaluate(float t)
    {
        if (_keys.Count == 0)
            return 1f;
        if (t <= _keys[0].Time)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, v0) = _keys[i - 1];
                var (t1, v1) = _keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return _keys[^1].Value;
    }
}

/// <summary>A colour over a particle's life (0 born, 1 gone), blended straight between its keys.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = [];

    public Gradient(params (float Time, Color Color)[] keys)
    {
        foreach (var k in keys)
            Add(k.Time, k.Color);
    }

    /// <summary>Keeps the colour and fades it out over the life.</summary>
    public static Gradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Gradient Add(float time, Color color)
    {
        var at = _keys.FindLastIndex(k => k.Time <= time) + 1;
        _keys.Insert(at, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
            return Color.White;
        if (t <= _keys[0].Time)
            return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
            }
        }
        return _keys[^1].Color;
    }
}

/// <summary>A value drawn evenly between two ends for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(Core.Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}
