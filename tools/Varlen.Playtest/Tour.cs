using Varlen.Desktop;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Blacksmith;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.DevScenes.ShopTour;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Combos;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Loadout.PartInfo;
using Varlen.Game.Loadout.Purchase;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Chests;
using Varlen.Game.Shop.HandIn;
using Varlen.Game.Shop.Resources;
using Varlen.Game.Shop.Tavern;
using Varlen.Game.Shop.Village;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;
using Varlen.Playtest.Harness;
using Path = System.IO.Path;

namespace Varlen.Playtest;

/// <summary>Saves a picture of every scene and every popup in the game's own lists, drawn by the real renderer;
/// each scene runs in its own headless game with a server of its own. The menu and the screens reached from it
/// are filled from a mid-game account, and each popup is shown once, from the first scene that has it.</summary>
public static partial class Tour
{
    /// <summary>Frames a scene runs before its picture, so openings and loads have settled.</summary>
    private const int SettleFrames = 90;

    private const int PopupFrames = 40;

    /// <summary>Scenes a signed-in player stands in: shown on a mid-game account rather than an empty one.</summary>
    private static readonly HashSet<string> Played =
    [
        GameConst.MENU_SCENE, .. ShopTourScenes.ShopTabs.Select(t => t.Name), ShopTourScenes.VillageName, ShopTourScenes.TavernName,
    ];

    /// <summary>The chapters' battle scenes: shown with the mid-game party on the road, before its first fight.</summary>
    private static readonly HashSet<string> Arenas = [.. Enumerable.Range(0, 10).Select(ArenaScene.NameOf)];

    /// <summary>Saves every picture, or with <paramref name="campaignOnly"/> only those of the campaign's road.</summary>
    public static int Run(string outDir, string? language, bool campaignOnly = false)
    {
        Directory.CreateDirectory(outDir);
        var errors = new List<string>();
        using var host = new DesktopHost("Varlen tour", (540, 960), hidden: true);
        _draw = host.Draw;
        var shots = 0;
        var shown = new HashSet<string>();
        foreach (var scene in campaignOnly ? [] : GameScenes.Catalog().Names)
        {
            using var game = Open(scene, language);
            Log.Line += Print;
            if (language is not null)
                Localization.SetLanguage(language);
            Frames(host, game, SettleFrames);
            Shoot(host, Path.Combine(outDir, $"scene-{scene}.png"));
            shots++;
            // Popups reached on the road come last: setting out sends the battle crew away from the castle. Just before
            // them the rank-up, over the chapter screen it leaves open.
            foreach (var popup in PopupCatalog.For(scene).Where(p => shown.Add(p.Name)).OrderBy(p => p.Name == GameConst.POPUP_INFORM_NEW_CHAPTER ? 1 : OnTheRoad.Contains(p.Name) ? 2 : 0))
            {
                if (Played.Contains(scene) && Reached.TryGetValue(popup.Name, out var reach))
                    reach(game);
                if (!game.IsShowing(popup.Name))
                    VossikManager.Instance?.OpenPopup(popup.Name);
                Frames(host, game, PopupFrames);
                Shoot(host, Path.Combine(outDir, $"popup-{popup.Name}.png"));
                shots++;
                foreach (var (page, show) in Pages.GetValueOrDefault(popup.Name, []))
                {
                    show(game);
                    Frames(host, game, PopupFrames);
                    Shoot(host, Path.Combine(outDir, $"popup-{popup.Name}-{page}.png"));
                    shots++;
                }
                VossikManager.Instance?.ClearAllPopUpStack();
                Frames(host, game, 20);
            }
            if (scene == GameConst.LEVEL_TUTORIAL_SCENE)
            {
                // The road's third post, where the sellsword walks beside the hero and the player picks who fights.
                OntoThirdPost(game);
                Frames(host, game, SettleFrames);
                Shoot(host, Path.Combine(outDir, $"scene-{scene}-two-men.png"));
                shots++;
            }
            errors.AddRange(game.ExpectErrors().Select(e => scene + ": " + e));
            Log.Line -= Print;
        }
        shots += CastlePictures(host, outDir, language, errors);
        shots += CampaignResults(host, outDir, language, errors);
        Console.WriteLine(errors.Count == 0
            ? $"tour: {shots} pictures in {outDir}"
            : $"tour: {shots} pictures, {errors.Count} errors logged");
        return errors.Count == 0 ? 0 : 1;
    }

    /// <summary>Further pages of a popup, each shown by a click on its tab after the popup's own picture.</summary>
    private static readonly Dictionary<string, (string Page, Action<HeadlessGame> Show)[]> Pages = new()
    {
        [GameConst.POPUP_CONSTRUCTION_ROOM] = [.. ConstructionRoomPopup.TabTerms.Skip(1).Select(t => (t, (Action<HeadlessGame>)(g => g.Click("Tab:" + t, 0))))],
        [GameConst.POPUP_ARENA] = [.. new[] { "menu_team", "menu_top_league" }.Select(t => (t, (Action<HeadlessGame>)(g => g.Click("Tab:" + t, 0))))],
        [GameConst.POPUP_PLAYER_CUSTOMIZE] = [.. new[] { "cloak_color", "cloak_logo" }.Select(t => (t, (Action<HeadlessGame>)(g => g.Click("Tab:" + t, 0))))],
        // The forge's slots again with every input chosen from the room, as they stand ready to start.
        [GameConst.POPUP_BLACKSMITH_CRAFT_SLOTS] = [("ready", g => ReadyForgeSlot(g, BlackSmithOperationMode.Craft))],
        [GameConst.POPUP_BLACKSMITH_SMITH_SLOTS] = [("ready", g => ReadyForgeSlot(g, BlackSmithOperationMode.Smith))],
        [GameConst.POPUP_BLACKSMITH_DETACH_SLOTS] = [("ready", g => ReadyForgeSlot(g, BlackSmithOperationMode.Detach))],
        // The tallest forecast: a legendary great sword's, with every trait it may get.
        [GameConst.POPUP_PART_ANALYSIS] = [("legendary", g =>
        {
            VossikManager.Instance?.ClearAllPopUpStack();
            g.Frames(PopupFrames);
            GameUnitDataHandler.Instance.AddMold(LegendaryGreatSwordMold, 1);
            Forecast(g, panel => BlacksmithOperationManager.Instance?.OnMoldSelect(LegendaryGreatSwordMold));
        })],
    };

    /// <summary>The mold of a legendary great sword, the part with the most traits to forecast.</summary>
    private const short LegendaryGreatSwordMold = 39;

    /// <summary>The craft page's first slot opened from its tab, its mold chosen by <paramref name="mold"/> and its
    /// ingot from the picker, then the forecast tapped.</summary>
    private static void Forecast(HeadlessGame g, Action<CraftManager?> mold)
    {
        VossikManager.Instance?.OpenPopup(BlacksmithRoomPopup.Name);
        g.Frames(PopupFrames);
        // The room opens on the page it was left at; the craft tab comes first.
        ClickNode(g, g.Named("Tab:blacksmith_craft"));
        ClickNode(g, VossikManager.Instance?.FindPopup(BlacksmithRoomPopup.Name)?.Node.Find("Page/Body/Room/Pages/Page:Craft/Tiles/Slot1"));
        var panel = VossikManager.Instance?.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(BlackSmithOperationMode.Craft))?.slots[0].GetComponent<CraftManager>();
        mold(panel);
        g.Frames(2);
        Pick(g, panel?.ingotSlot);
        panel?.resultSlot?.OpenAnalysisPopup();
    }

    /// <summary>Popups that show one thing, opened the way a player opens them: from the tile of that thing.</summary>
    private static readonly Dictionary<string, Action<HeadlessGame>> Reached = new()
    {
        [GameConst.POPUP_INFO_DECK] = g => InHeroRoom(g, "card_deck", () => First<ClassItemUI>(g)?.OpenClassDetail()),
        [GameConst.POPUP_INFO_CARD] = g => InHeroRoom(g, "card_deck", () =>
        {
            First<ClassItemUI>(g)?.OpenClassDetail();
            g.Frames(PopupFrames);
            First<CardItemUI>(g)?.OnClickSelf();
        }),
        [GameConst.POPUP_INFO_COMBO] = g => InHeroRoom(g, "combo_deck", () => First<ComboItemUI>(g)?.OnClickInfo()),
        // A spare weapon tapped in the hero room, beside the one worn, from its card's Info.
        [GameConst.POPUP_PREVIEW_EQUIPMENT] = g => InHeroRoom(g, null, () => PartCardButton(g, t => !t.IsEquipped, "info")),
        [GameConst.POPUP_PART_DETAIL_INFO] = g =>
        {
            InHeroRoom(g, null, () => PartCardButton(g, t => !t.IsEquipped, "info"));
            g.Runtime.FindAllActive<PartInfoUI>().FirstOrDefault(p => p.HasPart)?.OnInfoClick();
        },
        // The construction yard, tapped on its castle floor.
        [GameConst.POPUP_CONSTRUCTION_ROOM] = g =>
        {
            OnCastlePage(g);
            g.Runtime.FindAllActive<ConstructionRoomOpener>().FirstOrDefault(o => !o.emptyRoom)?.Open();
            g.Frames(PopupFrames);
        },
        // Resource rooms, tapped on their castle floor.
        [GameConst.POPUP_RESOURCE_SIMPLE] = g => InCastle<SimpleResourceRoomOpener>(g),
        [GameConst.POPUP_RESOURCE_ADVANCED] = g => InCastle<AdvancedResourceRoomOpener>(g),
        // A part just made at the forge, as its reward shows it.
        [GameConst.POPUP_NOTIFICATION] = g =>
        {
            var crew = CrewDataHandler.Instance;
            var weapon = CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, crew.GetManEquipmentPartKey(CrewDataHandler.VarlenId, PartType.Weapon));
            if (weapon is null)
                return;
            NotificationManager.Instance.AddToNotiQueue(weapon, 1, LocalizedTerms.obtained);
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_NOTIFICATION);
            NotificationManager.Instance.Display();
            g.Frames(120);
        },
        // A weapon another man carries, chosen and put on.
        [GameConst.POPUP_WARNING_EQUIP] = g => InHeroRoom(g, null, () => PartCardButton(g, t => t.IsEquipedByAnother, "equip")),
        // The crew room with its first battle man chosen: his buttons, and the "+" of the lists he can join.
        [GameConst.POPUP_MERCENARY_ROOM] = g =>
        {
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
            g.Frames(PopupFrames);
            First<MercenaryContentUI>(g)?.battleCrewController.battleList[0].OnClickSelf();
            g.Frames(30);
        },
        [GameConst.POPUP_UPGRADE_MERCENARY] = g =>
        {
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
            g.Frames(PopupFrames);
            var tile = First<MercenaryContentUI>(g)?.battleCrewController.battleList[0];
            tile?.OnClickSelf();
            g.Frames(10);
            tile?.OnClickUpgrade();
        },
        // The shop's chests: what one may hold, and the question before buying it.
        [GameConst.POPUP_SHOP_CHEST_INFO] = g => InShop(g, "menu_chests", () =>
            ClickNode(g, g.Runtime.FindAllActive<ChestPanel>().FirstOrDefault(p => p.ultimateChest)?.slots.FirstOrDefault()?.infoBtn?.Node)),
        [GameConst.POPUP_SHOP_CHEST_CONF] = g => InShop(g, "menu_chests", () => ClickNode(g, First<ChestPanel>(g)?.slots.FirstOrDefault()?.button?.Node)),
        // The question before a special pack is bought, asked by the first pack's buy button.
        [GameConst.POPUP_SHOP_BASIC_CONF] = g => InShop(g, "menu_special", () => ClickNode(g, g.Named("BuyPack"))),
        // The village's equipment supply quest taken up, and the first part that fits chosen for it.
        [GameConst.POPUP_QUEST_MISSION_RESOURCE] = g =>
        {
            if (!g.IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
                VossikManager.Instance?.OpenPopup(GameConst.POPUP_LEVEL_SELECTOR);
            g.Frames(PopupFrames);
            g.Click("ChapterTab:village_tab", PopupFrames);
            var quest = VillageModeUI.Instance?.quests.FirstOrDefault(q => q.Quest?.QuestType() == VillageQuestType.EquipmentSupply);
            // The quest stands low in the list: scrolled into view first, as a player would.
            if (quest?.Node.GetComponentInParent<ScrollView>() is { } list)
                list.NormalizedPosition = new System.Numerics.Vector2(0, 0);
            g.Frames(10);
            ClickNode(g, quest?.buttonAccept?.Node);
            ClickNode(g, g.Runtime.FindAllActive<PartQuestItemUI>().FirstOrDefault(t => t.Node.ActiveInHierarchy)?.itemButton?.Node);
        },
        // The test store's question, asked by the first gem pack's price button.
        [GameConst.POPUP_TEST_STORE] = g => InShop(g, "menu_gems_gold", () => ClickNode(g, First<GemPanel>(g)?.slots.FirstOrDefault()?.button?.Node)),
        // No bundle asks before it buys yet; the question is shown for the first gold bundle as it would be asked.
        [ResourcesConfirmationPopup.PopupName] = g => InShop(g, "menu_gems_gold", () =>
        {
            if (First<GoldPanel>(g) is not { } panel || panel.slots.FirstOrDefault() is not { } tile)
                return;
            VossikManager.Instance?.OpenPopup(ResourcesConfirmationPopup.PopupName);
            First<ResourcesConfirmationPopup>(g)?.SetUpPopup(panel, ResourceType.Gold, 0, Varlen.Game.Core.Helper.GetResourceName(ResourceType.Gold),
                Varlen.Art.Icons.GameIcons.Get(Varlen.Art.Icons.GameIcons.Gold), tile.quantityUI?.Text ?? "", tile.costUI?.Text ?? "");
        }),
        // The chapter's road: a fight node's stage, its crew, and a treasure further on.
        [GameConst.POPUP_INFO_LEVEL] = g => OnRoad(g, FightNode),
        [GameConst.POPUP_INFO_CREW_LEVEL] = g =>
        {
            OnRoad(g, FightNode);
            ClickNode(g, g.Named("PlayerCrewInfo"));
        },
        [GameConst.POPUP_PREVIEW_TREASURE_NODE] = g => OnRoad(g, n => (NodeType)n.Node_.nodeType == NodeType.Treasure),
        // The day's mercenary: one of his combos, and the word that he is hired.
        [GameConst.POPUP_MERCENARY_INFO_COMBO] = g =>
        {
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_DETAIL);
            g.Frames(PopupFrames);
            First<MercenaryDetailPopup>(g)?.OpenCombo(0);
        },
        [GameConst.POPUP_INFORM_BUY_MERCENARY] = g =>
        {
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_DETAIL);
            g.Frames(PopupFrames);
            // A player who has saved the gems he asks for.
            GameUnitDataHandler.Instance.AddGem(2_000);
            First<MercenaryDetailPopup>(g)?.Buy();
        },
        // A sellsword of the day still standing by the crew room, tapped there.
        [GameConst.POPUP_MERCENARY_DETAIL] = g =>
        {
            MenuScrollManager.Current?.GoToScreen(1);
            g.Frames(PopupFrames);
            g.Runtime.FindAllActive<MercenaryTraderOpener>().FirstOrDefault()?.Open();
        },
        // The day's second sellsword hired, found idle in the crew room from the notice, shown in his own room and offered for disband there.
        [GameConst.POPUP_REMOVE_MERCERNARY_WARNING] = g =>
        {
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_DETAIL);
            g.Frames(PopupFrames);
            GameUnitDataHandler.Instance.AddGem(2_000);
            var offer = First<MercenaryDetailPopup>(g);
            offer?.LoadInfo(1);
            offer?.Buy();
            g.Frames(PopupFrames);
            ClickNode(g, g.ButtonWithTerm("go_to_crew_room")?.Node);
            var idle = g.Runtime.FindAllActive<MercenaryItemUI>()
                .FirstOrDefault(t => t.UIData is { Type: MercenaryManType.IdleMan } d && !d.IsNullableEquipment() && t.avatarHolder.Node.ActiveInHierarchy);
            ClickNode(g, idle?.avatarHolder.Node);
            ClickNode(g, idle?.holder.Find("Info"));
            ClickNode(g, g.ButtonWithTerm("disband")?.Node);
        },
        // A hired man's deck: one of his cards.
        [GameConst.POPUP_MERCENARY_INFO_CARD] = g =>
        {
            // The first man of the battle crew, chosen in the crew room and shown in his own room.
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
            g.Frames(PopupFrames);
            var tile = First<MercenaryContentUI>(g)?.battleCrewController.battleList[0];
            tile?.OnClickSelf();
            g.Frames(10);
            tile?.OnClickInfoButton();
            g.Frames(PopupFrames);
            ClickNode(g, g.ButtonWithTerm("card_deck")?.Node);
            g.Frames(PopupFrames);
            First<ClassSlotUI>(g)?.OpenItemDetail();
            g.Frames(PopupFrames);
            First<MercenaryCardItemUI>(g)?.OnClickInfo();
        },
        // The forge's pickers, opened from a slot of its first tile and with a tile chosen, so its buttons show; the
        // molds and ingots are those a player has gathered by the fourth chapter.
        [GameConst.POPUP_BLACKSMITH_MOLD] = g =>
        {
            Gathered();
            InForgeSlot(g, BlackSmithOperationMode.Craft, m => m.GetComponent<CraftManager>()?.moldSlot);
        },
        [GameConst.POPUP_BLACKSMITH_INGOT] = g =>
        {
            Gathered();
            InForgeSlot(g, BlackSmithOperationMode.Craft, m => m.GetComponent<CraftManager>()?.ingotSlot);
        },
        [GameConst.POPUP_BLACKSMITH_PART] = g => InForgeSlot(g, BlackSmithOperationMode.Smith, m => m.GetComponent<SmithManager>()?.equipmentSlot),
        // The rank-up over the chapter screen, as a boss beaten leaves it, once its badges have parted and both gains show.
        [GameConst.POPUP_INFORM_NEW_CHAPTER] = g =>
        {
            if (!g.IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
            {
                MenuScrollManager.Current?.GoToScreen(2);
                g.Frames(PopupFrames);
                First<BattleArena>(g)?.OpenAdventure();
                g.Frames(PopupFrames);
            }
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFORM_NEW_CHAPTER);
            g.Frames(RankUpShowFrames);
        },
        // A locked floor's word, over the castle as it stands.
        [GameConst.POPUP_REQUIREMENT] = OnCastlePage,
        // The gift of a device that signed up before the gates opened, still to be claimed.
        [GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION] = g => Varlen.Game.Data.Player.PlayerDataCache.Instance.FlagRegistration(),
        // A craft's forecast: a mold and an ingot picked in the forge's first slot, then its result tapped.
        [GameConst.POPUP_PART_ANALYSIS] = g => Forecast(g, panel => Pick(g, panel?.moldSlot)),
    };

    /// <summary>Frames the rank-up's show takes: the badges part, then its two gains come one after the other.</summary>
    private const int RankUpShowFrames = 170;

    /// <summary>Molds of several parts and grades, and ingots up to perfect steel, beside the mid-game account's own.</summary>
    private static void Gathered()
    {
        var wallet = GameUnitDataHandler.Instance;
        if (wallet.ListIngots.Count > 4 && wallet.ListIngots[4] > 0)
            return;
        foreach (var (mold, count) in new (short, int)[] { (1, 2), (2, 1), (6, 3), (7, 1), (16, 2), (21, 1), (51, 2), (56, 1), (66, 3), (86, 1) })
            wallet.AddMold(mold, count);
        wallet.AddIngots(4, 3);
        wallet.AddIngots(5, 1);
    }

    /// <summary>Taps the first part tile of the hero room's list that <paramref name="which"/> picks, then a button of its card.</summary>
    private static void PartCardButton(HeadlessGame game, Func<PartItemUI, bool> which, string term)
    {
        var tile = game.Runtime.FindAllActive<PartItemUI>().FirstOrDefault(t => t.Part is not null && which(t));
        ClickNode(game, tile?.Node);
        ClickNode(game, tile?.Node.Find("Holder/" + term));
    }

    /// <summary>The forge on the page of <paramref name="mode"/>, its first slot opened, a material slot's picker opened
    /// from there and its first tile chosen.</summary>
    private static void InForgeSlot(HeadlessGame game, BlackSmithOperationMode mode, Func<Varlen.Engine.Scenes.Node, ABlacksmithMaterialSlot?> slotOf)
    {
        VossikManager.Instance?.OpenPopup(BlacksmithRoomPopup.Name);
        game.Frames(PopupFrames);
        ClickNode(game, game.Named("Tab:" + (mode == BlackSmithOperationMode.Craft ? "blacksmith_craft" : "blacksmith_smith")));
        ClickNode(game, VossikManager.Instance?.FindPopup(BlacksmithRoomPopup.Name)?.Node.Find($"Page/Body/Room/Pages/Page:{mode}/Tiles/Slot1"));
        var panel = VossikManager.Instance?.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(mode))?.slots[0];
        ClickNode(game, panel is null ? null : slotOf(panel)?.buttonSelected?.Node);
        ClickNode(game, game.Runtime.FindAllActive<BlacksmithItemUI>().FirstOrDefault(t => t.Node.ActiveInHierarchy)?.Node);
    }

    /// <summary>The forge's first slot of <paramref name="mode"/> opened from its tab, every input of it picked.</summary>
    private static void ReadyForgeSlot(HeadlessGame game, BlackSmithOperationMode mode)
    {
        VossikManager.Instance?.ClearAllPopUpStack();
        game.Frames(PopupFrames);
        VossikManager.Instance?.OpenPopup(BlacksmithRoomPopup.Name);
        game.Frames(PopupFrames);
        ClickNode(game, game.Named("Tab:blacksmith_" + mode.ToString().ToLowerInvariant()));
        ClickNode(game, VossikManager.Instance?.FindPopup(BlacksmithRoomPopup.Name)?.Node.Find($"Page/Body/Room/Pages/Page:{mode}/Tiles/Slot1"));
        var panel = VossikManager.Instance?.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(mode))?.slots[0];
        if (panel?.GetComponent<CraftManager>() is { } craft)
        {
            Pick(game, craft.moldSlot);
            Pick(game, craft.ingotSlot);
        }
        Pick(game, panel?.GetComponent<SmithManager>()?.equipmentSlot ?? panel?.GetComponent<DetachManager>()?.equipmentSlot);
    }

    /// <summary>Opens a forge slot's picker and takes its first tile.</summary>
    private static void Pick(HeadlessGame game, ABlacksmithMaterialSlot? slot)
    {
        ClickNode(game, slot?.buttonSelected?.Node);
        var tile = game.Runtime.FindAllActive<BlacksmithItemUI>().FirstOrDefault(t => t.Node.ActiveInHierarchy);
        ClickNode(game, tile?.Node);
        ClickNode(game, tile?.selectButton?.Node);
    }

    private static readonly HashSet<string> OnTheRoad = [GameConst.POPUP_INFO_LEVEL, GameConst.POPUP_INFO_CREW_LEVEL, GameConst.POPUP_PREVIEW_TREASURE_NODE];

    private static bool FightNode(MapNode node) =>
        node.State == NodeStates.Attainable && (NodeType)node.Node_.nodeType is NodeType.GroupMercenary or NodeType.Varlen or NodeType.VarlenAndGroupMercenary;

    /// <summary>The chapter screen from the menu's Adventure button, food paid for a road, and a node of it tapped.</summary>
    private static void OnRoad(HeadlessGame game, Func<MapNode, bool> which)
    {
        if (!game.IsShowing(GameConst.POPUP_LEVEL_SELECTOR))
        {
            // Home, where the Adventure button opens the chapter screen.
            MenuScrollManager.Current?.GoToScreen(2);
            game.Frames(PopupFrames);
            if (First<BattleArena>(game) is { } home)
                home.OpenAdventure();
            else
                VossikManager.Instance?.OpenPopup(GameConst.POPUP_LEVEL_SELECTOR);
        }
        // The chapter screen springs in before its Play button can be hit.
        game.Frames(PopupFrames);
        if (game.Named("Play") is { } play)
            game.Click(play, 90);
        ClickNode(game, game.Runtime.FindAllActive<MapNode>().FirstOrDefault(which)?.Node);
    }

    private static void InShop(HeadlessGame game, string tab, Action open)
    {
        // As the bottom bar's shop button goes there, so the bar shows the shop chosen.
        MenuScrollManager.Current?.GoToShopInstantly();
        game.Frames(PopupFrames);
        ClickNode(game, game.ButtonWithTerm(tab)?.Node);
        open();
        game.Frames(PopupFrames);
    }

    private static void ClickNode(HeadlessGame game, Varlen.Engine.Scenes.Node? node)
    {
        if (node is not null)
            game.Click(node, PopupFrames);
    }

    private static void InHeroRoom(HeadlessGame game, string? tab, Action open)
    {
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_VARLEN_ROOM);
        game.Frames(PopupFrames);
        if (tab is not null)
        {
            game.ClickTerm(tab);
            game.Frames(PopupFrames);
        }
        open();
        game.Frames(PopupFrames);
    }

    private static void InCastle<T>(HeadlessGame game) where T : ResourceRoomOpener
    {
        OnCastlePage(game);
        game.Runtime.FindAllActive<T>().FirstOrDefault(o => o.harvestManager?.Unlocked == true)?.Open();
        game.Frames(PopupFrames);
    }

    /// <summary>Draws a frame of the window; set while a tour runs.</summary>
    private static Action? _draw;

    /// <summary>
    /// The castle page from the bottom bar, drawn once as a player sees it before tapping a floor: the tour's frames
    /// run without drawing, and a room held behind its popup keeps the picture the castle last drew, while the
    /// floors' signs follow the camera where it stands now.
    /// </summary>
    private static void OnCastlePage(HeadlessGame game)
    {
        game.Click("Nav:menu_castle", PopupFrames);
        // Popups cleared by the tour rather than closed leave the castle held as they found it; a player arriving
        // on the page finds it free.
        CastleManager.Instance?.EnableDragger(true);
        game.Frames(2);
        _draw?.Invoke();
    }

    private static T? First<T>(HeadlessGame game) where T : class => game.Runtime.FindActive<T>();

    private static HeadlessGame Open(string scene, string? language = null)
    {
        if (scene == GameConst.LEVEL_TUTORIAL_SCENE)
            return IntoFirstLesson(language);
        if (!Played.Contains(scene) && !Arenas.Contains(scene) && scene != ArenaScene.TavernName)
            return new HeadlessGame(new GameOptions { Scene = scene, ErrorsAreReported = true });
        var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, ErrorsAreReported = true });
        Accounts.MidGame.Prepare(game);
        if (Arenas.Contains(scene))
        {
            // Into the road's first fight, as the Battle button takes the party there; then the arena asked for.
            OnRoad(game, FightNode);
            game.Click("Battle", 0);
            game.Until(() => game.Runtime.Scenes.ActiveScene?.Name.Contains("Level_", StringComparison.Ordinal) == true && game.Named("StartBattle") is not null,
                what: "the arena");
            if (!game.IsIn(scene))
                game.Runtime.Scenes.Load(scene);
            return game;
        }
        if (scene == ArenaScene.TavernName)
        {
            // The first challenge the crew can take up, accepted in the tavern.
            game.Runtime.Scenes.Load(ShopTourScenes.TavernName);
            game.Frames(SettleFrames);
            var challenges = First<TavernChallengeManager>(game);
            for (var i = 0; i < 5 && challenges is not null && !game.IsIn(scene); i++)
            {
                challenges.AcceptChallenge(i);
                game.Frames(PopupFrames);
            }
            game.Until(() => game.IsIn(scene) && game.Named("StartBattle") is not null, what: "the tavern's arena");
            return game;
        }
        if (scene != GameConst.MENU_SCENE)
            game.Runtime.Scenes.Load(scene);
        return game;
    }

    /// <summary>A new account led by the narrator onto the tutorial's first fight, as the road brings a player there
    /// with the enemy of its node chosen.</summary>
    private static HeadlessGame IntoFirstLesson(string? language)
    {
        var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene, ErrorsAreReported = true });
        Accounts.New.Prepare(game);
        // The start chose the device's language; the lesson's first words are typed before the tour could set its own.
        if (language is not null)
            Localization.SetLanguage(language);
        var idle = 0;
        game.Until(() =>
        {
            if (game.IsIn(GameConst.LEVEL_TUTORIAL_SCENE) && game.Named("StartBattle") is not null)
                return true;
            if (Asked(game) is { } node && ++idle >= 6)
            {
                game.Click(node, 0);
                idle = 0;
            }
            return false;
        }, maxFrames: 10 * HeadlessGame.DefaultMaxFrames, what: "the tutorial's first fight");
        return game;
    }

    /// <summary>The narrator followed through the first two fights and back onto the road, to the third post's
    /// choosing of a fighter.</summary>
    private static void OntoThirdPost(HeadlessGame game)
    {
        var told = false;
        var idle = 0;
        game.Until(() =>
        {
            var asked = Asked(game);
            told |= asked?.Name == "Speech:Wounds";
            if (told && asked?.Name == "StartBattle")
                return true;
            if (asked is not null && ++idle >= 6)
            {
                game.Click(asked, 0);
                idle = 0;
            }
            return false;
        }, maxFrames: 20 * HeadlessGame.DefaultMaxFrames, what: "the tutorial's third post");
    }

    /// <summary>What the narrator wants pressed: the spotlit control, or his open speech.</summary>
    private static Varlen.Engine.Scenes.Node? Asked(HeadlessGame game)
    {
        if (Varlen.Game.Tutorial.Narrator.TapGate.Target is { IsAlive: true, ActiveInHierarchy: true } target)
            return target;
        return game.Runtime.FindAllActive<Varlen.Game.Tutorial.Narrator.NarratorSpeech>().FirstOrDefault(s => s.Node.ActiveInHierarchy)?.Node;
    }

    private static void Print(LogLevel level, string text)
    {
        if (level >= LogLevel.Warning)
            Console.Error.WriteLine($"[{level}] {text}");
    }

    private static void Frames(DesktopHost host, HeadlessGame game, int count)
    {
        game.Frames(count);
        host.PumpEvents();
    }

    private static void Shoot(DesktopHost host, string path)
    {
        host.Draw();
        Varlen.Desktop.Program.SavePng(host.Capture(), path);
        host.Present();
    }
}
