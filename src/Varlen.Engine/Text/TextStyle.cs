using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines that do not fit the box.</summary>
public enum TextOverflow
{
    /// <summary>Drawn beyond the box.</summary>
    Overflow,

    /// <summary>Lines below the box are dropped; a line wider than the box is clipped at its edge.</summary>
    Truncate,

    /// <summary>As <see cref="Truncate"/>, and the last line shown ends in "…".</summary>
    Ellipsis,
}

/// <summary>A shadow under the text: an offset in canvas units (y down), a colour and a blur radius.</summary>
public readonly record struct TextShadow(Vector2 Offset, Color Color, float Blur = 0);

/// <summary>
/// How a label's text looks and sits in its box. Sizes and widths are in canvas units. Two equal styles
/// lay out alike, so a style is a cache key.
/// </summary>
public sealed record TextStyle
{
    /// <summary>The ink of every outline.</summary>
    public static readonly Color Ink = Color.Hex("#1c1410");

    /// <summary>Font size (the em) in canvas units.</summary>
    public float Size { get; init; } = 40;

    public FontWeight Weight { get; init; } = FontWeight.Bold;

    public Color Color { get; init; } = Color.White;

    /// <summary>Outline thickness outside the glyphs, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Ink;

    public TextShadow? Shadow { get; init; }

    /// <summary>Distance between baselines as a multiple of the font's own.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Extra space after each character, in canvas units at <see cref="Size"/>.</summary>
    public float CharacterSpacing { get; init; }

    public TextAlign Align { get; init; }

    public TextVerticalAlign VerticalAlign { get; init; }

    /// <summary>Breaks lines to the box width; otherwise only newlines break.</summary>
    public bool Wrap { get; init; } = true;

    public TextOverflow Overflow { get; init; }

    /// <summary>Reads tags; off for anything a player typed.</summary>
    public bool Rich { get; init; } = true;

    /// <summary>Shrinks (or grows) to the largest size between <see cref="MinSize"/> and
    /// <see cref="MaxSize"/> that fits the box; tag sizes scale with it.</summary>
    public bool AutoSize { get; init; }

    public float MinSize { get; init; } = 18;

    /// <summary>The largest size auto sizing tries; 0 means <see cref="Size"/>.</summary>
    public float MaxSize { get; init; }

    /// <summary>A language tag ("ja", "ko", "zh-Hans", "zh-Hant") for choosing Han glyph forms; when
    /// null it is guessed from the text.</summary>
    public string? Language { get; init; }
}
