using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Scenes.Loading;

namespace Varlen.Game.Tutorial;

/// <summary>The loaders on the first chapter's road: into its fights, and back to its map.</summary>
public static class TutorialScenes
{
    public static void BuildBattleLoader(Scene scene)
    {
        LoaderScenes.Build(scene, "tutorial_loading", GameConst.LEVEL_TUTORIAL_SCENE);
        if (scene.Roots.FirstOrDefault(r => r.Name == "LoaderCanvas") is { } canvas)
            Battle.TutorialBattleLoadManager.Build(canvas);
    }

    public static void BuildMenuLoader(Scene scene) => LoaderScenes.Build(scene, "tutorial_loading", GameConst.MENU_TUTORIAL_SCENE);
}
