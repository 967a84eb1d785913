using System.Globalization;
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>A floor's production panel over the castle view (its harvest wires into it), shown once the room is built.</summary>
public sealed class FloorSign : Component
{
    public Node? harvest;

    // A built room goes on producing while it is upgraded.
    public void Show(int level) => harvest?.SetActive(level >= 0);
}

/// <summary>
/// Keeps interface pieces over the castle view at the points of the tower they belong to, and hides each one
/// while its floor is hidden or out of the picture.
/// </summary>
public sealed class CastleOverlay : Component
{
    public required Camera camera;
    public required RenderTexture texture;
    private readonly List<(UiRect Rect, Node Target, Vector3 Offset)> _pins = [];

    /// <summary>
    /// Keeps <paramref name="piece"/> at a point of <paramref name="target"/>. The piece moves into a holder of its
    /// own, which the overlay shows and hides, so the piece's own showing stays its owner's choice.
    /// </summary>
    public void Pin(UiRect piece, Node target, Vector3 offset)
    {
        var holder = new Node("Pin:" + piece.Node.Name, Node);
        var rect = holder.AddComponent<UiRect>();
        rect.SizeDelta = Vector2.Zero;
        piece.Node.SetParent(holder);
        piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0.5f);
        piece.AnchoredPosition = Vector2.Zero;
        _pins.Add((rect, target, offset));
    }

    protected override void OnLateUpdate()
    {
        var aspect = texture.Width / (float)texture.Height;
        foreach (var (rect, target, offset) in _pins)
        {
            var world = Vector3.Transform(offset, target.WorldMatrix);
            var vp = camera.WorldToViewport(world, aspect);
            var show = target.ActiveInHierarchy && vp.Z > 0 && vp.Y is > -0.1f and < 1.1f;
            if (rect.Node.ActiveSelf != show)
                rect.Node.SetActive(show);
            if (!show)
                continue;
            var at = new Vector2(vp.X, vp.Y);
            rect.AnchorMin = at;
            rect.AnchorMax = at;
        }
    }
}
