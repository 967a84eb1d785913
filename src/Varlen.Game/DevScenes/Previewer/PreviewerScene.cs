/*
 * Sets up an arena, a camera and two rigged figures, then a panel below them with two groups of
 * controls. One group picks parts for the dressing figure from lists made out of the item tables,
 * and the other lists clips and sets the speed for the animated figure. The test controller holds
 * the nodes of both groups, and the two tab buttons switch between them. The dressing figure's
 * part lists are the shared state: the holder buttons, the list and the animated figure's
 * previewer all work from them, so they are filled before the interface is built.
 */
using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Art.Equipment;
using Varlen.Art.Motion;
using Varlen.Engine.Animation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.DevScenes.Previewer;

/// <summary>
/// A developer scene for trying every part on a rigged man and playing every clip: a dressing figure,
/// an animated copy of it, a button per part kind with its list, and the clip list with a speed control.
/// </summary>
public static class PreviewerScene
{
    public const string Name = "Previewer";

    /// <summary>
    /// Shared by the part buttons and both lists. Buttons are made 6 or 8 units shorter, which
    /// leaves the gap between neighbours.
    /// </summary>
    private const float RowHeight = 92f;
    /// <summary>
    /// Indexed by rarity, so there must be a name for each rarity that Items counts.
    /// </summary>
    private static readonly string[] RarityNames = ["Common", "Uncommon", "Rare", "Epic", "Legendary"];

    public static void Build(Scene scene)
    {
        _ = scene;
        Arenas.Build(Arenas.TutorialArena);
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 26f;
        // The picture takes the top 58 percent of the screen. The panel takes the bottom 40, so
        // the figures are not hidden behind it.
        camera.Viewport = new Vector4(0, 0.42f, 1, 0.58f);
        camera.Node.Position = new Vector3(0.9f, 1.7f, 7.2f);
        camera.Node.LookAt(new Vector3(0, 0.98f, 0));

        var dressing = FigureRig.Create(null, "Dressing");
        var animated = FigureRig.Create(null, "Animated");
        // Both figures stand in the one-handed idle, looked up by the weapon type's number, so the
        // table must keep the enum's order.
        animated.Animator.Controller = FighterAnimations.IdleSets[(int)WeaponType.OneHanded];
        dressing.Animator.Controller = FighterAnimations.IdleSets[(int)WeaponType.OneHanded];
        foreach (var man in (ReadOnlySpan<FigureRig>)[dressing, animated])
        {
            // A head and the hero's cloak, so the parts are seen on a whole man.
            EquipmentManager.Instance.EquipFace(0, man.Node)?.GetComponent<Face>()?.Load(false, true);
            man.Cloak.SetActive(true);
            CloakDyeing.Dye(man.CloakCloth, 0, 0);
        }
        var parts = dressing.Node.AddComponent<TestCharacterParts>();
        parts.root = dressing.Node;
        // Has to come before the helmet list is shown at the end of this method, and before the
        // figure's start routine puts on the first entry of each list.
        Fill(parts);
        var previewer = animated.Node.AddComponent<TestPreviewer>();
        previewer.root = animated.Node;
        previewer.parts = parts;

        var ui = UI.Kit.Kit.SceneCanvas();
        var canvas = ui.Canvas.Node;
        // The last margin is the top one: 1920 * 0.6 is 1152, which leaves the lowest 768 of 1920
        // units for the panel.
        var panel = UI.Kit.Kit.Panel(Skin.Parchment, blocks: true).Under(canvas).Fill(0, 0, 0, 1920 * 0.6f);
        var controller = canvas.AddComponent<TheTestController>();

        var partList = List(panel.Node, "Part list", out var partRows, CreatePartRow);
        var listUI = partList.Node.AddComponent(new TestListPartItemUI { loopList = partRows });
        var listName = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Body)).Under(partList.Node).At(Anchor.Top, 0, 36).Size(520, 50);

        // A weapon appears twice, once for each hand, and the flag tells the two apart. For the
        // other kinds the flag is true.
        var holders = new El("Holders", panel.Node).Fill(24, 24, 580, 110);
        (PartType Type, bool Right)[] kinds =
        [
            (PartType.Helmet, true), (PartType.Chest, true), (PartType.Glove, true), (PartType.Boot, true),
            (PartType.Weapon, true), (PartType.Weapon, false), (PartType.Shield, true),
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            var label = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Small));
            // Buttons hang down from the top left, one row height apart: the third, at i = 2, sits
            // 184 units down and is 84 high, so 8 units stay free below it.
            var button = UI.Kit.Kit.Button(label, ButtonStyle.Neutral, 460, RowHeight - 8).Under(holders.Node).At(Anchor.TopLeft, Anchor.TopLeft, 0, -i * RowHeight);
            // Set after the button has taken the label in, since the margins are measured from the
            // label's parent.
            label.Fill(16, 0, 16, 0);
            label.Widget.Style = label.Widget.Style with { Color = Palette.TextOnParchment };
            button.Node.AddComponent(new TestHolderUI
            {
                partType = kinds[i].Type,
                isRight = kinds[i].Right,
                parts = parts,
                listUI = listUI,
                currentPartNameText = label.Widget,
                listName = listName.Widget,
            });
        }

        var clipList = List(panel.Node, "Clip list", out var clipRows, CreateClipRow, wide: true);
        var animName = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Body)).Under(clipList.Node).At(Anchor.Top, 0, 36).Size(900, 50);
        // The speed label does not exist yet, so its field is null here and is filled a few lines
        // down. Nothing may report a speed before then.
        var clips = clipList.Node.AddComponent(new TestListAnimClipItemUI { loopList = clipRows, animName = animName.Widget, speedText = null!, _list = AllClips() });
        // Starts 20 units below the panel's top and is 100 high, so it ends at 120, clear of the
        // clip list, which begins at 140.
        var speed = new El("Speed", panel.Node).At(Anchor.TopLeft, Anchor.TopLeft, 24, -20).Size(460, 100);
        var speedText = UI.Kit.Kit.Text("1.00", UI.Kit.Kit.Dark(TextSize.Large)).Under(speed.Node).At(Anchor.Center).Size(160, 80);
        clips.speedText = speedText.Widget;
        // Both speed buttons capture this one variable, so it holds the current speed for as long
        // as they exist.
        var value = 1f;
        void Step(float d)
        {
            // The floor of 0.25 keeps playback from stopping or running backwards. From 1, three
            // presses down reach it and eight presses up reach 3.
            value = Math.Clamp(value + d, 0.25f, 3f);
            previewer.OnSpeedChange(value);
            clips.OnSpeedChanged(value);
        }
        UI.Kit.Kit.Button("-", ButtonStyle.Neutral, 120, 92, () => Step(-0.25f)).Under(speed.Node).At(Anchor.Left, Anchor.Left);
        UI.Kit.Kit.Button("+", ButtonStyle.Neutral, 120, 92, () => Step(0.25f)).Under(speed.Node).At(Anchor.Right, Anchor.Right);

        // Each array holds a figure together with its controls, so that they are shown and hidden
        // as one. A control added to either view belongs in its array.
        controller.objs2Preview = [dressing.Node, holders.Node, partList.Node];
        controller.objs2Anim = [animated.Node, clipList.Node, speed.Node];
        // Its bottom edge is pinned near the panel's top edge, so the tabs stand above the panel,
        // over the 3D view.
        var tabs = new Row(gap: Space.Normal) { }.Under(panel.Node).At(Anchor.Top, Anchor.Bottom, 0, -4).Size(700, 100);
        UI.Kit.Kit.Button("Parts", ButtonStyle.Gold, 320, 96, () => controller.Change(false)).Under(tabs.Node).At(Anchor.Left, Anchor.Left);
        UI.Kit.Kit.Button("Animation", ButtonStyle.Confirm, 320, 96, () => controller.Change(true)).Under(tabs.Node).At(Anchor.Right, Anchor.Right);
        // Must follow the two arrays above, which the controller works on.
        controller.TestPreview();
        // No part button has been pressed yet, so the first list and its title are set by hand.
        listUI.SetList(parts.helmets, PartType.Helmet, true);
        listName.Widget.Text = "List Helmet";
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>Every item at every rarity, in its rarity's metal.</summary>
    private static void Fill(TestCharacterParts parts)
    {
        // Entries run item by item with the rarities in order inside each, so an entry's index is
        // the item's position times the number of rarities, plus the rarity. Quality is 1, 3, 5, 7
        // and 9 for rarities 0 to 4.
        PartEntry[] Of(IEnumerable<Item> items, bool offHand = false) =>
            [.. items.SelectMany(item => Enumerable.Range(0, Items.Rarities).Select(r =>
                new PartEntry($"{Items.DisplayName(item)} ({RarityNames[r]})", PartTemplates.For(item, offHand), r, (short)(r * 2 + 1))))];
        IEnumerable<Item> Armour(ArmourPiece piece) => Enum.GetValues<ArmourSet>().Select(s => Items.Armour(s, piece));
        var all = Enum.GetValues<Item>();
        parts.helmets = Of(Armour(ArmourPiece.Helmet));
        parts.chests = Of(Armour(ArmourPiece.Chest));
        parts.gloves = Of(Armour(ArmourPiece.Gloves));
        parts.boots = Of(Armour(ArmourPiece.Boots));
        parts.weaponRs = Of(all.Where(Items.IsWeapon));
        // The off-hand flag goes to the template lookup, so a left-hand entry can have a different
        // model from the same item in the right hand.
        parts.weaponLs = Of(all.Where(Items.HasOffHand), offHand: true);
        parts.shields = Of(all.Where(Items.IsShield));
    }

    /// <summary>
    /// Goes through the move sets in turn, skips clip names a set has no clip for, and closes each
    /// set with the attack of one sample combo: two lights, a kick and a heavy.
    /// </summary>
    private static AnimationClip?[] AllClips()
    {
        var list = new List<AnimationClip?>();
        foreach (var set in Enum.GetValues<MoveSet>())
        {
            foreach (var name in ClipNames.All)
            {
                if (ManClips.Get(set, name) is { } clip)
                    list.Add(clip);
            }
            list.Add(Combos.Get(set, [Blow.Light, Blow.Light, Blow.Kick, Blow.Heavy], "Storm").Attack);
        }
        return [.. list];
    }

    /// <summary>A scrolling list on the right of the panel, recycling its rows.</summary>
    private static El List(Node parent, string name, out RecyclingList list, Func<int, Node, Node> createRow, bool wide = false)
    {
        // The narrow list starts at 520, right of the part buttons, which end at 484. The wide one
        // spans the panel but leaves 140 at the top for the speed control.
        var box = new El(name, parent).Fill(wide ? 24 : 520, 24, 24, wide ? 140 : 24);
        UI.Kit.Kit.Panel(Skin.Slate).Under(box.Node).Fill(0, 0, 0, 70);
        var view = new El("View", box.Node).Fill(8, 8, 8, 78);
        view.Node.AddComponent<RectMask>();
        var content = new El("Content", view.Node);
        // Stretched across the view and hung from its top edge, so that when the content grows it
        // extends downwards and the first row stays at the top.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        var scroll = view.Node.AddComponent(new ScrollView { Content = content.Rect });
        // Binding does nothing here because this helper does not know the entries. The caller
        // passes the list on to a component that does.
        list = view.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            HeightOf = _ => RowHeight,
            Spacing = 6,
            CreateRow = createRow,
            Bind = static (_, _) => { },
        });
        return box;
    }

    /// <summary>
    /// The row is the button itself, and its component keeps the label so that a recycled row can
    /// be given another name.
    /// </summary>
    private static Node CreatePartRow(int kind, Node parent)
    {
        var label = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Small));
        var button = UI.Kit.Kit.Button(label, ButtonStyle.Neutral, 500, RowHeight - 6).Under(parent);
        label.Fill(12, 0, 12, 0);
        button.Node.AddComponent(new TestPartItemUI { itemName = label.Widget });
        return button.Node;
    }

    /// <summary>
    /// A row holds several clips side by side. The first button goes to the left edge and any other
    /// to the right, so the layout suits two: a third would cover the second.
    /// </summary>
    private static Node CreateClipRow(int kind, Node parent)
    {
        var row = new El("Clip row", parent);
        var items = new TestAnimClipItemUI[TestListAnimClipItemUI.ITEM_COUNT_PER_ROW];
        for (var i = 0; i < items.Length; i++)
        {
            var label = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(TextSize.Small));
            var button = UI.Kit.Kit.Button(label, ButtonStyle.Neutral, 500, RowHeight - 6).Under(row.Node).At(i == 0 ? Anchor.Left : Anchor.Right, i == 0 ? Anchor.Left : Anchor.Right);
            label.Fill(6, 0, 6, 0);
            items[i] = button.Node.AddComponent(new TestAnimClipItemUI { itemName = label.Widget });
        }
        // Added once the array is full, so the row never holds an empty slot.
        row.Node.AddComponent(new TestAnimClipItemUIRow { items = items });
        return row.Node;
    }
}
