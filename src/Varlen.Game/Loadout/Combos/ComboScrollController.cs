/*
 * Turns a flat list of combo records into rows of six tiles for a recycling list. AddData collects
 * the records, SortLocked orders them and works out the gap and the separator row, and Init passes
 * the row count to the list, so they run in that order. The list then calls OnGetItemByIndex,
 * which fills a row through UpdateRow. An unlock goes through RefreshScroll to WaitRefresh, which
 * moves the gap and the separator by the number of unlocks. UpdateRow relies on _listData, _gap,
 * _indexToBeFound and _totalItemCount agreeing with one another.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Loadout.Combos;

/// <summary>
/// The combos in no slot, six to a row: collected ones first, then a separator row, then those still to
/// be found. The last row of collected combos is left short rather than mixed with locked ones.
/// </summary>
public sealed class ComboScrollController : Component
{
    public const short ITEM_COUNT_PER_ROW = 6;

    public RecyclingList loopList = null!;

    private readonly List<ComboUIData> _listData = [];
    private short _totalItemCount;
    /// <summary>
    /// Row number of the separator, equal to the number of collected rows above it; -1 means no
    /// separator.
    /// </summary>
    private short _indexToBeFound = -1;
    /// <summary>
    /// Empty places, 0 to 5, that fill out the last collected row so that the locked records start
    /// on a row of their own.
    /// </summary>
    private short _gap;
    private bool _flagRefresh;
    /// <summary>
    /// Unlocks not yet taken off the gap. They add up while the list is inactive, and WaitRefresh
    /// sets the count back to 0.
    /// </summary>
    private short _refreshTimes;
    private Action? _beginDrag, _dragging, _endDrag;
    private bool _dragSeen;

    public IReadOnlyList<ComboUIData> Records => _listData;

    public short IndexToBeFound => _indexToBeFound;

    public short Gap => _gap;

    /// <summary>Rows of the list: the data rows and one more, the separator's place.</summary>
    public int RowCount => _totalItemCount / ITEM_COUNT_PER_ROW + (_totalItemCount % ITEM_COUNT_PER_ROW != 0 ? 1 : 0) + 1;

    protected override void OnStart() => ComboDataHandler.OnComboUnlocked.Listen(this, RefreshScroll);

    protected override void OnEnable()
    {
        if (_flagRefresh)
            StartRoutine(WaitRefresh());
    }

    protected override void OnUpdate()
    {
        // The list's drag ends are passed on to the screen, which lets go of the chosen tile.
        var dragging = loopList is not null && loopList.Scroll.IsDragging;
        // The comparison with the previous frame makes begin and end fire once per drag; on the
        // first frame begin comes before dragging.
        if (dragging && !_dragSeen)
            _beginDrag?.Invoke();
        if (dragging)
            _dragging?.Invoke();
        if (!dragging && _dragSeen)
            _endDrag?.Invoke();
        _dragSeen = dragging;
    }

    public void AddData(ComboUIData uiData) => _listData.Add(uiData);

    public void SortLocked()
    {
        Reorder();
        // With nothing locked both fields keep their values, which start as gap 0 and separator
        // -1.
        var i = _listData.FindIndex(d => d.status == ItemUIStatus.Locked);
        if (i < 0)
            return;
        // If the first locked record is at 8, the last collected row holds 8 % 6 = 2, so the gap
        // is 4 and the separator is row 1 + 1 = 2. At 12 the gap is 0 and the separator is again
        // row 2.
        _gap = (short)(i % ITEM_COUNT_PER_ROW == 0 ? 0 : ITEM_COUNT_PER_ROW - i % ITEM_COUNT_PER_ROW);
        _indexToBeFound = (short)(i / ITEM_COUNT_PER_ROW + (i % ITEM_COUNT_PER_ROW != 0 ? 1 : 0));
    }

    /// <summary>Collected first, each group keeping its order.</summary>
    private void Reorder()
    {
        // OrderBy is stable, which keeps the order inside each group. ToList must run before
        // Clear, because the query reads _listData only when it is enumerated.
        var sorted = _listData.OrderBy(d => d.status == ItemUIStatus.Locked ? 1 : 0).ToList();
        _listData.Clear();
        _listData.AddRange(sorted);
    }

    public void Init()
    {
        // Counts places, not records: 20 records with a gap of 4 make 24 places, so four data rows
        // and a RowCount of 5.
        _totalItemCount = (short)(_listData.Count + _gap);
        // Reads the field at each call, so the separator's kind follows it when WaitRefresh moves
        // it.
        loopList.KindOf = i => i == _indexToBeFound ? 1 : 0;
        loopList.Count = RowCount;
        loopList.Refresh();
    }

    /// <summary>
    /// The index is a position in the sorted list, not a combo id, and one out of range is ignored.
    /// Nothing is redrawn here.
    /// </summary>
    public void UpdateList(int index, short keyId)
    {
        if (index < 0 || index >= _listData.Count)
            return;
        var d = _listData[index];
        d.comboId = keyId;
        d.slot = -1;
        d.status = ItemUIStatus.Normal;
    }

    public void RefreshData()
    {
        var shown = 0;
        for (var i = 0; i < loopList.Count; i++)
        {
            if (loopList.RowAt(i)?.GetComponent<ComboRowUI>() is { } row)
            {
                UpdateRow(row, i);
                shown++;
            }
        }
        Logger.Log("Shown item count: " + shown.ToString(CultureInfo.InvariantCulture));
    }

    public void Refresh() => loopList.Refresh();

    public void RefreshScroll(short id)
    {
        // The id is only checked against a range, the record count plus six; which record changed
        // is not taken from it.
        if (id < 0 || id >= _listData.Count + ITEM_COUNT_PER_ROW)
            return;
        if (Node.ActiveInHierarchy)
        {
            _refreshTimes = 1;
            StartRoutine(WaitRefresh());
        }
        else
        {
            // While inactive the unlock is only counted; OnEnable starts the routine that applies
            // the whole count at once.
            _flagRefresh = true;
            _refreshTimes++;
        }
    }

    private IEnumerator<object?> WaitRefresh()
    {
        yield return Wait.Frames(3);
        Reorder();
        var oldGap = _gap;
        _gap -= _refreshTimes;
        if (_gap < 0)
        {
            // Unlocks beyond the old gap open new collected rows. With a gap of 2 and 9 unlocks
            // the overflow is 7: the gap becomes 5 - 6 % 6 = 5 and the separator moves down 6 / 6
            // + 1 = 2 rows.
            var overflow = _refreshTimes - oldGap;
            _gap = (short)(5 - (overflow - 1) % ITEM_COUNT_PER_ROW);
            _indexToBeFound = (short)(_indexToBeFound + (overflow - 1) / ITEM_COUNT_PER_ROW + 1);
        }
        _totalItemCount = (short)(_gap + _listData.Count);
        loopList.Scroll.NormalizedPosition = new Vector2(0, 1);
        loopList.Count = RowCount;
        loopList.Refresh();
        _flagRefresh = false;
        _refreshTimes = 0;
    }

    public void AddBeginDragAction(Action action) => _beginDrag = action;

    public void AddDraggingAction(Action action) => _dragging = action;

    public void AddEndDragAction(Action action) => _endDrag = action;

    /// <summary>Fills row <paramref name="index"/> from the records, leaving the gap's places empty.</summary>
    public void UpdateRow(ComboRowUI row, int index)
    {
        if (index < 0 || index == _indexToBeFound)
            return;
        var hasSeparator = _indexToBeFound >= 0;
        var below = hasSeparator && index > _indexToBeFound;
        // Rows under the separator count one less, since the separator takes a row but holds no
        // records.
        var d = below ? Math.Max(0, index - 1) : index;
        for (var c = 0; c < ITEM_COUNT_PER_ROW; c++)
        {
            var tile = row.listCardItem[c];
            var p = d * ITEM_COUNT_PER_ROW + c;
            if (p >= _totalItemCount)
            {
                tile.Node.SetActive(false);
                continue;
            }
            // Locked records sit _gap places later on screen than in the list. With 8 collected
            // and a gap of 4, row 3 starts at place 2 * 6 = 12, which is record 8, the first
            // locked one.
            if (below && _gap > 0)
                p -= _gap;
            if (p < 0 || p >= _listData.Count)
            {
                tile.Node.SetActive(false);
                continue;
            }
            var record = _listData[p];
            // In the last collected row the gap's places would otherwise run on into the locked
            // records, which appear again under the separator.
            if (index + 1 == _indexToBeFound && record.status == ItemUIStatus.Locked)
            {
                tile.Node.SetActive(false);
                continue;
            }
            tile.Node.SetActive(true);
            tile.SetData(record, (ushort)c);
        }
    }

    /// <summary>The list view's row callback.</summary>
    public void OnGetItemByIndex(Node rowNode, int index)
    {
        if (rowNode.GetComponent<ComboRowUI>() is { } row)
            UpdateRow(row, index);
    }
}

/// <summary>One row of the combo list: six tiles, column 0 to 5.</summary>
public sealed class ComboRowUI : Component
{
    /// <summary>
    /// Indexed by column up to ITEM_COUNT_PER_ROW, so the two sizes must match.
    /// </summary>
    public ComboItemUI[] listCardItem = new ComboItemUI[6];
}
