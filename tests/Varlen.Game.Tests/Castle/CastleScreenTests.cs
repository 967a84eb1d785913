/*
 * Exercises the castle page's tower, its camera dragger and the arrows that lead to finished
 * rooms. Each test opens a MenuWorld, goes to the castle page and waits a second before it touches
 * CastleManager. From there the tests either send pointer input through the view or call the
 * dragger and manager directly, then run frames so that the result can settle before it is
 * checked.
 */
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Menu;
using Xunit;

namespace Varlen.Game.Tests.Castle;

public sealed class CastleScreenTests
{
    [Fact]
    public void The_tower_stands_on_the_castle_page_and_a_tap_meets_the_floor_under_it()
    {
        using var w = new MenuWorld();
        w.Menu.GoToScreen(MenuScrollManager.CastlePage);
        w.Seconds(1);
        var castle = CastleManager.Instance!;
        Assert.Equal(12, castle.rooms.Length);
        var floors = castle.GetChildren();
        Assert.Equal(12, floors.Length);
        // The children run opposite to the room numbers: the last child is the construction floor,
        // the first is training.
        Assert.Equal("Floor:Construction", floors[^1].Name);
        Assert.Equal("Floor:Training", floors[0].Name);

        var view = w.Named("CastleView")!;
        var clicker = view.GetComponent<CastleClicker>()!;
        Assert.True(clicker.TapAt(view.GetComponent<UiRect>()!.CanvasCenter));
    }

    [Fact]
    public void A_drag_moves_the_camera_glides_on_after_release_and_stays_in_bounds()
    {
        using var w = new MenuWorld();
        w.Menu.GoToScreen(MenuScrollManager.CastlePage);
        w.Seconds(1);
        var dragger = CastleManager.Instance!.dragger!;
        // Starting 5 above the lower limit leaves the camera room to move, so the climb is not
        // hidden by clamping.
        dragger.bounds!.point.Y = dragger.MinHeight + 5f;
        var start = dragger.Height;
        // The finger pulls the tower down over the picture: the camera climbs.
        var view = Engine.Scenes.Runtime.Current.FindActive<CastleClicker>()!.Node.GetComponent<UiRect>()!.CanvasCenter;
        // The drag goes 300 down in 6 steps, with a frame run at each step so the dragger sees
        // movement over time.
        Engine.UI.Events.PointerScript.Drag(view, view - new System.Numerics.Vector2(0, 300), 6, () => w.Frames(1));
        var released = dragger.Height;
        Assert.True(released > start);
        w.Frames(20);
        // No finger is down during these 20 frames, so any further climb comes from the glide.
        Assert.True(dragger.Height > released);
        w.Seconds(3);
        var rested = dragger.Height;
        w.Frames(10);
        // Exact equality is intended: after 3 seconds the glide must have stopped, not merely
        // slowed.
        Assert.Equal(rested, dragger.Height);
        Assert.InRange(rested, dragger.MinHeight, dragger.MaxHeight);

        dragger.BeginDrag();
        // A negative amount raises the camera, and one this large must end exactly at the upper
        // limit.
        dragger.Drag(-100000f);
        dragger.EndDrag();
        Assert.Equal(dragger.MaxHeight, dragger.Height, 3);
        CastleManager.Instance.EnableDragger(false);
        dragger.BeginDrag();
        // A positive amount would lower the camera from its maximum, so an unchanged height shows
        // that the disabled dragger ignored it.
        dragger.Drag(100000f);
        Assert.Equal(dragger.MaxHeight, dragger.Height, 3);

        // A gesture that goes sideways first is the menu's, even where it then turns up or down.
        CastleManager.Instance.EnableDragger(true);
        dragger.BeginDrag();
        // The first move is 0.1 sideways against 0.01 down, which settles the gesture as
        // horizontal. The second goes 0.41 up, which would lower the camera if the gesture were
        // still open to it.
        dragger.Drag(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.6f, 0.49f), 720f / 1080f);
        dragger.Drag(new System.Numerics.Vector2(0.6f, 0.49f), new System.Numerics.Vector2(0.6f, 0.9f), 720f / 1080f);
        dragger.EndDrag();
        Assert.Equal(dragger.MaxHeight, dragger.Height, 3);
    }

    [Fact]
    public void An_arrow_points_at_the_nearest_finished_room_and_glides_there_when_tapped()
    {
        using var w = new MenuWorld();
        w.Menu.GoToScreen(MenuScrollManager.CastlePage);
        w.Seconds(1);
        var castle = CastleManager.Instance!;
        Varlen.Game.Data.Castle.CastleDataHandler.Instance.SetCurrentLevel(0, 4);
        castle.DisplayRooms();
        var arrows = castle.resourceIndicator!;
        w.Frames(2);
        Assert.False(arrows.aboveBtn.Node.ActiveSelf);
        Assert.False(arrows.belowBtn.Node.ActiveSelf);

        castle.AddResourceRoomToFinishedDict((int)RoomType.Training);
        // Furnace is added after Training yet must be the one pointed at, so the choice rests on
        // distance and not on the order of adding.
        castle.AddResourceRoomToFinishedDict((int)RoomType.Furnace);
        w.Frames(2);
        Assert.Equal(RoomType.Furnace, arrows.Above);
        Assert.False(arrows.belowBtn.Node.ActiveSelf);
        w.Click("Above", 40);
        Assert.Equal(castle.FindDraggerY(RoomType.Furnace), castle.dragger!.Height, 2);
        w.Frames(2);
        // Once the camera stands at Furnace, that room no longer counts as above, and the arrow
        // passes on to Training.
        Assert.Equal(RoomType.Training, arrows.Above);

        castle.RemoveResourceRoomToFinishedDict((int)RoomType.Training);
        castle.RemoveResourceRoomToFinishedDict((int)RoomType.Furnace);
        w.Frames(2);
        Assert.False(arrows.aboveBtn.Node.ActiveSelf);
    }
}
