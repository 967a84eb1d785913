using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Crew;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    private sealed partial class Player
    {
        /// <summary>Gold kept back for the next visits' rooms and smithing.</summary>
        private const int GoldReserve = 300;

        /// <summary>The tracks in the order this player raises them: what keeps a man standing first.</summary>
        private static readonly string[] Tracks = ["health", "armor_and_parry", "deck_power"];

        /// <summary>The crew room, opened from the castle's list of rooms: each man of the battle crew chosen from
        /// his slot and raised, one star at a time on the cheapest of his tracks, while the gold lasts.</summary>
        private void CrewVisit()
        {
            var crew = CrewDataHandler.Instance;
            if (crew.BattleCrew.Count == 0)
                return;
            OpenRoom("menu_barracks", GameConst.POPUP_MERCENARY_ROOM);
            for (var k = 0; k < crew.BattleCrew.Count; k++)
            {
                var man = crew.GetIdManBattleCrew(k);
                if (!Affordable(man).Any())
                    continue;
                // Choosing the man's tile brings up his buttons on it; the arrow opens his upgrades.
                // A slot not yet opened shows its lock over whoever stands in it.
                if (FindIn("Slot" + k, "Locked") is not null)
                    continue;
                if (FindIn("Slot" + k, "Upgrade") is null)
                    game.Click(FindIn("Slot" + k, "ItemTile") ?? throw new HarnessFailure("no tile in battle slot " + k), 20);
                game.Click(FindIn("Slot" + k, "Upgrade") ?? throw new HarnessFailure("the chosen man's tile offers no upgrade: " + Screen()), 20);
                if (!Showing(GameConst.POPUP_UPGRADE_MERCENARY))
                    throw new HarnessFailure("the upgrade popup did not open: " + Screen());
                for (var steps = 0; steps < 40 && Affordable(man).FirstOrDefault() is { } track; steps++)
                {
                    var gold = GameUnitDataHandler.Instance.Gold;
                    ClickButtonIn("Track:" + track, 10);
                    if (GameUnitDataHandler.Instance.Gold >= gold)
                        throw new HarnessFailure(track + " was not raised for its gold");
                    Count(upgrades: 1);
                }
                game.Escape(15);
            }
            CloseAll();
        }

        /// <summary>The man's tracks that the gold above the reserve pays for, cheapest first.</summary>
        private static IEnumerable<string> Affordable(int id)
        {
            var man = CrewDataHandler.Instance.GetManEquipmentData(id);
            if (man is null)
                yield break;
            var spare = GameUnitDataHandler.Instance.Gold - GoldReserve;
            var costs = new List<(string Track, int Cost)>();
            foreach (var track in Tracks)
            {
                var level = track switch { "health" => man.GetHealthLevel(), "armor_and_parry" => man.GetArmorBonusLevel(), _ => man.GetDeckPower() };
                if (level >= ManEquipmentData.MaxTrackLevel)
                    continue;
                var row = MercenaryStatsSheet.Get((short)(level + 1));
                var cost = track switch { "health" => row.upgradeHealthCost, "armor_and_parry" => row.upgradesArmorAndParryCost, _ => row.upgradeDeckCost };
                if (cost <= spare)
                    costs.Add((track, cost));
            }
            foreach (var (track, _) in costs.OrderBy(c => c.Cost))
                yield return track;
        }

        /// <summary>The first showing object named <paramref name="name"/> inside the showing <paramref name="holder"/>.</summary>
        private Varlen.Engine.Scenes.Node? FindIn(string holder, string name) => Named(holder) is { } outer ? Find(outer, name) : null;

        /// <summary>Clicks the first button inside the named showing object.</summary>
        private void ClickButtonIn(string holder, int frames)
        {
            var outer = Named(holder) ?? throw new HarnessFailure("nothing named " + holder + " shows");
            var button = outer.GetComponentInChildren<Varlen.Engine.UI.Widgets.Button>() ?? throw new HarnessFailure("no button in " + holder);
            game.Click(button.Node, frames);
        }

        /// <summary>Opens a room's popup from the castle page's folding list of rooms.</summary>
        private void OpenRoom(string term, string popup)
        {
            ToPage("Nav:menu_castle");
            if (Named("Room:" + term) is null)
                Click("RoomsToggle", 10);
            Click("Room:" + term, 40);
            Listen();
            if (!Showing(popup))
                throw new HarnessFailure(popup + " did not open from the list of rooms: " + Screen());
        }
    }
}
