/*
 * Shorthands that start tweens on UI widgets by handing Tweening a getter and a setter that close
 * over the widget. The widget is also the target, so killing, completing or pausing by widget
 * reaches all its tweens at once, whichever property they move. Nothing is read at the call: the
 * start value comes from the getter when the tween begins, after any delay.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tweens;

/// <summary>Tweens of the UI: fades, colours, fills, sizes, moves and scrolls; the widget is the target.</summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's own transparency (its colour keeps its alpha).</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweening.To(graphic, () => graphic.Alpha, a => graphic.Alpha = a, alpha, duration);

    /// <summary>
    /// SetRelative throws on this tween, since TweenMath has no sums for Color.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweening.To(graphic, () => graphic.Color, c => graphic.Color = c, to, duration);

    public static Tweener<Color> TweenTextColor(this Label label, Color to, float duration) =>
        Tweening.To(label, () => label.TextColor, c => label.TextColor = c, to, duration);

    /// <summary>
    /// Only the group's alpha changes; Interactable and BlocksRaycasts stay as they were, even at
    /// 0.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweening.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    /// <summary>
    /// The in-between is not clamped: from 0 to 1, a curve returning 1.1 hands 1.1 to FillAmount.
    /// </summary>
    public static Tweener<float> TweenFill(this Image image, float amount, float duration) =>
        Tweening.To(image, () => image.FillAmount, f => image.FillAmount = f, amount, duration);

    public static Tweener<Vector2> TweenAnchoredPosition(this UiRect rect, Vector2 to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration);

    /// <summary>
    /// The setter rereads the position each frame and replaces X alone, so a Y tween can run
    /// alongside.
    /// </summary>
    public static Tweener<float> TweenAnchoredX(this UiRect rect, float to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration);

    public static Tweener<float> TweenAnchoredY(this UiRect rect, float to, float duration) =>
        Tweening.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration);

    /// <summary>Tweens the size added to the anchors' span (the size itself when the anchors meet).</summary>
    public static Tweener<Vector2> TweenSize(this UiRect rect, Vector2 to, float duration) =>
        Tweening.To(rect, () => rect.SizeDelta, s => rect.SizeDelta = s, to, duration);

    /// <summary>
    /// The punch is an offset, not a destination. With (20, 0), vibrato 1 and elasticity 0.5, X is
    /// +20 at a quarter of the time and -5 at three quarters.
    /// </summary>
    public static Tweener<Vector2> PunchAnchoredPosition(this UiRect rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Jolts are drawn once, at this call, so every loop repeats them.
    /// </summary>
    public static Tweener<Vector2> ShakeAnchoredPosition(this UiRect rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweening.Shake(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Scrolls to a vertical position, 0 bottom to 1 top.</summary>
    public static Tweener<float> TweenVerticalNormalized(this ScrollView view, float to, float duration) =>
        Tweening.To(view, () => view.VerticalNormalized, v => view.VerticalNormalized = v, to, duration);

    /// <summary>
    /// Shares its target with the vertical scroll, so a kill by view stops both.
    /// </summary>
    public static Tweener<float> TweenHorizontalNormalized(this ScrollView view, float to, float duration) =>
        Tweening.To(view, () => view.HorizontalNormalized, v => view.HorizontalNormalized = v, to, duration);
}
