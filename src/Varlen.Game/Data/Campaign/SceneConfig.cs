using Varlen.Engine.Rendering;

namespace Varlen.Game.Data.Campaign;

/// <summary>The battle scenes and backgrounds of the chapters, and the battle scenes of tavern challenges.</summary>
public sealed class SceneConfig
{
    public SceneLevel challengeScenes = new();
    /// <summary>One entry per chapter; index = chapter.</summary>
    public ChapterConfig[] chapterConfigs = [];
}

/// <summary>One chapter's background and battle scenes.</summary>
public sealed class ChapterConfig
{
    public Picture? chapterBackground;
    public SceneLevel scenes = new();
}

/// <summary>A list of battle scene names; never empty.</summary>
public sealed class SceneLevel
{
    public string[] sceneLevels = [];
}
