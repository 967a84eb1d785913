/*
 * Lets a tester dress a figure from lists of parts. A holder button picks the array for its kind
 * and hand and passes it to the shared list through SetList, which binds recycled rows to the
 * entries. Clicking a row raises TheTestController.OnEquip with a PartPick, and the holder whose
 * kind and hand match writes the chosen name on its own label. Holder and row never call each
 * other: the static signal is the path back.
 */
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>Red for "None", dark otherwise: how the previewer marks an empty choice.</summary>
internal static class NoneColor
{
    /// <summary>
    /// Goes by the shown text, so an entry really named "None" would be painted as an empty choice
    /// too.
    /// </summary>
    public static void Paint(Label label, string name) =>
        label.Style = label.Style with { Color = name == "None" ? Palette.Negative : Palette.TextOnParchment };
}

/// <summary>A button per part kind and hand: shows the part worn and opens that kind's list.</summary>
public sealed class TestHolderUI : Component
{
    public PartType partType;
    public bool isRight = true;
    public TestCharacterParts parts = null!;
    public TestListPartItemUI listUI = null!;
    public Label currentPartNameText = null!;
    public Label listName = null!;

    protected override void OnStart()
    {
        GetComponent<Button>()?.OnClick.AddListener(ShowList);
        TheTestController.OnEquip.Listen(this, OnEquip);
    }

    /// <summary>
    /// Names the hand for weapons alone: "Weapon R" or "Weapon L", but plain "Helmet" whatever
    /// isRight holds.
    /// </summary>
    private string Kind => partType + (partType == PartType.Weapon ? isRight ? " R" : " L" : "");

    private void OnEquip(PartPick p)
    {
        // The hand is compared for kinds without one as well. That works because a row sends back
        // the isRight of the holder that opened the list.
        if (p.Type != partType || p.IsRight != isRight)
            return;
        currentPartNameText.Text = Kind + ": " + p.Name;
        NoneColor.Paint(currentPartNameText, p.Name);
    }

    public void ShowList()
    {
        var list = partType switch
        {
            PartType.Helmet => parts.helmets,
            PartType.Chest => parts.chests,
            PartType.Glove => parts.gloves,
            PartType.Boot => parts.boots,
            PartType.Weapon => isRight ? parts.weaponRs : parts.weaponLs,
            _ => parts.shields,
        };
        listUI.SetList(list, partType, isRight);
        listName.Text = "List " + Kind;
    }
}

/// <summary>The list of one kind's parts, with "None" first.</summary>
public sealed class TestListPartItemUI : Component
{
    public RecyclingList loopList = null!;
    private PartEntry[] _list = [];
    private PartType _partType;
    private bool _isRight;
    private bool _init;

    public int RowCount => loopList.Count;

    public void SetList(PartEntry[] parts, PartType partType, bool isRight)
    {
        Node.SetActive(true);
        _list = parts;
        _partType = partType;
        _isRight = isRight;
        loopList.Bind = (row, index) => Row(row, index);
        if (!_init)
        {
            _init = true;
            // One row more than there are parts, for "None": 5 parts give rows 0 to 5, and an
            // empty array still gives one row.
            loopList.Count = parts.Length + 1;
        }
        else
        {
            loopList.Count = parts.Length + 1;
            loopList.Refresh();
        }
        loopList.ScrollTo(0);
    }

    /// <summary>Row 0 is "None" (index -1); row r shows entry r - 1.</summary>
    private void Row(Node row, int index)
    {
        var item = row.GetComponent<TestPartItemUI>();
        if (item is null || index < 0)
            return;
        if (index > _list.Length)
        {
            // A row past the end is hidden; Config switches it on again when it is reused for a
            // valid index.
            row.SetActive(false);
            return;
        }
        if (index == 0)
            item.Config(_partType, _isRight, "None", -1);
        else
            item.Config(_partType, _isRight, _list[index - 1].Name, (short)(index - 1));
    }
}

/// <summary>One row of a part list; a click wears it.</summary>
public sealed class TestPartItemUI : Component
{
    public Label itemName = null!;
    private short _index;
    private PartType _partType;
    private bool _isRight;
    private string _name = "";

    public void Config(PartType partType, bool isRight, string theName, short index)
    {
        Node.SetActive(true);
        _partType = partType;
        _isRight = isRight;
        _name = theName;
        _index = index;
        itemName.Text = theName;
        NoneColor.Paint(itemName, theName);
    }

    /// <summary>
    /// The handler is added once but reads the fields at click time, so a recycled row sends the
    /// part it was last configured with.
    /// </summary>
    protected override void OnStart() =>
        GetComponent<Button>()?.OnClick.AddListener(() => TheTestController.OnEquip.Raise(new PartPick(_partType, _index, _name, _isRight)));
}
