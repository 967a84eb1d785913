namespace Varlen.Game.Data.Tables;

/// <summary>
/// The reach of every animation of one animation set: rows 0 to 30 are the combos (key = combo id),
/// rows from 31 the single animations (31 + animation type, then one row per attack).
/// </summary>
public abstract class AnimationDataSheet<TSelf> : Sheet<ushort, TSelf>
    where TSelf : AnimationDataSheet<TSelf>
{
    public ushort id;
    public short animationType;
    public short attackType;
    public float range;
    public bool available;

    public override ushort Key => id;
}

/// <summary>One-handed weapon with a shield.</summary>
public sealed class OneHandedAnimationDataSheet : AnimationDataSheet<OneHandedAnimationDataSheet>;

/// <summary>Flail with a shield.</summary>
public sealed class FlailShieldAnimationDataSheet : AnimationDataSheet<FlailShieldAnimationDataSheet>;

/// <summary>Flail with a second one-handed weapon.</summary>
public sealed class FlailDualAnimationDataSheet : AnimationDataSheet<FlailDualAnimationDataSheet>;

/// <summary>Bare hands.</summary>
public sealed class NoWeaponAnimationDataSheet : AnimationDataSheet<NoWeaponAnimationDataSheet>;

/// <summary>A single one-handed weapon, flail included.</summary>
public sealed class OneWeaponAnimationDataSheet : AnimationDataSheet<OneWeaponAnimationDataSheet>;

/// <summary>A shield and no weapon.</summary>
public sealed class OneShieldAnimationDataSheet : AnimationDataSheet<OneShieldAnimationDataSheet>;

/// <summary>Two one-handed weapons.</summary>
public sealed class DualWeaponsAnimationDataSheet : AnimationDataSheet<DualWeaponsAnimationDataSheet>;

/// <summary>Great sword.</summary>
public sealed class LongSwordAnimationDataSheet : AnimationDataSheet<LongSwordAnimationDataSheet>;

/// <summary>Great axe and great hammer.</summary>
public sealed class BigHammerAnimationDataSheet : AnimationDataSheet<BigHammerAnimationDataSheet>;

/// <summary>Spear.</summary>
public sealed class SpearAnimationDataSheet : AnimationDataSheet<SpearAnimationDataSheet>;

/// <summary>Polearm.</summary>
public sealed class PolearmAnimationDataSheet : AnimationDataSheet<PolearmAnimationDataSheet>;
