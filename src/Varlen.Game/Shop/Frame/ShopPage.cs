/*
 * Builds the node trees of the shop's four tabs and hands their widgets to the components that
 * fill them. Tab picks a builder by tab number; the builder makes panels through ShopTiles and
 * attaches to each a component that holds its title label and slots. The resulting array goes to a
 * ShopPanelManager, which calls Setup on the panels, so amounts and prices are not set here.
 * ShopPanelManagerHolder keeps the managers for later refills. The order of a builder's array is
 * both the order in the list and the ID each panel receives.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Shop;
using Varlen.Game.Shop.Chests;
using Varlen.Game.Shop.Offers;
using Varlen.Game.Shop.Packs;
using Varlen.Game.Shop.Resources;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Frame;

/// <summary>The shop page's four tabs as the menu hosts them: special packs, the day's equipment, chests, gems and gold.</summary>
public static class ShopPage
{
    /// <summary>Height of a tab's ordinary panel of three tiles.</summary>
    public const float OfferPanelHeight = 620;

    /// <summary>Builds tab <paramref name="tab"/> (a <see cref="ShopType"/>) under <paramref name="parent"/> and returns its root.</summary>
    public static Node Tab(int tab, Node parent, Pager pager, ShopPageManager page)
    {
        // Tabs built under the same parent share one holder: the first call adds it and later
        // calls find it. Each tab fills its own manager field, and building a tab again replaces
        // the manager stored there.
        var holder = parent.GetComponent<ShopPanelManagerHolder>() ?? parent.AddComponent<ShopPanelManagerHolder>();
        var scroll = ShopTiles.List(parent, "Tab:" + tab, pager, out var content);
        var manager = new ShopPanelManager { _scrollRect = scroll };
        // Any number without a case of its own builds the gem and gold tab. The second switch
        // below has the same fallback, so a new shop type needs a case in both, or its manager
        // would land in goldgemShopPanelManager.
        var panels = (ShopType)tab switch
        {
            ShopType.SpecialPack => Special(content),
            ShopType.Equipment => Equipment(content),
            ShopType.Chest => Chests(content),
            _ => GoldGem(content),
        };
        // Set before the manager joins the node, because its OnCreate runs Populate, which walks
        // _panels. With the default empty array it would number and set up nothing.
        manager._panels = panels;
        // With neither disabler set, Repopulate only refills the panels and skips its layout
        // steps.
        manager._layoutDisabler = null;
        scroll.Node.AddComponent(manager);
        switch ((ShopType)tab)
        {
            case ShopType.SpecialPack:
                holder.specialShopPanelManager = manager;
                break;
            case ShopType.Equipment:
                holder.equipmentShopPanelManager = manager;
                break;
            case ShopType.Chest:
                holder.chestShopPanelManager = manager;
                break;
            default:
                holder.goldgemShopPanelManager = manager;
                page.goldGemScroll = scroll;
                // The page gets the rects in GoldGem's order: gems 0, gold 1, food 2, wood 3,
                // stone 4. Reordering that array changes what an index into goldGemPanels means.
                // The lookup relies on each panel component sitting on the same node as its
                // UiRect.
                page.goldGemPanels = [.. panels.Select(p => p.Node.GetComponent<UiRect>()!)];
                break;
        }
        return scroll.Node;
    }

    // --- special packs ------------------------------------------------------------------------------

    private static ABasePanel[] Special(Node content) =>
    [
        EquipmentPack(content, SpecialPackPanelType.Equipment0),
        EquipmentPack(content, SpecialPackPanelType.Equipment1),
        CardPack(content),
        ResourcePack(content),
    ];

    /// <summary>
    /// A bare picture tile for the contents of a pack. The pack is sold whole by the one button
    /// from Sale, so the tile needs none, and its height comes to 150 plus two tight spaces.
    /// </summary>
    private static readonly TileLook PackTile = new() { Width = 150, Picture = 150, Name = false, Info = false, Buy = false };

    /// <summary>
    /// Puts a rendered hero on the left and six tiles, two rows of three, on the right. Stage draws
    /// the hero into the texture and the view shows that same texture; nothing else links the two.
    /// The type's number doubles as the stage index, so the two equipment packs get separate
    /// stages.
    /// </summary>
    private static SpecialPanel EquipmentPack(Node content, SpecialPackPanelType type)
    {
        var panel = ShopTiles.Panel(content, type.ToString(), 900, out var title, out var body);
        // Matches the 420 by 600 well it is shown in. The view is inset by 6 on each side, so the
        // picture appears slightly smaller, at 408 by 588.
        var texture = new RenderTexture(420, 600);
        var preview = Stage(texture, (int)type);
        var well = K.Panel(Skin.Slate).At(Anchor.TopLeft, Anchor.TopLeft, 0, 0).Size(420, 600).Under(body.Node);
        K.View(texture).Fill(6, 6, 6, 6).Under(well.Node);
        var grid = new El("Items", body.Node).At(Anchor.TopRight, Anchor.TopRight, 0, -20).Size(470, 320);
        var tiles = Tiles(ShopTiles.TileGrid(grid.Node, 150, 150, 3), 6, PackTile);
        var sale = Sale(body.Node, out var cost, out var full, out var buy);
        _ = sale;
        return panel.Node.AddComponent(new SpecialPanel
        {
            type = type,
            nameUI = title,
            slots = tiles,
            _costUI = cost,
            _preSaleCostUI = full,
            _buyBtn = buy,
            previewModel0 = preview,
        });
    }

    /// <summary>
    /// Shows a book of class icons on the left and ten smaller tiles, two rows of five, on the
    /// right. The panel reaches the large icons through SimpleCardPreview and the small corner icon
    /// through _icon.
    /// </summary>
    private static SpecialPanel CardPack(Node content)
    {
        var panel = ShopTiles.Panel(content, "CardPack", 900, out var title, out var body);
        var book = new El("Book", body.Node).At(Anchor.TopLeft, Anchor.TopLeft, 0, 0).Size(300, 360);
        K.Panel(Skin.Slate).Fill().Under(book.Node);
        // The ten icons fill the same area and lie on top of one another, so they are readable
        // only when one is shown at a time. Position k holds the icon of GameIcons.ClassOf(k).
        var icons = new Node[10];
        for (var k = 0; k < 10; k++)
            icons[k] = K.Image(ShopArt.Sprite(GameIcons.ClassOf(k))).Named("Class" + k).Fill(30, 30, 30, 30).Under(book.Node).Node;
        var cardPreview = book.Node.AddComponent(new SimpleCardPreview { cardClassIcons = icons });
        var classIcon = K.Image(null).At(Anchor.TopLeft, Anchor.TopLeft, 8, -8).Size(88, 88).Under(book.Node);
        var grid = new El("Cards", body.Node).At(Anchor.TopRight, Anchor.TopRight, 0, 0).Size(600, 560);
        // Shrinks the tiles to the 110 grid cells: five columns take 550 of the 600 width and
        // leave 50 for the four gaps.
        var look = PackTile with { Width = 110, Picture = 110 };
        var tiles = Tiles(ShopTiles.TileGrid(grid.Node, 110, 110, 5), 10, look);
        Sale(body.Node, out var cost, out var full, out var buy);
        return panel.Node.AddComponent(new SpecialPanel
        {
            type = SpecialPackPanelType.Card,
            nameUI = title,
            slots = tiles,
            _icon = classIcon.Widget,
            _costUI = cost,
            _preSaleCostUI = full,
            _buyBtn = buy,
            previewCard = cardPreview,
        });
    }

    /// <summary>
    /// Uses a fixed picture, the chest icon, where the other packs have a hero or a book. Its node
    /// goes to the panel as previewResource, and the four tiles stand side by side in a single row.
    /// </summary>
    private static SpecialPanel ResourcePack(Node content)
    {
        var panel = ShopTiles.Panel(content, "ResourcePack", 700, out var title, out var body);
        var heap = K.Image(ShopArt.Icon(GameIcons.Chest)).Named("Heap").At(Anchor.TopLeft, Anchor.TopLeft, 0, 0).Size(260, 260).Under(body.Node);
        var row = new El("Items", body.Node).At(Anchor.TopRight, Anchor.TopRight, 0, 0).Size(620, 190);
        row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ChildAlignment = new Vector2(0.5f, 1) });
        var tiles = Tiles(row.Node, 4, PackTile);
        Sale(body.Node, out var cost, out var full, out var buy);
        return panel.Node.AddComponent(new SpecialPanel
        {
            type = SpecialPackPanelType.Resources,
            nameUI = title,
            slots = tiles,
            _costUI = cost,
            _preSaleCostUI = full,
            _buyBtn = buy,
            previewResource = heap.Node,
        });
    }

    /// <summary>The full price struck through beside the gold button of the sale price.</summary>
    private static Node Sale(Node body, out Label cost, out Label full, out Button buy)
    {
        // As wide as the panel body: 944 less 28 on both sides gives 888. The full price ends 320
        // from the left and the button takes the last 450 on the right, so the two don't meet.
        var bar = new El("Sale", body).At(Anchor.Bottom, 0, 0).Size(ShopTiles.PanelWidth - 56, 130);
        var fullLabel = ShopArt.Text(TextSize.Large, TextAlign.Centre, sprites: ShopArt.GemAsset).Named("FullPrice").At(Anchor.Left, new Vector2(0, 0.5f), 20, 0).Size(300, 80).Under(bar.Node);
        fullLabel.Widget.Style = fullLabel.Widget.Style with { Color = Palette.Muted };
        var strike = K.Image(Skin.White, Palette.Negative, preserveAspect: false).Named("Strike").At(Anchor.Center, 0, 0).Size(240, 6).Under(fullLabel.Node);
        // The stroke is a child of the price label, so it moves and hides with it. StrikeThrough
        // is handed the label that the stroke crosses.
        strike.Node.AddComponent(new StrikeThrough { Price = fullLabel.Widget });
        var costLabel = ShopArt.Text(TextSize.Large, bright: true, sprites: ShopArt.GemAsset).Named("Cost").Fill(12, 8, 12, 12);
        var button = K.Button(costLabel, ButtonStyle.Gold, 440, 120).Named("BuyPack").At(Anchor.Right, new Vector2(1, 0.5f), -10, 0).Under(bar.Node);
        cost = costLabel.Widget;
        full = fullLabel.Widget;
        buy = button.Widget;
        return bar.Node;
    }

    /// <summary>A hidden stage of the hero wearing an equipment pack, drawn into <paramref name="target"/>.</summary>
    private static SimplePreview Stage(RenderTexture target, int index)
    {
        // The stage has no parent, so scrolling or scaling the page doesn't move it. Each index
        // shifts it 40 further along x: index 0 stands at -400, index 1 at -440. Two stages with
        // one index would stand inside each other, and both cameras would see both heroes.
        var room = new Node("PackStage" + index) { LocalPosition = new Vector3(-400 - (index * 40), 0, 0) };
        var rig = FigureRig.Create(room, "PackHero" + index);
        rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        var preview = rig.Node.AddComponent<SimplePreview>();
        preview.Attach(rig);
        var cam = new Node("PackCamera", room) { LocalPosition = new Vector3(0, 1.2f, 5.4f) };
        // The target is a world point, so the stage's position is added; without it the camera
        // would turn toward the world origin, hundreds of units away. The camera must already be
        // placed, as the direction depends on where it stands.
        cam.LookAt(room.Position + new Vector3(0, 0.95f, 0));
        cam.AddComponent(new Engine.Rendering.Camera { Target = target, FieldOfView = 30, DrawSky = false, Background = Color.Hex("#3a4458") });
        return preview;
    }

    // --- the day's equipment --------------------------------------------------------------------------

    private static readonly TileLook OfferTile = new() { CostSprites = ShopArt.GoldAsset };

    /// <summary>
    /// The order gives molds ID 0, ingots 1 and cards 2. Only the card tiles reserve a rarity line,
    /// which makes their panel 40 taller.
    /// </summary>
    private static ABasePanel[] Equipment(Node content) =>
    [
        OfferPanel<MoldPanel, ShopItemSlot>(content, "Molds", OfferTile),
        OfferPanel<IngotPanel, ShopItemSlot>(content, "Ingots", OfferTile),
        OfferPanel<SkillCardPanel, ShopItemSlot>(content, "Cards", OfferTile with { Rarity = true }),
    ];

    /// <summary>A panel of three offer tiles; also the markets' panels.</summary>
    public static TPanel OfferPanel<TPanel, TTile>(Node content, string name, TileLook look)
        where TPanel : ABasePanel, new()
        where TTile : ShopItemSlot, new()
    {
        // The body loses 28 at the bottom and 96 at the top, 124 in all, so 130 over the tile
        // height leaves 6 to spare. A look with more lines makes the panel taller by itself.
        var panel = ShopTiles.Panel(content, name, look.Height + 130, out var title, out var body);
        var row = ShopTiles.TileRow(body);
        // Typed as the base slot to suit the panel's slots, while the elements are TTile, so a
        // caller can supply its own kind of tile.
        var tiles = new ShopItemSlot[3];
        for (var k = 0; k < 3; k++)
            tiles[k] = ShopTiles.Tile<TTile>(row, look, out _);
        return panel.Node.AddComponent(new TPanel { nameUI = title, slots = tiles });
    }

    // --- chests ------------------------------------------------------------------------------------------

    private static ABasePanel[] Chests(Node content)
    {
        var look = new TileLook { Info = true, CostSprites = ShopArt.GemAsset };
        var chests = ShopTiles.Panel(content, "Chests", look.Height + 130, out var title, out var body);
        var row = ShopTiles.TileRow(body);
        (string Term, string Icon, ShopItemType Type)[] kinds =
        [
            ("mold_chest", GameIcons.MoldChest, ShopItemType.MoldChest),
            ("ingot_chest", GameIcons.IngotChest, ShopItemType.IngotChest),
            ("card_chest", GameIcons.CardChest, ShopItemType.CardChest),
        ];
        var tiles = kinds.Select(k => ChestTile(row, look, k.Term, k.Icon, k.Type)).ToArray();
        var three = chests.Node.AddComponent(new ChestPanel { nameUI = title, slots = tiles });

        var ultimate = ShopTiles.Panel(content, "Ultimate", look.Height + 130, out var uTitle, out var uBody);
        var uRow = ShopTiles.TileRow(uBody);
        var uTile = ChestTile(uRow, look with { Width = 420, Picture = 260 }, "ultimate_chest", GameIcons.UltimateChest, ShopItemType.UltimateChest);
        var one = ultimate.Node.AddComponent(new ChestPanel { nameUI = uTitle, slots = [uTile], ultimateChest = true });
        return [three, one];
    }

    /// <summary>
    /// Needs a look with Name and Info on: ShopTiles.Tile creates those widgets only under their
    /// flags, and they are used here without a null check. The ultimate chest gets frame 3, the
    /// others frame 1.
    /// </summary>
    private static ShopItemSlot ChestTile(Node row, TileLook look, string term, string icon, ShopItemType type)
    {
        var tile = ShopTiles.Tile<ShopItemSlot>(row, look, out _);
        tile.iconUI!.Sprite = ShopArt.Icon(icon);
        tile.backgroundUI!.Sprite = Skin.Tile(type == ShopItemType.UltimateChest ? 3 : 1);
        tile.nameUI!.SetTerm(term);
        // The info button tells what the chest may hold.
        tile.infoBtn!.OnClick.AddBuilt(() =>
        {
            // The popup is opened before it is looked up, then filled for this tile's chest type.
            // When the lookup finds none, the fill is skipped.
            ShopArt.OpenPopup(Core.GameConst.POPUP_SHOP_CHEST_INFO);
            ShopArt.FindPopup<ShopPackContentPopup>(Core.GameConst.POPUP_SHOP_CHEST_INFO)?.UpdateUI(type);
        });
        return tile;
    }

    // --- gems and gold ------------------------------------------------------------------------------------

    private static ABasePanel[] GoldGem(Node content)
    {
        // Buy stays on by default and must, because the price label below is placed on the buy
        // button's face.
        var gemLook = new TileLook { Width = 290, Picture = 200, Name = false, Info = false, QuantitySprites = ShopArt.GemAsset };
        // Six tiles in three columns make two rows. Of the extra 150, the body's insets take 124,
        // which leaves 26 for the gap between the rows.
        var gems = ShopTiles.Panel(content, "Gems", 2 * gemLook.Height + 150, out var gemTitle, out var gemBody);
        var grid = ShopTiles.TileGrid(gemBody.Node, gemLook.Width, gemLook.Height, 3, Space.Normal);
        var gemTiles = new ShopItemSlot[6];
        var prices = new Label?[6];
        for (var k = 0; k < 6; k++)
        {
            gemTiles[k] = ShopTiles.Tile<ShopItemSlot>(grid, gemLook, out _);
            gemTiles[k].iconUI!.Sprite = ShopArt.Icon(GameIcons.Gem);
            // Tiles 0 to 3 get a frame each; the cap gives tiles 4 and 5 the same frame 4.
            gemTiles[k].backgroundUI!.Sprite = Skin.Tile(Math.Min(k, 4));
            var price = K.Text("", K.Bright(TextSize.Large)).Named("Price").Fill(10, 18, 10, 8).Under(gemTiles[k].button!.Node.Find("Face")!);
            // Slot k, product id k and prices[k] must stay in step, or a tile would show the price
            // of another product.
            price.Node.AddComponent(new LocalizedPrice { _productId = GemPanel.ProductId(k) });
            prices[k] = price.Widget;
        }
        var gemPanel = gems.Node.AddComponent(new GemPanel { nameUI = gemTitle, slots = gemTiles, priceUI = prices });
        return
        [
            gemPanel,
            Bundle<GoldPanel>(content, "Gold", GameIcons.Gold, Data.Types.ResourceType.Gold),
            Bundle<FoodPanel>(content, "Food", GameIcons.Food, Data.Types.ResourceType.Food),
            Bundle<WoodPanel>(content, "Wood", GameIcons.Wood, Data.Types.ResourceType.Wood),
            Bundle<StonePanel>(content, "Stone", GameIcons.Stone, Data.Types.ResourceType.Stone),
        ];
    }

    /// <summary>
    /// Makes a three-tile panel for one resource. The panel type, the icon and the sprites beside
    /// the amount vary with the resource, while the cost uses the gem sprites throughout.
    /// </summary>
    private static T Bundle<T>(Node content, string name, string icon, Data.Types.ResourceType type)
        where T : BundlePanel, new()
    {
        var look = new TileLook { Width = 290, Picture = 200, Name = false, Info = false, QuantitySprites = ShopArt.Of(type), CostSprites = ShopArt.GemAsset };
        var panel = ShopTiles.Panel(content, name, look.Height + 130, out var title, out var body);
        var row = ShopTiles.TileRow(body);
        var tiles = new ShopItemSlot[3];
        for (var k = 0; k < 3; k++)
        {
            tiles[k] = ShopTiles.Tile<ShopItemSlot>(row, look, out _);
            tiles[k].iconUI!.Sprite = ShopArt.Icon(icon);
            // The picture grows with the position: 0.7, 0.85, then 1. The frame index follows it
            // as 1, 2 and 3.
            tiles[k].iconUI!.Node.LocalScale = new Vector3(0.7f + (0.15f * k));
            tiles[k].backgroundUI!.Sprite = Skin.Tile(k + 1);
        }
        return panel.Node.AddComponent(new T { nameUI = title, slots = tiles });
    }

    /// <summary>
    /// The info argument overrides the look's own Info. The pack builders leave it false, so their
    /// tiles get no info button.
    /// </summary>
    private static ShopItemSlot[] Tiles(Node parent, int count, TileLook look, bool info = false)
    {
        var tiles = new ShopItemSlot[count];
        for (var k = 0; k < count; k++)
            tiles[k] = ShopTiles.Tile<ShopItemSlot>(parent, look with { Info = info }, out _);
        return tiles;
    }
}
