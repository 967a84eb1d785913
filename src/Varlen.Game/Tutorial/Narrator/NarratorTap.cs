using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign.Maps;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// A forced tap: the one control the player may press is lit above the dimmed screen, with a pointing hand,
/// until it is pressed. A tap on a map node has a button of its own laid over the node.
/// </summary>
public sealed class NarratorTap : NarratorBase
{
    public bool nodeBtn;
    public int nodeId;
    public Node? spriteRenderer;
    public Node? map;
    public TutorialMapTracker? tutorialMapTracker;
    public Button? button;
    public Node? arrow;
    public Node? fx;
    public bool onlyActiveWhenForced;
    public bool removeAllListenersBeforeForce;

    /// <summary>Finds the control when it belongs to a popup built only when first opened.</summary>
    public Func<Button?>? findButton;

    /// <summary>Finds what the player may also touch while this tap is asked (the crew to choose from before a fight).</summary>
    public Func<Node?>? alsoAllow;

    /// <summary>Finds the map's root and tracker when the chapter screen is built after the lesson.</summary>
    public Func<Node?>? findMap;

    private UiCanvas? _canvas;
    private bool _forced;

    public bool IsForced => _forced;

    protected override void OnEnable()
    {
        if (!onlyActiveWhenForced)
            ResetButton();
    }

    // A node button follows its node while the chapter screen springs in.
    protected override void OnLateUpdate()
    {
        if (_forced && nodeBtn && Control is { } control)
            PlaceOverNode(control);
    }

    private Button? Control => button is { IsAlive: true } ? button : button = findButton?.Invoke();

    public void ForceTap(bool isInSubSeq)
    {
        _canvas ??= Node.GetComponentInParent<UiCanvas>();
        var control = Control;
        if (control is null)
        {
            Engine.Core.Log.Warning("A narrator tap has no control to point at: " + Node.Name);
            return;
        }
        if (onlyActiveWhenForced)
            control.Node.SetActive(true);
        onStartAction.Invoke();
        if (nodeBtn)
            PlaceOverNode(control);
        control.Interactable = true;
        _forced = true;
        arrow?.SetActive(true);
        fx?.SetActive(true);
        PointAt(control);
        if (removeAllListenersBeforeForce)
            control.OnClick.RemoveAllListeners();
        control.OnClick.AddListener(EndForceTap);
        if (nodeBtn)
        {
            spriteRenderer?.SetActive(true);
            control.OnClick.AddListener(() =>
            {
                if (NodeObject() is { IsAlive: true } target)
                    tutorialMapTracker?.SelectNode(target);
            });
        }
        if (Manager is { } manager)
        {
            if (manager.Blocker is { } blocker)
            {
                blocker.Target = control.Node.GetComponent<UiRect>();
                blocker.Alpha = NarratorConst.BlockAlpha;
            }
            if (next)
                control.OnClick.AddListener(isInSubSeq ? manager.NextSubSeq : manager.Next);
        }
        TapGate.Ask(control.Node, alsoAllow?.Invoke());
    }

    /// <summary>The node object <see cref="nodeId"/> under the map parent, the map root's second child.</summary>
    private MapNode? NodeObject()
    {
        if (map is not { IsAlive: true })
            map = findMap?.Invoke();
        if (map is null || map.Children.Count < 2)
            return null;
        tutorialMapTracker ??= map.GetComponent<TutorialMapTracker>();
        // The map parent also holds the ground and the roads; the nodes keep their order among its children.
        var nodes = map.Children[1].Children.Select(c => c.GetComponent<MapNode>()).OfType<MapNode>().ToList();
        return nodeId >= 0 && nodeId < nodes.Count ? nodes[nodeId] : null;
    }

    private void PlaceOverNode(Button control)
    {
        if (NodeObject()?.Node.GetComponent<UiRect>() is not { } rect || control.Node.GetComponent<UiRect>() is not { } own)
            return;
        var b = rect.CanvasBounds;
        own.Place(Anchor.BottomLeft, new System.Numerics.Vector2(b.Z, b.W), new System.Numerics.Vector2(b.X, b.Y), Anchor.BottomLeft);
    }

    private void PointAt(Button control)
    {
        if (arrow?.GetComponent<PointingHand>() is { } hand)
        {
            hand.Target = control.Node.GetComponent<UiRect>();
            hand.Keep = alsoAllow?.Invoke()?.GetComponent<UiRect>();
        }
    }

    public void EndForceTap()
    {
        if (!next)
            Manager?.SetRaycastBlock(false);
        onCompleteAction.Invoke();
        ResetButton();
        Control?.OnClick.RemoveAllListeners();
        if (nodeBtn)
            spriteRenderer?.SetActive(false);
        if (TapGate.Target == button?.Node)
            TapGate.Ask(null);
        if (Manager?.Blocker is { } blocker && blocker.Target == button?.Node.GetComponent<UiRect>())
            blocker.Target = null;
    }

    /// <summary>Puts the control back to rest: no pointer, no effect, hidden again when it only shows while asked for.</summary>
    public void ResetButton()
    {
        _forced = false;
        arrow?.SetActive(false);
        fx?.SetActive(false);
        if (onlyActiveWhenForced && Control is { } c)
            c.Node.SetActive(false);
    }
}

/// <summary>Numbers the narrator's units share.</summary>
public static class NarratorConst
{
    /// <summary>Opacity of the dim while a tap is asked.</summary>
    public const float BlockAlpha = 0.6f;

    /// <summary>Seconds after a fight's end before a unit waiting for it shows.</summary>
    public const float AfterBattleEnd = 5.1f;
}
