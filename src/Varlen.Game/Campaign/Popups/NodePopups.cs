/*
 * Builds the popups of campaign map nodes and runs what their buttons do: a fight popup with both
 * crews, and a mystery or treasure preview with a start button. A static build method makes the
 * widgets and attaches the component; for a fight or a treasure, a load call or SetReward then
 * supplies the node's data. The confirm button hands control to MapPlayerTracker; a fight also
 * loads a battle scene, while a treasure first credits its rewards through TreasureRewards.
 * Amounts, icons and credits there all depend on a reward's position in the list and its
 * indexRatio, so those three switches must stay in step.
 */
using System.Globalization;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using MapPoint = Varlen.Game.Campaign.Maps.Node;
using Node = Varlen.Engine.Scenes.Node;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Campaign.Popups;

/// <summary>The stage popup of a fight node: both crews, the node's rewards and the battle button.</summary>
public sealed class PopupInfoLevel : Component
{
    public Button? goBattleButton;
    public Label? stageName;
    public CrewUI? enemyCrew;
    public CrewUI? varlenCrew;
    public RewardUIManager? rewards;

    // Set once a stage of the first chapter was shown: its battle button leads into the tutorial's fights.
    private bool _tutorialPass;

    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    /// <summary>
    /// The popup can be enabled before or after its crews are loaded, so the header is refreshed
    /// here and again at the end of each load method.
    /// </summary>
    protected override void OnEnable() => RefreshHeader();

    private void RefreshHeader()
    {
        var tracker = MapPlayerTracker.Instance;
        // Without a tracker the battle button stays disabled.
        if (goBattleButton is not null)
            goBattleButton.Interactable = tracker?.CanStartWithCurrentNode() ?? false;
        // Layers count from 0 and the title from 1: layer 4 of chapter index 2 reads as chapter 3,
        // stage 5. With no node in view the layer falls back to 0, so stage 1 is shown. A tutorial
        // stage is titled chapter 1 whatever CurrentChapter holds.
        var layer = tracker?.GetCurrentViewNode()?.Node_.point.y ?? 0;
        if (_tutorialPass)
            stageName?.SetTerm("stage_x", 1, layer + 1);
        else
            stageName?.SetTerm("stage_x", Levels.CurrentChapter + 1, layer + 1);
    }

    /// <summary>A stage of the first chapter: both crews come from the tutorial, the rewards from its table row.</summary>
    public void LoadTutorialPreview(short nodeId, List<ManStats>? enemies, List<ManStats>? party, Rewards tutorialRewards)
    {
        // Must be set before RefreshHeader below, which reads it to choose the chapter number. The
        // battle button and both info buttons read it later, when they are clicked.
        _tutorialPass = true;
        if (enemies is not null)
            enemyCrew?.SetCrew(enemies, 0, false);
        if (party is not null)
            varlenCrew?.SetCrew(party, 0, true);
        rewards?.SetRewardTutorial(tutorialRewards, nodeId);
        RefreshHeader();
    }

    /// <summary>
    /// Shows crews the caller already has, each from its first man. A null list leaves that strip
    /// as it was, while the rewards and header are refreshed either way.
    /// </summary>
    public void LoadPreview(MapPoint node, List<ManStats>? enemies, List<ManStats>? party)
    {
        if (enemies is not null)
            enemyCrew?.SetCrew(enemies, 0, false);
        if (party is not null)
            varlenCrew?.SetCrew(party, 0, true);
        rewards?.SetReward(node);
        RefreshHeader();
    }

    /// <summary>
    /// The enemies come from the caller, but the party is looked up by LoadParty, so a crew saved
    /// for the current level wins over the preview crew.
    /// </summary>
    public void LoadCrews(MapPoint node, List<ManStats>? enemies)
    {
        if (enemies is not null)
            enemyCrew?.SetCrew(enemies, 0, false);
        LoadParty();
        rewards?.SetReward(node);
        RefreshHeader();
    }

    /// <summary>
    /// Both crews come from the current level's data, including the index of the man whose turn it
    /// is, so a fight already under way is shown where it stands.
    /// </summary>
    public void LoadCrews(MapPoint node)
    {
        if (Levels.GetEnemyCrewManStatsAtCurrent() is { } enemies)
            enemyCrew?.SetCrew(enemies, Levels.GetCurrentEnemyIndexAtCurrent(), false);
        LoadParty();
        rewards?.SetReward(node);
        RefreshHeader();
    }

    /// <summary>
    /// A saved party is used only if it has at least one man; a null or empty list falls back to
    /// the player's preview crew, starting at index 0.
    /// </summary>
    private void LoadParty()
    {
        if (Levels.GetVarlenCrewManStatsAtCurrent() is { Count: > 0 } party)
            varlenCrew?.SetCrew(party, Levels.GetCurrentVarlenIndexAtCurrent(), true);
        else
            varlenCrew?.SetCrew(PreviewDataHandler.Instance.GetVarlenCrewStats(), 0, true);
    }

    public void OnClickBattle()
    {
        // Battle is refused when the party's current man is not valid, or when there are enemies
        // and none has health left. Three enemies at 0 percent block the start; an enemy strip
        // with no men does not, since the total is tested first. If either strip is missing the
        // whole check is skipped.
        if (enemyCrew is { } e && varlenCrew is { } v && (!v.IsCurrentValid() || (e.GetTotalMan() > 0 && !e.Crew.Any(m => m.healthPercent > 0))))
        {
            Logger.LogError("Cannot chose the dead one");
            return;
        }
        MapPlayerTracker.Instance?.StartTracker();
        // Loaded additively, so the scenes already open stay loaded beneath the battle.
        TolmarSceneManager.LoadScene(_tutorialPass ? GameConst.BATTLE_LOAD_TUTORIAL_SCENE : GameConst.BATTLE_LOAD_SCENE, LoadMode.Additive);
    }

    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    public void OpenPlayerCrewInfoPopup() => OpenCrewInfo(true, varlenCrew);

    public void OpenEnemyCrewInfoPopup() => OpenCrewInfo(false, enemyCrew);

    /// <summary>The first chapter's party, from the tutorial's own crew table.</summary>
    public void OpenTutorialPlayerCrewInfoPopup()
    {
        if (varlenCrew is null || VossikManager.Instance is not { } manager)
            return;
        // The popup is opened first and filled after, because infoCrewPopup finds the component
        // through the manager at the moment it is read.
        manager.OpenPopup(GameConst.POPUP_INFO_CREW_LEVEL);
        // The second argument is the index of the last man: a party of 3 passes 2.
        infoCrewPopup?.LoadTutorialPreview(0, (short)(varlenCrew.GetTotalMan() - 1), true, varlenCrew);
    }

    /// <summary>The first chapter's enemies, from the map table's row of the node being looked at.</summary>
    public void OpenTutorialEnemyCrewInfoPopup()
    {
        if (enemyCrew is null || VossikManager.Instance is not { } manager)
            return;
        manager.OpenPopup(GameConst.POPUP_INFO_CREW_LEVEL);
        // The raw layer, counted from 0, is passed on here, unlike the stage number in the title.
        // It is 0 when no node is in view.
        var layer = MapPlayerTracker.Instance?.GetCurrentViewNode()?.Node_.point.y ?? 0;
        infoCrewPopup?.LoadTutorialPreview(layer, 0, false, enemyCrew);
    }

    /// <summary>The crew information popup, made on first use.</summary>
    public static PopupInfoCrewLevel? infoCrewPopup => VossikManager.Instance?.FindPopup(GameConst.POPUP_INFO_CREW_LEVEL)?.Node.GetComponentInChildren<PopupInfoCrewLevel>();

    /// <summary>
    /// Shared by both info buttons outside the tutorial; the strip itself is handed over, so the
    /// information popup works from the crew shown here.
    /// </summary>
    private static void OpenCrewInfo(bool isPlayerCrew, CrewUI? strip)
    {
        if (strip is null || VossikManager.Instance is not { } manager)
            return;
        manager.OpenPopup(GameConst.POPUP_INFO_CREW_LEVEL);
        infoCrewPopup?.LoadPreview(isPlayerCrew, strip);
    }

    private static El Header(string term, string name, Action open) => new Row(gap: Space.Normal, name: name + "Header")
    {
        K.Term(term, K.Dark(TextSize.Body)).Size(720, 60),
        K.Button(K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Info))).Fill(14, 14, 14, 10), ButtonStyle.Neutral, 88, 88, open).Named(name),
    };

    [PopupBuilder(GameConst.POPUP_INFO_LEVEL, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_INFO_LEVEL, CampaignScene.Name)]
    public static Popup Build(Node parent)
    {
        // Still null while the dialog's content is being built. The button handlers capture the
        // variable, not its value, so they see the component once it is assigned at the end.
        PopupInfoLevel? self = null;
        Label? stage = null;
        CrewUI? enemies = null, party = null;
        RewardUIManager? rewards = null;
        Button? battle = null;
        var popup = K.Dialog(GameConst.POPUP_INFO_LEVEL, "adventure_stage", frame =>
        {
            var enemyStrip = CrewUI.Build(out var e, "EnemyCrew");
            var partyStrip = CrewUI.Build(out var p, "PartyCrew");
            enemies = e;
            party = p;
            // The dialog's own title serves as the stage label, so RefreshHeader replaces the term
            // the dialog was created with.
            stage = frame.Title.Widget;
            return new Column(gap: Space.Normal)
            {
                Header("adventure_enemies", "EnemyCrewInfo", () => { if (self?._tutorialPass == true) self.OpenTutorialEnemyCrewInfoPopup(); else self?.OpenEnemyCrewInfoPopup(); }).Height(90),
                enemyStrip.Height(CrewUI.Portrait + 40),
                Header("adventure_your_crew", "PlayerCrewInfo", () => { if (self?._tutorialPass == true) self.OpenTutorialPlayerCrewInfoPopup(); else self?.OpenPlayerCrewInfoPopup(); }).Height(90),
                partyStrip.Height(CrewUI.Portrait + 40),
                K.Term("adventure_rewards", K.Dark(TextSize.Body)).Height(44),
                RewardUIManager.Build(out rewards).Height(Metrics.Tile),
                K.Button("adventure_battle", ButtonStyle.Confirm, 420, onClick: () => self?.OnClickBattle()).As(out battle).Named("Battle"),
            }.Fit();
        }, width: 980, parent: parent);
        self = popup.Node.AddComponent(new PopupInfoLevel { stageName = stage, enemyCrew = enemies, varlenCrew = party, goBattleButton = battle, rewards = rewards });
        return popup;
    }
}

/// <summary>What a node's rewards are worth and how they are credited.</summary>
public static class TreasureRewards
{
    /// <summary>
    /// Finds the table row that prices a node's rewards: same chapter and node type, and for most
    /// types the same groupValue too. Treasure and boss nodes ignore groupValue. The first match
    /// wins, and null means the table has none.
    /// </summary>
    public static RewardSheet? Row(MapPoint node)
    {
        var chapter = InfoLevelDataHandler.Instance.CurrentChapter;
        var bySize = node.actualType is not ((int)NodeType.Treasure or (int)NodeType.Boss);
        return RewardSheet.GetDictionary().Values.FirstOrDefault(r =>
            r.chapter == chapter && r.nodeType == node.actualType && (!bySize || r.groupValue == node.groupValue));
    }

    /// <summary>
    /// With At below, this makes a bad ratio index harmless to the arithmetic: At returns 0 for an
    /// index outside the list, and dividing by 0 gives 0 rather than throwing.
    /// </summary>
    private static int Div(int a, int b) => b == 0 ? 0 : a / b;

    private static int At(ushort[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;

    /// <summary>
    /// Index 0 and any index outside 1 to 3 count as wood.
    /// </summary>
    public static ItemType ResourceOf(short index) => index switch
    {
        1 => ItemType.Stone,
        2 => ItemType.Gold,
        3 => ItemType.Gem,
        _ => ItemType.Wood,
    };

    /// <summary>Units of reward <paramref name="i"/> (0 for a code that credits nothing).</summary>
    public static int Amount(int i, Reward r, RewardSheet sheet, RewardRatioSheet ratio)
    {
        // The extra unit is added after the division, so 100 points at a ratio of 30 give 3, or 4
        // with takeMore.
        var more = r.takeMore ? 1 : 0;
        // For position 3 the hundreds digit of indexRatio picks the kind (1 ingot, 2 mold, 3
        // equipment) and k keeps the rest. Equipment splits k again: 323 gives k = 23, so
        // equipmentPoint is divided by moldRarityPoint[2] plus ingotPoint[3].
        var k = r.indexRatio % 100;
        return i switch
        {
            0 => Div(sheet.resourcePointA, At(ratio.resourcePoint, r.indexRatio)) + more,
            1 => Div(sheet.resourcePointB, At(ratio.resourcePoint, r.indexRatio)) + more,
            2 => Div(sheet.cardPoint, At(ratio.cardRarityPoint, r.indexRatio)) + more,
            3 when r.indexRatio is >= 100 and < 200 => Div(sheet.ingotPoint, At(ratio.ingotPoint, k)) + more,
            3 when r.indexRatio is >= 200 and < 300 => Div(sheet.moldPoint, At(ratio.moldRarityPoint, k)) + more,
            3 when r.indexRatio is >= 300 and < 400 => Div(sheet.equipmentPoint, At(ratio.moldRarityPoint, k / 10) + At(ratio.ingotPoint, k % 10)) + more,
            _ => 0,
        };
    }

    /// <summary>
    /// Gives the icon, rarity and amount for showing a reward, without crediting it. The cases
    /// mirror Amount. Rarity is held to 0 to 4; for equipment it is the tens digit, so 323 shows
    /// rarity 2. A part id missing from the table gives no icon but keeps its amount.
    /// </summary>
    public static (Picture? Icon, int Rarity, int Amount) Describe(int i, Reward r, RewardSheet sheet, RewardRatioSheet ratio)
    {
        var amount = Amount(i, r, sheet, ratio);
        var icons = Art.Icons.GameIcons.Find;
        return i switch
        {
            0 or 1 => (icons(ResourceOf(r.indexRatio).ToString().ToLowerInvariant()), 0, amount),
            2 => (Art.Icons.GameIcons.Find("cardChest"), Math.Clamp((int)r.indexRatio, 0, 4), amount),
            3 when r.indexRatio is >= 100 and < 200 => (Art.Icons.GameIcons.IngotOf(r.id), 1, amount),
            3 when r.indexRatio is >= 200 and < 300 => (Art.Icons.GameIcons.Find("weaponMold"), Math.Clamp(r.indexRatio % 100, 0, 4), amount),
            3 when r.indexRatio is >= 300 and < 400 => (CharacterPartSheet.GetDictionary().TryGetValue(r.id, out var part) ? Art.Icons.GameIcons.SlotOf(part.partType) : null, Math.Clamp(r.indexRatio % 100 / 10, 0, 4), amount),
            _ => (null, 0, 0),
        };
    }

    /// <summary>Credits reward <paramref name="i"/> of a node to the player.</summary>
    public static void AddResource(int i, List<Reward> rewards, RewardSheet sheet, RewardRatioSheet ratio)
    {
        // Positions past 3 have no meaning here and are skipped, so callers can loop over the
        // whole list.
        if (i > 3 || i >= rewards.Count)
            return;
        var r = rewards[i];
        var amount = Amount(i, r, sheet, ratio);
        var wallet = GameUnitDataHandler.Instance;
        switch (i)
        {
            case 0 or 1:
                wallet.AddItem(ResourceOf(r.indexRatio), amount);
                break;
            case 2:
                CardDataHandler.Instance.AddCard(r.id, amount);
                // Sent after the card is added, so the message carries the new collection; the
                // ingot, mold and part cases keep the same order.
                Sender.Send(new CSUpdateCollectedCards(CardDataHandler.Instance.GetCardSavablesDict()), false);
                break;
            case 3 when r.indexRatio is >= 100 and < 200:
                wallet.AddIngots(r.id, amount);
                Sender.Send(new CSUpdateListIngots(wallet.ListIngots), false);
                break;
            case 3 when r.indexRatio is >= 200 and < 300:
                wallet.AddMold(r.id, amount);
                Sender.Send(new CSUpdateListMolds(wallet.ListMolds), false);
                break;
            case 3 when r.indexRatio is >= 300 and < 400:
                // An unknown part id ends here, before anything is added or sent.
                if (!CharacterPartSheet.GetDictionary().TryGetValue(r.id, out var part))
                    return;
                var parts = Data.Equipment.CharacterPartDataHandler.Instance;
                var type = (PartType)part.partType;
                // Parts are added one at a time, each with the last digit of indexRatio as its
                // bonus argument: 323 passes 3. The message waits until after the loop, so several
                // copies cost one send.
                for (var n = 0; n < amount; n++)
                    parts.AddPartByIdBonus(type, r.id, (short)(r.indexRatio % 100 % 10));
                if (parts.GetDictionary(type) is { } list)
                    Sender.Send(new CSUpdateCharacterPart((int)type, list), false);
                break;
        }
    }
}

/// <summary>The popup of an unexplored mystery or of a treasure: a look at the node and a start button.</summary>
public class PreviewNodePopup : Component
{
    public Button? startButton;

    protected override void OnEnable()
    {
        // Without a tracker the node cannot be started.
        if (startButton is not null)
            startButton.Interactable = MapPlayerTracker.Instance?.CanStartWithCurrentNode() ?? false;
    }

    public virtual void StartHere()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
        MapPlayerTracker.Instance?.StartTracker();
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    [PopupBuilder(GameConst.POPUP_PREVIEW_MYSTERY_NODE, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_PREVIEW_MYSTERY_NODE, CampaignScene.Name)]
    public static Popup BuildMystery(Node parent)
    {
        // Filled in after the dialog exists; the button's handler reads it only when clicked.
        PreviewNodePopup? self = null;
        Button? start = null;
        var popup = K.Dialog(GameConst.POPUP_PREVIEW_MYSTERY_NODE, "adventure_mystery", frame => new Column(gap: Space.Wide)
        {
            K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Mystery))).Size(220, 220),
            K.Term("adventure_mystery_hint", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre), 2).Height(100),
            K.Button("adventure_explore", ButtonStyle.Gold, 420, onClick: () => self?.StartHere()).As(out start).Named("Explore"),
        }.Fit(), width: 820, parent: parent);
        self = popup.Node.AddComponent(new PreviewNodePopup { startButton = start });
        return popup;
    }
}

/// <summary>A treasure's popup: its rewards, credited once, and the button that opens it and moves on.</summary>
public sealed class TreasurePopup : PreviewNodePopup
{
    public RewardUIManager? rewardUI;

    /// <summary>
    /// Guards against paying twice while the popup is open: StartHere pays only when this is false,
    /// then sets it.
    /// </summary>
    private bool _claimed;

    /// <summary>
    /// Clears the mark so the same popup can pay for the next treasure. A MarkClaimed call
    /// therefore holds only until the popup is disabled.
    /// </summary>
    protected override void OnDisable() => _claimed = false;

    /// <summary>
    /// Must come before StartHere or ForceClaim, since Rows asks rewardUI for the node.
    /// </summary>
    public void SetReward(MapPoint node) => rewardUI?.SetReward(node);

    /// <summary>The treasure was paid already: the start button only moves on.</summary>
    public void MarkClaimed() => _claimed = true;

    public bool Claimed => _claimed;

    /// <summary>
    /// Gathers what crediting needs: the node's previewed rewards, its table row and the chapter's
    /// ratios. If any is missing it returns false and sheet and ratio are null despite their types,
    /// so callers must test the result before using them.
    /// </summary>
    private bool Rows(out List<Reward> rewards, out RewardSheet sheet, out RewardRatioSheet ratio)
    {
        rewards = [];
        sheet = null!;
        ratio = null!;
        if (rewardUI?.GetNode() is not { } node || TreasureRewards.Row(node) is not { } s || PreviewDataHandler.Instance.GetRewards(node) is not { } r)
            return false;
        if (!RewardRatioSheet.GetDictionary().TryGetValue(InfoLevelDataHandler.Instance.CurrentChapter, out var ra))
            return false;
        (rewards, sheet, ratio) = (r.rewards, s, ra);
        return true;
    }

    /// <summary>
    /// Replaces the base behaviour entirely. When the reward data is incomplete it returns at once:
    /// nothing is paid, the popup stays and the node is not started.
    /// </summary>
    public override void StartHere()
    {
        if (!Rows(out var rewards, out var sheet, out var ratio))
            return;
        if (!_claimed)
        {
            for (var i = 0; i < rewards.Count; i++)
                TreasureRewards.AddResource(i, rewards, sheet, ratio);
            _claimed = true;
        }
        // Runs before Back, while the reward icons whose positions it reads are still on show.
        Meterio(rewards, ratio);
        VossikManager.Instance?.Back();
        MapPlayerTracker.Instance?.StartTracker();
        AudioHandler.PlaySFX("BasicResourceCollect");
    }

    /// <summary>The two resources fly from their icons to the counters; at least ten icons' worth each.</summary>
    private void Meterio(List<Reward> rewards, RewardRatioSheet ratio)
    {
        // Only a full set of four rewards is animated, since its first two entries are then the
        // resources. This is display only; the wallet was credited through AddResource.
        if (rewards.Count != 4 || rewardUI is null || !UI.Hud.ResourceFlyingManager.Exists || rewardUI.GetSheet() is not { } sheet)
            return;
        var fly = UI.Hud.ResourceFlyingManager.Instance;
        for (var i = 0; i < 2; i++)
        {
            var r = rewards[i];
            var unit = r.indexRatio >= 0 && r.indexRatio < ratio.resourcePoint.Length ? ratio.resourcePoint[r.indexRatio] : 0;
            // The same division as TreasureRewards.Amount, but without the takeMore unit, because
            // it only sets how many icons fly. 120 points at 30 each give 4, which the call below
            // raises to 10.
            var amount = unit == 0 ? 0 : (i == 0 ? sheet.resourcePointA : sheet.resourcePointB) / unit;
            var type = TreasureRewards.ResourceOf(r.indexRatio) switch
            {
                ItemType.Stone => ResourceType.Stone,
                ItemType.Gold => ResourceType.Gold,
                ItemType.Gem => ResourceType.Gem,
                _ => ResourceType.Wood,
            };
            // A reward with no visible icon has no starting point, so its flight is left out.
            if (rewardUI.GetRewardShownTrans(i)?.GetComponent<UiRect>() is { } at)
                fly.SpawnFlyResources(Math.Max(10, amount), new System.Numerics.Vector3(at.CanvasCenter, 0), type);
        }
    }

    /// <summary>
    /// Credits the rewards without the button, leaving the popup open and the node unstarted. It
    /// does not test the flag, so call it at most once per treasure and not after StartHere;
    /// setting the flag keeps a later press of the button from paying again.
    /// </summary>
    public void ForceClaim()
    {
        _claimed = true;
        if (!Rows(out var rewards, out var sheet, out var ratio))
            return;
        for (var i = 0; i < rewards.Count; i++)
            TreasureRewards.AddResource(i, rewards, sheet, ratio);
    }

    [PopupBuilder(GameConst.POPUP_PREVIEW_TREASURE_NODE, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_PREVIEW_TREASURE_NODE, CampaignScene.Name)]
    public static Popup BuildTreasure(Node parent)
    {
        TreasurePopup? self = null;
        Button? start = null;
        RewardUIManager? rewards = null;
        var popup = K.Dialog(GameConst.POPUP_PREVIEW_TREASURE_NODE, "adventure_treasure", frame => new Column(gap: Space.Wide)
        {
            K.Image(new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Chest))).Size(220, 220),
            RewardUIManager.Build(out rewards).Height(Metrics.Tile),
            K.Button("claim", ButtonStyle.Confirm, 420, onClick: () => self?.StartHere()).As(out start).Named("Claim"),
        }.Fit(), width: 820, parent: parent);
        // The reward strip made inside the dialog is handed over here, which is what lets
        // SetReward and Rows reach it.
        self = popup.Node.AddComponent(new TreasurePopup { startButton = start, rewardUI = rewards });
        return popup;
    }
}
