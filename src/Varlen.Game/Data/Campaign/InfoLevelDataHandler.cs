using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Rendering;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Campaign;

/// <summary>
/// The player's campaign: the current chapter, the chapters cleared (from which the rank comes), the map of
/// every opened chapter and its running fight. Both lists have one entry per opened chapter, 1 to 10. Only
/// the rank is reported here; callers report the chapters and maps.
/// </summary>
public sealed partial class InfoLevelDataHandler : PersistentSingleton<InfoLevelDataHandler>
{
    /// <summary>The scene used when a chapter has none.</summary>
    public const string DefaultScene = "ForestLevel_00";

    /// <summary>The rank reached; raised by the campaign screen after a boss.</summary>
    public static readonly Signal<short> OnRankUp = new();

    /// <summary>Set when a campaign battle starts; the menu reopens the campaign view and clears it.</summary>
    public static bool IsLastTimeAdventure;

    /// <summary>Set when a tavern battle starts; the menu reopens the tavern view and clears it.</summary>
    public static bool IsLastTimeTavern;

    /// <summary>Battle scenes and backgrounds; set with the handler's scene object.</summary>
    public SceneConfig sceneConfig = ShippedScenes.Config();

    private short _currentChapter;
    private short _overChapter;
    private List<InfoLevelData>? _chapterData;
    private List<Map>? _maps;

    static InfoLevelDataHandler() => Varlen.Engine.Scenes.Runtime.OnReset(() => IsLastTimeAdventure = IsLastTimeTavern = false);

    /// <summary>The chapter shown and played; a chapter not opened is ignored.</summary>
    public short CurrentChapter
    {
        get => _currentChapter;
        set
        {
            if (value < Maps.Count)
                _currentChapter = value;
        }
    }

    private List<Map> Maps => _maps ?? [];

    private List<InfoLevelData> Chapters => _chapterData ?? [];

    /// <summary>A new account: chapter 0 open and not generated, nothing cleared.</summary>
    public void Init()
    {
        _currentChapter = 0;
        // A new account after a sign-out starts at rank 0, not at the last account's rank.
        _overChapter = 0;
        _chapterData = [new InfoLevelData()];
        _maps = [new Map()];
    }

    public void SetRaw(short currentChapter, short overChapter, List<InfoLevelData> chapterData, List<Map> maps)
    {
        _currentChapter = currentChapter;
        _overChapter = overChapter;
        _chapterData = [.. chapterData];
        _maps = [.. maps];
    }

    public List<InfoLevelData> GetChapterData() => Chapters;

    public List<Map> GetMaps() => Maps;

    /// <summary>Opens the chapter after the last one, at most ten; the campaign screen moves there and reports it.</summary>
    public bool InitNextChapter()
    {
        if (Maps.Count > GameConst.MAX_CHAPTER - 1 || Maps.Count != _currentChapter + 1 || _chapterData is null || _maps is null)
            return false;
        _chapterData.Add(new InfoLevelData());
        _maps.Add(new Map());
        return true;
    }

    /// <summary>The boss of the last chapter has just been beaten.</summary>
    public bool JustOverLastChapter() => Maps.Count == GameConst.MAX_CHAPTER && _currentChapter == GameConst.MAX_CHAPTER - 1 && _overChapter < GameConst.MAX_CHAPTER;

    public bool OverLastChapter() => _overChapter > GameConst.MAX_CHAPTER - 1;

    public bool NextChapter()
    {
        if (IsAnyBattling() || _currentChapter >= Maps.Count - 1)
            return false;
        _currentChapter++;
        return true;
    }

    public bool PreviousChapter()
    {
        if (IsAnyBattling() || _currentChapter <= 0)
            return false;
        _currentChapter--;
        return true;
    }

    /// <summary>Resets every earlier chapter whose run was left unfinished; returns their numbers in order.</summary>
    public short[] ClearUnfinishedPreviousChapter()
    {
        var cleared = new List<short>();
        for (short i = 0; i < Maps.Count; i++)
        {
            var map = Maps[i];
            if (map.path.Count == 0 || map.IsBossLastPoint() || i >= _currentChapter)
                continue;
            Chapters[i].Reset();
            map.Reset();
            cleared.Add(i);
        }
        return [.. cleared];
    }

    public int GetTotalUnlockedChapter() => Maps.Count;

    public bool IsValidChapterNumber(short n) => n >= 0 && n < Chapters.Count;

    public bool IsEqualCurrentChapter(short n) => n == _currentChapter;

    public bool IsValidChapterNumberIgnoreCurrent(short n) => IsValidChapterNumber(n) && !IsEqualCurrentChapter(n);

    /// <summary>A run is open in some chapter: a map entered and its boss not beaten, or generated and not entered yet.</summary>
    public bool IsAnyBattling()
    {
        for (var i = 0; i < Maps.Count; i++)
        {
            var map = Maps[i];
            if (map.path.Count > 0)
            {
                if (!map.IsBossLastPoint() || !Chapters[i].IsClearedEnemy())
                    return true;
            }
            else if (map.nodes.Count > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Chapters cleared, never more than the chapters opened.</summary>
    public short GetPlayerRank()
    {
        if (_maps is null)
            return 0;
        if (_overChapter < 0 || _overChapter > _maps.Count)
            return (short)_maps.Count;
        return _overChapter;
    }

    /// <summary>One more chapter cleared; reported to the server.</summary>
    public void SetReachedChapter()
    {
        _overChapter++;
        if (Maps.Count < _overChapter)
            _overChapter = (short)Maps.Count;
        Sender.Send(new CSUpdatePlayerRank(_overChapter), false);
    }

    /// <summary>Keeps the rank between the chapters opened - 1 and 10, reporting a correction.</summary>
    public void SetReachedChapterIfNeeded()
    {
        var last = Maps.Count - 1;
        if (_overChapter < last)
            _overChapter = (short)last;
        else if (_overChapter > GameConst.MAX_CHAPTER)
            _overChapter = (short)GameConst.MAX_CHAPTER;
        else
            return;
        Sender.Send(new CSUpdatePlayerRank(_overChapter), false);
    }

    public Map? GetMapAt(short n) => n >= 0 && n < Maps.Count ? Maps[n] : null;

    public Map? GetCurrentMap() => GetMapAt(_currentChapter);

    public bool IsChapterEmpty(short n) => GetMapAt(n) is not { nodes.Count: > 0 };

    public bool IsCurrentChapterEmpty() => IsChapterEmpty(_currentChapter);

    public void SetMapData(short n, Map map)
    {
        if (n >= 0 && n < Maps.Count)
            Maps[n] = map;
    }

    public void SetCurrentMapData(Map map) => SetMapData(_currentChapter, map);

    public bool ResetChapterLevel(short n)
    {
        if (!IsValidChapterNumber(n) || n >= Maps.Count)
            return false;
        Chapters[n].Reset();
        Maps[n].Reset();
        return true;
    }

    public bool ResetCurrentChapterLevel() => ResetChapterLevel(_currentChapter);

    /// <summary>Hands the maps to the local save facade, which keeps nothing: the server holds them.</summary>
    public void UpdateMaps() => GameSaver.SetObject(GameKey.CHAPTER_MAP_KEY, Maps);

    /// <summary>Hands the chapter fights to the local save facade, which keeps nothing.</summary>
    public void ForceSaveChapter() => GameSaver.SetObject(GameKey.CHAPTER_KEY, Chapters);

    /// <summary>The chapter's background; an index outside the list gives chapter 0's.</summary>
    public Picture? GetSpriteAtChapter(short chapter)
    {
        var configs = sceneConfig.chapterConfigs;
        if (configs.Length == 0)
            return null;
        return (chapter >= 0 && chapter < configs.Length ? configs[chapter] : configs[0]).chapterBackground;
    }

    public string GetCampaignSceneAtChapter(short chapter, bool random, int index)
    {
        if (chapter < 0 || chapter >= sceneConfig.chapterConfigs.Length)
        {
            Logger.LogWarning("Invalid scene params, return default scene");
            return DefaultScene;
        }
        return Pick(sceneConfig.chapterConfigs[chapter].scenes.sceneLevels, random, index);
    }

    public string GetChallengeScene(bool random, int index) => Pick(sceneConfig.challengeScenes.sceneLevels, random, index);

    private static string Pick(string[] names, bool random, int index)
    {
        if (random)
            return names.Length >= 2 ? names[Rng.Shared.Range(0, names.Length)] : names[0];
        return index >= 0 && index < names.Length ? names[index] : names[0];
    }
}
