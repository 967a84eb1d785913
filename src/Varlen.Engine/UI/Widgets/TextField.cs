/*
 * Holds one string and a caret index, and edits both together. A click runs Focus, which takes the
 * keyboard focus and puts the caret at the end; OnText and OnKey then work out the next string and
 * hand it to the Value setter. That setter applies the length limit, keeps the caret in range,
 * redraws through Show and raises ValueChanged only on a real change. OnUpdate blinks the caret
 * bar and places it from the label's layout.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Input;
using Varlen.Engine.UI.Events;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// A one-line box a player types into: focus by tapping, a blinking caret, arrows, Home, End, Backspace
/// and Delete, a length limit and a placeholder. What is typed is shown as plain text, never read for tags.
/// </summary>
public class TextField : Button, IKeyboardTarget
{
    private string _value = "";
    /// <summary>
    /// Index into _value in UTF-16 units, from 0 to its length, while CharacterLimit counts text
    /// elements; an emoji may advance this by 2 yet use up 1 of the limit.
    /// </summary>
    private int _caret;
    private float _blink;

    /// <summary>
    /// Added as a built listener so that RemoveAllListeners on OnClick does not stop a tap from
    /// focusing.
    /// </summary>
    public TextField() => OnClick.AddBuilt(Focus);

    /// <summary>Shows the typed text.</summary>
    public required Label TextLabel { get; set; }

    /// <summary>Shown while empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>A thin bar, a child of the text label, placed at the caret while focused.</summary>
    public UiRect? Caret { get; set; }

    /// <summary>Most characters (text elements) it takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Signal<string> ValueChanged { get; } = new();

    /// <summary>Raised on Enter.</summary>
    public Signal<string> Submitted { get; } = new();

    public bool IsFocused => UiInput.Current.Focus == this;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && new StringInfo(value).LengthInTextElements > CharacterLimit)
                value = new StringInfo(value).SubstringByTextElements(0, CharacterLimit);
            var changed = value != _value;
            _value = value;
            _caret = Math.Clamp(_caret, 0, _value.Length);
            Show();
            if (changed)
                ValueChanged.Raise(_value);
        }
    }

    public int CaretIndex => _caret;

    public void Focus()
    {
        // Focus is taken before Show, which reads IsFocused to hide the placeholder.
        UiInput.Current.SetFocus(this);
        _caret = _value.Length;
        _blink = 0;
        Show();
    }

    public void OnText(string text)
    {
        if (text.Length == 0)
            return;
        var next = _value.Insert(_caret, text);
        // Text that would pass the limit is refused whole, not cut as in the setter: with a limit
        // of 5, adding "xy" to "abcd" changes nothing.
        if (CharacterLimit > 0 && new StringInfo(next).LengthInTextElements > CharacterLimit)
            return;
        // Moved before Value is set, so ValueChanged listeners see the caret already after the new
        // text.
        _caret += text.Length;
        Value = next;
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                {
                    var start = PreviousBoundary(_caret);
                    var next = _value.Remove(start, _caret - start);
                    _caret = start;
                    Value = next;
                    break;
                }
            case Key.Delete when _caret < _value.Length:
                Value = _value.Remove(_caret, NextBoundary(_caret) - _caret);
                break;
            case Key.Left:
                _caret = PreviousBoundary(_caret);
                break;
            case Key.Right:
                _caret = NextBoundary(_caret);
                break;
            case Key.Home:
                _caret = 0;
                break;
            case Key.End:
                _caret = _value.Length;
                break;
            case Key.Enter:
                // Listeners run while the field still has the focus.
                Submitted.Raise(_value);
                UiInput.Current.SetFocus(null);
                break;
        }
        _blink = 0;
        Show();
    }

    public void OnFocusLost() => Show();

    /// <summary>
    /// Walks the text elements from the start, so the caret never lands inside one: with elements
    /// starting at 0, 1 and 3, index 3 gives 1. At 0 it stays 0.
    /// </summary>
    private int PreviousBoundary(int index)
    {
        var prev = 0;
        var e = StringInfo.GetTextElementEnumerator(_value);
        while (e.MoveNext() && e.ElementIndex < index)
            prev = e.ElementIndex;
        return prev;
    }

    private int NextBoundary(int index)
    {
        var e = StringInfo.GetTextElementEnumerator(_value);
        while (e.MoveNext())
        {
            if (e.ElementIndex > index)
                return e.ElementIndex;
        }
        return _value.Length;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TextLabel.Style = TextLabel.Style with { Rich = false, Wrap = false };
        Show();
    }

    protected override void OnUpdate()
    {
        if (Caret is null)
            return;
        _blink += Time.UnscaledDeltaTime;
        // Lit for the first 0.55 of each second; zeroing _blink shows the caret at once.
        var on = IsFocused && _blink % 1f < 0.55f;
        if (Caret.Node.ActiveSelf != on)
            Caret.Node.SetActive(on);
        if (on)
        {
            var caret = TextLabel.Layout.Caret(_caret);
            Caret.AnchorMin = new Vector2(0, 1);
            Caret.AnchorMax = new Vector2(0, 1);
            Caret.Pivot = new Vector2(0.5f, 1);
            // Layout offsets grow downwards from the label's top, anchored positions upwards,
            // hence the minus.
            Caret.AnchoredPosition = new Vector2(caret.X, -caret.Top);
            Caret.SizeDelta = new Vector2(4, Math.Max(20, caret.Bottom - caret.Top));
        }
    }

    private void Show()
    {
        TextLabel.Text = _value;
        Placeholder?.Node.SetActive(_value.Length == 0 && !IsFocused);
    }
}
