using System.Text.Json.Serialization;
using Varlen.Game.Services.Logs;
using Varlen.Game.Services.Push;

namespace Varlen.Game.Services;

/// <summary>Source-generated JSON of the services' messages: log records, push topics and their answers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    IgnoreReadOnlyFields = true, IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(CSAdLog))]
[JsonSerializable(typeof(CSUpdateAdLog))]
[JsonSerializable(typeof(CSInAppLog))]
[JsonSerializable(typeof(CSLevelLog))]
[JsonSerializable(typeof(CSResourceLog))]
[JsonSerializable(typeof(CSLoadGameLog))]
[JsonSerializable(typeof(CSSessionModeLog))]
[JsonSerializable(typeof(SCClientConfig))]
[JsonSerializable(typeof(SCAdLog))]
[JsonSerializable(typeof(SCUpdateAdLog))]
[JsonSerializable(typeof(SCLoadGameLog))]
[JsonSerializable(typeof(SCSessionModeLog))]
[JsonSerializable(typeof(SCSubscribeTopic))]
[JsonSerializable(typeof(CSSubscribeTopicRsp))]
[JsonSerializable(typeof(CSFcmReceivedLog))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext
{
}
