/*
 * Lays out the widgets the shop's tabs are made of, leaving most texts and pictures for the slot
 * and panel components to fill. List makes the scrolling column, Panel adds a titled frame,
 * TileRow or TileGrid arranges tiles in it, and Tile builds one offer there. TileLook steers Tile:
 * its flags decide which optional widgets are created and assigned to the slot. Its Height adds up
 * the same parts, so a size changed in Tile must change there too, or panels sized from it won't
 * fit.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Frame;

/// <summary>What a tile shows besides its picture.</summary>
public sealed record TileLook
{
    public float Width { get; init; } = 290;
    public float Picture { get; init; } = 220;
    public bool Name { get; init; } = true;
    public bool Info { get; init; } = true;
    public bool Buy { get; init; } = true;
    public bool Rarity { get; init; }
    public SpriteSet? QuantitySprites { get; init; }
    public SpriteSet? CostSprites { get; init; }

    /// <summary>
    /// Follows Tile from top to bottom: a tight space, the picture, 100 for the name, 40 for the
    /// rarity, the button with a tight space above it, and a last tight space. The default look
    /// gives 220 + 100 = 320 plus the button and three tight spaces.
    /// </summary>
    public float Height => Picture + (Name ? 100 : 0) + (Rarity ? 40 : 0) + (Buy ? Metrics.ButtonHeight + Space.Tight : 0) + 2 * Space.Tight;
}

/// <summary>Builds the shop's tiles and panels, so every tab, pack and market looks one way.</summary>
public static class ShopTiles
{
    /// <summary>
    /// Less the body's inset of 28 on both sides, this leaves 888 for content. Three tiles of 290
    /// take 870 of it.
    /// </summary>
    public const float PanelWidth = 944;

    /// <summary>An offer tile: picture on its frame, amount, name, and a gold button with the price.</summary>
    public static T Tile<T>(Node parent, TileLook look, out El el)
        where T : ShopItemSlot, new()
    {
        var root = new El("Tile", parent).Size(look.Width, look.Height);
        root.Node.AddComponent(new LayoutElement { PreferredWidth = look.Width, PreferredHeight = look.Height });
        var frame = K.Image(Skin.Tile(0), preserveAspect: false).Named("Frame").At(Anchor.Top, 0, -Space.Tight).Size(look.Picture, look.Picture).Under(root.Node);
        frame.Widget.Mode = ImageMode.Sliced;
        // Inset by 12% on each side so the frame's border stays visible: a 220 picture gives 26.4
        // per side and an icon of 167.2.
        var icon = K.Image(null).Named("Icon").Fill(look.Picture * 0.12f, look.Picture * 0.12f, look.Picture * 0.12f, look.Picture * 0.12f).Under(frame.Node);
        var mold = K.Image(ShopArt.Icon(GameIcons.WeaponMold)).Named("Mold").At(Anchor.TopLeft, Anchor.TopLeft, 8, -8).Size(64, 64).Under(frame.Node);
        // Starts hidden; the slot holds the node, so it can be turned on for an offer.
        mold.Node.SetActive(false);
        var quantity = K.Text("", K.Bright(TextSize.Body, TextAlign.Right)).Named("Quantity").At(Anchor.BottomRight, Anchor.BottomRight, -10, 6).Size(look.Picture - 20, 50).Under(frame.Node);
        quantity.Widget.Sprites = look.QuantitySprites;
        var tile = root.Node.AddComponent(new T { backgroundUI = frame.Widget, iconUI = icon.Widget, quantityUI = quantity.Widget, moldIcon = mold.Node });
        // The next free line under the picture, measured down from the tile's top. The name moves
        // it down by 100, so the rarity line sits below the name, or takes its place when Name is
        // off. The buy button hangs from the bottom edge and doesn't use it.
        var y = -look.Picture - Space.Tight;
        if (look.Name)
        {
            var name = K.Text("", K.Dark(TextSize.Small, TextAlign.Centre) with { Wrap = true }).Named("Name").At(Anchor.Top, 0, y).Size(look.Width - 8, 96).Under(root.Node);
            tile.nameUI = name.Widget;
            y -= 100;
        }
        if (look.Rarity)
        {
            var rarity = K.Text("", K.Bright(TextSize.Small)).Named("Rarity").At(Anchor.Top, 0, y).Size(look.Width - 8, 40).Under(root.Node);
            // Hidden at first, but its 40 are already counted in Height, so showing it later
            // doesn't change the tile's size.
            rarity.Node.SetActive(false);
            tile.rarityText = rarity.Widget;
        }
        if (look.Info)
        {
            // Placed by its centre, 14 inside the picture's top right corner. Half of 88 is 44, so
            // the button reaches 30 beyond the frame.
            var info = K.Button(K.Image(ShopArt.Icon(GameIcons.Info)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 88, 88).Named("Info")
                .At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -14, -14).Under(frame.Node);
            tile.infoBtn = info.Widget;
        }
        if (look.Buy)
        {
            var cost = K.Text("", K.Bright(TextSize.Large)).Named("Cost").Fill(10, 18, 10, 8);
            cost.Widget.Sprites = look.CostSprites;
            var buy = K.Button(cost, ButtonStyle.Gold, look.Width - 10, Metrics.ButtonHeight).Named("Buy").At(Anchor.Bottom, 0, Space.Tight).Under(root.Node);
            tile.button = buy.Widget;
            tile.costUI = cost.Widget;
        }
        el = root;
        return tile;
    }

    /// <summary>A parchment panel with a ribbon title over a row (or grid) of content.</summary>
    public static Stack Panel(Node parent, string name, float height, out Label title, out UiRect body)
    {
        var panel = new Stack("Panel:" + name);
        panel.Node.SetParent(parent);
        // Reports the panel's size to the column made by List, which doesn't stretch panels across
        // its width.
        panel.Node.AddComponent(new LayoutElement { PreferredWidth = PanelWidth, PreferredHeight = height });
        panel.Height(height);
        K.Panel(Skin.WoodFrame).Fill().Under(panel.Node);
        K.Panel(Skin.Parchment).Fill(16, 16, 16, 60).Under(panel.Node);
        // A pack's long name ("Equipment Pack (Copper - Rare)") widens the ribbon rather than breaking in two.
        var text = K.Text("", K.Bright(TextSize.Large)).Named("Title");
        K.Ribbon(panel.Node, text, 110, 620, PanelWidth - 60).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -30);
        title = text.Widget;
        // Callers count on these insets: the 130 they add to a tile's height covers 28 + 96, and
        // the sale bar's width subtracts 2 * 28. Change them together.
        var inner = new El("Body", panel.Node).Fill(28, 28, 28, 96);
        body = inner.Rect;
        return panel;
    }

    /// <summary>A centred row of tiles inside a panel body.</summary>
    public static Node TileRow(UiRect body, float gap = Space.Normal, float top = 0)
    {
        var row = new El("Tiles", body.Node).Fill(0, 0, 0, top);
        row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = gap, ChildAlignment = new Vector2(0.5f, 1f) });
        return row.Node;
    }

    /// <summary>A grid of tiles inside a panel body.</summary>
    public static Node TileGrid(Node parent, float cellWidth, float cellHeight, int columns, float gap = Space.Tight)
    {
        // Fills its parent, so the caller sets the area by sizing that node. The number of rows
        // follows from the tiles added: ten in five columns make two.
        var grid = new El("Tiles", parent).Fill();
        grid.Node.AddComponent(new Grid { CellSize = new Vector2(cellWidth, cellHeight), CellSpacing = new Vector2(gap, gap), Columns = columns, ChildAlignment = new Vector2(0.5f, 1f) });
        return grid.Node;
    }

    /// <summary>A vertical scroll list for one tab, as its manager's list.</summary>
    public static UI.Scroll.ScrollRectNested List(Node parent, string name, Pager pager, out Node content)
    {
        var view = new El(name, parent).Fill();
        view.Node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, Color = Palette.SlateDark });
        view.Node.AddComponent<RectMask>();
        var inner = new El("List", view.Node);
        // Stretches the list across the view and hangs it from the top, so it grows downward as
        // the fitter sets its height. With both anchors at y = 1, SizeDelta.Y is the full height,
        // which ShopPanelManager.ScrollToBasePanel divides by.
        inner.Rect.AnchorMin = new Vector2(0, 1);
        inner.Rect.AnchorMax = new Vector2(1, 1);
        inner.Rect.Pivot = new Vector2(0.5f, 1);
        inner.Node.AddComponent(new Engine.UI.Layout.Column { Padding = new Padding(0, 0, Space.Wide + 30, Space.Wide), Spacing = Space.Wide + 30, ExpandCross = false, ChildAlignment = new Vector2(0.5f, 1f) });
        inner.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        content = inner.Node;
        // The list itself scrolls only up and down; the pager is passed both as its horizontal
        // snap and as its parent scroll.
        return view.Node.AddComponent(new UI.Scroll.ScrollRectNested { Content = inner.Rect, Horizontal = false, horizontalSnap = pager, parentScrollRect = pager });
    }
}
