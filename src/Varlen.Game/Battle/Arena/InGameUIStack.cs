using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Net.Overlays;

namespace Varlen.Game.Battle.Arena;

/// <summary>A panel on the battle scene's back-key stack.</summary>
public interface IStackable
{
    void OnPush();

    void OnPop();
}

/// <summary>
/// The battle scene's back key: it closes the panel opened last, and with none open during a fight (or before
/// the first) it opens the pause panel.
/// </summary>
public sealed class InGameUIStack : HumbleSingleton<InGameUIStack>
{
    /// <summary>The tutorial's fights have no pause.</summary>
    public bool tutorialPass;

    /// <summary>The scene's network overlay; its pause panel is the one the back key opens.</summary>
    public InGameLoaderUI? loader;

    /// <summary>The pause panel the back key opens.</summary>
    public Node? goPausePanel;

    private bool _allowPause;
    private readonly Stack<Node> _stack = new();
    private bool _back;

    public int Count => _stack.Count;

    /// <summary>The fight has ended and its result is on screen: there is nothing left to pause.</summary>
    public bool FightOver => !_allowPause;

    protected override void OnStart()
    {
        _stack.Clear();
        _allowPause = true;
        BattleManager.OnGameStateChange.Listen(this, s => _allowPause = s == GameStatus.Begin);
        UiInput.Current.Back.Listen(this, () => _back = true);
    }

    protected override void OnUpdate()
    {
        if (!_back)
            return;
        _back = false;
        Back();
    }

    public void PushToStack(Node go)
    {
        if (_stack.Contains(go))
            return;
        _stack.Push(go);
        Stackable(go)?.OnPush();
    }

    public void Back()
    {
        while (true)
        {
            if (loader?.IsLoaderHappening() == true)
                return;
            if (_stack.Count == 0)
            {
                if (_allowPause && !tutorialPass && (loader?.goPausePanel ?? goPausePanel) is { } pause)
                {
                    pause.SetActive(true);
                    PushToStack(pause);
                }
                return;
            }
            var top = _stack.Pop();
            if (!top.IsAlive)
                return;
            if (top.ActiveInHierarchy)
            {
                if (Stackable(top) is { } s)
                    s.OnPop();
                else
                    top.SetActive(false);
                return;
            }
        }
    }

    public void ClearStack() => _stack.Clear();

    private static IStackable? Stackable(Node go) => go.Components.OfType<IStackable>().FirstOrDefault();
}
