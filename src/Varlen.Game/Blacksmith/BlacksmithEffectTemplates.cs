using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// The forge's effects, drawn in the interface: sparks flying off the anvil, and a glow in a rarity's colour
/// behind what the forge makes or gives back. They come from one pool, made when the blacksmith room is built.
/// </summary>
public static class BlacksmithEffectTemplates
{
    static BlacksmithEffectTemplates() => Runtime.OnReset(() => Pool = null);

    /// <summary>The effects' pool, or none before the room has been built.</summary>
    public static NodePool? Pool { get; private set; }

    public static NodePool CreatePool() => Pool = NodePool.Named(GameConst.POOL_BLACKSMITH_UI_EFFECT);

    /// <summary>
    /// The anvil's sparks spring up in a narrow fan from between the inputs and die before they fall back, so they
    /// never cross the inputs' names and counts under them nor the title above.
    /// </summary>
    private static readonly NodeTemplate Smithy = new("SmithySparks", parent =>
        Sparks(parent, "SmithySparks", Palette.GoldLight, Color.Hex("#ff7a2a"), 30, 26, angle: 30, radius: 16, speed: new FloatRange(280, 440), life: new FloatRange(0.3f, 0.5f)));

    private static readonly NodeTemplate[] Normal = [.. Enumerable.Range(0, 5).Select(r => Glow(r, 1f))];

    private static readonly NodeTemplate[] Small = [.. Enumerable.Range(0, 5).Select(r => Glow(r, 0.6f))];

    /// <summary>The effects asset the router spawns from: each entry takes an object from the pool.</summary>
    public static BlackSmithEffects Effects { get; } = new()
    {
        smallPrefabs = [.. Small.Select(From)],
        normalPrefabs = [.. Normal.Select(From)],
        smithyEffect = From(Smithy),
    };

    private static Template From(NodeTemplate template) => parent => (Pool ?? CreatePool()).Spawn(template, parent);

    private static NodeTemplate Glow(int rarity, float strength) => new("RarityGlow" + rarity + (strength < 1 ? "Small" : ""), parent =>
    {
        var colour = Palette.RarityIndex(rarity);
        var glow = K.Image(Skin.Glow, colour.WithAlpha(0.85f * strength), preserveAspect: false).Named("RarityGlow").Fill(-26, -26, -26, -26).Under(parent);
        glow.Node.AddComponent(new GlowPulse());
        if (rarity >= 2)
            Sparks(glow.Node, "Twinkles", Color.White, colour, (int)(6 * strength) + rarity * 2, 14);
        return glow.Node;
    });

    private static Node Sparks(Node parent, string name, Color from, Color to, int rate, float size,
        float angle = 55, float radius = 30, FloatRange? speed = null, FloatRange? life = null)
    {
        var node = new El(name, parent).At(Anchor.Center, 0, 0).Size(10, 10);
        node.Node.AddComponent(new ParticleEmitter
        {
            Loop = true,
            Duration = 1.2f,
            Rate = rate,
            PlayOnEnable = true,
            Shape = EmitShape.Cone,
            Angle = angle,
            Radius = radius,
            Speed = speed ?? new FloatRange(180, 420),
            Life = life ?? new FloatRange(0.35f, 0.8f),
            Size = new FloatRange(size * 0.4f, size),
            Gravity = new Vector3(0, -900, 0),
            Drag = 1.5f,
            MaxParticles = 80,
            WorldSpace = false,
            SizeOverLife = Curve.Line(1, 0.1f),
            ColorOverLife = Gradient.FadeOut(Color.White),
            StartColor = from,
            StartColorAlt = to,
        });
        node.Node.AddComponent<CoveredByPopups>();
        node.Node.GetComponent<UiRect>()!.Node.SetAsFirstSibling();
        return node.Node;
    }
}

/// <summary>A glow that breathes while it shows.</summary>
public sealed class GlowPulse : Component
{
    protected override void OnEnable()
    {
        Tweening.Kill(Node);
        Node.LocalScale = Vector3.One;
        Node.TweenScale(1.08f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    protected override void OnDisable() => Tweening.Kill(Node);
}
