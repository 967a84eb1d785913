/*
 * Checks which goods the forge's pickers list and how a material slot fills, counts, empties and
 * glows. Tests of the whole path use ForgeWorld, open the room and a slot, and click through the
 * picker. Tests of a single piece use Forge, which sets up the data and the router without a room,
 * and either open a picker directly or build a bare slot with Slot. Shown gives the picker tiles
 * now on screen. Each test disposes its world, and the data handlers are reached through static
 * instances.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Loadout;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Blacksmith;

public class PickerAndSlotTests
{
    /// <summary>
    /// The world is made first, then the wallet and forge data are initialised, then the router is
    /// made. The caller has to dispose the returned world.
    /// </summary>
    private static (LoadoutWorld World, BlacksmithOperationManager Router) Forge()
    {
        var w = new LoadoutWorld();
        GameUnitDataHandler.Instance.Init();
        BlacksmithDataHandler.Instance.Init();
        return (w, BlacksmithOperationManager.Ensure());
    }

    /// <summary>
    /// Gives the slot just the four widgets that show its content. No select button is set, so
    /// tests call OnSelect and its kin directly instead of clicking.
    /// </summary>
    private static T Slot<T>() where T : ABlacksmithMaterialSlot, new()
    {
        var node = new Node("Slot");
        node.AddComponent<UiRect>();
        return node.AddComponent(new T
        {
            nameUI = new Node("Name").AddComponent(new Label()),
            quantityUI = new Node("Quantity").AddComponent(new Label()),
            iconUI = new Node("Icon").AddComponent(new Image()),
            backgroundUI = new Node("Background").AddComponent(new Image()),
        });
    }

    /// <summary>
    /// Checks ActiveInHierarchy as well, so that tiles under a hidden parent are not counted.
    /// </summary>
    private static List<BlacksmithItemUI> Shown() =>
        Runtime.Current.FindAllActive<BlacksmithItemUI>().Where(t => t.Node.ActiveInHierarchy).ToList();

    [Fact]
    public void A_player_picks_an_ingot_by_clicks_and_only_qualities_in_the_wallet_are_listed()
    {
        using var w = new ForgeWorld();
        GameUnitDataHandler.Instance.AddIngots(2, 5);
        // Quality 4 is added and taken away again, which leaves a stock of 0. Only quality 2, with
        // 5 in stock, may be listed.
        GameUnitDataHandler.Instance.AddIngots(4, 1);
        GameUnitDataHandler.Instance.MinusIngots(4, 1);
        w.OpenRoom();
        var panel = w.OpenSlot<CraftManager>(BlackSmithOperationMode.Craft, 1);
        var slot = panel.ingotSlot!;

        w.Click(slot.buttonSelected!.Node);
        w.Frames(20);
        var picker = ForgeWorld.Router.ingotUIManager!;
        Assert.Equal(1, picker.TotalItemCount);
        Assert.Equal(4, picker.RowCount);
        var tile = Assert.Single(Shown());
        Assert.Equal(BlacksmithIngotItemUI.IconScale, tile.icon!.Node.LocalScale);
        Assert.Equal("x5", tile.quantity!.Text);
        // The select button stays hidden until its tile is tapped, so a choice always takes two
        // clicks.
        Assert.False(tile.selectButton!.Node.ActiveInHierarchy);

        w.Click(tile.Node);
        Assert.Same(tile, picker.CurrentItem);
        Assert.True(tile.selectButton.Node.ActiveInHierarchy);
        w.Click(tile.selectButton.Node);
        w.Frames(20);

        Assert.False(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_BLACKSMITH_INGOT));
        // The ingot went to the slot whose tile was tapped, not to another.
        Assert.False(slot.Empty);
        // The panel was opened for index 1, so index 0 is the neighbour that must stay empty.
        Assert.True(ForgeWorld.Panel<CraftManager>(BlackSmithOperationMode.Craft, 0).ingotSlot!.Empty);
        Assert.Equal(2, slot.ID);
        // The need stays 0 until the craft panel knows how many the mold takes.
        Assert.Equal("5/0", slot.quantityUI!.Text);

        // Reopened, the picker lists each ingot once.
        w.Click(slot.buttonSelected.Node);
        w.Frames(20);
        Assert.Single(Shown());
    }

    /// <summary>
    /// Three helmets are added to those already owned: one at top level, one plain and one held by
    /// a smithing slot. Smithing lists only the plain one, so 1 more; detaching also takes the
    /// top-level one, so 2 more; crafting lists no parts at all, and there the expected total is 0
    /// whatever was owned.
    /// </summary>
    [Theory]
    [InlineData(BlackSmithOperationMode.Smith, 1)]
    [InlineData(BlackSmithOperationMode.Detach, 2)]
    [InlineData(BlackSmithOperationMode.Craft, 0)]
    public void The_part_picker_leaves_out_top_level_parts_for_smithing_and_parts_already_at_the_forge(BlackSmithOperationMode mode, int listed)
    {
        var (w, router) = Forge();
        using var _ = w;
        var inventory = CharacterPartDataHandler.Instance;
        // Counted over six part types before the helmets are added, so the test does not depend on
        // what the world starts with.
        var owned = inventory.SortPartByIdThenRankThenLevel(PartType.Helmet).Count
            + inventory.SortPartByIdThenRankThenLevel(PartType.Chest).Count
            + inventory.SortPartByIdThenRankThenLevel(PartType.Weapon).Count
            + inventory.SortPartByIdThenRankThenLevel(PartType.Shield).Count
            + inventory.SortPartByIdThenRankThenLevel(PartType.Glove).Count
            + inventory.SortPartByIdThenRankThenLevel(PartType.Boot).Count;
        var top = Own(PartType.Helmet, LeatherHelmet, 1);
        inventory.GetCharacterPartData(PartType.Helmet, top)!.level = CharacterPartData.MaxLevel;
        Own(PartType.Helmet, LeatherHelmet, 2);
        var busy = Own(PartType.Helmet, LeatherHelmet, 3);
        // Puts this helmet to work in slot 0, which is what must keep it out of the list.
        BlacksmithDataHandler.Instance.AddSmithTimeStamp(0, inventory.GetCharacterPartData(PartType.Helmet, busy)!, 100);
        // The picker is opened directly and not through a slot, so the mode has to be set by hand,
        // and before the popup opens.
        router.OperationMode = mode;

        VossikManager.Instance!.OpenPopup(GameConst.POPUP_BLACKSMITH_PART);
        w.Frames(20);
        var picker = router.partUIManager!;
        Assert.Equal(mode == BlackSmithOperationMode.Craft ? 0 : owned + listed, picker.TotalItemCount);
        // EntryTypes runs parallel to listKeyValue, so an entry's index gives its type. The key
        // alone would not do, because a part is identified by type and key together.
        Assert.DoesNotContain(picker.listKeyValue, e => e.key == busy && picker.EntryTypes[picker.listKeyValue.IndexOf(e)] == PartType.Helmet);
    }

    [Fact]
    public void A_part_picked_for_smithing_fills_the_slot_with_its_level_and_stock()
    {
        using var w = new ForgeWorld();
        var key = Own(PartType.Helmet, LeatherHelmet, 0);
        // A second helmet with the same id. The stock shown is 2 although their levels differ,
        // against a need of 1, hence "2/1".
        Own(PartType.Helmet, LeatherHelmet, 0);
        CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Helmet, key)!.level = 3;
        w.OpenRoom();
        w.Tab(BlackSmithOperationMode.Smith);
        var slot = w.OpenSlot<SmithManager>(BlackSmithOperationMode.Smith, 0).equipmentSlot!;

        w.Pick(slot, t => t is BlacksmithPartItemUI p && p.Type == PartType.Helmet && p.Key == key);
        Assert.False(slot.Empty);
        Assert.EndsWith(" <color=#2ECC11>(+3)", slot.nameUI!.Text);
        Assert.Equal("2/1", slot.quantityUI!.Text);

        // While the forge holds one of them it still counts as owned.
        slot.OnSelectDuringOperation(slot.Data!);
        // Nothing was taken out of the inventory here, so the 2 owned and the 1 in the slot add up
        // to 3.
        Assert.Equal(3, slot.Stock);

        slot.ResetSlot();
        Assert.True(slot.Empty);
        Assert.Equal("", slot.quantityUI.Text);
    }

    [Fact]
    public void The_chosen_part_tile_holds_its_info_and_ok_buttons_at_full_touch_size_apart_and_inside_it()
    {
        using var w = new ForgeWorld();
        Own(PartType.Helmet, LeatherHelmet, 0);
        w.OpenRoom();
        w.Tab(BlackSmithOperationMode.Smith);
        var slot = w.OpenSlot<SmithManager>(BlackSmithOperationMode.Smith, 0).equipmentSlot!;
        w.Click(slot.buttonSelected!.Node);
        w.Frames(20);
        var tile = (BlacksmithPartItemUI)Shown()[0];
        w.Click(tile.Node);
        w.Frames(5);

        // The chosen tile is outlined by its selection ring; its buttons keep within the ring.
        var box = tile.tile!.Selection.GetComponent<UiRect>()!.CanvasBounds;
        var info = tile.infoButton!.Node.GetComponent<UiRect>()!.CanvasBounds;
        var ok = tile.selectButton!.Node.GetComponent<UiRect>()!.CanvasBounds;
        foreach (var b in new[] { info, ok })
        {
            Assert.True(b.W >= Varlen.Game.UI.Kit.Metrics.MinTarget - 0.5f && b.Z >= Varlen.Game.UI.Kit.Metrics.MinTarget - 0.5f, $"a {b.Z}x{b.W} button is under touch size");
            Assert.True(b.X >= box.X - 0.5f && b.Y >= box.Y - 0.5f && b.X + b.Z <= box.X + box.Z + 0.5f && b.Y + b.W <= box.Y + box.W + 0.5f, $"a button {b} leaves its tile's ring {box}");
        }
        // Y grows upward, so the info button's lower edge must be at or over the OK button's upper
        // edge.
        Assert.True(info.Y >= ok.Y + ok.W, "the info button sits clear above the OK button");
    }

    [Fact]
    public void A_mold_slot_whose_molds_ran_out_empties_itself()
    {
        var (w, _) = Forge();
        using var __ = w;
        GameUnitDataHandler.Instance.AddMold(Sword, 2);
        var slot = Slot<MoldSlot>();
        slot.OnSelect(Sword);
        Assert.Equal("2/1", slot.quantityUI!.Text);
        Assert.Equal(PartType.Weapon, slot.PartType);

        GameUnitDataHandler.Instance.MinusMold(Sword, 2);
        // Taking the molds from the wallet does not by itself change the slot; this refresh sees
        // the stock at 0 and resets it, which brings back the general mold name.
        slot.UpdateQuantityUI(0);
        Assert.True(slot.Empty);
        Assert.Equal(Game.UI.Terms.LocalizedTerms.mold, slot.nameUI!.Text);
    }

    [Fact]
    public void Only_a_detach_output_slot_glows_and_a_stale_glow_goes_when_refreshed()
    {
        var (w, _) = Forge();
        using var __ = w;
        // Forge makes no effect pool, so it is created here before any slot has to glow.
        BlacksmithEffectTemplates.CreatePool();
        GameUnitDataHandler.Instance.AddIngots(1, 3);
        var plain = Slot<IngotSlot>();
        plain.OnSelect(1);
        Assert.Null(plain.Effect);
        var output = Slot<IngotSlot>();
        output.isDetachMaterial = true;
        output.OnSelectAsResultSlot(1, 2);
        // Kept in a variable because output.Effect turns null once the glow is dropped, and the
        // node itself must then be seen to be inactive.
        var glow = output.Effect;
        Assert.NotNull(glow);
        Assert.Equal("2", output.quantityUI!.Text);
        output.isDetachMaterial = false;
        output.UpdateUI();
        w.Frames(1);
        Assert.Null(output.Effect);
        Assert.False(glow!.ActiveInHierarchy);
    }

    [Fact]
    public void Detaching_a_worn_part_asks_first_and_only_a_yes_hands_it_over()
    {
        using var w = new ForgeWorld();
        // The key of the helmet being worn, which is why its tile is marked as equipped and why
        // choosing it brings up the warning.
        var worn = Key(PartType.Helmet);
        w.OpenRoom();
        w.Tab(BlackSmithOperationMode.Detach);
        var slot = w.OpenSlot<DetachManager>(BlackSmithOperationMode.Detach, 2).equipmentSlot!;

        w.Click(slot.buttonSelected!.Node);
        w.Frames(20);
        var tile = Shown().OfType<BlacksmithPartItemUI>().Single(t => t.Type == PartType.Helmet && t.Key == worn);
        Assert.True(tile.Equipped);
        w.Click(tile.Node);
        // The focused tile shows the part's card on request, and the picker stays.
        w.Click(tile.infoButton!.Node);
        w.Frames(20);
        Assert.True(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_SPECIFIC_EQUIP_INFO));
        VossikManager.Instance.Back();
        w.Frames(20);
        w.Click(tile.selectButton!.Node);
        w.Frames(20);
        Assert.True(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_WARNING_EQUIP));
        // While the question is open nothing has been handed over; the slot fills only after the
        // click on ok.
        Assert.True(slot.Empty);

        w.Click(ButtonWithTerm("ok").Node);
        w.Frames(20);
        Assert.False(slot.Empty);
        Assert.Equal(worn, slot.Data!.key);
    }
}
