using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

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
