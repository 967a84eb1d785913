using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Moves the castle camera up and down: it follows a drag, keeps gliding after release and slows to a
/// stop, and never leaves its bounds.
/// </summary>
public sealed class CameraDragger : Component
{
    public float minHeight = 0.77f;
    public float maxHeight = 0.77f;

    /// <summary>World units per canvas unit of drag.</summary>
    public float unitsPerCanvas = 0.004f;

    private bool _dragEnabled = true;
    private bool _dragging;
    private bool _accelerate;
    private float _velocity;
    private float _home;

    public bool DragEnabled => _dragEnabled;

    public float Height => Node.Position.Y;

    protected override void OnCreate() => _home = Node.Position.Y;

    public void SetActive(bool active)
    {
        _dragEnabled = active;
        if (!active)
        {
            _dragging = false;
            _accelerate = false;
        }
    }

    public void BeginDrag()
    {
        if (!_dragEnabled)
            return;
        Tweening.Kill(Node);
        _dragging = true;
        _accelerate = false;
        _velocity = 0;
    }

    /// <summary>Drags by a pointer movement in canvas units (up is positive): the view follows the finger.</summary>
    public void Drag(float canvasDeltaY)
    {
        if (!_dragEnabled || !_dragging)
            return;
        var step = -canvasDeltaY * unitsPerCanvas;
        SetHeight(Height + step);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 120f);
        _velocity = (_velocity + step / dt) * 0.5f;
    }

    public void EndDrag()
    {
        if (!_dragging)
            return;
        _dragging = false;
        _accelerate = MathF.Abs(_velocity) > 0.05f;
    }

    protected override void OnUpdate()
    {
        if (!_accelerate)
            return;
        var dt = Time.UnscaledDeltaTime;
        SetHeight(Height + _velocity * dt);
        _velocity *= MathF.Pow(0.04f, dt);
        if (MathF.Abs(_velocity) < 0.02f || Height <= minHeight || Height >= maxHeight)
            _accelerate = false;
    }

    private void SetHeight(float y) => Node.Position = Node.Position with { Y = Math.Clamp(y, minHeight, MathF.Max(minHeight, maxHeight)) };

    /// <summary>Glides the camera to a height; <paramref name="moved"/> runs on arrival.</summary>
    public void MoveCameraTo(float height, bool animateReset, Action? moved)
    {
        _accelerate = false;
        Tweening.Kill(Node);
        var target = Node.Position with { Y = Math.Clamp(height, minHeight, MathF.Max(minHeight, maxHeight)) };
        var node = Node;
        Tweening.To(node, () => node.Position, p => node.Position = p, target, animateReset ? 0.25f : 0.5f).OnComplete(() => moved?.Invoke());
    }

    public void ZoomReset(bool animate)
    {
        if (animate)
            MoveCameraTo(_home, true, null);
        else
        {
            Tweening.Kill(Node);
            SetHeight(_home);
        }
    }

    public void IncreaseBoundsHeight(float value)
    {
        if (value > 0)
            maxHeight += value;
    }
}
