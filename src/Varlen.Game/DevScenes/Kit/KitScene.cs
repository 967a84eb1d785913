/*
 * Builds one page that lays out the widget kit in a column, with a spinning keg drawn by its own
 * camera into a texture and shown in a box on that page. Two dialogs are declared as builder
 * methods tagged with their names, and buttons open them by those names through the popup manager.
 * The second dialog opens on top of the first and closes itself by going back. The same build
 * method serves two scene names, and the reload button goes through a loader scene to whichever of
 * the two is not on screen.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.DevScenes.RenderCheck;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Column = Varlen.Game.UI.Kit.Column;
using Environment = Varlen.Engine.Rendering.Environment;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.DevScenes.Kit;

/// <summary>
/// A developer scene that shows every piece of the widget kit on one screen, a live 3D preview in a
/// render texture, and a dialog that opens another on top of itself.
/// </summary>
public static class KitScene
{
    /// <summary>
    /// Also the tag on both dialog builders below, and the value the reload button compares with to
    /// pick its direction.
    /// </summary>
    public const string Name = "Kit";

    /// <summary>
    /// The opening button and the builder's attribute must both use this name, and it has to stay a
    /// constant because attribute arguments must be known at compile time.
    /// </summary>
    public const string DialogName = "KitDialogPopup";

    /// <summary>The same screen under a second name, so that a trip through a loader has somewhere to go.</summary>
    public const string AgainName = "KitAgain";

    /// <summary>The loaders from one copy to the other.</summary>
    public const string LoaderName = "KitLoad";

    /// <summary>
    /// The way back: this loader leads from the second copy to the first.
    /// </summary>
    public const string AgainLoaderName = "KitAgainLoad";

    /// <summary>
    /// Each loader is named after the copy it leaves from, so this one, used from Kit, has KitAgain
    /// as its destination.
    /// </summary>
    public static void BuildLoader(Scene scene) => Scenes.Loading.LoaderScenes.Build(scene, "dev_loading", AgainName);

    /// <summary>
    /// The mirror of the loader above: it is used from KitAgain and leads to Kit.
    /// </summary>
    public static void BuildAgainLoader(Scene scene) => Scenes.Loading.LoaderScenes.Build(scene, "dev_loading", Name);

    /// <summary>
    /// Serves both scene names, so anything that depends on which copy is running has to ask
    /// scene.Name and not the constant.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        // Puts the prop, ground and camera into the world before the page exists, because the
        // preview box needs the finished texture.
        var preview = Preview();
        var ui = UI.Kit.Kit.SceneCanvas();
        var (canvas, popups, bind) = (ui.Canvas, ui.Popups, ui.Bind);
        // The dialog builders are tagged with Name only, so the copy running as KitAgain has to
        // register that name as well as its own. In the first copy both calls pass the same name.
        PopupCatalog.Register(bind, Name);
        PopupCatalog.Register(bind, scene.Name);
        canvas.Node.AddComponent<BackKeyClosesPopup>();

        var page = new El("Page", canvas.Node).Fill();
        page.Node.AddComponent(new Image { Sprite = Skin.White, Color = Color.Hex("#7a9a62") });

        // The widgets are filled with fixed samples, such as 344 of 400 on the first bar, so no
        // save or battle is needed. The two buttons at the bottom look up the scene and the
        // manager when clicked, and a missing popup manager makes the dialog button do nothing.
        var column = new Column(gap: Space.Wide, padding: Space.Edge, stretch: true, name: "Content")
        {
            UI.Kit.Kit.Term("dev_kit", UI.Kit.Kit.Bright(TextSize.Huge)).Height(110),
            new Row(gap: Space.Normal)
            {
                // Four buttons and their gaps fill the 1000 units inside the page's edges.
                UI.Kit.Kit.Button("dev_equip", ButtonStyle.Confirm, 290),
                UI.Kit.Kit.PriceButton(290).Set(p => p.Set(1200, Coin)),
                UI.Kit.Kit.Button("ok", ButtonStyle.Neutral, 186),
                UI.Kit.Kit.Button("locked", ButtonStyle.Disabled, 186),
            }.Height(Metrics.ButtonHeight),
            Tiles().Height(Metrics.Tile + 20),
            new Row(gap: Space.Normal)
            {
                UI.Kit.Kit.Bar(Color.Hex("#e8473a"), 480).Set(b => b.Set(344, 400)),
                UI.Kit.Kit.Bar(Color.Hex("#58aef5"), 480).Set(b => b.Set(73, 100)),
            }.Height(50),
            UI.Kit.Kit.Tabs(1000, 90, "equipment", "deck", "combo").Height(90),
            new Row(gap: Space.Wide)
            {
                PreviewBox(preview),
                new Column(gap: Space.Normal)
                {
                    Field(),
                    Rows().Size(520, 290),
                }.Width(520),
            }.Height(420),
            new Row(gap: Space.Normal)
            {
                UI.Kit.Kit.Button("dev_open_dialog", ButtonStyle.Gold, 480, onClick: () => VossikManager.Instance?.OpenPopup(DialogName)),
                UI.Kit.Kit.Button("dev_reload", ButtonStyle.Neutral, 480, onClick: () => TolmarSceneManager.LoadScene(scene.Name == Name ? LoaderName : AgainLoaderName, LoadMode.Additive)),
            }.Height(Metrics.ButtonHeight),
        };
        // Entered through a loader, the scene removes it once it is in.
        if (Engine.Scenes.Runtime.Current.Scenes.Loaded.Count > 1)
            page.Node.AddComponent(new UnloadScene());
        column.Fill();
        column.Node.SetParent(page.Node);
        // Later siblings draw over earlier ones, and the page joined the canvas after the popup
        // layer was made. Without this move the page would cover an open dialog.
        popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>
    /// Makes a new sprite at each read, as the helper below does at each call, so keep the result
    /// if one instance is to be shared.
    /// </summary>
    private static Sprite Coin => Icon(GameIcons.Gold);

    private static Sprite Icon(string name) => new(GameIcons.Get(name));

    /// <summary>A tile of each rarity, each with another picture: sword, axe, boot, fist and chest.</summary>
    private static El Tiles()
    {
        // The loop below reads five pictures by rarity, so the attack icons have to supply at
        // least four names ahead of the chest.
        string[] pictures = [.. GameIcons.AttackNames, GameIcons.Chest];
        var row = new Row(gap: Space.Normal);
        for (var rarity = 0; rarity < 5; rarity++)
        {
            // A for loop has one variable for all its passes. The callback captures this copy, so
            // it keeps its own rarity even if it runs after the loop has moved on.
            var r = rarity;
            row.Add(UI.Kit.Kit.ItemTile().Set(t =>
            {
                // The label is one above the rarity, so the row runs from "+1" at rarity 0 to "+5"
                // at rarity 4.
                t.Set(Icon(pictures[r]), r, "+" + (r + 1));
                t.Stars.Node.SetActive(true);
                t.Stars.Set(r, 5);
                // Only the third tile gets the new mark and only the fourth is selected, so each
                // state can be compared with plain neighbours.
                t.NewMark.Show(r == 2, 3);
                t.Selected = r == 3;
            }));
        }
        return row;
    }

    /// <summary>
    /// Uneven rows exercise the list's height sums: rows 0, 4, 8 and so on are 90 high and the
    /// others 60, so four rows take 270 and all 200 take 13,500 before any spacing. The binder
    /// casts away null on the label, so the creator must return the node that carries it.
    /// </summary>
    private static El Rows() => UI.Kit.Kit.List(
        (kind, parent) => UI.Kit.Kit.Text("", UI.Kit.Kit.Bright(TextSize.Body)).Under(parent).Node,
        (row, i) => row.GetComponent<Label>()!.SetTerm("dev_list_row", i + 1),
        "dev_list_empty",
        heightOf: i => i % 4 == 0 ? 90 : 60).Set(w => w.Show(200));

    /// <summary>
    /// The 12-unit margins leave a 396 by 396 view, square like the 512 by 512 texture, so the
    /// picture is not stretched. The caption is added last to lie over it.
    /// </summary>
    private static El PreviewBox(RenderTexture preview)
    {
        var box = new Stack("Preview");
        box.Size(420, 420);
        box.Add(UI.Kit.Kit.Panel(Skin.Slate).Fill());
        box.Add(UI.Kit.Kit.View(preview).Fill(12, 12, 12, 12));
        box.Add(UI.Kit.Kit.Term("dev_preview", UI.Kit.Kit.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 16).Size(380, 44));
        return box;
    }

    /// <summary>
    /// The typed text and the hint have the same margins, so the first letter appears where the
    /// hint began.
    /// </summary>
    private static El Field()
    {
        var box = new Stack("NameField");
        box.Size(520, 110);
        box.Add(UI.Kit.Kit.Panel(Skin.Parchment, blocks: true).Fill());
        var text = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Large)).Fill(24, 10, 24, 10);
        box.Add(text);
        var hint = UI.Kit.Kit.Term("dev_type_here", UI.Kit.Kit.Dark(TextSize.Body) with { Color = Palette.Muted }).Fill(24, 10, 24, 10);
        box.Add(hint);
        // A child of the text, so that the caret is placed within the text's own rectangle.
        var caret = UI.Kit.Kit.Panel(Skin.White, Palette.TextOnParchment).Named("Caret").Under(text.Node);
        box.Node.AddComponent(new TextField { TextLabel = text.Widget, Placeholder = hint.Widget, Caret = caret.Rect, CharacterLimit = 16 });
        return box;
    }

    /// <summary>
    /// The popup catalog finds this by its attribute, and nothing calls it directly.
    /// </summary>
    [PopupBuilder(DialogName, Name)]
    private static Popup ItemDialog(Node parent) => UI.Kit.Kit.Dialog(DialogName, "equipment", dialog =>
        new Column(gap: Space.Normal)
        {
            new Row(gap: Space.Wide)
            {
                // Rarity 3 goes with the epic pill beside it, and "+4" keeps to the tile row's
                // rule of rarity plus one.
                UI.Kit.Kit.ItemTile(200).Set(t => t.Set(Icon(GameIcons.AttackNames[0]), 3, "+4")),
                new Column(gap: Space.Tight, stretch: false, align: 0f)
                {
                    UI.Kit.Kit.Term("dev_steel_sword", UI.Kit.Kit.Dark(TextSize.Title)).Size(560, 70),
                    new Stack("Rarity")
                    {
                        UI.Kit.Kit.Panel(Skin.Pill, Palette.Rarity(Data.Types.Rarity.Epic)).Fill(),
                        UI.Kit.Kit.Term("epic", UI.Kit.Kit.Bright(TextSize.Body)).Fill(16, 4, 16, 6),
                    }.Size(240, 64),
                }.Width(560),
            }.Height(210),
            StatRow("damage", "58 - 91"),
            StatRow("block", "14.0%"),
            StatRow("critical", "9.5%"),
            new Row(gap: Space.Normal)
            {
                UI.Kit.Kit.Button("dev_open_another", ButtonStyle.Confirm, 400, onClick: () => VossikManager.Instance?.OpenPopup(SecondName)),
                UI.Kit.Kit.PriceButton(400).Set(p => p.Set(1200, Coin)),
            }.Height(Metrics.ButtonHeight),
        }.Fit(), parent: parent);

    /// <summary>
    /// Used by the first dialog's button and by the attribute below, which have to agree.
    /// </summary>
    public const string SecondName = "KitSecondPopup";

    /// <summary>
    /// Its button steps back one popup, which leaves the first dialog open underneath.
    /// </summary>
    [PopupBuilder(SecondName, Name)]
    private static Popup SecondDialog(Node parent) => UI.Kit.Kit.Dialog(SecondName, "ok", dialog =>
        new Column(gap: Space.Normal)
        {
            UI.Kit.Kit.Term("dev_stack_depth", UI.Kit.Kit.Dark(TextSize.Large, Engine.Text.TextAlign.Centre), 2).Height(80),
            UI.Kit.Kit.Button("ok", ButtonStyle.Confirm, 300, onClick: () => VossikManager.Instance?.Back()),
        }.Fit(), width: 760, parent: parent);

    /// <summary>
    /// The term starts 24 units from the left and the value ends 24 from the right, each stopping
    /// 300 short of the far edge.
    /// </summary>
    private static El StatRow(string term, string value) => new Stack("Stat:" + term)
    {
        UI.Kit.Kit.Panel(Skin.Row).Fill(),
        UI.Kit.Kit.Term(term, UI.Kit.Kit.Dark(TextSize.Body)).Fill(24, 0, 300, 0),
        UI.Kit.Kit.Text(value, UI.Kit.Kit.Dark(TextSize.Body, Engine.Text.TextAlign.Right)).Fill(300, 0, 24, 0),
    }.Height(70);

    /// <summary>A camera looking at a small prop on a patch of ground, drawing into a texture for the UI.</summary>
    private static RenderTexture Preview()
    {
        var env = new Node("Environment").AddComponent<Environment>();
        // The ground disc reaches 1.3 units from the centre, within this extent.
        env.ShadowExtent = 2f;
        var target = new RenderTexture(512, 512);
        var prop = new Node("Prop");
        // Each ring is a radius and a height, swept round the upright axis in 18 sides. Starting
        // and ending at radius 0 closes the bottom and the lid, and the widest ring, 0.52 at half
        // height, gives the bulge.
        var mesh = TestShapes.Lathe("keg", 18,
            new Ring(0.0f, 0.0f, Color.Hex("#7a4a26")),
            new Ring(0.42f, 0.0f, Color.Hex("#7a4a26")),
            new Ring(0.52f, 0.5f, Color.Hex("#9a6232")),
            new Ring(0.42f, 1.0f, Color.Hex("#7a4a26")),
            new Ring(0.0f, 1.0f, Color.Hex("#6b4022")));
        prop.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material("keg") { Outline = 0.03f } });
        prop.AddComponent<Spin>();
        // A patch of ground for the keg's shadow to fall on.
        var grass = Color.Hex("#86b84e");
        var ground = TestShapes.Lathe("ground", 28,
            new Ring(0f, -0.12f, Color.Hex("#5c3920")), new Ring(1.3f, -0.12f, Color.Hex("#7a4a2a")), new Ring(1.3f, 0f, grass), new Ring(0f, 0f, grass));
        new Node("Ground").AddComponent(new MeshRenderer { Mesh = ground, Material = new Material("ground") { Outline = 0.03f } });
        // About 3.5 units from the point it looks at, where a 35-degree view spans some 2.2 units,
        // enough for the one-unit keg with room around it.
        var cam = new Node("PreviewCamera") { LocalPosition = new Vector3(0, 1.6f, 3.3f) };
        cam.LookAt(new Vector3(0, 0.35f, 0));
        // With a target set, the camera draws into the texture and not onto the screen.
        cam.AddComponent(new Camera { Target = target, FieldOfView = 35 });
        return target;
    }

    /// <summary>Turns its object slowly so the preview is plainly live.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// The angle is in radians: 0.8 a second gives a full turn in about 7.9 seconds, whatever
        /// the frame rate.
        /// </summary>
        protected override void OnUpdate() =>
            Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Core.Time.DeltaTime * 0.8f);
    }
}
