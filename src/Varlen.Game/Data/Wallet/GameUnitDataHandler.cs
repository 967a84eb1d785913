using Varlen.Engine.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Wallet;

/// <summary>
/// The wallet: every countable resource of the player. Credits above a per-credit limit are dropped, each amount
/// is capped when read, and a debit is refused when its check fails. Change events carry the signed change and
/// come after the stored value changed; the caller reports the new total, except for <see cref="AddItem"/>.
/// </summary>
public sealed partial class GameUnitDataHandler : PersistentSingleton<GameUnitDataHandler>
{
    public const int GoldCap = 5_000_000;
    public const int GemCap = 100_000;
    public const int WoodCap = 1_000_000;
    public const int StoneCap = 1_000_000;
    public const int FoodCap = 2_000_000;
    public const int PointCap = 1_000_000;

    /// <summary>The largest single credit of gold; a larger one is dropped.</summary>
    public const int GoldCreditLimit = 99_999;
    public const int GemCreditLimit = 4_999;
    /// <summary>The largest single credit of wood, stone, food and the two point currencies.</summary>
    public const int ResourceCreditLimit = 9_999;
    /// <summary>A credit of this many molds or ingots, or more, is dropped.</summary>
    public const int MaterialCreditBound = 1_000;
    /// <summary>Ingot types run from 0 to 9.</summary>
    public const int IngotTypes = 10;

    public static readonly Signal<int> OnGoldChanged = new();
    public static readonly Signal<int> OnGemChanged = new();
    /// <summary>Mold id and signed change.</summary>
    public static readonly Signal<short, int> OnMoldChanged = new();
    /// <summary>Ingot type and signed change.</summary>
    public static readonly Signal<short, int> OnIngotChanged = new();
    public static readonly Signal<int> OnWoodChanged = new();
    public static readonly Signal<int> OnStoneChanged = new();
    public static readonly Signal<int> OnFoodChanged = new();
    public static readonly Signal<int> OnChallengePointChanged = new();
    public static readonly Signal<int> OnVillagePointChanged = new();

    private int _gold;
    private int _gem;
    private List<StoredKeyValue> _listMolds = [];
    private List<int> _listIngots = [];
    private int _wood;
    private int _stone;
    private int _food;
    private int _challengePoint;
    private int _villagePoint;

    public int Gold => Capped(ref _gold, GoldCap);

    public int Gem => Capped(ref _gem, GemCap);

    public int Wood => Capped(ref _wood, WoodCap);

    public int Stone => Capped(ref _stone, StoneCap);

    public int Food => Capped(ref _food, FoodCap);

    public int ChallengePoint => Capped(ref _challengePoint, PointCap);

    public int VillagePoint => Capped(ref _villagePoint, PointCap);

    /// <summary>The live mold list, ascending by mold id after every change; read it, don't change it.</summary>
    public List<StoredKeyValue> ListMolds => _listMolds;

    /// <summary>The live ingot counts by type.</summary>
    public List<int> ListIngots => _listIngots;

    /// <summary>A new account's wallet.</summary>
    public void Init()
    {
        _gold = 1_000;
        _gem = 10;
        _wood = 100;
        _stone = 100;
        _food = 200;
        _challengePoint = 0;
        _villagePoint = 0;
        _listIngots = [.. new int[IngotTypes]];
        _listMolds = [];
    }

    /// <summary>Takes the server's copy, capping each amount; the molds keep the order received.</summary>
    public void SetRaw(int gold, int gem, int wood, int stone, int food, List<KeyValue>? listMolds, List<int>? listIngots,
        int challengePoint, int villagePoint)
    {
        _gold = Math.Min(gold, GoldCap);
        _gem = Math.Min(gem, GemCap);
        _wood = Math.Min(wood, WoodCap);
        _stone = Math.Min(stone, StoneCap);
        _food = Math.Min(food, FoodCap);
        _listMolds = listMolds?.ConvertAll(m => new StoredKeyValue(m.key, m.value)) ?? [];
        _listIngots = listIngots is null ? [] : [.. listIngots];
        _challengePoint = Math.Min(challengePoint, PointCap);
        _villagePoint = Math.Min(villagePoint, PointCap);
    }

    public int CountMold(int id) => _listMolds.Find(m => m.key == id)?.value ?? 0;

    /// <summary>Credits one of gold, gems, wood or stone and reports the stored total, even when the credit was dropped.</summary>
    public void AddItem(ItemType itemType, int value)
    {
        switch (itemType)
        {
            case ItemType.Gold:
                AddGold(value);
                Sender.Send(new CSUpdateGold(_gold), false);
                break;
            case ItemType.Gem:
                AddGem(value);
                Sender.Send(new CSUpdateGem(_gem), false);
                break;
            case ItemType.Wood:
                AddWood(value);
                Sender.Send(new CSUpdateWood(_wood), false);
                break;
            case ItemType.Stone:
                AddStone(value);
                Sender.Send(new CSUpdateStone(_stone), false);
                break;
            default:
                break;
        }
    }

    // The cap is written back on read, so a credit may sit above it until the next read.
    private static int Capped(ref int field, int cap)
    {
        if (field >= cap)
            field = cap;
        return field;
    }
}
