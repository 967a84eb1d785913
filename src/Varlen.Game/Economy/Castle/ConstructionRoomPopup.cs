using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Scroll;
using Column = Varlen.Engine.UI.Layout.Column;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Economy.Castle;

/// <summary>The construction yard's popup: one row per castle room to build it, upgrade it or finish it now.</summary>
public static class ConstructionRoomPopup
{
    public const float RowHeight = 250, RowWidth = 800, ListHeight = 1150;

    private static readonly string[] Titles =
    [
        "construction_room", "varlen_room", "mercenary_room", "blacksmith_room", "kitchen_room", "goldmine_room",
        "wood_room", "stone_room", "furnace_room", "armor_workshop_room", "weapon_workshop_room", "training_room",
    ];

    /// <summary>The term naming a room.</summary>
    public static string TitleTerm(RoomType room) => Titles[Math.Clamp((int)room, 0, Titles.Length - 1)];

    [PopupBuilder(GameConst.POPUP_CONSTRUCTION_ROOM, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var rows = new RoomUpgradeUI[Titles.Length];
        ScrollView? scroll = null;
        var popup = K.Dialog(GameConst.POPUP_CONSTRUCTION_ROOM, "construction_room", frame =>
        {
            var holder = new El("Rooms").Size(RowWidth + 40, ListHeight);
            var well = K.Panel(Skin.Slate).Fill().Under(holder.Node);
            var viewport = new El("Viewport", well.Node).Fill(14, 14, 14, 14);
            viewport.Node.AddComponent(new Image { Color = Color.Clear });
            viewport.Node.AddComponent<RectMask>();
            var content = new El("List", viewport.Node);
            content.Rect.AnchorMin = new Vector2(0, 1);
            content.Rect.AnchorMax = new Vector2(1, 1);
            content.Rect.Pivot = new Vector2(0.5f, 1);
            // As wide as the viewport: a new rect's default width would push the rows past both edges.
            content.Rect.SizeDelta = Vector2.Zero;
            content.Node.AddComponent(new Column { Spacing = 12, ExpandCross = true, Padding = Padding.All(8) });
            content.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
            scroll = viewport.Node.AddComponent(new ScrollView { Content = content.Rect });
            for (var i = 0; i < Titles.Length; i++)
                rows[i] = Row(content.Node, (RoomType)i);
            return holder;
        }, width: 980, parent: parent);
        popup.Node.AddComponent(new ConstructionRoomManager
        {
            _roomUpgradesUI = rows,
            snap = popup.Node.AddComponent(new ScrollRectSnapTo { scrollRect = scroll }),
        });
        // The first time the yard opens, the narrator says what it is for.
        popup.Node.AddComponent(new Tutorial.Narrator.NarratorSkipTriggerOnEnable { mainMenu = true, subSeq = Tutorial.Narrator.NarratorManagerMenuMain.BuildSubSeq });
        return popup;
    }

    private static RoomUpgradeUI Row(Node list, RoomType room)
    {
        var row = new El("Row:" + room, list).Size(RowWidth, RowHeight);
        row.Node.AddComponent(new LayoutElement { PreferredHeight = RowHeight, PreferredWidth = RowWidth });
        K.Panel(Skin.Parchment).Fill().Under(row.Node);
        var bounds = K.Panel(Skin.SelectionRing).Named("Highlight").Fill(-6, -6, -6, -6).Under(row.Node);
        var icon = K.Image(GameIcons.RoomOf((int)room).ToSprite()).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 18, 10).Size(150, 150).Under(row.Node);
        var title = K.Text("", K.Dark(TextSize.Body, TextAlign.Left)).Named("Title").At(Anchor.TopLeft, 186, -14).Size(556, 50).Under(row.Node);
        var description = K.Text("", K.Dark(TextSize.Small, TextAlign.Left) with { Wrap = true }).Named("Description").At(Anchor.TopLeft, 186, -66).Size(330, 84).Under(row.Node);
        var costs = new Row(gap: Space.Normal, align: 0.5f, name: "Costs");
        costs.At(Anchor.BottomLeft, 186, 14).Size(556, 56).Under(row.Node);
        var wood = Cost(costs, GameIcons.Wood, "Wood");
        var stone = Cost(costs, GameIcons.Stone, "Stone");
        var time = Cost(costs, GameIcons.Hourglass, "Time");

        var upgrade = K.Button("upgrade", ButtonStyle.Confirm, 220, 96, textSize: TextSize.Body).Named("Upgrade").At(Anchor.Right, new Vector2(1, 0.5f), -18, 10).Under(row.Node);
        var label = upgrade.Node.GetComponentsInChildren<Label>(includeHidden: true).First();
        var instant = K.Button(K.Text("0", K.Bright(TextSize.Body)).Fill(8, 16, 8, 6).As(out Label instantText), ButtonStyle.Gold, 220, 96)
            .Named("Instant").At(Anchor.Right, new Vector2(1, 0.5f), -18, 10).Under(row.Node);
        instantText.Sprites = new([GameIcons.Get(GameIcons.Gem)]);
        var progress = new El("Progress", row.Node).At(Anchor.BottomLeft, 186, 14).Size(556, 56);
        var bar = K.Bar(Palette.Rarity(Rarity.Rare), 556, 52).Named("ProgressBar").Fill().Under(progress.Node);

        var fxNode = new El("Glow", row.Node).At(Anchor.Center, 0, 0).Size(10, 10);
        var fx = fxNode.Node.AddComponent(new ParticleEmitter
        {
            Loop = true,
            PlayOnEnable = false,
            Duration = 1f,
            Rate = 30,
            Shape = EmitShape.Box,
            BoxSize = new Vector3(RowWidth, RowHeight, 0),
            Speed = new FloatRange(20, 60),
            Life = new FloatRange(0.5f, 1f),
            Size = new FloatRange(10, 22),
            WorldSpace = false,
            MaxParticles = 60,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = Palette.GoldLight,
        });

        return row.Node.AddComponent(new RoomUpgradeUI
        {
            roomType = room,
            titleDisplay = title.Widget,
            description = description.Widget,
            woodCostDisplay = wood,
            stoneCostDisplay = stone,
            timeDisplay = time,
            upgradeBtn = upgrade.Widget,
            upgradeBtnImage = upgrade.Node.GetComponent<Image>()!,
            btnText = label,
            instantUpgradeBtn = instant.Widget,
            instantBtnText = instantText,
            progressObject = progress.Node,
            progressUI = bar.Widget.Value,
            progressIcon = bar.Widget.Fill,
            indicatingFx = fx,
            indicatingBounds = bounds.Widget,
            icon = icon.Widget,
        });
    }

    private static Label Cost(Row row, string icon, string name)
    {
        var label = K.Text("", K.Dark(TextSize.Body, TextAlign.Left)).Named(name).Size(190, 56).As(out Label text);
        text.Sprites = new([GameIcons.Get(icon)]);
        row.Add(label);
        return text;
    }
}

/// <summary>The construction popup's list of rooms; the castle drag waits while it is open.</summary>
public sealed class ConstructionRoomManager : Component
{
    public RoomUpgradeUI[] _roomUpgradesUI = [];
    public ScrollRectSnapTo? snap;

    /// <summary>The rows by room type.</summary>
    public IReadOnlyList<RoomUpgradeUI> Rows => _roomUpgradesUI;

    protected override void OnEnable() => CastleManager.Instance?.EnableDragger(false);

    protected override void OnDisable()
    {
        if (UI.Menu.MenuScrollManager.Current?.CurrentPage == UI.Menu.MenuScrollManager.CastlePage)
            CastleManager.Instance?.EnableDragger(true);
    }

    /// <summary>Scrolls a room's row into view and makes it glow.</summary>
    public void SnapTo(RoomType roomType)
    {
        if ((int)roomType < 0 || (int)roomType >= _roomUpgradesUI.Length)
            return;
        var row = _roomUpgradesUI[(int)roomType];
        snap?.SnapTo(row.Node.GetComponent<UiRect>()!);
        row.Highlight();
    }

    public void SetUpgradeActive(int index, bool state)
    {
        if (index >= 0 && index < _roomUpgradesUI.Length)
            _roomUpgradesUI[index].Node.SetActive(state);
    }
}
