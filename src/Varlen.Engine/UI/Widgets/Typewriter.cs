using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Widgets;

/// <summary>Reveals a label's text a few characters at a time (the narrator's speech).</summary>
public sealed class Typewriter : Component
{
    private float _shown;
    private bool _running;

    public required Label Target { get; set; }

    /// <summary>Characters per second of unscaled time.</summary>
    public float Speed { get; set; } = 40f;

    /// <summary>Raised once the whole text shows.</summary>
    public Signal Finished { get; } = new();

    public bool IsRunning => _running;

    /// <summary>Starts revealing <paramref name="text"/> from nothing.</summary>
    public void Play(string text)
    {
        Target.Text = text;
        _shown = 0;
        _running = true;
        Target.VisibleCharacters = 0;
    }

    /// <summary>Shows everything at once (a tap on the speech).</summary>
    public void Complete()
    {
        if (!_running)
            return;
        _running = false;
        Target.VisibleCharacters = int.MaxValue;
        Finished.Raise();
    }

    protected override void OnUpdate()
    {
        if (!_running)
            return;
        _shown += Speed * Time.UnscaledDeltaTime;
        if (_shown >= Target.CharacterCount)
        {
            Complete();
            return;
        }
        Target.VisibleCharacters = (int)_shown;
    }
}
