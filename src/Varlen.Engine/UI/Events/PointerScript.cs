using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Events;

/// <summary>
/// Plays pointer input through the window's queue as a player would, so that clicks in tests and tours
/// go through real hit testing. Positions are canvas units; the caller runs the frames.
/// </summary>
public static class PointerScript
{
    public static Vector2 CenterOf(Node node) =>
        (node.GetComponent<UiRect>() ?? throw new ArgumentException($"{node.Path} is not a UI object")).CanvasCenter;

    /// <summary>Queues a press and release at a canvas point.</summary>
    public static void Click(Vector2 canvas)
    {
        var px = UiSystem.CanvasToScreen(canvas);
        Host.Input.PointerMove(px);
        Host.Input.PointerDown(px);
        Host.Input.PointerUp(px);
    }

    public static void Click(Node node) => Click(CenterOf(node));

    /// <summary>Queues a drag from one canvas point to another in <paramref name="steps"/> moves, one per
    /// frame through <paramref name="frame"/>, then the release.</summary>
    public static void Drag(Vector2 from, Vector2 to, int steps, Action frame)
    {
        Host.Input.PointerDown(UiSystem.CanvasToScreen(from));
        frame();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.PointerMove(UiSystem.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            frame();
        }
        Host.Input.PointerUp(UiSystem.CanvasToScreen(to));
        frame();
    }

    public static void Wheel(Vector2 canvas, float steps) => Host.Input.Scroll(UiSystem.CanvasToScreen(canvas), steps);
}
