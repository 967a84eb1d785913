using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

/// <summary>
/// One laid-out line. <see cref="Start"/> to <see cref="End"/> are the characters of the shown text
/// (<see cref="RichText.Text"/>) it holds, trailing spaces included; <see cref="Width"/> leaves those
/// out. Positions are in canvas units from the box's top left, y down.
/// </summary>
public readonly record struct TextLine(int Start, int End, float X, float Baseline, float Width, float Ascent, float Descent, bool Ellipsis)
{
    public float Top => Baseline - Ascent;

    public float Bottom => Baseline + Descent;
}

/// <summary>A glyph placed on its baseline: <see cref="X"/>, <see cref="Y"/> are its origin, y down.</summary>
public readonly record struct LayoutGlyph(ushort Id, float X, float Y, float Size, int Char, int Ordinal, Color Color)
{
    internal FontFace Face { get; init; } = null!;

    /// <summary>The family of the face it is drawn with (Inter, or a system fallback).</summary>
    public string FamilyName => Face.Typeface.FamilyName;
}

/// <summary>An inline picture: its rectangle (top left, y down) and the character it stands for.</summary>
public readonly record struct LayoutSprite(Picture Picture, float X, float Y, float Width, float Height, int Char, int Ordinal);

/// <summary>Where a text field draws its caret: a vertical bar at <see cref="X"/> on line <see cref="Line"/>.</summary>
public readonly record struct TextCaret(float X, float Top, float Bottom, int Line);
