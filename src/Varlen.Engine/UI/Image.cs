using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.UI;

/// <summary>How an image fills its box.</summary>
public enum ImageMode
{
    Simple, Sliced, Filled,
}

/// <summary>Direction of a filled image.</summary>
public enum FillMethod
{
    Horizontal, Vertical, Radial360,
}

/// <summary>A sprite drawn in its box: stretched, nine-sliced or partly filled (bars, timers).</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1. A sliced image fills by shortening from the left (or the right when reversed).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fills from the right/top (or clockwise for radial) instead.</summary>
    public bool FillReverse { get; set; }

    /// <summary>Keeps the sprite's aspect, centred in the box.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite unit for sliced borders.</summary>
    public float BorderScale { get; set; } = 1f;

    public override Vector2 PreferredSize => Sprite is null ? new(-1, -1) : new(Sprite.Width, Sprite.Height);

    protected internal override void Populate(in DrawContext c)
    {
        var color = PackedColor(c);
        if ((color >> 24) == 0)
            return;
        var r = Rect.Rect;
        var tex = Sprite?.Texture;
        var uv = Sprite?.Uv ?? new Vector4(0, 0, 1, 1);
        if (PreserveAspect && Sprite is not null && Sprite.Height > 0 && r.W > 0)
        {
            var aspect = Sprite.Width / Sprite.Height;
            if (r.Z / r.W > aspect)
            {
                var w = r.W * aspect;
                r = new Vector4(r.X + (r.Z - w) / 2, r.Y, w, r.W);
            }
            else
            {
                var h = r.Z / aspect;
                r = new Vector4(r.X, r.Y + (r.W - h) / 2, r.Z, h);
            }
        }
        var ppu = c.PixelsPerUnit * (Sprite is null ? 1 : Math.Max(r.Z / Math.Max(1, Sprite.Width), r.W / Math.Max(1, Sprite.Height)));
        var ctx = c with { PixelsPerUnit = Mode == ImageMode.Sliced ? c.PixelsPerUnit * BorderScale : ppu };
        switch (Mode)
        {
            case ImageMode.Sliced when Sprite is { HasBorder: true }:
                // A sliced bar fills by shortening, so its rounded ends keep their shape.
                if (FillAmount < 1f)
                {
                    if (FillAmount <= 0f)
                        break;
                    var w = Math.Max(r.Z * FillAmount, Math.Min(r.Z, (Sprite.Border.X + Sprite.Border.Z) * BorderScale));
                    r = FillReverse ? r with { X = r.X + r.Z - w, Z = w } : r with { Z = w };
                }
                Sliced(ctx, Sprite, r, color);
                break;
            case ImageMode.Filled:
                Filled(ctx, tex, r, uv, color);
                break;
            default:
                Quad(ctx, tex, r, uv, color);
                break;
        }
    }

    private void Sliced(in DrawContext c, Sprite s, Vector4 r, uint color)
    {
        var b = s.Border * BorderScale;
        // Borders never overlap on a box smaller than them: shrink them in proportion.
        var kx = b.X + b.Z > r.Z && b.X + b.Z > 0 ? r.Z / (b.X + b.Z) : 1f;
        var ky = b.Y + b.W > r.W && b.Y + b.W > 0 ? r.W / (b.Y + b.W) : 1f;
        Span<float> xs = [r.X, r.X + b.X * kx, r.X + r.Z - b.Z * kx, r.X + r.Z];
        Span<float> ys = [r.Y, r.Y + b.Y * ky, r.Y + r.W - b.W * ky, r.Y + r.W];
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        var uv = s.Uv;
        Span<float> us = [uv.X, uv.X + s.Border.X / tw, uv.Z - s.Border.Z / tw, uv.Z];
        // v runs downwards in the texture, so the bottom row of the box maps to the highest v.
        Span<float> vs = [uv.W, uv.W - s.Border.Y / th, uv.Y + s.Border.W / th, uv.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var w = xs[i + 1] - xs[i];
                var h = ys[j + 1] - ys[j];
                if (w <= 0.01f || h <= 0.01f)
                    continue;
                Quad(c, s.Texture, new Vector4(xs[i], ys[j], w, h), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
        }
    }

    private void Filled(in DrawContext c, Texture? tex, Vector4 r, Vector4 uv, uint color)
    {
        var f = Math.Clamp(FillAmount, 0f, 1f);
        if (f <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.Z * f;
                    var du = (uv.Z - uv.X) * f;
                    if (FillReverse)
                        Quad(c, tex, new Vector4(r.X + r.Z - w, r.Y, w, r.W), uv with { X = uv.Z - du }, color);
                    else
                        Quad(c, tex, new Vector4(r.X, r.Y, w, r.W), uv with { Z = uv.X + du }, color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var h = r.W * f;
                    var dv = (uv.W - uv.Y) * f;
                    if (FillReverse)
                        Quad(c, tex, new Vector4(r.X, r.Y + r.W - h, r.Z, h), uv with { W = uv.Y + dv }, color);
                    else
                        Quad(c, tex, new Vector4(r.X, r.Y, r.Z, h), uv with { Y = uv.W - dv }, color);
                    break;
                }
            default:
                Radial(c, tex, r, uv, color, f);
                break;
        }
    }

    /// <summary>A pie from twelve o'clock, anticlockwise unless reversed, as a fan clipped to the box.</summary>
    private void Radial(in DrawContext c, Texture? tex, Vector4 r, Vector4 uv, uint color, float f)
    {
        var list = c.List;
        var centre = new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
        const int steps = 48;
        var count = Math.Max(1, (int)MathF.Ceiling(steps * f));
        var start = list.Vertices.Count;
        list.Vertices.Add(Vertex(c, centre, r, uv, color));
        for (var i = 0; i <= count; i++)
        {
            var t = Math.Min(f, i / (float)steps);
            var a = MathF.PI / 2 + (FillReverse ? -1 : 1) * t * MathF.Tau;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Walk out to the box edge so the pie covers the corners too.
            var sx = MathF.Abs(d.X) > 1e-5f ? r.Z / 2 / MathF.Abs(d.X) : float.MaxValue;
            var sy = MathF.Abs(d.Y) > 1e-5f ? r.W / 2 / MathF.Abs(d.Y) : float.MaxValue;
            list.Vertices.Add(Vertex(c, centre + d * MathF.Min(sx, sy), r, uv, color));
        }
        Span<int> tri = stackalloc int[3];
        for (var i = 0; i < count; i++)
        {
            tri[0] = 0;
            tri[1] = i + 1;
            tri[2] = i + 2;
            list.Triangles(tex, c.Clip, false, c.PixelsPerUnit, start, tri);
        }
    }

    private static UiVertex Vertex(in DrawContext c, Vector2 local, Vector4 r, Vector4 uv, uint color)
    {
        var u = uv.X + (uv.Z - uv.X) * ((local.X - r.X) / Math.Max(1e-5f, r.Z));
        var v = uv.W - (uv.W - uv.Y) * ((local.Y - r.Y) / Math.Max(1e-5f, r.W));
        return new UiVertex { Position = Vector2.Transform(local, c.ToCanvas), Uv = new(u, v), Color = color, Grey = c.Grey };
    }
}

/// <summary>Shows any texture as it is, such as a camera's render texture.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Part of the texture: u0, v0, u1, v1.</summary>
    public Vector4 Uv { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(in DrawContext c)
    {
        var color = PackedColor(c);
        if ((color >> 24) == 0 || Texture is null)
            return;
        Quad(c, Texture, Rect.Rect, Uv, color);
    }
}
