using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Tests.Blacksmith;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Menu;
using Varlen.Game.Tests.Shop;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Tests.Text;

/// <summary>Short labels on small plates, read in every language the game ships: each must fit the room its plate
/// leaves it at the smallest size its style allows, or it runs over the plate's rim or into the row beside it.</summary>
public sealed class FitTests
{
    /// <summary>Canvas units a text may stand over its room before it shows: an outline's width.</summary>
    private const float Slack = 3;

    /// <summary>Each label's text in every language that needs more than <paramref name="room"/> gives it, or more
    /// than <paramref name="lines"/> lines.</summary>
    private static List<string> Overflowing(IEnumerable<Label> labels, Func<Label, Vector2> room, int lines) =>
        InEveryLanguage(language => labels.Select(label =>
        {
            var layout = label.Layout;
            var space = room(label);
            return layout.Size.X > space.X + Slack || layout.Size.Y > space.Y + Slack || layout.Lines.Count > lines
                ? $"{language}: {label.Term} \"{label.Text}\" takes {layout.Lines.Count} lines of {layout.Size.X:0}x{layout.Size.Y:0} where it has {space.X:0}x{space.Y:0}"
                : null;
        }));

    /// <summary>What <paramref name="faults"/> finds wrong with each shipped language set, the fallback restored after.</summary>
    private static List<string> InEveryLanguage(Func<string, IEnumerable<string?>> faults)
    {
        var found = new List<string>();
        try
        {
            foreach (var language in Localization.Languages)
            {
                Localization.SetLanguage(language.Name);
                found.AddRange(faults(language.Name).Where(f => f != null)!);
            }
        }
        finally
        {
            Localization.SetLanguage(Localization.Fallback);
        }
        return found;
    }

    /// <summary>A bare canvas with the text and the interface running, for a widget built on its own.</summary>
    private static Node Canvas(CoreWorld world)
    {
        world.Runtime.System<UiSystem>();
        GameContent.EnsureText();
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        return canvas;
    }

    [Fact]
    public void The_shops_tab_names_keep_clear_of_their_tabs_rims()
    {
        using var w = new MenuWorld();
        ShopPlay.OpenShop(w, ShopType.GemGold);
        var tabs = w.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Label>(true))
            .Where(l => l.Node.Parent?.Name.StartsWith("Tab:", StringComparison.Ordinal) == true && l.Rect.Rect.Z > 1).ToList();
        Assert.Equal(4, tabs.Count);
        // The tab's rim and rounded top take a tenth of its height at each edge.
        static Vector2 Inside(Label l)
        {
            var tab = l.Node.Parent!.GetComponent<UiRect>()!.Rect;
            return new Vector2(l.Rect.Rect.Z, tab.W * 0.8f);
        }
        var overflowing = Overflowing(tabs, Inside, lines: 2);
        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
    }

    [Fact]
    public void A_part_worn_by_another_man_says_so_on_one_line_of_its_tile()
    {
        using var world = new CoreWorld();
        var canvas = Canvas(world);
        new PartItemManagerUI().CreateRow(0, canvas);
        world.Frames(2);
        var pills = canvas.GetComponentsInChildren<Label>(true).Where(l => l.Term == "in_use").ToList();
        Assert.NotEmpty(pills);
        var overflowing = Overflowing(pills, l => new Vector2(l.Rect.Rect.Z, l.Rect.Rect.W), lines: 1);
        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
    }

    [Fact]
    public void A_cards_name_keeps_two_lines_above_its_stars_in_every_language()
    {
        using var world = new CoreWorld();
        ShippedTables.EnsureLoaded();
        var canvas = Canvas(world);
        var card = Card.Create(canvas, "Card");
        world.Frames(2);
        var title = card.nameText!;
        var box = title.Rect.Rect;
        // No lit star may reach into the name's box, or a second line's letters stand on it.
        foreach (var star in card.stars!.Images)
        {
            var s = star.Node.GetComponent<UiRect>()!.Rect;
            Assert.True(s.Y + s.W <= box.Y || s.Y >= box.Y + box.W, $"a star spans {s.Y:0}..{s.Y + s.W:0}, the name {box.Y:0}..{box.Y + box.W:0}");
        }
        var found = InEveryLanguage(language => CardSheet.dictionary.Keys.Select(id =>
        {
            title.SetPlain(Card.NameOf(id));
            var layout = title.Layout;
            return layout.Lines.Count > 2 || layout.Size.Y > box.W + Slack || layout.Size.X > box.Z + Slack
                ? $"{language}: \"{title.Text}\" takes {layout.Lines.Count} lines of {layout.Size.X:0}x{layout.Size.Y:0} in {box.Z:0}x{box.W:0}"
                : null;
        }));
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Fact]
    public void A_smithy_slots_idle_line_keeps_inside_the_wooden_rim()
    {
        using var forge = new ForgeWorld();
        forge.OpenRoom();
        var idle = ForgeWorld.Room.GetComponentsInChildren<Label>(true).Where(l => l.Term == "blacksmith_empty_slot" && l.Rect.Rect.Z > 1).ToList();
        Assert.NotEmpty(idle);
        // The frame's carved rim and its gold line take this much of each side of the slot.
        const float Rim = 24;
        static Vector2 Inside(Label l) => new(BlacksmithRoomPopup.TileWidth - 2 * Rim, l.Rect.Rect.W);
        var overflowing = Overflowing(idle, Inside, lines: 2);
        Assert.True(overflowing.Count == 0, string.Join('\n', overflowing));
    }

    [Fact]
    public void A_combos_chance_stays_under_its_own_tile()
    {
        using var world = new CoreWorld();
        var canvas = Canvas(world);
        var tile = ComboViews.Tile<ComboItemUI>();
        tile.Node.SetParent(canvas);
        world.Frames(2);
        var chance = tile.textChance;
        var found = InEveryLanguage(language => Enumerable.Range(1, 5).Select(band =>
        {
            chance.Text = ChanceBands.TileText(band);
            // The row leaves a narrow gap between tiles: a wider word runs into the next tile's.
            return chance.Layout.Size.X > ComboViews.TileWidth + Slack || chance.Layout.Lines.Count > 2
                ? $"{language}: \"{chance.Text}\" takes {chance.Layout.Lines.Count} lines of {chance.Layout.Size.X:0} under a tile of {ComboViews.TileWidth:0}"
                : null;
        }));
        Assert.True(found.Count == 0, string.Join('\n', found));
    }
}
