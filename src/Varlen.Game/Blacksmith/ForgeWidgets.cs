using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Rewards;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>The forge's small widgets, shared by the room, its slot panels and the analysis.</summary>
internal static class ForgeWidgets
{
    public static readonly SpriteSet GemSprite = new([GameIcons.Get(GameIcons.Gem)]);

    public static Sprite Empty => Skin.EmptySlot;

    /// <summary>A square picture on a rarity frame, with an optional name under it and a count in its corner.</summary>
    public static (El Root, Image Background, Image Icon, Label? Name, Label Count, Button? Button) Tile(Node parent, string name, float size, bool named, bool tappable = true)
    {
        var root = new El(name, parent).Size(size, size + (named ? 70 : 0));
        root.Node.AddComponent(new LayoutElement { PreferredWidth = size, PreferredHeight = size + (named ? 70 : 0) });
        var frame = new El("Frame", root.Node).At(Anchor.Top, new Vector2(0.5f, 1), 0, 0).Size(size, size);
        var bg = K.Image(Skin.Tile(2), preserveAspect: false).Named("Background").Fill().Under(frame.Node);
        bg.Widget.Mode = ImageMode.Sliced;
        bg.Widget.RaycastTarget = true;
        var icon = K.Image(Empty).Named("Icon").Fill(size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f).Under(frame.Node);
        var count = K.Text("", K.Bright(TextSize.Small, TextAlign.Right)).Named("Count").At(Anchor.BottomRight, new Vector2(1, 0), -8, 4).Size(size * 0.9f, 44).Under(frame.Node);
        // A tile that only shows (a cost, an output) takes no tap and so is never greyed as disabled.
        var button = tappable ? frame.Node.AddComponent(new Button { Target = bg.Widget, PressDepth = 0 }) : null;
        Label? label = null;
        if (named)
            // A long name hangs down from the tile's foot in close lines rather than growing up over the picture.
            label = K.Text("", K.Dark(TextSize.Small, TextAlign.Centre) with { VerticalAlign = TextVerticalAlign.Top, LineSpacing = 0.85f }).Named("Name").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 0).Size(size + 60, 66).Under(root.Node).Widget;
        return (root, bg.Widget, icon.Widget, label, count.Widget, button);
    }

    public static StarGroup Stars(Node parent, float size, int count = 5)
    {
        var row = new UI.Kit.Row(gap: 2);
        var images = new List<Image>();
        for (var i = 0; i < count; i++)
        {
            var star = K.Image(Skin.Star(true)).Size(size, size);
            row.Add(star);
            images.Add(star.Widget);
        }
        row.At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, 0).Size(count * (size + 2), size).Under(parent);
        return row.Node.AddComponent(new StarGroup { starDisplays = [.. images], onColor = Palette.GoldLight });
    }

    /// <summary>A stat row on parchment: icon, title on the left, value on the right.</summary>
    public static StatSetter StatRow(Node parent, float width, float height = 56)
    {
        var row = new El("Stat", parent).Size(width, height);
        row.Node.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = height });
        K.Panel(Skin.Row, Palette.ParchmentDark.WithAlpha(0.85f)).Fill().Under(row.Node);
        var icon = K.Image(null).Named("Icon").At(Anchor.Left, new Vector2(0, 0.5f), 8, 0).Size(height - 10, height - 10).Under(row.Node);
        var title = K.Text("-", K.Dark(TextSize.Small)).Named("Title").At(Anchor.Left, new Vector2(0, 0.5f), height + 6, 0).Size(width * 0.55f, height).Under(row.Node);
        var value = K.Text("-", K.Dark(TextSize.Small, TextAlign.Right)).Named("Value").At(Anchor.Right, new Vector2(1, 0.5f), -12, 0).Size(width * 0.42f, height).Under(row.Node);
        var stat = row.Node.AddComponent(new StatSetter { statIcon = icon.Widget, statTitle = title.Widget, statUI = value.Widget });
        stat.ResetStat();
        return stat;
    }

    /// <summary>A gold button that shows a gem price: finishing now or raising a chance.</summary>
    public static (El<Button> Button, TimeAsPrice Price) GemButton(Node parent, string name, float width, float height, float textSize = TextSize.Large)
    {
        var label = K.Text("", K.Bright(textSize)).Fill(10, 16, 10, 6);
        label.Widget.Sprites = GemSprite;
        var button = K.Button(label, ButtonStyle.Gold, width, height).Named(name).Under(parent);
        var price = button.Node.AddComponent(new TimeAsPrice { _text = label.Widget });
        price.SetPrice(-1);
        return (button, price);
    }

    public static void Flex(El el, float width, float height) =>
        el.Node.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = height });
}
