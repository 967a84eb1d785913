using System.Numerics;
using Varlen.Engine.Physics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Sits on the image that shows the castle: a drag moves the camera, a tap casts a ray from the castle
/// camera through the tapped point and opens the floor it hits.
/// </summary>
public sealed class CastleClicker : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Camera? renderCamera;
    public CameraDragger? dragger;
    public int layerMask = Physics.AllLayers;
    private RawImage? _raw;

    protected override void OnCreate() => _raw = Node.GetComponent<RawImage>();

    public void OnBeginDrag(PointerEvent e)
    {
        if (MathF.Abs(e.Delta.X) > MathF.Abs(e.Delta.Y))
        {
            e.PassToParent();
            return;
        }
        dragger?.BeginDrag();
    }

    public void OnDrag(PointerEvent e)
    {
        if (dragger is null)
            return;
        if (dragger.cam is not null && dragger.theOrigin is not null && Viewport(e.Position - e.Delta, out var from, out var aspect) && Viewport(e.Position, out var to, out _))
            dragger.Drag(from, to, aspect);
        else
            dragger.Drag(e.Delta.Y);
    }

    /// <summary>A canvas point as a point of the castle camera's picture (0..1 from the lower left), unclamped.</summary>
    private bool Viewport(Vector2 canvasPoint, out Vector2 viewport, out float aspect)
    {
        viewport = default;
        aspect = 1;
        if (_raw?.Node.GetComponent<UiRect>() is not { } rect)
            return false;
        Matrix3x2.Invert(rect.ToCanvas, out var toLocal);
        var local = Vector2.Transform(canvasPoint, toLocal);
        var r = rect.Rect;
        if (r.Z <= 0 || r.W <= 0)
            return false;
        viewport = new Vector2((local.X - r.X) / r.Z, (local.Y - r.Y) / r.W);
        aspect = _raw.Texture is { } t ? t.Width / (float)t.Height : r.Z / r.W;
        return true;
    }

    public void OnEndDrag(PointerEvent e) => dragger?.EndDrag();

    public void OnPointerClick(PointerEvent e)
    {
        if (dragger is { DragEnabled: false })
            return;
        TapAt(e.Position);
    }

    /// <summary>Opens the floor under a canvas point; false when the ray meets no floor.</summary>
    public bool TapAt(Vector2 canvasPoint)
    {
        if (renderCamera is null || _raw?.Node.GetComponent<UiRect>() is not { } rect)
            return false;
        Matrix3x2.Invert(rect.ToCanvas, out var toLocal);
        var local = Vector2.Transform(canvasPoint, toLocal);
        var r = rect.Rect;
        if (r.Z <= 0 || r.W <= 0)
            return false;
        var viewport = new Vector2((local.X - r.X) / r.Z, (local.Y - r.Y) / r.W);
        if (viewport.X is < 0 or > 1 || viewport.Y is < 0 or > 1)
            return false;
        // The picture is the camera's texture stretched over the image, so the ray follows the texture's shape.
        var aspect = _raw.Texture is { } t ? t.Width / (float)t.Height : r.Z / r.W;
        var ray = renderCamera.ViewportRay(viewport, aspect);
        if (!Physics.Raycast(ray, out var hit, 200f, layerMask))
            return false;
        // A floor whose harvest waits has its opener switched off: the tap then does nothing.
        var opener = hit.Node.Components.OfType<IOpener>().FirstOrDefault()
            ?? hit.Node.GetComponentInParent<IOpener>();
        if (opener is null || opener is Component { Enabled: false })
            return false;
        opener.Open();
        return true;
    }
}
