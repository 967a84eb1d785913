using System.Globalization;
using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.UI.Hud;

/// <summary>
/// A number of the resource bar that follows one wallet value: a gain waits for the flying icons to
/// arrive and counts while they do, a loss counts down at once.
/// </summary>
/// <param name="flyType">The icons that fly into this counter.</param>
/// <param name="value">The wallet's value the counter shows.</param>
/// <param name="changed">The wallet's change event for that value.</param>
public abstract class ResourceCounter(ResourceType flyType, Func<int> value, Signal<int> changed) : Component
{
    public const float CountSeconds = 0.25f;

    protected Label? _quantity;
    protected int _old;
    private Tween? _pending;
    private Tween? _count;

    protected int Value => value();

    protected ResourceType FlyType => flyType;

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
        changed.Listen(this, OnChanged);
        // A switch of language regroups the figure shown.
        Engine.Localisation.Localization.LanguageChanged.Listen(this, () =>
        {
            if (_quantity is not null)
                _quantity.Text = Format(_old) + Suffix;
        });
    }

    protected override void OnDestroy() => CancelPending();

    protected static string Format(int value) => Numbers.Amount(value);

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

public sealed class GoldUpdate() : ResourceCounter(ResourceType.Gold, () => GameUnitDataHandler.Instance.Gold, GameUnitDataHandler.OnGoldChanged)
{
    public void UpdateGold(int change) => OnChanged(change);
}

public sealed class GemUpdate() : ResourceCounter(ResourceType.Gem, () => GameUnitDataHandler.Instance.Gem, GameUnitDataHandler.OnGemChanged)
{
    public void UpdateGem(int change) => OnChanged(change);
}

public sealed class FoodUpdate() : ResourceCounter(ResourceType.Food, () => GameUnitDataHandler.Instance.Food, GameUnitDataHandler.OnFoodChanged)
{
    public void UpdateFood(int change) => OnChanged(change);
}

public sealed class WoodUpdate() : ResourceCounter(ResourceType.Wood, () => GameUnitDataHandler.Instance.Wood, GameUnitDataHandler.OnWoodChanged)
{
    public void UpdateWood(int change) => OnChanged(change);
}

public sealed class StoneUpdate() : ResourceCounter(ResourceType.Stone, () => GameUnitDataHandler.Instance.Stone, GameUnitDataHandler.OnStoneChanged)
{
    public void UpdateStone(int change) => OnChanged(change);
}

/// <summary>Village points: a spend first punches the number, then counts down.</summary>
public sealed class VillagePointUpdate()
    : ResourceCounter(ResourceType.VillagePoint, () => GameUnitDataHandler.Instance.VillagePoint, GameUnitDataHandler.OnVillagePointChanged)
{
    public void UpdateVillagePoint(int change) => OnChanged(change);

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
public sealed class ChallengePointUpdate()
    : ResourceCounter(ResourceType.VillagePoint, () => GameUnitDataHandler.Instance.ChallengePoint, GameUnitDataHandler.OnChallengePointChanged)
{
    public void UpdateChallengePoint(int change) => OnChanged(change);

    protected override string Suffix => "  <sprite=0>";

    protected override void OnChanged(int change) => Count(CountSeconds);
}
