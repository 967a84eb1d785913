/*
 * Tests, raises and lowers the seven integer balances of the wallet. The public methods are
 * one-line bindings: each picks a field, its limit or check, its texts and its signal, and hands
 * them to Enough, Credit or Debit, which hold the logic. A Minus method runs its own check, so a
 * caller need not ask first, but a refusal is only logged; callers who must know the outcome ask
 * the matching Enough method. Nothing here reports to the server.
 */
using Varlen.Engine.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Data.Wallet;

public sealed partial class GameUnitDataHandler
{
    /// <summary>
    /// A value of 0 passes even when the balance is 0, as it is neither negative nor more than what
    /// is stored.
    /// </summary>
    public bool EnoughGoldCheck(int value) => Enough(_gold, value, "Value to minus gold is invalid", "Not enough gold!");

    public bool EnoughGemCheck(int value) => Enough(_gem, value, "Value to minus gem is invalid", "Not enough gem!");

    public bool EnoughWoodCheck(int value) => Enough(_wood, value, "Value to minus wood is invalid", "Not enough wood!");

    public bool EnoughStoneCheck(int value) => Enough(_stone, value, "Value to minus stone is invalid", "Not enough stone!");

    public bool EnoughFoodCheck(int value) => Enough(_food, value, "Value to minus food is invalid", "Not enough food!");

    public bool EnoughChallengePointCheck(int value) => Enough(_challengePoint, value, "Value to minus challenge point is invalid", "Not enough challenge point!");

    public bool EnoughVillagePointCheck(int value) => Enough(_villagePoint, value, "Value to minus village point is invalid", "Not enough village point!");

    // Credits check only the single-credit limit: the sign is not checked and the cap waits for the next read.
    public void AddGold(int value) => Credit(ref _gold, value, GoldCreditLimit, OnGoldChanged);

    public void AddGem(int value) => Credit(ref _gem, value, GemCreditLimit, OnGemChanged);

    public void AddWood(int value) => Credit(ref _wood, value, ResourceCreditLimit, OnWoodChanged);

    public void AddStone(int value) => Credit(ref _stone, value, ResourceCreditLimit, OnStoneChanged);

    public void AddFood(int value) => Credit(ref _food, value, ResourceCreditLimit, OnFoodChanged);

    public void AddChallengePoint(int value) => Credit(ref _challengePoint, value, ResourceCreditLimit, OnChallengePointChanged);

    public void AddVillagePoint(int value) => Credit(ref _villagePoint, value, ResourceCreditLimit, OnVillagePointChanged);

    /// <summary>
    /// The check is an argument, so it runs and logs before Debit is entered. With 300 gold stored,
    /// a debit of 500 logs the shortage and changes nothing.
    /// </summary>
    public void MinusGold(int value) => Debit(ref _gold, value, EnoughGoldCheck(value), OnGoldChanged);

    public void MinusGem(int value) => Debit(ref _gem, value, EnoughGemCheck(value), OnGemChanged);

    public void MinusWood(int value) => Debit(ref _wood, value, EnoughWoodCheck(value), OnWoodChanged);

    public void MinusStone(int value) => Debit(ref _stone, value, EnoughStoneCheck(value), OnStoneChanged);

    public void MinusFood(int value) => Debit(ref _food, value, EnoughFoodCheck(value), OnFoodChanged);

    public void MinusChallengePoint(int value) => Debit(ref _challengePoint, value, EnoughChallengePointCheck(value), OnChallengePointChanged);

    public void MinusVillagePoint(int value) => Debit(ref _villagePoint, value, EnoughVillagePointCheck(value), OnVillagePointChanged);

    // The checks compare with the stored amount, without the cap.
    private static bool Enough(int stored, int value, string invalid, string shortOf)
    {
        // Negative values must be refused before the comparison, which they would pass; Debit
        // would then subtract a negative number and raise the balance.
        if (value < 0)
        {
            Logger.LogWarning(invalid);
            return false;
        }
        if (stored < value)
        {
            Logger.LogWarning(shortOf);
            return false;
        }
        return true;
    }

    private static void Credit(ref int field, int value, int limit, Signal<int> changed)
    {
        // The limit itself still goes in: a gold credit of 99,999 is booked, one of 100,000 is
        // dropped whole, without a log line or a signal.
        if (value > limit)
            return;
        field += value;
        // Carries the amount credited, even where the cap later cuts the total: 4,999,900 gold
        // plus 500 signals 500, while the next read of Gold gives 5,000,000.
        changed.Raise(value);
    }

    private static void Debit(ref int field, int value, bool enough, Signal<int> changed)
    {
        if (!enough)
            return;
        field -= value;
        // The minus sign lets listeners of the one signal tell a debit from a credit.
        changed.Raise(-value);
    }
}
