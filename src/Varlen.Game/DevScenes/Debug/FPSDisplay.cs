using System.Collections;
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.DevScenes.Debug;

/// <summary>
/// The frame-time overlay of the developer scenes: the smoothed frame time and rate in the lower left, over
/// everything, kept across scene changes once a scene has placed it.
/// </summary>
public sealed class FPSDisplay : PersistentSingleton<FPSDisplay>
{
    /// <summary>How much of each new frame time goes into the smoothed one.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>Text refreshes a second: often enough to read, rarely enough to cost nothing.</summary>
    public const float RefreshSeconds = 0.25f;

    /// <summary>The smoothed frame time in seconds of real time.</summary>
    public float deltaTime;

    /// <summary>The label's look.</summary>
    public TextStyle? style;

    /// <summary>The label's place in window pixels from the top left: x, y, width, height.</summary>
    public Vector4 rect;

    private Label? _label;
    private float _sinceRefresh;

    protected override void OnStart() => StartRoutine(Build());

    private IEnumerator Build()
    {
        yield return null;
        var (w, h) = (Host.Screen.Width, Host.Screen.Height);
        rect = new Vector4(w / 8, h - h / 50, w / 3, h / 50);
        var canvasUnits = UiCanvas.Height / Math.Max(1, h);
        style = new TextStyle { Size = h / 50 * canvasUnits, Color = Engine.Rendering.Color.White, Align = TextAlign.Left };

        var layer = new Node("FPS", Node);
        layer.AddComponent<UiRect>();
        layer.AddComponent(new UiCanvas { SortOrder = short.MaxValue });
        var labelNode = new Node("Label", layer);
        var box = labelNode.AddComponent<UiRect>();
        var bottomLeft = UiSystem.ScreenToCanvas(new Vector2(rect.X, rect.Y + rect.W));
        var topRight = UiSystem.ScreenToCanvas(new Vector2(rect.X + rect.Z, rect.Y));
        box.Place(Vector2.Zero, topRight - bottomLeft, bottomLeft, Vector2.Zero);
        _label = labelNode.AddComponent(new Label { Style = style, RaycastTarget = false });
    }

    protected override void OnUpdate()
    {
        deltaTime += (Engine.Core.Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        _sinceRefresh += Engine.Core.Time.UnscaledDeltaTime;
        if (_label == null || _sinceRefresh < RefreshSeconds)
            return;
        _sinceRefresh = 0;
        _label.SetPlain(Text());
    }

    /// <summary>What the overlay says now; nothing until a frame time has been measured.</summary>
    public string Text() => deltaTime > 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime)
        : "";
}
