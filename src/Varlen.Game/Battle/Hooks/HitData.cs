using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Hooks;

/// <summary>A moment of a clip: the percent of its length at which it falls, and the weapon whose sound it makes.</summary>
public readonly record struct HitData(float hitTime, WeaponKind kind)
{
    /// <summary>The moment as a fraction of the clip.</summary>
    public float Fraction => hitTime / 100f;
}
