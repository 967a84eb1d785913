/*
 * Holds four independent components for small scene effects: a delayed hide, a steady spin, a tint
 * and a drag-to-turn control. They share no state; each works from its own fields and the engine's
 * callbacks.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;

namespace Varlen.Game.Battle.Scenery;

/// <summary>Hides an object a moment after it is shown.</summary>
public sealed class AutoDisableObject : Component
{
    public float timeDisable = 0.5f;
    public Node? go;
    private Routine? _routine;

    protected override void OnEnable()
    {
        if (timeDisable <= 0)
            timeDisable = 0.5f;
        // Showing the object again restarts the full delay, because the earlier countdown would
        // otherwise hide it too soon.
        _routine?.Stop();
        _routine = StartRoutine(Hide());
    }

    private IEnumerator<object?> Hide()
    {
        yield return Wait.Seconds(timeDisable);
        go?.SetActive(false);
    }
}

/// <summary>Spins an object about one axis.</summary>
public sealed class Rotator : Component
{
    public enum Axis { X = 0, Y = 1, Z = 2 }

    public float speed = 1;
    public float angle = 30;
    public Axis axis = Axis.Y;
    public bool clockwise = true;
    private Vector3 _direction;

    /// <summary>
    /// The axis is read once here, so changing it later has no effect on the spin.
    /// </summary>
    protected override void OnStart() => _direction = axis switch { Axis.X => Vector3.UnitX, Axis.Z => Vector3.UnitZ, _ => Vector3.UnitY };

    protected override void OnUpdate()
    {
        // Speed scales angle, in degrees per second: the defaults turn 30 degrees a second, or 0.6
        // in a 0.02 s frame.
        var degrees = (clockwise ? 1 : -1) * Time.DeltaTime * angle * speed;
        // The step multiplies from the left, so the spin is about the parent's axis, not the
        // object's own tilted one.
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(_direction, degrees * MathF.PI / 180f) * Node.LocalRotation;
    }
}

/// <summary>Tints every sprite of an object when it shows.</summary>
public sealed class AlphaChanger : Component
{
    public Varlen.Engine.Rendering.Color _alpha = Varlen.Engine.Rendering.Color.White.WithAlpha(0.5f);
    private List<Image>? _renderers;

    protected override void OnEnable()
    {
        // Gathered on the first show only, hidden children included; images added later keep their
        // colour.
        _renderers ??= Node.GetComponentsInChildren<Image>(includeHidden: true);
        // Replaces the whole colour, not just its alpha.
        foreach (var r in _renderers)
            r.Color = _alpha;
    }
}

/// <summary>Lets the player turn a figure by dragging across the area it covers.</summary>
public sealed class RotationMaker : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Node? objectToRotate;
    private bool _rotating;
    private Vector2 _originMouse;
    private Vector3 _angleChanged;

    public void OnPointerDown(PointerEvent e)
    {
        if (objectToRotate is null)
            return;
        _rotating = true;
        // Starts from the figure's present angles, so it does not jump when pressed.
        _angleChanged = objectToRotate.LocalEuler;
        _originMouse = e.Position;
    }

    public void OnDrag(PointerEvent e)
    {
        var dx = e.Position.X - _originMouse.X;
        // Dragging right lowers Y: an offset of 24 adds −2 degrees.
        if (_angleChanged.Y is >= -120 and <= 120)
            _angleChanged.Y += dx / -12f;
    }

    protected override void OnUpdate()
    {
        // OnDrag only records the angle; it reaches the figure here, each frame while the pointer
        // is held.
        if (_rotating && objectToRotate is not null)
            objectToRotate.LocalEuler = _angleChanged;
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Cleared before the tween starts, or OnUpdate would overwrite the figure's 0.2 s turn
        // back to zero.
        _rotating = false;
        if (objectToRotate is not null && _angleChanged.Y != 0)
            objectToRotate.TweenLocalEuler(Vector3.Zero, 0.2f).SetLink(this);
        _angleChanged = Vector3.Zero;
    }
}
