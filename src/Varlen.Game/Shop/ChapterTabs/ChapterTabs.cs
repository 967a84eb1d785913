using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Shop.Tavern;
using Varlen.Game.Shop.Village;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.ChapterTabs;

/// <summary>
/// The chapter screen's three tabs along its foot: the adventure, the village and the tavern. The village and
/// tavern pages lie over the map while their tab is chosen; the title follows the tab.
/// </summary>
public sealed class ChapterTabs : Component
{
    public const float BarHeight = 130;

    public static readonly string[] Terms = ["adventure_tab", "village_tab", "tavern_tab"];

    public BasicMenuBottomBar? bar;
    public Node?[] pages = [];
    public Label? title;
    public UiRect? campaign;

    public static ChapterTabs? Current { get; private set; }

    static ChapterTabs() => Runtime.OnReset(static () => Current = null);

    /// <summary>Adds the tabs to the chapter screen's frame; its container learns the two new pages.</summary>
    public static void Attach(DialogFrame frame, CampaignUI container, Node campaignBody)
    {
        var content = frame.Body.Node;
        var strip = new El("ChapterTabs", content).At(Anchor.Bottom, 0, 0);
        strip.Rect.AnchorMin = Vector2.Zero;
        strip.Rect.AnchorMax = new Vector2(1, 0);
        strip.Rect.Pivot = new Vector2(0.5f, 0);
        strip.Rect.SizeDelta = new Vector2(0, BarHeight);
        strip.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ExpandCross = true });
        var village = Page(content, "VillagePage", VillageScreen.Build);
        var tavern = Page(content, "TavernPage", TavernScreen.Build);
        var bar = new BasicMenuBottomBar();
        var buttons = new BasicBottomBarButton[Terms.Length];
        Node?[] pages = [null, village, tavern];
        for (var i = 0; i < Terms.Length; i++)
        {
            var index = i;
            var node = new Node("ChapterTab:" + Terms[i], strip.Node);
            node.AddComponent<UiRect>();
            node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            K.Panel(Skin.Tab(false)).Fill().Under(node);
            K.Term(Terms[i], K.Bright(TextSize.Large)).Fill(8, 4, 8, 4).Under(node);
            var on = K.Panel(Skin.Tab(true)).Named("On").Fill().Under(node);
            K.Term(Terms[i], K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Fill(8, 4, 8, 4).Under(on.Node);
            on.Node.SetActive(false);
            var hit = node.AddComponent(new Image { Color = Color.Clear });
            var button = node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
            button.OnClick.AddBuilt(() => bar.ButtonOnClick(index));
            buttons[i] = node.AddComponent(new ChapterTabButton { selectedObject = on.Node, selectedScale = 1, selectedYMove = 0, page = pages[i], onClick = () => bar.ButtonOnClick(index) });
        }
        bar.bottomBarButtons = buttons;
        strip.Node.AddComponent(bar);
        container.goVillage = village;
        container.goTarven = tavern;
        container.menuBottom = bar;
        container.campaignBtn = buttons[0];
        container.villageBtn = buttons[1];
        container.tarvenBtn = buttons[2];
        var tabs = frame.Popup.Node.AddComponent(new ChapterTabs { bar = bar, pages = pages, strip = strip.Node, title = frame.Title.Widget, campaign = campaignBody.GetComponent<UiRect>() });
        for (var i = 0; i < buttons.Length; i++)
            ((ChapterTabButton)buttons[i]).Bind(tabs, i);
        // The menu may ask for the tavern in the same moment it opens this screen (back from a challenge).
        tabs.HandToMenu();
    }

    public Node? strip;

    protected override void OnCreate() => Current = this;

    // The frame fills the map after the tabs are attached: each showing puts the map above the tabs again,
    // and the tabs and pages over it.
    protected override void OnEnable()
    {
        Current = this;
        campaign?.Fill(0, BarHeight, 0, 0);
        foreach (var page in pages)
            page?.SetAsLastSibling();
        strip?.SetAsLastSibling();
    }

    protected override void OnStart() => HandToMenu();

    /// <summary>Gives the menu's doors the tavern and village tabs, so coming back from a challenge lands on the tavern.</summary>
    public void HandToMenu()
    {
        if (MenuScrollManager.Current?.battleArena is { } arena && bar is not null)
        {
            arena.tarvenBtn = bar.bottomBarButtons[2];
            arena.villageBtn = bar.bottomBarButtons[1];
            arena.activeTavern = _ => true;
        }
    }

    /// <summary>Shows tab <paramref name="index"/> (0 adventure, 1 village, 2 tavern).</summary>
    public void Select(int index) => bar?.ButtonOnClick(index);

    public int Selected => bar?.CurrentItem ?? 0;

    internal void Titled(int index)
    {
        if (index >= 0 && index < Terms.Length)
            title?.SetTerm(index == 0 ? "adventure" : Terms[index]);
    }

    private static Node Page(Node content, string name, Func<Node, Node> build)
    {
        var page = new El(name, content).Fill(0, BarHeight, 0, 0);
        page.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, RaycastTarget = true });
        build(page.Node);
        page.Node.SetActive(false);
        return page.Node;
    }
}

/// <summary>A chapter-screen tab: choosing it shows its page over the map, leaving it hides the page.</summary>
public sealed class ChapterTabButton : BasicBottomBarButton
{
    public Node? page;
    private ChapterTabs? _tabs;
    private int _index;

    public void Bind(ChapterTabs tabs, int index) => (_tabs, _index) = (tabs, index);

    public override void OnSelected(Vector2 selectedSize)
    {
        base.OnSelected(selectedSize);
        page?.SetActive(true);
        _tabs?.Titled(_index);
    }

    public override void ResetStatus(Vector2 normalSize)
    {
        base.ResetStatus(normalSize);
        page?.SetActive(false);
    }
}
