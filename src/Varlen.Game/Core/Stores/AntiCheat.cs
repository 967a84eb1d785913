using System.Security.Cryptography;
using System.Text;
using Varlen.Engine.Storage;

namespace Varlen.Game.Core.Stores;

/// <summary>
/// Ints and strings in the device store with a checksum beside each, so a hand-edited guest code reads
/// as no account rather than as someone else's.
/// </summary>
public static class AntiCheat
{
    public const string CHECKSUM_KEY = "CHECKSUM_";

    /// <summary>The salt every stored checksum was made with. It is a setting (the environment variable
    /// VARLEN_CHECKSUM_SALT overrides it at start-up); stores written with another salt read as tampered.</summary>
    public const string DefaultPrivateKey = "vArLeN-tOwEr-0f-KiNgS";

    public static string PRIVATE_KEY { get; set; } = DefaultPrivateKey;

    private static DeviceStore Store => DeviceStore.Current;

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.SetString(CHECKSUM_KEY + key, md5(key, IntText(value)));
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (!Store.HasKey(key))
            return defaultValue;
        var value = Store.GetInt(key);
        if (!Store.HasKey(CHECKSUM_KEY + key))
        {
            SetInt(key, value);
            return value;
        }
        if (Store.GetString(CHECKSUM_KEY + key) == md5(key, IntText(value)))
            return value;
        Engine.Core.Log.Warning("Hacked");
        return 0;
    }

    public static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        Store.SetString(CHECKSUM_KEY + key, md5(key, value));
    }

    public static string GetString(string key, string defaultValue)
    {
        if (!Store.HasKey(key))
            return defaultValue;
        var value = Store.GetString(key);
        if (!Store.HasKey(CHECKSUM_KEY + key))
        {
            SetString(key, value);
            return value;
        }
        if (Store.GetString(CHECKSUM_KEY + key) == md5(key, value))
            return value;
        Engine.Core.Log.Warning("Hacked");
        return "";
    }

    public static void RemoveKey(string key)
    {
        if (Store.HasKey(key))
            Store.Delete(key);
        if (Store.HasKey(CHECKSUM_KEY + key))
            Store.Delete(CHECKSUM_KEY + key);
    }

    /// <summary>MD5 of key + salt + value as ASCII ('?' for anything else), as 16 upper-case hex pairs joined by '-'.</summary>
#pragma warning disable CA5351 // A tamper mark, not a secret: the stored format is fixed.
    public static string md5(string key, string value)
    {
        var bytes = Ascii(key + PRIVATE_KEY + value);
        return BitConverter.ToString(MD5.HashData(bytes));
    }
#pragma warning restore CA5351

    private static byte[] Ascii(string text)
    {
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
            bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        return bytes;
    }

    private static string IntText(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
