/*
 * Reaches two popups by the tap that opens them. One test opens a mercenary's offer and taps his
 * first combo; the other marks a run as open and taps the hall's floor in the castle, where a
 * warning must appear instead of the hero room.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.Tests.Castle;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

/// <summary>Popups that open only from one tap deep inside another screen, reached by that tap.</summary>
public sealed class WarningsByTapTests
{
    [Fact]
    public void A_combo_of_a_sellsword_on_offer_opens_its_information()
    {
        using var w = new LoadoutNetWorld();
        var trader = new Node("Trader").AddComponent<MercenaryTrader>();
        trader.OnClickMercenary(0);
        w.Frames(30);
        var popup = VossikManager.Instance!.FindPopup(GameConst.POPUP_MERCENARY_DETAIL)!.Node;
        // The button is found by its node name inside the offer popup, so others elsewhere cannot
        // match.
        w.Click(popup.GetComponentsInChildren<Engine.UI.Widgets.Button>().First(b => b.Node.Name == "Combo0").Node);
        w.Frames(30);
        Assert.True(VossikManager.Instance.IsPopupVisible(GameConst.POPUP_MERCENARY_INFO_COMBO));
    }

    [Fact]
    public void The_halls_floor_tapped_while_a_run_is_open_warns_instead_of_opening_the_hall()
    {
        using var player = new CastlePlayer();
        var map = new Game.Campaign.Maps.Map();
        map.nodes.Add(new Game.Campaign.Maps.Node());
        var levels = InfoLevelDataHandler.Instance;
        // Chapter, rank and chapter data are passed back unchanged; only the maps are replaced, by
        // one map with a single node.
        levels.SetRaw(levels.CurrentChapter, levels.GetPlayerRank(), levels.GetChapterData(), [map]);
        // Confirms that this map counts as an open run, or the tap below would prove nothing.
        Assert.True(levels.IsAnyBattling());
        player.TapFloor(RoomType.Varlen);
        player.Game.Frames(30);
        Assert.True(player.Game.IsShowing(GameConst.VARLEN_ON_ADVENTURE_POPUP));
        Assert.False(player.Game.IsShowing(GameConst.POPUP_VARLEN_ROOM));
    }
}
