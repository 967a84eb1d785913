using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Popups;

/// <summary>Shapes of motion for showing and hiding.</summary>
public enum MotionEase
{
    Linear, OutCubic, InCubic, OutBack, InBack,
}

/// <summary>
/// A part of a popup or menu that animates itself in and out: slides from an offset, springs from a
/// scale, fades, and fills. Each section has its own duration, delay and ease.
/// </summary>
public sealed class UIElement : VossikElementBase
{
    private float _t;
    private bool _animating;
    private bool _showing;
    private float _delay;
    private Vector2 _restPosition;
    private bool _captured;

    public UiRect? ControlledBy { get; set; }

    /// <summary>Canvas units it slides in from (and out to); zero for none.</summary>
    public Vector2 MoveFrom { get; set; }

    /// <summary>Scale it grows from; 1 for none.</summary>
    public float ScaleFrom { get; set; } = 1f;

    public bool Fade { get; set; } = true;

    /// <summary>Fills a filled image from 0 while showing.</summary>
    public Image? FillImage { get; set; }

    public float ShowAfter { get; set; }

    public float HideAfter { get; set; }

    public float ShowingDuration { get; set; } = 0.28f;

    public float HidingDuration { get; set; } = 0.16f;

    public MotionEase ShowEase { get; set; } = MotionEase.OutBack;

    public MotionEase HideEase { get; set; } = MotionEase.InCubic;

    private CanvasGroup Group => Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();

    private UiRect Rect => ControlledBy ?? Node.GetComponent<UiRect>()!;

    protected override void OnCreate() => Capture();

    private void Capture()
    {
        if (_captured)
            return;
        _captured = true;
        _restPosition = Rect.AnchoredPosition;
    }

    public override void ChangeVisibility(bool visible, bool trivial)
    {
        Capture();
        Visible = visible;
        _showing = visible;
        _animating = true;
        _delay = visible ? ShowAfter : HideAfter;
        _t = 0;
        if (visible)
            Apply(0);
    }

    public override void ChangeVisibilityImmediate(bool visible, bool trivial)
    {
        Capture();
        Visible = visible;
        _showing = visible;
        _animating = false;
        Apply(visible ? 1 : 0);
    }

    /// <summary>Total seconds a hide takes, for the owner's deactivation delay.</summary>
    public float HideSeconds => HideAfter + HidingDuration;

    protected override void OnUpdate()
    {
        if (!_animating)
            return;
        var dt = Time.UnscaledDeltaTime;
        if (_delay > 0)
        {
            _delay -= dt;
            return;
        }
        var duration = _showing ? ShowingDuration : HidingDuration;
        _t = duration <= 0 ? 1 : Math.Min(1, _t + dt / duration);
        var k = Ease(_showing ? ShowEase : HideEase, _t);
        Apply(_showing ? k : 1 - k);
        if (_t >= 1)
            _animating = false;
    }

    /// <summary>Poses the element at <paramref name="shown"/>: 0 hidden, 1 at rest (may overshoot).</summary>
    private void Apply(float shown)
    {
        var rect = Rect;
        rect.AnchoredPosition = _restPosition + MoveFrom * (1 - shown);
        var s = ScaleFrom + (1 - ScaleFrom) * shown;
        rect.Node.LocalScale = new Vector3(s, s, 1);
        if (Fade)
            Group.Alpha = Math.Clamp(shown, 0, 1);
        if (FillImage is not null)
            FillImage.FillAmount = Math.Clamp(shown, 0, 1);
    }

    public static float Ease(MotionEase ease, float t) => ease switch
    {
        MotionEase.OutCubic => 1 - MathF.Pow(1 - t, 3),
        MotionEase.InCubic => t * t * t,
        MotionEase.OutBack => 1 + 2.2f * MathF.Pow(t - 1, 3) + 1.2f * MathF.Pow(t - 1, 2),
        MotionEase.InBack => 2.2f * t * t * t - 1.2f * t * t,
        _ => t,
    };
}
