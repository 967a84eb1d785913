/*
 * Picks, on each update, the nearest finished room above and below the castle camera and shows an
 * arrow button for each. CastleManager supplies the finished rooms and their camera heights;
 * OnUpdate measures these against the camera and hands both results to Point, which sets
 * visibility, icon and tap action. A tap asks CastleManager to move the camera, and the arrival
 * callback hides the arrow until the next update decides again.
 */
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.UI.Icons;

namespace Varlen.Game.Economy.Castle;

/// <summary>
/// Arrows at the top and bottom of the castle view pointing at the nearest rooms above and below whose production
/// waits to be collected; tapping one glides the castle there.
/// </summary>
public sealed class CastleResourceIndicator : Component
{
    public required Button aboveBtn;
    public required Image aboveIcon;
    public required Button belowBtn;
    public required Image belowIcon;
    public required Camera castleCamera;

    /// <summary>Rooms closer than this above the view, or this far below its middle, count as in view.</summary>
    public const float AboveMargin = 1f, BelowMargin = 1.25f;

    private RoomType? _above;
    private RoomType? _below;

    public RoomType? Above => _above;

    public RoomType? Below => _below;

    protected override void OnStart()
    {
        aboveBtn.Node.SetActive(false);
        belowBtn.Node.SetActive(false);
    }

    public void OnBelowArrived() => belowBtn.Node.SetActive(false);

    public void OnAboveArrived() => aboveBtn.Node.SetActive(false);

    protected override void OnUpdate()
    {
        _above = null;
        _below = null;
        if (CastleManager.Instance is not { } castle || castle.FinishedInOrder.Count == 0)
        {
            aboveBtn.Node.SetActive(false);
            belowBtn.Node.SetActive(false);
            return;
        }
        var c = castleCamera.Node.Position.Y;
        float bestAbove = float.PositiveInfinity, bestBelow = float.NegativeInfinity;
        foreach (var (room, _) in castle.FinishedInOrder)
        {
            // This height is capped at the camera bounds. With the camera at 3, a height of 4.5
            // gives above = 0.5 (up arrow), 1.5 gives below = -0.25 (down arrow), and 2 gives
            // neither.
            var t = castle.FindDraggerY((RoomType)room);
            var above = t - AboveMargin - c;
            var below = t + BelowMargin - c;
            if (above > 0 && above < bestAbove)
            {
                bestAbove = above;
                _above = (RoomType)room;
            }
            // Distances below are negative, so the nearest is the largest; the strict comparison
            // leaves a tie with the room that finished first.
            if (below < 0 && below > bestBelow)
            {
                bestBelow = below;
                _below = (RoomType)room;
            }
        }
        Point(belowBtn, belowIcon, _below, OnBelowArrived);
        Point(aboveBtn, aboveIcon, _above, OnAboveArrived);
    }

    private static void Point(Button button, Image icon, RoomType? room, Action arrived)
    {
        button.Node.SetActive(room is not null);
        if (room is not { } r)
            return;
        // A room without an icon name or picture leaves the previous sprite in place.
        if (IconOf(r) is { } name && ResourceIconDataHandler.Instance.GetImage(name) is { } picture)
            icon.Sprite = picture;
        // Point runs on every update, so without this clearing the listeners would pile up and one
        // tap would start many moves.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => CastleManager.Instance?.MoveToRoom(r, arrived));
    }

    public static string? IconOf(RoomType room) => room switch
    {
        RoomType.Kitchen => "food",
        RoomType.GoldMine => "gold",
        RoomType.Wood => "wood",
        RoomType.Stone => "stone",
        RoomType.Furnace => "ingot",
        RoomType.ArmourWorkshop or RoomType.WeaponWorkshop => "mold",
        RoomType.Training => "card",
        _ => null,
    };
}
