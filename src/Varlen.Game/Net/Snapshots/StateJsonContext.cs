using System.Text.Json.Serialization;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Net.Snapshots;

/// <summary>
/// Source-generated JSON for the player's state records, snapshots and messages. Wire keys are the public
/// field names exactly as declared, and nulls are written, because the server stores what it is sent.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(ManEquipmentData))]
[JsonSerializable(typeof(ManStats))]
[JsonSerializable(typeof(CharacterPartData))]
public sealed partial class StateJsonContext : JsonSerializerContext
{
}
