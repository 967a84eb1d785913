using System.Text.Json.Serialization;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Shop, chest, market and village reports. Each carries the totals and whole collections after the purchase,
// so the server's copy matches the player's without replaying the roll.

/// <summary>"reset_shop": the special packs and the market just rolled, the shop's own records.</summary>
public sealed class CSResetShop(ShopPackData shopPack, ShopEquipmentData equipment) : CSMessage
{
    public ShopPackData shopPack = shopPack;
    public ShopEquipmentData equipment = equipment;

    public override string GetEvent() => "reset_shop";
}

/// <summary>"buy_gold": a gold bundle paid in gems.</summary>
public sealed class CSBuyGold(int gem, int gold) : CSMessage
{
    public int gem = gem;
    public int gold = gold;

    public override string GetEvent() => "buy_gold";
}

/// <summary>Base of the shop's daily-offer purchases: the offer's index, the gold left and its bought flag.</summary>
public abstract class CSBuyOffer(int index, int gold) : CSMessage
{
    public int index = index;
    public int gold = gold;
    public int buyStatus = 1;
}

/// <summary>"buy_mold": a mold offer of the day, with the whole mold inventory.</summary>
public sealed class CSBuyMold(int index, int gold, IEnumerable<StoredKeyValue> molds) : CSBuyOffer(index, gold)
{
    public List<KeyValue> listMolds = ShopWire.Molds(molds);

    public override string GetEvent() => "buy_mold";
}

/// <summary>"buy_ingot": an ingot offer of the day, with the whole ingot inventory.</summary>
public sealed class CSBuyIngot(int index, int gold, IEnumerable<int> ingots) : CSBuyOffer(index, gold)
{
    public List<int> listIngots = [.. ingots];

    public override string GetEvent() => "buy_ingot";
}

/// <summary>"buy_card": a card offer of the day, with every owned card.</summary>
public sealed class CSBuyCard(int index, int gold, IEnumerable<KeyValuePair<short, CardSavableData>> cards) : CSBuyOffer(index, gold)
{
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);

    public override string GetEvent() => "buy_card";
}

/// <summary>"buy_equipment_pack": one of the two equipment packs, with all six part lists.</summary>
public sealed class CSBuyEquipPack : CSMessage
{
    public int equipPackId;
    public int gem;
    public int buyStatus = 1;
    public OrderedDictionary<int, CharacterPartData> listHelmet = [], listChest = [], listWeapon = [], listShield = [], listGlove = [], listBoot = [];

    public CSBuyEquipPack(int equipPackId, int gem)
    {
        this.equipPackId = equipPackId;
        this.gem = gem;
        var parts = CharacterPartDataHandler.Instance;
        OrderedDictionary<int, CharacterPartData> Copy(Data.Types.PartType type) => new(parts.GetDictionary(type) ?? []);
        listHelmet = Copy(Data.Types.PartType.Helmet);
        listChest = Copy(Data.Types.PartType.Chest);
        listWeapon = Copy(Data.Types.PartType.Weapon);
        listShield = Copy(Data.Types.PartType.Shield);
        listGlove = Copy(Data.Types.PartType.Glove);
        listBoot = Copy(Data.Types.PartType.Boot);
    }

    public override string GetEvent() => "buy_equipment_pack";
}

/// <summary>"watchable_ads_shop_item": an advert was watched towards a shop item of this kind.</summary>
public sealed class CSWatchableAdsShopItem(short watchableItemType) : CSMessage
{
    public short watchableItemType = watchableItemType;

    public override string GetEvent() => "watchable_ads_shop_item";
}

/// <summary>"buy_card_pack": the card pack, with every owned card.</summary>
public sealed class CSBuyCardPack(int gem, IEnumerable<KeyValuePair<short, CardSavableData>> cards) : CSMessage
{
    public int gem = gem;
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);
    public int buyStatus = 1;

    public override string GetEvent() => "buy_card_pack";
}

/// <summary>"buy_resource_pack": the resource pack and the five totals after it.</summary>
public sealed class CSBuyResourcePack(int gem, int wood, int stone, int food, int gold) : CSMessage
{
    public int gem = gem;
    public int wood = wood;
    public int stone = stone;
    public int food = food;
    public int gold = gold;
    public int resourceBuyStatus = 1;

    public override string GetEvent() => "buy_resource_pack";
}

/// <summary>"open_mold_chest": gems left and the whole mold inventory.</summary>
public sealed class CSOpenMoldChest(int gem, IEnumerable<StoredKeyValue> molds) : CSMessage
{
    public int gem = gem;
    public List<KeyValue> listMolds = ShopWire.Molds(molds);
    public bool resetAdsWatched;

    public override string GetEvent() => "open_mold_chest";
}

/// <summary>"open_ingot_chest": gems left and the whole ingot inventory.</summary>
public sealed class CSOpenIngotChest(int gem, IEnumerable<int> ingots) : CSMessage
{
    public int gem = gem;
    public List<int> listIngots = [.. ingots];
    public bool resetAdsWatched;

    public override string GetEvent() => "open_ingot_chest";
}

/// <summary>"open_card_chest": gems left and every owned card.</summary>
public sealed class CSOpenCardChest(int gem, IEnumerable<KeyValuePair<short, CardSavableData>> cards) : CSMessage
{
    public int gem = gem;
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);
    public bool resetAdsWatched;

    public override string GetEvent() => "open_card_chest";
}

/// <summary>"open_ultimate_chest": gems left, molds, ingots and cards.</summary>
public sealed class CSOpenUltimateChest(int gem, IEnumerable<StoredKeyValue> molds, IEnumerable<int> ingots, IEnumerable<KeyValuePair<short, CardSavableData>> cards) : CSMessage
{
    public int gem = gem;
    public List<KeyValue> listMolds = ShopWire.Molds(molds);
    public List<int> listIngots = [.. ingots];
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);

    public override string GetEvent() => "open_ultimate_chest";
}

/// <summary>"open_free_ads_treasure": the gold and gem totals after a claim of the free treasure.</summary>
public sealed class CSOpenFreeAdsTreasure(int gold, int gem) : CSMessage
{
    public int gold = gold;
    public int gem = gem;
    public bool resetAdsWatched;

    public override string GetEvent() => "open_free_ads_treasure";
}

/// <summary>Base of a quest-market purchase: which market (0 tavern, 1 village), the offer and both point totals.</summary>
public abstract class CSBuyQuestOffer(int market, int index, int challengePoint, int villagePoint) : CSMessage
{
    public int market = market;
    public int index = index;
    public int challengePoint = challengePoint;
    public int villagePoint = villagePoint;
    public int buyStatus = 1;
}

/// <summary>"buy_quest_mold": a market mold, with the whole mold inventory.</summary>
public sealed class CSBuyQuestMold(int market, int index, int challengePoint, int villagePoint, IEnumerable<StoredKeyValue> molds)
    : CSBuyQuestOffer(market, index, challengePoint, villagePoint)
{
    public List<KeyValue> listMolds = ShopWire.Molds(molds);

    public override string GetEvent() => "buy_quest_mold";
}

/// <summary>"buy_quest_ingot": a market ingot, with the whole ingot inventory.</summary>
public sealed class CSBuyQuestIngot(int market, int index, int challengePoint, int villagePoint, IEnumerable<int> ingots)
    : CSBuyQuestOffer(market, index, challengePoint, villagePoint)
{
    public List<int> listIngots = [.. ingots];

    public override string GetEvent() => "buy_quest_ingot";
}

/// <summary>"buy_quest_card": a market card, with every owned card.</summary>
public sealed class CSBuyQuestCard(int market, int index, int challengePoint, int villagePoint, IEnumerable<KeyValuePair<short, CardSavableData>> cards)
    : CSBuyQuestOffer(market, index, challengePoint, villagePoint)
{
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);

    public override string GetEvent() => "buy_quest_card";
}

/// <summary>"complete_village_quest": the position of the quest completed.</summary>
public sealed class CSCompleteVillageQuest(int index) : CSMessage
{
    public int index = index;

    public override string GetEvent() => "complete_village_quest";
}

/// <summary>"update_village_point": the village-point total.</summary>
public sealed class CSUpdateVillagePoint(int villagePoint) : CSMessage
{
    public int villagePoint = villagePoint;

    public override string GetEvent() => "update_village_point";
}

internal static class ShopWire
{
    public static List<KeyValue> Molds(IEnumerable<StoredKeyValue> molds) => [.. molds.Select(m => new KeyValue(m.key, m.value))];
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCResetShop : SCSilentReply
{
    public override string GetEvent() => "reset_shop";
}

public sealed class SCBuyGold : SCHookReply
{
    public override string GetEvent() => "buy_gold";
}

public sealed class SCBuyMold : SCHookReply
{
    public override string GetEvent() => "buy_mold";
}

public sealed class SCBuyIngot : SCHookReply
{
    public override string GetEvent() => "buy_ingot";
}

public sealed class SCBuyCard : SCHookReply
{
    public override string GetEvent() => "buy_card";
}

public sealed class SCBuyEquipPack : SCHookReply
{
    public override string GetEvent() => "buy_equipment_pack";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCWatchableAdsShopItem : SCHookReply
{
    public override string GetEvent() => "watchable_ads_shop_item";
}

public sealed class SCBuyCardPack : SCHookReply
{
    public override string GetEvent() => "buy_card_pack";
}

public sealed class SCBuyResourcePack : SCHookReply
{
    public override string GetEvent() => "buy_resource_pack";
}

public sealed class SCOpenMoldChest : SCHookReply
{
    public override string GetEvent() => "open_mold_chest";
}

public sealed class SCOpenIngotChest : SCHookReply
{
    public override string GetEvent() => "open_ingot_chest";
}

public sealed class SCOpenCardChest : SCHookReply
{
    public override string GetEvent() => "open_card_chest";
}

public sealed class SCOpenUltimateChest : SCHookReply
{
    public override string GetEvent() => "open_ultimate_chest";
}

public sealed class SCOpenFreeAdsTreasure : SCHookReply
{
    public override string GetEvent() => "open_free_ads_treasure";
}

public sealed class SCBuyQuestMold : SCHookReply
{
    public override string GetEvent() => "buy_quest_mold";
}

public sealed class SCBuyQuestIngot : SCHookReply
{
    public override string GetEvent() => "buy_quest_ingot";
}

public sealed class SCBuyQuestCard : SCHookReply
{
    public override string GetEvent() => "buy_quest_card";
}

public sealed class SCCompleteVillageQuest : SCHookReply
{
    public override string GetEvent() => "complete_village_quest";
}

public sealed class SCUpdateVillagePoint : SCHookReply
{
    public override string GetEvent() => "update_village_point";
}

/// <summary>Source-generated JSON of the shop's and the markets' messages.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    IgnoreReadOnlyFields = true, IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(CSBuyGold))]
[JsonSerializable(typeof(CSBuyMold))]
[JsonSerializable(typeof(CSBuyIngot))]
[JsonSerializable(typeof(CSBuyCard))]
[JsonSerializable(typeof(CSBuyEquipPack))]
[JsonSerializable(typeof(CSWatchableAdsShopItem))]
[JsonSerializable(typeof(CSBuyCardPack))]
[JsonSerializable(typeof(CSBuyResourcePack))]
[JsonSerializable(typeof(CSOpenMoldChest))]
[JsonSerializable(typeof(CSOpenIngotChest))]
[JsonSerializable(typeof(CSOpenCardChest))]
[JsonSerializable(typeof(CSOpenUltimateChest))]
[JsonSerializable(typeof(CSOpenFreeAdsTreasure))]
[JsonSerializable(typeof(SCOpenFreeAdsTreasure))]
[JsonSerializable(typeof(CSBuyQuestMold))]
[JsonSerializable(typeof(CSBuyQuestIngot))]
[JsonSerializable(typeof(CSBuyQuestCard))]
[JsonSerializable(typeof(CSCompleteVillageQuest))]
[JsonSerializable(typeof(CSUpdateVillagePoint))]
[JsonSerializable(typeof(SCBuyGold))]
[JsonSerializable(typeof(SCBuyMold))]
[JsonSerializable(typeof(SCBuyIngot))]
[JsonSerializable(typeof(SCBuyCard))]
[JsonSerializable(typeof(SCBuyEquipPack))]
[JsonSerializable(typeof(SCWatchableAdsShopItem))]
[JsonSerializable(typeof(SCBuyCardPack))]
[JsonSerializable(typeof(SCBuyResourcePack))]
[JsonSerializable(typeof(SCOpenMoldChest))]
[JsonSerializable(typeof(SCOpenIngotChest))]
[JsonSerializable(typeof(SCOpenCardChest))]
[JsonSerializable(typeof(SCOpenUltimateChest))]
[JsonSerializable(typeof(SCBuyQuestMold))]
[JsonSerializable(typeof(SCBuyQuestIngot))]
[JsonSerializable(typeof(SCBuyQuestCard))]
[JsonSerializable(typeof(SCCompleteVillageQuest))]
[JsonSerializable(typeof(SCUpdateVillagePoint))]
internal sealed partial class ShopJsonContext : JsonSerializerContext
{
}
