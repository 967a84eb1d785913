/*
 * Measures the campaign arena's victory, blessing and defeat panels by comparing the boxes of
 * their parts. GreatVictoryAtFirstFight goes from the menu into the first fight's arena and
 * switches the victory panel on directly, without a battle being fought. Box then turns a node's
 * corners into a minimum and a maximum, with Y growing upward, and the tests compare these or pass
 * them to Overlap. Frames are stepped after a panel changes and before it is measured, so that its
 * layout has been applied.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Results;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Tests.Campaign;

/// <summary>How the campaign arena's result panels are laid out, as the player sees them at a node's end.</summary>
public sealed class ResultPanelLookTests
{
    [Fact]
    public void The_great_victorys_video_button_holds_its_icon_and_words_inside_its_face()
    {
        using var world = new CampaignNetWorld();
        var panel = GreatVictoryAtFirstFight(world);
        var button = panel.GetComponentsInChildren<UiRect>(true).First(r => r.Node.Name == "WatchExtraAds");
        var face = Box(button.Node);
        // The button's own graphic is left out because it is the face being compared against.
        // Inactive parts are included, so an icon or text that is hidden just now must fit as
        // well.
        foreach (var part in button.Node.GetComponentsInChildren<Graphic>(true).Where(g => g.Node != button.Node))
        {
            var box = Box(part.Node);
            Assert.True(box.Min.X >= face.Min.X && box.Max.X <= face.Max.X, $"{part.Node.Name} spans {box.Min.X}..{box.Max.X}, the button {face.Min.X}..{face.Max.X}");
        }
    }

    [Fact]
    public void On_the_blessing_the_leaders_badge_keeps_clear_of_the_line_above_and_of_the_next_portrait_and_the_bars_of_bless()
    {
        using var world = new CampaignNetWorld();
        var panel = GreatVictoryAtFirstFight(world);
        // The hero led a crew of three, two of them wounded.
        var party = InfoLevelDataHandler.Instance.GetVarlenCrewManStatsAtCurrent()!;
        // The two men are added to the current party before the blessing opens, so that it has
        // them to show. They reuse the hero's data but are not marked as Varlen, which leaves one
        // man to wear the leader's badge.
        foreach (var health in new[] { 70f, 40f })
            party.Add(new ManStats(party[0].manData!, party[0].maxHealth) { isVarlen = false, healthPercent = health });
        // Closing the resource reward moves the panel on to the blessing; the frames that follow
        // give the view time to appear before it is measured.
        panel.GetComponent<GreatVictoryPanel>()!.CloseResourceReward();
        world.Frames(60);
        var view = panel.GetComponentsInChildren<UiRect>(true).First(r => r.Node.Name == "Blessing").Node;
        Assert.True(view.ActiveInHierarchy);
        var line = Box(panel.GetComponent<GreatVictoryPanel>()!.selectText.Node);
        var bless = Box(view.GetComponentsInChildren<UiRect>(true).First(r => r.Node.Name == "Bless").Node);
        var men = view.GetComponentsInChildren<CrewMemberUI>(true).Where(m => m.Node.ActiveInHierarchy).ToList();
        // At least one man must stand beside the leader, or the portrait check below would pass
        // with nothing to compare.
        Assert.True(men.Count >= 2, "the party shows " + men.Count + " men");
        // Single also proves that exactly one of the men shown wears the badge.
        var leader = men.Single(m => m.goBossMarker!.ActiveInHierarchy);
        var badge = Box(leader.goBossMarker!);
        Assert.True(badge.Max.Y < line.Min.Y, $"the badge reaches up to {badge.Max.Y}, the line above comes down to {line.Min.Y}");
        foreach (var other in men.Where(m => m != leader))
        {
            var face = Box(other.holder.Node);
            Assert.False(Overlap(badge, face), $"the badge {badge} touches {other.Node.Name}'s portrait {face}");
        }
        foreach (var man in men)
        {
            // Takes the box of the bar fill's parent rather than of the fill itself.
            var bars = Box(man.goBarFill.Parent!);
            Assert.True(bars.Min.Y > bless.Max.Y, $"{man.Node.Name}'s bars come down to {bars.Min.Y}, Bless reaches up to {bless.Max.Y}");
        }

        // The fallen party under the words that the road is lost: the dead hero keeps his badge, clear of them too.
        panel.SetActive(false);
        // Health is set to zero before the defeat panel is switched on, so the panel opens on a
        // party that has already fallen.
        foreach (var man in party)
            man.healthPercent = 0;
        // The panel is still inactive at this point, so the search has to include inactive nodes.
        var defeat = world.Active!.Roots.SelectMany(r => r.GetComponentsInChildren<GreatDefeatedPanel>(true)).Single().Node;
        defeat.SetActive(true);
        world.Frames(10);
        var words = Box(defeat.GetComponentsInChildren<Label>(true).Single(l => l.Node.Parent?.Name == "Parchment").Node);
        var fallen = Box(defeat.GetComponentsInChildren<CrewMemberUI>(true).Single(m => m.goBossMarker!.ActiveInHierarchy).goBossMarker!);
        Assert.True(fallen.Max.Y < words.Min.Y, $"the badge reaches up to {fallen.Max.Y}, the words come down to {words.Min.Y}");
    }

    /// <summary>The road's first fight entered from the chapter map, its great victory panel shown.</summary>
    private static Varlen.Engine.Scenes.Node GreatVictoryAtFirstFight(CampaignNetWorld world)
    {
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Click("Adventure", 60);
        // Seeding just before Play gives the same road each time, and with it the same choice of
        // first node below.
        Rng.SeedShared(11);
        world.Click("Play", 40);
        // Only the bottom layer can be entered on a new road, and the node must be one of these
        // two fights for the Battle button to follow. First throws if the seeded map has neither
        // there.
        var node = MapView.Instance!.Nodes.First(n => n.Node_.point.y == 0 && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen);
        world.Click(node.Node, 40);
        world.Click("Battle", 0);
        // The scene's name alone is not enough: the arena is ready for the search below once its
        // StartBattle button exists too.
        world.Until(() => world.Active?.Name == ArenaScene.NameOf(0) && world.Named("StartBattle") is not null, 2400);
        var panel = world.Active!.Roots.SelectMany(r => r.GetComponentsInChildren<UiRect>(true)).First(r => r.Node.Name == "Great Victory").Node;
        panel.SetActive(true);
        world.Frames(3);
        return panel;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at X
    /// 10 and another starting at X 10 are clear of each other.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Takes the extremes over all four corners, so the result does not depend on their order and
    /// also encloses a turned rect. The node must carry a UiRect.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Varlen.Engine.Scenes.Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetComponent<UiRect>()!.Corners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
