using Varlen.Engine.Pooling;

namespace Varlen.Game.Battle.Rigs;

/// <summary>The models of one slot kind, indexed by a part row's <c>idPrefab</c>.</summary>
public sealed class PartPrefabs
{
    public NodeTemplate?[] prefabTrans = [];

    /// <summary>The model at <paramref name="index"/>, or none beyond the list.</summary>
    public NodeTemplate? At(int index) => index >= 0 && index < prefabTrans.Length ? prefabTrans[index] : null;
}
