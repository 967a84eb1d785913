using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Wallet, card and combo reports. Each carries the new total or the whole collection after the change.

/// <summary>"update_gold": the wallet's gold total.</summary>
public sealed class CSUpdateGold(int gold) : CSMessage
{
    public int gold = gold;

    public override string GetEvent() => "update_gold";
}

/// <summary>"update_gem": the wallet's gem total.</summary>
public sealed class CSUpdateGem(int gem) : CSMessage
{
    public int gem = gem;

    public override string GetEvent() => "update_gem";
}

/// <summary>"update_wood": the wallet's wood total.</summary>
public sealed class CSUpdateWood(int wood) : CSMessage
{
    public int wood = wood;

    public override string GetEvent() => "update_wood";
}

/// <summary>"update_stone": the wallet's stone total.</summary>
public sealed class CSUpdateStone(int stone) : CSMessage
{
    public int stone = stone;

    public override string GetEvent() => "update_stone";
}

/// <summary>"update_food": the wallet's food total.</summary>
public sealed class CSUpdateFood(int food) : CSMessage
{
    public int food = food;

    public override string GetEvent() => "update_food";
}

/// <summary>"update_challenge_point": the challenge-point total.</summary>
public sealed class CSUpdateChallengePoint(int challengePoint) : CSMessage
{
    public int challengePoint = challengePoint;

    public override string GetEvent() => "update_challenge_point";
}

/// <summary>"update_collected_cards": every owned card by card id, the handler's own records.</summary>
public sealed class CSUpdateCollectedCards(IEnumerable<KeyValuePair<short, CardSavableData>> cards) : CSMessage
{
    public OrderedDictionary<short, CardSavableData> cardSavables = new(cards);

    public override string GetEvent() => "update_collected_cards";
}

/// <summary>"update_collected_combos": the combos collected, as given.</summary>
public sealed class CSUpdateCollectedCombo(List<short> comboCollected) : CSMessage
{
    public List<short> comboCollected = comboCollected;

    public override string GetEvent() => "update_collected_combos";
}

/// <summary>"update_used_card_list": the skill deck in order.</summary>
public sealed class CSUpdateUsedCardList(IEnumerable<short> usedCardList) : CSMessage
{
    public List<short> usedCardList = [.. usedCardList];

    public override string GetEvent() => "update_used_card_list";
}

/// <summary>"update_used_combo_list": the six combo slots in order.</summary>
public sealed class CSUpdateUsedComboList(IEnumerable<short> usedComboList) : CSMessage
{
    public List<short> usedComboList = [.. usedComboList];

    public override string GetEvent() => "update_used_combo_list";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateGold : SCHookReply
{
    public override string GetEvent() => "update_gold";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateGem : SCHookReply
{
    public override string GetEvent() => "update_gem";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateWood : SCHookReply
{
    public override string GetEvent() => "update_wood";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateStone : SCHookReply
{
    public override string GetEvent() => "update_stone";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateChallengePoint : SCHookReply
{
    public override string GetEvent() => "update_challenge_point";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateCollectedCards : SCHookReply
{
    public override string GetEvent() => "update_collected_cards";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateCollectedCombo : SCHookReply
{
    public override string GetEvent() => "update_collected_combos";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateUsedCardList : SCHookReply
{
    public override string GetEvent() => "update_used_card_list";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateUsedComboList : SCHookReply
{
    public override string GetEvent() => "update_used_combo_list";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateFood : SCHookReply
{
    public override string GetEvent() => "update_food";
}


