/*
 * Provides tab buttons and two ways to switch between tabs. BasicMenuBottomBar asks the clicked
 * button's validator first, then resets the other buttons and selects the new one; the validators
 * themselves show or hide the content. TabSelector has no buttons or validators and switches
 * content nodes on and off directly. Both remember the current index, ignore a request for the tab
 * already selected, and use a negative index for no selection.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.UI.Menu;

/// <summary>Asked before a tab switches: <c>true</c> to show its content, <c>false</c> to hide it; may refuse.</summary>
public delegate bool Valid(bool active);

/// <summary>One tab of a tab bar: its icon rises and grows while selected.</summary>
public class BasicBottomBarButton : Component
{
    /// <summary>
    /// Marks an origin that has not been recorded yet; it is compared by value with
    /// _imageOriginPosition.
    /// </summary>
    private static readonly Vector3 NotCaptured = new(1, 1, 1);

    public Node? selectedObject;
    public Node? imageTrans;
    public float selectedScale = 1.25f;
    public float selectedYMove = 32f;
    protected Vector3 _imageOriginPosition = NotCaptured;
    protected Valid? _valid;

    /// <summary>Runs the button's click: what the bar bound to it.</summary>
    public Action? onClick;

    public Valid? Validator => _valid;

    /// <summary>
    /// Replaces the earlier validator instead of combining with it, so a button has one condition
    /// at a time.
    /// </summary>
    public void AddValidCondition(Valid valid) => _valid = valid;

    public void RemoveValidCondition(Valid valid) => _valid = (Valid?)Delegate.Remove(_valid, valid);

    /// <summary>
    /// Asking is not free of effects: the validator is called with true, which also tells it to
    /// show its content. A button without a validator accepts.
    /// </summary>
    public bool IsValid() => _valid?.Invoke(true) ?? true;

    private void CaptureOrigin()
    {
        // Records the icon's resting place once. It has to run before the first selection tween
        // moves the icon, or ResetStatus would return it to a raised position.
        if (_imageOriginPosition == NotCaptured && imageTrans is not null)
            _imageOriginPosition = imageTrans.LocalPosition;
    }

    public virtual void ResetStatus(Vector2 normalSize)
    {
        CaptureOrigin();
        _valid?.Invoke(false);
        if (imageTrans is not null)
        {
            // A selection tween still running would overwrite the scale and position restored
            // below, so it is stopped first.
            Tweening.Kill(imageTrans);
            imageTrans.LocalScale = Vector3.One;
            if (_imageOriginPosition != NotCaptured)
                imageTrans.LocalPosition = _imageOriginPosition;
        }
        selectedObject?.SetActive(false);
    }

    public virtual void OnSelected(Vector2 selectedSize)
    {
        selectedObject?.SetActive(true);
        CaptureOrigin();
        if (imageTrans is null)
            return;
        if (selectedScale > 1)
            imageTrans.TweenScale(selectedScale, 0.2f).SetEase(Ease.OutBack);
        if (selectedYMove > 0)
            imageTrans.TweenLocalY(selectedYMove, 0.2f).SetEase(Ease.OutBack);
    }
}

/// <summary>A button of the main menu's bar: it widens while selected and shows its little arrow.</summary>
public sealed class BottomBarButton : BasicBottomBarButton
{
    public Node? navDirTrans;
    private UiRect? _rect;

    protected override void OnCreate() => _rect = Node.GetComponent<UiRect>();

    protected override void OnStart()
    {
        if (navDirTrans is not null)
            Tweening.To(navDirTrans, () => navDirTrans.LocalScale.X, x => navDirTrans.LocalScale = navDirTrans.LocalScale with { X = x }, 0.9f, 0.2f)
                .SetLoops(-1, LoopType.Yoyo);
    }

    public override void ResetStatus(Vector2 normalSize)
    {
        base.ResetStatus(normalSize);
        navDirTrans?.SetActive(false);
        SetSize(normalSize);
    }

    public override void OnSelected(Vector2 selectedSize)
    {
        base.OnSelected(selectedSize);
        navDirTrans?.SetActive(true);
        SetSize(selectedSize);
    }

    private void SetSize(Vector2 size)
    {
        if (_rect is null)
            return;
        // The preferred size is set along with SizeDelta, so a layout that reads LayoutElement
        // arrives at the same size.
        if (_rect.Node.GetComponent<Engine.UI.Layout.LayoutElement>() is { } le)
        {
            le.PreferredWidth = size.X;
            le.PreferredHeight = size.Y;
        }
        _rect.SizeDelta = size;
    }
}

/// <summary>A generic tab bar: tab 0 each time it is shown, a tab's validator may refuse the switch.</summary>
public sealed class BasicMenuBottomBar : Component
{
    public BasicBottomBarButton[] bottomBarButtons = [];
    private short _currentNavItem = -1;

    public short CurrentItem => _currentNavItem;

    protected override void OnEnable() => ButtonOnClick(0);

    public void ButtonOnClick(int index)
    {
        if (index == _currentNavItem || index < 0 || index >= bottomBarButtons.Length)
            return;
        // Asked before anything changes, so a refusal leaves the old tab selected and plays no
        // sound. Going from tab 0 to tab 2 of three calls validator 2 with true, then validators 0
        // and 1 with false.
        if (!bottomBarButtons[index].IsValid())
            return;
        AudioHandler.PlaySFX("Click");
        _currentNavItem = (short)index;
        for (var i = 0; i < bottomBarButtons.Length; i++)
        {
            if (i != index)
                bottomBarButtons[i].ResetStatus(Vector2.Zero);
        }
        // The base button ignores the size, but a BottomBarButton would take this zero as its real
        // size.
        bottomBarButtons[index].OnSelected(Vector2.Zero);
    }

    /// <summary>Leaves no tab selected, so the next click on any tab switches.</summary>
    public void ResetBar(int index)
    {
        _currentNavItem = -1;
        if (index >= 0 && index < bottomBarButtons.Length)
            bottomBarButtons[index].ResetStatus(Vector2.Zero);
    }

    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }
}

/// <summary>A plain tab panel: one content shown at a time.</summary>
public sealed class TabSelector : Component
{
    public short openAtIndex;
    public Node[] _contentList = [];
    private short _currentTab = -99;

    public short CurrentTab => _currentTab;

    protected override void OnEnable()
    {
        if (openAtIndex >= 0)
            SelectPanel(openAtIndex);
    }

    public void SelectPanel(int id)
    {
        if (id < 0 || id == _currentTab || id >= _contentList.Length)
            return;
        // Only the panel shown last is hidden, and at first (-99) there is none, so the other
        // contents must start switched off.
        if (_currentTab >= 0 && _currentTab < _contentList.Length)
            _contentList[_currentTab].SetActive(false);
        _contentList[id].SetActive(true);
        _currentTab = (short)id;
    }
}
