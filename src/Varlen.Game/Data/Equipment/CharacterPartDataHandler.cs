using Varlen.Engine.Events;
using Varlen.Engine.Rendering;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Equipment;

/// <summary>
/// Every equipment part the player owns, in one dictionary per part type, and the one place parts are added,
/// levelled and removed. Keys are numbered per type, except that weapons and shields share one key space, so a
/// man's shield slot can hold the key of a second weapon. Whoever changes the inventory reports it.
/// </summary>
public sealed partial class CharacterPartDataHandler : PersistentSingleton<CharacterPartDataHandler>
{
    public static readonly Signal<PartType, int> OnAddCharacterPart = new();
    public static readonly Signal<PartType, int> OnUpgradeCharacterPart = new();
    /// <summary>Once for every man who wore a removed part: man id, the type passed in, key.</summary>
    public static readonly Signal<int, PartType, int> OnRemoveCharacterPart = new();

    /// <summary>Part pictures; set with the handler's scene object.</summary>
    public ItemImageList? _partImages;

    private OrderedDictionary<int, CharacterPartData>? _listWeapon;
    private OrderedDictionary<int, CharacterPartData>? _listShield;
    private OrderedDictionary<int, CharacterPartData>? _listHelmet;
    private OrderedDictionary<int, CharacterPartData>? _listChest;
    private OrderedDictionary<int, CharacterPartData>? _listGlove;
    private OrderedDictionary<int, CharacterPartData>? _listBoot;

    /// <summary>Takes the server's copy: new dictionaries holding the records received, in their order.</summary>
    /// <remarks>A dictionary missing from the copy counts as empty.</remarks>
    public void SetRaw(IEnumerable<KeyValuePair<int, CharacterPartData>>? listHelmet, IEnumerable<KeyValuePair<int, CharacterPartData>>? listChest,
        IEnumerable<KeyValuePair<int, CharacterPartData>>? listWeapon, IEnumerable<KeyValuePair<int, CharacterPartData>>? listShield,
        IEnumerable<KeyValuePair<int, CharacterPartData>>? listGlove, IEnumerable<KeyValuePair<int, CharacterPartData>>? listBoot)
    {
        _listHelmet = new(listHelmet ?? []);
        _listChest = new(listChest ?? []);
        _listWeapon = new(listWeapon ?? []);
        _listShield = new(listShield ?? []);
        _listGlove = new(listGlove ?? []);
        _listBoot = new(listBoot ?? []);
    }

    /// <summary>The live dictionary of a part type; none for a value that is no type.</summary>
    public OrderedDictionary<int, CharacterPartData>? GetDictionary(PartType type) => type switch
    {
        PartType.Helmet => _listHelmet,
        PartType.Chest => _listChest,
        PartType.Weapon => _listWeapon,
        PartType.Shield => _listShield,
        PartType.Glove => _listGlove,
        PartType.Boot => _listBoot,
        _ => null,
    };

    public CharacterPartData? GetCharacterPartData(PartType type, int key)
    {
        if (key < 0)
        {
            Logger.LogError("Index is negative");
            return null;
        }
        var list = GetDictionary(type);
        if (list is null)
        {
            Logger.LogWarning("List CharacterPart is NULL");
            return null;
        }
        if (!list.TryGetValue(key, out var part))
        {
            Logger.LogWarning("Index is invalid");
            return null;
        }
        return part;
    }

    /// <summary>True when a shield-slot key names a weapon: a one-handed weapon worn in the off hand.</summary>
    public bool IsShieldKeyExistInWeapon(int shieldKey) => _listWeapon?.ContainsKey(shieldKey) ?? false;

    public int CountById(PartType type, short id, short rank) =>
        GetDictionary(type)?.Values.Count(p => p.id == id && p.rank == rank) ?? 0;

    // LINQ's ordering is stable: parts equal in every key keep the dictionary's order.
    public List<CharacterPartData> SortPartByIdThenRankThenLevel(PartType type) =>
        [.. Parts(type).OrderBy(p => p.id).ThenBy(p => p.rank).ThenBy(p => p.level)];

    public List<CharacterPartData> SortPartByRank(PartType type) => [.. Parts(type).OrderByDescending(p => p.rank)];

    public Picture? GetImage(short id, short rank) => _partImages?.GetImage(id, rank);

    public Picture? GetPartIconByLevel(short id, short level) => _partImages?.GetPartIconByLevel(id, level);

    /// <summary>Stores a part under a new key (the largest in use + 1, weapons and shields counted together) and returns it.</summary>
    public int AddPart(PartType type, CharacterPartData data)
    {
        var list = GetDictionary(type);
        if (list is null)
            return -1;
        IEnumerable<int> keys = list.Keys;
        if (type == PartType.Weapon && _listShield is not null)
            keys = keys.Concat(_listShield.Keys);
        else if (type == PartType.Shield && _listWeapon is not null)
            keys = keys.Concat(_listWeapon.Keys);
        var key = keys.DefaultIfEmpty(-1).Max() + 1;
        data.key = key;
        list.Add(key, data);
        OnAddCharacterPart.Raise(type, key);
        return key;
    }

    /// <summary>A new part with no traits, level 0, marked new.</summary>
    public int AddPart(PartType type, short id, short rank) => AddPart(type, new CharacterPartData(id, rank, null));

    public bool UpgradePart(PartType type, int key)
    {
        var list = GetDictionary(type);
        if (list is null || !list.TryGetValue(key, out var part) || part.level > CharacterPartData.MaxLevel - 1)
            return false;
        part.level++;
        OnUpgradeCharacterPart.Raise(type, key);
        return true;
    }

    /// <summary>
    /// Removes a part and takes it off every man who wears it. A shield-slot key that names a weapon removes the
    /// weapon. False when the type is bad or the key is not held, so nothing is salvaged for a part not owned.
    /// </summary>
    public bool RemovePart(PartType type, int key)
    {
        var list = GetDictionary(type);
        if (type == PartType.Shield && IsShieldKeyExistInWeapon(key))
            list = _listWeapon;
        if (list is null || !list.Remove(key, out var part))
            return false;
        foreach (var manId in CrewDataHandler.Instance.CheckAndRemoveCrewParts(type, key, part.id))
            OnRemoveCharacterPart.Raise(manId, type, key);
        return true;
    }

    /// <summary>Removes the first part of the type with this id and quality; raises nothing and leaves the crew alone.</summary>
    public bool RemovePartById(PartType type, short id, short rank)
    {
        var list = GetDictionary(type);
        if (list is null)
            return false;
        foreach (var (key, part) in list)
        {
            if (part.id == id && part.rank == rank)
                return list.Remove(key);
        }
        return false;
    }

    private IEnumerable<CharacterPartData> Parts(PartType type) => GetDictionary(type)?.Values ?? Enumerable.Empty<CharacterPartData>();
}
