/*
 * Builds the customisation popup and the hero's header in code and wires them to
 * PlayerCustomizePopup and PlayerBasicInfo. Build lays out a stage showing a figure that its own
 * camera renders into a texture, then the tabs and a page for each. List makes the scrolling face
 * and logo pages from recycled rows, Item makes one tappable choice, and Room sets up the figure,
 * the camera and its stops. The popup, the list controllers and the header are attached to their
 * nodes last, once their fields are filled, because their start and enable code reads those
 * fields.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Scroll;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Profile;

/// <summary>The customisation popup and the hero's header on the main menu.</summary>
public static class ProfileViews
{
    /// <summary>
    /// ItemSize is both the side of a tile and the row height the lists report, so drawing and
    /// scrolling stay in step. StageHeight sizes the texture and places the tabs and pages below
    /// the stage.
    /// </summary>
    private const float ItemSize = 176, StageHeight = 760;

    [PopupBuilder(GameConst.POPUP_PLAYER_CUSTOMIZE, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_PLAYER_CUSTOMIZE, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        // Made before the layout because the callback below fills its fields and binds buttons to
        // its methods; it joins a node after that.
        var popup = new PlayerCustomizePopup();
        var built = K.FullScreen(GameConst.POPUP_PLAYER_CUSTOMIZE, "customize_hero", frame =>
        {
            var root = new Stack("Customize");
            // The view spans the whole stage, so the figure's room fills it edge to edge.
            var texture = new RenderTexture(1040, (int)StageHeight - 8);
            var stage = new El("Stage", root.Node).At(Anchor.Top, 0, 0);
            // Anchored to both top corners with no extra width, the stage is as wide as the root
            // and hangs 760 down from its top.
            stage.Rect.AnchorMin = new Vector2(0, 1);
            stage.Rect.AnchorMax = new Vector2(1, 1);
            stage.Rect.SizeDelta = new Vector2(0, StageHeight);
            K.Panel(Skin.Slate).Fill().Under(stage.Node);
            K.View(texture).Fill(4, 4, 4, 4).Under(stage.Node);
            var room = Room(texture, out popup.preview, out popup.cam);
            // The room has no parent, so hiding the popup would not hide it; this component ties
            // the two together.
            root.Node.AddComponent(new RoomShown { room = room });

            var helmet = new Stack("HelmetSwitch");
            var on = K.Image((Sprite)GameIcons.Get("slotHelmet")).Fill(10, 10, 10, 10).Named("On");
            var off = K.Image((Sprite)GameIcons.Get("slotHelmet"), Palette.Muted.WithAlpha(0.6f)).Fill(10, 10, 10, 10).Named("Off");
            var switchButton = K.Button(helmet, ButtonStyle.Neutral, 110, 110, popup.ShowHelmet).At(Anchor.BottomRight, -40, 24).Named("ShowHelmet").Under(stage.Node);
            // Both icons lie on the same button face; LoadHelmetConfig and ShowHelmet keep one of
            // them visible.
            on.Under(switchButton.Node.Find("Face")!);
            off.Under(switchButton.Node.Find("Face")!);
            popup.goHelmetOn = on.Node;
            popup.goHelmetOff = off.Node;

            var tabs = K.Tabs(1000, 92, "face", "cloak_color", "cloak_logo").At(Anchor.Top, 0, -StageHeight - 8).Under(root.Node);
            // The toggles follow the order of the keys passed to Tabs, so a reordered key needs
            // its index changed here too.
            popup.faceTab = tabs.Widget.Toggles[0];
            popup.cloakColorTab = tabs.Widget.Toggles[1];
            popup.cloakLogoTab = tabs.Widget.Toggles[2];
            // The tabs start 768 below the top and are 92 high, ending at 860; the inset of 870
            // leaves a gap of 10.
            var pages = new El("Pages", root.Node).Fill(0, 0, 0, StageHeight + 110);

            // Face: the name and the faces.
            var facePage = new El("FacePage", pages.Node).Fill();
            K.Panel(Skin.Slate).Fill().Under(facePage.Node);
            var nameBox = new El("Name", facePage.Node).At(Anchor.Top, 0, -12).Size(960, 110);
            K.Panel(Skin.Parchment).Fill().Under(nameBox.Node);
            var nameText = K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Left)).Fill(24, 10, 24, 10).Under(nameBox.Node);
            var placeholder = K.Term("name_hint", K.Dark(TextSize.Body, Engine.Text.TextAlign.Left) with { Color = Palette.Muted }).Fill(24, 10, 24, 10).Under(nameBox.Node);
            var fieldHit = nameBox.Node.AddComponent(new Image { Color = Color.Clear });
            // The field takes no more letters than the hero's name can hold, so what the player typed is what he keeps.
            popup.input = nameBox.Node.AddComponent(new TextField { Target = fieldHit, TextLabel = nameText.Widget, Placeholder = placeholder.Widget, CharacterLimit = Data.Crew.ManEquipmentData.MaxNameLength });
            popup.input.Submitted.Listen(_ => popup.OnValidateName());
            popup.input.ValueChanged.Listen(popup.OnNameChanging);
            // The name box ends at 12 + 110 = 122, so the list starts at 130. The first callback
            // stores the new items in their row, the second fills a row with the faces of its
            // index.
            var faces = List<FaceSelection, FaceUIRow, FaceUIItem>(facePage.Node, "FaceRow", 130,
                (row, items) => row.faceItems = items, (c, node, index) => c.OnGetItemByIndex(node, index));
            popup.goFaceTab = facePage.Node;
            _ = faces;

            // Cloak colour: the fixed swatches.
            var colourPage = new El("CloakColorPage", pages.Node).Fill();
            K.Panel(Skin.Slate).Fill().Under(colourPage.Node);
            var grid = new Cells(0, 0, 5, "Colours");
            grid.Group.CellSize = new Vector2(ItemSize, ItemSize);
            grid.Group.CellSpacing = new Vector2(12, 12);
            grid.Fill(30, 20, 30, 24).Under(colourPage.Node);
            // An empty catalogue still gives one swatch. InitColors uses a swatch's place in this
            // array as its colour id, so the array must keep the catalogue's order.
            var count = Math.Max(1, ArtCatalogues.Essential.cloakColors.Length);
            popup.colors = new CloakColorUIItem[count];
            for (var i = 0; i < count; i++)
            {
                var swatch = Item<CloakColorUIItem>("Colour" + i);
                grid.Add(new El(swatch.Node));
                popup.colors[i] = swatch;
            }
            popup.goCloakColorTab = colourPage.Node;

            // Cloak logo.
            var logoPage = new El("CloakLogoPage", pages.Node).Fill();
            K.Panel(Skin.Slate).Fill().Under(logoPage.Node);
            List<LogoSelection, CloakLogoUIRow, CloakLogoUIItem>(logoPage.Node, "LogoRow", 20,
                (row, items) => row.items = items, (c, node, index) => c.OnGetItemByIndex(node, index));
            popup.goCloakLogoTab = logoPage.Node;
            colourPage.Node.SetActive(false);
            logoPage.Node.SetActive(false);
            return root;
        }, parent);
        // Attached after the layout is done: PlayerCustomizePopup.OnEnable gives up when input is
        // null.
        built.Node.AddComponent(popup);
        return built;
    }

    /// <summary>Shows the 3D room only while the popup is open.</summary>
    private sealed class RoomShown : Component
    {
        public Node room = null!;

        protected override void OnEnable() => room?.SetActive(true);

        protected override void OnDisable()
        {
            // The room is a separate root and may be destroyed before the popup, as when a scene
            // is torn down, so it is checked before use.
            if (room is { IsAlive: true })
                room.SetActive(false);
        }
    }

    /// <summary>
    /// Makes one choice tile without a parent; the caller places it. It has no id yet: UpdateInfo
    /// gives it one and draws its icon when the swatches or rows are bound.
    /// </summary>
    private static T Item<T>(string name) where T : BasicSSItem, new()
    {
        var root = new El(name).Size(ItemSize, ItemSize);
        K.Panel(Skin.Tile(1)).Fill().Under(root.Node);
        var icon = K.Image(null).Fill(18, 18, 18, 18).Under(root.Node);
        // The ring reaches 10 past each edge, 196 across on a tile of 176, and starts hidden until
        // the item is selected.
        var selected = K.Panel(Skin.SelectionRing).Fill(-10, -10, -10, -10).Hidden().Under(root.Node);
        // A clear image over the whole tile gives the button its tap area.
        var hit = root.Node.AddComponent(new Image { Color = Color.Clear });
        var button = root.Node.AddComponent(new Button { Target = hit, PressDepth = 0 });
        var item = root.Node.AddComponent(new T { rect = root.Rect, _icon = icon.Widget, _goSelected = selected.Node });
        button.OnClick.AddBuilt(item.OnSelect);
        return item;
    }

    /// <summary>
    /// Builds a masked scroll view on the page and returns its controller. The type arguments pair
    /// a controller with its row and item types, and top is the space left above the view.
    /// </summary>
    private static TController List<TController, TRow, TItem>(Node page, string rowName, float top, Action<TRow, TItem[]> setRow, Action<TController, Node, int> bind)
        where TController : BasicSSController, new()
        where TRow : Component, new()
        where TItem : BasicSSItem, new()
    {
        var view = new El("View", page).Fill(20, 16, 20, top);
        view.Node.AddComponent<RectMask>();
        view.Node.AddComponent(new Image { Color = Color.Clear });
        var content = new El("Content", view.Node);
        // Pinned to the top edge with its pivot there, the content grows downwards as rows are
        // added.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        var scroll = view.Node.AddComponent(new ScrollView { Content = content.Rect });
        var ensure = view.Node.AddComponent<ScrollRectEnsureVisible>();
        // Made before the list because the list's Bind callback captures it; its loopList is set
        // just below.
        var controller = new TController { scroll = scroll, scrollEnsureVisible = ensure };
        // Each row takes 176 + 12 = 188, so ShowRowOnTop moves the content by 376 to bring up row
        // 2; it measures row 0 for all, which holds because the heights are equal. The padding of
        // 12 leaves room for the selection ring's 10 at the first and last rows, which the mask
        // would otherwise cut.
        controller.loopList = view.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            HeightOf = _ => ItemSize,
            Spacing = 12,
            PaddingTop = 12,
            PaddingBottom = 12,
            CreateRow = (_, parent) =>
            {
                var row = new Row(gap: 12, name: rowName);
                row.Node.SetParent(parent);
                // BindRow indexes exactly this many items. With 12 choices there are three rows,
                // and the last hides its three spare tiles.
                var items = new TItem[BasicSSController.ITEM_PER_ROW];
                for (var c = 0; c < items.Length; c++)
                {
                    items[c] = Item<TItem>("Item" + c);
                    items[c].Node.SetParent(row.Node);
                }
                // The row component must sit on the returned node itself, since OnGetItemByIndex
                // looks it up there and skips a row without one.
                setRow(row.Node.AddComponent<TRow>(), items);
                return row.Node;
            },
            Bind = (node, index) => bind(controller, node, index),
        });
        // Added once loopList is set, because the controller's start routine sizes that list.
        page.AddComponent(controller);
        return controller;
    }

    /// <summary>The figure in its own little room, and the camera with its three stops.</summary>
    private static Node Room(RenderTexture target, out CharacterPreview preview, out CameraLocomotion locomotion)
    {
        // Set 400 to the side of the origin. LookAt is given points offset by the room's position,
        // while poses inside the room are local, so moving the room needs no other change.
        var room = new Node("CustomizeStage") { LocalPosition = new Vector3(-400, 0, 0) };
        var rig = FigureRig.Create(room, "CustomizeHero");
        // This slight turn is what the popup records as the figure's starting rotation and returns
        // to on the face tab.
        rig.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        preview = rig.Node.AddComponent<CharacterPreview>();
        preview.Attach(rig);
        // Placed before CameraLocomotion is added, as that component records this position on
        // creation. From 5.2 away the camera then glides in to 3.7 for the face.
        var cam = new Node("CustomizeCamera", room) { LocalPosition = new Vector3(0, 1.25f, 5.2f) };
        cam.LookAt(room.Position + new Vector3(0, 0.95f, 0));
        cam.AddComponent(new Camera { Target = target, FieldOfView = 30, DrawSky = false, Background = Color.Hex("#3a4458") });
        (Vector3, Quaternion) Stop(Vector3 at, Vector3 look)
        {
            // A short-lived node works out the rotation that looks at the point, then yields its
            // local pose, the form SetLocation tweens to.
            var probe = new Node("Probe", room) { LocalPosition = at };
            probe.LookAt(room.Position + look);
            var stop = (probe.LocalPosition, probe.LocalRotation);
            probe.Destroy();
            return stop;
        }
        // In tab order: face, cloak colour, logo. The face stop has a positive z, in front of the
        // figure; the other two are negative, behind him, where the cloak hangs.
        locomotion = cam.AddComponent(new CameraLocomotion
        {
            _dests =
            [
                // Face: head and shoulders large, with room above for a raised blade and clear of the helmet switch.
                Stop(new Vector3(0, 1.5f, 3.7f), new Vector3(0, 1.3f, 0)),
                Stop(new Vector3(0.4f, 1.3f, -4.6f), new Vector3(0, 1.0f, 0)),
                Stop(new Vector3(0, 1.3f, -3.4f), new Vector3(0, 1.1f, 0)),
            ],
        });
        // Starts off; RoomShown turns it on with the popup.
        room.SetActive(false);
        return room;
    }

    /// <summary>The hero's header on the home page: face, name and rank, opening his looks; the rank opens the ladder.</summary>
    public static PlayerBasicInfo Header(Node parent)
    {
        var info = new PlayerBasicInfo();
        var profile = new Stack("Profile") { K.Panel(Skin.Pill, Palette.SlateDark.WithAlpha(0.86f)).Fill(60, 10, 0, 10) };
        profile.At(Anchor.TopLeft, Anchor.TopLeft, 24, -24).Size(520, 140).Under(parent);
        var portraitFace = K.Image(null).Fill(12, 12, 12, 12);
        var portrait = new Stack("Portrait") { K.Image(Skin.Tile(2)).Fill(), portraitFace };
        portrait.At(Anchor.Left, new Vector2(0, 0.5f), 0, 0).Size(140, 140).Under(profile.Node);
        // The portrait and the name have tap areas of their own that open the hero's looks, while
        // the area behind them opens the ranks.
        var portraitHit = portrait.Node.AddComponent(new Image { Color = Color.Clear });
        portrait.Node.AddComponent(new Button { Target = portraitHit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(info.OpenPlayerCustomize);
        var name = K.Text("", K.Bright(TextSize.Large, Engine.Text.TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, 160, -10).Size(300, 52).Under(profile.Node);
        var nameHit = name.Node.AddComponent(new Image { Color = Color.Clear });
        name.Node.AddComponent(new Button { Target = nameHit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(info.OpenPlayerCustomize);
        var rankIcon = K.Image(null).At(Anchor.TopLeft, Anchor.TopLeft, 160, -72).Size(52, 52).Under(profile.Node);
        var rank = K.Text("", K.Bright(TextSize.Body, Engine.Text.TextAlign.Left) with { Color = Palette.GoldLight }).At(Anchor.TopLeft, Anchor.TopLeft, 218, -68).Size(250, 60).Under(profile.Node);
        // The rest of the header, the rank among it, opens the rank ladder.
        var profileHit = profile.Node.AddComponent(new Image { Color = Color.Clear });
        profile.Node.AddComponent(new Button { Target = profileHit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(info.OpenInfoVarlenRank);
        var settings = K.Button((El)K.Image((Sprite)GameIcons.Get(GameIcons.Settings)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 96, 96, info.OpenSettings)
            .At(Anchor.Right, new Vector2(0, 0.5f), 8, 0).Named("Settings").Under(profile.Node);
        _ = settings;
        info.textPlayerName = name.Widget;
        info.imagePlayer = portraitFace.Node.GetComponent<Image>()!;
        info.textPlayerRank = rank.Widget;
        info.playerRankIcon = rankIcon.Widget;
        // Ranks 0 to 10, each at its own index; a rank without a picture is kept as null so the
        // later ones do not shift.
        info.rankIcons = [.. Enumerable.Range(0, 11).Select(r => GameIcons.RankOf(r) is { } p ? (Sprite)p : null)];
        // Added after the labels and icons are assigned, as PlayerBasicInfo.OnEnable skips the
        // rank when its label is missing.
        profile.Node.AddComponent(info);
        return info;
    }
}
