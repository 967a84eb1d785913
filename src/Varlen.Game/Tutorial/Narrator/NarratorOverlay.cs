using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator's layer over a scene: the blocker with its spotlight, the pointing hand, and the units of
/// its lessons, each speech with its own panel, typewriter and button.
/// </summary>
public sealed class NarratorOverlay
{
    /// <summary>Above every screen and popup of a scene, under the network overlays.</summary>
    public const int SortOrder = 60;

    private NarratorOverlay(Node root, Spotlight blocker, Node hand, bool speechOnTop)
    {
        SpeechOnTop = speechOnTop;
        Root = root;
        Blocker = blocker;
        Hand = hand;
    }

    public Node Root { get; }

    /// <summary>Speeches stand under the top bar, clear of what they talk about at the foot of the screen (a fight's cards).</summary>
    public bool SpeechOnTop { get; }

    public Spotlight Blocker { get; }

    public Node Hand { get; }

    public static NarratorOverlay Build(string name = "Narrator", bool speechOnTop = false)
    {
        var canvasNode = new Node(name);
        canvasNode.AddComponent<UiRect>();
        canvasNode.AddComponent(new UiCanvas { SortOrder = SortOrder });
        var blocker = Spotlight.Build(canvasNode);
        var hand = K.Image(NarratorPortrait.Pointer).Named("Hand").Size(100, 136).Under(canvasNode);
        hand.Widget.RaycastTarget = false;
        hand.Node.AddComponent<PointingHand>();
        hand.Node.SetActive(false);
        TapGate.AlwaysAllow(canvasNode);
        return new NarratorOverlay(canvasNode, blocker, hand.Node, speechOnTop);
    }

    /// <summary>A speech of the given lines: the narrator's portrait beside a parchment that is its button.</summary>
    public NarratorSpeech Speech(string name, params string[] terms)
    {
        var panel = (SpeechOnTop ? new El("Speech:" + name, Root).At(Anchor.Top, 0, -330) : new El("Speech:" + name, Root).At(Anchor.Bottom, 0, 250)).Size(1040, 420);
        var button = panel.Node.AddComponent(new Button { PressDepth = 0, ClickSound = "Click" });
        var card = K.Panel(Skin.Parchment, null, blocks: true).Named("Card").Fill(250, 0, 0, 40).Under(panel.Node);
        button.Target = card.Widget;
        K.Panel(Skin.Ribbon).Named("Name").At(Anchor.TopLeft, Anchor.TopLeft, 300, 20).Size(340, 96).Under(panel.Node);
        K.Term("narrator_name", K.Bright(TextSize.Large)).At(Anchor.TopLeft, Anchor.TopLeft, 320, 14).Size(300, 80).Under(panel.Node);
        var text = K.Text("", K.Dark(TextSize.Body)).Fill(340, 70, 50, 110).Under(panel.Node);
        var typer = text.Node.AddComponent(new Typewriter { Target = text.Widget, Speed = 45f });
        var more = K.Image(GameIcons.Get(GameIcons.ArrowDown)).Named("More").At(Anchor.BottomRight, Anchor.BottomRight, -30, 24).Size(56, 56).Under(panel.Node);
        more.Widget.RaycastTarget = false;
        var frame = K.Image(Skin.Tile(3)).Named("Frame").At(Anchor.BottomLeft, Anchor.BottomLeft, 0, 0).Size(300, 400).Under(panel.Node);
        frame.Widget.RaycastTarget = false;
        var portraitNode = new El("Portrait", panel.Node).At(Anchor.BottomLeft, Anchor.BottomLeft, 6, 10).Size(288, 330);
        var figure = NarratorPortrait.Attach(portraitNode.Node);
        var speech = panel.Node.AddComponent(new NarratorSpeech { texts = terms, _speechScene = panel.Node, _printNextButton = button, _textTyper = typer });
        panel.Node.AddComponent(new SpeechLife { typer = typer, figure = figure, more = more.Node });
        panel.Node.SetActive(false);
        return speech;
    }

    /// <summary>A tap on a control of the scene, found when the tap is asked for.</summary>
    public NarratorTap Tap(string name, Func<Button?> find)
    {
        var node = new Node("Tap:" + name, Root);
        node.AddComponent<UiRect>();
        return node.AddComponent(new NarratorTap { findButton = find, arrow = Hand, removeAllListenersBeforeForce = true });
    }

    /// <summary>A tap on node <paramref name="nodeId"/> of the tutorial map: a button of the narrator's laid over it.</summary>
    public NarratorTap NodeTap(int nodeId, Func<Node?> findMap)
    {
        var node = new El("NodeTap:" + nodeId, Root).At(Anchor.BottomLeft, Anchor.BottomLeft, 0, 0).Size(10, 10);
        var image = node.Node.AddComponent(new Image { Sprite = Skin.SelectionRing, Mode = ImageMode.Sliced, RaycastTarget = true });
        var button = node.Node.AddComponent(new Button { Target = image, PressDepth = 0 });
        node.Node.SetActive(false);
        return node.Node.AddComponent(new NarratorTap
        {
            nodeBtn = true,
            nodeId = nodeId,
            findMap = findMap,
            button = button,
            arrow = Hand,
            onlyActiveWhenForced = true,
        });
    }

    /// <summary>A tap on one floor of the castle tower: a button of the narrator's laid over the floor, passing the tap on.</summary>
    public NarratorTap FloorTap(Data.Types.RoomType room)
    {
        var node = new El("FloorTap:" + room, Root).At(Anchor.BottomLeft, Anchor.BottomLeft, 0, 0).Size(10, 10);
        // Only a hit area: the spotlight draws the one ring round the floor.
        var image = node.Node.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var spot = node.Node.AddComponent(new FloorSpot { room = room });
        var button = node.Node.AddComponent(new Button { Target = image, PressDepth = 0, ClickSound = null });
        button.OnClick.AddBuilt(spot.TapThrough);
        node.Node.SetActive(false);
        return node.Node.AddComponent(new NarratorTap { button = button, arrow = Hand, onlyActiveWhenForced = true });
    }

    /// <summary>The button named <paramref name="name"/> in the loaded scenes, one on screen first.</summary>
    public static Button? FindButton(string name) =>
        Search(name, n => n.ActiveInHierarchy && n.GetComponent<Button>() is not null)?.GetComponent<Button>() ??
        Search(name, n => n.GetComponent<Button>() is not null)?.GetComponent<Button>();

    /// <summary>The object named <paramref name="name"/> in the loaded scenes, one on screen first.</summary>
    public static Node? FindNode(string name) => Search(name, n => n.ActiveInHierarchy) ?? Search(name, _ => true);

    private static Node? Search(string name, Func<Node, bool> fits)
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (Deep(root, name, fits) is { } n)
                    return n;
            }
        }
        return null;
    }

    private static Node? Deep(Node node, string name, Func<Node, bool> fits)
    {
        if (node.Name == name && node.IsAlive && fits(node))
            return node;
        foreach (var c in node.Children)
        {
            if (Deep(c, name, fits) is { } hit)
                return hit;
        }
        return null;
    }
}

/// <summary>Keeps a speech alive while shown: the portrait talks while words are typed, and the "more" mark blinks once a line is out.</summary>
public sealed class SpeechLife : Component
{
    public Typewriter? typer;
    public UI.Widgets.SkeletonFigure2D? figure;
    public Node? more;

    protected override void OnEnable()
    {
        if (figure is not null && typer is not null)
            StartRoutine(NarratorPortrait.Speak(figure, () => typer.IsRunning));
    }

    protected override void OnUpdate()
    {
        if (more is null || typer is null)
            return;
        var show = !typer.IsRunning && ((int)(Time.RealTime * 2.5f) & 1) == 0;
        if (more.ActiveSelf != show)
            more.SetActive(show);
    }
}

/// <summary>A hand that points at the control the player is asked to tap, bobbing towards it.</summary>
public sealed class PointingHand : Component
{
    /// <summary>The hand's box before it turns: the finger points up, out of its top edge.</summary>
    public static readonly Vector2 HandSize = new(100, 136);

    /// <summary>How far the hand bobs along its finger.</summary>
    public const float Bob = 14;

    private const float CanvasWidth = 1080;

    public UiRect? Target { get; set; }

    /// <summary>What else the player may touch while the hand points (the crew to choose from): the hand leaves it seen.</summary>
    public UiRect? Keep { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target is not { IsAlive: true } t || Node.GetComponent<UiRect>() is not { } own)
            return;
        Vector4? keep = Keep is { IsAlive: true, Node.ActiveInHierarchy: true } k ? k.CanvasBounds : null;
        var (centre, away, angle) = Placement(t.CanvasBounds, keep);
        var bob = MathF.Sin((float)Time.RealTime * 6f) * Bob;
        own.Place(Anchor.BottomLeft, HandSize, centre + away * bob, Anchor.Center);
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    /// <summary>
    /// Where the hand stands by a target (canvas bounds x, y, w, h): under it pointing up when there is room below,
    /// else over it pointing down. When that would cover <paramref name="keep"/>, it points in from the right side,
    /// or else the left, where one of them is clear of it and on the canvas. Gives the hand's centre at rest, the
    /// way it bobs away from the target, and its turn.
    /// </summary>
    public static (Vector2 Centre, Vector2 Away, float Angle) Placement(Vector4 target, Vector4? keep)
    {
        var b = target;
        var upright = b.Y > 260
            ? (new Vector2(b.X + b.Z * 0.7f, b.Y - 70), -Vector2.UnitY, 0f)
            : (new Vector2(b.X + b.Z * 0.7f, b.Y + b.W + 70), Vector2.UnitY, MathF.PI);
        if (keep is not { } k || !Overlaps(Box(upright.Item1, false), k))
            return upright;
        var middle = b.Y + b.W / 2;
        (Vector2, Vector2, float)[] sides =
        [
            (new Vector2(b.X + b.Z + 80, middle), Vector2.UnitX, MathF.PI / 2),
            (new Vector2(b.X - 80, middle), -Vector2.UnitX, -MathF.PI / 2),
        ];
        foreach (var side in sides)
        {
            var box = Box(side.Item1, true);
            if (box.X >= 0 && box.X + box.Z <= CanvasWidth && !Overlaps(box, k))
                return side;
        }
        return upright;
    }

    /// <summary>The box the hand sweeps about its centre at rest, turned a quarter when it points sideways.</summary>
    public static Vector4 Box(Vector2 centre, bool sideways)
    {
        var size = sideways ? new Vector2(HandSize.Y + 2 * Bob, HandSize.X) : new Vector2(HandSize.X, HandSize.Y + 2 * Bob);
        return new Vector4(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    private static bool Overlaps(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
}
