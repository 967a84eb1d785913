using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Particles;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Widgets;

/// <summary>A small burst where the finger (the mouse) touches the screen, over every scene.</summary>
public sealed class ScreenTapFX : PersistentSingleton<ScreenTapFX>
{
    public ParticleEmitter? onClickFX;

    protected override void OnStart()
    {
        onClickFX?.Stop(clear: true);
        UiInput.Current.Pressed.Listen(this, _ => Tap(UiSystem.ScreenToCanvas(Host.Input.Pointer)));
    }

    /// <summary>Moves the burst to a canvas point and plays it from the start.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        if (onClickFX is null)
            return;
        if (onClickFX.Node.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = canvasPoint;
        }
        onClickFX.Stop(clear: true);
        onClickFX.Play();
    }
}
