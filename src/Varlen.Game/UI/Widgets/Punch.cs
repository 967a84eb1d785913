/*
 * Runs two tween sequences on each enable, one punching the anchored position upward and one the
 * scale, around rest values recorded at creation. Disabling kills both, perhaps in mid-swing, so
 * the next enable puts the rest values back before it starts new ones.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Widgets;

/// <summary>Gives its object a bump up and a swell each time it is shown, from where it was made.</summary>
public sealed class UITweenPunch : Component
{
    public float punchPositionForce = 5f;
    public float punchPositionDuration = 0.5f;
    public int punchPositionVibrato = 10;
    public float punchPositionElasticity = 1f;
    public float punchScaleForce = 0.05f;
    public float punchScaleDuration = 0.5f;
    public int punchScaleVibrato = 10;
    public float punchScaleElasticity = 1f;
    private Vector2 _originalPos;
    private Vector3 _originalScale;
    private Sequence? _positionSeq;
    private Sequence? _scaleSeq;

    protected override void OnCreate()
    {
        // Recorded once, so a place or scale given to the object later is overwritten at its next
        // showing.
        _originalPos = Node.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
        _originalScale = Node.LocalScale;
    }

    protected override void OnEnable()
    {
        var rect = Node.GetComponent<UiRect>();
        if (rect is not null)
            rect.AnchoredPosition = _originalPos;
        Node.LocalScale = _originalScale;
        _positionSeq = Tweening.Sequence(this);
        // Without a UiRect the position sequence stays empty and only the scale punch shows.
        if (rect is not null)
            _positionSeq.Append(rect.PunchAnchoredPosition(new Vector2(0, punchPositionForce), punchPositionDuration, punchPositionVibrato, punchPositionElasticity));
        _scaleSeq = Tweening.Sequence(this);
        _scaleSeq.Append(Node.PunchScale(new Vector3(punchScaleForce), punchScaleDuration, punchScaleVibrato, punchScaleElasticity));
    }

    protected override void OnDisable()
    {
        _positionSeq?.Kill();
        _scaleSeq?.Kill();
    }
}
