using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Layout;

namespace Varlen.Engine.UI;

/// <summary>
/// Lays out every canvas and rebuilds its draw list once a frame, after the late updates, so the renderer
/// and the next frame's hit tests see what the game set this frame.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<HitEntry> _hits = [];
    private readonly HashSet<UiCanvas> _cleared = [];
    private readonly Stack<List<(UiRect, Vector2, Vector2)>> _scratch = new();

    public FramePhase Phase => FramePhase.Late;

    public int Order => 100;

    /// <summary>The world's UI system, added on first use.</summary>
    public static UiSystem Current => Runtime.Current.System<UiSystem>();

    /// <summary>Bumped after each layout pass.</summary>
    public int Version { get; private set; }

    /// <summary>Window pixels per canvas unit; the canvas is letterboxed into the window.</summary>
    public static float Scale => Math.Min(Host.Screen.Width / UiCanvas.Width, Host.Screen.Height / UiCanvas.Height);

    /// <summary>Window pixels from the left and top edges to the canvas.</summary>
    public static Vector2 Offset => new((Host.Screen.Width - UiCanvas.Width * Scale) / 2f, (Host.Screen.Height - UiCanvas.Height * Scale) / 2f);

    /// <summary>Window pixels (origin top left) to canvas units (origin bottom left).</summary>
    public static Vector2 ScreenToCanvas(Vector2 px)
    {
        var s = Scale;
        var o = Offset;
        return new Vector2((px.X - o.X) / s, UiCanvas.Height - (px.Y - o.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = Scale;
        var o = Offset;
        return new Vector2(o.X + canvas.X * s, o.Y + (UiCanvas.Height - canvas.Y) * s);
    }

    /// <summary>What can take pointer input, in draw order (last is on top) per canvas.</summary>
    internal IReadOnlyList<HitEntry> Hits => _hits;

    public void Tick(GameTime time) => Refresh();

    /// <summary>Lays out and redraws now (tests call it after building, before the first frame).</summary>
    public void Refresh()
    {
        _hits.Clear();
        _cleared.Clear();
        var scale = Scale;
        foreach (var canvas in UiCanvas.All)
        {
            if (!canvas.IsActiveAndEnabled || canvas.Node.Parent?.GetComponentInParent<UiCanvas>() is { } outer && outer.IsActiveAndEnabled)
                continue;
            Clear(canvas);
            var state = new Walk(canvas, UiDrawList.NoClip, 1f, 0f, true, true);
            Visit(canvas.Node, new Vector4(0, 0, UiCanvas.Width, UiCanvas.Height), Matrix3x2.Identity, state, scale, root: true);
        }
        Version++;
    }

    private void Clear(UiCanvas canvas)
    {
        if (_cleared.Add(canvas))
            canvas.DrawList.Clear();
    }

    internal readonly record struct HitEntry(Graphic Graphic, Vector4 Clip, bool Interactable, UiCanvas Canvas, int Order);

    private readonly record struct Walk(UiCanvas Canvas, Vector4 Clip, float Alpha, float Grey, bool Blocks, bool Interactable);

    private void Visit(Node node, Vector4 parentBox, Matrix3x2 parentMatrix, Walk state, float scale, bool root = false)
    {
        // A node destroyed this frame is freed before the frame is drawn: it takes no part in the picture or the hits.
        if (!node.ActiveSelf || !node.IsAlive || node.IsDestroying)
            return;
        var rect = node.GetComponent<UiRect>();
        var box = parentBox;
        var matrix = parentMatrix;
        if (!root && node.GetComponent<UiCanvas>() is { IsActiveAndEnabled: true } nested)
        {
            Clear(nested);
            state = state with { Canvas = nested };
        }
        if (rect is not null)
        {
            if (root)
                rect.Rect = parentBox;
            else
                rect.Resolve(parentBox);
            if (node.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
                Fit(rect, fitter, parentBox);
            var pivot = rect.PivotPoint;
            var s = node.LocalScale;
            var roll = Maths.Angles.ToEuler(node.LocalRotation).Z * Maths.Angles.Deg2Rad;
            var local = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(s.X, s.Y) *
                        Matrix3x2.CreateRotation(roll) * Matrix3x2.CreateTranslation(pivot);
            matrix = local * parentMatrix;
            rect.ToCanvas = matrix;
            rect.Canvas = state.Canvas;
            box = rect.Rect;
        }

        var components = node.Components;
        // Indexed: a foreach over the read-only list would box its enumerator on every node, every frame.
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            switch (c)
            {
                case CanvasGroup { IsAlive: true } g:
                    state = state with
                    {
                        Alpha = state.Alpha * Math.Clamp(g.Alpha, 0, 1),
                        Grey = g.Grey ? 1f : state.Grey,
                        Blocks = state.Blocks && g.BlocksRaycasts,
                        Interactable = state.Interactable && g.Interactable,
                    };
                    break;
            }
        }

        if (rect is not null && node.GetComponent<LayoutGroup>() is { Enabled: true } group)
            Arrange(node, group, new Vector2(box.Z, box.W));

        var ppu = scale * MathF.Sqrt(MathF.Abs(matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21));
        var ctx = new DrawContext(state.Canvas.DrawList, matrix, state.Clip, state.Alpha, state.Grey, ppu);
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c is not Graphic g || !g.Enabled || !g.IsAlive)
                continue;
            if (!g.Created)
                continue;
            // Tiles scrolled far out of their list and pages beside the one shown cost nothing to draw.
            if (!OutOfView(g, state.Clip))
                Populate(g, ctx);
            if (g.RaycastTarget && state.Blocks)
                _hits.Add(new HitEntry(g, state.Clip, state.Interactable, state.Canvas, _hits.Count));
        }

        if (rect is not null && node.GetComponent<RectMask>() is { Enabled: true })
            state = state with { Clip = Intersect(state.Clip, rect.CanvasBounds) };

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], box, matrix, state, scale);
    }

    private static void Populate(Graphic g, in DrawContext ctx)
    {
        var firstIndex = ctx.List.Indices.Count;
        var firstVertex = ctx.List.Vertices.Count;
        try
        {
            g.Populate(ctx);
            if (g.Opaque && ctx.List.Indices.Count > firstIndex && Covers(g, ctx, firstVertex))
                ctx.List.CoverFrom(firstIndex);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"drawing {g}");
        }
    }

    /// <summary>True when the graphic lies well outside its clip or the canvas: what it would draw there
    /// could not show. Its own margin allows for ink that reaches past its rect.</summary>
    private static bool OutOfView(Graphic g, Vector4 clip)
    {
        var b = g.Rect.CanvasBounds;
        var margin = g.CullMargin + 0.5f * MathF.Max(b.Z, b.W);
        var x0 = MathF.Max(clip.X, 0f);
        var y0 = MathF.Max(clip.Y, 0f);
        var x1 = MathF.Min(clip.X + clip.Z, UiCanvas.Width);
        var y1 = MathF.Min(clip.Y + clip.W, UiCanvas.Height);
        return b.X + b.Z + margin < x0 || b.X - margin > x1 || b.Y + b.W + margin < y0 || b.Y - margin > y1;
    }

    /// <summary>True when an opaque graphic, unturned and at full strength, drew over the whole canvas.</summary>
    private static bool Covers(Graphic g, in DrawContext c, int firstVertex)
    {
        var m = c.ToCanvas;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || (g.Color * g.StateTint).A * g.Alpha * c.Alpha < 0.999f)
            return false;
        var vertices = c.List.Vertices;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = firstVertex; i < vertices.Count; i++)
        {
            min = Vector2.Min(min, vertices[i].Position);
            max = Vector2.Max(max, vertices[i].Position);
        }
        const float Slack = 0.5f;
        var clip = c.Clip;
        return min.X <= Slack && min.Y <= Slack && max.X >= UiCanvas.Width - Slack && max.Y >= UiCanvas.Height - Slack &&
               clip.X <= Slack && clip.Y <= Slack && clip.X + clip.Z >= UiCanvas.Width - Slack && clip.Y + clip.W >= UiCanvas.Height - Slack;
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Z, b.X + b.Z);
        var y1 = Math.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Fit(UiRect rect, ContentSizeFitter fitter, Vector4 parentBox)
    {
        var pref = Preferred(rect.Node);
        var size = new Vector2(rect.Rect.Z, rect.Rect.W);
        if (fitter.FitWidth && pref.X >= 0)
            size.X = pref.X;
        if (fitter.FitHeight && pref.Y >= 0)
            size.Y = pref.Y;
        var span = new Vector2(parentBox.Z, parentBox.W) * (rect.AnchorMax - rect.AnchorMin);
        rect.SizeDelta = size - span;
        rect.Resolve(parentBox);
    }

    private void Arrange(Node node, LayoutGroup group, Vector2 box)
    {
        var list = _scratch.Count > 0 ? _scratch.Pop() : [];
        list.Clear();
        Collect(node, list);
        try
        {
            group.Arrange(box, list);
        }
        finally
        {
            _scratch.Push(list);
        }
    }

    private void Collect(Node node, List<(UiRect, Vector2, Vector2)> into)
    {
        var children = node.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (!child.ActiveSelf || !child.IsAlive || child.GetComponent<UiRect>() is not { } r)
                continue;
            var le = child.GetComponent<LayoutElement>();
            if (le is { IgnoreLayout: true })
                continue;
            into.Add((r, Preferred(child), new Vector2(le?.FlexibleWidth ?? 0, le?.FlexibleHeight ?? 0)));
        }
    }

    /// <summary>Preferred size of a UI object: its layout element, its layout group, its graphic, or its size.</summary>
    public Vector2 Preferred(Node node)
    {
        var rect = node.GetComponent<UiRect>();
        var current = rect is null ? Vector2.Zero : CurrentSize(rect);
        var result = new Vector2(-1, -1);
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            var list = _scratch.Count > 0 ? _scratch.Pop() : [];
            list.Clear();
            Collect(node, list);
            result = group is Grid grid ? grid.MeasureFor(list.Count, grid.ColumnsFor(current.X)) : group.Measure(list);
            _scratch.Push(list);
        }
        else
        {
            var components = node.Components;
            for (var k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c is Graphic { Enabled: true } g)
                {
                    var p = g.PreferredSize;
                    if (p.X >= 0 || p.Y >= 0)
                    {
                        result = p;
                        break;
                    }
                }
            }
        }
        if (node.GetComponent<LayoutElement>() is { } le)
        {
            if (le.PreferredWidth >= 0)
                result.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0)
                result.Y = le.PreferredHeight;
            if (le.MinWidth >= 0)
                result.X = Math.Max(result.X, le.MinWidth);
            if (le.MinHeight >= 0)
                result.Y = Math.Max(result.Y, le.MinHeight);
        }
        if (result.X < 0)
            result.X = current.X;
        if (result.Y < 0)
            result.Y = current.Y;
        return result;
    }

    private static Vector2 CurrentSize(UiRect rect) =>
        rect.AnchorMin == rect.AnchorMax ? rect.SizeDelta : new Vector2(rect.Rect.Z, rect.Rect.W);

    /// <summary>The topmost input-taking graphic under a canvas point, or null.</summary>
    internal HitEntry? HitTest(Vector2 canvasPoint)
    {
        HitEntry? best = null;
        foreach (var h in _hits)
        {
            var clip = h.Clip;
            if (canvasPoint.X < clip.X || canvasPoint.Y < clip.Y || canvasPoint.X > clip.X + clip.Z || canvasPoint.Y > clip.Y + clip.W)
                continue;
            if (!h.Graphic.IsAlive || !h.Graphic.Hit(canvasPoint))
                continue;
            // Higher sort order wins, then whatever was drawn later.
            if (best is null || h.Canvas.SortOrder > best.Value.Canvas.SortOrder ||
                (h.Canvas.SortOrder == best.Value.Canvas.SortOrder && h.Order > best.Value.Order))
                best = h;
        }
        return best;
    }
}
