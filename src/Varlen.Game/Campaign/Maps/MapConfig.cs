using Varlen.Engine.Core;

namespace Varlen.Game.Campaign.Maps;

/// <summary>The node pictures and the range of the number of columns of a chapter map.</summary>
public sealed class MapConfig
{
    public List<NodeBlueprint> nodeBlueprints = [];
    /// <summary>The picture of a mercenary group of one.</summary>
    public NodeBlueprint oneManGroup = new();
    public IntMinMax numOfPreBossNodes = new();
}

/// <summary>The picture used for one kind of node.</summary>
public sealed class NodeBlueprint
{
    /// <summary>Name of the node's picture in the icon set.</summary>
    public string sprite = "";
    public NodeType nodeType;
}

/// <summary>An inclusive integer range.</summary>
public sealed class IntMinMax
{
    public ushort min;
    public ushort max;

    /// <summary>A uniform integer from <see cref="min"/> to <see cref="max"/>, both included.</summary>
    public int GetValue() => Rng.Shared.Range(min, max + 1);
}

/// <summary>A float range.</summary>
public sealed class FloatMinMax
{
    public float min;
    public float max;

    public float GetValue() => Rng.Shared.Range(min, max);
}
