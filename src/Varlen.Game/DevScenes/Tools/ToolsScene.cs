/*
 * Sets up a small 3D stage, a figure with two cameras, and a canvas of tools over it. Most tool
 * components sit on one node and receive the objects they work on through their initializers, so
 * each target is made before its tool and each tool before the button that calls it. The account
 * lines and the frame-time label have no buttons; their components get the labels here and do the
 * rest themselves.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Sound;
using Cells = Varlen.Game.UI.Kit.Cells;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.DevScenes.Tools;

/// <summary>
/// The developer scene of the debug tools: the frame-time overlay, the card and combo grants, the card
/// rehearsal, the camera capture, the light-map and material experiments, the panel resize, two sound
/// groups to listen to and the account panel. The buttons carry the tools' own English names.
/// </summary>
public static class ToolsScene
{
    public const string Name = "DevTools";

    public static void Build(Scene scene)
    {
        GameContent.EnsureText();
        MenuAccount.EnsureState();
        var ui = K.SceneCanvas();
        var canvas = ui.Canvas.Node;
        K.Panel(Skin.Slate).Fill().Under(canvas);

        // A figure for the camera capture and the material experiment.
        var rig = FigureRig.Create(null, "Model");
        rig.Node.LocalPosition = new Vector3(0, 0, 0);
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.Node.Position = new Vector3(0, 1.2f, 6f);
        camera.Node.LookAt(new Vector3(0, 1f, 0));
        camera.Depth = -1;
        // Looks at the same point as the main camera, but from the side and closer. It is left
        // inactive and handed to ScreenCaptureTest below.
        var captureCam = new Node("CaptureCamera").AddComponent<Camera>();
        captureCam.Node.Position = new Vector3(2.5f, 1.6f, 4f);
        captureCam.Node.LookAt(new Vector3(0, 1f, 0));
        captureCam.Node.SetActive(false);
        // May be null when the figure has no mesh renderer; the material experiment below allows
        // for that.
        var look = rig.Node.GetComponentInChildren<MeshRenderer>();

        var units = canvas.AddComponent<GameUnitTest>();
        var tools = new Node("Tools", canvas);
        tools.AddComponent<UiRect>();

        var card = K.Image(Skin.Tile(3)).Named("Card").At(Anchor.Bottom, -300, 420).Size(200, 280).Under(canvas);
        // Fully transparent at the start, so the card cannot be seen until its alpha is raised.
        card.Widget.Color = Color.White.WithAlpha(0);
        // Has no picture; it only marks where the card should go, 600 to the right and 280 up, at
        // the card's own size.
        var dest = new El("CardDest", canvas).At(Anchor.Bottom, 300, 700).Size(200, 280);
        var cardTween = tools.AddComponent(new CardTweenTest { card = card.Rect, dest = dest.Rect, image = card.Widget });

        // Starts without a picture; the capture tool gets this widget as its image.
        var shot = K.View(null).Named("Capture").At(Anchor.BottomRight, new Vector2(1, 0), -40, 40).Size(320, 320).Under(canvas);
        var capture = tools.AddComponent(new ScreenCaptureTest { captureCam = captureCam, image = shot.Widget });

        var source = new Node("BakedSource", canvas).AddComponent(new LightmapInfo { lightmapIndex = 2, lightmapScaleOffset = new Vector4(0.5f, 0.5f, 0.25f, 0) });
        var lightmap = tools.AddComponent(new LightmapTest { meshToTake = source });
        // Made here because the rooms tool needs its widget, but it gets a place on the screen
        // only when the account column takes it in further down.
        var indexLabel = K.PlainText("", K.Bright(TextSize.Body, TextAlign.Left)).Named("LightmapIndex");
        var rooms = tools.AddComponent(new SampleRoomsLightmapTest { label = indexLabel.Widget });

        // Goes on the node of the figure's renderer. Without one it falls back to the tools node,
        // so the Change Material button still has a component to call.
        var material = (look?.Node ?? tools).AddComponent(new MaterialTest { sampleMat = new Material("Sample") { Color = Color.Hex("#d8962b"), Metal = 0.6f } });
        var panel = K.Panel(Skin.Parchment).Named("ExpandPanel").At(Anchor.TopRight, new Vector2(1, 1), -40, -40).Size(300, 160).Under(canvas);
        var expand = tools.AddComponent(new UIExpandTest { rect = panel.Rect });

        var buttons = new Cells(0, Space.Tight, 3, "Buttons");
        buttons.Group.CellSize = new Vector2(330, 100);
        buttons.Add(Plain("Add Card", units.AddCard));
        buttons.Add(Plain("Add 6 Cards", units.AddSixCards));
        buttons.Add(Plain("Add Skill", units.AddSkill));
        buttons.Add(Plain("Tween", cardTween.Tween));
        buttons.Add(Plain("Back", cardTween.Back));
        buttons.Add(Plain("Discard", cardTween.Discard));
        buttons.Add(Plain("Capture", capture.Capture));
        buttons.Add(Plain("Change Index", rooms.ChangeIndex));
        buttons.Add(Plain("Apply", lightmap.Apply));
        buttons.Add(Plain("Change Material", material.ChangeMaterial));
        // The panel's height at the moment of the click picks the direction: 160 is not above 200,
        // so it goes to 360, and from 360 it goes back to 160. Caught in between at 250, it would
        // go to 160.
        buttons.Add(Plain("Expand", () => expand.Expand(panel.Rect.SizeDelta.Y > 200 ? 160 : 360)));
        // Made before its two buttons because their captions are built from the group names, which
        // are read once here.
        var sounds = tools.AddComponent(new AudioGroupTestPlayer { firstGroup = "BuyLegendary", secondGroup = "GreatVictory" });
        buttons.Add(Plain("Play " + sounds.firstGroup, sounds.PlayFirst));
        buttons.Add(Plain("Play " + sounds.secondGroup, sounds.PlaySecond));
        // Thirteen buttons in threes make five rows: 500 of the 560 height, with 60 left for four
        // gaps. A sixth row would not fit and would run into the account column, which starts 30
        // below the grid.
        buttons.At(Anchor.TopLeft, Anchor.TopLeft, 40, -240).Size(1020, 560).Under(canvas);

        // The eight lines take 44, six times 50 and 140, and seven gaps of 2 bring that to 498 of
        // the 520 set below. The last line replaces the height of 50 that Line gives it.
        var info = new Column(gap: 2, stretch: true, align: 0f, name: "Account")
        {
            indexLabel.Height(44),
            Line(out var thirdId), Line(out var name), Line(out var email), Line(out var code),
            Line(out var gold), Line(out var food), Line(out var used).Height(140),
        };
        info.At(Anchor.TopLeft, Anchor.TopLeft, 40, -830).Size(640, 520).Under(canvas);
        // The names differ in one place: the food line is the one bound to textEnergy.
        tools.AddComponent(new TestRetrieveData { textThirdId = thirdId, textName = name, textEmail = email, textCode = code, textGold = gold, textEnergy = food, textUsedCard = used });

        var fps = K.PlainText("", K.Bright(TextSize.Body, TextAlign.Left)).Named("FrameTime").At(Anchor.BottomLeft, new Vector2(0, 0), 135, 20).Size(600, 44).Under(canvas);
        // The label lives under the canvas, while the component that writes to it sits on a
        // separate node of the same name outside it.
        new Node("FrameTime").AddComponent(new FPSDisplay { label = fps.Widget });
        // Comes after everything else is placed, so that the manager's node ends up last among its
        // siblings.
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>
    /// The size repeats the grid's CellSize, so change both together.
    /// </summary>
    private static El Plain(string text, Action onClick) =>
        K.Button(K.PlainText(text, K.Bright(TextSize.Body)).Fill(12, 8, 12, 12), ButtonStyle.Neutral, 330, 100, onClick).Named(text);

    /// <summary>
    /// Gives back the element for the layout and, through the out parameter, the label inside it
    /// for the component that fills in the text.
    /// </summary>
    private static El Line(out Label label) => K.PlainText("", K.Bright(TextSize.Small, TextAlign.Left)).Height(50).As(out label);
}
