using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// Lays the narrator's button over one castle floor as the castle view shows it, and passes its tap on to the
/// castle, which opens what that floor opens.
/// </summary>
public sealed class FloorSpot : Component
{
    public RoomType room;

    private static CastleClicker? Clicker => Runtime.Current.FindActive<CastleClicker>();

    protected override void OnLateUpdate()
    {
        if (Bounds() is not { } b || Node.GetComponent<UiRect>() is not { } own)
            return;
        own.Place(Anchor.BottomLeft, new Vector2(b.Z, b.W), new Vector2(b.X, b.Y), Anchor.BottomLeft);
    }

    /// <summary>The floor's front face on the canvas (x, y, width, height), or null while there is no castle view.</summary>
    public Vector4? Bounds()
    {
        if (CastleManager.Instance is not { } castle || (int)room >= castle.rooms.Length || Clicker is not { renderCamera: { } camera } clicker)
            return null;
        if (clicker.Node.GetComponent<UiRect>() is not { } rect || clicker.Node.GetComponent<RawImage>() is not { } raw)
            return null;
        var floor = castle.rooms[(int)room];
        var r = rect.Rect;
        var aspect = raw.Texture is { } t ? t.Width / (float)t.Height : r.Z / r.W;
        Vector2 At(float x, float y)
        {
            var vp = camera.WorldToViewport(Vector3.Transform(new Vector3(x, y, CastleModels.Depth / 2), floor.WorldMatrix), aspect);
            return Vector2.Transform(new Vector2(r.X + vp.X * r.Z, r.Y + vp.Y * r.W), rect.ToCanvas);
        }
        // A little inside the walls, so the tap meets this floor and not the one above or below.
        var low = At(-CastleModels.Width * 0.4f, CastleModels.FloorHeight * 0.15f);
        var high = At(CastleModels.Width * 0.4f, CastleModels.FloorHeight * 0.85f);
        return new Vector4(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }

    /// <summary>Taps the castle at the middle of the floor, as a finger on the tower would.</summary>
    public void TapThrough()
    {
        if (Bounds() is { } b)
            Clicker?.TapAt(new Vector2(b.X + b.Z / 2, b.Y + b.W / 2));
    }
}
