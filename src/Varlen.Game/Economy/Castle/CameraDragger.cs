using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Game.Core.Stores;
using Varlen.Game.UI.Cameras;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Moves the castle camera up and down: it follows a drag, keeps gliding after release and slows to a
/// stop, and never leaves its bounds.
/// </summary>
public sealed class CameraDragger : Component
{
    /// <summary>World units per canvas unit of drag.</summary>
    public float unitsPerCanvas = 0.004f;
    public float _dragSpeed = 1f;
    public bool _clampCamera = true;
    public CameraBounds? bounds;

    /// <summary>The camera the drag's rays leave from, and the object whose position and forward axis make the drag plane.</summary>
    public Engine.Rendering.Camera? cam;
    public Node? theOrigin;

    /// <summary>Inertia below this step per frame stops.</summary>
    public const float StopStep = 0.01f;

    /// <summary>Added to a room's floor height so the camera looks at the room, not at its floor slab.</summary>
    public const float RoomLookOffset = 0.65f;

    private bool _dragEnabled = true;
    private bool _active = true;
    private bool _accelerate;
    private bool _dragging;
    private float _delta;
    private bool _init;
    private System.Numerics.Plane _plane;
    private bool _scrollingHorizontal;
    private bool _initialMovementInit;

    public bool DragEnabled => _dragEnabled && _active;

    public bool Active => _active;

    public bool Accelerating => _accelerate;

    public float Height => Node.Position.Y;

    public float MinHeight => bounds?.Node.Position.Y ?? Height;

    public float MaxHeight => bounds?.point.Y ?? Height;

    /// <summary>Whether the drag is on; the camera's object follows from the second call (the first only records it).</summary>
    public void SetActive(bool active)
    {
        _active = active;
        if (!active)
        {
            _dragging = false;
            _accelerate = false;
        }
        if (_init)
            Node.SetActive(active);
        _init = true;
    }

    public void EnableDrag(bool enable) => _dragEnabled = enable;

    public void BeginDrag()
    {
        if (!DragEnabled)
            return;
        Tweening.Kill(Node);
        _dragging = true;
        _accelerate = false;
        _delta = 0;
        _scrollingHorizontal = false;
        _initialMovementInit = false;
    }

    /// <summary>
    /// Drags by a pointer move between two viewport points of the castle's picture: both are cast onto the drag
    /// plane, so the castle follows the finger. A gesture whose first move is mostly sideways is the menu's page
    /// swipe, and the castle keeps still for the rest of it.
    /// </summary>
    public void Drag(System.Numerics.Vector2 previousViewport, System.Numerics.Vector2 viewport, float aspect)
    {
        if (!DragEnabled || !_dragging)
            return;
        if (cam is null || theOrigin is null)
            return;
        _plane = System.Numerics.Plane.CreateFromVertices(theOrigin.Position, theOrigin.Position + theOrigin.Right, theOrigin.Position + theOrigin.Up);
        var step = OnPlane(cam.ViewportRay(previousViewport, aspect)) is { } from && OnPlane(cam.ViewportRay(viewport, aspect)) is { } to
            ? from - to
            : System.Numerics.Vector3.Zero;
        if (!_initialMovementInit)
        {
            _scrollingHorizontal = MathF.Abs(step.X) > MathF.Abs(step.Y);
            _initialMovementInit = true;
        }
        _delta = step.Y;
        if (_scrollingHorizontal)
            return;
        Translate(_dragSpeed * _delta);
        Clamp();
    }

    private System.Numerics.Vector3? OnPlane(Engine.Rendering.Ray ray)
    {
        var facing = System.Numerics.Vector3.Dot(_plane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f)
            return null;
        var t = -(System.Numerics.Vector3.Dot(_plane.Normal, ray.Origin) + _plane.D) / facing;
        return t < 0 ? null : ray.Origin + t * ray.Direction;
    }

    /// <summary>Drags by a pointer movement in canvas units (up is positive): the castle follows the finger.</summary>
    public void Drag(float canvasDeltaY)
    {
        if (!DragEnabled || !_dragging)
            return;
        _delta = -canvasDeltaY * unitsPerCanvas;
        Translate(_dragSpeed * _delta);
        Clamp();
    }

    public void EndDrag()
    {
        if (!_dragging)
            return;
        _dragging = false;
        _accelerate = MathF.Abs(_delta) > StopStep;
    }

    protected override void OnUpdate()
    {
        if (!_active)
            return;
        if (!_dragging && _accelerate)
        {
            // The step shrinks by a third of the frame time each frame.
            var dt = Time.UnscaledDeltaTime;
            _delta += _delta < 0 ? dt / 3f : -dt / 3f;
            if (MathF.Abs(_delta) < StopStep)
                _accelerate = false;
            else
                Translate(_dragSpeed * _delta);
        }
        if (_clampCamera)
            Clamp();
    }

    private void Translate(float dy) => Node.Position = Node.Position with { Y = Node.Position.Y + dy };

    private void Clamp()
    {
        if (bounds is null)
        {
            Logger.LogWarning("Clamp Camera Enabled but no Bounds has been set.");
            return;
        }
        var p = Node.Position;
        var low = bounds.Node.Position;
        if (p.X > bounds.point.X)
            p.X = bounds.point.X;
        if (p.Y > bounds.point.Y)
        {
            p.Y = bounds.point.Y;
            _accelerate = false;
        }
        if (p.X < low.X)
            p.X = low.X;
        if (p.Y < low.Y)
        {
            p.Y = low.Y;
            _accelerate = false;
        }
        Node.Position = p;
    }

    /// <summary>Glides the camera to look at <paramref name="height"/>; the drag waits until it arrives, then <paramref name="moved"/> runs.</summary>
    public void MoveCameraTo(float height, bool animateReset, Action? moved)
    {
        _accelerate = false;
        _delta = 0;
        Clamp();
        _active = false;
        Tweening.Kill(Node);
        var target = Math.Min(Math.Max(height + RoomLookOffset, MinHeight), MaxHeight);
        var node = Node;
        var tween = Tweening.To(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, target, 0.2f);
        if (animateReset)
            tween.SetDelay(0.15f);
        tween.OnComplete(() =>
        {
            _active = true;
            moved?.Invoke();
        });
    }

    /// <summary>Stops the glide and keeps the camera in its bounds.</summary>
    public void ZoomReset(bool animate)
    {
        _ = animate;
        _accelerate = false;
        _delta = 0;
        Clamp();
    }

    public void IncreaseBoundsHeight(float value)
    {
        if (value > 0 && bounds is not null)
            bounds.point.Y += value;
    }
}
