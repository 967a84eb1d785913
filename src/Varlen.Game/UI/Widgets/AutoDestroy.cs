using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Widgets;

/// <summary>Destroys its object <see cref="delay"/> seconds after each showing; hidden before then, it lives.</summary>
public sealed class AutoDestroy : Component
{
    public float delay = 1f;

    protected override void OnEnable() => Invoke(Node.Destroy, delay);
}
