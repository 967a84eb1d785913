using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Scroll;

namespace Varlen.Game.Loadout.Profile;

/// <summary>One choice of a selector: a face, a cloak colour or a logo.</summary>
public class BasicSSItem : Component
{
    public UiRect rect = null!;
    public Image _icon = null!;
    public Node _goSelected = null!;

    protected short _id = -1;
    private BasicSSDelegate? _callback;

    public void UpdateInfo(short id, BasicSSDelegate callBack)
    {
        _goSelected.SetActive(false);
        if (id == _id)
            return;
        _id = id;
        UpdateVisualize();
        _callback ??= callBack;
    }

    public short GetId() => _id;

    public bool IsSelected => _goSelected.ActiveSelf;

    public virtual void UpdateVisualize()
    {
    }

    /// <summary>The item's tap.</summary>
    public virtual void OnSelect()
    {
        Tweening.Kill(Node);
        Node.ShakeScale(0.1f, 0.1f, 1, 0, true);
        _callback?.Invoke(this);
        _goSelected.SetActive(true);
    }

    public void SelectOnly() => _goSelected.SetActive(true);

    public virtual void OnDeselect() => _goSelected.SetActive(false);
}

public sealed class FaceUIItem : BasicSSItem
{
    public override void UpdateVisualize() =>
        _icon.Sprite = CrewDataHandler.Instance.GetFaceIcon(_id) is { } p ? (Sprite)p : null;
}

public sealed class CloakColorUIItem : BasicSSItem
{
    public override void UpdateVisualize()
    {
        _icon.Sprite = UI.Kit.Skin.Rounded(24);
        _icon.Color = CrewDataHandler.Instance.GetCloakColor((byte)_id);
    }
}

public sealed class CloakLogoUIItem : BasicSSItem
{
    public override void UpdateVisualize()
    {
        var logo = CrewDataHandler.Instance.GetCloakLogo((byte)_id);
        _icon.Sprite = logo is null ? null : (Sprite)logo;
        _icon.Node.SetActive(logo is not null);
    }
}

/// <summary>A row of five faces.</summary>
public sealed class FaceUIRow : Component
{
    public FaceUIItem[] faceItems = new FaceUIItem[5];
}

/// <summary>A row of five logos.</summary>
public sealed class CloakLogoUIRow : Component
{
    public CloakLogoUIItem[] items = new CloakLogoUIItem[5];
}

/// <summary>A scrolling list of choices, five to a row, of which one is chosen.</summary>
public class BasicSSController : Component
{
    public const int ITEM_PER_ROW = 5;

    public RecyclingList loopList = null!;
    public ScrollView scroll = null!;
    public ScrollRectEnsureVisible? scrollEnsureVisible;

    protected BasicSSItem? _currentItem;
    protected int _totalItem;

    /// <summary>The chosen id: the choice belongs to the record, so a reused row never carries it elsewhere.</summary>
    protected short _currentId = -1;

    public BasicSSItem? CurrentItem => _currentItem;

    public short CurrentId => _currentId;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        yield return Wait.Frames(1);
        InitList();
        yield return Wait.Frames(1);
        FindCurrentItem();
    }

    public virtual void InitList()
    {
    }

    public virtual void FindCurrentItem()
    {
    }

    public virtual void ChangeAndUpdate()
    {
    }

    public void OnItem(BasicSSItem item)
    {
        if (scrollEnsureVisible is not null && loopList.Count > 0)
        {
            Tweening.Kill(scroll);
            scroll.TweenVerticalNormalized(Math.Clamp(scrollEnsureVisible.GetNormalizedPosition(item.rect).Y, 0, 1), 0.2f);
        }
        if (item.GetId() == _currentId)
            return;
        _currentItem?.OnDeselect();
        _currentItem = item;
        _currentId = item.GetId();
        ChangeAndUpdate();
        loopList.Refresh();
    }

    /// <summary>Sizes the list for <paramref name="total"/> choices, five to a row.</summary>
    protected void ShowCount(int total)
    {
        _totalItem = total;
        loopList.Count = (_totalItem + ITEM_PER_ROW - 1) / ITEM_PER_ROW;
        loopList.Refresh();
    }

    /// <summary>Binds one drawn row: its five items show their choices, hidden past the last.</summary>
    protected void BindRow(IReadOnlyList<BasicSSItem> items, int row)
    {
        for (var c = 0; c < ITEM_PER_ROW; c++)
        {
            var item = items[c];
            var id = row * ITEM_PER_ROW + c;
            item.Node.SetActive(id < _totalItem);
            if (id >= _totalItem)
                continue;
            item.UpdateInfo((short)id, OnItem);
            Mark(item);
        }
    }

    /// <summary>Marks the item showing the chosen id as rows are drawn.</summary>
    protected void Mark(BasicSSItem item)
    {
        if (item.GetId() != _currentId)
            return;
        _currentItem = item;
        item.SelectOnly();
    }

    /// <summary>Brings row <paramref name="row"/> to the top of the list.</summary>
    protected void ShowRowOnTop(int row)
    {
        if (loopList.Count <= 1)
            return;
        // Row r on top: the content is moved by the rows above it, as far as the list can go.
        var rowHeight = loopList.HeightOf(0) + loopList.Spacing;
        var range = scroll.Range.Y;
        if (range <= 0)
            return;
        var offset = Math.Clamp(row * rowHeight, 0, range);
        scroll.NormalizedPosition = new Vector2(0, 1 - offset / range);
    }
}

/// <summary>The hero's faces.</summary>
public sealed class FaceSelection : BasicSSController
{
    private short _face;

    public short Face => _face;

    protected override void OnEnable()
    {
        var id = CrewDataHandler.Instance.GetVarlenFaceId(CrewDataHandler.VarlenId);
        _face = id < 0 ? (short)0 : id;
        _currentId = _face;
    }

    public override void InitList() => ShowCount(CrewDataHandler.Instance.GetAllFaces().Length);

    /// <summary>The row factory's binding: five faces, hidden past the last.</summary>
    public void OnGetItemByIndex(Node rowNode, int row)
    {
        if (row >= 0 && rowNode.GetComponent<FaceUIRow>() is { } ui)
            BindRow(ui.faceItems, row);
    }

    public override void FindCurrentItem() => ShowRowOnTop((CrewDataHandler.Instance.GetVarlenFaceId(CrewDataHandler.VarlenId) + 1) / ITEM_PER_ROW);

    public override void ChangeAndUpdate()
    {
        var id = _currentId;
        if (id < 0)
            return;
        if (CrewDataHandler.Instance.ChangePlayerVarlenFace(CrewDataHandler.VarlenId, id))
        {
            _face = id;
            Sender.Send(new CSUpdateVarlenFace(CrewDataHandler.VarlenId, id), false);
        }
    }
}

/// <summary>The logos for the hero's cloak.</summary>
public sealed class LogoSelection : BasicSSController
{
    private byte _logo;

    public byte Logo => _logo;

    protected override void OnEnable()
    {
        _logo = PlayerDataCache.Instance.LogoIndex;
        _currentId = _logo;
    }

    public override void InitList() => ShowCount(CrewDataHandler.Instance.GetAllLogos().Length);

    public void OnGetItemByIndex(Node rowNode, int row)
    {
        if (row >= 0 && rowNode.GetComponent<CloakLogoUIRow>() is { } ui)
            BindRow(ui.items, row);
    }

    /// <summary>The logo list is a single row: with nothing below to bring up, it stays where it is.</summary>
    public override void FindCurrentItem() => ShowRowOnTop((PlayerDataCache.Instance.LogoIndex + 1) / ITEM_PER_ROW);

    public override void ChangeAndUpdate()
    {
        if (_currentId < 0)
            return;
        var id = (byte)_currentId;
        if (PlayerDataCache.Instance.ChangeLogoIndex(id))
        {
            _logo = id;
            Sender.Send(new CSChangeLogo(id), false);
        }
    }
}
