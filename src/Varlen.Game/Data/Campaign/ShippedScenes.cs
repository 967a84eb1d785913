namespace Varlen.Game.Data.Campaign;

/// <summary>The battle scenes the game ships with: one arena and one land per chapter, and the tavern's arena.</summary>
public static class ShippedScenes
{
    public static SceneConfig Config()
    {
        var chapters = new ChapterConfig[Core.GameConst.MAX_CHAPTER];
        for (var i = 0; i < chapters.Length; i++)
            chapters[i] = new ChapterConfig
            {
                // Each chapter's land, drawn at the map's size.
                chapterBackground = Game.Campaign.Maps.MapArt.Ground(i, Game.Campaign.Maps.MapView.Width, Game.Campaign.Maps.MapView.Height),
                scenes = new SceneLevel { sceneLevels = [Battle.Arena.ArenaScene.NameOf(i)] },
            };
        return new SceneConfig
        {
            challengeScenes = new SceneLevel { sceneLevels = [Battle.Arena.ArenaScene.TavernName] },
            chapterConfigs = chapters,
        };
    }
}
