/*
 * Taps a mercenary in the castle view as a player would and checks that his offer opens, then that
 * he leaves once bought. The test moves the camera to the mercenary room, projects the man's
 * position to a canvas point and passes that point to the CastleClicker.
 */
using System.Numerics;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

public class TraderTests
{
    [Fact]
    public void A_tap_on_a_mercenary_by_the_crew_room_opens_his_offer_and_a_bought_one_leaves()
    {
        using var w = new MenuWorld();
        w.Menu.GoToScreen(MenuScrollManager.CastlePage);
        w.Seconds(1);
        // The following two seconds let the move end, since the projection below depends on where
        // the camera stands.
        CastleManager.Instance!.MoveToRoom(RoomType.Mercenary, null);
        w.Seconds(2);
        var trader = CastleManager.Instance!.rooms[(int)RoomType.Mercenary].GetComponentInChildren<MercenaryTrader>()!;
        var man = trader._mer_01!;
        Assert.True(man.ActiveInHierarchy);
        var view = w.Named("CastleView")!;
        var clicker = view.GetComponent<CastleClicker>()!;
        var rect = view.GetComponent<UiRect>()!;
        var r = rect.Rect;
        // Aims slightly above the man's position; the aspect is the view's width over its height.
        var at = clicker.renderCamera!.WorldToViewport(man.Position + new Vector3(0, 0.16f, 0), r.Z / r.W);
        // Turns viewport fractions into the view's own coordinates: with a left edge of -100 and a
        // width of 200, 0.5 lands on 0.
        var local = new Vector2(r.X + at.X * r.Z, r.Y + at.Y * r.W);
        Assert.True(clicker.TapAt(Vector2.Transform(local, rect.ToCanvas)));
        w.Frames(30);
        var popup = VossikManager.Instance!.FindPopup(GameConst.POPUP_MERCENARY_DETAIL)!.Node.GetComponentInChildren<MercenaryDetailPopup>()!;
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.Equal(1, popup.CurrentIndex);
        Assert.Equal(CastleDataHandler.Instance.GetManData(1)!.name, popup._mercenaryName.Text);

        // Bought through the data handler without the popup, so the trader has to react by
        // himself, hiding this man and leaving the other.
        CastleDataHandler.Instance.BuyMercenary(1);
        Assert.False(man.ActiveSelf);
        Assert.True(trader._mer_00!.ActiveSelf);
    }
}
