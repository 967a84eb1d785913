/*
 * Assembles the node tree of a card tile, fills a new T with its widgets and wires the button.
 * With progress set, a bar, its text and an arrow are added at the bottom, and the picture and
 * stars move up to make room. Without it those three fields stay null, which CardItemUI takes as a
 * tile with no progress to paint.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Deck;

/// <summary>How card tiles are put together: the hero's with a progress bar, a mercenary's without.</summary>
public static class CardViews
{
    public const float TileWidth = 172, TileHeight = 250;

    /// <summary>A card tile of size <see cref="TileWidth"/> by <see cref="TileHeight"/>.</summary>
    public static El Tile<T>(bool progress, string name = "Card") where T : CardItemUI, new()
    {
        var root = new El(name).Size(TileWidth, TileHeight);
        // Sits on the root, so greying this one group covers the whole tile.
        var group = root.Node.AddComponent<CanvasGroup>();
        var glow = K.Image(Skin.Glow, Palette.GoldLight, preserveAspect: false).Fill(-26, -26, -26, -26).Hidden().Named("Glow").Under(root.Node);
        var background = K.Panel(Skin.Tile(0)).Fill().Named("Background").Under(root.Node);
        // An invisible image over the full tile serves as the button's target.
        var hit = root.Node.AddComponent(new Image { Color = Color.Clear });
        var button = root.Node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" });
        // The bottom inset clears the stars: with a bar they reach 46 + 26 = 72 under an inset of
        // 78, without one 12 + 26 = 38 under 44.
        var well = K.Panel(Skin.Rounded(14), Palette.SlateDark.WithAlpha(0.55f)).Fill(10, progress ? 78 : 44, 10, 10).Named("Well").Under(root.Node);
        var avatar = K.Image(null).Fill(2, 2, 2, 2).Named("Picture").Under(well.Node);
        var frame = K.Panel(Skin.Rounded(14), Palette.Ink.WithAlpha(0.0f)).Fill(10, progress ? 78 : 44, 10, 10).Named("Frame").Under(root.Node);
        var classIcon = K.Image(null).At(Anchor.TopLeft, Anchor.TopLeft, 4, -4).Size(48, 48).Named("Class").Under(root.Node);
        var holder = K.Image(null).At(Anchor.TopRight, Anchor.TopRight, -4, -4).Size(48, 48).Named("Attack").Under(root.Node);
        var starsRow = new Row(gap: 0, name: "Stars");
        starsRow.At(Anchor.Bottom, 0, progress ? 46 : 12).Size(TileWidth - 16, 26).Under(root.Node);
        var stars = new Image[CardStars.Count];
        for (var i = 0; i < stars.Length; i++)
        {
            // Ten stars share 172 - 16 = 156, so one is 15.6 wide.
            var star = K.Image(Skin.Star(false)).Size((TileWidth - 16) / CardStars.Count, 26);
            starsRow.Add(star);
            stars[i] = star.Node.GetComponent<Image>()!;
        }
        var tile = new T
        {
            imageBackground = background.Widget,
            imageAvatar = avatar.Widget,
            starsHolder = holder.Widget,
            classIcon = classIcon.Widget,
            grayEffects = [group],
            flashMask = glow.Node,
            stars = stars,
            frameHolder = frame.Node,
            button = button,
        };
        if (progress)
        {
            // The track is 126 wide and moved 14 left to leave the right corner to the arrow. Its
            // top is at 8 + 34 = 42, just under the stars at 46.
            var track = K.Panel(Skin.BarTrack).At(Anchor.Bottom, -14, 8).Size(TileWidth - 46, 34).Named("Progress").Under(root.Node);
            var fill = new El<Image>("Fill", new Image { Sprite = Skin.BarFill, Mode = ImageMode.Sliced, Color = Palette.Positive, RaycastTarget = false }, track.Node).Fill(4, 4, 4, 4);
            // One line inside the bar, shrinking for "Max Level" and the longer progress counts.
            var text = K.Text("", K.Bright(TextSize.Small) with { Wrap = false, MinSize = 16 }).Fill(2, 0, 2, 0).Under(track.Node);
            var arrow = K.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.ArrowUp), Palette.Positive).At(Anchor.BottomRight, Anchor.BottomRight, -4, 6).Size(38, 38).Named("Arrow").Under(root.Node);
            tile.imageLevelProgress = fill.Widget;
            tile.textLevelProgress = text.Widget;
            tile.upgradeNotifyImage = arrow.Widget;
        }
        // Added only once its fields are set, including the optional progress ones.
        root.Node.AddComponent(tile);
        // Mercenary tiles have status View, which OnClickSelf ignores, so they need OnSelect to
        // open their popup.
        button.OnClick.AddBuilt(tile is MercenaryCardItemUI mercenary ? mercenary.OnSelect : tile.OnClickSelf);
        return root;
    }
}
