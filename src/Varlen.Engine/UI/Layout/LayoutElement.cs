using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Layout;

/// <summary>Overrides what a layout group thinks of this child. Negative values mean "not set".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float MinWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    /// <summary>Share of the spare room, 0 for none.</summary>
    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }

    /// <summary>Left out of the group's arrangement altogether.</summary>
    public bool IgnoreLayout { get; set; }
}

/// <summary>Sizes its box to its content's preferred size.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;
}

/// <summary>Inner margins: left, right, top, bottom.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);

    public Vector2 Total => new(Left + Right, Top + Bottom);
}
