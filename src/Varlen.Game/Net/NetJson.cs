using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varlen.Game.Data;

namespace Varlen.Game.Net;

/// <summary>
/// The JSON rules of message bodies: public fields under their declared names, nulls written, enums as
/// numbers, dictionaries keyed by the decimal text of their numeric keys, unknown keys ignored on reading.
/// Types come from the source-generated contexts only; a message missing from them fails its test.
/// </summary>
public static class NetJson
{
    public static JsonSerializerOptions Options { get; private set; } = Build([]);

    /// <summary>Adds the types of another context (a test's own messages) after the game's.</summary>
    public static void Extend(IJsonTypeInfoResolver resolver) => Options = Build([.. extra, resolver]);

    private static IJsonTypeInfoResolver[] extra = [];

    private static JsonSerializerOptions Build(IJsonTypeInfoResolver[] more)
    {
        extra = more;
        return new JsonSerializerOptions
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine([NetJsonContext.Default, StateJsonContext.Default, Services.ServicesJsonContext.Default, Messages.ShopJsonContext.Default, .. more]),
            IncludeFields = true,
            DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.Never,
            IgnoreReadOnlyFields = true,
            IgnoreReadOnlyProperties = true,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            MaxDepth = 64,
        };
    }

    /// <summary>True when the contexts can write and read <paramref name="type"/>.</summary>
    public static bool Knows(Type type) => Options.TryGetTypeInfo(type, out _);

    public static string Write(object value) => JsonSerializer.Serialize(value, Options.GetTypeInfo(value.GetType()));

    /// <summary>Reads a body into a new object of <paramref name="type"/>.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static object? Read(string json, Type type) => JsonSerializer.Deserialize(json, Options.GetTypeInfo(type));
}
