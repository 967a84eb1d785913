using System.Globalization;
using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Scroll;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// A scrolling crew list, four men to a row in a reused grid. In adding mode its last record is a
/// placeholder, drawn as the "+" that takes the man chosen in another list.
/// </summary>
public abstract class CrewScrollController : Component
{
    public const int ItemPerRow = 4;

    /// <summary>Seconds the list takes to scroll a tile to its top.</summary>
    public const float ScrollSeconds = 0.2f;

    public UiRect? topThreshold, bottomThreshold;

    public RecyclingList loopList = null!;

    public ScrollRectEnsureVisible scrollEnsureVisible = null!;

    /// <summary>Runs once when a scroll to a tile ends.</summary>
    public Action? OnScrollMoved;

    /// <summary>Rows drawn even when the list holds fewer men.</summary>
    public int initCount = 1;

    public TemporaryController? temporaryController;

    /// <summary>Shown while the list has nobody in it.</summary>
    public Label? emptyHint;

    protected readonly List<MercenaryUIData> _mercenaryDatas = [];

    protected MercenaryItemUI? _pendingItemUI;

    protected bool _isInit;

    protected bool _isAddingMode;

    public IReadOnlyList<MercenaryUIData> Records => _mercenaryDatas;

    public bool IsAddingMode => _isAddingMode;

    public MercenaryItemUI? PendingItem => _pendingItemUI;

    protected static MercenaryContentUI? Hub => MercenaryContentUI.Instance;

    /// <summary>The type of the men this list holds.</summary>
    protected abstract MercenaryManType OwnType { get; }

    public abstract void LoadData();

    protected override void OnStart() => Hub?.OnItemClick.Listen(this, OnItemClick);

    protected override void OnEnable()
    {
        if (loopList is null)
            return;
        LoadData();
        _isInit = true;
        Refresh();
    }

    public int RowCount => Math.Max((_mercenaryDatas.Count + ItemPerRow - 1) / ItemPerRow, initCount);

    /// <summary>Redraws the rows in view, keeping the scroll where it is.</summary>
    public virtual void Refresh()
    {
        loopList.Count = RowCount;
        loopList.Refresh();
        emptyHint?.Node.SetActive(_mercenaryDatas.Count == 0);
    }

    public Node CreateRow(int kind, Node parent) => MercenaryRowUI.Build(parent);

    public void BindRow(Node row, int index)
    {
        if (index < 0 || row.GetComponent<MercenaryRowUI>() is not { } ui)
            return;
        for (var c = 0; c < ui.soldierItemUis.Length; c++)
        {
            var tile = ui.soldierItemUis[c];
            var k = index * ItemPerRow + c;
            if (tile == _pendingItemUI)
                _pendingItemUI = null;
            if (k >= _mercenaryDatas.Count)
            {
                tile.Deselect();
                tile.Hide();
                tile.SetOnClickAction(null);
                Hub?.Track(tile);
                continue;
            }
            var data = _mercenaryDatas[k];
            if (data is null)
            {
                Logger.Log(string.Format(CultureInfo.InvariantCulture, "Don't have soldier data at index {0}", k));
                continue;
            }
            if (data.IsNullableEquipment())
            {
                tile.InitPending(data);
                tile.Node.SetActive(true);
                _pendingItemUI = tile;
                Hub?.Track(tile);
                continue;
            }
            tile.InitData(data);
            tile.Node.SetActive(true);
            tile.SetOnClickAction(MoveScrollToItem);
            Hub?.Track(tile);
        }
    }

    /// <summary>Scrolls the tile's row to the top of the view.</summary>
    public virtual void MoveScrollToItem(MercenaryItemUI? tile)
    {
        if (tile?.Node.Parent?.GetComponent<UiRect>() is not { } row)
            return;
        var view = loopList.Scroll;
        var to = Math.Clamp(scrollEnsureVisible.GetNormalizedPositionForItemOnTop(row, 15).Y, 0, 1);
        Tweening.Kill(view);
        view.TweenVerticalNormalized(to, ScrollSeconds).OnComplete(() =>
        {
            var done = OnScrollMoved;
            OnScrollMoved = null;
            done?.Invoke();
        });
    }

    public virtual void OnItemClick(MercenaryItemUI item)
    {
    }

    /// <summary>Adds the placeholder and brings it into view a frame later.</summary>
    public void OpenAddingMode()
    {
        if (_isAddingMode)
            return;
        _isAddingMode = true;
        _mercenaryDatas.Add(new MercenaryUIData(OwnType));
        Refresh();
        StartRoutine(WaitThenMove());
    }

    public IEnumerator<object?> WaitThenMove()
    {
        yield return Wait.Frames(1);
        if (_pendingItemUI is null)
            loopList.ScrollTo(RowCount - 1);
        else
            MoveScrollToItem(_pendingItemUI);
    }

    /// <summary>Drops the placeholder; the rows are drawn again by whoever asked.</summary>
    public void BreakAddingMode()
    {
        if (!_isAddingMode)
            return;
        if (_mercenaryDatas.Count > 0 && _mercenaryDatas[^1].IsNullableEquipment())
            _mercenaryDatas.RemoveAt(_mercenaryDatas.Count - 1);
        _pendingItemUI?.Hide();
        _pendingItemUI = null;
        _isAddingMode = false;
    }

    public void FinishAddingMode()
    {
        _isAddingMode = false;
        Hub?.BreakingAddingMode();
    }

    /// <summary>Where a man flying into this list lands: the "+" tile, or the middle of the view.</summary>
    protected Vector2 LandingPoint() =>
        _pendingItemUI is { } p && p.Node.ActiveInHierarchy
            ? p.avatarHolder.Node.GetComponent<UiRect>()!.CanvasCenter
            : loopList.Node.GetComponent<UiRect>()!.CanvasCenter;

    /// <summary>The man flew in: the placeholder becomes his record and the adding mode closes.</summary>
    protected void Landed(MercenaryUIData data)
    {
        _pendingItemUI?.InitData(data);
        if (_mercenaryDatas.Count > 0 && _mercenaryDatas[^1].IsNullableEquipment())
            _mercenaryDatas[^1] = data;
        else
            _mercenaryDatas.Add(data);
        _pendingItemUI = null;
        Refresh();
        FinishAddingMode();
    }

    /// <summary>Takes a man's record out of the list, wherever it has scrolled.</summary>
    public bool RemoveData(MercenaryUIData? data) => RemoveRecord(data);

    protected bool RemoveRecord(MercenaryUIData? data)
    {
        if (data is null)
            return false;
        var at = _mercenaryDatas.FindIndex(d => d.SameMan(data));
        if (at < 0)
            return false;
        _mercenaryDatas.RemoveAt(at);
        Refresh();
        return true;
    }
}

/// <summary>The idle men: everyone hired who neither fights in the battle crew nor works in a room.</summary>
public sealed class IdleCrewScrollController : CrewScrollController
{
    private readonly List<int> _idleList = [];

    protected override MercenaryManType OwnType => MercenaryManType.IdleMan;

    public IReadOnlyList<int> IdleList => _idleList;

    public override void LoadData()
    {
        _mercenaryDatas.Clear();
        _isAddingMode = false;
        _pendingItemUI = null;
        _idleList.Clear();
        _idleList.AddRange(HandlerIdleCrewList());
        var crew = CrewDataHandler.Instance;
        foreach (var id in _idleList)
        {
            if (id > CrewDataHandler.VarlenId && crew.GetManEquipmentData(id) is { } man)
                _mercenaryDatas.Add(new MercenaryUIData(id, man, MercenaryManType.IdleMan));
        }
    }

    /// <summary>The crew in its own order, less the workers and the battle crew, each man once.</summary>
    public static List<int> HandlerIdleCrewList()
    {
        var crew = CrewDataHandler.Instance;
        var idle = new List<int>();
        foreach (var id in crew.Crew.Keys)
        {
            if (!crew.CastleRoomsCrew.Contains(id) && !crew.BattleCrew.Contains(id) && !idle.Contains(id))
                idle.Add(id);
        }
        return idle;
    }

    public override void OnItemClick(MercenaryItemUI item)
    {
        if (item.UIData?.Type != MercenaryManType.IdleMan)
            OpenAddingMode();
    }

    /// <summary>The idle "+": the chosen man leaves the battle crew or his room and flies here.</summary>
    public void AddUIData()
    {
        var hub = Hub;
        if (hub?.SelectedData is not { } selected || selected.IsNullableEquipment())
            return;
        CrewDataHandler.Instance.RemoveManFromActiveCrew(selected.Id);
        var data = new MercenaryUIData(selected.Id, new ManEquipmentData(selected.EquipmentData!), MercenaryManType.IdleMan);
        hub.Fly(data, LandingPoint(), () => Landed(data));
        hub.RemoveItem(hub.ItemSelected);
    }

    /// <summary>Takes a tile's man out of the list.</summary>
    public bool RemoveUIData(MercenaryItemUI? tile)
    {
        tile?.ClosePopup();
        return RemoveRecord(tile?.UIData ?? Hub?.SelectedData);
    }

    /// <summary>Dismisses a man for good.</summary>
    public bool RemoveCrewData(int idMan) => CrewDataHandler.Instance.RemoveManFromCrew(idMan);
}

/// <summary>The castle workers, room by room, two places to a room.</summary>
public sealed class CastleCrewScrollController : CrewScrollController
{
    private ResourceRoom _selectedRoom = ResourceRoom.None;

    protected override MercenaryManType OwnType => MercenaryManType.CastleMan;

    public ResourceRoom SelectedRoom => _selectedRoom;

    public override void LoadData()
    {
        _mercenaryDatas.Clear();
        _isAddingMode = false;
        _pendingItemUI = null;
        var crew = CrewDataHandler.Instance;
        var places = crew.CastleRoomsCrew;
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i] >= 0 && crew.GetManEquipmentData(places[i]) is { } man)
                _mercenaryDatas.Add(new MercenaryUIData(places[i], man, i, MercenaryManType.CastleMan));
        }
    }

    public static bool IsCastleRoomFull(ResourceRoom room)
    {
        var places = CrewDataHandler.Instance.CastleRoomsCrew;
        var first = (int)room * 2;
        return first + 1 < places.Count && places[first] >= 0 && places[first + 1] >= 0;
    }

    public override void OnItemClick(MercenaryItemUI item)
    {
        if (item.UIData?.Type != MercenaryManType.CastleMan)
            OpenAddingMode();
    }

    /// <summary>The room picker chose <paramref name="room"/> for the chosen man.</summary>
    public void AddSelectedItem(ResourceRoom room)
    {
        var hub = Hub;
        if (hub?.SelectedData is not { } selected || selected.IsNullableEquipment())
        {
            Logger.Log("Item selected = null");
            return;
        }
        if (IsCastleRoomFull(room))
        {
            hub.BreakingAddingMode();
            return;
        }
        var data = new MercenaryUIData(selected.Id, new ManEquipmentData(selected.EquipmentData!), room, MercenaryManType.CastleMan);
        if (!CrewDataHandler.Instance.AddManToCastleRoomCrew(room, selected.Id))
        {
            Logger.Log(string.Format(CultureInfo.InvariantCulture, "Can't add man with id = {0} to castle crew", selected.Id));
            return;
        }
        _selectedRoom = room;
        hub.Fly(data, LandingPoint(), () => Landed(data));
        hub.RemoveItem(hub.ItemSelected);
    }

    public void RemoveItem(MercenaryItemUI? tile)
    {
        var data = tile?.UIData;
        if (data is null || data.Type != MercenaryManType.CastleMan)
            return;
        RemoveRecord(data);
    }
}
