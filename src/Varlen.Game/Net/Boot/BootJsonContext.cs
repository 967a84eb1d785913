using System.Text.Json.Serialization;

namespace Varlen.Game.Net.Boot;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<LocalProfile>))]
internal sealed partial class BootJsonContext : JsonSerializerContext
{
}
