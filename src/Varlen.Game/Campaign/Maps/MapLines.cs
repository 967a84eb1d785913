using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using SceneNode = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Campaign.Maps;

/// <summary>One drawn edge: its line and its two ends, the lower and the upper.</summary>
public sealed class LineConnection(MapLine lr, MapNode from, MapNode to)
{
    public MapLine lr = lr;
    public MapNode from = from;
    public MapNode to = to;

    /// <summary>Every colour of the line takes <paramref name="color"/>; its transparency stays.</summary>
    public void SetColor(Color color) => lr.Color = color with { A = lr.Color.A };
}

/// <summary>
/// A line of the map in its object's local space: evenly spaced positions from the object's origin, a width,
/// a colour, and the tiling of its dotted material (how many dots fit along it).
/// </summary>
public sealed class MapLine : Component
{
    public Vector2[] positions = [];
    public float widthMultiplier = 20f;
    private Color _color = Color.White;
    private Vector2 _tiling = Vector2.One;
    private readonly List<Image> _dots = [];

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var d in _dots)
                d.Color = value;
        }
    }

    /// <summary>The material's main texture scale: x dots along the line; 0 hides them all.</summary>
    public Vector2 MainTextureScale
    {
        get => _tiling;
        set
        {
            _tiling = value;
            Redraw();
        }
    }

    public float Length => positions.Length < 2 ? 0 : Vector2.Distance(positions[0], positions[^1]);

    public IReadOnlyList<Image> Dots => _dots;

    /// <summary>Shown dots, one per tile of the material, each at the middle of its tile.</summary>
    private void Redraw()
    {
        var count = positions.Length < 2 ? 0 : (int)MathF.Floor(_tiling.X + 0.001f);
        while (_dots.Count < count)
        {
            var dot = new SceneNode("Dot", Node);
            dot.AddComponent<UiRect>();
            _dots.Add(dot.AddComponent(new Image { Sprite = DotSprite, Color = _color, RaycastTarget = false }));
        }
        var from = positions.Length > 0 ? positions[0] : Vector2.Zero;
        var to = positions.Length > 0 ? positions[^1] : Vector2.Zero;
        for (var i = 0; i < _dots.Count; i++)
        {
            var shown = i < count;
            _dots[i].Node.SetActive(shown);
            if (!shown)
                continue;
            // The tiles stretch over the whole line; a growing tiling fills it from its start.
            var at = from + (to - from) * ((i + 0.5f) / MathF.Max(1, _tiling.X));
            _dots[i].Node.GetComponent<UiRect>()!.Place(Anchor.BottomLeft, new Vector2(widthMultiplier, widthMultiplier), at, Anchor.Center);
        }
    }

    private static Sprite? _dot;

    private static Sprite DotSprite => _dot ??= new Sprite(new Picture(32, 32, (c, w, h) =>
    {
        using var ink = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0x1c, 0x14, 0x10), IsAntialias = true };
        c.DrawCircle(w / 2, h / 2, w / 2, ink);
        using var fill = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White, IsAntialias = true };
        c.DrawCircle(w / 2, h / 2, w / 2 - 5, fill);
    }, "map-dot"));
}

/// <summary>
/// Makes a map line's dots appear with the nodes of its upper end, and keeps their proportions whatever the
/// line's length: the tiling is the length over the width.
/// </summary>
public sealed class DottedLineRenderer : Component
{
    public MapLine? lR;
    public MapLine? rend;

    /// <summary>The dots gap: one dot per this many widths of line.</summary>
    public const float DotPitch = 2.4f;

    public void ScaleMaterial(int endY)
    {
        lR = GetComponent<MapLine>();
        rend = lR;
        if (rend is null || lR is null)
            return;
        rend.MainTextureScale = Vector2.Zero;
        var line = lR;
        var target = new Vector2(line.Length / line.widthMultiplier / DotPitch, 1);
        Invoke(() => Tweening.To(line, () => line.MainTextureScale, v => line.MainTextureScale = v, target, 0.3f).SetLink(this), (endY + 1) * 0.1f);
    }
}
