using System.Globalization;
using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Data.Crew;

/// <summary>The battle snapshot of one man inside a running chapter or challenge.</summary>
public sealed partial class ManStats
{
    /// <summary>Health and armour start whole, and no value above it is taken.</summary>
    public const float FullPercent = 100f;

    public ManEquipmentData? manData;
    /// <summary>Trait bonuses of the six parts in slot order, null for an empty slot; only generated men have them.</summary>
    public List<Bonus?>? bonuses;
    /// <summary>Card classes granted during the chapter, in order of gain.</summary>
    public List<short>? charges;
    public int maxHealth;
    /// <summary>True for a leader (the hero, an opposing leader, a boss), who wears the cloak.</summary>
    public bool isVarlen;
    public float healthPercent;
    public float armorPercent;

    public ManStats()
    {
    }

    public ManStats(ManEquipmentData manData, int maxHealth) => Begin(new ManEquipmentData(manData), maxHealth);

    public ManStats(short faceId, string? name, bool showFace, EquipmentKey equipKey, int maxHealth, short[] deck, short deckPower)
    {
        Begin(new ManEquipmentData(faceId, name, showFace, equipKey), maxHealth).SetDeck(deck, deckPower);
    }

    /// <summary>Shares the deck, combo and favourite containers passed in.</summary>
    public ManStats(short faceId, string? name, bool showFace, EquipmentKey equipKey, int maxHealth, short[] deck, short deckPower,
        List<short> combos, short favCombo, List<short>? favCards)
        : this(faceId, name, showFace, equipKey, maxHealth, deck, deckPower)
    {
        manData!.SetCombo(combos, favCombo);
        manData.SetFavCards(favCards);
    }

    /// <summary>Copies the deck into a new array; shares the combos and favourites.</summary>
    public ManStats(short faceId, string? name, bool showFace, EquipmentKey equipKey, int maxHealth, List<short> deck, short deckPower,
        List<short> combos, short favCombo, List<short>? favCards)
    {
        var data = Begin(new ManEquipmentData(faceId, name, showFace, equipKey), maxHealth);
        data.SetDeck(deck, deckPower);
        data.SetCombo(combos, favCombo);
        data.SetFavCards(favCards);
    }

    private ManEquipmentData Begin(ManEquipmentData data, int health)
    {
        manData = data;
        maxHealth = health;
        bonuses = [];
        charges = [];
        healthPercent = FullPercent;
        armorPercent = FullPercent;
        return data;
    }

    /// <summary>Like the list constructor, but copies the combos too: for lists another handler keeps changing.</summary>
    public static ManStats CreateCopying(short faceId, string? name, bool showFace, EquipmentKey equipKey, int maxHealth,
        List<short> deck, short deckPower, List<short> combos, short favCombo, List<short>? favCards)
    {
        var stats = new ManStats();
        var data = stats.Begin(new ManEquipmentData(faceId, name, showFace, equipKey), maxHealth);
        data.SetDeck(deck, deckPower);
        data.SetComboCopy(combos, favCombo);
        data.SetFavCards(favCards);
        return stats;
    }

    public short GetFaceId() => manData?.faceId ?? 0;

    public EquipmentKey? GetKeys() => manData?.keys;

    public short[]? GetDeck() => manData?.deck;

    public short GetDeckPower() => manData?.GetDeckPower() ?? 0;

    public void SetDeck(short[] deck, short deckPower) => manData?.SetDeck(deck, deckPower);

    public void SetCombo(List<short> combos, short favCombo, List<short>? favCards)
    {
        if (manData is null)
            return;
        manData.SetCombo(combos, favCombo);
        manData.SetFavCards(favCards);
    }

    public void SetIsVarlen(bool isVarlen) => this.isVarlen = isVarlen;

    public void AddCharge(short chargeId) => (charges ??= []).Add(chargeId);

    /// <summary>Stores any value up to 100, negative ones included; a higher value is ignored.</summary>
    public void SetHealthPercent(float value)
    {
        if (value <= FullPercent)
            healthPercent = value;
    }

    public void SetArmorPercent(float value)
    {
        if (value <= FullPercent)
            armorPercent = value;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "IdW: {0}, idS: {1}",
        manData?.keys?.keyWeapon, manData?.keys?.keyShield);
}
