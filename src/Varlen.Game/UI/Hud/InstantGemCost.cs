using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Hud;

/// <summary>The one price of finishing any timer at once: a gem per started half hour, never under one.</summary>
public static class InstantGemCostCalculator
{
    public static int CalculateGemCost(double remainingTime)
    {
        var seconds = (float)remainingTime;
        var minutes = MathF.Ceiling(seconds / 60f);
        // A finished, negative or unreadable time still costs the smallest price.
        return minutes > 0 ? (int)MathF.Ceiling(minutes / 30f) : (int)MathF.Ceiling(1f / 30f);
    }
}

/// <summary>The gem price on a finish-now button.</summary>
public sealed class TimeAsPrice : Component
{
    public Label? _text;
    public string _extend = " <sprite=0>";
    private int _currentPrice;

    public void SetPrice(int price)
    {
        if (price == _currentPrice)
            return;
        _currentPrice = price;
        if (_text is null)
            return;
        _text.Text = (price < 0 ? "?" : Numbers.Amount(price)) + _extend;
    }

    public string GetPriceText() => _text?.Text ?? "";
}
