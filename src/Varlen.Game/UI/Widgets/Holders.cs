using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

/// <summary>An empty castle slot: the button that opens the construction room's list.</summary>
public sealed class EmptyRoom : Component
{
    public Button? opener;
}

/// <summary>The view of a room under construction: its bar, time left and the finish-now button with its gem cost.</summary>
public sealed class BuildingRoom : Component
{
    public Image? progressBar;
    public Label? progressNumber;
    public Button? instantBtn;
    public Label? instantCost;
}

/// <summary>How <see cref="ChildrenShifter"/> moves children.</summary>
public enum ShiftMode
{
    AbsoluteShift = 0,
    SetOrigin = 1,
}

/// <summary>Offsets and turns for laying out a row of children by hand; the layout tools read them.</summary>
public sealed class ChildrenShifter : Component
{
    public ShiftMode mode;
    public Vector3[] shiftValues = [];
    public Vector3[] rotationValues = [];
}
