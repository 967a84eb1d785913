using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;

namespace Varlen.Engine.UI;

/// <summary>
/// Developer overlays drawn from code every frame, over every canvas, in window pixels from the top left:
/// boxes, pictures, texts, buttons and sliders. A component draws them from its late update; what it
/// drew shows after that frame and takes the pointer the next one. A press on a control drawn last frame
/// belongs to the overlay until its release, so the interface underneath never sees it.
/// </summary>
public sealed class ImmediateGui : IFrameSystem
{
    /// <summary>Frames a text may go undrawn before its shaped picture is let go.</summary>
    private const int TextKeepFrames = 120;

    private static readonly Color Panel = Color.Hex("#2a2320").WithAlpha(0.86f);
    private static readonly Color PanelHover = Color.Hex("#4a3c30").WithAlpha(0.9f);
    private static readonly Color PanelPressed = Color.Hex("#6b4428").WithAlpha(0.95f);
    private static readonly Color Edge = Color.Hex("#d8962b");
    private static readonly Color Track = Color.Hex("#120d0a").WithAlpha(0.8f);
    private static readonly Color Thumb = Color.Hex("#f2e6c8");

    private readonly List<InputEvent> _pending = [];
    private readonly List<Vector4> _controls = [];
    private readonly List<Vector4> _lastControls = [];
    private readonly Dictionary<(string, float), (TextBlock Block, int Used)> _texts = [];
    private readonly List<(string, float)> _stale = [];
    private UiDrawList _building = new();
    private UiDrawList _shown = new();
    private bool _captured;
    private int _active = -1;
    private int _next;
    private int _frame;

    public FramePhase Phase => FramePhase.Late;

    /// <summary>After the canvases' layout, once every late update has drawn.</summary>
    public int Order => 1000;

    /// <summary>The world's overlay, added on first use.</summary>
    public static ImmediateGui Current => Runtime.Current.System<ImmediateGui>();

    /// <summary>What the last finished frame drew, in window pixels with y up from the bottom edge, as
    /// the renderer lays pixels out. Empty when nothing drew.</summary>
    public UiDrawList DrawList => _shown;

    /// <summary>
    /// Offers one pointer event from the window before the interface sees it. The overlay takes a press
    /// over a control it drew last frame, and every move and the release of that press.
    /// </summary>
    public bool Take(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown when Over(e.Position):
                _captured = true;
                _pending.Add(e);
                return true;
            case InputKind.PointerMove or InputKind.Wheel when _captured:
                _pending.Add(e);
                return true;
            case InputKind.PointerUp when _captured:
                _captured = false;
                _pending.Add(e);
                return true;
            default:
                return false;
        }
    }

    private bool Over(Vector2 p)
    {
        foreach (var r in _lastControls)
        {
            if (Contains(r, p))
                return true;
        }
        return false;
    }

    private static bool Contains(Vector4 r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Z && p.Y < r.Y + r.W;

    /// <summary>A filled rectangle (x, y, width, height in window pixels from the top left).</summary>
    public void Box(Vector4 rect, Color color) => Quad(null, rect, new Vector4(0, 0, 1, 1), color);

    /// <summary>A picture stretched over a rectangle; a render texture is shown the right way up.</summary>
    public void Picture(Vector4 rect, Texture texture, Color? tint = null) =>
        Quad(texture, rect, new Vector4(0, 0, 1, 1), tint ?? Color.White);

    /// <summary>A line of text centred in a rectangle, <paramref name="size"/> pixels to the em.</summary>
    public void Text(Vector4 rect, string text, float size = 18f, Color? color = null)
    {
        if (text.Length == 0)
            return;
        var key = (text, size);
        if (!_texts.TryGetValue(key, out var entry))
        {
            var style = new TextStyle { Size = size, Align = TextAlign.Centre, VerticalAlign = TextVerticalAlign.Middle, Wrap = false, Rich = false };
            entry = (new TextBlock(text, style), _frame);
        }
        _texts[key] = entry with { Used = _frame };
        var block = entry.Block;
        block.Box = new Vector2(rect.Z, rect.W);
        var tex = block.Texture;
        if (tex.Width <= 0 || tex.Height <= 0)
            return;
        var place = new Vector4(rect.X + tex.Left, rect.Y + tex.Top, tex.Width, tex.Height);
        Quad(tex, place, new Vector4(0, 0, 1, 1), color ?? Color.White);
    }

    /// <summary>A button; true in the frame its press is released over it.</summary>
    public bool Button(Vector4 rect, string text)
    {
        var id = Control(rect);
        var clicked = false;
        foreach (var e in _pending)
        {
            if (e.Kind == InputKind.PointerDown && _active < 0 && Contains(rect, e.Position))
                _active = id;
            else if (e.Kind == InputKind.PointerUp && _active == id)
            {
                clicked = Contains(rect, e.Position);
                _active = -1;
            }
        }
        var look = _active == id ? PanelPressed : Contains(rect, Host.Input.Pointer) ? PanelHover : Panel;
        Box(rect, Edge);
        Box(Inset(rect, 2), look);
        Text(rect, text);
        return clicked;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; returns the value,
    /// moved while a press that began on it is held.</summary>
    public float Slider(Vector4 rect, float value, float min, float max)
    {
        var id = Control(rect);
        const float ThumbWidth = 14f;
        float At(Vector2 p)
        {
            var t = rect.Z > ThumbWidth ? (p.X - rect.X - ThumbWidth / 2) / (rect.Z - ThumbWidth) : 0f;
            return min + Math.Clamp(t, 0f, 1f) * (max - min);
        }
        foreach (var e in _pending)
        {
            if (e.Kind == InputKind.PointerDown && _active < 0 && Contains(rect, e.Position))
            {
                _active = id;
                value = At(e.Position);
            }
            else if (e.Kind is InputKind.PointerMove or InputKind.PointerUp && _active == id)
            {
                value = At(e.Position);
                if (e.Kind == InputKind.PointerUp)
                    _active = -1;
            }
        }
        var range = max - min;
        var k = range != 0 ? Math.Clamp((value - min) / range, 0f, 1f) : 0f;
        Box(new Vector4(rect.X, rect.Y + rect.W / 2 - 3, rect.Z, 6), Track);
        var x = rect.X + k * (rect.Z - ThumbWidth);
        Box(new Vector4(x, rect.Y, ThumbWidth, rect.W), Edge);
        Box(Inset(new Vector4(x, rect.Y, ThumbWidth, rect.W), 2), _active == id ? Edge : Thumb);
        return value;
    }

    private int Control(Vector4 rect)
    {
        _controls.Add(rect);
        return _next++;
    }

    private static Vector4 Inset(Vector4 r, float by) => new(r.X + by, r.Y + by, Math.Max(0, r.Z - 2 * by), Math.Max(0, r.W - 2 * by));

    /// <summary>One quad, from a top-left pixel rect into the list's bottom-left pixels.</summary>
    private void Quad(Texture? texture, Vector4 rect, Vector4 uv, Color color)
    {
        var h = Host.Screen.Height;
        var top = h - rect.Y;
        var bottom = h - rect.Y - rect.W;
        _building.Quad(texture,
            new Vector2(rect.X, bottom), new Vector2(rect.X + rect.Z, bottom), new Vector2(rect.X + rect.Z, top), new Vector2(rect.X, top),
            uv, color.Pack(), UiDrawList.NoClip);
    }

    /// <summary>Ends the frame: what was drawn is shown and hit tested next, and this frame's input is spent.</summary>
    public void Tick(GameTime time)
    {
        (_shown, _building) = (_building, _shown);
        _building.Clear();
        _lastControls.Clear();
        _lastControls.AddRange(_controls);
        _controls.Clear();
        // A control that held the press and is no longer drawn lets it go.
        if (_active >= _next)
            _active = -1;
        _next = 0;
        _pending.Clear();
        if (++_frame % TextKeepFrames == 0)
            Forget();
    }

    private void Forget()
    {
        _stale.Clear();
        foreach (var (key, entry) in _texts)
        {
            if (_frame - entry.Used > TextKeepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _texts[key].Block.Dispose();
            _texts.Remove(key);
        }
    }
}
