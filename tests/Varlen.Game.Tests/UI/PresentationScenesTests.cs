/*
 * Loads two development scenes and checks what they show: the icon sheet has as many filled tiles
 * as there are icon names, and the toast scene answers clicks with a floating warning or a
 * tooltip. Nodes are found by name prefixes such as "Icon:", "Refuse:" and "Info:", so renaming
 * them breaks these tests.
 */
using Varlen.Engine.Hosting;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.DevScenes.Icons;
using Varlen.Game.DevScenes.Toasts;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Tests.UI;

public class PresentationScenesTests
{
    [Fact]
    public void The_icon_sheet_shows_every_icon_on_its_own_tile()
    {
        using var world = new CoreWorld(GameScenes.Catalog());
        world.Runtime.Scenes.Load(IconsScene.Name);
        world.Frames(3);
        // Counts only a node named Image directly under an "Icon:" tile and holding a sprite, so
        // other images on the sheet don't raise the total.
        var tiles = world.Runtime.FindAllActive<Image>().Count(i => i.Node.Parent?.Name.StartsWith("Icon:", StringComparison.Ordinal) == true && i.Sprite is not null && i.Node.Name == "Image");
        Assert.Equal(Varlen.Art.Icons.GameIcons.Names.Count, tiles);
    }

    [Fact]
    public void Refusal_buttons_float_their_warning_and_info_buttons_open_their_tip()
    {
        using var world = new CoreWorld(GameScenes.Catalog());
        Host.Screen.Resize(540, 960);
        world.Runtime.Scenes.Load(ToastsScene.Name);
        world.Frames(3);
        var refuse = world.Runtime.FindAllActive<Button>().Single(b => b.Node.Name == "Refuse:not_enough_gem");
        PointerScript.Click(refuse.Node);
        world.Frames(2);
        Assert.Contains(world.Runtime.FindAllActive<WarningText>(), t => t.text!.Text == "Not enough gems!");

        // The target sits on a child, so it is identified by its parent's name.
        var info = world.Runtime.FindAllActive<TooltipTarget>().Single(t => t.Node.Parent!.Name == "Info:man_crush_resist_tooltip");
        PointerScript.Click(info.Node);
        world.Frames(1);
        var tips = TooltipManager.Instance!;
        Assert.True(tips.leftTool!.ActiveSelf);
        // The 8% shows that the term's one slot was filled before display.
        Assert.Equal("Less damage taken from crushing blows. Yours: 8%.", tips.leftText!.Text);
    }
}
