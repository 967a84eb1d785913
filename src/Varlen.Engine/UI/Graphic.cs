using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI;

/// <summary>What a graphic needs to draw itself this frame.</summary>
public readonly record struct DrawContext(UiDrawList List, Matrix3x2 ToCanvas, Vector4 Clip, float Alpha, float Grey, float PixelsPerUnit)
{
    public Vector2 Map(float x, float y) => Vector2.Transform(new Vector2(x, y), ToCanvas);
}

/// <summary>A visible UI element on a <see cref="UiRect"/>: images, labels, raw textures.</summary>
public abstract class Graphic : Component
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer input (and blocks what is behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra transparency of this graphic alone, 0 to 1 (fades).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Its picture has no see-through pixel over its rect. When such a graphic covers the whole
    /// canvas at full strength, nothing drawn before it (lower canvases, the 3D view) is drawn at all.</summary>
    public bool Opaque { get; set; }

    /// <summary>Multiplied over <see cref="Color"/> by widgets for their states (hover, pressed).</summary>
    public Color StateTint { get; set; } = Color.White;

    public UiRect Rect => _rect ??= Node.GetComponent<UiRect>() ?? Node.AddComponent<UiRect>();

    /// <summary>How far, in canvas units, what it draws may reach past its rect; beyond that outside
    /// its clip it is not drawn at all.</summary>
    protected internal virtual float CullMargin => 48f;

    /// <summary>Appends this graphic's triangles.</summary>
    protected internal abstract void Populate(in DrawContext context);

    /// <summary>Preferred content size, or negative components for none.</summary>
    public virtual Vector2 PreferredSize => new(-1, -1);

    protected uint PackedColor(in DrawContext c, Color? color = null)
    {
        var col = (color ?? Color) * StateTint;
        return (col with { A = col.A * Alpha * c.Alpha }).Pack();
    }

    /// <summary>Appends one textured quad over local rect (x, y, w, h).</summary>
    protected void Quad(in DrawContext c, Texture? texture, Vector4 rect, Vector4 uv, uint color)
    {
        c.List.Quad(texture,
            c.Map(rect.X, rect.Y), c.Map(rect.X + rect.Z, rect.Y), c.Map(rect.X + rect.Z, rect.Y + rect.W), c.Map(rect.X, rect.Y + rect.W),
            uv, color, c.Clip, c.Grey, pixelsPerUnit: c.PixelsPerUnit);
    }

    /// <summary>True when the point (canvas units) hits this graphic; images may refine by shape.</summary>
    public virtual bool Hit(Vector2 canvasPoint) => Rect.Contains(canvasPoint);
}
