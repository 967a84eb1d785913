using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Shop.Tavern;

/// <summary>The tavern screen's holder: it refreshes the challenges and the market on entry and after midnight.</summary>
public sealed class TavernManagerHolder : Singleton<TavernManagerHolder>
{
    public TavernChallengeManager? tavernChallengeManager;
    public ShopPanelManager? tavernShopPanel;

    protected override void OnStart()
    {
        ResetTavernUI();
        TolmarDateTime.OnDayChange.Listen(this, ResetTavernUI);
    }

    public void ResetTavernUI()
    {
        Confirm.BuyPopups.CloseAll();
        StartRoutine(CoReset(), runWhileHidden: true);
    }

    // The quest data rolls the new day on the same signal; three frames later it has.
    public IEnumerator<object?> CoReset()
    {
        for (var i = 0; i < 3; i++)
            yield return Wait.Frames(1);
        tavernChallengeManager?.Setup();
        tavernShopPanel?.Repopulate();
    }
}

/// <summary>The five challenges of the day; accepting one checks the party's weapons and goes to the fight.</summary>
public sealed class TavernChallengeManager : Component
{
    public Challenge[] challenges = [];

    protected override void OnEnable() => Setup();

    public void Setup() => SetChallenges();

    public void SetChallenges()
    {
        var quests = QuestDataHandler.Instance;
        for (var i = 0; i < challenges.Length; i++)
        {
            if (quests.GetChallengeData(i) is not { } data)
            {
                challenges[i].Node.SetActive(false);
                continue;
            }
            challenges[i].Node.SetActive(true);
            challenges[i].SetChallenge(data);
            challenges[i].ID = (short)i;
            ActivateButton(i, !quests.IsChallengeCompleted(i));
        }
    }

    public void ActivateButton(int index, bool state)
    {
        if (index < 0 || index >= challenges.Length || challenges[index].acceptBtn is not { } button)
            return;
        var row = challenges[index];
        button.OnClick.RemoveAllListeners();
        if (state)
        {
            button.OnClick.AddListener(() => AcceptChallenge(index));
            button.Node.SetActive(true);
        }
        if (row.acceptBtnText is not null)
            row.acceptBtnText.Text = ShopArt.Term(state ? "accept" : "completed");
        button.Interactable = state;
    }

    public void AcceptChallenge(int index)
    {
        var quests = QuestDataHandler.Instance;
        quests.SetCurrentChallenge(index);
        if (!CheckMeetRequirements())
        {
            ShopArt.Refuse("general_not_meet_requirements");
            return;
        }
        quests.StartQuest();
        TavernBattle.Enter();
    }

    /// <summary>Whether the hero or a man of the battle crew wields what the challenge asks for.</summary>
    public bool CheckMeetRequirements() => TavernBattle.QualifiedMan() is not null;
}

/// <summary>One challenge row: the challenger's face and name, how to win, what to wield, the points, and accept.</summary>
public sealed class Challenge : Component
{
    public Campaign.Popups.PopupInfoCrewLevel? infoCrewPopup;
    public Label? nameUI;
    public Image? iconUI;
    public Label? conditionUI, requirementUI, rewardUI;
    public Button? acceptBtn;
    public Label? acceptBtnText;
    private short _id;

    public short ID
    {
        get => _id;
        set => _id = value;
    }

    /// <summary>Shows the challenger in the crew information popup.</summary>
    public void OpenEnemyCrewInfoPopup()
    {
        // A tap that lands while the challenge's fight is already loading finds the next scene without this popup.
        if (!UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_INFO_CREW_LEVEL))
            return;
        infoCrewPopup ??= ShopArt.FindPopup<Campaign.Popups.PopupInfoCrewLevel>(GameConst.POPUP_INFO_CREW_LEVEL);
        infoCrewPopup?.LoadPreview(false, QuestDataHandler.Instance.GetChallengerManStats(ID));
    }

    public void SetChallenge(ChallengeItem data)
    {
        var row = TavernSheet.Get(QuestDataHandler.Instance.GetMarkedRank());
        if (nameUI is not null)
            nameUI.SetPlain((data.manData?.name ?? "") + " " + ShopArt.Term("challenge"));
        if (iconUI is not null)
        {
            var face = CrewDataHandler.Instance.GetFaceIcon(data.manData?.faceId ?? 0);
            iconUI.Sprite = ShopArt.Sprite(face) ?? ShopArt.Icon(Art.Icons.GameIcons.Battle);
        }
        if (conditionUI is not null)
            conditionUI.Text = QuestDataHandler.GetConditionText(data.condition);
        if (requirementUI is not null)
            requirementUI.Text = QuestDataHandler.GetRequirementText(data.requirementType, data.requirementSpecific);
        if (rewardUI is not null)
            rewardUI.Text = row.challengePoint + " <sprite=0>";
    }
}

/// <summary>The tavern's two tabs: the challenges and the market.</summary>
public sealed class TavernTabManager : Component
{
    public BasicBottomBarButton? challengesBtn, menuBtn;
    public Node? challenges, menu;

    protected override void OnStart()
    {
        challengesBtn?.AddValidCondition(ActiveChallenges);
        menuBtn?.AddValidCondition(ActiveMenu);
    }

    public bool ActiveChallenges(bool active)
    {
        challenges?.SetActive(active);
        return true;
    }

    public bool ActiveMenu(bool active)
    {
        menu?.SetActive(active);
        return true;
    }
}
