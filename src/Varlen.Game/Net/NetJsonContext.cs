using System.Text.Json.Serialization;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Net;

/// <summary>Source-generated JSON of the session and connection messages.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    IgnoreReadOnlyFields = true, IgnoreReadOnlyProperties = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(CSInitSession))]
internal sealed partial class NetJsonContext : JsonSerializerContext
{
}
