namespace Varlen.Game.Campaign.Maps;

/// <summary>What a map node holds; stored as a 32-bit number in the node records.</summary>
public enum NodeType
{
    GroupMercenary = 0,
    Varlen = 1,
    VarlenAndGroupMercenary = 2,
    /// <summary>Hidden until entered; entering it draws the kind that is played.</summary>
    Mystery = 3,
    Treasure = 4,
    Boss = 5,
}

/// <summary>How the map view draws a node; derived on screen, never stored.</summary>
public enum NodeStates
{
    Locked = 0,
    Completed = 1,
    Standing = 2,
    Visited = 3,
    Attainable = 4,
}
