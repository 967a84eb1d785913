using System.Numerics;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Toasts;

/// <summary>
/// Refuses an action with a short floating text ("Not enough gold!") and changes nothing else. Any number
/// of toasts may run at once; each starts at the same place, so quick refusals overlap.
/// </summary>
public sealed class WarningTextManager : Singleton<WarningTextManager>
{
    public const string PoolName = "warningPool";

    /// <summary>The toast that is spawned; the kit's own unless a scene sets another.</summary>
    public NodeTemplate template = ToastTemplates.Warning;

    /// <summary>Where toasts start and live: their parent in the canvas. Made over the topmost canvas when unset.</summary>
    public UiRect? spawnPoint;

    /// <summary>A text for the developer button that tries a toast.</summary>
    public string testText = "";

    public Node Spawn(string text)
    {
        var parent = spawnPoint ??= MakeSpawnPoint();
        var node = NodePool.Named(PoolName).Spawn(template, parent.Node);
        node.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        node.SetAsLastSibling();
        var toast = node.GetComponent<WarningText>()!;
        toast.SetText(text);
        toast.StartTween();
        return node;
    }

    public void TestSpawn() => Spawn(testText);

    // A toast sits a little above the middle of the screen, over everything else.
    private static UiRect MakeSpawnPoint()
    {
        var canvas = UiCanvas.All.OrderByDescending(c => c.SortOrder).FirstOrDefault()
            ?? throw new InvalidOperationException("A warning toast needs a canvas to show on");
        var node = new Node("Toasts", canvas.Node);
        var rect = node.AddComponent<UiRect>();
        rect.Place(Anchor.Center, Vector2.Zero, new Vector2(0, 180));
        return rect;
    }
}
