namespace Varlen.Game.Data.Previews;

/// <summary>A node's four pre-rolled rewards: first resource, second resource, card, material.</summary>
public sealed class Rewards
{
    public List<Reward> rewards = [];

    public void AddReward(Reward reward) => rewards.Add(reward);

    public void Init()
    {
        rewards ??= [];
        rewards.Clear();
    }

    public bool IsEmpty() => rewards is null || rewards.Count == 0;
}

/// <summary>
/// One pre-rolled reward. <see cref="indexRatio"/> says what was rolled (a resource index, a card rarity, or
/// 100 + ingot quality, 200 + mold rarity, 300 + 10 × rarity + quality for a part); the amount is budget ÷ unit,
/// one more when <see cref="takeMore"/>.
/// </summary>
public sealed class Reward
{
    public short indexRatio;
    public short id;
    public bool takeMore;

    public Reward()
    {
    }

    public Reward(short indexRatio, bool takeMore)
    {
        this.indexRatio = indexRatio;
        this.takeMore = takeMore;
    }

    public void SetReward(short id) => this.id = id;
}
