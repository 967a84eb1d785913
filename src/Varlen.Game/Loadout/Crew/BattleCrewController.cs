using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Loadout.Crew;

/// <summary>The battle crew's slots: opens for free the slots the hero's rank has earned.</summary>
public static class BattleCrewController
{
    /// <summary>Stores every free slot the rank entitles the hero to and reports them; the slots now open.</summary>
    public static int AutoUnlockFreeSlot()
    {
        var crew = CrewDataHandler.Instance;
        var entitled = Math.Min(MercenaryContentUI.MAXBattleSlot, MercenaryContentUI.EntitledSlots());
        if (crew.BattleCrewSlotsUnlocked < entitled)
        {
            // All owed slots at once: a hero several ranks behind would otherwise wait for several visits.
            while (crew.BattleCrewSlotsUnlocked < entitled)
                crew.UnlockBattleSlot();
            Sender.Send(new CSUpdateBattleCrewSlots(GameUnitDataHandler.Instance.Gem, (short)crew.BattleCrewSlotsUnlocked), false);
        }
        return Math.Min(MercenaryContentUI.MAXBattleSlot, (int)crew.BattleCrewSlotsUnlocked);
    }
}
