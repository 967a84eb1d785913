/*
 * Builds the templates of the battle's effects and places copies of them from one named node pool.
 * Spawn is the path for particle effects: it takes a node, optionally attaches it, starts its
 * emitter and restarts its timer. SpawnObject only takes and attaches a node. AutoDespawn, which
 * the particle templates carry, counts down and returns the node to the same pool. A node without
 * that timer stays out until someone calls Despawn.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Particles;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Battle.Fx;

/// <summary>Places the battle's particle effects from the effect pool: sparks, flashes, dust, stars, the combo burst.</summary>
public sealed class EffectSpawner : HumbleSingleton<EffectSpawner>
{
    public NodeTemplate hitEffect = Burst("HitSpark", "#ffd36a", "#ff6a1f", 26, 3.2f, 0.055f, 0.32f, stretch: 0.05f, gravity: -5f);
    public NodeTemplate blockEffect = Burst("BlockFlash", "#ffffff", "#9fd4ff", 22, 2.6f, 0.06f, 0.28f, stretch: 0.04f, gravity: -3f);
    public NodeTemplate stunEffect = Burst("StunStars", "#fff2a0", "#ffd24a", 8, 0.6f, 0.09f, 1.2f, gravity: 0.4f);
    public NodeTemplate jumpStartEffect = Burst("Dust", "#c9b08a", "#8d7556", 14, 0.9f, 0.16f, 0.6f, alpha: true, gravity: 0.5f, flat: true);
    /// <summary>
    /// This template has neither an emitter nor an AutoDespawn, so whoever spawns the projectile
    /// must give it back through Despawn.
    /// </summary>
    public NodeTemplate comboProjectile = new("ComboProjectile", Projectile);
    public NodeTemplate activeExplosion = new("ComboBurst", UiBurst);
    public NodeTemplate healing = Burst("Healing", "#b8ff8a", "#45c24a", 16, 0.9f, 0.07f, 0.9f, gravity: 1.6f);
    public NodeTemplate teamEquip = Burst("TeamFlash", "#ffe08a", "#d8962b", 30, 2f, 0.07f, 0.6f, gravity: 0.8f);

    /// <summary>The glow that trails a fighter's hand through a combo.</summary>
    public static readonly NodeTemplate HandTrail = new("HandTrail", parent =>
    {
        var node = new Node("HandTrail", parent);
        node.AddComponent(new ParticleRenderer { Additive = true });
        var e = node.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnEnable = false;
        e.Duration = 1.1f;
        // 70 particles a second for 1.1 seconds make about 77, which stays under the cap of 90.
        e.Rate = 70;
        e.MaxParticles = 90;
        e.Shape = EmitShape.Sphere;
        e.Radius = 0.05f;
        e.Speed = new FloatRange(0.02f, 0.12f);
        e.Size = new FloatRange(0.05f, 0.09f);
        e.Life = new FloatRange(0.18f, 0.3f);
        e.StartColor = Color.Hex("#ffe7a1");
        e.StartColorAlt = Color.Hex("#ffb347");
        e.ColorOverLife = new Gradient((0, Color.White), (1, Color.White.WithAlpha(0)));
        e.SizeOverLife = new Curve((0, 1), (1, 0.2f));
        e.Seed = 4211;
        // The last particle can be born at 1.1 seconds and live 0.3 more, so 1.5 seconds lets the
        // trail fade out before the node goes back.
        node.AddComponent(new AutoDespawn { Seconds = 1.5f });
        return node;
    });

    private static NodePool Pool => NodePool.Named(GameConst.POOL_EFFECT);

    public Node Spawn(NodeTemplate effect, Vector3 position, Node? parent)
    {
        // The node is spawned without a parent first, so the position applies only to a free
        // effect. With a parent, the local position is reset to zero and the effect sits on the
        // parent's origin, whatever position was passed.
        var node = Pool.Spawn(effect, position, Quaternion.Identity, null);
        if (parent is not null)
        {
            node.SetParent(parent);
            node.LocalPosition = Vector3.Zero;
        }
        // The templates set PlayOnEnable to false, so without this call nothing would be emitted.
        // The timer restarts along with it, giving a reused node its full time.
        node.GetComponent<ParticleEmitter>()?.Play();
        node.GetComponent<AutoDespawn>()?.Restart();
        return node;
    }

    /// <summary>An object effect: attached to the parent where it was spawned.</summary>
    public Node SpawnObject(NodeTemplate item, Vector3 position, Node? parent)
    {
        // Unlike Spawn, this neither moves the node to the parent's origin nor starts an emitter
        // or a timer.
        var node = Pool.Spawn(item, position, Quaternion.Identity, null);
        if (parent is not null)
            node.SetParent(parent);
        return node;
    }

    public void SpawnHit(Vector3 position) => Spawn(hitEffect, position, null);

    public void SpawnBlock(Vector3 position) => Spawn(blockEffect, position, null);

    public void SpawnJumpFX(Vector3 position) => Spawn(jumpStartEffect, position, null);

    public void SpawnHealing(Vector3 position) => Spawn(healing, position, null);

    public void SpawnTeamEquip(Vector3 position) => Spawn(teamEquip, position, null);

    public Node SpawnStun(Vector3 position, Node? parent) => Spawn(stunEffect, position, parent);

    public Node SpawnProjectile(Vector3 position, Node? parent) => SpawnObject(comboProjectile, position, parent);

    public void SpawnActiveExplosion(Vector3 position, Node parent) => Spawn(activeExplosion, position, parent);

    /// <summary>
    /// Accepts null and nodes that are no longer alive, so a caller may hold on to a reference and
    /// release it late.
    /// </summary>
    public void Despawn(Node? item)
    {
        if (item is not null && item.IsAlive)
            Pool.Despawn(item);
    }

    /// <summary>
    /// Makes a one-shot template: all particles leave at time 0, with speed, size and life spread
    /// below the given maximum. HitSpark's speed of 3.2 gives 1.44 to 3.2. Alpha switches off
    /// additive drawing and lets particles grow to 1.8 times their size instead of shrinking to
    /// 0.3; flat swaps the small sphere for a wide cone.
    /// </summary>
    private static NodeTemplate Burst(string name, string from, string to, int count, float speed, float size, float life,
        float stretch = 0, float gravity = 0, bool alpha = false, bool flat = false) => new(name, parent =>
    {
        var node = new Node(name, parent);
        node.AddComponent(new ParticleRenderer { Additive = !alpha });
        var e = node.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnEnable = false;
        e.Duration = life;
        e.Rate = 0;
        e.Bursts.Add(new Burst(0, count));
        e.MaxParticles = count;
        e.Shape = flat ? EmitShape.Cone : EmitShape.Sphere;
        e.Angle = flat ? 80 : 25;
        e.Radius = flat ? 0.25f : 0.06f;
        e.Speed = new FloatRange(speed * 0.45f, speed);
        e.Size = new FloatRange(size * 0.6f, size);
        e.Life = new FloatRange(life * 0.6f, life);
        e.StartColor = Color.Hex(from);
        e.StartColorAlt = Color.Hex(to);
        e.ColorOverLife = new Gradient((0, Color.White), (0.7f, Color.White), (1, Color.White.WithAlpha(0)));
        e.SizeOverLife = new Curve((0, 1), (1, alpha ? 1.8f : 0.3f));
        e.Gravity = new Vector3(0, gravity, 0);
        e.Drag = 2.5f;
        e.Stretch = stretch;
        // The seed depends only on the name's length, so names of equal length share it: StunStars
        // and TeamFlash, nine letters each, both get 71271.
        e.Seed = name.Length * 7919;
        // The longest particle lives for the full life, so the extra 0.2 seconds keeps the node
        // from being taken back while particles still show: StunStars lasts 1.2 and returns after
        // 1.4.
        node.AddComponent(new AutoDespawn { Seconds = life + 0.2f });
        return node;
    });

    private static Node Projectile(Node parent)
    {
        var el = new El("ComboProjectile", parent).Size(90, 90).At(new Vector2(0.5f, 0.5f));
        el.Node.AddComponent(new Image { Sprite = Skin.Glow, Color = Color.Hex("#ffd45a"), RaycastTarget = false });
        return el.Node;
    }

    /// <summary>
    /// Built as a UI element, so speeds and sizes are in layout units and far larger than in Burst.
    /// The node outlives its longest particle by 0.2 seconds.
    /// </summary>
    private static Node UiBurst(Node parent)
    {
        var el = new El("ComboBurst", parent).Size(10, 10).At(new Vector2(0.5f, 0.5f));
        el.Node.AddComponent(new ParticleRenderer { Additive = true });
        var e = el.Node.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnEnable = false;
        e.Duration = 0.6f;
        e.Rate = 0;
        e.Bursts.Add(new Burst(0, 24));
        e.Shape = EmitShape.Point;
        e.Radius = 10;
        e.Speed = new FloatRange(220, 420);
        e.Size = new FloatRange(14, 26);
        e.Life = new FloatRange(0.3f, 0.6f);
        e.StartColor = Color.Hex("#ffe08a");
        e.StartColorAlt = Color.Hex("#ff9a2b");
        e.ColorOverLife = new Gradient((0, Color.White), (1, Color.White.WithAlpha(0)));
        e.Drag = 3f;
        e.Seed = 31;
        el.Node.AddComponent(new AutoDespawn { Seconds = 0.8f });
        return el.Node;
    }
}

/// <summary>Gives a pooled effect back once it has played.</summary>
public sealed class AutoDespawn : Component
{
    public float Seconds = 1f;
    private float _left;

    public void Restart() => _left = Seconds;

    /// <summary>
    /// The countdown starts again each time the node is enabled, so a reused node does not inherit
    /// the spent time of its last use.
    /// </summary>
    protected override void OnEnable() => _left = Seconds;

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0 && Node.IsAlive)
        {
            // Parking the timer at the largest float keeps a further update from despawning the
            // same node twice; OnEnable or Restart sets it back to Seconds.
            _left = float.MaxValue;
            NodePool.Named(GameConst.POOL_EFFECT).Despawn(Node);
        }
    }
}
