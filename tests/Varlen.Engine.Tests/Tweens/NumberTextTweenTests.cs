/*
 * Checks tweens that count a number in a label's text, and those that move, fade and fill widgets.
 * Shown steps the world frame by frame and records the text until the tween stops, so a test can
 * judge both the last text and the whole run. Each test creates its World first, because its
 * frames drive the tweens, sixty to a second.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tests.Tweens;

public class NumberTextTweenTests
{
    private static Label NewLabel() => new Node("count").AddComponent<Label>();

    /// <summary>Every text the label shows while it counts, frame by frame, until the tween is done.</summary>
    private static List<string> Shown(World world, Label label, Tween tween)
    {
        var seen = new List<string>();
        while (tween.IsActive)
        {
            world.Frames(1);
            // The frame that ends the tween is recorded too, so the last entry is the final text.
            seen.Add(label.Text);
        }
        return seen;
    }

    [Theory]
    [InlineData("", "250")]
    [InlineData(null, "250")]
    [InlineData("  <sprite=0>", "250  <sprite=0>")]
    public void Whole_numbers_count_up_and_end_with_their_suffix(string? suffix, string last)
    {
        using var world = new World();
        var label = NewLabel();
        var seen = Shown(world, label, NumberTextTween.TweenInt(label, 100, 250, 0.25f, suffix));
        Assert.Equal(last, seen[^1]);
        var numbers = seen.Select(s => int.Parse(s.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Being equal to its own sorted copy means the count does not step back.
        Assert.Equal(numbers.Order(), numbers);
        // 0.25 s is 15 frames, and the first of them must have left 100 already.
        Assert.True(numbers[0] > 100 && numbers.Distinct().Count() > 5);
    }

    [Fact]
    public void Fractions_show_one_decimal_with_a_suffix_and_the_general_format_without()
    {
        using var world = new World();
        var label = NewLabel();
        var seen = Shown(world, label, NumberTextTween.TweenFloat(label, 10f, 12.5f, 0.3f, "%"));
        Assert.Equal("12.5%", seen[^1]);
        Assert.All(seen, s => Assert.Matches(new Regex(@"^\d+\.\d%$"), s));

        Assert.Equal("0.1", Shown(world, label, NumberTextTween.TweenFloat(label, 0f, 0.1f, 0.1f))[^1]);
        // Pi comes out with 15 significant digits; the value after it lies beyond the int range,
        // so it has to be counted as a long.
        Assert.Equal("3.14159265358979", Shown(world, label, NumberTextTween.TweenDouble(label, 0, Math.PI, 0.1f))[^1]);
        Assert.Equal("9000000000", Shown(world, label, NumberTextTween.TweenLong(label, 0, 9_000_000_000L, 0.1f))[^1]);
        Assert.Equal("x7", Shown(world, label, NumberTextTween.TweenInt(label, 0, 7, 0.1f, v => $"x{v}"))[^1]);
    }

    [Fact]
    public void Equal_ends_show_that_value_throughout_and_the_label_is_the_target()
    {
        using var world = new World();
        var label = NewLabel();
        var seen = Shown(world, label, NumberTextTween.TweenFloat(label, 7f, 7f, 0.2f, "%"));
        Assert.All(seen, s => Assert.Equal("7.0%", s));

        NumberTextTween.TweenInt(label, 0, 40, 1f);
        world.Frames(3);
        // One tween ends here, the running count, as the finished percentage tween is no longer
        // listed for the label. Completing jumps to 40 instead of stopping at the third frame's
        // value.
        Assert.Equal(1, Tweening.Kill(label, complete: true));
        Assert.Equal("40", label.Text);
    }

    [Fact]
    public void Widgets_fade_fill_and_move_and_a_destroyed_widget_ends_its_tweens()
    {
        using var world = new World();
        var node = new Node("bar");
        var image = node.AddComponent<Image>();
        image.FillAmount = 0;
        image.TweenFill(1f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.Rect.TweenAnchoredPosition(new Vector2(100, 0), 0.5f).SetEase(Ease.Linear);
        // 15 frames are 0.25 s, half of each tween, so linear easing puts each value midway.
        world.Frames(15);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0.5f, image.Alpha, 3);
        Assert.Equal(50f, image.Rect.AnchoredPosition.X, 2);
        node.Destroy();
        world.Frames(1);
        Assert.False(Tweening.IsTweening(image));
        // This counts what is left in the whole system, so it also covers the tween on Rect.
        Assert.Equal(0, Runtime.Current.System<TweenSystem>().Count);
    }
}
