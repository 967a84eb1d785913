using System.Text.Json.Serialization;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Messages;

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
[JsonSerializable(typeof(TutorialData))]
[JsonSerializable(typeof(PlayerCustomize))]
[JsonSerializable(typeof(CSUpdatePlayerRank))]
[JsonSerializable(typeof(CSInitPreviewNode))]
[JsonSerializable(typeof(CSUpdateMaps))]
[JsonSerializable(typeof(CSUpdateChapterData))]
[JsonSerializable(typeof(CSGenerateChapterMap))]
[JsonSerializable(typeof(CSAbandonChapter))]
[JsonSerializable(typeof(CSInitNextChapter))]
[JsonSerializable(typeof(CSUpdateCurrentChapterNumber))]
[JsonSerializable(typeof(CSUpdateWorker))]
[JsonSerializable(typeof(CSSetDoneHarvestingStats))]
[JsonSerializable(typeof(CSResetQuest))]
[JsonSerializable(typeof(CSCompleteTavernChallenge))]
[JsonSerializable(typeof(CSUpdateVillageQuestProgress))]
[JsonSerializable(typeof(CSUpdateCrew))]
[JsonSerializable(typeof(CSUpdateBattleCrew))]
[JsonSerializable(typeof(CSUpdateCastleRoomsCrew))]
[JsonSerializable(typeof(CSCharacterEquip))]
[JsonSerializable(typeof(CSSetShowFace))]
[JsonSerializable(typeof(CSUpgradeMercenaryLevel))]
[JsonSerializable(typeof(CSResetMercenaryTrade))]
[JsonSerializable(typeof(CSUpdateTimestamp))]
[JsonSerializable(typeof(CSResetShop))]
[JsonSerializable(typeof(CSUpdateGold))]
[JsonSerializable(typeof(CSUpdateGem))]
[JsonSerializable(typeof(CSUpdateWood))]
[JsonSerializable(typeof(CSUpdateStone))]
[JsonSerializable(typeof(CSUpdateChallengePoint))]
[JsonSerializable(typeof(CSUpdateCollectedCards))]
[JsonSerializable(typeof(CSUpdateUsedCardList))]
[JsonSerializable(typeof(CSUpdateUsedComboList))]
[JsonSerializable(typeof(SCUpdatePlayerRank))]
[JsonSerializable(typeof(SCInitPreviewNode))]
[JsonSerializable(typeof(SCUpdateMaps))]
[JsonSerializable(typeof(SCUpdateChapterData))]
[JsonSerializable(typeof(SCGenerateChapterMap))]
[JsonSerializable(typeof(SCAbandonChapter))]
[JsonSerializable(typeof(SCInitNextChapter))]
[JsonSerializable(typeof(SCUpdateCurrentChapterNumber))]
[JsonSerializable(typeof(SCUpdateWorker))]
[JsonSerializable(typeof(SCSetDoneHarvestingStats))]
[JsonSerializable(typeof(SCResetQuest))]
[JsonSerializable(typeof(SCCompleteTavernChallenge))]
[JsonSerializable(typeof(SCUpdateVillageQuestProgress))]
[JsonSerializable(typeof(SCUpdateCrew))]
[JsonSerializable(typeof(SCUpdateBattleCrew))]
[JsonSerializable(typeof(SCUpdateCastleRoomsCrew))]
[JsonSerializable(typeof(SCCharacterEquip))]
[JsonSerializable(typeof(SCSetShowFace))]
[JsonSerializable(typeof(SCUpgradeMercenaryLevel))]
[JsonSerializable(typeof(SCResetMercenaryTrade))]
[JsonSerializable(typeof(SCUpdateTimestamp))]
[JsonSerializable(typeof(SCResetShop))]
[JsonSerializable(typeof(SCUpdateGold))]
[JsonSerializable(typeof(SCUpdateGem))]
[JsonSerializable(typeof(SCUpdateWood))]
[JsonSerializable(typeof(SCUpdateStone))]
[JsonSerializable(typeof(SCUpdateChallengePoint))]
[JsonSerializable(typeof(SCUpdateCollectedCards))]
[JsonSerializable(typeof(SCUpdateUsedCardList))]
[JsonSerializable(typeof(SCUpdateUsedComboList))]
[JsonSerializable(typeof(CSUpdateSpecifyCharacterPart))]
[JsonSerializable(typeof(CSUpdateBattleCrewSlots))]
[JsonSerializable(typeof(CSAddManParts))]
[JsonSerializable(typeof(CSBuyMercenary))]
[JsonSerializable(typeof(CSUpdateVarlenName))]
[JsonSerializable(typeof(CSUpdateVarlenFace))]
[JsonSerializable(typeof(CSChangeColor))]
[JsonSerializable(typeof(CSChangeLogo))]
[JsonSerializable(typeof(SCUpdateSpecifyCharacterPart))]
[JsonSerializable(typeof(SCUpdateBattleCrewSlots))]
[JsonSerializable(typeof(SCAddManParts))]
[JsonSerializable(typeof(SCBuyMercenary))]
[JsonSerializable(typeof(SCUpdateVarlenName))]
[JsonSerializable(typeof(SCUpdateVarlenFace))]
[JsonSerializable(typeof(SCChangeColor))]
[JsonSerializable(typeof(SCChangeLogo))]
public sealed partial class StateJsonContext : JsonSerializerContext
{
}
