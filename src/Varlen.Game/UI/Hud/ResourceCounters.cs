using System.Globalization;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.UI.Hud;

/// <summary>
/// A number of the resource bar that follows one wallet value: a gain waits for the flying icons to
/// arrive and counts while they do, a loss counts down at once.
/// </summary>
public abstract class ResourceCounter : Component
{
    public const float CountSeconds = 0.25f;

    protected Label? _quantity;
    protected int _old;
    private Tween? _pending;
    private Tween? _count;

    protected abstract int Value { get; }

    /// <summary>Listens to the wallet's change event with the counter's own update operation.</summary>
    protected abstract void Subscribe();

    protected abstract ResourceType FlyType { get; }

    protected virtual string Suffix => "";

    /// <summary>The value the counter last counted to.</summary>
    public int Old => _old;

    public Label? Quantity => _quantity;

    protected override void OnStart()
    {
        _quantity = Node.GetComponent<Label>();
        _old = Value;
        if (_quantity is not null)
            _quantity.Text = Format(_old) + Suffix;
        Subscribe();
    }

    protected override void OnDestroy() => CancelPending();

    protected static string Format(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected virtual void OnChanged(int change)
    {
        CancelPending();
        if (change <= 0)
        {
            Count(CountSeconds);
            return;
        }
        var fly = ResourceFlyingManager.Instance;
        var icons = fly.GetNumberOfIconsSpawn(Value - _old, FlyType);
        var delay = fly.GetDelayInitial();
        var seconds = fly.GetDelayBetween() * Math.Max(0, icons - 1);
        _pending = Tweening.Delayed(this, delay, () =>
        {
            _pending = null;
            Count(seconds);
        });
    }

    protected void CancelPending()
    {
        _pending?.Kill();
        _pending = null;
    }

    /// <summary>Counts from the last value to the wallet's value now.</summary>
    protected void Count(float seconds)
    {
        var to = Value;
        _count?.Kill();
        if (_quantity is not null)
        {
            var suffix = Suffix;
            _count = NumberTextTween.TweenInt(_quantity, _old, to, seconds, v => Format(v) + suffix);
        }
        _old = to;
    }
}

public sealed class GoldUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.Gold;

    protected override void Subscribe() => GameUnitDataHandler.OnGoldChanged.Listen(this, UpdateGold);

    public void UpdateGold(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.Gold;
}

public sealed class GemUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.Gem;

    protected override void Subscribe() => GameUnitDataHandler.OnGemChanged.Listen(this, UpdateGem);

    public void UpdateGem(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.Gem;
}

public sealed class FoodUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.Food;

    protected override void Subscribe() => GameUnitDataHandler.OnFoodChanged.Listen(this, UpdateFood);

    public void UpdateFood(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.Food;
}

public sealed class WoodUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.Wood;

    protected override void Subscribe() => GameUnitDataHandler.OnWoodChanged.Listen(this, UpdateWood);

    public void UpdateWood(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.Wood;
}

public sealed class StoneUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.Stone;

    protected override void Subscribe() => GameUnitDataHandler.OnStoneChanged.Listen(this, UpdateStone);

    public void UpdateStone(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.Stone;
}

/// <summary>Village points: a spend first punches the number, then counts down.</summary>
public sealed class VillagePointUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.VillagePoint;

    protected override void Subscribe() => GameUnitDataHandler.OnVillagePointChanged.Listen(this, UpdateVillagePoint);

    public void UpdateVillagePoint(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.VillagePoint;

    protected override void OnChanged(int change)
    {
        if (change > 0)
        {
            base.OnChanged(change);
            return;
        }
        CancelPending();
        Node.PunchScale(new Vector3(0.1f), 0.2f, 0, 0).OnComplete(() => Count(CountSeconds));
    }
}

/// <summary>Challenge points: counted at once either way, with the point icon after the number.</summary>
public sealed class ChallengePointUpdate : ResourceCounter
{
    protected override int Value => GameUnitDataHandler.Instance.ChallengePoint;

    protected override void Subscribe() => GameUnitDataHandler.OnChallengePointChanged.Listen(this, UpdateChallengePoint);

    public void UpdateChallengePoint(int change) => OnChanged(change);

    protected override ResourceType FlyType => ResourceType.VillagePoint;

    protected override string Suffix => "  <sprite=0>";

    protected override void OnChanged(int change) => Count(CountSeconds);
}
