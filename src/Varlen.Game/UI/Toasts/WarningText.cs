using System.Numerics;
using Varlen.Engine.Pooling;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Toasts;

/// <summary>One warning toast: it rises, waits, fades and goes back to its pool.</summary>
public sealed class WarningText : Component
{
    /// <summary>Canvas units in one world unit of the interface (the UI camera is 10.8 units wide).</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    public Label? text;

    public Image? bg;

    // Taken from the background at start and at each toast; a reused toast gets it back.
    private Color _initialColor = Color.White;

    public float yMove = 2f;

    public float moveDuration = 0.4f;

    public float fadeDuration = 0.4f;

    public float fadeDelay = 0.2f;

    private Sequence? _seq;

    private bool _captured;

    /// <summary>The pool it returns to.</summary>
    public string poolName = WarningTextManager.PoolName;

    protected override void OnStart() => Capture();

    private void Capture()
    {
        if (_captured || bg is null)
            return;
        _initialColor = bg.Color;
        _captured = true;
    }

    public void SetText(string newText)
    {
        Capture();
        _seq?.Kill();
        if (text is not null)
        {
            text.Alpha = 1f;
            text.Text = newText;
        }
        if (bg is not null)
        {
            Tweening.Kill(bg);
            bg.Color = _initialColor;
            bg.Alpha = 1f;
        }
        var rect = Node.GetComponent<UiRect>()!;
        var y0 = rect.AnchoredPosition.Y;
        _seq = Tweening.Sequence(Node);
        _seq.Pause();
        _seq.Append(rect.TweenAnchoredY(y0 + yMove * CanvasUnitsPerWorldUnit, moveDuration));
        _seq.AppendInterval(fadeDelay);
        var fadeStart = moveDuration + fadeDelay;
        if (text is not null)
            _seq.Append(text.TweenFade(0f, fadeDuration));
        else
            _seq.AppendInterval(fadeDuration);
        if (bg is not null)
            _seq.InsertCallback(fadeStart, () => bg.TweenFade(0f, fadeDuration).SetLink(this));
        _seq.AppendCallback(Return);
    }

    public void StartTween() => _seq?.Play();

    /// <summary>Seconds the toast is on screen.</summary>
    public float Lifetime => moveDuration + fadeDelay + fadeDuration;

    private void Return()
    {
        var pool = NodePool.Named(poolName);
        if (pool.Owns(Node))
            pool.Despawn(Node);
        else
            Node.Destroy();
    }

    protected override void OnDisable()
    {
        _seq?.Kill();
        _seq = null;
    }
}
