using System.Text.Json.Serialization;

namespace Varlen.Game.Services.Social;

/// <summary>The social network's profile reply, read field by field as it comes.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(FBUser))]
internal sealed partial class SocialJsonContext : JsonSerializerContext
{
}
