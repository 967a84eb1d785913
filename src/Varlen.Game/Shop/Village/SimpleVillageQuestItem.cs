using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Shop.Frame;

namespace Varlen.Game.Shop.Village;

/// <summary>
/// The bandit line of a won fight: it counts the beaten bandit (or leader) toward the day's quest of that kind
/// and shows the count, until the requirement is reached; kills beyond it are neither shown nor counted.
/// </summary>
public sealed class SimpleVillageQuestItem : Component
{
    public Label? textMissionName, textContent;
    public CanvasGroup? canvasGroup;

    public void UpdateUI(bool isDefeatLeader)
    {
        var quests = QuestDataHandler.Instance;
        var quest = quests.GetVillageQuestByType(isDefeatLeader ? VillageQuestType.DefeatLeader : VillageQuestType.DefeatBandit);
        if (quest is null || !Count(isDefeatLeader))
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        var row = VDefeatBanditSheet.Get(quests.GetMarkedRank());
        if (isDefeatLeader)
            UpdateDefeatLeaderQuestUI(quests.GetMarkedRank(), quest.value);
        else
            UpdateDefeatBanditQuestUI(quests.GetMarkedRank(), quest.value);
        _ = row;
    }

    /// <summary>The line under a victory's gold: the day's bandit quest and its count, hidden until a kill counts.</summary>
    public static SimpleVillageQuestItem Build(Node parent)
    {
        var line = new UI.Kit.El("VillageQuestLine", parent).At(Anchor.Top, 0, -418).Size(760, 50);
        var group = line.Node.AddComponent<CanvasGroup>();
        var title = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(UI.Kit.TextSize.Small, Engine.Text.TextAlign.Left)).Fill(0, 0, 200, 0).Under(line.Node);
        var count = UI.Kit.Kit.Text("", UI.Kit.Kit.Dark(UI.Kit.TextSize.Body, Engine.Text.TextAlign.Right)).Fill(560, 0, 0, 0).Under(line.Node);
        line.Node.SetActive(false);
        return line.Node.AddComponent(new SimpleVillageQuestItem { textMissionName = title.Widget, textContent = count.Widget, canvasGroup = group });
    }

    /// <summary>Counts one kill when the day has a quest of its kind that still needs it.</summary>
    public static bool Count(bool isDefeatLeader)
    {
        var quests = QuestDataHandler.Instance;
        var quest = quests.GetVillageQuestByType(isDefeatLeader ? VillageQuestType.DefeatLeader : VillageQuestType.DefeatBandit);
        if (quest is null)
            return false;
        var row = VDefeatBanditSheet.Get(quests.GetMarkedRank());
        var needed = isDefeatLeader ? row.banditLeaderAmount : row.banditAmount;
        if (needed < quest.value + 1)
            return false;
        if (isDefeatLeader)
            quests.UpdateClearBanditLeaderQuest();
        else
            quests.UpdateClearBanditQuest();
        return true;
    }

    public void UpdateDefeatBanditQuestUI(short rank, int defeated) => Show("defeat_bandit", defeated, VDefeatBanditSheet.Get(rank).banditAmount);

    public void UpdateDefeatLeaderQuestUI(short rank, int defeated) => Show("defeat_bandit_leader", defeated, VDefeatBanditSheet.Get(rank).banditLeaderAmount);

    private void Show(string title, int defeated, int needed)
    {
        if (textMissionName is not null)
            textMissionName.Text = ShopArt.Term(title);
        if (textContent is not null)
            textContent.Text = defeated.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1;
    }
}
