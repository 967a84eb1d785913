using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Quests;

public sealed partial class VillageQuest
{
    /// <summary>A quest of a kind with what it asks for rolled: a resource but gold, a part type, a card rarity.</summary>
    public VillageQuest(short id, short questType)
    {
        this.id = id;
        this.questType = questType;
        switch ((VillageQuestType)questType)
        {
            case VillageQuestType.LibrarySupply:
                value = (short)Helper.RandomIntegerInRange(0, 4, true);
                break;
            case VillageQuestType.EquipmentSupply:
                value = (short)Helper.RandomIntegerInRange(0, 5, true);
                if (value == 2)
                    isTwoHanded = Helper.RandomIntegerInRange(0, 10, false) > 4;
                break;
            case VillageQuestType.ResourceExchange:
                var pick = Helper.RandomIntegerInRange(0, 2, true);
                // Wood, stone or food: food is resource 3, gold (2) is never asked for.
                value = (short)(pick == 2 ? 3 : pick);
                break;
            default:
                break;
        }
    }

    /// <summary>One more bandit defeated, reported.</summary>
    public void UpdateDefeated()
    {
        value++;
        Sender.Send(new CSUpdateVillageQuestProgress(id, value, false), false);
    }
}
