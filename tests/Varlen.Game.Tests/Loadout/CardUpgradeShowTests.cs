using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Tests.Core;

namespace Varlen.Game.Tests.Loadout;

public sealed class CardUpgradeShowTests
{
    [Fact]
    public void A_bonus_line_closed_before_its_show_starts_keeps_the_new_value_and_logs_nothing()
    {
        using var world = new CoreWorld();
        var line = new Node("Bonus");
        line.AddComponent<UiRect>();
        Label Text(string name)
        {
            var n = new Node(name, line);
            n.AddComponent<UiRect>();
            return n.AddComponent<Label>();
        }
        var icon = new Node("Icon", line);
        icon.AddComponent<UiRect>();
        var bonus = line.AddComponent(new BonusItem { icon = icon.AddComponent<Image>(), titleText = Text("Title"), valueText = Text("Value") });
        world.Frames(2);

        bonus.DoAnim(10, 25);
        world.Frames(3);
        line.SetActive(false);
        world.Frames(60);
        Assert.Empty(world.ExpectErrors());
        Assert.Equal("25% <color=#05FE00> + 15%", bonus.valueText.Text);
    }
}
