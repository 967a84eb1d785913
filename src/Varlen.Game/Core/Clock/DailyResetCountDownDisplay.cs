using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Core.Clock;

/// <summary>Shows the time left until the server's next day, as hours:minutes:seconds.</summary>
public sealed class DailyResetCountDownDisplay : Component
{
    public required Label text { get; init; }

    private int _shown = -1;

    protected override void OnUpdate()
    {
        var left = TolmarDateTime.Instance.GetSecondLeftInDay();
        // The text changes once a second; shaping it every frame would be wasted.
        if (left == _shown)
            return;
        _shown = left;
        text.Text = TolmarDateTime.SecondsFormatToString(left);
    }
}
