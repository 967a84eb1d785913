using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Hud;

/// <summary>
/// Bursts of small resource icons that jump out where a resource was collected and fly into its counter
/// in the resource bar, more of them for larger amounts up to a cap per resource.
/// </summary>
public sealed class ResourceFlyingManager : Singleton<ResourceFlyingManager>
{
    public const string PoolName = "resourceFlyPool";

    // Per resource: the flying icon's picture, the bar's icon it flies to, the amount one icon stands for and
    // the most icons of one burst. Village points fly as rice.
    public Sprite? gemSprite, goldSprite, foodSprite, woodSprite, stoneSprite, riceSprite;
    public Image? gemMeterIcon, goldMeterIcon, foodMeterIcon, woodMeterIcon, stoneMeterIcon, riceMeterIcon;
    public int gemSpawnEvery = 100, goldSpawnEvery = 100, foodSpawnEvery = 30, woodSpawnEvery = 5, stoneSpawnEvery = 5, riceSpawnEvery = 5;
    public int gemMaxSpawned = 20, goldMaxSpawned = 20, foodMaxSpawned = 20, woodMaxSpawned = 20, stoneMaxSpawned = 20, riceMaxSpawned = 20;

    /// <summary>The icon template's settings; every spawned icon copies them.</summary>
    public FlyToMeter template = new();

    /// <summary>Where icons are made: a layer that covers the canvas, positions in canvas units.</summary>
    public UiRect? poolParent;

    /// <summary>The burst directions' own source, so the icons never shift the game's shared draws.</summary>
    internal readonly Rng Random = new(0x5eed);

    public Vector3 spawnPosition = new(540, 960, 0);
    public int spawnAmount = 500;

    private static readonly NodeTemplate Icon = new(PoolName, parent =>
    {
        var node = new Node("FlyIcon", parent);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(72, 72);
        node.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        node.AddComponent<FlyToMeter>();
        return node;
    });

    /// <summary>One resource's icon, meter and numbers; none for a kind that does not fly.</summary>
    public (Sprite? Sprite, Image? Meter, int SpawnEvery, int MaxSpawned)? Of(ResourceType type) => type switch
    {
        ResourceType.Gem => (gemSprite, gemMeterIcon, gemSpawnEvery, gemMaxSpawned),
        ResourceType.Gold => (goldSprite, goldMeterIcon, goldSpawnEvery, goldMaxSpawned),
        ResourceType.Food => (foodSprite, foodMeterIcon, foodSpawnEvery, foodMaxSpawned),
        ResourceType.Wood => (woodSprite, woodMeterIcon, woodSpawnEvery, woodMaxSpawned),
        ResourceType.Stone => (stoneSprite, stoneMeterIcon, stoneSpawnEvery, stoneMaxSpawned),
        ResourceType.VillagePoint => (riceSprite, riceMeterIcon, riceSpawnEvery, riceMaxSpawned),
        _ => null,
    };

    /// <summary>Wires a resource to the bar's icon it flies to; the icons fly with that icon's picture.</summary>
    public void SetMeter(ResourceType type, Image meter)
    {
        switch (type)
        {
            case ResourceType.Gem: (gemMeterIcon, gemSprite) = (meter, meter.Sprite); break;
            case ResourceType.Gold: (goldMeterIcon, goldSprite) = (meter, meter.Sprite); break;
            case ResourceType.Food: (foodMeterIcon, foodSprite) = (meter, meter.Sprite); break;
            case ResourceType.Wood: (woodMeterIcon, woodSprite) = (meter, meter.Sprite); break;
            case ResourceType.Stone: (stoneMeterIcon, stoneSprite) = (meter, meter.Sprite); break;
            case ResourceType.VillagePoint: (riceMeterIcon, riceSprite) = (meter, meter.Sprite); break;
            default: break;
        }
    }

    public int GetNumberOfIconsSpawn(int amount, ResourceType type)
    {
        if (Of(type) is not { } kind || amount <= 0 || kind.SpawnEvery <= 0)
            return 0;
        var n = (int)MathF.Ceiling(amount / (float)kind.SpawnEvery);
        return Math.Clamp(n, 0, kind.MaxSpawned);
    }

    public float GetDelayInitial() => template.burstDuration + template.flyDuration;

    public float GetDelayBetween() => template.delayBetween;

    /// <summary>Spawns the burst for <paramref name="amount"/> at a canvas position.</summary>
    public void SpawnFlyResources(int amount, Vector3 position, ResourceType type)
    {
        if (Of(type) is not { } kind)
            return;
        var n = GetNumberOfIconsSpawn(amount, type);
        var parent = poolParent?.Node ?? Node;
        var pool = NodePool.Named(PoolName);
        for (var i = 0; i < n; i++)
        {
            var node = pool.Spawn(Icon, parent);
            node.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(position.X, position.Y);
            node.LocalRotation = Quaternion.Identity;
            var fly = node.GetComponent<FlyToMeter>()!;
            fly.CopySettings(template);
            fly.SetTarget(kind.Meter);
            fly.index = i;
            fly.random = Random;
            fly.StartTween();
            node.GetComponent<Image>()!.Sprite = kind.Sprite;
        }
    }

    public void TestGem() => SpawnFlyResources(spawnAmount, spawnPosition, ResourceType.Gem);

    public void TestGold() => SpawnFlyResources(spawnAmount, spawnPosition, ResourceType.Gold);

    public void TestFood() => SpawnFlyResources(spawnAmount, spawnPosition, ResourceType.Food);

    public void TestWood() => SpawnFlyResources(spawnAmount, spawnPosition, ResourceType.Wood);

    public void TestStone() => SpawnFlyResources(spawnAmount, spawnPosition, ResourceType.Stone);
}

/// <summary>One flying icon: it jumps out, waits its turn, flies to its meter and pulses it.</summary>
public sealed class FlyToMeter : Component
{
    public Image? meterIcon;
    public float burstDuration = 0.4f;
    public float minBurstMultiplier = 0.25f, maxBurstMultiplier = 1.25f;
    public float delayAfterBurst;
    public float delayBetween = 0.01f;
    public float flyDuration = 0.1f;
    public int index;
    public Vector3 rotation = new(0, 0, 360);
    public float loopDuration = 1f;
    public Vector3 endScale = new(1.25f);
    public float duration = 0.08f;

    /// <summary>Canvas units per unit of burst distance.</summary>
    public float burstUnits = 110f;

    internal Rng? random;

    private UiRect? _rt;
    private Vector2 _originPos;
    private Vector2 _targetPos;
    private Sequence? _flight;
    private bool _spinning;

    public Vector2 TargetPosition => _targetPos;

    internal void CopySettings(FlyToMeter t)
    {
        (burstDuration, minBurstMultiplier, maxBurstMultiplier, delayAfterBurst) = (t.burstDuration, t.minBurstMultiplier, t.maxBurstMultiplier, t.delayAfterBurst);
        (delayBetween, flyDuration, rotation, loopDuration, endScale, duration, burstUnits) = (t.delayBetween, t.flyDuration, t.rotation, t.loopDuration, t.endScale, t.duration, t.burstUnits);
    }

    public void SetTarget(Image? target)
    {
        meterIcon = target;
        if (target?.Node.GetComponent<UiRect>() is { } r)
            _targetPos = r.CanvasCenter;
    }

    public void StartTween()
    {
        _rt ??= Node.GetComponent<UiRect>();
        Node.SetActive(true);
        _spinning = true;
        _originPos = _rt!.AnchoredPosition;
        var rng = random ?? Rng.Cosmetic;
        var angle = rng.Range(0f, MathF.Tau);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var distance = rng.Range(minBurstMultiplier, maxBurstMultiplier) * burstUnits;
        var rt = _rt;
        _flight = Tweening.Sequence(Node)
            .Append(rt.TweenAnchoredPosition(_originPos + dir * distance, burstDuration).SetEase(Ease.OutExpo))
            .AppendInterval(delayAfterBurst + delayBetween * index)
            .Append(rt.TweenAnchoredPosition(_targetPos, flyDuration).SetEase(Ease.InExpo))
            .AppendCallback(OnDestinationReached);
    }

    public void OnDestinationReached()
    {
        var meter = meterIcon;
        NodePool.Named(ResourceFlyingManager.PoolName).Despawn(Node);
        if (meter is null || !meter.IsAlive)
            return;
        var m = meter.Node;
        Tweening.Kill(m);
        Tweening.Sequence(m)
            .Append(m.TweenScale(endScale, duration).SetEase(Ease.OutBack))
            .Append(m.TweenScale(Vector3.One, duration))
            .OnComplete(() => Tweening.Kill(m));
    }

    protected override void OnDisable()
    {
        _flight?.Kill();
        _flight = null;
        _spinning = false;
    }

    protected override void OnUpdate()
    {
        // The spin is added on every loop for as long as the icon lives.
        if (_spinning && loopDuration > 0)
            Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation.Z * MathF.PI / 180f * Engine.Core.Time.DeltaTime / loopDuration);
    }
}
