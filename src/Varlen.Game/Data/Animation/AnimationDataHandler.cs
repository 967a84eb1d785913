using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Animation;

/// <summary>
/// At what distance between the fighters each attack and combo animation plays, per weapon animation set, and
/// whether a combo has an animation of its own. Every answer is cached for the life of the process: the tables
/// never change.
/// </summary>
public static class AnimationDataHandler
{
    /// <summary>The reach of an animation set or a row the tables lack.</summary>
    public const float DefaultRange = 1;

    // Cache keys: combos 0 to 30, animation types 31 to 35, animation and attack type pairs 41 to 75.
    private const ushort AnimationTypeKey = 31;
    private const ushort AttackKey = 41;

    private static readonly Dictionary<ushort, float> _oneHandedDict = [];
    private static readonly Dictionary<ushort, float> _dualWeaponsDict = [];
    private static readonly Dictionary<ushort, float> _longSwordDict = [];
    private static readonly Dictionary<ushort, float> _bigHammerDict = [];
    private static readonly Dictionary<ushort, float> _spearDict = [];
    private static readonly Dictionary<ushort, float> _noWeaponDict = [];
    private static readonly Dictionary<ushort, float> _oneWeaponDict = [];
    private static readonly Dictionary<ushort, float> _oneShieldDict = [];
    private static readonly Dictionary<ushort, float> _flailDualDict = [];
    private static readonly Dictionary<ushort, float> _flailShieldDict = [];
    private static readonly Dictionary<ushort, float> _polearmDict = [];

    public static float GetComboAnimationData(WeaponType weaponType, ushort comboId) =>
        Set(weaponType) is { } set ? Cached(set, comboId) : DefaultRange;

    /// <summary>Read from the table each time; true for a set the tables do not know.</summary>
    public static bool IsComboAnimationAvailable(WeaponType weaponType, ushort comboId) =>
        Set(weaponType) is not { } set || set.Get(comboId).available;

    public static float GetAnimationData(WeaponType weaponType, AnimationType animType)
    {
        if (Set(weaponType) is not { } set)
            return DefaultRange;
        var key = (ushort)((int)animType + AnimationTypeKey);
        return Cached(set, key);
    }

    /// <summary>The reach of the first row of this animation and attack type; 1, not cached, when there is none.</summary>
    public static float GetAnimationData(WeaponType weaponType, AnimationType animType, AttackType attackType)
    {
        if (Set(weaponType) is not { } set)
            return DefaultRange;
        var key = (ushort)((int)animType + (int)attackType * 10 + AttackKey);
        if (set.Cache.TryGetValue(key, out var cached))
            return cached;
        foreach (var row in set.Rows())
        {
            if (row.animationType == (short)animType && row.attackType == (short)attackType)
                return set.Cache[key] = row.range;
        }
        return DefaultRange;
    }

    private static float Cached(AnimationSet set, ushort key)
    {
        if (!set.Cache.TryGetValue(key, out var range))
            set.Cache[key] = range = set.Get(key).range;
        return range;
    }

    private static AnimationSet? Set(WeaponType weaponType) =>
        (int)weaponType >= 0 && (int)weaponType < Sets.Length ? Sets[(int)weaponType] : null;

    // FlailOne has no table of its own and shares the single-weapon one, cache included.
    private static readonly AnimationSet OneWeapon = AnimationSet.Of<OneWeaponAnimationDataSheet>(_oneWeaponDict);

    /// <summary>By <see cref="WeaponType"/> value.</summary>
    private static readonly AnimationSet[] Sets =
    [
        AnimationSet.Of<OneHandedAnimationDataSheet>(_oneHandedDict),
        AnimationSet.Of<DualWeaponsAnimationDataSheet>(_dualWeaponsDict),
        AnimationSet.Of<LongSwordAnimationDataSheet>(_longSwordDict),
        AnimationSet.Of<BigHammerAnimationDataSheet>(_bigHammerDict),
        AnimationSet.Of<SpearAnimationDataSheet>(_spearDict),
        AnimationSet.Of<NoWeaponAnimationDataSheet>(_noWeaponDict),
        OneWeapon,
        AnimationSet.Of<OneShieldAnimationDataSheet>(_oneShieldDict),
        AnimationSet.Of<FlailDualAnimationDataSheet>(_flailDualDict),
        AnimationSet.Of<FlailShieldAnimationDataSheet>(_flailShieldDict),
        OneWeapon,
        AnimationSet.Of<PolearmAnimationDataSheet>(_polearmDict),
    ];

    /// <summary>One animation table and its cache.</summary>
    private sealed record AnimationSet(Func<ushort, AnimationRow> Get, Func<IEnumerable<AnimationRow>> Rows, Dictionary<ushort, float> Cache)
    {
        public static AnimationSet Of<T>(Dictionary<ushort, float> cache)
            where T : AnimationDataSheet<T> =>
            new(key => AnimationRow.From(AnimationDataSheet<T>.Get(key)),
                () => AnimationDataSheet<T>.GetDictionary().Values.Select(AnimationRow.From),
                cache);
    }

    private readonly record struct AnimationRow(short animationType, short attackType, float range, bool available)
    {
        public static AnimationRow From<T>(AnimationDataSheet<T> row)
            where T : AnimationDataSheet<T> => new(row.animationType, row.attackType, row.range, row.available);
    }
}
