/*
 * Walks through the player's customise popup in one visit: name, face, cloak colour and cloak
 * logo. The popup is opened by a tap on the header's portrait, each choice is made by click or
 * key, and the result is read back from the crew data or the player cache. AssertStored compares
 * with the server side before and after a restart, so the final checks prove that the choices
 * survive it.
 */
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Loadout.Profile;

namespace Varlen.Game.Tests.Loadout;

public class ProfileTests
{
    /// <summary>
    /// Replaces the whole name: twenty backspaces are more than the twelve letters the field holds,
    /// so nothing of the old name is left. Enter commits the text, and the frames let the change
    /// reach the header and the wire.
    /// </summary>
    private static void Rename(LoadoutNetWorld w, PlayerCustomizePopup popup, string name)
    {
        w.Click(popup.input.Node);
        for (var i = 0; i < 20; i++)
            Host.Input.KeyDown(Key.Backspace);
        // A letter at a time, as a keyboard sends them.
        foreach (var letter in name)
            Host.Input.Type(letter.ToString());
        Host.Input.KeyDown(Key.Enter);
        w.Frames(3);
    }

    private static Node Tab(string term) =>
        Runtime.Current.FindAllActive<Engine.UI.Widgets.Toggle>().Single(t => t.Node.Name == "Tab:" + term).Node;

    [Fact]
    public void The_hero_is_renamed_there_and_back_in_one_visit_and_his_face_cloak_and_logo_are_stored()
    {
        using var w = new LoadoutNetWorld();
        var header = ProfileViews.Header(Runtime.Current.FindActive<UiCanvas>()!.Node);
        w.Frames(3);
        w.Click(header.imagePlayer.Node);
        w.Frames(30);
        var popup = Runtime.Current.FindActive<PlayerCustomizePopup>()!;
        var first = CrewDataHandler.Instance.GetManEquipmentData(0)!.name!;
        Assert.Equal(first, popup.input.Value);

        // Any script, and tags stay letters.
        Rename(w, popup, "  <b>Bö ");
        // The outer spaces are trimmed, while the tag is kept as plain letters both in the record
        // and in the header.
        Assert.Equal("<b>Bö", CrewDataHandler.Instance.GetManEquipmentData(0)!.name);
        Assert.Equal("<b>Bö", header.textPlayerName.Layout.Text.Text);
        Rename(w, popup, first);
        Assert.Equal(first, CrewDataHandler.Instance.GetManEquipmentData(0)!.name);
        // One message for each committed name, so there and back makes two.
        Assert.Equal(2, w.World.Link.Emitted.Count(e => e == "update_varlen_name"));
        // The field holds no more than the record keeps: a longer name is cut where the field stops taking
        // letters, and what it shows is the name stored.
        Rename(w, popup, "Abcdefghijklmn");
        // Fourteen letters were typed and the last two refused, leaving twelve.
        Assert.Equal("Abcdefghijkl", popup.input.Value);
        Assert.Equal("Abcdefghijkl", CrewDataHandler.Instance.GetManEquipmentData(0)!.name);
        Assert.Equal(3, w.World.Link.Emitted.Count(e => e == "update_varlen_name"));

        var faces = Runtime.Current.FindAllActive<FaceUIItem>();
        // Picked by id, so the test does not lean on the order in which the tiles are found.
        var face = faces.First(f => f.GetId() == 3);
        w.Click(face.Node);
        Assert.Equal(3, CrewDataHandler.Instance.GetVarlenFaceId(0));
        Assert.True(face.IsSelected);
        // Choosing a face must also release the earlier one: exactly one tile stays selected.
        Assert.Single(Runtime.Current.FindAllActive<FaceUIItem>(), f => f.IsSelected);

        w.Click(Tab("cloak_color"));
        w.Frames(30);
        w.Click(popup.colors[2].Node);
        Assert.Equal(2, PlayerDataCache.Instance.ColorIndex);
        w.Click(Tab("cloak_logo"));
        w.Frames(30);
        w.Click(Runtime.Current.FindAllActive<CloakLogoUIItem>().First(l => l.GetId() == 1).Node);
        Assert.Equal(1, PlayerDataCache.Instance.LogoIndex);
        w.AssertStored();

        w.Restart();
        Assert.Equal(3, CrewDataHandler.Instance.GetVarlenFaceId(0));
        // Colour first, then logo, as chosen before the restart.
        Assert.Equal((2, 1), (PlayerDataCache.Instance.ColorIndex, PlayerDataCache.Instance.LogoIndex));
        w.AssertStored();
    }
}
