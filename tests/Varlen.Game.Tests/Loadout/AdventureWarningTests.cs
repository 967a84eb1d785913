/*
 * Checks two loadout rules through the real UI objects: a man in the battle crew cannot be moved,
 * inspected or upgraded while a run is open, and a card slot returns its tile to the Used state
 * after replacement mode. The first test builds an open run, opens the mercenary room and clicks
 * each action in turn; the second calls the slot directly, without clicks or frames.
 */
using Varlen.Engine.Scenes;

using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class AdventureWarningTests
{
    [Fact]
    public void While_a_run_is_open_a_battle_man_stays_and_the_warning_shows_instead()
    {
        using var w = new LoadoutWorld();
        var bram = Crew.AddManToCrew(new ManEquipmentData(2, "Bram", false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), false);
        Crew.AddManToBattleCrew(bram);
        var map = new Game.Campaign.Maps.Map();
        map.nodes.Add(new Game.Campaign.Maps.Node());
        // One level record and a map with a single node are enough to count as an open run. The
        // assert below confirms this first, as otherwise no warning would be due.
        InfoLevelDataHandler.Instance.SetRaw(0, 0, [new InfoLevelData()], [map]);
        Assert.True(InfoLevelDataHandler.Instance.IsAnyBattling());
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
        w.Frames(30);
        foreach (var (button, warning) in new[] { ("Move", GameConst.CREW_ON_ADVENTURE_POPUP), ("Info", GameConst.MERCENARY_ON_ADVENTURE_POPUP), ("Upgrade", GameConst.MERCENARY_ON_ADVENTURE_POPUP) })
        {
            // A warning leaves him chosen but folded: one tap lets go, the next chooses him again.
            if (Taps.Hub.ItemSelected is { IsFocused: false })
                w.Click(Taps.ManTile(bram));
            // This has to be a second test and not an else: the tap above may just have cleared
            // the selection, and then he must be chosen again before the button is clicked.
            if (Taps.Hub.ItemSelected is null)
                w.Click(Taps.ManTile(bram));
            w.Click(Taps.Action(button));
            w.Frames(30);
            Assert.Equal([bram], Crew.BattleCrew);
            Assert.True(VossikManager.Instance.IsPopupVisible(warning), button);
            // The warning is closed and given 30 frames to go before the next button is tried, so
            // each round finds the room in front again.
            VossikManager.Instance.Back();
            w.Frames(30);
        }
    }

    [Fact]
    public void A_card_slot_wiggles_while_it_waits_and_settles_back_as_used()
    {
        using var w = new LoadoutWorld();
        var slot = new Engine.Scenes.Node("Slot").AddComponent<CardSlotUI>();
        slot.Node.AddComponent<Engine.UI.UiRect>();
        var tile = CardViews.Tile<CardItemUI>(true).Node.GetComponent<CardItemUI>()!;
        tile.SetInfo(SkillDeckInfoPopup.Info(0, new Game.Data.Cards.CardSavableData(0, 0))!, ItemUIStatus.Used, 0);
        slot.AddCard(tile);
        // The tile enters as Used, becomes Replaceable for the time of the choice, and must then
        // get its earlier status back with its card info still in the slot.
        slot.SetOnReplacementMode();
        Assert.Equal(ItemUIStatus.Replaceable, tile.Status);
        slot.SetToOriginState();
        Assert.Equal(ItemUIStatus.Used, tile.Status);
        Assert.Equal(0, slot.GetSlotCardInfo()!.statistic.id);
    }
}
