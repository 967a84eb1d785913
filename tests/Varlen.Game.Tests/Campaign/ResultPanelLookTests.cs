using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;

namespace Varlen.Game.Tests.Campaign;

/// <summary>How the campaign arena's result panels are laid out, as the player sees them at a node's end.</summary>
public sealed class ResultPanelLookTests
{
    [Fact]
    public void The_great_victorys_video_button_holds_its_icon_and_words_inside_its_face()
    {
        using var world = new CampaignNetWorld();
        world.Until(() => world.Active?.Name == GameConst.MENU_SCENE, 2400);
        world.Click("Adventure", 60);
        Rng.SeedShared(11);
        world.Click("Play", 40);
        var node = MapView.Instance!.Nodes.First(n => n.Node_.point.y == 0 && n.Node_.nodeType is (int)NodeType.GroupMercenary or (int)NodeType.Varlen);
        world.Click(node.Node, 40);
        world.Click("Battle", 0);
        world.Until(() => world.Active?.Name == ArenaScene.NameOf(0) && world.Named("StartBattle") is not null, 2400);

        var panel = world.Active!.Roots.SelectMany(r => r.GetComponentsInChildren<UiRect>(true)).First(r => r.Node.Name == "Great Victory").Node;
        panel.SetActive(true);
        world.Frames(3);
        var button = panel.GetComponentsInChildren<UiRect>(true).First(r => r.Node.Name == "WatchExtraAds");
        var face = Box(button.Node);
        foreach (var part in button.Node.GetComponentsInChildren<Graphic>(true).Where(g => g.Node != button.Node))
        {
            var box = Box(part.Node);
            Assert.True(box.Min.X >= face.Min.X && box.Max.X <= face.Max.X, $"{part.Node.Name} spans {box.Min.X}..{box.Max.X}, the button {face.Min.X}..{face.Max.X}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Box(Varlen.Engine.Scenes.Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetComponent<UiRect>()!.Corners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
