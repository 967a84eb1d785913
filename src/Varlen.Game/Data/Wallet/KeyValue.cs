namespace Varlen.Game.Data.Wallet;

/// <summary>The wire form of a mold count: mold id and count.</summary>
public sealed class KeyValue
{
    public int key;
    public int value;

    public KeyValue()
    {
    }

    public KeyValue(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}

/// <summary>One mold entry of the wallet: mold id (the part it makes) and count; a count of 0 stays listed.</summary>
public sealed class StoredKeyValue
{
    public int key;
    public int value;

    public StoredKeyValue()
    {
    }

    public StoredKeyValue(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
