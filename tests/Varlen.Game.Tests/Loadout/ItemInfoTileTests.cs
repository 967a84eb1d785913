/*
 * Builds an ItemInfoUI tile by hand under an open equipment room and follows it from showing a
 * part to being put away. The test sets the part first, then the worn marks, then taps, and
 * finally hides the node, because hiding must undo what the steps before it switched on.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.UI.Kit;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class ItemInfoTileTests
{
    [Fact]
    public void An_info_tile_shows_its_part_marks_it_and_tells_the_equipment_screen_when_tapped()
    {
        using var w = new LoadoutWorld();
        var room = w.OpenRoom();
        var key = Own(PartType.Shield, KiteShield);
        var part = Inventory.GetDictionary(PartType.Shield)![key];
        // Changes the very part that the tile is given below, so the star count is known.
        part.level = 1;

        var node = new Node("InfoTile");
        node.SetParent(room.Node);
        Node Child(string name)
        {
            var n = new Node(name, node);
            n.AddComponent<UiRect>();
            return n;
        }
        var stars = new[] { Child("Star0"), Child("Star1"), Child("Star2") }.Select(n => n.AddComponent<Image>()).ToArray();
        // The component is handed over with its images and marks already filled in, and the frames
        // after it let it start before it is used.
        var tile = node.AddComponent(new ItemInfoUI
        {
            background = Child("Background").AddComponent<Image>(),
            icon = Child("Icon").AddComponent<Image>(),
            goSelected = Child("Selected"),
            goMarker = Child("Worn"),
            goMarkerByAnother = Child("WornByAnother"),
            stars = stars,
        });
        w.Frames(2);

        tile.SetVisualize(part);
        // The key joins slot and part: ten to the power of the part type, plus the part's key. For
        // the shield slot, type 3, key 7 gives 1007.
        Assert.Equal((int)Math.Pow(10, (int)PartType.Shield) + key, tile.KeyGen);
        // Level 1 lights two stars.
        Assert.Equal([true, true, false], stars.Select(s => ReferenceEquals(s.Sprite, Skin.Star(true))));
        Assert.False(tile.goSelected!.ActiveSelf);
        Assert.False(tile.goMarker!.ActiveSelf);

        tile.ActiveEquip(true);
        tile.ActiveEquipByAnother(true);
        Assert.True(tile.goMarker.ActiveSelf && tile.goMarkerByAnother!.ActiveSelf);

        ItemInfoUI? tapped = null;
        // Listening has to start before the tap, or the event would pass unseen and tapped would
        // stay null.
        room.OnClickPartInInfoPanelUI.Listen(t => tapped = t);
        tile.OnClick();
        Assert.Same(tile, tapped);
        Assert.True(tile.IsSelected && tile.goSelected.ActiveSelf);

        // Put away, it forgets its marks and selection.
        node.SetActive(false);
        // Both the flags and the objects they switch on are checked, since a reused tile with
        // either left over would mark the wrong part.
        Assert.False(tile.IsEquipped || tile.IsEquipedByAnother || tile.IsSelected);
        Assert.False(tile.goMarker.ActiveSelf || tile.goMarkerByAnother.ActiveSelf || tile.goSelected.ActiveSelf);
    }
}
