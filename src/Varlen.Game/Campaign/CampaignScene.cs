using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Campaign;

/// <summary>A stage of its own for the adventure screen, opened at once: for trying the campaign without the menu.</summary>
public static class CampaignScene
{
    public const string Name = "Campaign";

    /// <summary>The loader into a campaign battle: the arena is the current chapter's.</summary>
    public static void BuildBattleLoader(Scene scene)
    {
        var levels = Data.Campaign.InfoLevelDataHandler.Instance;
        var arena = levels.GetCampaignSceneAtChapter(levels.CurrentChapter, random: false, index: 0);
        if (Runtime.Current.Catalog.IndexOf(arena) >= 0)
        {
            Scenes.Loading.LoaderScenes.BuildBattle(scene, "adventure_loading", Core.Loading.BattleScene.Adventure);
            if (scene.Roots.FirstOrDefault(r => r.Name == "LoaderCanvas") is { } canvas)
                Battle.Arena.BattleLoadManager.Build(canvas);
            return;
        }
        // Without an arena for the chapter in this build the road leads back to the menu and its map.
        Engine.Core.Log.Info("No arena named " + arena + " in this build; back to the menu.");
        Scenes.Loading.LoaderScenes.Build(scene, "adventure_loading", GameConst.MENU_SCENE);
    }

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        UI.Menu.MenuAccount.EnsureState();
        var ui = Kit.SceneCanvas();
        PopupCatalog.Register(ui.Bind, Name);
        var page = new El("Page", ui.Canvas.Node).Fill();
        page.Node.AddComponent(new Image { Sprite = Skin.White, Color = Color.Hex("#7a9a62") });
        page.Node.SetAsFirstSibling();
        var toasts = new El("Toasts", ui.Canvas.Node).Fill();
        toasts.Node.AddComponent(new WarningTextManager { spawnPoint = toasts.Rect });
        ui.Popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
        page.Node.AddComponent(new OpenOnStart());
    }

    private sealed class OpenOnStart : Component
    {
        protected override void OnStart() => VossikManager.Instance?.OpenPopup(GameConst.POPUP_LEVEL_SELECTOR);
    }
}
