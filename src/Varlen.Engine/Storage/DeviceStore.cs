using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varlen.Engine.Core;

namespace Varlen.Engine.Storage;

/// <summary>
/// The device's small key-value store (language, guest code, flags, settings): ints, floats and strings
/// in one JSON file in the user's data folder. Written whole to a new file that replaces the old one, and
/// readable by its owner only. A file that cannot be read is set aside under a new name and never
/// overwritten.
/// </summary>
public sealed class DeviceStore
{
    public const string FileName = "device.json";

    private readonly string? _path;
    private readonly Dictionary<string, JsonNode?> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    /// <summary>A store kept in memory only (tests).</summary>
    public DeviceStore() { }

    /// <summary>A store in <paramref name="folder"/>, loaded at once.</summary>
    public DeviceStore(string folder)
    {
        DataFolder.Ensure(folder);
        _path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The store of the running game; set by the program at start-up, in memory otherwise.</summary>
    public static DeviceStore Current { get; set; } = new();

    /// <summary>The file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>Where an unreadable file was moved at load, if it was.</summary>
    public string? SetAsidePath { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyList<string> Keys => _order;

    public void SetInt(string key, int value) => Put(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Put(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Put(key, JsonValue.Create(value));

    public int GetInt(string key, int fallback = 0)
    {
        if (_values.TryGetValue(key, out var v) && v is JsonValue j)
        {
            if (j.TryGetValue(out int i))
                return i;
            if (j.TryGetValue(out double d))
                return (int)d;
        }
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0)
    {
        if (_values.TryGetValue(key, out var v) && v is JsonValue j && j.TryGetValue(out double d))
            return (float)d;
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (_values.TryGetValue(key, out var v) && v is JsonValue j)
        {
            if (j.TryGetValue(out string? s))
                return s;
            if (j.TryGetValue(out double d))
                return d.ToString(CultureInfo.InvariantCulture);
        }
        return fallback;
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            _order.Remove(key);
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _order.Clear();
        Save();
    }

    private void Put(string key, JsonNode? value)
    {
        if (!_values.ContainsKey(key))
            _order.Add(key);
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
            return;
        try
        {
            var text = File.ReadAllText(_path, Encoding.UTF8);
            if (JsonNode.Parse(text) is not JsonObject obj)
                throw new JsonException("not an object");
            foreach (var (k, v) in obj)
            {
                _order.Add(k);
                _values[k] = v?.DeepClone();
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Keep the bad file for inspection and start empty; it is never written over.
            var aside = $"{_path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(_path, aside);
                SetAsidePath = aside;
                Log.Warning($"The device store could not be read ({e.Message}); it was set aside as {aside}");
            }
            catch (IOException move)
            {
                Log.Warning($"The device store could not be read or set aside: {move.Message}");
                // Without a place for the old file, refuse to save over it.
                _readOnly = true;
            }
            _values.Clear();
            _order.Clear();
        }
    }

    private bool _readOnly;

    private void Save()
    {
        if (_path is null || _readOnly)
            return;
        var obj = new JsonObject();
        foreach (var k in _order)
            obj[k] = _values[k]?.DeepClone();
        AtomicFile.WriteAllText(_path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
