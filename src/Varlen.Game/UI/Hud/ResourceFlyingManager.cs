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

    /// <summary>One resource's icon, meter and spawning numbers.</summary>
    public sealed class Kind
    {
        public Sprite? sprite;
        public Image? meterIcon;
        public int spawnEvery;
        public int maxSpawned = 20;
    }

    public readonly Kind gem = new() { spawnEvery = 100 };
    public readonly Kind gold = new() { spawnEvery = 100 };
    public readonly Kind food = new() { spawnEvery = 30 };
    public readonly Kind wood = new() { spawnEvery = 5 };
    public readonly Kind stone = new() { spawnEvery = 5 };
    public readonly Kind rice = new() { spawnEvery = 5 };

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

    public Kind? Of(ResourceType type) => type switch
    {
        ResourceType.Gem => gem,
        ResourceType.Gold => gold,
        ResourceType.Food => food,
        ResourceType.Wood => wood,
        ResourceType.Stone => stone,
        ResourceType.VillagePoint => rice,
        _ => null,
    };

    public int GetNumberOfIconsSpawn(int amount, ResourceType type)
    {
        if (Of(type) is not { } kind || amount <= 0 || kind.spawnEvery <= 0)
            return 0;
        var n = (int)MathF.Ceiling(amount / (float)kind.spawnEvery);
        return Math.Clamp(n, 0, kind.maxSpawned);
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
            fly.SetTarget(kind.meterIcon);
            fly.index = i;
            fly.random = Random;
            fly.StartTween();
            node.GetComponent<Image>()!.Sprite = kind.sprite;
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
        var rng = random ?? Rng.Shared;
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
