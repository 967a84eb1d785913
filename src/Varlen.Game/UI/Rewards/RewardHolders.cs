using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Rewards;

/// <summary>A reward step on a progress track.</summary>
public sealed class RewardNode : Component
{
    public Label? textRequireWin, textReward;
    public Image? imageCompleted;
}

/// <summary>A progress track with its reward steps.</summary>
public sealed class RewardProgress : Component
{
    public Image? imageProgress;
    public RewardNode[] rewardNode = [];
}
