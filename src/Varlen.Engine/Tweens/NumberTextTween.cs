using System.Globalization;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tweens;

/// <summary>
/// Counts a number shown in a label from one value to another instead of letting it jump (resource
/// counters, health figures, loading percent). Each call starts one tween on the label, which kill and
/// complete by target find, and returns it; nothing else is set, so the tween's defaults apply.
/// </summary>
public static class NumberTextTween
{
    // Converters without a suffix are made once and shared; suffixed ones are made per call.
    private static readonly Func<int, string> IntDigits = static v => v.ToString(CultureInfo.InvariantCulture);
    private static readonly Func<float, string> FloatGeneral = static v => v.ToString("G7", CultureInfo.InvariantCulture);
    private static readonly Func<long, string> LongDigits = static v => v.ToString(CultureInfo.InvariantCulture);
    private static readonly Func<double, string> DoubleGeneral = static v => v.ToString("G15", CultureInfo.InvariantCulture);

    public static Tweener<int> TweenInt(Label text, int initialValue, int finalValue, float duration, Func<int, string> convertor) =>
        Tweening.To(text, () => initialValue, v => text.Text = convertor(v), finalValue, duration);

    /// <summary>Plain decimal digits.</summary>
    public static Tweener<int> TweenInt(Label text, int initialValue, int finalValue, float duration) =>
        TweenInt(text, initialValue, finalValue, duration, IntDigits);

    /// <summary>Decimal digits followed by <paramref name="extension"/> (a rich-text suffix such as a sprite tag) when it is not empty.</summary>
    public static Tweener<int> TweenInt(Label text, int initialValue, int finalValue, float duration, string? extension) =>
        TweenInt(text, initialValue, finalValue, duration,
            string.IsNullOrEmpty(extension) ? IntDigits : v => v.ToString(CultureInfo.InvariantCulture) + extension);

    public static Tweener<float> TweenFloat(Label text, float initialValue, float finalValue, float duration, Func<float, string> convertor) =>
        Tweening.To(text, () => initialValue, v => text.Text = convertor(v), finalValue, duration);

    /// <summary>The general format: up to seven significant digits, no trailing zeros.</summary>
    public static Tweener<float> TweenFloat(Label text, float initialValue, float finalValue, float duration) =>
        TweenFloat(text, initialValue, finalValue, duration, FloatGeneral);

    /// <summary>Exactly one decimal, followed by <paramref name="extension"/> when it is not empty.</summary>
    public static Tweener<float> TweenFloat(Label text, float initialValue, float finalValue, float duration, string? extension) =>
        TweenFloat(text, initialValue, finalValue, duration, string.IsNullOrEmpty(extension)
            ? static v => v.ToString("F1", CultureInfo.InvariantCulture)
            : v => v.ToString("F1", CultureInfo.InvariantCulture) + extension);

    public static Tweener<long> TweenLong(Label text, long initialValue, long finalValue, float duration, Func<long, string> convertor) =>
        Tweening.To(text, () => initialValue, v => text.Text = convertor(v), finalValue, duration);

    public static Tweener<long> TweenLong(Label text, long initialValue, long finalValue, float duration) =>
        TweenLong(text, initialValue, finalValue, duration, LongDigits);

    public static Tweener<double> TweenDouble(Label text, double initialValue, double finalValue, float duration, Func<double, string> convertor) =>
        Tweening.To(text, () => initialValue, v => text.Text = convertor(v), finalValue, duration);

    /// <summary>The general format: up to fifteen significant digits.</summary>
    public static Tweener<double> TweenDouble(Label text, double initialValue, double finalValue, float duration) =>
        TweenDouble(text, initialValue, finalValue, duration, DoubleGeneral);
}
