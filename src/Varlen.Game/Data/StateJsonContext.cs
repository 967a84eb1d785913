using System.Text.Json.Serialization;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Data;

/// <summary>
/// Source-generated JSON for the player's state records. Wire keys are the public field names exactly as
/// declared, nulls are written and dictionaries are keyed by the decimal text of their numeric keys, because the
/// server stores what it is sent and hands it back at the next start.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    IgnoreReadOnlyFields = true, IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ManEquipmentData))]
[JsonSerializable(typeof(ManStats))]
[JsonSerializable(typeof(CharacterPartData))]
[JsonSerializable(typeof(OrderedDictionary<int, CharacterPartData>))]
[JsonSerializable(typeof(OrderedDictionary<int, ManEquipmentData>))]
[JsonSerializable(typeof(OrderedDictionary<short, CardSavableData>))]
[JsonSerializable(typeof(List<KeyValue>))]
[JsonSerializable(typeof(List<StoredKeyValue>))]
[JsonSerializable(typeof(Map))]
[JsonSerializable(typeof(List<Map>))]
[JsonSerializable(typeof(List<InfoLevelData>))]
[JsonSerializable(typeof(List<ChapterPreviewData>))]
[JsonSerializable(typeof(CatsleRoomData))]
[JsonSerializable(typeof(CaravanData))]
[JsonSerializable(typeof(MercenaryTradeData))]
[JsonSerializable(typeof(BlacksmithData))]
[JsonSerializable(typeof(ShopPackData))]
[JsonSerializable(typeof(ShopEquipmentData))]
[JsonSerializable(typeof(ShopChestData))]
[JsonSerializable(typeof(ShopGemGoldData))]
[JsonSerializable(typeof(TavernChallengeData))]
[JsonSerializable(typeof(VillageQuestData))]
public sealed partial class StateJsonContext : JsonSerializerContext
{
}
