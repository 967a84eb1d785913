using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Quests;

/// <summary>The day's five tavern challenges.</summary>
public sealed class TavernChallengeData
{
    public List<ChallengeItem> challenges = [];

    public void Init() => challenges = [];

    public void AddChallenge(short condition, short requirementType, short requirementSpecific, ManEquipmentData man) =>
        challenges.Add(new ChallengeItem
        {
            condition = condition,
            requirementType = requirementType,
            requirementSpecific = requirementSpecific,
            manData = man,
        });
}

/// <summary>One tavern challenge: how it is won, what the player's fighter must wield, and the challenger.</summary>
public sealed class ChallengeItem
{
    /// <summary>0 win the battle; 1 win within the time limit; 2 survive the time limit.</summary>
    public short condition;
    /// <summary>0 a great weapon, 1 a one-handed weapon, 2 a shield, 3 a weapon style.</summary>
    public short requirementType;
    /// <summary>A position among the weapon-mapping rows of the style (types 0 to 2), or a weapon style (type 3).</summary>
    public short requirementSpecific;
    /// <summary>Won on the day it was accepted.</summary>
    public bool completeStatus;
    public ManEquipmentData? manData;
}
