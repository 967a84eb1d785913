using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;

namespace Varlen.Game.Campaign.Maps;

/// <summary>
/// Lets the player drag the map by its ground or its nodes; on release it springs back inside its limits.
/// A frozen axis does not move.
/// </summary>
public sealed class ScrollNonUI : Component, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public float tweenBackDuration = 0.3f;
    public Ease tweenBackEase = Ease.OutQuad;
    public bool freezeX;
    public bool freezeY;
    public FloatMinMax xConstraints = new();
    public FloatMinMax yConstraints = new();
    public Vector3 pointerDisplacement;
    public float zDisplacement;
    public bool dragging;

    private UiRect Rect => Node.GetComponent<UiRect>()!;

    protected override void OnCreate() => zDisplacement = Node.LocalPosition.Z;

    public void OnPointerDown(PointerEvent e)
    {
        var own = Rect.AnchoredPosition;
        pointerDisplacement = new Vector3(e.Position - own, zDisplacement);
        Tweening.Kill(Rect);
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging)
            return;
        var own = Rect.AnchoredPosition;
        Rect.AnchoredPosition = new Vector2(
            freezeX ? own.X : e.Position.X - pointerDisplacement.X,
            freezeY ? own.Y : e.Position.Y - pointerDisplacement.Y);
    }

    // A press let go without a drag and the end of a drag are both the pointer's release.
    public void OnPointerUp(PointerEvent e) => Release();

    public void OnEndDrag(PointerEvent e) => Release();

    private void Release()
    {
        if (!dragging)
            return;
        dragging = false;
        var rect = Rect;
        var at = rect.AnchoredPosition;
        if (freezeY)
        {
            if (Outside(at.X, xConstraints, out var x))
                rect.TweenAnchoredX(x, tweenBackDuration).SetEase(tweenBackEase).SetLink(this);
        }
        else if (freezeX && Outside(at.Y, yConstraints, out var y))
        {
            rect.TweenAnchoredY(y, tweenBackDuration).SetEase(tweenBackEase).SetLink(this);
        }
    }

    private static bool Outside(float v, FloatMinMax limits, out float back)
    {
        back = v < limits.min ? limits.min : limits.max;
        return v < limits.min || v > limits.max;
    }
}
