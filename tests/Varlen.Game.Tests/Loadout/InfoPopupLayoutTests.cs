/*
 * Measures laid-out popups for alignment that is easy to lose when a layout changes. The first
 * test checks that rows beside a picture start at the left edge of their column, the second that a
 * combo's step labels are centred in their boxes. Both open a popup by name in a MenuWorld and run
 * frames before measuring, because positions come from the layout and not from the test.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Popups;
using LayoutColumn = Varlen.Engine.UI.Layout.Column;
using LayoutRow = Varlen.Engine.UI.Layout.Row;

namespace Varlen.Game.Tests.Loadout;

public class InfoPopupLayoutTests
{
    public static TheoryData<string> InfoPopups =>
    [
        GameConst.POPUP_INFO_CARD, GameConst.POPUP_MERCENARY_INFO_CARD, GameConst.POPUP_SIMPLE_CARD_INFO,
        GameConst.POPUP_SIMPLE_EQUIP_INFO, GameConst.POPUP_SPECIFIC_EQUIP_INFO, GameConst.POPUP_PREVIEW_EQUIPMENT,
    ];

    /// <summary>
    /// Beside a picture the name, the class, the power and the stars read down one left edge: a row of an icon and
    /// its word in a left-set column starts where the name starts instead of standing in the middle of the column.
    /// </summary>
    [Theory]
    [MemberData(nameof(InfoPopups))]
    public void The_lines_beside_an_info_popups_picture_start_on_one_left_edge(string name)
    {
        using var w = new MenuWorld();
        VossikManager.Instance!.OpenPopup(name);
        w.Frames(40);
        var popup = VossikManager.Instance.FindPopup(name)!.Node;
        var checkedRows = 0;
        // An alignment of 0 means the column sets its children to the left; centred columns follow
        // another rule and are passed over.
        foreach (var column in popup.GetComponentsInChildren<LayoutColumn>().Where(c => c.ChildAlignment.X == 0f && c.Node.ActiveInHierarchy))
        {
            // Padding moves the children inwards: a column at 100 with a left padding of 8 has its
            // edge at 108.
            var left = column.Node.GetComponent<UiRect>()!.CanvasBounds.X + column.Padding.Left;
            foreach (var row in column.Node.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LayoutRow>()).OfType<LayoutRow>())
            {
                // A hidden child is no guide to where the row visibly starts, so the first active
                // one is measured and a row with none is skipped.
                var first = row.Node.Children.FirstOrDefault(c => c.ActiveSelf);
                if (first is null)
                    continue;
                var x = first.GetComponent<UiRect>()!.CanvasBounds.X;
                Assert.True(Math.Abs(x - left) < 1f, $"{name}: the row {row.Node.Name} starts {x - left:0} units right of its column's edge");
                checkedRows++;
            }
        }
        // Without this count a popup in which no row matched would pass with nothing measured.
        Assert.True(checkedRows > 0, $"{name} has no row beside its picture");
    }

    [Theory]
    [InlineData(GameConst.POPUP_INFO_COMBO)]
    [InlineData(GameConst.POPUP_MERCENARY_INFO_COMBO)]
    public void A_combos_steps_name_their_attacks_centred_under_their_tiles(string name)
    {
        using var w = new MenuWorld();
        VossikManager.Instance!.OpenPopup(name);
        w.Frames(40);
        var info = VossikManager.Instance.FindPopup(name)!.Node.GetComponent<PopupComboInfo>()!;
        foreach (var label in info.skillName.OfType<Label>())
        {
            // A known word gives the label a line to measure, whatever the popup put there.
            label.Text = "Kick";
            var line = label.Layout.Lines[0];
            // Half the box must equal the middle of the line, within one unit. In a box 100 wide a
            // line of 40 has to start at 30, since 30 + 20 is 50.
            Assert.Equal(label.Layout.Box.X / 2, line.X + (line.Width / 2), 1f);
        }
    }
}
