/*
 * Changes equipment by clicks in the hero room and checks that the server's record agrees, before
 * and after a restart. Each test adds parts to the inventory, sends them, opens the room and then
 * works through slots, tiles and buttons. Worn keys are read from the crew handler, and
 * AssertStored compares the local state with what is stored. After Restart the handlers are asked
 * for again through Instance.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tests.Loadout;

/// <summary>What a player does in the hero room reaches the server as it is, and comes back after a restart.</summary>
public class StoredLoadoutTests
{
    [Fact]
    public void A_part_looked_at_and_put_on_is_stored_as_seen_and_worn()
    {
        using var w = new LoadoutNetWorld();
        var inv = CharacterPartDataHandler.Instance;
        var sword = inv.AddPart(PartType.Weapon, LoadoutWorld.Sword, 2);
        // Sends the added sword first, so the server already knows the part that is later reported
        // as seen and worn.
        Sender.Send(new CSAddManParts(), false);
        w.Open(GameConst.POPUP_VARLEN_ROOM);

        var tile = Runtime.Current.FindAllActive<PartItemUI>().Single(t => t.Part is { } p && p.Type == PartType.Weapon && p.Key == sword);
        // Three taps on the same tile must send a single message: only the first look changes the
        // part's new mark.
        w.Click(tile.Node);
        w.Click(tile.Node);
        w.Click(tile.Node);
        Assert.Equal(1, w.World.Link.Emitted.Count(e => e == "update_specify_character_part"));
        w.Click(LoadoutNetWorld.ButtonWithTerm("equip").Node);
        Assert.Equal(sword, CrewDataHandler.Instance.GetManIndexPart(0, PartType.Weapon));
        w.AssertStored();

        w.Restart();
        Assert.Equal(sword, CrewDataHandler.Instance.GetManIndexPart(0, PartType.Weapon));
        // The new mark was cleared by looking, and it must still be cleared after the restart.
        Assert.False(CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, sword)!.IsNewItem());
        w.AssertStored();
    }

    [Fact]
    public void Hands_and_helmet_changed_by_clicks_are_stored_as_the_man_wears_them()
    {
        using var w = new LoadoutNetWorld();
        var inv = CharacterPartDataHandler.Instance;
        var crew = CrewDataHandler.Instance;
        var dagger = inv.AddPart(PartType.Weapon, LoadoutWorld.Dagger, 1);
        var great = inv.AddPart(PartType.Weapon, LoadoutWorld.GreatSword, 1);
        Sender.Send(new CSAddManParts(), false);
        w.Open(GameConst.POPUP_VARLEN_ROOM);
        var room = EquipmentUI.Instance!;
        // Puts on or takes off one part: the slot is tapped first, because it decides which list
        // is shown and which hand is changed. Slot and type are separate, since the shield slot
        // also accepts weapons. The frames after each step let the list and the marks follow.
        void Put(PartType slot, PartType type, int key, string button)
        {
            w.Click(LoadoutWorld.SlotOf(slot));
            w.Frames(3);
            w.Click(LoadoutWorld.TileOf(type, key).Node);
            w.Click(LoadoutNetWorld.ButtonWithTerm(button).Node);
            w.Frames(3);
        }

        // A dagger in the off hand beside the sword: dual wield.
        var sword = crew.GetManIndexPart(0, PartType.Weapon);
        Put(PartType.Shield, PartType.Weapon, dagger, "equip");
        // The sword keeps the main hand; the dagger's key goes into the shield slot although it is
        // a weapon.
        Assert.Equal((sword, dagger), (crew.GetManIndexPart(0, PartType.Weapon), crew.GetManIndexPart(0, PartType.Shield)));
        // Both hands carry the worn mark in the shield hand's list.
        Assert.True(LoadoutWorld.TileOf(PartType.Weapon, dagger).IsEquipped && LoadoutWorld.TileOf(PartType.Weapon, sword).IsEquipped);
        w.AssertStored();

        // A two-hander takes both hands.
        Put(PartType.Weapon, PartType.Weapon, great, "equip");
        // One key in both hands is how a two-hander is recorded, so both earlier weapons are out.
        Assert.Equal((great, great), (crew.GetManIndexPart(0, PartType.Weapon), crew.GetManIndexPart(0, PartType.Shield)));
        // The shield slot's own tile must show the two-hander too, not stay empty or keep the
        // dagger.
        Assert.Equal(LoadoutWorld.GreatSword, room.listHolder[(int)PartType.Shield].Data!.id);
        // The marks follow the keys: the two-hander alone is worn now.
        Assert.True(LoadoutWorld.TileOf(PartType.Weapon, great).IsEquipped);
        Assert.False(LoadoutWorld.TileOf(PartType.Weapon, sword).IsEquipped || LoadoutWorld.TileOf(PartType.Weapon, dagger).IsEquipped);

        // The helmet comes off: the face shows.
        var helmet = crew.GetManIndexPart(0, PartType.Helmet);
        // The key was read while the helmet was still worn, as the slot gives -1 once it is off.
        Put(PartType.Helmet, PartType.Helmet, helmet, "unequip");
        Assert.Equal(-1, crew.GetManIndexPart(0, PartType.Helmet));
        Assert.True(crew.GetShowFace(0));
        w.AssertStored();

        w.Restart();
        // Read through Instance, not through the local crew, which was taken before the restart.
        Assert.Equal((great, great, -1), (CrewDataHandler.Instance.GetManIndexPart(0, PartType.Weapon),
            CrewDataHandler.Instance.GetManIndexPart(0, PartType.Shield), CrewDataHandler.Instance.GetManIndexPart(0, PartType.Helmet)));
        Assert.True(CrewDataHandler.Instance.GetShowFace(0));
        w.AssertStored();
    }
}
