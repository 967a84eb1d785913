using Varlen.Game.Data.Previews;

namespace Varlen.Game.Net.Messages;

// Campaign reports: the player rank and the pre-rolled node previews.

/// <summary>"update_player_rank": the player rank as the campaign now stores it.</summary>
public sealed class CSUpdatePlayerRank(short playerRank) : CSMessage
{
    public short playerRank = playerRank;

    public override string GetEvent() => "update_player_rank";
}

/// <summary>"init_preview_node": every chapter's node previews, the preview handler's own list.</summary>
public sealed class CSInitPreviewNode : CSMessage
{
    public List<ChapterPreviewData>? previewChapters = PreviewDataHandler.Instance.GetPreviewChapters();

    public override string GetEvent() => "init_preview_node";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCUpdatePlayerRank : SCSilentReply
{
    public override string GetEvent() => "update_player_rank";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCInitPreviewNode : SCHookReply
{
    public override string GetEvent() => "init_preview_node";
}
