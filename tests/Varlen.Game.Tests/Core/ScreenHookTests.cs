/*
 * Checks that unequipping the hero's helmet in the crew data raises the castle's MainPreviewDirty
 * flag, in a headless game started from an account past the tutorial.
 */
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Core;

public sealed class ScreenHookTests
{
    private const short LeatherHelmet = 65;

    [Fact]
    public void A_part_taken_off_the_hero_marks_the_castles_picture_of_him_for_redrawing()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        var castle = CastleManager.Instance!;
        var crew = CrewDataHandler.Instance;
        var key = CharacterPartDataHandler.Instance.AddPart(PartType.Helmet, new CharacterPartData(LeatherHelmet, 0, null));
        // Equipping uses the key returned by AddPart, whereas unequipping is given the part's id.
        crew.SetManIndexPart(0, PartType.Helmet, key);
        // Cleared after equipping, so that only the unequip below can account for the flag.
        castle.MainPreviewDirty = false;

        crew.UnequipManPart(0, PartType.Helmet, LeatherHelmet);
        Assert.True(castle.MainPreviewDirty);
        game.Frames(2);
    }
}
