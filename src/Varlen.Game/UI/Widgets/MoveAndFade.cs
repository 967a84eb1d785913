using System.Collections;
using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Widgets;

/// <summary>Slides its rect from one marker to another each time it is shown; hiding it stops the wait.</summary>
public sealed class RectTweenMove : Component
{
    public UiRect? startPosition;
    public UiRect? endPosition;
    public float duration = 1f;
    public float delay;
    public Ease ease = Ease.OutBack;
    private UiRect? _rt;

    protected override void OnEnable()
    {
        _rt ??= Node.GetComponent<UiRect>();
        if (_rt is null || startPosition is null || endPosition is null)
            return;
        UiSystem.Current.Refresh();
        _rt.AnchoredPosition += Pivot(startPosition) - Pivot(_rt);
        StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        yield return Wait.Seconds(delay);
        UiSystem.Current.Refresh();
        var to = _rt!.AnchoredPosition + Pivot(endPosition!) - Pivot(_rt);
        _rt.TweenAnchoredPosition(to, duration).SetEase(ease).SetLink(this);
    }

    internal static Vector2 Pivot(UiRect rect)
    {
        var r = rect.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Z * rect.Pivot.X, r.Y + r.W * rect.Pivot.Y), rect.ToCanvas);
    }
}

/// <summary>Moves its anchored position from one place to another each time it is shown.</summary>
public sealed class RectTweenPosition : Component
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public float duration = 1f;
    public float delay;
    private UiRect? _rt;

    protected override void OnEnable()
    {
        _rt ??= Node.GetComponent<UiRect>();
        if (_rt is null)
            return;
        _rt.AnchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        yield return Wait.Seconds(delay);
        _rt!.TweenAnchoredPosition(new Vector2(endPosition.X, endPosition.Y), duration).SetEase(Ease.OutBack).SetLink(this);
    }
}

/// <summary>Fades a group in (or out) after a wait each time it is shown. The wait runs on even if the
/// object is hidden meanwhile, so showing it twice runs two fades.</summary>
public sealed class UICanvasGroupFade : Component
{
    public CanvasGroup? canvasGroup;
    public float startAlpha;
    public float endAlpha = 1f;
    public float duration = 1f;
    public float delay = 1f;

    protected override void OnEnable()
    {
        var group = canvasGroup ?? Node.GetComponent<CanvasGroup>();
        if (group is null)
            return;
        group.Alpha = startAlpha;
        StartRoutine(Fade(group), runWhileHidden: true);
    }

    private IEnumerator Fade(CanvasGroup group)
    {
        yield return Wait.Seconds(delay);
        group.TweenFade(endAlpha, duration);
    }
}

/// <summary>Fades an image after a wait each time it is shown; hiding it stops the wait.</summary>
public sealed class UIImageFade : Component
{
    public Image? image;
    public float startAlpha;
    public float endAlpha = 1f;
    public float duration = 1f;
    public float delay = 1f;

    protected override void OnEnable()
    {
        var img = image ?? Node.GetComponent<Image>();
        if (img is null)
            return;
        img.Alpha = startAlpha;
        StartRoutine(Fade(img));
    }

    private IEnumerator Fade(Image img)
    {
        yield return Wait.Seconds(delay);
        img.TweenFade(endAlpha, duration).SetLink(this);
    }
}

/// <summary>Jiggles its picture for ever, a tiny restless shake.</summary>
public sealed class RawImageAnim : Component
{
    public bool shake = true;

    protected override void OnStart()
    {
        if (!shake)
            return;
        Node.ShakePosition(0.2f, new Vector3(0.005f), vibrato: 10, randomness: 90, fadeOut: true).SetLoops(-1).SetLink(this);
    }
}
