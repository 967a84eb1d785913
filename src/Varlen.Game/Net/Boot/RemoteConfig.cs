/*
 * Takes configuration values pushed by the server, copies them into a typed record by reflection
 * and keeps that record as JSON on the device. When a message arrives, OnData has DictionaryUtils
 * fill the message's own record, then assigns it to RemoteConfigManager.Config, which caches it in
 * memory and writes it to DeviceStore. Readers go through the same property, which loads the
 * stored text on first use. Decode and Convert call each other, so records nested in fields,
 * arrays and lists are filled the same way.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Boot;

/// <summary>The configuration record the server may push; it declares no fields yet, so it is kept as "{}".</summary>
public sealed class RemoteConfigData
{
}

/// <summary>"sc_remote_config": the server's configuration values, kept on the device.</summary>
public sealed class SCRemoteConfig : SCMessage
{
    public RemoteConfigData? remoteConfigData;
    public Dictionary<string, JsonElement> mapKeyValue = [];

    public override string GetEvent() => "sc_remote_config";

    public override void OnData()
    {
        // Without a record there is nothing to fill, so the message is ignored even when
        // mapKeyValue has entries.
        if (remoteConfigData == null)
            return;
        try
        {
            // Fills the record before it is published: a throw halfway leaves only this message's
            // copy partly written.
            DictionaryUtils.Decode(remoteConfigData, mapKeyValue);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or InvalidOperationException or JsonException)
        {
            // A value of the wrong shape drops the whole message; the stored configuration stays.
            return;
        }
        RemoteConfigManager.Config = remoteConfigData;
    }
}

/// <summary>The server's configuration record as stored on the device.</summary>
public static class RemoteConfigManager
{
    public const string REMOTE_CONFIG_KEY = "pellick_sc_remote_config";

    private static RemoteConfigData? config;

    /// <summary>
    /// A reset drops only the cached record; the next read loads it from the device again.
    /// </summary>
    static RemoteConfigManager() => Runtime.OnReset(() => config = null);

    public static RemoteConfigData Config
    {
        get
        {
            if (config != null)
                return config;
            var text = DeviceStore.Current.GetString(REMOTE_CONFIG_KEY, "");
            try
            {
                config = text.Length == 0 ? null : JsonSerializer.Deserialize(text, BootJsonContext.Default.RemoteConfigData);
            }
            catch (JsonException)
            {
                config = null;
            }
            // Nothing stored, unreadable text and a stored JSON null all end here; the setter
            // caches a default record and writes it back, so a first read may also write.
            if (config == null)
                Config = new RemoteConfigData();
            return config!;
        }
        set
        {
            config = value;
            DeviceStore.Current.SetString(REMOTE_CONFIG_KEY, JsonSerializer.Serialize(value, BootJsonContext.Default.RemoteConfigData));
        }
    }
}

/// <summary>Fills an object's public fields from a dictionary of JSON values, by field name; fields without a key stay.</summary>
public static class DictionaryUtils
{
    public static object Decode(object target, IReadOnlyDictionary<string, JsonElement> values)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Readonly fields are skipped; names match as the dictionary compares them.
            if (field.IsInitOnly || !values.TryGetValue(field.Name, out var value))
                continue;
            field.SetValue(target, Convert(value, field.FieldType));
        }
        return target;
    }

    private static object? Convert(JsonElement value, Type type)
    {
        // An explicit null differs from a missing key: it overwrites the field, an int with 0 and
        // a string with null.
        if (value.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type == typeof(string))
            return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        if (type.IsPrimitive || type == typeof(decimal))
        {
            object raw = value.ValueKind switch
            {
                JsonValueKind.Number => value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.String => value.GetString()!,
                _ => throw new FormatException("not a plain value"),
            };
            // Numbers arrive as double, so an int field rounds halves to even: 2.5 gives 2, 3.5
            // gives 4. For a byte field 300 throws OverflowException, which makes OnData drop the
            // message.
            return System.Convert.ChangeType(raw, type, CultureInfo.InvariantCulture);
        }
        // Enums are accepted only as whole numbers; a name in quotes throws
        // InvalidOperationException.
        if (type.IsEnum)
            return Enum.ToObject(type, value.GetInt64());
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = Items(value);
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(Convert(items[i], element), i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in Items(value))
                list.Add(Convert(item, element));
            return list;
        }
        if (value.ValueKind != JsonValueKind.Object)
            throw new FormatException("not a record");
        var record = Activator.CreateInstance(type) ?? throw new InvalidOperationException("cannot make " + type.Name);
        // If a property is repeated, the last one wins.
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
            fields[property.Name] = property.Value;
        // A struct works too, because the boxed instance is filled and returned.
        return Decode(record, fields);
    }

    private static List<JsonElement> Items(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array ? [.. value.EnumerateArray()] : throw new FormatException("not a list");
}
