/*
 * Holds independent components that tween the scale of UI nodes and differ mainly in what starts
 * them. UITweenAnimScale, UITweenPulse and ScalingLoop build their loops in OnStart,
 * UITweenScaleSimple plays on each enable, and UIOnclickTween and UITweenButton answer presses.
 * They write the same LocalScale, so two of them running on one node would compete.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

/// <summary>Makes a reward or a call to action throb: a pause, then one springy swell, for ever.</summary>
public sealed class UITweenAnimScale : Component
{
    public Node? tweenObject;
    public float endExtraScale = 0.1f;
    public float duration = 1.04f;
    public float delay = 0.81f;
    public Ease ease = Ease.OutBack;
    public Vector3 originalScale = Vector3.One;
    public Sequence? tweenSequence;

    protected override void OnStart()
    {
        // The rest scale is taken before the first throb starts, because Kill puts this value
        // back.
        originalScale = Target.LocalScale;
        Play();
    }

    private Node Target => tweenObject ?? Node;

    public void Play()
    {
        // Only one sequence may drive the scale, so a repeated call drops the running one first.
        // With the defaults a cycle lasts 0.81 + 1.04 = 1.85 seconds.
        tweenSequence?.Kill();
        tweenSequence = Tweening.Sequence(this).SetLink(this);
        tweenSequence.AppendInterval(delay);
        tweenSequence.Append(Target.PunchScale(new Vector3(endExtraScale), duration, vibrato: 0, elasticity: 0).SetEase(ease));
        tweenSequence.SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// The sequence is stopped before the scale is restored, so a swell cut off halfway does not
    /// leave the target enlarged.
    /// </summary>
    public void Kill()
    {
        tweenSequence?.Kill();
        tweenSequence = null;
        Target.LocalScale = originalScale;
    }

    /// <summary>Restarts the throb from its pause (a developer button).</summary>
    public void TestAnim()
    {
        Kill();
        Play();
    }
}

/// <summary>Pulses its object in and out for ever while shown; pauses while hidden.</summary>
public sealed class UITweenPulse : Component
{
    public Node? tweenObject;
    public Vector3 maxScale = new(1.1f);
    public float singlePulseDuration = 0.5f;
    private Tween? _seq;

    protected override void OnStart()
    {
        // Yoyo plays each leg in turn, so half the duration goes to each: 0.5 gives 0.25 seconds
        // out and 0.25 back.
        _seq = Node.TweenScale(maxScale, singlePulseDuration / 2).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }

    protected override void OnEnable()
    {
        // Until OnStart has built the loop there is nothing to resume, and OnStart sets it going
        // itself.
        if (_seq is null)
            return;
        (tweenObject ?? Node).LocalScale = Vector3.One;
        _seq.Play();
    }

    protected override void OnDisable() => _seq?.Pause();
}

/// <summary>Pops its object in from <see cref="startScale"/> each time it is shown.</summary>
public sealed class UITweenScaleSimple : Component
{
    public Node? tweenObject;
    public float startScale = 1f;
    public float endExtraScale = 0.05f;
    public float duration = 0.15f;
    public bool tweenBack;
    public float tweenBackDuration = 0.15f;
    private Vector3 _originalScale = Vector3.One;

    private Node Target => tweenObject ?? Node;

    protected override void OnCreate() => _originalScale = Target.LocalScale;

    protected override void OnEnable()
    {
        Target.LocalScale = new Vector3(startScale);
        // With no extra scale there is no tween, and the target stays at startScale.
        if (endExtraScale <= 0)
            return;
        var seq = Tweening.Sequence(Target);
        // The goal is uniform and built from the original X alone: 1 + 0.05 gives 1.05. Without
        // tweenBack the target rests there; with it, a second leg returns to the full original
        // scale.
        seq.Append(Target.TweenScale(_originalScale.X + endExtraScale, duration).SetEase(Ease.OutBack));
        if (tweenBack)
            seq.Append(Target.TweenScale(_originalScale, tweenBackDuration));
    }
}

/// <summary>A little hop when a button bound to <see cref="Tween"/> is pressed.</summary>
public sealed class UIOnclickTween : Component
{
    public float selectedScale = 1.25f;

    public void Tween()
    {
        // A scale of 1 or less turns the hop off. Otherwise it grows to 1.25 by default and ends
        // at exactly 1, whatever scale the node had before.
        if (selectedScale <= 1)
            return;
        var seq = Tweening.Sequence(Node);
        seq.Append(Node.TweenScale(selectedScale, 0.2f).SetEase(Ease.OutBack));
        seq.Append(Node.TweenScale(1f, 0.2f));
    }
}

/// <summary>Squeezes a button while held and springs it out on release, bringing it to the front.</summary>
public sealed class UITweenButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;
    public float pressScale = 0.9f;
    public float releaseScale = 1.15f;
    public bool OnDragEndSetLastSibling = true;

    /// <summary>
    /// Falls back to a Button on this node when none is assigned; having no button at all counts as
    /// not interactable.
    /// </summary>
    private bool Live => (button ?? Node.GetComponent<Button>()) is { Interactable: true };

    public void OnPointerDown(PointerEvent e)
    {
        if (!Live || pressScale <= 0)
            return;
        Node.TweenScale(pressScale, 0.2f).SetEase(Ease.OutBack);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Live)
            return;
        if (OnDragEndSetLastSibling)
            Node.SetAsLastSibling();
        if (releaseScale <= 1)
            return;
        // With the defaults a held button goes from 0.9 up to 1.15, then settles at 1, taking 0.2
        // seconds for each leg.
        var seq = Tweening.Sequence(Node);
        seq.Append(Node.TweenScale(releaseScale, 0.2f).SetEase(Ease.OutBack));
        seq.Append(Node.TweenScale(1f, 0.2f));
    }
}

/// <summary>Breathes its object's scale by <see cref="scalingGap"/>, looping by default.</summary>
public sealed class ScalingLoop : Component
{
    public float scalingGap = 0.1f;
    public Ease ease = Ease.Linear;
    public float duration = 0.3f;
    public bool loop = true;
    public LoopType loopType = LoopType.Yoyo;
    public bool ignoreTimeScale;

    /// <summary>
    /// The goal is fixed at start from the current scale, so 1 goes to 1.1 and, under Yoyo, back
    /// again. With loop off it makes one pass and stays at the larger scale.
    /// </summary>
    protected override void OnStart() =>
        Node.TweenScale(Node.LocalScale + new Vector3(scalingGap), duration).SetEase(ease).SetLoops(loop ? -1 : 1, loopType).SetUnscaled(ignoreTimeScale).SetLink(this);
}
