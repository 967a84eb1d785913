using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Tests.Shop;

/// <summary>Clicks through the shop, the village and the tavern where a player would: a node is scrolled into view first.</summary>
internal static class ShopPlay
{
    public static void OpenShop(MenuWorld world, ShopType tab)
    {
        world.Click("Nav:menu_shop", 30);
        ShopPageManager.Instance.OpenTab((int)tab);
        world.Frames(5);
    }

    public static ShopPanelManager Tab(ShopType tab)
    {
        var holder = ShopPanelManagerHolder.Instance;
        return tab switch
        {
            ShopType.SpecialPack => holder.specialShopPanelManager!,
            ShopType.Equipment => holder.equipmentShopPanelManager!,
            ShopType.Chest => holder.chestShopPanelManager!,
            _ => holder.goldgemShopPanelManager!,
        };
    }

    /// <summary>Scrolls the list that holds <paramref name="node"/> until it shows, then clicks it.</summary>
    public static void Tap(MenuWorld world, Node node, int frames = 5)
    {
        Reveal(node);
        world.Frames(2);
        PointerScript.Click(node);
        world.Frames(frames);
    }

    /// <summary>Moves the scroll list holding <paramref name="node"/> until the node's centre sits inside its window.</summary>
    public static void Reveal(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollView>() is not { Vertical: true } scroll)
                continue;
            var view = scroll.Viewport.CanvasBounds;
            var y = node.GetComponent<UiRect>()!.CanvasCenter.Y;
            var (bottom, top) = (view.Y + 160, view.Y + view.W - 160);
            var pos = scroll.Content.AnchoredPosition;
            if (y < bottom)
                pos.Y += bottom - y;
            else if (y > top)
                pos.Y -= y - top;
            scroll.StopMovement();
            scroll.Content.AnchoredPosition = pos;
            return;
        }
    }

    /// <summary>Clicks a popup button by name once the popup has sprung in.</summary>
    public static void Press(MenuWorld world, string name, int frames = 20)
    {
        world.Frames(25);
        world.Click(name, frames);
    }

    /// <summary>Puts away every open popup (the reward pages after a purchase), as tapping through them would.</summary>
    public static void CloseAll(MenuWorld world)
    {
        Game.UI.Popups.VossikManager.Instance?.ClearAllPopUpStack();
        world.Frames(30);
    }

    /// <summary>The texts of the warning toasts on screen now.</summary>
    public static List<string> Toasts(MenuWorld world)
    {
        var found = new List<string>();
        foreach (var root in world.Scene.Roots)
            Collect(root, found);
        return found;
    }

    public static string Term(string term) => Localization.Get(term);

    private static void Collect(Node node, List<string> found)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<WarningText>() is not null && node.GetComponentInChildren<Label>() is { } label)
            found.Add(label.Text);
        foreach (var c in node.Children)
            Collect(c, found);
    }
}
