using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator's blocker: a dim over the whole screen (the tap gate keeps the touches), with a lit hole around the one
/// control the player is asked to tap. The hole follows the control as it moves (a popup springing in).
/// </summary>
public sealed class Spotlight : Component
{
    /// <summary>How far the lit hole reaches past the control, in canvas units.</summary>
    public const float Margin = 18f;

    public Image[] shades = [];
    public Image? ring;

    private float _alpha;

    /// <summary>The control shown through the hole; null dims everything.</summary>
    public UiRect? Target { get; set; }

    /// <summary>The dim's opacity: 0.6 while a tap is asked, 0 while the blocker waits unseen.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            foreach (var s in shades)
                s.Color = Palette.Ink.WithAlpha(value);
            if (ring is not null)
                ring.Alpha = value > 0 ? 1 : 0;
        }
    }

    protected override void OnLateUpdate() => Layout();

    /// <summary>Places the four shades around the hole (or the first over everything).</summary>
    public void Layout()
    {
        if (shades.Length < 4)
            return;
        var hole = Target is { IsAlive: true } t && t.Node.ActiveInHierarchy ? t.CanvasBounds : (Vector4?)null;
        if (hole is not { } h || h.Z <= 0 || h.W <= 0)
        {
            Set(shades[0], 0, 0, UiCanvas.Width, UiCanvas.Height);
            for (var i = 1; i < 4; i++)
                Set(shades[i], 0, 0, 0, 0);
            ring?.Node.SetActive(false);
            return;
        }
        var x0 = MathF.Max(0, h.X - Margin);
        var y0 = MathF.Max(0, h.Y - Margin);
        var x1 = MathF.Min(UiCanvas.Width, h.X + h.Z + Margin);
        var y1 = MathF.Min(UiCanvas.Height, h.Y + h.W + Margin);
        Set(shades[0], 0, y1, UiCanvas.Width, UiCanvas.Height - y1);
        Set(shades[1], 0, 0, UiCanvas.Width, y0);
        Set(shades[2], 0, y0, x0, y1 - y0);
        Set(shades[3], x1, y0, UiCanvas.Width - x1, y1 - y0);
        if (ring is not null)
        {
            ring.Node.SetActive(true);
            Set(ring, x0 - 6, y0 - 6, x1 - x0 + 12, y1 - y0 + 12);
        }
    }

    private static void Set(Graphic g, float x, float y, float w, float h) =>
        g.Rect.Place(Anchor.BottomLeft, new Vector2(w, h), new Vector2(x, y), Anchor.BottomLeft);

    /// <summary>Builds the blocker under <paramref name="parent"/>; hidden until a lesson asks for it.</summary>
    public static Spotlight Build(Node parent)
    {
        var root = new El("RaycastBlock", parent).Fill();
        var light = root.Node.AddComponent<Spotlight>();
        var shades = new Image[4];
        for (var i = 0; i < 4; i++)
            // The dim only shows: the gate keeps the touches, so the way out of the tutorial stays pressable under it.
            shades[i] = new El("Shade" + i, root.Node).With(new Image { Sprite = Skin.White, RaycastTarget = false }).Node.GetComponent<Image>()!;
        light.shades = shades;
        light.ring = new El("Ring", root.Node).With(new Image { Sprite = Skin.SelectionRing, Mode = ImageMode.Sliced, RaycastTarget = false }).Node.GetComponent<Image>();
        light.Alpha = 0;
        light.Layout();
        root.Node.SetActive(false);
        return light;
    }
}

/// <summary>
/// While a lesson runs, the only touches that reach the game are the narrator's own (its speech, its node
/// buttons), the control it asks for, and the way out of the tutorial.
/// </summary>
public static class TapGate
{
    private static readonly List<Node> Always = [];
    private static Node? _target;
    private static Node? _also;
    private static int _holders;

    static TapGate() => Runtime.OnReset(static () =>
    {
        Always.Clear();
        _target = null;
        _also = null;
        _holders = 0;
    });

    public static bool Active => _holders > 0;

    /// <summary>The control the player is asked to tap now, or null.</summary>
    public static Node? Target => _target;

    /// <summary>Lets <paramref name="node"/> and what is under it take touches whenever the gate is shut.</summary>
    public static void AlwaysAllow(Node node)
    {
        Always.RemoveAll(n => !n.IsAlive);
        if (!Always.Contains(node))
            Always.Add(node);
    }

    /// <summary>Asks for <paramref name="target"/>; <paramref name="also"/> and what is under it may be touched meanwhile.</summary>
    public static void Ask(Node? target, Node? also = null)
    {
        _target = target;
        _also = target is null ? null : also;
    }

    public static void Shut()
    {
        _holders++;
        Apply();
    }

    public static void Open()
    {
        _holders = Math.Max(0, _holders - 1);
        if (_holders == 0)
            Ask(null);
        Apply();
    }

    private static void Apply()
    {
        if (!Runtime.HasCurrent)
            return;
        var input = Engine.UI.Events.UiInput.Current;
        input.Filter = _holders > 0 ? Allows : null;
    }

    public static bool Allows(Node node)
    {
        if (_target is { IsAlive: true } t && IsUnder(node, t))
            return true;
        if (_also is { IsAlive: true, ActiveInHierarchy: true } a && IsUnder(node, a))
            return true;
        foreach (var n in Always)
        {
            if (n.IsAlive && n.ActiveInHierarchy && IsUnder(node, n))
                return true;
        }
        return false;
    }

    private static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }
}
