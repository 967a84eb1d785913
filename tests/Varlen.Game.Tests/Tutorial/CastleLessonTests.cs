using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Castle;
using Varlen.Game.Tutorial.Narrator;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The narrator's lessons in the castle, played by taps on an account past the first chapter.</summary>
public sealed class CastleLessonTests
{
    private static CastleDataHandler Data => CastleDataHandler.Instance;

    private static NarratorSpeech? Speaking(CastlePlayer player) =>
        player.Game.Runtime.FindAllActive<NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy);

    /// <summary>Taps only what the narrator asks for until the menu is free again; the names of the taps asked.</summary>
    private static List<string> Follow(CastlePlayer player)
    {
        var asked = new List<string>();
        var manager = NarratorManagerMenuMain.Live!;
        for (var i = 0; i < 400 && manager.Lessoning; i++)
        {
            player.Game.Frames(20);
            if (TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
            {
                asked.Add(target.Name);
                player.Game.Click(target, 5);
            }
            else if (Speaking(player) is { } speech)
                player.Game.Click(speech.Node, 5);
        }
        Assert.False(manager.Lessoning, "the lesson still holds the menu");
        Assert.False(TapGate.Active);
        return asked;
    }

    /// <summary>Brings a room's row into view in the yard and presses its button.</summary>
    private static void Order(CastlePlayer player, RoomType room)
    {
        Varlen.Game.UI.Popups.VossikManager.Instance!.FindPopup<Varlen.Game.Economy.Castle.ConstructionRoomManager>(GameConst.POPUP_CONSTRUCTION_ROOM)!.SnapTo(room);
        player.Game.Frames(20);
        player.ClickIn("Row:" + room, "Upgrade", 20);
    }

    [Fact]
    public void The_building_yard_explains_itself_once_per_account_and_holds_every_other_touch_meanwhile()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        player.TapFloor(RoomType.Construction);
        player.Game.Frames(10);
        Assert.NotNull(Speaking(player));
        Assert.True(TapGate.Active);
        // The yard's buttons wait for the lesson.
        Order(player, RoomType.Stone);
        Assert.False(Data.IsUpgrading((short)RoomType.Stone));

        Follow(player);
        Order(player, RoomType.Stone);
        Assert.True(Data.IsUpgrading((short)RoomType.Stone));
        player.Game.Frames(60);
        Assert.Contains(NarratorManagerMenuMain.BuildSubSeq, PlayerDataCache.Instance.GetTriggered());

        player.Restart();
        player.TapFloor(RoomType.Construction);
        player.Game.Frames(30);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CONSTRUCTION_ROOM));
        Assert.Null(Speaking(player));
        Assert.False(TapGate.Active);
    }

    [Fact]
    public void The_harvest_lesson_finishes_a_running_kitchen_free_and_collects_a_waiting_one_on_its_floor()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        player.TapFloor(RoomType.Construction);
        player.ListenToTheNarrator();
        Order(player, RoomType.Kitchen);
        player.PassHours(1);
        player.Game.Until(() => Data.IsHarvesting((short)RoomType.Kitchen), what: "the kitchen at work");
        var kitchen = CastlePlayer.Castle.HarvestOf(ResourceRoom.Kitchen)!;
        var check = player.Game.Runtime.FindActive<NarratorHarvestCheck>()!;

        // Still cooking: the lesson goes into the kitchen and its free finish is the one tap it asks for there.
        Assert.False(kitchen.Done);
        var food = GameUnitDataHandler.Instance.Food;
        check.Check();
        var asked = Follow(player);
        Assert.Equal(["FloorTap:Kitchen", "CompleteFree", "Close"], asked);
        Assert.True(GameUnitDataHandler.Instance.Food > food);
        Assert.False(player.Game.IsShowing(GameConst.POPUP_RESOURCE_SIMPLE));
        Assert.False(player.Game.Named("CompleteFree")?.ActiveInHierarchy ?? false);

        // Done cooking: the harvest waits on the floor, and the lesson has it collected there.
        player.PassHours(kitchen.TimeTakenInSeconds / 3600 + 0.01);
        player.Game.Until(() => kitchen.Done, what: "the kitchen's run");
        food = GameUnitDataHandler.Instance.Food;
        check.Check();
        asked = Follow(player);
        Assert.Equal(["Collect"], asked);
        Assert.True(GameUnitDataHandler.Instance.Food > food);
        Assert.False(kitchen.Done);
        player.Game.Frames(60);
        player.AssertStored();
    }
}
