/*
 * Builds the game's scene list as one chain that pairs a scene name with the method that builds
 * it. Builders are handed over uncalled, so listing a scene here does not build it. Names and
 * builders are not one to one: the title, the menu and the shop builder stand under several names,
 * and a builder receives only the scene as its argument. The campaign arenas join in the middle of
 * the chain through a private extension method, because their number follows a constant.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.DevScenes.Icons;
using Varlen.Game.DevScenes.Kit;
using Varlen.Game.DevScenes.Previewer;
using Varlen.Game.DevScenes.RenderCheck;
using Varlen.Game.DevScenes.Toasts;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Scenes;

/// <summary>Every scene of the game in build order; the first is where the program starts.</summary>
public static class GameScenes
{
    /// <summary>
    /// Makes a new catalog at every call. A scene added ahead of the title would become the
    /// program's start. The title built for a new login still takes its popups under
    /// BootScene.Name, so it needs no popup entries of its own. The shop tabs are taken by index 0
    /// to 3: a fifth tab would need its own line, and with fewer than four the call fails.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog()
        .Add(Boot.BootScene.Name, Boot.BootScene.Build)
        // After a sign-out the game starts over at its title, with the services of the process still running.
        .Add(Core.GameConst.RE_LOGIN_SCENE, Boot.BootScene.Build)
        .Add(KitScene.Name, KitScene.Build)
        .Add(RenderCheckScene.Name, RenderCheckScene.Build)
        .Add(KitScene.AgainName, KitScene.Build)
        .Add(KitScene.LoaderName, KitScene.BuildLoader)
        .Add(KitScene.AgainLoaderName, KitScene.BuildAgainLoader)
        .Add(IconsScene.Name, IconsScene.Build)
        .Add(PreviewerScene.Name, PreviewerScene.Build)
        .Add(ToastsScene.Name, ToastsScene.Build)
        .Add(Varlen.Game.DevScenes.Tools.ToolsScene.Name, Varlen.Game.DevScenes.Tools.ToolsScene.Build)
        .Add(Varlen.Game.DevScenes.Tools.ProbesScene.Name, Varlen.Game.DevScenes.Tools.ProbesScene.Build)
        .Add(Varlen.Game.DevScenes.Tools.ServicesScene.Name, Varlen.Game.DevScenes.Tools.ServicesScene.Build)
        .Add(DevScenes.Gallery.GalleryScenes.Men, DevScenes.Gallery.GalleryScenes.BuildMen)
        .Add(DevScenes.Gallery.GalleryScenes.Faces, DevScenes.Gallery.GalleryScenes.BuildFaces)
        .Add(DevScenes.Gallery.GalleryScenes.Arenas, DevScenes.Gallery.GalleryScenes.BuildArenas)
        .Add(DevScenes.Gallery.GalleryScenes.Strikes, DevScenes.Gallery.GalleryScenes.BuildStrikes)
        .Add(Core.GameConst.MENU_SCENE, MenuScene.Build)
        // The menu a new account first meets; the tutorial's narrator joins it there.
        .Add(Core.GameConst.MENU_TUTORIAL_SCENE, MenuScene.Build)
        .Add(Core.GameConst.MENU_LOAD_SCENE, MenuScene.BuildLoader)
        // The first chapter's fights and the roads into and out of them.
        .Add(Core.GameConst.BATTLE_LOAD_TUTORIAL_SCENE, Tutorial.TutorialScenes.BuildBattleLoader)
        .Add(Core.GameConst.LEVEL_TUTORIAL_SCENE, Tutorial.Battle.TutorialRoute.Build)
        .Add(Core.GameConst.MENU_LOAD_TUTORIAL_SCENE, Tutorial.TutorialScenes.BuildMenuLoader)
        .Add(Varlen.Game.DevScenes.Fight.FightScene.Name, Varlen.Game.DevScenes.Fight.FightScene.Build)
        .Add(Loadout.LoadoutScene.Name, Loadout.LoadoutScene.Build)
        .Add(Varlen.Game.Campaign.CampaignScene.Name, Varlen.Game.Campaign.CampaignScene.Build)
        .Add(Core.GameConst.BATTLE_LOAD_SCENE, Varlen.Game.Campaign.CampaignScene.BuildBattleLoader)
        .AddChapterArenas()
        .Add(DevScenes.ShopTour.ShopTourScenes.ShopTabs[0].Name, DevScenes.ShopTour.ShopTourScenes.BuildShop)
        .Add(DevScenes.ShopTour.ShopTourScenes.ShopTabs[1].Name, DevScenes.ShopTour.ShopTourScenes.BuildShop)
        .Add(DevScenes.ShopTour.ShopTourScenes.ShopTabs[2].Name, DevScenes.ShopTour.ShopTourScenes.BuildShop)
        .Add(DevScenes.ShopTour.ShopTourScenes.ShopTabs[3].Name, DevScenes.ShopTour.ShopTourScenes.BuildShop)
        .Add(DevScenes.ShopTour.ShopTourScenes.VillageName, DevScenes.ShopTour.ShopTourScenes.BuildVillage)
        .Add(DevScenes.ShopTour.ShopTourScenes.TavernName, DevScenes.ShopTour.ShopTourScenes.BuildTavern)
        .Add(DevScenes.ShopTour.ShopTourScenes.FreeTreasureName, DevScenes.ShopTour.ShopTourScenes.BuildFreeTreasure)
        .Add(Core.GameConst.BATTLE_LOAD_TAVERN_SCENE, Shop.Tavern.TavernBattle.BuildLoader)
        .Add(Battle.Arena.ArenaScene.TavernName, Shop.Tavern.TavernBattle.BuildArena);

    // The campaign's battle scenes, one per chapter, each in its own arena.
    private static SceneCatalog AddChapterArenas(this SceneCatalog catalog)
    {
        // Chapters count from zero: a MAX_CHAPTER of 3 would add chapters 0, 1 and 2.
        for (var i = 0; i < Core.GameConst.MAX_CHAPTER; i++)
        {
            // The lambda needs its own copy, since a for loop shares one variable among all its
            // turns. Builders called after the loop would otherwise all see i at MAX_CHAPTER.
            var chapter = i;
            // The name is fixed now and the arena built later, both from the same chapter number.
            // Add's result is dropped, so this relies on Add changing the catalog in place.
            catalog.Add(Battle.Arena.ArenaScene.NameOf(chapter), scene => Battle.Arena.ArenaScene.BuildChapter(scene, chapter));
        }
        return catalog;
    }
}
