using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Castle;

/// <summary>The construction yard's popup: one row per castle room to build it, upgrade it or finish it now.</summary>
public static class ConstructionRoomPopup
{
    public const float RowHeight = 104;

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
        var rows = new List<RoomUpgradeUI>();
        var popup = K.Dialog(GameConst.POPUP_CONSTRUCTION_ROOM, "construction_room", frame =>
        {
            var list = new Column(gap: 6) { };
            for (var i = 0; i < Titles.Length; i++)
                rows.Add(Row(list.Node, (RoomType)i));
            return list;
        }, width: 1020, parent: parent);
        popup.Node.AddComponent(new ConstructionRoomManager { rows = [.. rows] });
        return popup;
    }

    private static RoomUpgradeUI Row(Node list, RoomType room)
    {
        var row = new El("Row:" + room, list).Size(960, RowHeight);
        row.Node.AddComponent(new Engine.UI.Layout.LayoutElement { PreferredHeight = RowHeight, PreferredWidth = 960 });
        K.Panel(Skin.Slate, Palette.SlateDark.WithAlpha(0.5f)).Fill().Under(row.Node);
        var title = K.Text("", K.Bright(TextSize.Body, Engine.Text.TextAlign.Left)).Named("Title").At(Anchor.Left, new System.Numerics.Vector2(0, 0.5f), 20, 18).Size(420, 50).Under(row.Node);
        var cost = K.Text("", K.Bright(TextSize.Small, Engine.Text.TextAlign.Left) with { Color = Palette.GoldLight }).Named("Cost").At(Anchor.Left, new System.Numerics.Vector2(0, 0.5f), 20, -26).Size(560, 44).Under(row.Node);
        var ui = row.Node.AddComponent(new RoomUpgradeUI { roomType = room });
        var upgrade = K.Button("upgrade", ButtonStyle.Confirm, 250, 84, ui.OnUpgrade, TextSize.Body).Named("Upgrade").At(Anchor.Right, new System.Numerics.Vector2(1, 0.5f), -14, 0).Under(row.Node);
        var instant = K.Button("upgrade", ButtonStyle.Gold, 250, 84, ui.OnInstant, TextSize.Body).Named("Instant").At(Anchor.Right, new System.Numerics.Vector2(1, 0.5f), -14, 0).Under(row.Node);
        ui.titleDisplay = title.Widget;
        ui.costDisplay = cost.Widget;
        ui.upgradeBtn = upgrade.Widget;
        ui.instantUpgradeBtn = instant.Widget;
        ui.titleTerm = Titles[(int)room];
        return ui;
    }
}

/// <summary>The construction popup's list of rooms; the castle drag waits while it is open.</summary>
public sealed class ConstructionRoomManager : Component
{
    public RoomUpgradeUI[] rows = [];

    /// <summary>Brings a room's row to the eye: it glows for a moment.</summary>
    public void SnapTo(RoomType roomType)
    {
        if ((int)roomType < 0 || (int)roomType >= rows.Length)
            return;
        rows[(int)roomType].Highlight();
    }

    public void SetUpgradeActive(int index, bool state)
    {
        if (index >= 0 && index < rows.Length)
            rows[index].Node.SetActive(state);
    }

    protected override void OnEnable() => CastleManager.Instance?.EnableDragger(false);

    protected override void OnDisable()
    {
        if (UI.Menu.MenuScrollManager.Current?.CurrentPage == UI.Menu.MenuScrollManager.CastlePage)
            CastleManager.Instance?.EnableDragger(true);
    }
}

/// <summary>One room's row: name and level, the next step's price and time, and its buttons.</summary>
public sealed class RoomUpgradeUI : Component
{
    public RoomType roomType;
    public string titleTerm = "";
    public Label? titleDisplay;
    public Label? costDisplay;
    public Button? upgradeBtn;
    public Button? instantUpgradeBtn;

    private RoomUpgrade? Floor => RoomUpgrade.Of(roomType);

    public void Highlight() => Node.PunchScale(new System.Numerics.Vector3(0.06f), 0.5f, 4, 0.5f);

    public void OnUpgrade() => Floor?.UpgradeRoom();

    public void OnInstant() => Floor?.InstantUpgrade();

    protected override void OnLateUpdate()
    {
        if (Floor is not { } floor)
            return;
        floor.EnsureLoaded();
        var name = Localization.Get(titleTerm);
        var level = floor.CurrentLevel;
        titleDisplay?.SetPlain(level < 0 ? name + " - " + LocalizedTerms.locked : name + " - " + LocalizedTerms.level + " " + level.ToString(CultureInfo.InvariantCulture));
        var building = floor.state == RoomState.Building;
        upgradeBtn?.Node.SetActive(!building && level < RoomUpgrade.MaxLevel);
        instantUpgradeBtn?.Node.SetActive(building);
        if (building)
        {
            costDisplay?.SetPlain(TolmarDateTime.SecondsFormatToString(floor.TimeRemaining));
            instantUpgradeBtn?.Node.GetComponentInChildren<Label>()?.SetPlain(floor.CalculateGemToComplete().ToString(CultureInfo.InvariantCulture) + " " + Localization.Get("gem"));
        }
        else if (level >= RoomUpgrade.MaxLevel)
            costDisplay?.SetPlain("");
        else
        {
            costDisplay?.SetPlain(string.Create(CultureInfo.InvariantCulture, $"{Localization.Get("wood")} {floor.WoodCost}   {Localization.Get("stone")} {floor.StoneCost}   {floor.TimeInHours:0.##}h"));
            upgradeBtn?.Node.GetComponentInChildren<Label>()?.SetPlain(level < 0 ? LocalizedTerms.unlock : LocalizedTerms.upgrade);
        }
    }
}
