namespace Varlen.Game.Data.Crew;

/// <summary>Who a man is and what he carries: face, name, upgrade levels, skill deck, combos, favourites and equipment keys.</summary>
/// <remarks>
/// The copy constructor copies the level and the keys but shares <see cref="deck"/>, <see cref="combos"/> and
/// <see cref="favCards"/> with its source: callers rely on a card written into one deck showing in the other.
/// </remarks>
public sealed partial class ManEquipmentData
{
    /// <summary>The longest name a player may give a man.</summary>
    public const int MaxNameLength = 12;

    /// <summary>The highest level of any upgrade track.</summary>
    public const short MaxTrackLevel = 10;

    public short faceId;
    public string? name;
    public bool showFace;
    public ManLevel? level;
    public short[]? deck;
    public List<short>? combos;
    public short favCombo;
    public List<short>? favCards;
    public EquipmentKey? keys;

    public ManEquipmentData()
    {
    }

    public ManEquipmentData(ManEquipmentData clone)
    {
        faceId = clone.faceId;
        name = clone.name;
        showFace = clone.showFace;
        favCombo = clone.favCombo;
        level = clone.level is null ? new ManLevel() : new ManLevel(clone.level);
        keys = clone.keys is null ? null : new EquipmentKey(clone.keys);
        deck = clone.deck;
        combos = clone.combos;
        favCards = clone.favCards;
    }

    public ManEquipmentData(short faceId, string? name, bool showFace, EquipmentKey equipmentKey)
    {
        this.faceId = faceId;
        this.name = name;
        this.showFace = showFace;
        level = new ManLevel();
        keys = new EquipmentKey(equipmentKey);
    }

    /// <summary>Shares the deck, combo and favourite containers passed in.</summary>
    public ManEquipmentData(short faceId, string? name, bool showFace, EquipmentKey equipmentKey, short[]? deck,
        List<short>? combos, short favCombo, List<short>? favCards)
        : this(faceId, name, showFace, equipmentKey)
    {
        this.deck = deck;
        this.combos = combos;
        this.favCombo = favCombo;
        this.favCards = favCards;
    }

    /// <summary>Copies the deck and the combos into containers of its own; shares the favourites.</summary>
    public ManEquipmentData(short faceId, string? name, bool showFace, EquipmentKey equipmentKey, List<short> deck,
        List<short> combos, short favCombo, List<short>? favCards)
        : this(faceId, name, showFace, equipmentKey)
    {
        this.deck = [.. deck];
        this.combos = [.. combos];
        this.favCombo = favCombo;
        this.favCards = favCards;
    }

    private ManLevel Level => level ??= new ManLevel();

    /// <summary>Keeps the array passed in; the deck power is stored without a range check.</summary>
    public void SetDeck(short[] deck, short deckPower)
    {
        this.deck = deck;
        Level.deckPowerLevel = deckPower;
    }

    /// <summary>Copies the list; the deck power is stored without a range check.</summary>
    public void SetDeck(List<short> deck, short deckPower)
    {
        this.deck = [.. deck];
        Level.deckPowerLevel = deckPower;
    }

    /// <summary>Keeps the list passed in.</summary>
    public void SetCombo(List<short> combos, short favCombo)
    {
        this.combos = combos;
        this.favCombo = favCombo;
    }

    /// <summary>Copies the list, for combos that another handler keeps changing.</summary>
    public void SetComboCopy(List<short> combos, short favCombo)
    {
        this.combos = [.. combos];
        this.favCombo = favCombo;
    }

    public void SetFavCards(List<short>? favCards) => this.favCards = favCards;

    public void SetFavCombo(short favCombo) => this.favCombo = favCombo;

    public void SetShowFace(bool showFace) => this.showFace = showFace;

    /// <summary>False when the name is missing, empty or longer than <see cref="MaxNameLength"/>.</summary>
    public bool ChangeName(string? newName)
    {
        if (string.IsNullOrEmpty(newName) || newName.Length > MaxNameLength)
            return false;
        name = newName;
        return true;
    }

    public bool ChangeFaceId(short id)
    {
        if (id == faceId)
            return false;
        faceId = id;
        return true;
    }

    public void SetKeys(int h, int c, int w, int s, int g, int b)
    {
        if (keys is null)
            return;
        keys.keyHelmet = h;
        keys.keyChest = c;
        keys.keyWeapon = w;
        keys.keyShield = s;
        keys.keyGlove = g;
        keys.keyBoot = b;
    }
}
