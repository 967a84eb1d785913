using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Playtest;

public static partial class CampaignRun
{
    private sealed partial class Player
    {
        /// <summary>The slots in the order this player dresses them: the hands first, so that the armour's choice
        /// is made against the weapons he will really carry.</summary>
        private static readonly PartType[] DressOrder =
            [PartType.Weapon, PartType.Shield, PartType.Chest, PartType.Helmet, PartType.Glove, PartType.Boot];

        /// <summary>The hero's room: the strongest free part put on in each slot where the power rises, every
        /// card of his two classes raised as its copies allow, and the combo slots filled by the deck's own
        /// choice. Then each man of the battle crew, from his tile in the crew room, is dressed the same way.</summary>
        private void LoadoutVisit()
        {
            var gear = !skip.Contains("gear");
            OpenRoom("menu_hall", GameConst.POPUP_VARLEN_ROOM);
            if (gear)
                Dress();
            if (!skip.Contains("cards"))
            {
                RaiseCards();
                FillCombos();
            }
            CloseAll();
            if (!gear)
                return;
            var crew = CrewDataHandler.Instance;
            for (var k = 0; k < crew.BattleCrew.Count; k++)
            {
                OpenRoom("menu_barracks", GameConst.POPUP_MERCENARY_ROOM);
                if (FindIn("Slot" + k, "Locked") is not null)
                    continue;
                if (FindIn("Slot" + k, "Info") is null)
                    game.Click(FindIn("Slot" + k, "ItemTile") ?? throw new HarnessFailure("no tile in battle slot " + k), 20);
                game.Click(FindIn("Slot" + k, "Info") ?? throw new HarnessFailure("the chosen man's tile offers no information: " + Screen()), 40);
                if (!Showing(GameConst.POPUP_VARLEN_ROOM))
                    throw new HarnessFailure("the man's room did not open from his tile: " + Screen());
                Dress();
                CloseAll();
            }
            CloseAll();
        }

        private static EquipmentUI Room => EquipmentUI.Instance ?? throw new HarnessFailure("no equipment screen");

        /// <summary>Each slot chosen in turn; the strongest free part in its list is tried, and put on when the
        /// man's power arrow points up.</summary>
        private void Dress()
        {
            var man = Room.CurrentManId;
            foreach (var slot in DressOrder)
            {
                game.Click(Room.listHolder[(int)slot].tile.Node, 30);
                var tried = new HashSet<int>();
                for (var attempt = 0; attempt < 3; attempt++)
                {
                    var tile = FreeTiles().Where(t => !tried.Contains(t.KeyGen)).FirstOrDefault();
                    if (tile is null)
                        break;
                    tried.Add(tile.KeyGen);
                    var key = tile.Part!.Value.Key;
                    game.Click(tile.Node, 30);
                    if (!Room.stats.TextOf(Stat.Power).Contains("<sprite=0>", StringComparison.Ordinal))
                        continue;
                    var equip = EquipButton() ?? throw new HarnessFailure("a chosen part offers no equip: " + Screen());
                    game.Click(equip.Node, 30);
                    Listen();
                    if (CrewDataHandler.Instance.GetManIndexPart(man, slot) != key)
                        continue;
                    Count(equipped: 1);
                    break;
                }
            }
        }

        /// <summary>Tiles of parts nobody wears, strongest first.</summary>
        private IEnumerable<PartItemUI> FreeTiles() =>
            game.Runtime.FindAllActive<PartItemUI>()
                .Where(t => t.Node.ActiveInHierarchy && t.Part is not null && !t.IsEquipped && !t.IsEquipedByAnother)
                .OrderByDescending(t => Helper.GetPartPower(t.Part!.Value.Data.id, t.Part.Value.Data.rank, t.Part.Value.Data.level));

        private Button? EquipButton() =>
            game.Runtime.FindAllActive<Button>().FirstOrDefault(b => b.Node.ActiveInHierarchy && b.Interactable
                && b.Node.Find("Face/Label")?.GetComponent<Label>()?.Term == "equip");

        private Node DeckTab(string term) =>
            game.Runtime.FindAllActive<Toggle>().First(t => t.Node.ActiveInHierarchy && t.Node.Name == "Tab:" + term).Node;

        /// <summary>Every card of the hero's two classes that has its copies is raised, level after level.</summary>
        private void RaiseCards()
        {
            var cards = CardDataHandler.Instance;
            // A lesson the narrator starts as the room opens, or a part's preview left open over the room, can take
            // the first tap: the preview is closed and the tab tapped again then.
            SkillDeck? deck = null;
            for (var tries = 0; tries < 3 && deck is null; tries++)
            {
                Listen();
                if (Showing(GameConst.POPUP_PREVIEW_EQUIPMENT))
                    game.Escape(15);
                game.Click(DeckTab("card_deck"), 30);
                deck = game.Runtime.FindActive<SkillDeck>();
            }
            if (deck is null)
                throw new HarnessFailure("no card deck: " + Screen());
            for (var slot = 0; slot < deck.classSlots.Length; slot++)
            {
                var first = (short)((int)cards.GetClassUsed(slot) * 10);
                if (!Enumerable.Range(first, 10).Any(id => Ready((short)id)))
                    continue;
                game.Click(deck.classSlots[slot].Node, 30);
                var popup = game.Runtime.FindActive<SkillDeckInfoPopup>() ?? throw new HarnessFailure("the class's cards did not open");
                foreach (var tile in popup.cardArr)
                {
                    if (!Ready(tile.GetCardId()))
                        continue;
                    game.Click(tile.Node, 30);
                    var info = game.Runtime.FindAllActive<PopupCardInfo>().FirstOrDefault(p => p.Node.ActiveInHierarchy)
                        ?? throw new HarnessFailure("the card's page did not open");
                    for (var level = 0; level < 10 && info.btnUpgrade.Interactable && info.btnUpgrade.Node.ActiveInHierarchy; level++)
                    {
                        var before = cards.GetSavableData(tile.GetCardId())!.level;
                        game.Click(info.btnUpgrade.Node, 5);
                        if (cards.GetSavableData(tile.GetCardId())!.level <= before)
                            throw new HarnessFailure("a ready card did not rise");
                        Count(cards: 1);
                        Frames(150);
                        if (info.upgradeCardPanel is { } panel && panel.Node.ActiveInHierarchy)
                            game.Click(panel.Node, 20);
                    }
                    VossikManager.Instance!.Back();
                    Frames(30);
                }
                VossikManager.Instance!.Back();
                Frames(30);
            }
        }

        /// <summary>Whether card <paramref name="id"/> has the copies for its next level, which its card page offers.</summary>
        private static bool Ready(short id)
        {
            var card = CardDataHandler.Instance.GetSavableData(id);
            if (card is null || card.level >= CardItemUI.TopShownLevel)
                return false;
            var row = Varlen.Game.Data.Tables.CardUpgradeSheet.dictionary.Values
                .FirstOrDefault(r => r.cardId == id && r.level == card.level);
            return row is not null && card.point >= row.pointUpgrade;
        }

        /// <summary>The combo page's own choice: the combos most likely to fall from the deck go into the slots.</summary>
        private void FillCombos()
        {
            game.Click(DeckTab("combo_deck"), 30);
            var auto = game.Runtime.FindAllActive<Button>().FirstOrDefault(b => b.Node.ActiveInHierarchy
                && b.Node.Find("Face/Label")?.GetComponent<Label>()?.Term == "auto_assign");
            if (auto is null || game.Runtime.FindActive<ComboDeckUI>() is null)
                return;
            game.Click(auto.Node, 20);
        }
    }
}
