/*
 * Carries the first chapter from the end of a fight to the next screen. When the battle reports
 * its end, the gameplay UI waits, asks who won and opens the victory or the defeat panel. Both
 * panels lead back to the team selection, until no enemy is left at the node and the victory panel
 * opens the great victory panel instead. That one grants the node's rewards, then goes to the main
 * menu after a boss or through the blessing to the tutorial map. The panels share the crews,
 * current indices and map in TutorialManager, so a fight's stats must be saved before the
 * selection is reset.
 */
using System.Collections;
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// The first chapter's battle screen: it opens the selection, and at a fight's end keeps what both men have
/// left, pays the fight's gold and opens the victory panel, or the defeat panel. The tutorial has no pause.
/// </summary>
public sealed class TutorialGameplayUI : Component
{
    public required BattleManager battle;
    public required TeamSelection selection;
    public Button? pauseButton;
    public Node? goPausePanel;
    public float waitTimeExit = ArenaScene.WaitTimeExit;
    public required TutorialDefeatedPanel defeatedPanel;
    public required TutorialVictoryPanel victoryPanel;

    protected override void OnStart()
    {
        selection.Active(true);
        BattleManager.OnGameStateChange.Listen(this, OnGameStateChange);
    }

    public void OnGameStateChange(GameStatus status)
    {
        // Every other state is ignored; each End that arrives starts its own Result routine, which
        // pays gold on a win.
        if (status != GameStatus.End)
            return;
        // Disabled at once, so it cannot be pressed during the wait before the result.
        if (pauseButton is not null)
            pauseButton.Interactable = false;
        TurnManager.Instance?.DeActiveInfoPanels();
        StartRoutine(Result());
    }

    private IEnumerator Result()
    {
        yield return Wait.Realtime(waitTimeExit);
        switch (battle.WhoWin())
        {
            // 0 is the player's win. Only this case saves the stats here, because the defeat panel
            // saves them itself when it is enabled.
            case 0:
                SaveStats();
                yield return null;
                // SetReward pays the gold as well as showing it, so it must run once per win.
                victoryPanel.SetReward(MatchGold());
                victoryPanel.Active();
                break;
            // Both values open the defeat panel, so whatever tells them apart makes no difference
            // to the tutorial.
            case 1 or -1:
                defeatedPanel.Node.SetActive(true);
                break;
            default:
                Logger.Log("Error! Can see the result");
                break;
        }
    }

    /// <summary>The gold of the man just beaten: the boss's, a hero-type enemy's or a mercenary's.</summary>
    public static int MatchGold()
    {
        var tutorial = TutorialManager.Instance;
        var enemies = tutorial.GetCurrentEnemyStats();
        // True when the current enemy exists and has isVarlen set; it does not check who won. An
        // index outside the list gives false, and so the mercenary's gold.
        var beaten = tutorial.CurrentEnemy >= 0 && tutorial.CurrentEnemy < enemies.Count && enemies[tutorial.CurrentEnemy].isVarlen;
        var row = MatchGoldSheet.Get(0);
        // The boss's gold needs both an isVarlen enemy and a boss node; another enemy met at the
        // boss node still pays the mercenary's gold.
        if (beaten && tutorial.Map.GetLastNodeStanding()?.nodeType == (int)NodeType.Boss)
            return row.boss;
        return beaten ? row.varlen : row.mercenary;
    }

    public void SaveStats() => SaveStats(battle);

    /// <summary>Writes both fighters' health and armour, in percent, into the tutorial's crews.</summary>
    public static void SaveStats(BattleManager battle)
    {
        // Both sides are needed: if either is missing or is no Character, nothing is written for
        // the other one either.
        if (battle.player is not Character p || battle.opponent is not Character o)
            return;
        var tutorial = TutorialManager.Instance;
        // Written to whoever is current in TutorialManager, so the selection must not have changed
        // since the fight. TutorialCharacter loads its fighters by percent of health and armour,
        // hence shares here rather than points.
        tutorial.SetVarlenHealthArmorAtCurrent(BattleStats.Percent(p.GetCurrentHealth(), p.GetMaxHealth()), BattleStats.Percent(p.GetCurrentArmor(), p.GetMaxArmor()));
        tutorial.SetEnemyHealthArmorAtCurrent(BattleStats.Percent(o.GetCurrentHealth(), o.GetMaxHealth()), BattleStats.Percent(o.GetCurrentArmor(), o.GetMaxArmor()));
    }

    public void Pause()
    {
    }
}

/// <summary>A won tutorial fight: its gold, then the next enemy or the node's great victory.</summary>
public sealed class TutorialVictoryPanel : Component
{
    public required Node greatVictoryPanel;
    public required TeamSelection selection;
    public required Label goldText;

    public void SetReward(int gold)
    {
        goldText.SetPlain(Numbers.Amount(gold));
        var wallet = GameUnitDataHandler.Instance;
        wallet.AddGold(gold);
        // The message carries the wallet's total after the addition, not the reward, so it has to
        // follow AddGold.
        Sender.Send(new CSUpdateGold(wallet.Gold), false);
    }

    public void Active()
    {
        Node.SetActive(true);
        AudioHandler.PlaySFX("Win");
    }

    public void Next()
    {
        Node.SetActive(false);
        // Asked only after Result has saved the fight's stats. While enemies remain, the player
        // picks a man again for the next fight.
        if (TutorialManager.Instance.IsEnemyClearedAtCurrent())
        {
            greatVictoryPanel.SetActive(true);
            return;
        }
        selection.ResetSelection();
        selection.Active(true);
    }
}

/// <summary>A lost tutorial fight: what both men have left is kept, and another man may take the fight on.</summary>
public sealed class TutorialDefeatedPanel : Component
{
    public required TeamSelection selection;

    // Every defeat is kept, not only the first of a visit: a second fallen man must stay fallen.
    protected override void OnEnable() => SaveStats();

    public void SaveStats()
    {
        // The panel holds no battle of its own and takes the turn manager's; without one, enabling
        // the panel saves nothing.
        if (TurnManager.Instance?.battle is { } battle)
            TutorialGameplayUI.SaveStats(battle);
    }

    public void Next()
    {
        // Switching the panel off is also what lets the next defeat enable it again, and so save
        // again.
        Node.SetActive(false);
        selection.ResetSelection();
        selection.Active(true);
    }
}

/// <summary>
/// A tutorial node won: its four rewards go into the player's real state; then the boss ends the chapter
/// (a second mercenary joins and the main menu follows), or the blessing hands the beaten enemies' charges
/// to one man of the crew and the road leads back to the chapter's map.
/// </summary>
public sealed class TutorialGreatVictoryPanel : Component
{
    public required RewardUIManager rewardManager;
    public required Node goContinueButton;
    public required ChargeUIManager chargeManager;
    public required Label selectText;
    public required Node goCloseButton;
    public required CrewUI varlenCrew;
    public Node? chosenFx;
    public Node? rewardView;
    public Node? blessingView;

    /// <summary>
    /// Filled by CalculateBlessingCharges when the blessing opens and handed out by Blessing; empty
    /// until then.
    /// </summary>
    private List<short> _charges = [];
    private short _nodeId;
    private bool _isLastNode;
    /// <summary>
    /// Set once the charges are handed out, so a second press cannot give them again.
    /// </summary>
    private bool _blessed;

    public IReadOnlyList<short> Charges => _charges;

    public bool IsLastNode => _isLastNode;

    protected override void OnStart() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        rewardView?.SetActive(true);
        blessingView?.SetActive(false);
        goContinueButton.SetActive(false);
        goCloseButton.SetActive(false);
        varlenCrew.SetListener(OnSelectedCrew);
        var tutorial = TutorialManager.Instance;
        var node = tutorial.Map.GetLastNodeStanding();
        // Only a boss node sets _isLastNode, which later makes CloseResourceReward skip the
        // blessing and leave for the menu.
        if (node?.nodeType == (int)NodeType.Boss)
        {
            _isLastNode = true;
            tutorial.AddAMercenaryToVarlenCrew(1);
        }
        // The node's y is the key of its row in TutorialMapSheet; with no node standing, row 0 is
        // used.
        _nodeId = node?.point.y ?? 0;
        LoadReward(_nodeId);
        yield return null;
        AddReward(_nodeId);
        AudioHandler.PlaySFX("Win");
        yield return Wait.Realtime(0.2f);
        // Shown only after AddReward has run, so the player cannot leave by it before the rewards
        // are granted.
        goContinueButton.SetActive(true);
    }

    public void LoadReward(short nodeId) => rewardManager.SetRewardTutorial(TutorialManager.Instance.GetCurrentRewards(), nodeId);

    public void AddReward(short nodeId)
    {
        var rewards = TutorialManager.Instance.GetCurrentRewards();
        var row = TutorialMapSheet.Get(nodeId);
        for (var i = 0; i < rewards.rewards.Count; i++)
            AddResource(i, rewards, row);
    }

    /// <summary>Grants reward <paramref name="i"/> of a node and reports it.</summary>
    public static void AddResource(int i, Rewards rewards, TutorialMapSheet sheet)
    {
        // The place in the list decides the kind of reward: 0 and 1 are resources, 2 a card, 3 an
        // ingot, mold or part. Later entries are ignored.
        if (i > 3 || i >= rewards.rewards.Count)
            return;
        var r = rewards.rewards[i];
        var wallet = GameUnitDataHandler.Instance;
        switch (i)
        {
            case 0 or 1:
                // The reward names the kind of resource, while the amount comes from the sheet's
                // column for that place.
                wallet.AddItem(ResourceOf(r.indexRatio), i == 0 ? sheet.rewardAValue : sheet.rewardBValue);
                break;
            case 2:
                CardDataHandler.Instance.AddCard(r.id, sheet.rewardCardAmount);
                Sender.Send(new CSUpdateCollectedCards(CardDataHandler.Instance.GetCardSavablesDict()), false);
                break;
            // For the fourth reward, indexRatio picks the kind by its hundreds: 100 to 199 an
            // ingot, 200 to 299 a mold, 300 to 399 a part. A value outside these matches no case
            // and grants nothing.
            case 3 when r.indexRatio is >= 100 and < 200:
                wallet.AddIngots(r.id, 1);
                Sender.Send(new CSUpdateListIngots(wallet.ListIngots), false);
                break;
            case 3 when r.indexRatio is >= 200 and < 300:
                wallet.AddMold(r.id, 1);
                Sender.Send(new CSUpdateListMolds(wallet.ListMolds), false);
                break;
            case 3 when r.indexRatio is >= 300 and < 400:
                // An id missing from the part sheet has no type to file it under, so nothing is
                // added or sent.
                if (!CharacterPartSheet.GetDictionary().TryGetValue(r.id, out var part))
                    return;
                var type = (PartType)part.partType;
                var parts = CharacterPartDataHandler.Instance;
                // The last digit of the ratio is passed on as the bonus: 347 % 100 is 47, and 47 %
                // 10 gives 7.
                parts.AddPartByIdBonus(type, r.id, (short)(r.indexRatio % 100 % 10));
                // Only the parts of this one type are sent, as the whole dictionary after the
                // addition.
                Sender.Send(new CSUpdateCharacterPart((int)type, parts.GetDictionary(type) ?? []), false);
                break;
        }
    }

    /// <summary>The first chapter's resource codes: 0 wood, 1 stone, 2 gold, 3 gems, anything else wood.</summary>
    public static ItemType ResourceOf(short code) => code switch
    {
        1 => ItemType.Stone,
        2 => ItemType.Gold,
        3 => ItemType.Gem,
        _ => ItemType.Wood,
    };

    public void CloseResourceReward()
    {
        if (_isLastNode)
        {
            Data.Campaign.InfoLevelDataHandler.IsLastTimeAdventure = false;
            // Hidden before the load starts, so a second press cannot load the menu twice.
            goContinueButton.SetActive(false);
            TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
            return;
        }
        goContinueButton.SetActive(false);
        StartRoutine(ToBlessing());
    }

    private IEnumerator ToBlessing()
    {
        rewardView?.SetActive(false);
        yield return Wait.Realtime(0.2f);
        blessingView?.SetActive(true);
        // The charges are ready before the confirm button appears below, so a press on it cannot
        // hand out an empty list by coming too early.
        CalculateBlessingCharges();
        LoadVarlenCrew();
        yield return Wait.Realtime(0.35f);
        goCloseButton.SetActive(true);
    }

    public void CalculateBlessingCharges()
    {
        // Starts afresh, so calling this again replaces the charges instead of adding to them.
        _charges = [];
        foreach (var man in TutorialManager.Instance.GetCurrentEnemyStats())
        {
            if (man.manData is not { } data)
                continue;
            // Drawn once per enemy and then repeated: an isVarlen enemy gives three of the same
            // charge, another gives one. One of the first and two of the second make 3 + 1 + 1 = 5
            // charges. Enemies without manData give none.
            var charge = data.GetRandomChargeFromDeck();
            for (var i = 0; i < (man.isVarlen ? 3 : 1); i++)
                _charges.Add(charge);
        }
        chargeManager.SetCharges(_charges);
    }

    public void LoadVarlenCrew()
    {
        var tutorial = TutorialManager.Instance;
        varlenCrew.SetTutorialCrew(_nodeId, tutorial.GetCurrentVarlenStats(), tutorial.CurrentVarlen, true);
        // Called by hand so the text names the man already selected before the player taps anyone.
        OnSelectedCrew(varlenCrew.GetCurrentSelected());
    }

    public void OnSelectedCrew(int index)
    {
        var crew = TutorialManager.Instance.GetCurrentVarlenStats();
        // An index outside the crew, or a man without manData, leaves the name empty but still
        // shows the sentence.
        var name = index >= 0 && index < crew.Count ? crew[index].manData?.name ?? "" : "";
        selectText.Text = Localization.Get("tutorial_blessing_for").Replace("{0}", "<color=#c0392b>" + name + "</color>", StringComparison.Ordinal);
    }

    public bool Blessing()
    {
        // An invalid choice returns before _blessed is set, so the player can pick another man and
        // confirm again.
        if (_blessed || !varlenCrew.IsCurrentValid())
            return false;
        _blessed = true;
        var index = varlenCrew.GetCurrentSelected();
        foreach (var charge in _charges)
            TutorialManager.Instance.AddChargeToVarlenAtCurrent(index, charge);
        return true;
    }

    public void Next()
    {
        // The button stays in place when the blessing is refused; only a successful one hides it
        // and starts the closing.
        if (!Blessing())
            return;
        goCloseButton.SetActive(false);
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        var position = varlenCrew.GetCurrentSelectedPosition();
        chargeManager.FlyToDestination(position, 0.25f);
        yield return Wait.Realtime(0.45f);
        varlenCrew.CurrentShake(0.1f);
        AudioHandler.PlaySFX("CardCast");
        if (chosenFx?.GetComponent<Engine.UI.UiRect>() is { } fx)
        {
            // Moves the effect by the gap between the target and its own centre, both on the
            // canvas, since AnchoredPosition has a different origin. A centre at 100 and a target
            // at 250 shift it by 150.
            fx.AnchoredPosition += position - fx.CanvasCenter;
            chosenFx.SetActive(true);
        }
        yield return Wait.Realtime(1.15f);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_TUTORIAL_SCENE, LoadMode.Additive);
    }
}
