using System.Numerics;
using Varlen.Art.Castle;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    private sealed partial class Player
    {
        /// <summary>The rooms in the order this player raises them when wood and stone allow: food first, then what
        /// pays for the rest, then what makes the crew stronger.</summary>
        private static readonly RoomType[] BuildOrder =
        [
            RoomType.Kitchen, RoomType.Wood, RoomType.Stone, RoomType.GoldMine, RoomType.Construction,
            RoomType.Training, RoomType.Furnace, RoomType.WeaponWorkshop, RoomType.ArmourWorkshop,
            RoomType.Blacksmith, RoomType.Varlen, RoomType.Mercenary,
        ];

        private static CastleManager Castle => CastleManager.Instance!;

        private static CastleDataHandler Rooms => CastleDataHandler.Instance;

        /// <summary>A visit to the castle: every finished harvest collected from its floor, the rooms raised that
        /// wood and stone pay for, and idle men sent to work. Back to the menu's battle page at the end.</summary>
        public void CastleVisit()
        {
            ToPage("Nav:menu_castle");
            CollectHarvests();
            OrderUpgrades();
            StaffRooms();
        }

        private void ToPage(string nav)
        {
            Until(() => game.IsIn(GameConst.MENU_SCENE), 3000, "the menu");
            Frames(20);
            if (Showing(GameConst.POPUP_LEVEL_SELECTOR))
                ClickIn(GameConst.POPUP_LEVEL_SELECTOR, "Close", 30);
            CloseAll();
            Until(() => Named(nav) is not null, 600, nav);
            Click(nav, 40);
        }

        private void CollectHarvests()
        {
            for (var room = RoomType.Kitchen; room <= RoomType.Training; room++)
            {
                var harvest = Castle.HarvestOf(Work(room));
                if (harvest is null || !harvest.Unlocked || !harvest.Done)
                    continue;
                Clear();
                Castle.MoveToRoom(room, null);
                Frames(30);
                ClickIn("Harvest:" + harvest.resourceType, "Collect", 20);
                Count(harvests: 1);
                Dismiss();
                Frames(10);
            }
        }

        private void OrderUpgrades()
        {
            var wallet = GameUnitDataHandler.Instance;
            foreach (var room in BuildOrder)
            {
                var floor = RoomUpgrade.Of(room);
                if (floor is null || !CanRaise(floor, room))
                    continue;
                // Food and the materials first: the others wait while wood or stone would fall short for them.
                if (floor.WoodCost > wallet.Wood || floor.StoneCost > wallet.Stone)
                    continue;
                TapFloor(RoomType.Construction);
                if (!Showing(GameConst.POPUP_CONSTRUCTION_ROOM))
                    throw new HarnessFailure("the construction popup did not open from its floor for " + room + ": " + Screen());
                Frames(20);
                Listen();
                VossikManager.Instance!.FindPopup<ConstructionRoomManager>(GameConst.POPUP_CONSTRUCTION_ROOM)!.SnapTo(room);
                Frames(3);
                ClickIn("Row:" + room, "Upgrade", 20);
                if (!Rooms.IsUpgrading((short)room))
                    throw new HarnessFailure(room + " did not start building though its gates allowed it: " + Screen());
                Count(builds: 1);
                CloseAll();
            }
        }

        /// <summary>The room's own gates, as the construction popup checks them.</summary>
        private static bool CanRaise(RoomUpgrade floor, RoomType room)
        {
            var construction = Rooms.GetCurrentLevel((short)RoomType.Construction);
            if (Rooms.IsUpgrading((short)room) || floor.CurrentLevel >= RoomUpgrade.MaxLevel)
                return false;
            if (construction < CastleManager.CalculateUnlockReq((int)room))
                return false;
            if (room == RoomType.Construction)
                return floor.CurrentLevel < Game.Data.Campaign.InfoLevelDataHandler.Instance.GetPlayerRank();
            return floor.CurrentLevel < construction;
        }

        /// <summary>Men who ride in no battle slot go to work: the kitchen first, then the other simple rooms.</summary>
        private void StaffRooms()
        {
            var crew = CrewDataHandler.Instance;
            foreach (var room in new[] { RoomType.Kitchen, RoomType.Wood, RoomType.Stone, RoomType.GoldMine, RoomType.Training, RoomType.Furnace })
            {
                var harvest = Castle.HarvestOf(Work(room));
                if (harvest is null || !harvest.Unlocked)
                    continue;
                for (var place = 0; place < 2; place++)
                {
                    if (crew.GetIdManCastleRoomCrew(Work(room), place == 0) > 0 || !IdleMen().Any())
                        continue;
                    TapFloor(room);
                    var popup = room <= RoomType.Stone ? GameConst.POPUP_RESOURCE_SIMPLE : GameConst.POPUP_RESOURCE_ADVANCED;
                    if (!Showing(popup))
                        throw new HarnessFailure(room + "'s popup did not open from its floor");
                    Frames(20);
                    Listen();
                    ClickIn(popup, "Worker" + place, 5);
                    ClickIn(popup, "Idle0", 5);
                    if (crew.GetIdManCastleRoomCrew(Work(room), place == 0) <= 0)
                        throw new HarnessFailure("no man went to work in " + room);
                    Count(staffed: 1);
                    CloseAll();
                }
            }
        }

        /// <summary>Hired men neither in the battle crew nor at work.</summary>
        private static IEnumerable<int> IdleMen()
        {
            var crew = CrewDataHandler.Instance;
            return crew.Crew.Keys.Where(id => id != CrewDataHandler.VarlenId && !crew.BattleCrew.Contains(id)
                && !crew.CastleRoomsCrew.Contains(id));
        }

        /// <summary>No popup, and the folding list of rooms, which lies over the tower, folded.</summary>
        private void Clear()
        {
            Listen();
            CloseAll();
            if (Named("Room:menu_build") is not null)
                Click("RoomsToggle", 10);
            if (Named("Room:menu_build") is not null)
                throw new HarnessFailure("the list of rooms does not fold: " + Screen());
        }

        /// <summary>The narrator's side lessons are tapped through as he speaks.</summary>
        private void Listen()
        {
            for (var i = 0; i < 20 && Asked() is { } asked; i++)
            {
                PointerScript.Click(asked);
                Frames(30);
            }
        }

        /// <summary>Escape until no popup shows.</summary>
        private void CloseAll()
        {
            Dismiss();
            for (var i = 0; i < 8 && (VossikPopupStack.Instance?.GetTotalPopupRemain() ?? 0) >= 1; i++)
                game.Escape(15);
        }

        private static ResourceRoom Work(RoomType room) => (ResourceRoom)((short)room - CrewDataHandler.CastleRoomOffset);

        /// <summary>Glides to a room and taps the middle of its floor where it shows in the castle view.</summary>
        private void TapFloor(RoomType room)
        {
            Clear();
            CastleTaps.TapFloor(game, room);
        }

        private static Node? Find(Node node, string name) => HeadlessGame.Shown(node, name);

        /// <summary>Clicks a named object inside another showing one (a row's button in a popup).</summary>
        private void ClickIn(string holder, string name, int frames = 5) => CastleTaps.ClickIn(game, holder, name, frames);
    }
}
