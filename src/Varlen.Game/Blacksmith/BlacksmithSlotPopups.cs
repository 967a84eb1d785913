using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The three slot popups of the forge, one per kind of work, each with one panel per slot: its inputs at the
/// top, what they make in the middle, and the start, finish-now and progress at the bottom.
/// </summary>
public static class BlacksmithSlotPopups
{
    public const float PanelWidth = 920, InputSize = 200;

    /// <summary>
    /// Heights of a panel: the craft and smith panels end with the result's card, stats and a line or two of
    /// traits; the detach panel's two outputs under their arrow reach lower.
    /// </summary>
    public const float ForgePanelHeight = 1150, DetachPanelHeight = 1240;

    /// <summary>Height of the start, finish-now and progress at the foot of every panel.</summary>
    private const float BottomHeight = 260;

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_CRAFT_SLOTS, GameConst.MENU_SCENE)]
    public static Popup BuildCraft(Node parent) => Build(GameConst.POPUP_BLACKSMITH_CRAFT_SLOTS, "blacksmith_craft", parent, CraftPanel, ForgePanelHeight);

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_SMITH_SLOTS, GameConst.MENU_SCENE)]
    public static Popup BuildSmith(Node parent) => Build(GameConst.POPUP_BLACKSMITH_SMITH_SLOTS, "blacksmith_smith", parent, SmithPanel, ForgePanelHeight);

    [PopupBuilder(GameConst.POPUP_BLACKSMITH_DETACH_SLOTS, GameConst.MENU_SCENE)]
    public static Popup BuildDetach(Node parent) => Build(GameConst.POPUP_BLACKSMITH_DETACH_SLOTS, "blacksmith_detach", parent, DetachPanel, DetachPanelHeight);

    private static Popup Build(string name, string title, Node parent, Func<Node, int, Node> panel, float height)
    {
        var slots = new Node[3];
        var popup = K.Dialog(name, title, frame =>
        {
            var body = new Stack("Slots").Height(height);
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = panel(body.Node, i);
                slots[i].SetActive(i == 0);
            }
            return body;
        }, width: 1000, parent: parent);
        popup.Node.AddComponent(new BlacksmithSlotsPopup { slots = slots });
        return popup;
    }

    private static Node CraftPanel(Node parent, int index)
    {
        var p = new Frame(parent, index);
        var inputs = p.Inputs();
        var mold = Material(inputs, "Mold", new MoldSlot());
        // A mold's name carries its part and grade; it may reach under the plus, the ingot's short name stays under its tile.
        mold.nameUI!.Node.GetComponent<UiRect>()!.SizeDelta = new Vector2(340, 66);
        K.Image(GameIcons.Get(GameIcons.Plus)).Size(70, 70).Under(inputs);
        var ingot = Material(inputs, "Ingot", new IngotSlot());
        var result = p.Result(smith: false);
        var manager = new CraftManager { moldSlot = mold, ingotSlot = ingot };
        p.Finish(manager, result, "blacksmith_pick_craft", [mold.quantityUI!.Node, ingot.quantityUI!.Node]);
        return p.Node;
    }

    private static Node SmithPanel(Node parent, int index)
    {
        var p = new Frame(parent, index);
        var inputs = p.Inputs();
        var part = Material(inputs, "Part", new MaterialSlot { isSmithMaterialSlot = true });
        // A part's name and its level take more room than an ingot's; the plus beside it sits higher than the name,
        // and gold's name is short, so the part's may reach past the plus.
        part.nameUI!.Node.GetComponent<UiRect>()!.SizeDelta = new Vector2(400, 66);
        K.Image(GameIcons.Get(GameIcons.Plus)).Size(70, 70).Under(inputs);
        var gold = Gold(inputs);
        var result = p.Result(smith: true);
        var manager = new SmithManager { equipmentSlot = part, goldSlot = gold };
        p.Finish(manager, result, "blacksmith_pick_smith", [part.quantityUI!.Node]);
        return p.Node;
    }

    private static Node DetachPanel(Node parent, int index)
    {
        var p = new Frame(parent, index);
        var inputs = p.Inputs();
        var part = Material(inputs, "Part", new MaterialSlot());
        // The part stands alone in its row, so its long name takes the width and fewer lines above the arrow.
        part.nameUI!.Node.GetComponent<UiRect>()!.SizeDelta = new Vector2(460, 66);
        var manager = new DetachManager { equipmentSlot = part };
        // Low enough that a part's long name under its tile keeps clear of the arrow.
        var panel = new El("Outputs", p.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -450).Size(PanelWidth, 520);
        K.Image(GameIcons.Get(GameIcons.ArrowDown)).Named("Arrow").At(Anchor.Top, new Vector2(0.5f, 0), 0, 30).Size(70, 70).Under(panel.Node);
        K.Term("blacksmith_chances", K.Dark(TextSize.Body, TextAlign.Centre)).Named("Title").At(Anchor.Top, new Vector2(0.5f, 1), 0, 0).Size(PanelWidth, 60).Under(panel.Node);
        var moldRow = Output(panel.Node, "Mold", -70, new MoldSlot { isDetachMaterial = true }, out manager.moldChance, out manager.moldButton, out manager.moldPrice);
        var ingotRow = Output(panel.Node, "Ingot", -290, new IngotSlot { isDetachMaterial = true }, out manager.ingotChance, out manager.ingotButton, out manager.ingotPrice);
        manager.moldSlot = moldRow;
        manager.ingotSlot = ingotRow;
        p.Finish(manager, null, "blacksmith_pick_detach", [part.quantityUI!.Node], panel.Node);
        return p.Node;
    }

    /// <summary>An input tile that opens its picker; its name shows under it and stock over need in its corner.</summary>
    private static T Material<T>(Node row, string name, T slot) where T : ABlacksmithMaterialSlot
    {
        var (root, bg, icon, label, count, button) = ForgeWidgets.Tile(row, name, InputSize, named: true);
        slot.nameUI = label;
        slot.iconUI = icon;
        slot.emptySprite = GameIcons.Get(GameIcons.Plus);
        slot.backgroundUI = bg;
        slot.quantityUI = count;
        slot.buttonSelected = button;
        if (slot is MaterialSlot part)
        {
            var stars = ForgeWidgets.Stars(root.Node.Find("Frame")!, 30);
            stars.Node.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -20);
            part.starDisplays = stars;
            part.starDisplaysParent = stars.Node;
            stars.Node.SetActive(false);
        }
        root.Node.AddComponent(slot);
        slot.ResetSlot();
        return slot;
    }

    private static GoldSlot Gold(Node row)
    {
        var (root, bg, icon, label, count, _) = ForgeWidgets.Tile(row, "Gold", InputSize, named: true, tappable: false);
        bg.Sprite = Skin.Tile(4);
        icon.Sprite = GameIcons.Get(GameIcons.Gold);
        count.Style = K.Bright(TextSize.Large, TextAlign.Centre);
        return root.Node.AddComponent(new GoldSlot { nameUI = label, quantityUI = count });
    }

    private static T Output<T>(Node panel, string name, float y, T slot, out Label chance, out Button raise, out Label price)
        where T : ABlacksmithMaterialSlot
    {
        var row = new El(name + "Row", panel).At(Anchor.Top, new Vector2(0.5f, 1), 0, y).Size(PanelWidth - 40, 200);
        K.Panel(Skin.Row, Palette.ParchmentDark).Fill().Under(row.Node);
        var (root, bg, icon, _, count, _) = ForgeWidgets.Tile(row.Node, name, 180, named: false, tappable: false);
        root.At(Anchor.Left, new Vector2(0, 0.5f), 10, 0);
        // A mold's name and grade take two lines above its chance, as wide as the row leaves beside the raise.
        slot.nameUI = K.Text("", K.Dark(TextSize.Body) with { LineSpacing = 0.85f }).Named("Name").At(Anchor.Left, new Vector2(0, 0.5f), 210, 52).Size(360, 84).Under(row.Node).Widget;
        slot.iconUI = icon;
        slot.emptySprite = GameIcons.Get(GameIcons.Mystery);
        slot.backgroundUI = bg;
        slot.quantityUI = count;
        chance = K.Text("0%", K.Dark(TextSize.Title)).Named("Chance").At(Anchor.Left, new Vector2(0, 0.5f), 210, -34).Size(260, 80).Under(row.Node).Widget;
        // The raise and its price stand in the middle of the button's face.
        var plus = K.Button(K.Text("", K.Bright(TextSize.Body)).Fill(8, 16, 8, 6).As(out Label priceLabel), ButtonStyle.Gold, 280, 120)
            .Named("Raise").At(Anchor.Right, new Vector2(1, 0.5f), -14, 0).Under(row.Node);
        priceLabel.Sprites = ForgeWidgets.GemSprite;
        price = priceLabel;
        raise = plus.Widget;
        root.Node.AddComponent(slot);
        slot.ResetSlot();
        return slot;
    }

    /// <summary>The parts every panel has, laid out in one place.</summary>
    private sealed class Frame
    {
        private readonly int _index;

        public Frame(Node parent, int index)
        {
            _index = index;
            Node = new El("Panel" + (index + 1), parent).Fill().Node;
        }

        public Node Node { get; }

        private Label? _name;
        private Node? _nameBar;
        private Node? _main;

        public Node Inputs()
        {
            var row = new UI.Kit.Row(gap: 24, name: "Inputs");
            row.Group.ChildAlignment = new Vector2(0.5f, 0.5f);
            row.At(Anchor.Top, new Vector2(0.5f, 1), 0, -10).Size(PanelWidth, InputSize + 80).Under(Node);
            return row.Node;
        }

        public ResultSlot Result(bool smith)
        {
            // Clear of the third line a long part name and its level take under the input tile.
            _nameBar = new El("NameBar", Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -324).Size(PanelWidth, 80).Node;
            K.Panel(Skin.Ribbon).Fill().Under(_nameBar);
            // One line on the ribbon: a long name and its level shrink rather than fall below it.
            _name = K.Text("", K.Bright(TextSize.Body) with { Wrap = false, MinSize = TextSize.Small * 0.8f }).Named("Name").Fill(90, 22, 90, 12).Under(_nameBar).Widget;
            // The card and its stats, and under them the traits' line or two, down to the start at the panel's foot.
            _main = new El("Result", Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, -414).Size(PanelWidth, 474).Node;
            var card = new El("Card", _main).At(Anchor.TopLeft, new Vector2(0, 1), 0, 0).Size(300, 340);
            var frame = new El("Frame", card.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, 0).Size(280, 280);
            var bg = K.Image(Skin.Tile(2), preserveAspect: false).Named("Background").Fill().Under(frame.Node);
            bg.Widget.Mode = ImageMode.Sliced;
            var icon = K.Image(null).Named("Icon").Fill(36, 36, 36, 36).Under(frame.Node);
            var stars = ForgeWidgets.Stars(frame.Node, 34);
            stars.Node.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -22);
            var info = K.Button("blacksmith_analysis", ButtonStyle.Neutral, 280, 84, textSize: TextSize.Small).Named("Analysis").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0).Under(card.Node);
            var stats = new Column(gap: 6, name: "Stats").At(Anchor.TopRight, new Vector2(1, 1), 0, 0).Size(600, 380).Under(_main);
            var rows = new StatSetter[6];
            for (var i = 0; i < rows.Length; i++)
                rows[i] = ForgeWidgets.StatRow(stats.Node, 600, 58);
            var traits = K.Text("", K.Dark(TextSize.Small) with { Wrap = true, AutoSize = false, VerticalAlign = TextVerticalAlign.Top }).Named("Traits").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0).Size(PanelWidth, 90).Under(_main);
            var result = _main.AddComponent(new ResultSlot
            {
                resultName = _name,
                resultBackground = bg.Widget,
                resultIcon = icon.Widget,
                traitDisplays = traits.Widget,
                starDisplays = stars,
                starDisplaysParent = stars.Node,
                statDisplays = rows,
                isSmithResultSlot = smith,
                analysisButton = info.Widget,
            });
            result.ResetUI();
            return result;
        }

        /// <summary>
        /// What an idle panel shows: the hint under the inputs, then the outline of what they will fill, greyed and
        /// empty (the part's card and its stat rows, or the mold and ingot a part may give back), and a greyed Start
        /// where the real one comes once every input is chosen.
        /// </summary>
        private Node Instruction(string term, bool outputs)
        {
            var root = new El("Instruction", Node).Fill();
            K.Term(term, K.Dark(TextSize.Large, TextAlign.Centre) with { Wrap = true, AutoSize = false })
                .Named("Hint").At(Anchor.Top, new Vector2(0.5f, 1), 0, -300).Size(PanelWidth - 80, 130).Under(root.Node);
            var ghost = new El("Outline", root).At(Anchor.Top, new Vector2(0.5f, 1), 0, -450).Size(PanelWidth, 520);
            if (outputs)
            {
                // Where the mold's and the ingot's rows will stand once a part is chosen.
                for (var i = 0; i < 2; i++)
                {
                    var row = new El(i == 0 ? "Mold" : "Ingot", ghost).At(Anchor.Top, new Vector2(0.5f, 1), 0, -70 - 220 * i).Size(PanelWidth - 40, 200);
                    K.Panel(Skin.Row, Palette.ParchmentDark).Fill().Under(row.Node);
                    Well(row.Node, 180).At(Anchor.Left, new Vector2(0, 0.5f), 10, 0);
                    K.Panel(Skin.Rounded(14), Palette.Ink.WithAlpha(0.1f)).Named("Name").At(Anchor.Left, new Vector2(0, 0.5f), 214, 40).Size(240, 28).Under(row.Node);
                    K.Panel(Skin.Rounded(20), Palette.Ink.WithAlpha(0.1f)).Named("Chance").At(Anchor.Left, new Vector2(0, 0.5f), 214, -30).Size(130, 48).Under(row.Node);
                    K.Panel(Skin.Rounded(30), Palette.Ink.WithAlpha(0.1f)).Named("Raise").At(Anchor.Right, new Vector2(1, 0.5f), -14, 0).Size(280, 120).Under(row.Node);
                }
            }
            else
            {
                Well(ghost.Node, 280).At(Anchor.TopLeft, new Vector2(0, 1), 10, 0);
                var rows = new Column(gap: 6, name: "Stats");
                rows.At(Anchor.TopRight, new Vector2(1, 1), 0, 0).Size(600, 380).Under(ghost.Node);
                for (var i = 0; i < 6; i++)
                {
                    // A stat row as it will stand, its icon, name and value still blank.
                    var row = K.Panel(Skin.Row, Palette.ParchmentDark.WithAlpha(0.85f)).Size(600, 58);
                    ForgeWidgets.Flex(row, 600, 58);
                    K.Panel(Skin.Rounded(20), Palette.Ink.WithAlpha(0.1f)).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 12, 0).Size(40, 40).Under(row.Node);
                    K.Panel(Skin.Rounded(14), Palette.Ink.WithAlpha(0.1f)).Named("Title").At(Anchor.Left, new Vector2(0, 0.5f), 68, 0).Size(190 - 24 * (i % 3), 26).Under(row.Node);
                    K.Panel(Skin.Rounded(14), Palette.Ink.WithAlpha(0.1f)).Named("Value").At(Anchor.Right, new Vector2(1, 0.5f), -14, 0).Size(80, 26).Under(row.Node);
                    rows.Add(row);
                }
            }
            K.Button(new UI.Kit.Row(gap: 12, align: 0.5f)
            {
                K.Term("blacksmith_start", K.Bright(TextSize.Large)).Size(200, 80),
                K.Image(GameIcons.Get(GameIcons.Clock)).Size(56, 56),
            }.Fill(10, 18, 10, 6), ButtonStyle.Disabled, 560, Metrics.ButtonHeight).Named("StartLater").At(Anchor.Bottom, new Vector2(0.5f, 0.5f), 0, BottomHeight / 2).Under(root.Node);
            return root.Node;
        }

        /// <summary>An empty well with a faint question mark, where a picture will stand.</summary>
        private static El Well(Node parent, float size)
        {
            var well = new El("Well", parent).Size(size, size);
            K.Image(ForgeWidgets.Empty, preserveAspect: false).Named("Back").Fill().Under(well.Node).Widget.Mode = ImageMode.Sliced;
            var mark = K.Image(GameIcons.Get(GameIcons.Mystery)).Named("Mark").Fill(size * 0.22f, size * 0.22f, size * 0.22f, size * 0.22f).Under(well.Node);
            mark.Widget.Color = Engine.Rendering.Color.White.WithAlpha(0.35f);
            return well;
        }

        /// <summary>Instruction, progress and buttons, then the manager itself on the panel.</summary>
        public void Finish(ABlacksmithManager manager, ResultSlot? result, string instructionTerm, Node[] quantities, Node? main = null)
        {
            _main ??= main;
            _nameBar ??= new El("NameBar", Node).Hidden().Node;
            var instruction = Instruction(instructionTerm, outputs: result is null);
            var effect = new El("Sparks", Node).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -150).Size(10, 10);
            var bottom = new El("Bottom", Node).At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0).Size(PanelWidth, BottomHeight);
            var progress = new El("Progress", bottom.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, 0).Size(PanelWidth, 110);
            var bar = K.Bar(Palette.Positive, PanelWidth - 40, 70).Named("Timer").At(Anchor.Center, 0, 0).Under(progress.Node);
            var holder = new El("StartHolder", bottom.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, 0).Size(PanelWidth, 110);
            var start = K.Button(new UI.Kit.Row(gap: 12, align: 0.5f)
            {
                K.Term("blacksmith_start", K.Bright(TextSize.Large)).Size(200, 80),
                K.Image(GameIcons.Get(GameIcons.Clock)).Size(56, 56),
                K.Text("", K.Bright(TextSize.Body)).Size(200, 70).As(out Label startTimer),
            }.Fill(10, 18, 10, 6), ButtonStyle.Confirm, 560, Metrics.ButtonHeight).Named("Start").At(Anchor.Center, 0, 0).Under(holder.Node);
            var (instant, price) = ForgeWidgets.GemButton(bottom.Node, "FinishNow", 400, Metrics.ButtonHeight);
            instant.At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 10);
            manager.id = (ushort)_index;
            manager.resultSlot = result;
            manager.instruction = instruction;
            manager.nameBar = _nameBar;
            manager.mainPanel = _main;
            manager.unknowBg = GameIcons.Get(GameIcons.Mystery);
            manager.materialQuantityPanels = quantities;
            manager.startButton = start.Node;
            manager.startButtonHolder = holder.Node;
            manager.progress = progress.Node;
            manager.startTimerText = startTimer;
            manager.timerText = bar.Widget.Value;
            manager.timerFillImage = bar.Widget.Fill;
            manager.smithyEffectTrans = effect.Node;
            manager.instBuyBtn = instant.Widget;
            manager.instantBuyPrice = price;
            Node.AddComponent(manager);
            manager.SetResetOp();
        }
    }
}
