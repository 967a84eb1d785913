/*
 * Supplies the parts stacked down a village or tavern page: a points counter at the top, two tabs
 * below it and a scrolling list in the rest. The methods of ScreenParts build nodes under the page
 * they are given and hand back what the caller must wire further. HeadHeight and TabHeight tie
 * their positions together, so the parts line up without knowing of each other. PointsCounter
 * keeps the number in the head current by reading the total again whenever its signal fires or it
 * is enabled.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.ChapterTabs;

/// <summary>What the village and tavern pages share: their two sub-tabs, a points counter and a scrolling list.</summary>
public static class ScreenParts
{
    /// <summary>
    /// Tabs starts HeadHeight below the page's top, and List leaves both heights plus a gap free,
    /// 206 and Space.Normal, so a change here moves both.
    /// </summary>
    public const float HeadHeight = 110, TabHeight = 96;

    /// <summary>Two tabs under the page's head; returns their buttons, whose validators the screen binds.</summary>
    public static BasicBottomBarButton[] Tabs(Node page, string first, string second, out BasicMenuBottomBar bar)
    {
        var row = new El("Tabs", page).At(Anchor.Top, 0, -HeadHeight);
        row.Rect.AnchorMin = new Vector2(0, 1);
        row.Rect.AnchorMax = new Vector2(1, 1);
        row.Rect.Pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across the page, the width is an offset from the page's own:
        // negative twice the edge leaves one edge free on each side.
        row.Rect.SizeDelta = new Vector2(-2 * Space.Edge, TabHeight);
        row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ExpandCross = true });
        // The click handlers need the bar before its buttons exist, and a lambda can't capture an
        // out parameter, so a local is used and copied to bar at the end.
        var made = new BasicMenuBottomBar();
        string[] terms = [first, second];
        var buttons = new BasicBottomBarButton[2];
        for (var i = 0; i < 2; i++)
        {
            // A for loop has one variable for all its turns; without this copy both handlers would
            // see its final value, 2.
            var index = i;
            var node = new Node("Tab:" + terms[i], row.Node);
            node.AddComponent<UiRect>();
            node.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            K.Panel(Skin.Tab(false)).Fill().Under(node);
            K.Term(terms[i], K.Bright(TextSize.Body)).Fill(8, 4, 8, 4).Under(node);
            // The chosen look is a second panel with its own dark caption, laid over the plain
            // one. Showing or hiding this single node switches the whole look, and it starts
            // hidden.
            var on = K.Panel(Skin.Tab(true)).Named("On").Fill().Under(node);
            K.Term(terms[i], K.Dark(TextSize.Body, TextAlign.Centre)).Fill(8, 4, 8, 4).Under(on.Node);
            on.Node.SetActive(false);
            var hit = node.AddComponent(new Image { Color = Color.Clear });
            var button = node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
            button.OnClick.AddBuilt(() => made.ButtonOnClick(index));
            buttons[i] = node.AddComponent(new BasicBottomBarButton { selectedObject = on.Node, selectedScale = 1, selectedYMove = 0 });
        }
        made.bottomBarButtons = buttons;
        // Added only once its buttons are set, so the bar never joins the node without them.
        row.Node.AddComponent(made);
        bar = made;
        return buttons;
    }

    /// <summary>The page's head: the currency earned here and how much of it the player has.</summary>
    public static void Points(Node page, string term, string icon, Func<int> read, Engine.Events.Signal<int> changed)
    {
        var head = new El("Head", page).At(Anchor.Top, 0, -10).Size(700, 90);
        K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.6f)).Fill().Under(head.Node);
        K.Image(ShopArt.Icon(icon)).At(Anchor.Left, new Vector2(0, 0.5f), 16, 0).Size(70, 70).Under(head.Node);
        // In the 700 wide head the icon ends at 86 and the term starts at 100. The amount is
        // right-aligned and ends at 676, so longer numbers grow leftwards, towards the term.
        K.Term(term, K.Bright(TextSize.Body, TextAlign.Left)).Fill(100, 0, 260, 0).Under(head.Node);
        var amount = K.Text("", K.Bright(TextSize.Large, TextAlign.Right)).Named("Points").Fill(420, 0, 24, 0).Under(head.Node);
        head.Node.AddComponent(new PointsCounter { label = amount.Widget, read = read, changed = changed });
    }

    /// <summary>A vertical list filling the page under its tabs.</summary>
    public static Node List(Node page, string name, out ScrollView scroll)
    {
        var view = new El(name, page).Fill(Space.Normal, Space.Normal, Space.Normal, HeadHeight + TabHeight + Space.Normal);
        view.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, Color = Palette.SlateDark });
        // Clips rows that scroll past the view's edges, which would otherwise draw over the tabs.
        view.Node.AddComponent<RectMask>();
        var inner = new El("List", view.Node);
        inner.Rect.AnchorMin = new Vector2(0, 1);
        inner.Rect.AnchorMax = new Vector2(1, 1);
        inner.Rect.Pivot = new Vector2(0.5f, 1);
        inner.Node.AddComponent(new Engine.UI.Layout.Column { Padding = new Padding(0, 0, Space.Wide + 30, Space.Wide), Spacing = Space.Wide + 20, ChildAlignment = new Vector2(0.5f, 1f) });
        // Sets the list's height from its rows, so the scroll range follows as rows are added or
        // removed.
        inner.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        scroll = view.Node.AddComponent(new ScrollView { Content = inner.Rect, Horizontal = false });
        // Rows belong under this inner node. To hide the whole list, use the node of the scroll,
        // as the market list does.
        return inner.Node;
    }
}

/// <summary>Keeps a points total on screen as it changes.</summary>
public sealed class PointsCounter : Component
{
    public Label? label;
    public Func<int>? read;
    public Engine.Events.Signal<int>? changed;

    /// <summary>
    /// Reads the total afresh each time the counter is shown, so the label has its number before
    /// any change is signalled.
    /// </summary>
    protected override void OnEnable() => Show();

    /// <summary>
    /// The signal's own value is ignored; it only prompts a new read, so read stays the one source
    /// of the number.
    /// </summary>
    protected override void OnStart() => changed?.Listen(this, _ => Show());

    private void Show()
    {
        if (label is not null && read is not null)
            label.Text = Numbers.Amount(read());
    }
}

/// <summary>The totals the village and tavern pages count.</summary>
public static class PointTotals
{
    public static int Village() => GameUnitDataHandler.Instance.VillagePoint;

    /// <summary>
    /// The tavern's total is the one the data handler keeps as ChallengePoint.
    /// </summary>
    public static int Tavern() => GameUnitDataHandler.Instance.ChallengePoint;
}
