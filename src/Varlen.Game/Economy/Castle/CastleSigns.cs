using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Kit;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// The interface laid over the castle view: each floor's sign (level, scaffolding progress, production timer,
/// its workers' places, collect and finish-now buttons) and the arrows to finished rooms.
/// </summary>
public static class CastleSigns
{
    /// <summary>Where a floor's level shield hangs: its upper left corner, on the front edge.</summary>
    private static readonly Vector3 SignSpot = new(-CastleModels.Width / 2 + 0.12f, CastleModels.FloorHeight * 0.8f, CastleModels.Depth / 2);

    /// <summary>Where the scaffolding's progress hangs: across the middle of the floor.</summary>
    private static readonly Vector3 BuildingSpot = new(0, CastleModels.FloorHeight * 0.55f, CastleModels.Depth / 2);

    /// <summary>Where the production panel stands: on the front of the floor.</summary>
    private static readonly Vector3 HarvestSpot = new(0.1f, 0.16f, CastleModels.Depth / 2);

    private static SpriteSet Gem => new([GameIcons.Get(GameIcons.Gem)]);

    /// <summary>A floor's level shield and, on a resource floor, its production panel.</summary>
    public static FloorSign Floor(Node overlay, CastleOverlay pins, Node floor, RoomUpgrade room)
    {
        var sign = new El("Sign:" + room.roomType, overlay).Size(64, 70);
        pins.Pin(sign.Rect, floor, SignSpot);

        var badge = K.Image(CastleSprites.LevelShield).Named("Level").Fill().Under(sign.Node);
        var level = K.Text("0", K.Bright(TextSize.Small)).Fill(0, 12, 0, 4).Under(badge.Node);
        room.levelTextObject = badge.Node;
        room.levelText = level.Widget;

        Node? harvestPanel = null;
        if (room.harvestManager is { } harvest)
            harvestPanel = Harvest(overlay, pins, floor, harvest);
        return sign.Node.AddComponent(new FloorSign { harvest = harvestPanel });
    }

    /// <summary>
    /// The scaffolding over a floor being built, with its progress and finish-now price across the floor; the
    /// panel shows while the scaffolding does.
    /// </summary>
    public static Node Scaffolding(Node overlay, CastleOverlay pins, Node floor)
    {
        var room = floor.GetComponent<RoomUpgrade>()?.roomType ?? Data.Types.RoomType.Construction;
        var scaffold = CastleStage.Piece(floor, "BuildingRoom", CastleModels.Scaffold(), CastleModels.Castle);
        var building = new El("Building:" + room, overlay).Size(480, 88);
        pins.Pin(building.Rect, scaffold, BuildingSpot);
        var bar = K.Bar(Palette.Rarity(Data.Types.Rarity.Rare), 300, 50).Named("Progress").At(Anchor.Left, new Vector2(0, 0.5f), 0, 0).Under(building.Node);
        var instant = K.Button(K.Text("0", K.Bright(TextSize.Body)).Fill(8, 14, 8, 4).As(out Label cost), ButtonStyle.Gold, 160, 88).Named("Instant").At(Anchor.Right, new Vector2(1, 0.5f), 0, 0).Under(building.Node);
        cost.Sprites = Gem;
        scaffold.AddComponent(new BuildingRoom
        {
            progressBar = bar.Widget.Fill,
            progressNumber = bar.Widget.Value,
            instantBtn = instant.Widget,
            instantCost = cost,
        });
        return scaffold;
    }

    /// <summary>An unbuilt floor's plot, a tap target that opens the construction popup at its row.</summary>
    public static Node Plot(Node floor)
    {
        var plot = CastleStage.Piece(floor, "EmptyRoom", CastleModels.Plot(), CastleModels.Castle);
        plot.AddComponent(new Engine.Physics.BoxCollider
        {
            Center = new Vector3(0, CastleModels.FloorHeight / 2, 0.05f),
            Size = new Vector3(CastleModels.Width + 0.1f, CastleModels.FloorHeight, CastleModels.Depth + 0.1f),
        });
        var opener = plot.AddComponent(new ConstructionRoomOpener { emptyRoom = true });
        plot.AddComponent(new EmptyRoom { opener = opener });
        return plot;
    }

    /// <summary>The production panel: the run's timer, two workers' places, and either finish-now or collect.</summary>
    private static Node Harvest(Node overlay, CastleOverlay pins, Node floor, Harvest.HarvestManager harvest)
    {
        var panel = new El("Harvest:" + harvest.resourceType, overlay).Size(560, 88);
        pins.Pin(panel.Rect, floor, HarvestSpot);
        var places = new Image[2];
        for (var i = 0; i < places.Length; i++)
            places[i] = K.Image(CastleSprites.NoWorker).Named("Place" + i).At(Anchor.Left, new Vector2(0, 0.5f), i * 50, 0).Size(48, 48).Under(panel.Node).Widget;
        var bar = K.Bar(Color.White, 250, 44).Named("Timer").At(Anchor.Left, new Vector2(0, 0.5f), 108, 0).Under(panel.Node);
        var complete = K.Button(K.Text("0", K.Bright(TextSize.Small)).Fill(8, 14, 8, 4).As(out Label price), ButtonStyle.Gold, 150, 80).Named("Complete").At(Anchor.Right, new Vector2(1, 0.5f), 0, 0).Under(panel.Node);
        price.Sprites = Gem;
        var collect = K.Button(new Row(gap: Space.Tight, align: 0.5f)
        {
            K.Image(null).Size(64, 64).As(out Image icon),
            K.Text("", K.Bright(TextSize.Large, TextAlign.Left)).Size(180, 70).As(out Label quantity),
        }.Fill(14, 14, 10, 4), ButtonStyle.Confirm, 270, 88).Named("Collect").At(Anchor.Right, new Vector2(1, 0.5f), 0, 0).Under(panel.Node);
        collect.Node.SetActive(false);

        harvest.mercenarySlotsObject = panel.Node;
        harvest.mercenarySlots = places;
        harvest.emptyMercenarySprite = CastleSprites.NoWorker;
        harvest.existMercenarySprite = CastleSprites.Worker;
        harvest.progressUI = bar.Widget.Value;
        harvest.progressIcon = bar.Widget.Fill;
        harvest.progressBG = bar.Node.GetComponent<Image>();
        harvest.notDoneProgressSprite = CastleSprites.TimerFill(false);
        harvest.doneProgressSprite = CastleSprites.TimerFill(true);
        harvest.notDoneProgressBG = CastleSprites.TimerTrack(false);
        harvest.doneProgressBG = CastleSprites.TimerTrack(true);
        harvest.progressIcon.Sprite = harvest.notDoneProgressSprite;
        harvest.progressBG!.Sprite = harvest.notDoneProgressBG;
        harvest.collectBtn = collect.Widget;
        harvest.completeBtn = complete.Widget;
        harvest.completeCost = complete.Node.AddComponent(new TimeAsPrice { _text = price });
        harvest.resourceIcon = icon;
        harvest.quantity = quantity;
        panel.Node.SetActive(false);
        return panel.Node;
    }

    /// <summary>The arrows at the top and the bottom of the view to the nearest finished rooms.</summary>
    public static CastleResourceIndicator Arrows(Node view, Camera camera)
    {
        var holder = new El("Arrows", view).Fill();
        var above = Arrow(holder.Node, "Above", GameIcons.ArrowUp, Anchor.Top, -150, out var aboveIcon);
        var below = Arrow(holder.Node, "Below", GameIcons.ArrowDown, Anchor.Bottom, 150, out var belowIcon);
        return holder.Node.AddComponent(new CastleResourceIndicator
        {
            aboveBtn = above,
            aboveIcon = aboveIcon,
            belowBtn = below,
            belowIcon = belowIcon,
            castleCamera = camera,
        });
    }

    private static Button Arrow(Node parent, string name, string arrow, Vector2 anchor, float y, out Image icon)
    {
        var button = K.Button(new Row(gap: 4, align: 0.5f)
        {
            K.Image(GameIcons.Get(arrow)).Size(64, 64),
            K.Image(null).Size(72, 72).As(out Image resource),
        }.Fill(12, 16, 12, 6), ButtonStyle.Gold, 190, 104).Named(name).At(anchor, 0, y).Under(parent);
        icon = resource;
        return button.Widget;
    }
}
