using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Snapshots;

// The slices of the player's state as they travel between the server and the handlers. Lists of numbers are copied
// when a slice is built; records are the handlers' own objects.

/// <summary>The wallet.</summary>
public sealed class NetworkGameUnitData
{
    public int gold;
    public int gem;
    public int wood;
    public int stone;
    public int food;
    public List<KeyValue>? listMolds;
    public List<int>? listIngots;
    public int challengePoint;
    public int villagePoint;

    public void Init()
    {
        GameUnitDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var wallet = GameUnitDataHandler.Instance;
        gold = wallet.Gold;
        gem = wallet.Gem;
        wood = wallet.Wood;
        stone = wallet.Stone;
        food = wallet.Food;
        listMolds = [.. wallet.ListMolds.Select(m => new KeyValue(m.key, m.value))];
        listIngots = [.. wallet.ListIngots];
        challengePoint = wallet.ChallengePoint;
        villagePoint = wallet.VillagePoint;
    }

    public void SetRaw() => GameUnitDataHandler.Instance.SetRaw(gold, gem, wood, stone, food, listMolds, listIngots, challengePoint, villagePoint);
}

/// <summary>The hero, the mercenaries and their crews.</summary>
public sealed class NetworkCrewData
{
    public OrderedDictionary<int, ManEquipmentData>? crew;
    public List<int>? battleCrew;
    public List<int>? castleRoomsCrew;
    public short battleCrewSlotsUnlocked;

    public void Init()
    {
        CrewDataHandler.Instance.Init();
        InitWithCurrent();
    }

    /// <summary>Copies the crews and the unlocked slot count, as the next start will read it (1 to 4).</summary>
    public void InitWithCurrent()
    {
        var handler = CrewDataHandler.Instance;
        crew = new(handler.Crew);
        battleCrew = [.. handler.BattleCrew];
        castleRoomsCrew = [.. handler.CastleRoomsCrew];
        battleCrewSlotsUnlocked = Math.Clamp(handler.BattleCrewSlotsUnlocked, (short)1, (short)4);
    }

    /// <summary>Hands the crews over, the slot count clamped into 1 to 4.</summary>
    public void SetRaw()
    {
        battleCrewSlotsUnlocked = Math.Clamp(battleCrewSlotsUnlocked, (short)1, (short)4);
        CrewDataHandler.Instance.SetRaw(crew ?? [], battleCrew ?? [], castleRoomsCrew ?? [], battleCrewSlotsUnlocked);
    }
}

/// <summary>Campaign progress: the current chapter, the rank, every chapter's fight and map.</summary>
public sealed class NetworkInfoLevelData
{
    public short currentChapter;
    public short overChapter;
    public List<InfoLevelData>? chapterData;
    public List<Map>? maps;

    public void Init()
    {
        InfoLevelDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var handler = InfoLevelDataHandler.Instance;
        overChapter = handler.GetPlayerRank();
        currentChapter = handler.CurrentChapter;
        chapterData = handler.GetChapterData();
        maps = handler.GetMaps();
    }

    public void SetRaw() => InfoLevelDataHandler.Instance.SetRaw(currentChapter, overChapter, chapterData ?? [], maps ?? []);
}

/// <summary>The skill deck and the owned cards.</summary>
public sealed class NetworkCardData
{
    /// <summary>The new account's deck, also put back in place of a deck of three or more classes.</summary>
    public const int DefaultDeckSize = 20;

    public List<short>? usedCardList;
    public OrderedDictionary<short, CardSavableData>? cardSavables;

    public void Init()
    {
        CardDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var handler = CardDataHandler.Instance;
        usedCardList = [.. handler.GetUsedCardList()];
        cardSavables = new(handler.GetCardSavablesDict());
    }

    public void SetRaw()
    {
        ValidateUsedCardDeck();
        CardDataHandler.Instance.SetRaw(usedCardList ?? [], cardSavables ?? []);
    }

    /// <summary>A deck may hold cards of two classes; one of three or more goes back to cards 0 to 19, and the
    /// server is told. A card the table does not know counts as a class of its own.</summary>
    public void ValidateUsedCardDeck()
    {
        if (usedCardList == null)
            return;
        var classes = new HashSet<int>();
        foreach (var id in usedCardList)
            classes.Add(CardSheet.GetDictionary().TryGetValue(id, out var row) ? row.cardClass : -1 - id);
        if (classes.Count < 3)
            return;
        usedCardList = [.. Enumerable.Range(0, DefaultDeckSize).Select(i => (short)i)];
        Sender.Send(new CSUpdateUsedCardList(usedCardList), important: false);
    }
}

/// <summary>The combo slots and the collected combos.</summary>
public sealed class NetworkComboData
{
    public List<short>? usedComboList;
    public List<short>? comboCollected;

    public void Init()
    {
        ComboDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var handler = ComboDataHandler.Instance;
        usedComboList = [.. handler.GetUsedComboList()];
        comboCollected = [.. handler.GetCollectedCombo()];
    }

    public void SetRaw() => ComboDataHandler.Instance.SetRaw(usedComboList ?? [], comboCollected ?? []);
}

/// <summary>The owned equipment parts, one dictionary per part type.</summary>
public sealed class NetworkCharacterPartData
{
    public OrderedDictionary<int, CharacterPartData>? listHelmet;
    public OrderedDictionary<int, CharacterPartData>? listChest;
    public OrderedDictionary<int, CharacterPartData>? listWeapon;
    public OrderedDictionary<int, CharacterPartData>? listShield;
    public OrderedDictionary<int, CharacterPartData>? listGlove;
    public OrderedDictionary<int, CharacterPartData>? listBoot;

    public void Init()
    {
        CharacterPartDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var handler = CharacterPartDataHandler.Instance;
        listHelmet = handler.GetDictionary(PartType.Helmet);
        listChest = handler.GetDictionary(PartType.Chest);
        listWeapon = handler.GetDictionary(PartType.Weapon);
        listShield = handler.GetDictionary(PartType.Shield);
        listGlove = handler.GetDictionary(PartType.Glove);
        listBoot = handler.GetDictionary(PartType.Boot);
    }

    public void SetRaw() => CharacterPartDataHandler.Instance.SetRaw(listHelmet, listChest, listWeapon, listShield, listGlove, listBoot);
}

/// <summary>The pre-rolled node previews of every chapter.</summary>
public sealed class NetworkPreviewData
{
    public List<ChapterPreviewData>? previewChapters;

    public void Init()
    {
        PreviewDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent() => previewChapters = PreviewDataHandler.Instance.GetPreviewChapters();

    public void SetRaw() => PreviewDataHandler.Instance.SetRaw(previewChapters ?? []);
}

/// <summary>The castle rooms, the blacksmith slots, the caravan and the day's mercenary offers.</summary>
public sealed class NetworkCastleData
{
    public CatsleRoomData? castleRoomData;
    public BlacksmithData? blacksmithData;
    public CaravanData? caravan;
    public MercenaryTradeData? mercenaryTrade;

    public void Init()
    {
        CastleDataHandler.Instance.Init();
        BlacksmithDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var castle = CastleDataHandler.Instance;
        castleRoomData = castle.GetCatsleRoomData();
        blacksmithData = BlacksmithDataHandler.Instance.GetBlacksmithData();
        caravan = castle.GetCaravanData();
        mercenaryTrade = castle.GetMercenaryTrade();
    }

    public void SetRaw()
    {
        CastleDataHandler.Instance.SetRaw(castleRoomData ?? new CatsleRoomData(), caravan ?? new CaravanData());
        BlacksmithDataHandler.Instance.SetRaw(blacksmithData ?? new BlacksmithData());
    }

    /// <summary>The day's offers: kept on the same day; on another day new ones are made and reported.</summary>
    public void SetTrade(bool isSameDay)
    {
        var castle = CastleDataHandler.Instance;
        if (isSameDay && mercenaryTrade != null)
        {
            castle.SetRawTrade(mercenaryTrade);
            return;
        }
        castle.ResetMercenaryTrade();
        Sender.Send(new CSResetMercenaryTrade(), important: false);
    }
}
