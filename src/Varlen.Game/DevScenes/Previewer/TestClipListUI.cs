using System.Globalization;
using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>The clip list, two clips a row, with the name of the clip playing and the speed.</summary>
public sealed class TestListAnimClipItemUI : Component
{
    public const int ITEM_COUNT_PER_ROW = 2;

    /// <summary>Where the clips come from; the running scene is given its list by its builder.</summary>
    public const string PATH = "Varlen.Art.Motion";

    public RecyclingList loopList = null!;
    public Label animName = null!;
    public Label speedText = null!;
    public AnimationClip?[] _list = [];

    public int RowCount => loopList.Count;

    /// <summary>Nothing: the builder fills the list.</summary>
    public void FindAllAnims()
    {
    }

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator<object?> Begin()
    {
        yield return null;
        loopList.Bind = Row;
        loopList.Count = (_list.Length + ITEM_COUNT_PER_ROW - 1) / ITEM_COUNT_PER_ROW;
        loopList.Refresh();
        TheTestController.OnPlayAnim.Listen(this, (_, name) => animName.Text = name);
    }

    private void Row(Node row, int index)
    {
        if (row.GetComponent<TestAnimClipItemUIRow>() is not { } r)
            return;
        for (var i = 0; i < r.items.Length; i++)
        {
            var at = index * ITEM_COUNT_PER_ROW + i;
            if (at < _list.Length && _list[at] is { } clip)
                r.items[i].Config(clip);
            else
                r.items[i].Node.SetActive(false);
        }
    }

    public void OnSpeedChanged(float speed) => speedText.Text = speed.ToString("F2", CultureInfo.InvariantCulture);
}

/// <summary>A row of the clip list: its two clip buttons.</summary>
public sealed class TestAnimClipItemUIRow : Component
{
    public TestAnimClipItemUI[] items = [];
}

/// <summary>One clip button; a click plays it on the animated figure.</summary>
public sealed class TestAnimClipItemUI : Component
{
    public Label itemName = null!;
    private AnimationClip? _clip;
    private string _name = "";

    public void Config(AnimationClip clip)
    {
        Node.SetActive(true);
        _name = clip.Name;
        itemName.Text = _name;
        _clip = clip;
    }

    protected override void OnStart() =>
        GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (_clip is not null)
                TheTestController.OnPlayAnim.Raise(_clip, _name);
        });
}
