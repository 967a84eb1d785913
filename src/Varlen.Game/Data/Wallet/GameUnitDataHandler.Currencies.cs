using Varlen.Engine.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Data.Wallet;

public sealed partial class GameUnitDataHandler
{
    public bool EnoughGoldCheck(int value) => Enough(_gold, value, "gold");

    public bool EnoughGemCheck(int value) => Enough(_gem, value, "gem");

    public bool EnoughWoodCheck(int value) => Enough(_wood, value, "wood");

    public bool EnoughStoneCheck(int value) => Enough(_stone, value, "stone");

    public bool EnoughFoodCheck(int value) => Enough(_food, value, "food");

    public bool EnoughChallengePointCheck(int value) => Enough(_challengePoint, value, "challenge point");

    public bool EnoughVillagePointCheck(int value) => Enough(_villagePoint, value, "village point");

    // Credits check only the single-credit limit: the sign is not checked and the cap waits for the next read.
    public void AddGold(int value) => Credit(ref _gold, value, GoldCreditLimit, OnGoldChanged);

    public void AddGem(int value) => Credit(ref _gem, value, GemCreditLimit, OnGemChanged);

    public void AddWood(int value) => Credit(ref _wood, value, ResourceCreditLimit, OnWoodChanged);

    public void AddStone(int value) => Credit(ref _stone, value, ResourceCreditLimit, OnStoneChanged);

    public void AddFood(int value) => Credit(ref _food, value, ResourceCreditLimit, OnFoodChanged);

    public void AddChallengePoint(int value) => Credit(ref _challengePoint, value, ResourceCreditLimit, OnChallengePointChanged);

    public void AddVillagePoint(int value) => Credit(ref _villagePoint, value, ResourceCreditLimit, OnVillagePointChanged);

    public void MinusGold(int value) => Debit(ref _gold, value, EnoughGoldCheck(value), OnGoldChanged);

    public void MinusGem(int value) => Debit(ref _gem, value, EnoughGemCheck(value), OnGemChanged);

    public void MinusWood(int value) => Debit(ref _wood, value, EnoughWoodCheck(value), OnWoodChanged);

    public void MinusStone(int value) => Debit(ref _stone, value, EnoughStoneCheck(value), OnStoneChanged);

    public void MinusFood(int value) => Debit(ref _food, value, EnoughFoodCheck(value), OnFoodChanged);

    public void MinusChallengePoint(int value) => Debit(ref _challengePoint, value, EnoughChallengePointCheck(value), OnChallengePointChanged);

    public void MinusVillagePoint(int value) => Debit(ref _villagePoint, value, EnoughVillagePointCheck(value), OnVillagePointChanged);

    // The checks compare with the stored amount, without the cap.
    private static bool Enough(int stored, int value, string name)
    {
        if (value < 0)
        {
            Logger.LogWarning("Value to minus " + name + " is invalid");
            return false;
        }
        if (stored < value)
        {
            Logger.LogWarning("Not enough " + name + "!");
            return false;
        }
        return true;
    }

    private static void Credit(ref int field, int value, int limit, Signal<int> changed)
    {
        if (value > limit)
            return;
        field += value;
        changed.Raise(value);
    }

    private static void Debit(ref int field, int value, bool enough, Signal<int> changed)
    {
        if (!enough)
            return;
        field -= value;
        changed.Raise(-value);
    }
}
