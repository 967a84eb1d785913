using Varlen.Engine.Scenes;
using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Data.Scriptable;

/// <summary>What every fighter starts from before his parts: added field by field to his total stats.</summary>
public sealed class BaseStats
{
    public WeaponStats weaponStats = new();
    public ShieldStats shieldStats = new();
    public int armor;
    public float evade;
    public float damageReduction;
    public float slashResist;
    public float thrustResist;
    /// <summary>Adds to the crush resistance.</summary>
    public float bluntResist;
}

/// <summary>Builds one copy of a model or effect under a parent object.</summary>
public delegate Node Template(Node parent);

/// <summary>The blacksmith room's effects: a small and a large one per rarity, and the smithy's own.</summary>
public sealed class BlackSmithEffects
{
    public Template?[] smallPrefabs = [];
    public Template?[] normalPrefabs = [];
    public Template? smithyEffect;

    public Template? GetMaterialEffect(ushort rarity) => rarity < smallPrefabs.Length ? smallPrefabs[rarity] : null;

    public Template? GetResultEffect(ushort rarity) => rarity < normalPrefabs.Length ? normalPrefabs[rarity] : null;
}

/// <summary>
/// The part models: seven lists for the fighters (helmet, chest, right weapon, left weapon, shield, glove, boot)
/// and the same seven for the previews, each indexed by the part's model index; the default chest, gloves and
/// boots shown when nothing is worn; and the face models by face id.
/// </summary>
public sealed class PartPrefabs
{
    public Template?[][] prefabTrans = [];
    public Template?[] setDefault = [];
    public Template?[] faces = [];

    public Template? Get(int list, ushort idPrefab) =>
        list >= 0 && list < prefabTrans.Length && idPrefab < prefabTrans[list].Length ? prefabTrans[list][idPrefab] : null;
}
