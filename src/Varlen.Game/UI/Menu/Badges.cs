/*
 * Keeps the menu's red dots in step with the counts behind them. NotifyManager links the dots into
 * a tree from map and binds one counter to each kind; when a parent dot starts, it registers its
 * leaves there, and each takes its first count. A leaf's change then climbs through OnNotify to
 * the dots above it. Recounts come from NotifyAll for one kind, from the day change, and every
 * second for timed groups. The counters have to be bound before a leaf registers, or it stays
 * without one.
 */
using System.Collections;
using System.Globalization;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Quests;

namespace Varlen.Game.UI.Menu;

/// <summary>What a red dot counts.</summary>
public enum Notify
{
    /// <summary>
    /// Marks a group dot, which has no counter of its own and gets its number from its children.
    /// </summary>
    Parent = 0,
    VillageQuest = 1,
    TavernQuest = 2,
    Craft = 3,
    Smith = 4,
    Detach = 5,
}

/// <summary>Counts the things of one kind waiting for the player.</summary>
public delegate short ValidCount();

/// <summary>One red dot; a parent dot shows the sum of its children.</summary>
public sealed class NotifyObject : Component
{
    /// <summary>
    /// When set, the dot appears without its number being written.
    /// </summary>
    public bool isGeneralNotify;
    public Node? notifyObject;
    public Notify type;
    public Label? notifyText;
    public NotifyObject? parent;
    public NotifyObject[] child = [];
    private ValidCount? _valid;
    /// <summary>
    /// The last count, which OnNotify needs to work out how far the parent's sum moves.
    /// </summary>
    private short _notifyNumber;

    public short NotifyNumber
    {
        get => _notifyNumber;
        // Sets the number alone: neither the dot nor the parent is refreshed.
        set => _notifyNumber = value;
    }

    protected override void OnStart() => Register();

    public bool IsRegisted() => _valid is not null;

    public void SetValid(ValidCount valid)
    {
        _valid = valid;
        OnNotify(valid());
    }

    public void OnNotify(short number)
    {
        if (parent is not null)
        {
            // Moves the parent by this dot's change: a child going from 2 to 4 under a parent at 5
            // gives 4 + 5 - 2 = 7. It must run before _notifyNumber takes the new value below.
            var sum = (short)(number + parent._notifyNumber - _notifyNumber);
            // Climbs on to the root, so the parent links must not form a loop.
            parent.OnNotify(sum);
            parent._notifyNumber = sum;
        }
        _notifyNumber = number;
        // Hiding comes after the parent's update, so a child that drops to 0 still lowers the sum.
        if (number <= 0)
        {
            notifyObject?.SetActive(false);
            return;
        }
        if (!isGeneralNotify && notifyText is not null)
            notifyText.Text = number.ToString(CultureInfo.InvariantCulture);
        notifyObject?.SetActive(true);
    }

    /// <summary>
    /// Replaces one share of the count: at 5, going from 3 to 1 leaves 3.
    /// </summary>
    public void OnConsumeNotify(short oldNum, short newNum) => OnNotify((short)(newNum + _notifyNumber - oldNum));

    public void ChangeNotify()
    {
        if (_valid is not null)
            OnNotify(_valid());
    }

    public void RunTimeValid()
    {
        // A timed child without a counter of its own has nothing to recount.
        if (_valid is not null)
            OnNotify(_valid());
    }

    /// <summary>A parent dot hands its leaves to the manager; a leaf's own start does nothing.</summary>
    public void Register()
    {
        if (type != Notify.Parent || NotifyManager.Current is not { } manager)
            return;
        foreach (var c in child)
        {
            if (c is null)
                continue;
            // Nested groups hand over their own leaves. Their own start may do so again, which the
            // manager ignores for a dot already bound.
            if (c.type == Notify.Parent)
                c.Register();
            else
                manager.Register(c);
        }
    }
}

/// <summary>One group of the dot tree: a parent, its children, and whether they are recounted every second.</summary>
public sealed class ChildNotify
{
    public bool asTime;
    public NotifyObject? parent;
    public NotifyObject[] childList = [];
}

/// <summary>Builds the dot tree, binds each kind's counter, and recounts when asked, every second and at day change.</summary>
public sealed class NotifyManager : HumbleSingleton<NotifyManager>
{
    private Dictionary<Notify, ValidCount>? _events;
    /// <summary>
    /// Holds the leaves bound to a counter; parent dots are left out, as their sums follow.
    /// </summary>
    public List<NotifyObject> notifyList = [];
    public List<ChildNotify> map = [];

    public static NotifyManager? Current => SingletonSlot<NotifyManager>.Live ?? SingletonSlot<NotifyManager>.Find();

    protected override void OnCreate()
    {
        base.OnCreate();
        notifyList = [];
        // Linking comes first, so the first counts already reach the parents.
        BuildTree();
        AddEvent(Notify.VillageQuest, QuestDataHandler.Instance.GetCanClaimQuest, false);
        AddEvent(Notify.TavernQuest, QuestDataHandler.Instance.GetCanClaimedChallenge, false);
        AddEvent(Notify.Craft, BlacksmithDataHandler.Instance.GetCraftNumberCompleted, false);
        AddEvent(Notify.Smith, BlacksmithDataHandler.Instance.GetSmithNumberCompleted, false);
        AddEvent(Notify.Detach, BlacksmithDataHandler.Instance.GetDetachNumberCompleted, false);
    }

    /// <summary>Links the groups of <see cref="map"/>; a badge listed twice keeps the later parent.</summary>
    public void BuildTree()
    {
        foreach (var entry in map)
        {
            if (entry.parent is null)
                continue;
            // The parent shares the group's array rather than a copy.
            entry.parent.child = entry.childList;
            foreach (var c in entry.childList)
                c.parent = entry.parent;
        }
    }

    protected override void OnStart()
    {
        // Checked once: the routine doesn't start if no group is timed at this moment.
        if (map.Any(m => m.asTime))
            StartRoutine(EverySecond());
        TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            foreach (var group in map)
            {
                if (!group.asTime)
                    continue;
                foreach (var c in group.childList)
                    c.RunTimeValid();
            }
        }
    }

    public void AddEvent(Notify kind, ValidCount validator, bool runTime)
    {
        // Has no effect here; asTime on the group decides the timing.
        _ = runTime;
        _events ??= [];
        // A second counter for a kind is logged and thrown, and the first stays bound.
        if (!_events.TryAdd(kind, validator))
        {
            var text = string.Format(CultureInfo.InvariantCulture, "There is an exist event with type : {0}", kind);
            Log.Error(text);
            throw new InvalidOperationException(text);
        }
    }

    public void Register(NotifyObject badge)
    {
        if (badge.IsRegisted())
            return;
        // A kind without a counter leaves the dot unbound, so it can be registered later.
        if (_events is null || !_events.TryGetValue(badge.type, out var valid))
            return;
        badge.SetValid(valid);
        notifyList.Add(badge);
    }

    public void OnDayChange()
    {
        foreach (var b in notifyList)
            b.ChangeNotify();
    }

    public void NotifyAll(Notify kind)
    {
        foreach (var b in notifyList)
        {
            if (b.type == kind)
                b.ChangeNotify();
        }
    }
}
