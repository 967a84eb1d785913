using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Previews;

/// <summary>
/// What waits at each fight and treasure node of each chapter, rolled the first time the node is looked at and
/// kept, so that looking again, leaving or losing shows the same enemies and pays the same rewards. A node is
/// keyed within its chapter by column × 100 + layer.
/// </summary>
public sealed partial class PreviewDataHandler : PersistentSingleton<PreviewDataHandler>
{
    /// <summary>Weights of the fourth reward's kind: ingots, molds, an equipment part.</summary>
    public static readonly ushort[] EQUIPMENT_X_REWARD_RATIO = [2, 2, 6];

    private List<ChapterPreviewData>? _chapters;

    /// <summary>A new account: chapter 0 with no previews.</summary>
    public void Init() => _chapters = [new ChapterPreviewData()];

    /// <summary>Keeps the server's list itself.</summary>
    public void SetRaw(List<ChapterPreviewData> chapters) => _chapters = chapters;

    /// <summary>False until the previews were made or downloaded; the campaign screens then ask the server.</summary>
    public bool IsInitialized() => _chapters is not null;

    public List<ChapterPreviewData>? GetPreviewChapters() => _chapters;

    public static int GetKey(Node node) => node.point.x * 100 + node.point.y;

    /// <summary>Opens the previews of the chapter just opened.</summary>
    /// <remarks>
    /// Before the previews are downloaded (the game restarted right after a boss) there is nothing to extend, and an
    /// empty list must not go out over the server's: nothing changes until the download.
    /// </remarks>
    public void InitNewChapterPreview()
    {
        if (_chapters is not null && _chapters.Count == InfoLevelDataHandler.Instance.CurrentChapter + 1)
            _chapters.Add(new ChapterPreviewData());
    }

    /// <summary>Drops the previews of the chapter being abandoned.</summary>
    public void AbandonPreview()
    {
        var chapter = InfoLevelDataHandler.Instance.CurrentChapter;
        if (_chapters is not null && chapter >= 0 && chapter < _chapters.Count)
            _chapters[chapter].Clear();
    }

    /// <summary>Drops the previews of earlier chapters reset with an abandon; chapter 0 is never cleared here.</summary>
    public void ClearUnfinishedPreviousChapterPreview(short[] chapters)
    {
        if (_chapters is null)
            return;
        foreach (var c in chapters)
        {
            if (c > 0 && c < _chapters.Count)
                _chapters[c].Clear();
        }
    }

    public bool IsExistNode(Node node) => Current()?.Exist(GetKey(node)) ?? false;

    public List<ManStats>? GetEnemyCrewStats(Node node) => Current()?.GetEnemyStats(GetKey(node));

    public Rewards? GetRewards(Node node) => Current()?.GetRewards(GetKey(node));

    private ChapterPreviewData? Current()
    {
        var chapter = InfoLevelDataHandler.Instance.CurrentChapter;
        return _chapters is not null && chapter >= 0 && chapter < _chapters.Count ? _chapters[chapter] : null;
    }
}
