using Varlen.Engine.Storage;

namespace Varlen.Game.Core.Stores;

/// <summary>A parameterless callback.</summary>
public delegate void Callback();

/// <summary>
/// The handlers' local save calls. The player's state lives on the server, so these store nothing and
/// every read gives its default; only the deletes reach the device store.
/// </summary>
public static class GameSaver
{
    public static void SetUnsignedShort(string key, ushort value) { }

    public static void SetShort(string key, short value) { }

    public static void SetInt(string key, int value) { }

    public static void SetFloat(string key, float value) { }

    public static void SetString(string key, string value) { }

    public static void SetBoolean(string key, bool value) { }

    public static ushort GetUnsignedShort(string key, ushort fallback = 0) => fallback;

    public static short GetShort(string key, short fallback = 0) => fallback;

    public static int GetInt(string key, int fallback = 0) => fallback;

    public static float GetFloat(string key, float fallback = 0) => fallback;

    public static string GetString(string key, string fallback = "") => fallback;

    public static bool GetBoolean(string key, bool fallback = false) => fallback;

    public static void SetObject<T>(string key, T value) { }

    public static void SetAsyncObject<T>(string key, T value, Callback? setDone) { }

    public static T? GetObject<T>(string key) where T : class => null;

    public static void LoadIntoObject<T>(string key, T into) { }

    public static void LoadAsyncIntoObject<T>(string key, T into, Callback? loadDone) { }

    public static bool IsExist(string key) => false;

    public static void Delete(string key) => DeviceStore.Current.Delete(key);

    public static void Delete() => DeviceStore.Current.DeleteAll();
}
