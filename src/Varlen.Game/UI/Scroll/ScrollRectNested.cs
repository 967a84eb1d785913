using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Scroll;

/// <summary>
/// A scroll view inside another scroll view or a pager: a drag across its own direction goes to the parents
/// (a sideways swipe on a vertical list turns the page), a drag along it scrolls the list.
/// </summary>
public class ScrollRectNested : ScrollView
{
    public ScrollView? parentScrollRect;

    public Pager? horizontalSnap;

    private bool _routeToParent;

    public bool RoutesToParent => _routeToParent;

    public override void OnBeginDrag(PointerEvent e)
    {
        var d = e.Position - e.PressPosition;
        var across = (!Horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) || (!Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X));
        _routeToParent = across;
        if (!across)
        {
            base.OnBeginDrag(e);
            return;
        }
        if (parentScrollRect is not null && horizontalSnap is not null)
            ForParents(p => p.OnBeginDrag(e));
        else
            e.PassToParent(); // no wired parents: the engine hands the drag to the next one up
    }

    public override void OnDrag(PointerEvent e)
    {
        if (!_routeToParent)
            base.OnDrag(e);
        else if (parentScrollRect is not null && horizontalSnap is not null)
            ForParents(p => p.OnDrag(e));
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (!_routeToParent)
            base.OnEndDrag(e);
        else if (parentScrollRect is not null && horizontalSnap is not null)
            ForParents(p => p.OnEndDrag(e));
        _routeToParent = false;
    }

    // The outer list and the pager are often one and the same: tell it once.
    private void ForParents(Action<ScrollView> call)
    {
        call(parentScrollRect!);
        if (!ReferenceEquals(horizontalSnap, parentScrollRect))
            call(horizontalSnap!);
    }
}
