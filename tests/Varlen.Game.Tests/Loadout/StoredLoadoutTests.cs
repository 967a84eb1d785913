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
        Sender.Send(new CSAddManParts(), false);
        w.Open(GameConst.POPUP_VARLEN_ROOM);

        var tile = Runtime.Current.FindAllActive<PartItemUI>().Single(t => t.Part is { } p && p.Type == PartType.Weapon && p.Key == sword);
        w.Click(tile.Node);
        w.Click(tile.Node);
        w.Click(tile.Node);
        Assert.Equal(1, w.World.Link.Emitted.Count(e => e == "update_specify_character_part"));
        w.Click(LoadoutNetWorld.ButtonWithTerm("equip").Node);
        Assert.Equal(sword, CrewDataHandler.Instance.GetManIndexPart(0, PartType.Weapon));
        w.AssertStored();

        w.Restart();
        Assert.Equal(sword, CrewDataHandler.Instance.GetManIndexPart(0, PartType.Weapon));
        Assert.False(CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, sword)!.IsNewItem());
        w.AssertStored();
    }
}
