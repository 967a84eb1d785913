namespace Varlen.Game.Data.Animation;

/// <summary>One reach of an animation: how far apart the fighters stand when it plays.</summary>
public sealed class AnimationData
{
    public float range;

    public void SetData(float range) => this.range = range;
}
