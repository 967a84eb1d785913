using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Varlen.Game.Data;
using Varlen.Game.Net;

namespace Varlen.Game.Tests.Data;

/// <summary>Writes a record as the game's messages write it and reads it back.</summary>
internal static class WireRoundTrip
{
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    public static T Read<T>(string json) => JsonSerializer.Deserialize(json, Info<T>())!;

    /// <summary>Reads the JSON back and checks that writing the result gives the same text, through both the
    /// message path and the state context on its own.</summary>
    public static T Check<T>(T value)
    {
        var json = Write(value);
        var back = Read<T>(json);
        Assert.Equal(json, Write(back));
        var own = (JsonTypeInfo<T>)StateJsonContext.Default.GetTypeInfo(typeof(T))!;
        Assert.Equal(json, JsonSerializer.Serialize(JsonSerializer.Deserialize(json, own)!, own));
        return back;
    }

    private static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)NetJson.Options.GetTypeInfo(typeof(T));
}
