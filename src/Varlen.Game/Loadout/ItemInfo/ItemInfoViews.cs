/*
 * Builds the game's six item popups, one builder method each, on top of K.Dialog. A builder first
 * creates its info component, because the dialog's body delegate writes the labels, images and
 * buttons it makes straight into that component's fields. The code after K.Dialog relies on the
 * body having run by then: it completes the remaining fields, attaches the component to the popup
 * node and calls SetInfo with a sample item. Picture, Line, Resist and BuyButton make the shared
 * pieces and hand back, through out parameters, the widgets that change with the item.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Loadout.ItemInfo;

/// <summary>The look of the six item popups: a framed picture, the name, the facts, and one button.</summary>
public static class ItemInfoViews
{
    /// <summary>
    /// The icon is inset by 12% of the size on each side, so the default 220 leaves 26.4 of tile
    /// showing around a picture of 167.2. The holder is the tile behind the icon, returned
    /// separately so that a popup can change the background without touching the picture.
    /// </summary>
    private static El Picture(out Image holder, out Image icon, float size = 220)
    {
        var tile = new Stack("Picture") { K.Image(Skin.Tile(0), preserveAspect: false).Fill().As(out Image bg), K.Image(null).Fill(size * 0.12f, size * 0.12f, size * 0.12f, size * 0.12f).As(out Image pic) };
        bg.Mode = ImageMode.Sliced;
        (holder, icon) = (bg, pic);
        tile.At(Anchor.Center).Size(size, size);
        // The square stays square where a column stretches its children across.
        var place = new Stack("PictureHolder") { (El)tile };
        place.Size(size, size);
        return place;
    }

    /// <summary>
    /// Builds a stat row whose icon, title and value all start empty; the caller or the info
    /// component must fill them. The name only labels the node and is never shown, so changing it
    /// changes no text.
    /// </summary>
    private static El Line(string name, out Image icon, out Label title, out Label value)
    {
        var row = new Stack("Line:" + name) { K.Panel(Skin.Row).Fill() };
        row.Height(74);
        row.Add(K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 16, 0).Size(52, 52).As(out icon));
        // The title starts 84 from the left to clear the icon, which ends at 16 + 52 = 68. A
        // larger icon needs a larger inset here.
        row.Add(K.Text("", K.Dark(TextSize.Body)).Fill(84, 0, 320, 0).As(out title));
        row.Add(K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).Fill(300, 0, 24, 0).As(out value));
        return row;
    }

    /// <summary>
    /// Returns the button still wrapped, so that the caller can both place it in a column and store
    /// its widget with As. The price label lies inside the button and comes out separately, since
    /// its text is set apart from the button.
    /// </summary>
    private static El<Button> BuyButton(out Label price)
    {
        var label = K.Text("", K.Bright(TextSize.Large));
        price = label.Widget;
        return K.Button(label.Fill(16, 8, 16, 12), ButtonStyle.Gold, 440);
    }

    /// <summary>
    /// Shows a part's name, power, three stat rows and three small boxes. The component exists
    /// before the dialog because the body both fills its fields and binds the ok button to its
    /// Close method.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SIMPLE_EQUIP_INFO, GameConst.MENU_SCENE)]
    public static Popup Equip(Node parent)
    {
        SimpleEquipInfo info = new();
        var popup = K.Dialog(GameConst.POPUP_SIMPLE_EQUIP_INFO, "equipment", frame =>
        {
            var c = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Wide)
                {
                    Picture(out info.holder, out info.icon),
                    new Column(gap: Space.Tight, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Large)).Height(110).As(out info.textName),
                        new Row(gap: Space.Tight, align: 0f) { K.Image(GameIcons.Get(GameIcons.Damage)).Size(64, 64), K.Text("", K.Dark(TextSize.Title)).Size(300, 80).As(out info.textPower) }.Height(90),
                    }.Width(560),
                }.Height(230),
                Line("attack", out info.pAtk, out info.attackTitle, out info.attackText),
                Line("block", out info.pBlock, out info.blockChanceTitle, out info.blockChanceText),
                Line("critical", out info.pCrit, out info.criticalTitle, out info.criticalText),
                new Row(gap: Space.Normal)
                {
                    Resist(out info.pThust, out info.thrustText),
                    Resist(out info.pSlash, out info.slashText),
                    Resist(out info.pCrush, out info.crushText),
                }.Height(74),
                K.Button("ok", ButtonStyle.Confirm, 320, onClick: info.Close),
            };
            return c.Fit();
        }, parent: parent);
        // The stat sprites go in before SetInfo, so the first fill already finds them on the
        // component.
        Icons(info);
        popup.Node.AddComponent(info);
        // Part 5 is only the starting content. Without that row in the sheet SetInfo is skipped
        // and the texts stay empty as built.
        if (CharacterPartSheet.dictionary.ContainsKey(5))
            info.SetInfo(5, 0, 0);
        return popup;
    }

    /// <summary>
    /// A narrow version of Line without a title, where the icon alone tells the values apart. Three
    /// of them stand side by side, taking 3 × 270 = 810 plus two gaps, so a wider box widens the
    /// whole row.
    /// </summary>
    private static El Resist(out Image icon, out Label value)
    {
        var box = new Stack("Resist") { K.Panel(Skin.Row).Fill() };
        box.Size(270, 74);
        box.Add(K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 12, 0).Size(50, 50).As(out icon));
        box.Add(K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).Fill(70, 0, 20, 0).As(out value));
        return box;
    }

    /// <summary>
    /// Copies the stat sprites onto the component. The strings are lookup keys, not display text,
    /// and some differ from the field they fill: "Deflect" goes to iParry and "D. Reduction" to
    /// iDameReduce. Renaming a key breaks its lookup even though the code still compiles.
    /// </summary>
    private static void Icons(SimpleEquipInfo info)
    {
        var stats = StatDataHandler.Instance;
        info.iAttack = stats.GetIcon("Damage");
        info.iBlock = stats.GetIcon("Block");
        info.iCrit = stats.GetIcon("Critical");
        info.iParry = stats.GetIcon("Deflect");
        info.iArmor = stats.GetIcon("Armour");
        info.iEvade = stats.GetIcon("Evade");
        info.iDameReduce = stats.GetIcon("D. Reduction");
        info.iSlash = stats.GetIcon("Slash");
        info.iThrust = stats.GetIcon("Thrust");
        info.iCrush = stats.GetIcon("Crush");
        info.iSlashRs = stats.GetIcon("Slash Resist");
        info.iThrustRs = stats.GetIcon("Thrust Resist");
        info.iCrushRs = stats.GetIcon("Crush Resist");
    }

    /// <summary>
    /// Shows a card's picture, name, attack type, class, stars, two bonuses and passive text above
    /// a buy button. The stars and the price label are gathered in locals while the body runs and
    /// moved to the component afterwards.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SIMPLE_CARD_INFO, GameConst.MENU_SCENE)]
    public static Popup Card(Node parent)
    {
        SimpleCardInfo info = new();
        var starImages = new List<Image>();
        var popup = K.Dialog(GameConst.POPUP_SIMPLE_CARD_INFO, "menu_cards", frame =>
        {
            var starRow = new Row(gap: 4, align: 0f);
            // Five stars are created lit and collected in the order they join the row, so an index
            // in the stars array is also a position in the row.
            for (var i = 0; i < 5; i++)
            {
                var star = K.Image(Skin.Star(true)).Size(48, 48);
                starRow.Add(star);
                starImages.Add(star.Widget);
            }
            var c = new Column(gap: Space.Normal)
            {
                new Row(gap: Space.Wide)
                {
                    Picture(out info.background, out info.imageAvatar, 240),
                    new Column(gap: Space.Tight, align: 0f)
                    {
                        K.Text("", K.Dark(TextSize.Title)).Height(80).As(out info.textCardName),
                        K.Text("", K.Dark(TextSize.Body)).Height(56).As(out info.textType),
                        new Row(gap: Space.Tight, align: 0f) { K.Image(null).Size(52, 52).As(out info.cardClassFlatIcon), K.Text("", K.Dark(TextSize.Body)).Size(400, 56).As(out info.classTypeText) }.Height(56),
                        starRow.Height(50),
                    }.Width(540),
                }.Height(250),
                Line("accuracy", out var accIcon, out var accTitle, out info.textAccuracy),
                Line("damage_bonus", out var dmgIcon, out var dmgTitle, out info.textBonusDame),
                new Stack("Passive")
                {
                    K.Panel(Skin.Row).Fill(),
                    K.Image(null).At(Anchor.Left, new Vector2(0, 0.5f), 16, 0).Size(80, 80).As(out info.cardClassPassiveIcon),
                    K.Text("", K.Dark(TextSize.Body)).Fill(110, 8, 20, 8).As(out info.textClassPassive),
                }.Height(130),
                BuyButton(out var price).As(out info.buttonBuy),
            };
            info.textPrice = price;
            // These two titles are the same for every card, so they are set once here; only the
            // values beside them are kept on the component.
            accTitle.SetTerm("accuracy_bonus");
            dmgTitle.SetTerm("damage_bonus");
            // The attack line names its type after the type's own icon.
            info.textType!.Sprites = LoadoutSprites.AttackTypes;
            // StatOf can return null; the row then keeps its empty image and the popup still
            // builds.
            if (GameIcons.StatOf(7) is { } accuracy)
                accIcon.Sprite = accuracy;
            dmgIcon.Sprite = GameIcons.Get(GameIcons.Damage);
            return c.Fit();
        }, parent: parent);
        // Must follow K.Dialog, since the list is filled only when the body runs; copied earlier,
        // the array would be empty.
        info.stars = [.. starImages];
        popup.Node.AddComponent(info);
        // First throws on an empty sequence, so an empty card sheet skips the sample.
        if (CardSheet.dictionary.Count > 0)
            info.SetInfo(SimpleCardInfo.FromId(CardSheet.dictionary.Keys.First()));
        return popup;
    }

    /// <summary>
    /// The body is a single expression with no room for a statement that stores the price label. A
    /// PriceHolder therefore travels in the column with that assignment, and the builder runs it
    /// once the dialog stands.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SIMPLE_INGOT_INFO, GameConst.MENU_SCENE)]
    public static Popup Ingot(Node parent)
    {
        SimpleIngotInfo info = new();
        var popup = K.Dialog(GameConst.POPUP_SIMPLE_INGOT_INFO, "ingot", frame => new Column(gap: Space.Normal)
        {
            Picture(out _, out info.icon, 260),
            K.Text("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(80).As(out info.textName),
            BuyButton(out var price).As(out info.buttonBuy),
        }.Fit().With(new PriceHolder { Set = () => info.textPrice = price }), width: 760, parent: parent);
        popup.Node.AddComponent(info);
        // Stores the price label before SetInfo runs. Hidden nodes are searched too, so the holder
        // is found even if the popup is inactive; were none found, textPrice would silently stay
        // unset.
        popup.Node.GetComponentInChildren<PriceHolder>(includeHidden: true)?.Set?.Invoke();
        info.SetInfo(IngotDataHandler.Instance.GetImage(4), 4);
        return popup;
    }

    /// <summary>
    /// The price label leaves the body through a captured local, which is null until the body has
    /// run, and is stored on the component afterwards.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SIMPLE_MOLD_INFO, GameConst.MENU_SCENE)]
    public static Popup Mold(Node parent)
    {
        SimpleMoldInfo info = new();
        Label? price = null;
        var popup = K.Dialog(GameConst.POPUP_SIMPLE_MOLD_INFO, "mold", frame =>
        {
            var c = new Column(gap: Space.Normal)
            {
                Picture(out info.holder, out info.icon, 260),
                K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Height(80).As(out info.textName),
                K.Text("", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(56).As(out info.textRarity),
                BuyButton(out var p).As(out info.buttonBuy),
            };
            price = p;
            return c.Fit();
        }, width: 820, parent: parent);
        info.textPrice = price;
        popup.Node.AddComponent(info);
        // The rarity comes from the sheet row, so one lookup both guards the sample and supplies
        // its second argument.
        if (CharacterPartSheet.dictionary.TryGetValue(8, out var row))
            info.SetInfo(8, row.rarity);
        return popup;
    }

    /// <summary>
    /// The caller of SetInfo supplies both the background and the icon, so the popup needs no table
    /// row; gold is the starting content.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SIMPLE_RESOURCE_INFO, GameConst.MENU_SCENE)]
    public static Popup Resource(Node parent)
    {
        SimpleResourceInfo info = new();
        var popup = K.Dialog(GameConst.POPUP_SIMPLE_RESOURCE_INFO, "resource_info", frame => new Column(gap: Space.Normal)
        {
            Picture(out info.holder, out info.icon, 260),
            K.Text("", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(80).As(out info.textName),
            K.Button("ok", ButtonStyle.Confirm, 320, onClick: info.Close),
        }.Fit(), width: 760, parent: parent);
        popup.Node.AddComponent(info);
        var icons = ResourceIconDataHandler.Instance;
        info.SetInfo(ItemType.Gold, icons.GetImage("resourceBG"), icons.GetImage("goldIconRaw"));
        return popup;
    }

    /// <summary>
    /// Leaves the drawing of the part to the shared part card, with power shown and nothing to
    /// compare against, and adds only the ok button.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SPECIFIC_EQUIP_INFO, GameConst.MENU_SCENE)]
    public static Popup Specific(Node parent)
    {
        SpecificEquipInfo info = new();
        var popup = K.Dialog(GameConst.POPUP_SPECIFIC_EQUIP_INFO, "equipment", frame =>
        {
            info.partInfoUI = PartInfo.PartInfoViews.Card("PartInfo", power: true, compareWith: null);
            return new Column(gap: Space.Normal)
            {
                new El(info.partInfoUI.Node),
                K.Button("ok", ButtonStyle.Confirm, 320, onClick: info.Close),
            }.Fit();
        }, parent: parent);
        popup.Node.AddComponent(info);
        // The guard tests the same id, 5, that the sample part is made with.
        if (CharacterPartSheet.dictionary.ContainsKey(5))
            info.SetInfo(-1, new CharacterPartData(5, 4, null) { level = 3 });
        return popup;
    }

    /// <summary>Carries a late assignment made once the frame is built.</summary>
    private sealed class PriceHolder : Component
    {
        /// <summary>
        /// Run by the Ingot builder after the dialog is built.
        /// </summary>
        public Action? Set;
    }
}
