using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varlen.Server;

/// <summary>Typed reads of request fields; a missing field or one of the wrong type refuses the request.</summary>
internal static class Field
{
    public const int MaxText = 64;

    public static long Long(JsonObject body, string key, long min = long.MinValue, long max = long.MaxValue)
    {
        if (body[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && Whole(value, out var number)
            && number >= min && number <= max)
            return number;
        throw new Refused(key + " is not a whole number in range");
    }

    // A value a rule stored itself (a short, say) reads back only as its own type, so it goes through its text.
    private static bool Whole(JsonValue value, out long number) =>
        value.TryGetValue(out number) || long.TryParse(value.ToJsonString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    public static int Int(JsonObject body, string key, int min = int.MinValue, int max = int.MaxValue) => (int)Long(body, key, min, max);

    public static short Short(JsonObject body, string key, short min = short.MinValue, short max = short.MaxValue) => (short)Long(body, key, min, max);

    public static int? OptInt(JsonObject body, string key) => body[key] == null ? null : Int(body, key);

    public static double Number(JsonObject body, string key, double min, double max)
    {
        if (body[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out double number)
            && double.IsFinite(number) && number >= min && number <= max)
            return number;
        throw new Refused(key + " is not a number in range");
    }

    public static bool Bool(JsonObject body, string key)
    {
        if (body[key] is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
            return value.GetValue<bool>();
        throw new Refused(key + " is not true or false");
    }

    public static string? OptString(JsonObject body, string key)
    {
        var node = body[key];
        if (node == null)
            return null;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.String)
            return value.GetValue<string>();
        throw new Refused(key + " is not text");
    }

    public static string Text(JsonObject body, string key)
    {
        var text = OptString(body, key) ?? throw new Refused(key + " is missing");
        return text.Length <= MaxText ? text : throw new Refused(key + " is too long");
    }

    /// <summary>A copy of an object field (a record or a dictionary); null is refused.</summary>
    public static JsonObject Object(JsonObject body, string key) =>
        body[key] is JsonObject obj ? (JsonObject)obj.DeepClone() : throw new Refused(key + " is not an object");

    /// <summary>A copy of an object field, or null when the request sent null.</summary>
    public static JsonObject? OptObject(JsonObject body, string key) => body[key] == null ? null : Object(body, key);

    /// <summary>A copy of a dictionary whose keys are whole numbers and whose values are objects.</summary>
    public static JsonObject Dictionary(JsonObject body, string key, JsonValueKind valueKind = JsonValueKind.Object)
    {
        var obj = Object(body, key);
        foreach (var (k, v) in obj)
        {
            if (!long.TryParse(k, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                throw new Refused(key + " has a key that is not a number");
            if (valueKind == JsonValueKind.Object ? v is not JsonObject : v is not JsonValue value || value.GetValueKind() != valueKind)
                throw new Refused(key + " has a value of the wrong kind");
        }
        return obj;
    }

    /// <summary>A copy of a list of whole numbers.</summary>
    public static JsonArray Numbers(JsonObject body, string key)
    {
        if (body[key] is not JsonArray array)
            throw new Refused(key + " is not a list");
        foreach (var item in array)
        {
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue(out long _))
                throw new Refused(key + " holds something other than whole numbers");
        }
        return (JsonArray)array.DeepClone();
    }

    /// <summary>A copy of a list of objects (records).</summary>
    public static JsonArray Records(JsonObject body, string key)
    {
        if (body[key] is not JsonArray array)
            throw new Refused(key + " is not a list");
        foreach (var item in array)
        {
            if (item is not JsonObject)
                throw new Refused(key + " holds something other than records");
        }
        return (JsonArray)array.DeepClone();
    }
}
