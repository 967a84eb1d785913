/*
 * Works the smithy by taps: SmithyVisit opens the room, crafts, then smiths, then closes
 * everything. Craft and Smith choose their work from the data handlers, carry it out through a
 * slot's tile, its panel and the panel's pickers, and read the handlers again to confirm that the
 * work began. Both judge by what the fighters wear, and both leave the choosing of a tile to Pick.
 * Work that was started goes into the player's shared tally. A tab, slot or result that fails to
 * appear raises HarnessFailure, which ends the run as stuck.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    private sealed partial class Player
    {
        /// <summary>The smithy: every finished smithing collected from its tile, a part crafted in each free craft
        /// slot when the molds and ingots at hand make one stronger than what a fighter wears in its slot, and the
        /// worn parts smithed up a level, the lowest first, with the gold above the reserve.</summary>
        private void SmithyVisit()
        {
            OpenRoom("menu_smithy", BlacksmithRoomPopup.Name);
            Frames(20);
            Craft();
            Smith();
            CloseAll();
        }

        /// <summary>
        /// Looked up afresh at each use, so the room must already be open: with no such popup the
        /// access throws.
        /// </summary>
        private static Node Forge => VossikManager.Instance!.FindPopup(BlacksmithRoomPopup.Name)!.Node;

        private void ForgeTab(BlackSmithOperationMode mode)
        {
            // The tab is named in lower case, while the page in ForgeTile keeps the mode's own
            // spelling: Craft gives "Tab:blacksmith_craft" but "Page:Craft".
            var tab = Forge.Find("Page/Body/Room/Tabs/Tab:blacksmith_" + mode.ToString().ToLowerInvariant())
                ?? throw new HarnessFailure("the smithy has no " + mode + " tab");
            game.Click(tab, 15);
        }

        /// <summary>
        /// Slots count from 0 in the data and from 1 in the node names, so index 0 is found as
        /// "Slot1".
        /// </summary>
        private static MainBlacksmithSlotDisplay ForgeTile(BlackSmithOperationMode mode, int index) =>
            Forge.Find("Page/Body/Room/Pages/Page:" + mode + "/Tiles/Slot" + (index + 1))?.GetComponent<MainBlacksmithSlotDisplay>()
                ?? throw new HarnessFailure("the smithy has no " + mode + " slot " + index);

        /// <summary>
        /// Reads the popup belonging to the mode, so the slot's tile has to be tapped first.
        /// </summary>
        private static T ForgePanel<T>(BlackSmithOperationMode mode, int index) where T : ABlacksmithManager =>
            VossikManager.Instance!.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(mode))!.slots[index].GetComponent<T>()!;

        /// <summary>The fighters whose parts count: the hero and the battle crew.</summary>
        private static IEnumerable<int> Fighters() =>
            new[] { CrewDataHandler.VarlenId }.Concat(CrewDataHandler.Instance.BattleCrew).Distinct();

        /// <summary>The weakest power a fighter has in slots of <paramref name="type"/>; 0 for an empty one.</summary>
        private static float WeakestWorn(PartType type)
        {
            var crew = CrewDataHandler.Instance;
            var parts = CharacterPartDataHandler.Instance;
            var weakest = float.MaxValue;
            foreach (var man in Fighters())
            {
                // A negative key means nothing is worn there. That counts as power 0, so a single
                // bare fighter brings the whole type down to 0: worn powers of 40 and 25 give 25,
                // but 40 and an empty slot give 0.
                var key = crew.GetManIndexPart(man, type);
                var part = key >= 0 ? parts.GetCharacterPartData(type, key) : null;
                weakest = Math.Min(weakest, part is null ? 0 : Helper.GetPartPower(part.id, part.rank, part.level));
            }
            return weakest == float.MaxValue ? 0 : weakest;
        }

        private void Craft()
        {
            var wallet = GameUnitDataHandler.Instance;
            var slots = BlacksmithDataHandler.Instance;
            var config = BlackSmithConfigSheet.Get(0);
            ForgeTab(BlackSmithOperationMode.Craft);
            // A craft begun here does not change what is worn, so WeakestWorn would go on naming
            // the same gap. This set keeps a second slot from being spent on the same type in one
            // visit.
            var planned = new HashSet<PartType>();
            for (var i = 0; i < slots.GetNumberUnlockedCraftSlot(); i++)
            {
                if (slots.IsSlotCrafting(i))
                    continue;
                // The strongest part the molds and ingots at hand make, against the weakest a fighter wears.
                (short Mold, short Ingot, float Gain)? best = null;
                foreach (var mold in wallet.ListMolds.Where(m => m.value > 0))
                {
                    var part = CharacterPartSheet.Get((short)mold.key);
                    var type = (PartType)part.partType;
                    if (planned.Contains(type))
                        continue;
                    // Weapons take their ingot count from the number of hands they need, other
                    // parts from a table indexed by part type.
                    var need = type == PartType.Weapon
                        ? part.twoHanded ? config.twoHandedWeaponIngotRequire : config.oneHandedWeaponIngotRequire
                        : config.ingotsRequires[part.partType];
                    // Goes from the highest ingot kind down and stops at the first with enough in
                    // stock. With 2, 9 and 5 ingots of kinds 0, 1 and 2 and a need of 6, kind 2 is
                    // passed over and kind 1 is judged; kind 0 is not looked at, even if kind 1
                    // brings no gain.
                    for (short kind = GameUnitDataHandler.IngotTypes - 1; kind >= 0; kind--)
                    {
                        if (wallet.ListIngots[kind] < need)
                            continue;
                        var gain = Helper.GetPartPower((short)mold.key, kind, 0) - WeakestWorn(type);
                        // Only a real improvement counts, and on equal gains the mold met first
                        // stays chosen.
                        if (gain > 0 && (best is null || gain > best.Value.Gain))
                            best = ((short)mold.key, kind, gain);
                        break;
                    }
                }
                // Ends the crafting rather than trying the next slot: the stock and the worn parts
                // are the same for that slot, so it would find nothing either.
                if (best is not { } plan)
                    return;
                game.Click(ForgeTile(BlackSmithOperationMode.Craft, i).Node, 30);
                var panel = ForgePanel<CraftManager>(BlackSmithOperationMode.Craft, i);
                // The mold is picked before the ingot, and a failed mold pick skips the ingot.
                // Both were counted in the wallet above, so a picker without them means screen and
                // data disagree.
                if (!Pick(panel.moldSlot!, t => t is BlacksmithMoldItemUI && t.Key == plan.Mold)
                    || !Pick(panel.ingotSlot!, t => t is BlacksmithIngotItemUI && t.Key == plan.Ingot))
                    throw new HarnessFailure("the smithy's pickers did not offer mold " + plan.Mold + " and ingot " + plan.Ingot + ": " + Screen());
                game.Click(panel.startButton!, 20);
                // The data handler, not the panel, decides whether the tap worked, so a craft is
                // counted only once its slot is really taken.
                if (!slots.IsSlotCrafting(i))
                    throw new HarnessFailure("a craft with its materials at hand did not start: " + Screen());
                planned.Add((PartType)CharacterPartSheet.Get(plan.Mold).partType);
                Count(crafted: 1);
                // Leaves the slot's popup for the room, where the next tile is tapped.
                VossikManager.Instance!.Back();
                Frames(30);
            }
        }

        private void Smith()
        {
            var slots = BlacksmithDataHandler.Instance;
            ForgeTab(BlackSmithOperationMode.Smith);
            // Finished work is collected from all unlocked slots before anything new is planned,
            // so those slots and parts are free again below.
            for (var i = 0; i < slots.GetNumberUnlockedSmithSlot(); i++)
            {
                var tile = ForgeTile(BlackSmithOperationMode.Smith, i);
                if (tile.Complete)
                {
                    game.Click(tile.completeButton!.Node, 20);
                    Dismiss();
                }
            }
            // Parts still being smithed, held as id and key pairs, so that they are not offered a
            // second slot.
            var busy = Enumerable.Range(0, slots.GetNumberUnlockedSmithSlot()).Where(i => slots.IsSlotSmithing(i))
                .Select(i => slots.GetBlacksmithData().smithingData.At(i)?.part).Where(p => p is not null).Select(p => (p!.id, p.key)).ToHashSet();
            // Lowest level first, and among equals the part with the greater power at level 0.
            // Levels 3, 1 and 1 with base powers 50, 20 and 30 come out as 1 with 30, 1 with 20,
            // then 3 with 50.
            var worn = Worn().Where(w => !busy.Contains((w.Part.id, w.Part.key)) && !w.Part.IsMaxUpgrade())
                .OrderBy(w => w.Part.level).ThenByDescending(w => Helper.GetPartPower(w.Part.id, w.Part.rank, 0)).ToList();
            for (var i = 0; i < slots.GetNumberUnlockedSmithSlot() && worn.Count > 0; i++)
            {
                if (slots.IsSlotSmithing(i))
                    continue;
                var (type, part) = worn[0];
                // Taken off the list before the attempt, so a part the picker does not offer is
                // not tried again in the next slot.
                worn.RemoveAt(0);
                game.Click(ForgeTile(BlackSmithOperationMode.Smith, i).Node, 30);
                var panel = ForgePanel<SmithManager>(BlackSmithOperationMode.Smith, i);
                if (!Pick(panel.equipmentSlot!, t => t is BlacksmithPartItemUI p && p.Type == type && p.Key == part.key))
                {
                    VossikManager.Instance!.Back();
                    Frames(30);
                    continue;
                }
                // The price is known only once the part lies in the panel. With 1000 gold and a
                // reserve of 400, a price of 600 is paid and 601 ends the smithing for this visit,
                // without trying the remaining parts.
                if (panel.Gold <= 0 || panel.Gold > GameUnitDataHandler.Instance.Gold - GoldReserve)
                {
                    VossikManager.Instance!.Back();
                    Frames(30);
                    return;
                }
                game.Click(panel.startButton!, 20);
                if (!slots.IsSlotSmithing(i))
                    throw new HarnessFailure("a smithing with its gold at hand did not start: " + Screen());
                Count(smithed: 1);
                VossikManager.Instance!.Back();
                Frames(30);
            }
        }

        /// <summary>The page that shows what was made is tapped through to its collect button and closed.</summary>
        private void Dismiss()
        {
            // One page may need several taps, so each turn looks at it anew; twelve turns bound
            // the wait.
            for (var k = 0; k < 12 && Showing(GameConst.POPUP_NOTIFICATION); k++)
            {
                var page = Named(GameConst.POPUP_NOTIFICATION)!;
                // The first name found wins, so a collect button is preferred to tapping a result
                // panel.
                var button = new[] { "CollectAll", "Collect", "CollectSmall", "SuccessPanel", "FailPanel" }
                    .Select(n => Find(page, n)).FirstOrDefault(n => n is not null);
                if (button is null)
                    game.Escape(20);
                else
                    game.Click(button, 40);
            }
            if (Showing(GameConst.POPUP_NOTIFICATION))
                throw new HarnessFailure("the page of a finished piece of work does not close: " + Screen());
        }

        /// <summary>The parts the fighters wear, each once.</summary>
        private static IEnumerable<(PartType Type, CharacterPartData Part)> Worn()
        {
            var crew = CrewDataHandler.Instance;
            var parts = CharacterPartDataHandler.Instance;
            // Keyed by kind and key together, and shared by all fighters, so a weapon recorded in
            // both hands comes out once.
            var seen = new HashSet<(PartType, int)>();
            foreach (var man in Fighters())
            {
                foreach (var type in DressOrder)
                {
                    var key = crew.GetManIndexPart(man, type);
                    // A weapon in the off hand is kept with the weapons.
                    var kind = type == PartType.Shield && parts.IsShieldKeyExistInWeapon(key) ? PartType.Weapon : type;
                    if (key >= 0 && parts.GetCharacterPartData(kind, key) is { } part && seen.Add((kind, key)))
                        yield return (kind, part);
                }
            }
        }

        /// <summary>Opens a material slot's picker by a tap and picks the tile that <paramref name="which"/> finds,
        /// scrolling down its list while it is not in view; false when the list does not hold it.</summary>
        private bool Pick(ABlacksmithMaterialSlot slot, Func<BlacksmithItemUI, bool> which)
        {
            game.Click(slot.buttonSelected!.Node, 30);
            // The list is searched again after each scroll step, for at most 40 steps.
            for (var scroll = 0; scroll < 40; scroll++)
            {
                var tile = game.Runtime.FindAllActive<BlacksmithItemUI>().FirstOrDefault(t => t.Node.ActiveInHierarchy && which(t));
                if (tile is not null)
                {
                    // A tile already chosen is let go by a tap: it is tapped again then, to bring up its OK.
                    for (var tap = 0; tap < 2 && !tile.selectButton!.Node.ActiveInHierarchy; tap++)
                        game.Click(tile.Node, 10);
                    if (tile.selectButton!.Node.ActiveInHierarchy)
                        game.Click(tile.selectButton.Node, 30);
                    // The pick counts only when the picker has closed after the OK; if it still
                    // shows, the search ends as a failure.
                    if (!PickerShowing())
                        return true;
                    break;
                }
                var view = game.Runtime.FindAllActive<ScrollView>().LastOrDefault(s => s.Node.ActiveInHierarchy);
                if (view is null)
                    break;
                PointerScript.Wheel(PointerScript.CenterOf(view.Node), -3);
                Frames(4);
            }
            // Closes the picker but not the slot's panel, which the caller leaves with its own
            // Back.
            VossikManager.Instance!.Back();
            Frames(30);
            return false;
        }

        /// <summary>Whether the smithy's picker of molds, ingots or parts shows.</summary>
        private bool PickerShowing() => game.Runtime.FindAllActive<BlacksmithItemUI>().Any(t => t.Node.ActiveInHierarchy);
    }
}
