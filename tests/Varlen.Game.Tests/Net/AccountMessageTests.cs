/*
 * Changes the hero's colour, logo, name and face and the triggered tutorials on the client, sends
 * one message for each change, then checks the stored account and the values that come back after
 * a restart. Each change is made in the client's own data before its message goes out, because the
 * colour, logo and tutorial messages are built from what the cache holds by then.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

public sealed class AccountMessageTests
{
    [Fact]
    public void The_heros_looks_and_name_and_the_tutorials_sequences_are_stored_and_come_back_after_a_restart()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        var cache = PlayerDataCache.Instance;
        cache.ChangeColorIndex(3);
        Sender.Send(new CSChangeColor(cache.ColorIndex), important: false);
        cache.ChangeLogoIndex(5);
        Sender.Send(new CSChangeLogo(cache.LogoIndex), important: false);
        Assert.True(CrewDataHandler.Instance.ChangePlayerVarlenName(0, "Aldwin"));
        Sender.Send(new CSUpdateVarlenName(0, "Aldwin"), important: false);
        Assert.True(CrewDataHandler.Instance.ChangePlayerVarlenFace(0, 2));
        Sender.Send(new CSUpdateVarlenFace(0, 2), important: false);
        cache.GetTriggered().AddRange([4, 9]);
        Sender.Send(new CSAddTriggeredTutorial(cache.GetTriggered()), important: false);
        // None of the messages above is waited for one by one, so a few frames run before the
        // stored account is compared.
        game.Frames(5);
        game.AssertStoredMatchesClient();

        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE));
        // Read through Instance again, so the check does not rest on the object this test changed
        // itself.
        Assert.Equal((3, 5), (PlayerDataCache.Instance.ColorIndex, PlayerDataCache.Instance.LogoIndex));
        Assert.Equal([4, 9], PlayerDataCache.Instance.GetTriggered());
        var hero = CrewDataHandler.Instance.GetManEquipmentData(0)!;
        Assert.Equal(("Aldwin", (short)2), (hero.name, hero.faceId));
    }
}
