/*
 * Exercises the text field and the localised label through a live world: each test builds a
 * canvas, queues input or changes language, steps frames and then reads the widget back. Typed
 * text, keys and taps go into the shared Host.Input queue and reach the field when a frame runs,
 * so assertions follow a call to Frames. Localization is static as well, so the language a test
 * selects outlives its world.
 */
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tests.UI;

public class TextWidgetTests
{
    /// <summary>
    /// Both systems are requested before any node exists: UiInput delivers taps and keys, UiSystem
    /// does layout and drawing.
    /// </summary>
    private static Node Canvas(World world)
    {
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        var node = new Node("Canvas");
        node.AddComponent<UiRect>();
        node.AddComponent<UiCanvas>();
        return node;
    }

    [Fact]
    public void A_text_field_takes_typing_after_a_tap_and_never_reads_tags()
    {
        using var world = new World();
        var canvas = Canvas(world);
        var node = new Node("field", canvas);
        node.AddComponent<UiRect>().Place(Anchor.Center, new(600, 100));
        node.AddComponent<Image>();
        var textNode = new Node("text", node);
        textNode.AddComponent<UiRect>().Fill();
        var label = textNode.AddComponent<Label>();
        var field = node.AddComponent(new TextField { TextLabel = label, CharacterLimit = 12 });
        world.Frames(1);

        // Typed before the tap, while the field has no focus, so these characters must not turn up
        // in the value checked below.
        Host.Input.Type("ignored");
        PointerScript.Click(node);
        world.Frames(1);
        // Traced: "<b>Ro" plus "wan" gives "<b>Rowan", Backspace leaves "<b>Rowa", Home moves the
        // caret to the front, and "Sir " goes in there. The result has 11 characters, one below
        // the limit of 12.
        Host.Input.Type("<b>Ro");
        Host.Input.Type("wan");
        Host.Input.KeyDown(Key.Backspace);
        Host.Input.KeyDown(Key.Home);
        Host.Input.Type("Sir ");
        world.Frames(1);
        Assert.Equal("Sir <b>Rowa", field.Value);
        // The laid-out text must still hold "<b>" as plain characters, which shows that the label
        // did not read it as markup.
        Assert.Equal("Sir <b>Rowa", label.Layout.Text.Text);

        // Six more characters would make 17. The unchanged value shows that an insertion over the
        // limit is refused whole, not cut to the one character that would fit.
        Host.Input.Type("nnnnnn");
        world.Frames(1);
        Assert.Equal("Sir <b>Rowa", field.Value);

        // Escape is queued ahead of the "x", so focus is gone when the letter arrives; the text
        // entered earlier is kept.
        Host.Input.KeyDown(Key.Escape);
        Host.Input.Type("x");
        world.Frames(1);
        Assert.False(field.IsFocused);
        Assert.Equal("Sir <b>Rowa", field.Value);
    }

    [Fact]
    public void A_term_label_follows_the_language_and_sizes_a_column()
    {
        using var world = new World();
        Localization.Add(new Language("English", "en"), new Dictionary<string, string> { ["get_x"] = "Get {0}" });
        Localization.Add(new Language("German", "de"), new Dictionary<string, string> { ["get_x"] = "Erhalte {0}" });
        Localization.SetLanguage("English");
        var canvas = Canvas(world);
        var col = new Node("col", canvas);
        col.AddComponent<UiRect>().Place(Anchor.Top, new(800, 1000), pivot: Anchor.Top);
        col.AddComponent(new Column { ExpandCross = true });
        var labelNode = new Node("l", col);
        labelNode.AddComponent<UiRect>();
        var label = labelNode.AddComponent<Label>();
        label.Style = label.Style with { Size = 40 };
        label.SetTerm("get_x", 50);
        world.Frames(2);
        Assert.Equal("Get 50", label.Text);
        // W is the height of the rect. No size was given to the label's node, so a value of 30 to
        // 80 for one line at size 40 comes from the column measuring the text.
        var height = labelNode.GetComponent<UiRect>()!.Rect.W;
        Assert.InRange(height, 30, 80);

        Localization.SetLanguage("German");
        // No frame runs between the switch and this check, so the text must be current as soon as
        // the language changes, with the argument 50 filled in again.
        Assert.Equal("Erhalte 50", label.Text);
        // Puts the static language back to English for whatever test runs next.
        Localization.SetLanguage("English");
    }
}
