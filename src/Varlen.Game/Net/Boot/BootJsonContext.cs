using System.Text.Json.Serialization;

namespace Varlen.Game.Net.Boot;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<LocalProfile>))]
[JsonSerializable(typeof(RemoteConfigData))]
internal sealed partial class BootJsonContext : JsonSerializerContext
{
}
