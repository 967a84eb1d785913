/*
 * Tests the row of charge icons: how a list of card classes is grouped into items, and that the
 * items are gone after flying off. The row is built by hand, each item with its own label, and
 * passed to the manager.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Core;
using Varlen.Game.Tests.Core;

namespace Varlen.Game.Tests.Battle;

public sealed class ChargeDisplayTests
{
    [Fact]
    public void Charges_show_grouped_by_class_in_order_of_first_appearance_and_fly_only_when_shown()
    {
        using var world = new CoreWorld();
        GameContent.EnsureText();
        var row = new Node("Charges");
        row.AddComponent<UiRect>();
        var items = new ChargeUI[3];
        for (var i = 0; i < items.Length; i++)
        {
            var n = new Node("Charge " + i, row);
            n.AddComponent<UiRect>();
            items[i] = n.AddComponent(new ChargeUI { numberText = new Node("Text", n).AddComponent<Label>() });
        }
        var manager = row.AddComponent(new ChargeUIManager { charges = items });

        // Class 3 comes first and occurs three times, so it takes item 0 with a red x3; class 1
        // takes item 1 without a count, and item 2 stays hidden.
        manager.SetCharges([3, 1, 3, 3]);

        Assert.Equal([true, true, false], items.Select(i => i.Shown));
        Assert.Equal(ChargeUI.Text(3, 3), items[0].numberText!.Text);
        Assert.EndsWith("<color=#ff0000>x3</color>", items[0].numberText!.Text);
        Assert.Equal(Helper.GetCardClassAsString(1), items[1].numberText!.Text);

        manager.FlyToDestination(new System.Numerics.Vector2(100, 100), 0.25f);
        // Sixty frames are one second, well past the flight's 0.25.
        world.Frames(60);
        Assert.All(items, i => Assert.False(i.Shown));
    }
}
