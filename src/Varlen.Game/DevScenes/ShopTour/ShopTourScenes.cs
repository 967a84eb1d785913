using Varlen.Engine.Scenes;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.DevScenes.ShopTour;

/// <summary>
/// Developer scenes: the menu opened straight on one shop tab, or on the village or tavern tab of the chapter
/// screen, with a purse to spend, for looking at those screens without clicking there.
/// </summary>
public static class ShopTourScenes
{
    public static readonly (string Name, int Tab)[] ShopTabs = [("ShopSpecial", 0), ("ShopEquipment", 1), ("ShopChests", 2), ("ShopGems", 3)];

    public const string VillageName = "VillageTab", TavernName = "TavernTab";

    public static void BuildShop(Scene scene)
    {
        MenuScene.Build(scene);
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
            if (++_frames == 2)
                Go?.Invoke();
        }
    }
}
