using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Economy.Castle;

/// <summary>An unbuilt floor's plot: tapping it opens the construction popup at this room's row.</summary>
public sealed class EmptyRoom : Component
{
    public ConstructionRoomOpener? opener;
}

/// <summary>The scaffolding over a floor being built: its bar, time left and the finish-now button with its gem cost.</summary>
public sealed class BuildingRoom : Component
{
    public Image? progressBar;
    public Label? progressNumber;
    public Button? instantBtn;
    public Label? instantCost;
}

/// <summary>Marks a castle floor.</summary>
public sealed class Room : Component
{
}

/// <summary>Marks the training floor, whose cards come out of its production like the other advanced rooms.</summary>
public sealed class TrainingRoomManager : Component
{
}
