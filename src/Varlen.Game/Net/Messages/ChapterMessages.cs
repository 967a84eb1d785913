using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Previews;

namespace Varlen.Game.Net.Messages;

// Campaign reports of the chapter screen and the map: each carries the handlers' whole lists as they stand
// when the message is made.

/// <summary>"update_maps": every chapter's map.</summary>
public sealed class CSUpdateMaps : CSMessage
{
    public List<Map> maps = InfoLevelDataHandler.Instance.GetMaps();

    public override string GetEvent() => "update_maps";
}

/// <summary>"update_chapter_data": every chapter's running fight.</summary>
public sealed class CSUpdateChapterData : CSMessage
{
    public List<InfoLevelData> chapterData = InfoLevelDataHandler.Instance.GetChapterData();

    public override string GetEvent() => "update_chapter_data";
}

/// <summary>"update_chapter_map": a run bought, with the food left after paying.</summary>
public sealed class CSGenerateChapterMap(int food) : CSMessage
{
    public int food = food;
    public List<InfoLevelData> chapterData = InfoLevelDataHandler.Instance.GetChapterData();
    public List<Map> maps = InfoLevelDataHandler.Instance.GetMaps();

    public override string GetEvent() => "update_chapter_map";
}

/// <summary>"abandon_chapter": the run reset.</summary>
public sealed class CSAbandonChapter : CSMessage
{
    public List<InfoLevelData> chapterData = InfoLevelDataHandler.Instance.GetChapterData();
    public List<Map> maps = InfoLevelDataHandler.Instance.GetMaps();
    public List<ChapterPreviewData>? previewChapters = PreviewDataHandler.Instance.GetPreviewChapters();

    public override string GetEvent() => "abandon_chapter";
}

/// <summary>"init_next_chapter": a chapter opened after its predecessor's boss fell.</summary>
public sealed class CSInitNextChapter : CSMessage
{
    public short currentChapter = InfoLevelDataHandler.Instance.CurrentChapter;
    public List<InfoLevelData> chapterData = InfoLevelDataHandler.Instance.GetChapterData();
    public List<Map> maps = InfoLevelDataHandler.Instance.GetMaps();
    public List<ChapterPreviewData>? previewChapters = PreviewDataHandler.Instance.GetPreviewChapters();

    public override string GetEvent() => "init_next_chapter";
}

/// <summary>"update_current_chapter_number": the chapter now selected.</summary>
public sealed class CSUpdateCurrentChapterNumber(short currentChapterNumber) : CSMessage
{
    public short currentChapterNumber = currentChapterNumber;

    public override string GetEvent() => "update_current_chapter_number";
}

public sealed class SCUpdateMaps : SCHookReply
{
    public override string GetEvent() => "update_maps";
}

public sealed class SCUpdateChapterData : SCHookReply
{
    public override string GetEvent() => "update_chapter_data";
}

public sealed class SCGenerateChapterMap : SCHookReply
{
    public override string GetEvent() => "update_chapter_map";
}

public sealed class SCAbandonChapter : SCHookReply
{
    public override string GetEvent() => "abandon_chapter";
}

public sealed class SCInitNextChapter : SCHookReply
{
    public override string GetEvent() => "init_next_chapter";
}

public sealed class SCUpdateCurrentChapterNumber : SCHookReply
{
    public override string GetEvent() => "update_current_chapter_number";
}
