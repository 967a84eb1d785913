/*
 * Opens the menu on a chosen screen so that it can be looked at without clicking there. The shop
 * and chapter builders add a node that waits for its second update, then tops up the wallet and
 * switches to the tab. The free treasure builder needs no such wait: it lays its panel straight
 * onto the menu's canvas. MenuScene.Build has to run first, as the later steps work on the menu it
 * sets up.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Resources;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.DevScenes.ShopTour;

/// <summary>
/// Developer scenes: the menu opened straight on one shop tab, or on the village or tavern tab of the chapter
/// screen, with a purse to spend, for looking at those screens without clicking there.
/// </summary>
public static class ShopTourScenes
{
    public static readonly (string Name, int Tab)[] ShopTabs = [("ShopSpecial", 0), ("ShopEquipment", 1), ("ShopChests", 2), ("ShopGems", 3)];

    public const string VillageName = "VillageTab", TavernName = "TavernTab", FreeTreasureName = "FreeTreasure";

    /// <summary>The menu with the free treasure's panel over it: a few free claims of gems or gold per counter rebuild.</summary>
    public static void BuildFreeTreasure(Scene scene)
    {
        MenuScene.Build(scene);
        var canvas = scene.Roots.First(r => r.Name == "Canvas");
        var look = new TileLook { Name = false, Info = false, Buy = false };
        var panel = ShopTiles.Panel(canvas, "FreeTreasure", 520, out var title, out var body);
        panel.At(Engine.UI.Anchor.Center, 0, 0).Size(ShopTiles.PanelWidth, 520);
        K.Image(ShopArt.Icon(Art.Icons.GameIcons.Chest)).At(Engine.UI.Anchor.Top, 0, 0).Size(220, 220).Under(body.Node);
        var label = K.Text("", K.Bright(UI.Kit.TextSize.Large)).Fill(12, 8, 12, 12);
        var claim = K.Button(label, UI.Kit.ButtonStyle.Gold, 460, 120).Named("ClaimTreasure").At(Engine.UI.Anchor.Bottom, 0, 0).Under(body.Node);
        var free = panel.Node.AddComponent(new FreePanel { nameUI = title, _watchBtn = claim.Widget, _buttonText = label.Widget });
        panel.Node.AddComponent(new ShopPanelManager { _panels = [free] });
        _ = look;
        // Over the pages, under the popups.
        foreach (var layer in (string[])["Popups", "FlyingIcons", "PopupManager"])
            canvas.Find(layer)?.SetAsLastSibling();
    }

    public static void BuildShop(Scene scene)
    {
        MenuScene.Build(scene);
        // A scene name missing from ShopTabs gives the default tuple, whose Tab is 0, so the shop
        // opens on the same tab as ShopSpecial.
        var tab = Array.Find(ShopTabs, t => t.Name == scene.Name).Tab;
        new Node("Jump").AddComponent(new Jump { Go = () => OpenShop(tab) });
    }

    public static void BuildVillage(Scene scene) => BuildChapterTab(scene, 1);

    public static void BuildTavern(Scene scene) => BuildChapterTab(scene, 2);

    private static void BuildChapterTab(Scene scene, int tab)
    {
        MenuScene.Build(scene);
        new Node("Jump").AddComponent(new Jump
        {
            Go = () =>
            {
                // Current is read after the popup call, so tabs that appear with the popup can
                // still be found. With no manager or no current tabs, that step is skipped.
                Fill();
                VossikManager.Instance?.OpenPopup(Core.GameConst.POPUP_LEVEL_SELECTOR);
                Shop.ChapterTabs.ChapterTabs.Current?.Select(tab);
            },
        });
    }

    private static void OpenShop(int tab)
    {
        Fill();
        MenuScrollManager.Current?.GoToShopInstantly();
        ShopPageManager.Instance.OpenTab(tab);
    }

    private static void Fill()
    {
        var wallet = GameUnitDataHandler.Instance;
        // Tops up by the full amount, and only below the mark: 1,999 gems ask for 2,000 more,
        // 2,000 ask for none.
        if (wallet.Gem < 2_000)
            wallet.AddGem(2_000);
        if (wallet.Gold < 20_000)
            wallet.AddGold(20_000);
    }

    private sealed class Jump : Component
    {
        public Action? Go { get; init; }

        private int _frames;

        protected override void OnUpdate()
        {
            // The equality test makes Go run once: the counter is 1 on the first update, 2 on the
            // second, and past the match from then on.
            if (++_frames == 2)
                Go?.Invoke();
        }
    }
}
