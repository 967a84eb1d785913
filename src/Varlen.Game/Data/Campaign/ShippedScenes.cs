namespace Varlen.Game.Data.Campaign;

/// <summary>The battle scenes the game ships with: one arena per chapter and the tavern's.</summary>
public static class ShippedScenes
{
    public static SceneConfig Config()
    {
        var chapters = new ChapterConfig[Core.GameConst.MAX_CHAPTER];
        for (var i = 0; i < chapters.Length; i++)
            chapters[i] = new ChapterConfig { scenes = new SceneLevel { sceneLevels = [Battle.Arena.ArenaScene.NameOf(i)] } };
        return new SceneConfig
        {
            challengeScenes = new SceneLevel { sceneLevels = [Battle.Arena.ArenaScene.TavernName] },
            chapterConfigs = chapters,
        };
    }
}
