using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// A vertical list that makes only the rows in view and reuses them as they scroll out. Rows may have
/// different kinds and heights. Sits on the same object as its <see cref="ScrollView"/>.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly Dictionary<int, Stack<Node>> _pool = [];
    private readonly Dictionary<int, (Node Row, int Kind)> _shown = [];
    private readonly List<int> _drop = [];
    private float[] _tops = [];
    private int _count;
    private bool _dirty = true;

    public required ScrollView Scroll { get; set; }

    /// <summary>Row kind of an index (one pool per kind); 0 for all by default.</summary>
    public Func<int, int> KindOf { get; set; } = static _ => 0;

    /// <summary>Height of the row at an index, canvas units.</summary>
    public Func<int, float> HeightOf { get; set; } = static _ => 160f;

    /// <summary>Makes a new row of a kind under the given parent.</summary>
    public required Func<int, Node, Node> CreateRow { get; set; }

    /// <summary>Fills a row with the data at an index.</summary>
    public required Action<Node, int> Bind { get; set; }

    public float Spacing { get; set; } = 12f;

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Extra distance above and below the view that is kept bound, canvas units.</summary>
    public float Margin { get; set; } = 200f;

    public int Count
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            _dirty = true;
        }
    }

    /// <summary>Rows made so far, shown or pooled; stays near the number in view however long the list.</summary>
    public int RowsMade { get; private set; }

    /// <summary>Re-lays the list and rebinds every row in view (the data changed).</summary>
    public void Refresh()
    {
        _dirty = true;
        foreach (var (index, shown) in _shown.ToArray())
            Recycle(index, shown);
        _shown.Clear();
        Place();
    }

    /// <summary>The row now showing an index, if it is in view.</summary>
    public Node? RowAt(int index) => _shown.TryGetValue(index, out var s) ? s.Row : null;

    /// <summary>Scrolls so that an index is at the top (or as near as the list allows).</summary>
    public void ScrollTo(int index)
    {
        Layout();
        if (_count == 0)
            return;
        index = Math.Clamp(index, 0, _count - 1);
        var range = Scroll.Range.Y;
        if (range <= 0)
            return;
        Scroll.VerticalNormalized = 1 - Math.Clamp(_tops[index] / range, 0, 1);
        Place();
    }

    protected override void OnStart() => Place();

    protected override void OnLateUpdate() => Place();

    private void Layout()
    {
        if (!_dirty)
            return;
        _dirty = false;
        if (_tops.Length < _count + 1)
            _tops = new float[Math.Max(_count + 1, _tops.Length * 2)];
        var y = PaddingTop;
        for (var i = 0; i < _count; i++)
        {
            _tops[i] = y;
            y += HeightOf(i) + (i < _count - 1 ? Spacing : 0);
        }
        _tops[_count] = y;
        var content = Scroll.Content;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, y + PaddingBottom);
        // The content's rect is updated by the next layout; mirror it now so ranges are right at once.
        content.Rect = content.Rect with { W = y + PaddingBottom };
        foreach (var (index, shown) in _shown.ToArray())
        {
            if (index >= _count)
            {
                Recycle(index, shown);
                _shown.Remove(index);
            }
        }
    }

    private void Place()
    {
        Layout();
        var view = Scroll.Viewport.Rect.W;
        var top = Scroll.Content.AnchoredPosition.Y - Margin;
        var bottom = Scroll.Content.AnchoredPosition.Y + view + Margin;
        var first = Find(top);
        _drop.Clear();
        foreach (var index in _shown.Keys)
        {
            if (index < first || _tops[index] > bottom)
                _drop.Add(index);
        }
        foreach (var index in _drop)
        {
            Recycle(index, _shown[index]);
            _shown.Remove(index);
        }
        for (var i = first; i < _count && _tops[i] <= bottom; i++)
        {
            if (_shown.ContainsKey(i))
                continue;
            var kind = KindOf(i);
            var row = Take(kind);
            var rect = row.GetComponent<UiRect>() ?? row.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.Pivot = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(0, HeightOf(i));
            rect.AnchoredPosition = new Vector2(0, -_tops[i]);
            _shown[i] = (row, kind);
            Bind(row, i);
        }
    }

    /// <summary>First index whose bottom is below <paramref name="y"/> (distance from the content top).</summary>
    private int Find(float y)
    {
        int lo = 0, hi = _count - 1, found = _count;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (_tops[mid + 1] >= y)
            {
                found = mid;
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }
        return found;
    }

    private Node Take(int kind)
    {
        if (_pool.TryGetValue(kind, out var stack) && stack.Count > 0)
        {
            var row = stack.Pop();
            row.SetActive(true);
            return row;
        }
        RowsMade++;
        return CreateRow(kind, Scroll.Content.Node);
    }

    private void Recycle(int index, (Node Row, int Kind) shown)
    {
        shown.Row.SetActive(false);
        if (!_pool.TryGetValue(shown.Kind, out var stack))
            _pool[shown.Kind] = stack = new Stack<Node>();
        stack.Push(shown.Row);
    }
}
