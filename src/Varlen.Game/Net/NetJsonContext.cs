using System.Text.Json.Serialization;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Net;

/// <summary>Source-generated JSON of the session, download, server-control, account and battle messages.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    IgnoreReadOnlyFields = true, IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(CSInitSession))]
[JsonSerializable(typeof(SCInitSession))]
[JsonSerializable(typeof(CSInitNetworkData))]
[JsonSerializable(typeof(SCInitNetworkData))]
[JsonSerializable(typeof(CSUpdateNetworkData))]
[JsonSerializable(typeof(CSGuestLogin))]
[JsonSerializable(typeof(SCGuestLogin))]
[JsonSerializable(typeof(SCAuthenticationError))]
[JsonSerializable(typeof(CSGetEssentialData))]
[JsonSerializable(typeof(SCGetEssentialData))]
[JsonSerializable(typeof(CSGetVarlenStuff))]
[JsonSerializable(typeof(SCGetVarlenStuff))]
[JsonSerializable(typeof(CSGetPreviewData))]
[JsonSerializable(typeof(SCGetPreviewData))]
[JsonSerializable(typeof(CSGetTime))]
[JsonSerializable(typeof(SCGetTime))]
[JsonSerializable(typeof(SCLoginOtherDevice))]
[JsonSerializable(typeof(SCForceClose))]
[JsonSerializable(typeof(SCForceUpdateVersion))]
[JsonSerializable(typeof(CSForceClose))]
[JsonSerializable(typeof(CSForceUpdateVersion))]
[JsonSerializable(typeof(CSFlagRegistration))]
[JsonSerializable(typeof(SCFlagRegistration))]
[JsonSerializable(typeof(Boot.SCRemoteConfig))]
[JsonSerializable(typeof(CSReceivePreRegistration))]
[JsonSerializable(typeof(SCReceivePreRegistration))]
[JsonSerializable(typeof(CSUpdateVarlenName))]
[JsonSerializable(typeof(SCUpdateVarlenName))]
[JsonSerializable(typeof(CSUpdateVarlenFace))]
[JsonSerializable(typeof(SCUpdateVarlenFace))]
[JsonSerializable(typeof(CSChangeColor))]
[JsonSerializable(typeof(SCChangeColor))]
[JsonSerializable(typeof(CSChangeLogo))]
[JsonSerializable(typeof(SCChangeLogo))]
[JsonSerializable(typeof(SCCompleteTutorial))]
[JsonSerializable(typeof(SCAddTriggeredTutorial))]
[JsonSerializable(typeof(CSSubscribeTopicRsp))]
[JsonSerializable(typeof(CSSetBattleCurrentIndexCrew))]
[JsonSerializable(typeof(SCSetBattleCurrentIndexCrew))]
[JsonSerializable(typeof(CSEndBattleStats))]
[JsonSerializable(typeof(SCEndBattleStats))]
[JsonSerializable(typeof(CSAddChargesToVarlen))]
[JsonSerializable(typeof(SCAddChargesToVarlen))]
[JsonSerializable(typeof(CSGreatVictoryReward))]
[JsonSerializable(typeof(SCGreatVictoryReward))]
[JsonSerializable(typeof(CSUpdateLevelRewards))]
[JsonSerializable(typeof(SCUpdateLevelRewards))]
internal sealed partial class NetJsonContext : JsonSerializerContext
{
}
