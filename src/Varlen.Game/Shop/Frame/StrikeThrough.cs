using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Shop.Frame;

/// <summary>The red line through a pack's full price: as long as the price and its gem, whatever their length.</summary>
public sealed class StrikeThrough : Component
{
    public required Label Price { get; set; }

    private string? _measured;

    protected override void OnLateUpdate()
    {
        var text = Price.Text;
        if (ReferenceEquals(text, _measured))
            return;
        _measured = text;
        var width = TextLayout.Measure(text, Price.Style, float.PositiveInfinity, Price.Sprites).X;
        var rect = Node.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(width + 16, rect.SizeDelta.Y);
    }
}
