using Varlen.Engine.Animation;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Icons;

/// <summary>The idle animation sets the home page's preview picks from.</summary>
public sealed class HomelandAnimation : HumbleSingleton<HomelandAnimation>
{
    public AnimatorController?[] _idleAnimations = [];

    public AnimatorController? GetIdleAnimatorAt(short index) =>
        index >= 0 && index < _idleAnimations.Length ? _idleAnimations[index] : null;
}
