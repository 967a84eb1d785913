using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varlen.Game.Data;

namespace Varlen.Game.Tests.Data;

/// <summary>Writes a record through the game's JSON context and reads it back.</summary>
internal static class WireRoundTrip
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    public static T Read<T>(string json) => JsonSerializer.Deserialize(json, Info<T>())!;

    /// <summary>Reads the JSON back and checks that writing the result gives the same text.</summary>
    public static T Check<T>(T value)
    {
        var json = Write(value);
        var back = Read<T>(json);
        Assert.Equal(json, Write(back));
        return back;
    }

    private static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)StateJsonContext.Default.GetTypeInfo(typeof(T))!;
}
