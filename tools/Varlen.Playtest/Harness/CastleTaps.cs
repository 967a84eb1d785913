using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;

namespace Varlen.Playtest.Harness;

/// <summary>Taps on the castle where its floors and figures show in the castle view, through the real ray casts.</summary>
public static class CastleTaps
{
    private static CastleManager Castle => CastleManager.Instance ?? throw new HarnessFailure("no castle on screen");

    /// <summary>Glides to a room and taps the middle of its floor where it shows in the castle view.</summary>
    public static void TapFloor(HeadlessGame game, RoomType room)
    {
        Castle.MoveToRoom(room, null);
        game.Frames(30);
        var floor = Castle.rooms[(int)room];
        game.Click(CanvasPoint(floor, new Vector3(0, CastleModels.FloorHeight * 0.45f, 0)), 10);
    }

    /// <summary>Where a point of a castle object shows on the canvas.</summary>
    public static Vector2 CanvasPoint(Node target, Vector3 local)
    {
        var view = Castle.Node.Scene!.Roots.Select(r => HeadlessGame.Shown(r, "CastleView")).First(n => n is not null)!;
        var clicker = view.GetComponent<CastleClicker>()!;
        var rect = view.GetComponent<UiRect>()!;
        var vp = clicker.renderCamera!.WorldToViewport(Vector3.Transform(local, target.WorldMatrix), 720f / 1080f);
        var r = rect.Rect;
        return Vector2.Transform(new Vector2(r.X + vp.X * r.Z, r.Y + vp.Y * r.W), rect.ToCanvas);
    }

    /// <summary>Clicks a named object inside another showing one (a row's button in a popup).</summary>
    public static void ClickIn(HeadlessGame game, string holder, string name, int frames = 5)
    {
        var outer = game.Named(holder) ?? throw new HarnessFailure("nothing named " + holder + " shows");
        var inner = HeadlessGame.Shown(outer, name) ?? throw new HarnessFailure("no " + name + " in " + holder);
        game.Click(inner, frames);
    }
}
