namespace Varlen.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the start of
/// the last one, or inserted at a time. A tween put into a sequence is played by it alone, its own
/// endless loops counted once. A sequence's delay is a leading pause inside it, so it comes again with
/// every loop.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private double _end;
    private float _lead;
    private double _shown;
    private bool _shownOnce;

    private readonly struct Item(double at, Tween? tween, Action? callback)
    {
        public readonly double At = at;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
    }

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Plays <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween) => Place(_end, tween);

    /// <summary>Plays <paramref name="tween"/> from where the last tween, interval or callback added starts.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float at, Tween tween) => Place(Math.Max(0f, at), tween);

    /// <summary>Waits before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = _end;
        Grow(_end + Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_end, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _lastStart = Math.Max(0f, at);
        Add(new Item(_lastStart, null, callback));
        Grow(_lastStart);
        return this;
    }

    /// <summary>The leading pause (the sequence's delay).</summary>
    internal void Lead(float seconds)
    {
        _lead = Math.Max(0f, seconds);
        Grow(_end);
    }

    private void Grow(double end)
    {
        _end = Math.Max(_end, end);
        Duration = (float)(_lead + _end);
    }

    private Sequence Place(double at, Tween tween)
    {
        if (tween.Parent is not null || tween.HasStarted || tween.IsKilled || tween == this)
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be placed in a sequence");
        tween.Parent = this;
        _lastStart = at;
        Add(new Item(at, tween, null));
        Grow(at + tween.TotalDuration);
        return this;
    }

    private void Add(Item item)
    {
        // Sorted by time; equal times keep the order they were added in.
        var i = _items.Count;
        while (i > 0 && _items[i - 1].At > item.At)
            i--;
        _items.Insert(i, item);
    }

    protected override void Apply(float eased, float linear) => MoveTo(eased * (double)Duration, fire: true);

    protected override void WrapLoop(int endedLoop)
    {
        // Finish the loop that ended (a frame may have jumped past its end), then unless it yoyos
        // wind every tween back to its start without firing callbacks (a sequence's loops restart).
        var backwards = LoopType == LoopType.Yoyo && (endedLoop & 1) == 1;
        MoveTo(backwards ? 0 : Duration, fire: true);
        if (LoopType != LoopType.Yoyo)
        {
            MoveTo(0, fire: false);
            _shownOnce = false;
        }
    }

    /// <summary>A tween whose linked object is gone is dropped from the sequence, which plays on.</summary>
    private static bool Alive(Tween tween)
    {
        if (!tween.IsKilled && !tween.LinkAlive)
            tween.Kill();
        return !tween.IsKilled;
    }

    private void MoveTo(double to, bool fire)
    {
        var from = _shown;
        var first = !_shownOnce;
        _shownOnce = true;
        _shown = to;
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                var at = item.At + _lead;
                if (item.Callback is not null)
                {
                    if (fire && (at > from || (first && at == from)) && at <= to)
                        Core.Guard.Run(item.Callback, "sequence callback");
                }
                else if (to >= at && Alive(item.Tween!))
                {
                    item.Tween!.Render(Math.Min(to - at, item.Tween.TotalDuration));
                }
            }
            return;
        }
        // Played backwards (a yoyo): a callback right at the turn already fired on the way there.
        for (var i = _items.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var item = _items[i];
            var at = item.At + _lead;
            if (item.Callback is not null)
            {
                if (fire && at > to && at < from)
                    Core.Guard.Run(item.Callback, "sequence callback");
            }
            else if (from >= at && Alive(item.Tween!))
            {
                item.Tween!.Render(Math.Clamp(to - at, 0, item.Tween.TotalDuration));
            }
        }
    }
}
