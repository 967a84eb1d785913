using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Fx;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Fighters;

/// <summary>The hit and block sparks of a fighter, at his chest and at his guard.</summary>
public sealed class CharacterHit : Component
{
    public Node? impactTrans;
    public Node? blockTrans;

    /// <summary>Where sparks fly when no point is set: chest height, a little towards the foe.</summary>
    private Vector3 Fallback(float height)
    {
        var c = GetComponent<ACharacter>();
        var toward = c is not null && c.IsPlayerSide ? 0.25f : -0.25f;
        return Node.Position + new Vector3(toward, height, 0.1f);
    }

    public void SpawnHit()
    {
        AudioHandler.PlaySFX("BeingHit");
        EffectSpawner.Instance?.SpawnHit(impactTrans?.Position ?? Fallback(1.25f));
    }

    public void SpawnBlock() => EffectSpawner.Instance?.SpawnBlock(blockTrans?.Position ?? Fallback(1.4f));
}

/// <summary>The text of a pooled floating label.</summary>
public sealed class FloatingText : Component
{
    public Varlen.Engine.UI.Widgets.Label? text;

    public void SetText(string content)
    {
        if (!string.IsNullOrEmpty(content))
            text?.SetPlain(content);
    }

    public void SelfDestroy() => Varlen.Engine.Pooling.NodePool.Named(Varlen.Game.Core.GameConst.POOL_EFFECT).Despawn(Node);
}
