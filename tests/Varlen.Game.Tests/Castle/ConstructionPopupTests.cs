/*
 * Checks the construction popup through a CastlePlayer, who opens it by tapping the yard's floor
 * and presses its buttons. One test walks through the tabs, closes and reopens the popup, and then
 * orders an upgrade from a row. The other follows the row positions and list height as a row is
 * hidden and shown again. Yard reaches the popup through VossikManager, so a CastlePlayer must
 * exist before any helper here is used.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.Core;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Popups;
using Xunit;

namespace Varlen.Game.Tests.Castle;

/// <summary>The construction yard's popup: its three tabs and the list of rooms behind the first.</summary>
public sealed class ConstructionPopupTests
{
    /// <summary>
    /// Looked up afresh on each access, so no popup reference is kept between tests.
    /// </summary>
    private static ConstructionRoomManager Yard => VossikManager.Instance!.FindPopup<ConstructionRoomManager>(GameConst.POPUP_CONSTRUCTION_ROOM)!;

    private static Node?[] Pages => [Yard.room, Yard.castle, Yard.castleRepair];

    /// <summary>
    /// Must keep the same order as Pages, because AssertShowing checks both with one tab index.
    /// </summary>
    private static Node?[] LitTabs => [Yard.buildRoomBtn?.selectedObject, Yard.buildCastleBtn?.selectedObject, Yard.repairCastleBtn?.selectedObject];

    /// <summary>
    /// Checks all three tabs, so a page or highlight left on from the previous tab fails as well.
    /// ActiveInHierarchy also requires the popup around them to be active.
    /// </summary>
    private static void AssertShowing(int tab)
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == tab, Pages[i]!.ActiveInHierarchy);
            Assert.Equal(i == tab, LitTabs[i]!.ActiveInHierarchy);
        }
    }

    private static void Open(CastlePlayer player)
    {
        player.TapFloor(RoomType.Construction);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CONSTRUCTION_ROOM));
        // The narrator may speak when the yard opens, and is tapped through before the test clicks
        // anything in the popup.
        player.ListenToTheNarrator();
    }

    [Fact]
    public void Each_tab_shows_its_own_page_by_clicks_and_the_yard_opens_on_its_rooms_again()
    {
        using var player = new CastlePlayer();
        Open(player);
        AssertShowing(0);
        // The yard's own row says how high the rooms may rise; the others give their figure, in green.
        var level = Varlen.Game.Data.Castle.CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Construction);
        // The leading space keeps a level such as 2 from matching the end of a longer number such
        // as 12.
        Assert.Contains(" " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), Yard.Rows[0].description.Text);
        Assert.All(Yard.Rows.Skip(1), r => Assert.Contains("<color=" + RoomUpgradeUI.ValueColour + ">", r.description.Text));
        // Castle, repairs, and back to the rooms; a second click on the lit tab changes nothing.
        foreach (var tab in new[] { 1, 2, 2, 0, 2 })
        {
            player.ClickIn(GameConst.POPUP_CONSTRUCTION_ROOM, "Tab:" + ConstructionRoomPopup.TabTerms[tab]);
            AssertShowing(tab);
        }
        Assert.NotNull(Yard.castleRepair!.Find("Frame/Picture")!.GetComponent<Image>()!.Sprite);

        player.Game.Escape(20);
        Assert.False(player.Game.IsShowing(GameConst.POPUP_CONSTRUCTION_ROOM));
        Open(player);
        AssertShowing(0);

        // The rows still take orders after the pages have changed hands.
        player.GiveMeans();
        // The order needs the wood, stone and gems that GiveMeans has just added.
        player.ClickIn("Row:" + RoomType.Construction, "Upgrade", 20);
        Assert.True(Varlen.Game.Data.Castle.CastleDataHandler.Instance.IsUpgrading((short)RoomType.Construction));
    }

    [Fact]
    public void The_list_is_arranged_when_shown_then_left_alone_and_closes_up_around_a_hidden_row()
    {
        using var player = new CastlePlayer();
        Open(player);
        // Half a second gives the list time to be arranged and its layout group and fitter time to
        // switch off.
        player.Game.Seconds(0.5f);
        var list = Yard.constructionLayoutDisabler!;
        Assert.False(list.layoutGroup!.Enabled);
        Assert.False(Yard.constructionFitterDisabler!.fitter!.Enabled);
        // Rows are indexed by room number, so their order must follow RoomType.
        float Y(RoomType room) => Yard.Rows[(int)room].Node.GetComponent<UiRect>()!.AnchoredPosition.Y;
        var (first, second, third) = (Y(RoomType.Varlen), Y(RoomType.Mercenary), Y(RoomType.Blacksmith));
        // Y falls towards the bottom of the list, so a higher row has the larger value.
        Assert.True(first > second && second > third, "the rows stand top down");
        var height = list.Node.GetComponent<UiRect>()!.SizeDelta.Y;

        Yard.SetUpgradeActive((int)RoomType.Mercenary, false);
        player.Game.Frames(3);
        // With Mercenary hidden, Blacksmith moves up into the place Mercenary held, and the list
        // grows shorter.
        Assert.Equal(second, Y(RoomType.Blacksmith), 1);
        Assert.True(list.Node.GetComponent<UiRect>()!.SizeDelta.Y < height);
        // Hiding a row needs a new arrangement, after which the layout group must be off again.
        player.Game.Seconds(0.5f);
        Assert.False(list.layoutGroup.Enabled);

        // A row shown while the popup is away is placed when it opens again.
        player.Game.Escape(20);
        Yard.SetUpgradeActive((int)RoomType.Mercenary, true);
        Open(player);
        player.Game.Frames(3);
        // Both rows and the list height must return to the values measured before the row was
        // hidden, to one decimal.
        Assert.Equal(second, Y(RoomType.Mercenary), 1);
        Assert.Equal(third, Y(RoomType.Blacksmith), 1);
        Assert.Equal(height, list.Node.GetComponent<UiRect>()!.SizeDelta.Y, 1);
    }
}
